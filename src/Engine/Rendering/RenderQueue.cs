using System.Numerics;
using System.Runtime.CompilerServices;
using Mosaira.Engine.Platform;

namespace Mosaira.Engine.Rendering;

/// <summary>
/// Collects a frame's draws and hands them to the renderer ordered by layer, sorting order, depth, then
/// texture, so draws of one atlas batch together. Reuses its buffer: no allocation in steady state.
/// </summary>
public sealed class RenderQueue
{
    private DrawCommand[] _commands = new DrawCommand[1024];
    private DrawCommand[] _spare = new DrawCommand[1024];
    private UInt128[] _keys = new UInt128[1024];
    private int _count;
    private ulong _lastStaticSignature;
    private ulong _lastBaseSignature;
    private int _switches;
    private int _lastTexture;

    public int Count => _count;

    /// <summary>
    /// Draws ordered before this layer and sorting order form the static bottom of the frame: a renderer that
    /// implements <see cref="IStaticLayerCache"/> keeps them as one picture once they are the same two frames in a
    /// row, and shows it instead of drawing them until they change. None: every draw is drawn.
    /// </summary>
    public (int Layer, int SortingOrder)? StaticBelow { get; set; }

    /// <summary>
    /// Draws ordered before this limit (at or under <see cref="StaticBelow"/>) are the base of the static bottom and
    /// are kept as a picture of their own: when only the draws above the base change, the bottom is drawn again from
    /// that picture instead of from every draw under it. None: the bottom is kept as one picture.
    /// </summary>
    public (int Layer, int SortingOrder)? StaticBaseBelow { get; set; }

    /// <summary>Draws of the last flushed frame that were shown from the kept picture rather than drawn.</summary>
    public int LastCachedDraws { get; private set; }

    /// <summary>How the last flushed frame used the kept picture.</summary>
    public KeptPictureUse LastKeptPicture { get; private set; }

    /// <summary>Texture changes in the last flushed frame.</summary>
    public int LastTextureSwitches { get; private set; }
    public int LastDrawCount { get; private set; }

    public void Clear() => _count = 0;

    public ref DrawCommand Add()
    {
        if (_count == _commands.Length) Array.Resize(ref _commands, _count * 2);
        ref var c = ref _commands[_count];
        c = default;
        c.Sequence = _count++;
        return ref c;
    }

    public void AddQuad(int layer, int order, Texture texture, RectF source, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color color)
    {
        ref var c = ref Add();
        c.Kind = DrawKind.Quad;
        c.Layer = layer;
        c.SortingOrder = order;
        c.Texture = texture;
        c.Source = source;
        c.P0 = p0; c.P1 = p1; c.P2 = p2; c.P3 = p3;
        c.Color = color;
    }

    /// <summary>
    /// Queues a quad given as a rectangle in a y-up local space and the matrix taking that space to screen
    /// pixels; the rectangle's top-left shows the source's top-left.
    /// </summary>
    public void AddQuad(int layer, int order, Texture texture, RectF source, RectF local, in Matrix3x2 localToScreen, Color color) =>
        AddQuad(layer, order, texture, source,
            Vector2.Transform(new Vector2(local.X, local.YMax), localToScreen),
            Vector2.Transform(new Vector2(local.XMax, local.YMax), localToScreen),
            Vector2.Transform(new Vector2(local.XMax, local.Y), localToScreen),
            Vector2.Transform(new Vector2(local.X, local.Y), localToScreen),
            color);

    public void AddText(int layer, int order, string text, Font? font, float size, Vector2 position, Color color, float rotation = 0, Vector2 origin = default)
    {
        ref var c = ref Add();
        c.Kind = DrawKind.Text;
        c.Layer = layer;
        c.SortingOrder = order;
        c.Text = text;
        c.Font = font;
        c.FontSize = size;
        c.P0 = position;
        c.Color = color;
        c.Rotation = rotation;
        c.Origin = origin;
    }

    public ReadOnlySpan<DrawCommand> Sorted()
    {
        // Sorting packed keys instead of the large commands keeps the sort cheap and allocation-free.
        if (_keys.Length < _count || _spare.Length < _count)
        {
            _keys = new UInt128[_commands.Length];
            _spare = new DrawCommand[_commands.Length];
        }
        for (var i = 0; i < _count; i++) _keys[i] = SortKey(in _commands[i], i);
        Array.Sort(_keys, 0, _count);
        for (var i = 0; i < _count; i++) _spare[i] = _commands[(int)((ulong)_keys[i] & IndexMask)];
        Array.Clear(_commands, 0, _count);
        (_commands, _spare) = (_spare, _commands);
        return new ReadOnlySpan<DrawCommand>(_commands, 0, _count);
    }

    private const ulong IndexMask = (1ul << 24) - 1;
    private const int MaxDepth = (1 << 24) - 1;
    private const int TextBatch = ushort.MaxValue;

    /// <summary>
    /// Layer, sorting order, depth (24 bits), batch key (16 bits), then position in the queue (24 bits), most
    /// significant first. Texture ids beyond 16 bits share a batch value, which only costs batching: draws of
    /// one batch value keep their queue order.
    /// </summary>
    private static UInt128 SortKey(in DrawCommand c, int index)
    {
        static ulong Signed(int v) => (uint)v ^ 0x8000_0000u;
        var high = (Signed(c.Layer) << 32) | Signed(c.SortingOrder);
        var key = c.BatchKey;
        var batch = key == int.MaxValue ? TextBatch : (ulong)Math.Clamp(key, 0, TextBatch - 1);
        var depth = (ulong)Math.Clamp(c.Depth, 0, MaxDepth);
        var low = (depth << 40) | (batch << 24) | ((ulong)index & IndexMask);
        return new UInt128(high, low);
    }

    private static int CountBelow(ReadOnlySpan<DrawCommand> sorted, (int Layer, int SortingOrder) limit)
    {
        var n = 0;
        while (n < sorted.Length && (sorted[n].Layer < limit.Layer
                                     || (sorted[n].Layer == limit.Layer && sorted[n].SortingOrder < limit.SortingOrder))) n++;
        return n;
    }

    /// <summary>
    /// A 64-bit FNV-1a hash of everything that decides how the draws look; from <paramref name="seed"/>, the hash of the
    /// draws before them, it hashes those and these together.
    /// </summary>
    private const ulong Fnv = 14695981039346656037ul;

    private static ulong Signature(ReadOnlySpan<DrawCommand> draws, ulong seed = Fnv)
    {
        var h = seed;
        void Mix(ulong v) => h = (h ^ v) * 1099511628211ul;
        static ulong Bits(float f) => BitConverter.SingleToUInt32Bits(f);
        foreach (ref readonly var c in draws)
        {
            Mix((ulong)c.Kind);
            Mix((ulong)(uint)c.BatchKey);
            Mix(Bits(c.Source.X) | ((ulong)Bits(c.Source.Y) << 32));
            Mix(Bits(c.Source.Width) | ((ulong)Bits(c.Source.Height) << 32));
            Mix(Bits(c.P0.X) | ((ulong)Bits(c.P0.Y) << 32));
            Mix(Bits(c.P1.X) | ((ulong)Bits(c.P1.Y) << 32));
            Mix(Bits(c.P2.X) | ((ulong)Bits(c.P2.Y) << 32));
            Mix(Bits(c.P3.X) | ((ulong)Bits(c.P3.Y) << 32));
            Mix(Bits(c.Color.R) | ((ulong)Bits(c.Color.G) << 32));
            Mix(Bits(c.Color.B) | ((ulong)Bits(c.Color.A) << 32));
            if (c.Kind != DrawKind.Text) continue;
            Mix((ulong)(uint)(c.Text?.GetHashCode() ?? 0) | ((ulong)(uint)(c.Font == null ? 0 : RuntimeHelpers.GetHashCode(c.Font)) << 32));
            Mix(Bits(c.FontSize) | ((ulong)Bits(c.Rotation) << 32));
            Mix(Bits(c.Origin.X) | ((ulong)Bits(c.Origin.Y) << 32));
        }
        return h == 0 ? 1 : h;
    }

    /// <summary>Sorts and draws everything queued, then clears.</summary>
    public void Flush(IRenderer renderer)
    {
        var sorted = Sorted();
        _switches = 0;
        _lastTexture = -1;
        var first = 0;
        LastCachedDraws = 0;
        LastKeptPicture = KeptPictureUse.None;
        if (StaticBelow is { } limit && renderer is IStaticLayerCache cache)
        {
            var staticCount = CountBelow(sorted, limit);
            if (staticCount > 0)
            {
                LastKeptPicture = DrawStatic(sorted[..staticCount], renderer, cache, out var cached);
                LastCachedDraws = cached;
                first = staticCount;
            }
            else _lastStaticSignature = _lastBaseSignature = 0;
        }
        Draw(sorted[first..], renderer);
        LastTextureSwitches = _switches;
        LastDrawCount = sorted.Length - LastCachedDraws;
        for (var i = 0; i < _count; i++) { _commands[i].Texture = null; _commands[i].Text = null; _commands[i].Font = null; }
        _count = 0;
    }

    /// <summary>
    /// Draws the static bottom: from its kept picture when it is the same as when kept; else, once it has held still
    /// for two frames, into a new kept picture; else straight to the screen. Its base, when it has one, is drawn the
    /// same way from a picture of its own. Returns how the bottom was drawn and how many of its draws were shown from
    /// kept pictures rather than drawn.
    /// </summary>
    private KeptPictureUse DrawStatic(ReadOnlySpan<DrawCommand> bottom, IRenderer renderer, IStaticLayerCache cache, out int cached)
    {
        var baseCount = StaticBaseBelow is { } baseLimit ? CountBelow(bottom, baseLimit) : 0;
        var baseSignature = baseCount == 0 ? 0 : Signature(bottom[..baseCount]);
        var signature = baseCount == bottom.Length ? baseSignature : Signature(bottom[baseCount..], baseCount == 0 ? Fnv : baseSignature);
        var stable = signature == _lastStaticSignature;
        var baseStable = baseSignature == _lastBaseSignature;
        _lastStaticSignature = signature;
        _lastBaseSignature = baseSignature;
        cached = bottom.Length;
        if (Show(cache, StaticLevel.Whole, signature)) return KeptPictureUse.Shown;

        // The whole bottom is drawn again; its base from a picture of its own where there is one to be had.
        var baseKept = false;
        if (baseCount > 0 && baseCount < bottom.Length)
        {
            baseKept = cache.HasCached(StaticLevel.Base, baseSignature);
            if (!baseKept && baseStable)
            {
                cache.BeginCapture(StaticLevel.Base);
                Draw(bottom[..baseCount], renderer);
                cache.EndCapture(StaticLevel.Base, baseSignature);
                baseKept = true;
            }
        }
        if (stable) cache.BeginCapture(StaticLevel.Whole);
        var from = baseKept && Show(cache, StaticLevel.Base, baseSignature) ? baseCount : 0;
        Draw(bottom[from..], renderer);
        if (!stable)
        {
            cached = from;
            return KeptPictureUse.Drawn;
        }
        cache.EndCapture(StaticLevel.Whole, signature);
        Show(cache, StaticLevel.Whole, signature);
        return KeptPictureUse.Captured;
    }

    private void Draw(ReadOnlySpan<DrawCommand> draws, IRenderer renderer)
    {
        foreach (ref readonly var c in draws)
        {
            var key = c.BatchKey;
            if (key != _lastTexture) { _switches++; _lastTexture = key; }
            renderer.Draw(in c);
        }
    }

    private bool Show(IStaticLayerCache cache, StaticLevel level, ulong signature)
    {
        if (!cache.ShowCached(level, signature)) return false;
        _switches++;
        _lastTexture = -1;
        return true;
    }
}
