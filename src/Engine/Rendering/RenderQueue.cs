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

    public int Count => _count;

    /// <summary>
    /// Draws ordered before this layer and sorting order form the static bottom of the frame: a renderer that
    /// implements <see cref="IStaticLayerCache"/> keeps them as one picture once they are the same two frames in a
    /// row, and shows it instead of drawing them until they change. None: every draw is drawn.
    /// </summary>
    public (int Layer, int SortingOrder)? StaticBelow { get; set; }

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

    /// <summary>A 64-bit FNV-1a hash of everything that decides how the draws look.</summary>
    private static ulong Signature(ReadOnlySpan<DrawCommand> draws)
    {
        var h = 14695981039346656037ul;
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
        var switches = 0;
        var lastTexture = -1;
        var first = 0;
        LastCachedDraws = 0;
        LastKeptPicture = KeptPictureUse.None;
        if (StaticBelow is { } limit && renderer is IStaticLayerCache cache)
        {
            var staticCount = CountBelow(sorted, limit);
            var signature = staticCount == 0 ? 0 : Signature(sorted[..staticCount]);
            if (staticCount > 0 && cache.ShowCached(signature))
            {
                first = staticCount;
                LastCachedDraws = staticCount;
                LastKeptPicture = KeptPictureUse.Shown;
                switches++;
            }
            else if (staticCount > 0 && signature == _lastStaticSignature)
            {
                cache.BeginCapture();
                for (var i = 0; i < staticCount; i++) renderer.Draw(in sorted[i]);
                cache.EndCapture(signature);
                first = staticCount;
                LastKeptPicture = KeptPictureUse.Captured;
                switches++;
            }
            else if (staticCount > 0) LastKeptPicture = KeptPictureUse.Drawn;
            _lastStaticSignature = signature;
        }
        for (var i = first; i < sorted.Length; i++)
        {
            ref readonly var c = ref sorted[i];
            var key = c.BatchKey;
            if (key != lastTexture) { switches++; lastTexture = key; }
            renderer.Draw(in c);
        }
        LastTextureSwitches = switches;
        LastDrawCount = sorted.Length - LastCachedDraws;
        for (var i = 0; i < _count; i++) { _commands[i].Texture = null; _commands[i].Text = null; _commands[i].Font = null; }
        _count = 0;
    }
}
