namespace Mosaira.Engine.Rendering;

/// <summary>
/// What the whole bottom's kept picture was drawn from (each draw's key and the pixels it may touch), and where a new
/// bottom differs from it: the pixels of the draws gone and of the draws come. That holds only while the draws both
/// have keep their order; otherwise, or when the change covers too much, the picture has to be drawn anew.
/// </summary>
internal sealed class KeptPictureDiff
{
    /// <summary>At most this many separate areas; beyond that the closest are joined.</summary>
    public const int MaxAreas = 8;

    private ulong[] _keys = new ulong[256];
    private PixelBox[] _boxes = new PixelBox[256];
    private int _count = -1;
    private bool[] _keptShared = new bool[256];
    private bool[] _nowShared = new bool[256];
    private readonly Dictionary<ulong, int> _counts = new();
    private readonly PixelBox[] _areas = new PixelBox[MaxAreas + 1];

    /// <summary>The signature of the draws kept; 0 when nothing is known of the picture.</summary>
    public ulong Signature { get; private set; }

    /// <summary>The picture now holds these draws.</summary>
    public void Keep(ReadOnlySpan<ulong> keys, ReadOnlySpan<PixelBox> boxes, ulong signature)
    {
        RenderQueue.Grow(ref _keys, keys.Length);
        RenderQueue.Grow(ref _boxes, keys.Length);
        keys.CopyTo(_keys);
        boxes.CopyTo(_boxes);
        _count = keys.Length;
        Signature = signature;
    }

    /// <summary>The picture was drawn otherwise: nothing is known of it.</summary>
    public void Forget()
    {
        _count = -1;
        Signature = 0;
    }

    /// <summary>
    /// The areas where draws of <paramref name="keys"/> (each touching its box) differ from those kept, joined where they
    /// overlap; false when they cannot be told by areas: nothing kept, the shared draws in another order, or more than
    /// <paramref name="maxArea"/> pixels changed.
    /// </summary>
    public bool Changes(ReadOnlySpan<ulong> keys, ReadOnlySpan<PixelBox> boxes, long maxArea, out ReadOnlySpan<PixelBox> areas)
    {
        areas = default;
        if (_count < 0) return false;
        RenderQueue.Grow(ref _keptShared, _count);
        RenderQueue.Grow(ref _nowShared, keys.Length);
        var count = 0;
        // Which draws each side shares with the other (as many of a key as both have); the rest changed.
        Share(keys, _keys.AsSpan(0, _count), _keptShared);
        Share(_keys.AsSpan(0, _count), keys, _nowShared);
        for (var i = 0; i < _count; i++)
            if (!_keptShared[i] && !Add(_boxes[i], ref count, maxArea)) return false;
        for (var i = 0; i < keys.Length; i++)
            if (!_nowShared[i] && !Add(boxes[i], ref count, maxArea)) return false;
        if (!SameOrder(keys)) return false;
        areas = _areas.AsSpan(0, count);
        return true;
    }

    /// <summary>Marks each of <paramref name="side"/>'s draws that <paramref name="other"/> has too.</summary>
    private void Share(ReadOnlySpan<ulong> other, ReadOnlySpan<ulong> side, bool[] shared)
    {
        _counts.Clear();
        foreach (var key in other) _counts[key] = _counts.GetValueOrDefault(key) + 1;
        for (var i = 0; i < side.Length; i++)
        {
            var left = _counts.GetValueOrDefault(side[i]);
            shared[i] = left > 0;
            if (left > 0) _counts[side[i]] = left - 1;
        }
    }

    private bool SameOrder(ReadOnlySpan<ulong> keys)
    {
        var k = 0;
        for (var i = 0; i < keys.Length; i++)
        {
            if (!_nowShared[i]) continue;
            while (!_keptShared[k]) k++;
            if (_keys[k++] != keys[i]) return false;
        }
        return true;
    }

    /// <summary>
    /// Adds a changed box to the areas, joining it with those it overlaps; beyond <see cref="MaxAreas"/>, the two areas
    /// whose join adds the fewest pixels are joined. False once the areas cover more than the limit.
    /// </summary>
    private bool Add(PixelBox box, ref int count, long maxArea)
    {
        if (box.IsEmpty) return true;
        _areas[count++] = box;
        JoinOverlapping(count - 1, ref count);
        if (count > MaxAreas)
        {
            var (a, b) = CheapestJoin(count);
            _areas[a] = _areas[a].Union(_areas[b]);
            _areas[b] = _areas[--count];
            JoinOverlapping(a, ref count);
        }
        long total = 0;
        for (var i = 0; i < count; i++) total += _areas[i].Area;
        return total <= maxArea;
    }

    /// <summary>Joins the area at <paramref name="at"/> with every other it overlaps, and so on while the join grows.</summary>
    private void JoinOverlapping(int at, ref int count)
    {
        var box = _areas[at];
        _areas[at] = _areas[--count];
        for (var i = 0; i < count;)
        {
            if (!_areas[i].Overlaps(box)) { i++; continue; }
            box = box.Union(_areas[i]);
            _areas[i] = _areas[--count];
            i = 0;
        }
        _areas[count++] = box;
    }

    private (int, int) CheapestJoin(int count)
    {
        (int, int) best = (0, 1);
        var least = long.MaxValue;
        for (var i = 0; i < count; i++)
        for (var j = i + 1; j < count; j++)
        {
            var added = _areas[i].Union(_areas[j]).Area - _areas[i].Area - _areas[j].Area;
            if (added >= least) continue;
            least = added;
            best = (i, j);
        }
        return best;
    }
}
