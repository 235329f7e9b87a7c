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
    // The bottom's draws, this flush and the last: each one's look without its colour's alpha, and that alpha.
    private ulong[] _looks = new ulong[256], _lastLooks = new ulong[256];
    private float[] _alphas = new float[256], _lastAlphas = new float[256];
    // Each draw of the bottom by look and alpha together, and the pixels it may touch (gathered when needed).
    private ulong[] _drawKeys = new ulong[256];
    private PixelBox[] _boxes = new PixelBox[256];
    private readonly KeptPictureDiff _kept = new();
    private int _lastBottomCount;
    private int _lastFading = -1;
    private bool _bottomWasStill;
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

    /// <summary>
    /// A change to the bottom that touches at most this share of the screen is drawn into the kept picture where it
    /// lies, instead of drawing the whole bottom again (and keeping it again once it holds still)...
    /// </summary>
    public const float PatchAtMost = 0.3f;

    /// <summary>
    /// ... or at most this share when the bottom held still until now: one change among still frames, which a patch
    /// spares the frame that keeps the bottom again. A bottom changing from frame to frame is drawn straight, which
    /// costs less than patching large areas again and again.
    /// </summary>
    public const float PatchStillAtMost = 0.6f;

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

    private const ulong Fnv = 14695981039346656037ul;

    private static ulong Mix(ulong h, ulong v) => (h ^ v) * 1099511628211ul;

    /// <summary>A 64-bit FNV-1a hash of everything that decides how a draw looks, except its colour's alpha.</summary>
    private static ulong Look(in DrawCommand c)
    {
        static ulong Bits(float f) => BitConverter.SingleToUInt32Bits(f);
        static ulong Pair(float a, float b) => Bits(a) | (Bits(b) << 32);
        var h = Mix(Fnv, (ulong)c.Kind);
        h = Mix(h, (ulong)(uint)c.BatchKey);
        h = Mix(h, Pair(c.Source.X, c.Source.Y));
        h = Mix(h, Pair(c.Source.Width, c.Source.Height));
        h = Mix(h, Pair(c.P0.X, c.P0.Y));
        h = Mix(h, Pair(c.P1.X, c.P1.Y));
        h = Mix(h, Pair(c.P2.X, c.P2.Y));
        h = Mix(h, Pair(c.P3.X, c.P3.Y));
        h = Mix(h, Pair(c.Color.R, c.Color.G));
        h = Mix(h, Bits(c.Color.B));
        if (c.Kind != DrawKind.Text) return h;
        h = Mix(h, (ulong)(uint)(c.Text?.GetHashCode() ?? 0) | ((ulong)(uint)(c.Font == null ? 0 : RuntimeHelpers.GetHashCode(c.Font)) << 32));
        h = Mix(h, Pair(c.FontSize, c.Rotation));
        return Mix(h, Pair(c.Origin.X, c.Origin.Y));
    }

    /// <summary>
    /// The signature of the bottom's first <paramref name="count"/> draws (their looks and alphas as gathered this
    /// flush); the draw <paramref name="skip"/> is left out, and the draw <paramref name="opaque"/> counts as fully
    /// opaque. Never 0.
    /// </summary>
    private ulong Signature(int count, int skip = -1, int opaque = -1)
    {
        var h = Fnv;
        for (var i = 0; i < count; i++)
        {
            if (i == skip) continue;
            h = Mix(Mix(h, _looks[i]), BitConverter.SingleToUInt32Bits(i == opaque ? 1f : _alphas[i]));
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
            else
            {
                _lastStaticSignature = _lastBaseSignature = 0;
                _lastBottomCount = 0;
            }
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
    /// same way from a picture of its own. While only one draw of the bottom fades, the bottom is shown as the blend of
    /// two kept pictures, one without that draw and one with it opaque; a small change is patched into the kept
    /// picture where it lies (see <see cref="Patch"/>). Returns how the bottom was drawn and how many of its draws
    /// were shown from kept pictures rather than drawn.
    /// </summary>
    private KeptPictureUse DrawStatic(ReadOnlySpan<DrawCommand> bottom, IRenderer renderer, IStaticLayerCache cache, out int cached)
    {
        var baseCount = StaticBaseBelow is { } baseLimit ? CountBelow(bottom, baseLimit) : 0;
        Gather(bottom);
        var baseSignature = baseCount == 0 ? 0 : Signature(baseCount);
        var signature = Signature(bottom.Length);
        var stable = signature == _lastStaticSignature;
        var baseStable = baseSignature == _lastBaseSignature;
        var wasStill = _bottomWasStill;
        _bottomWasStill = stable;
        _lastStaticSignature = signature;
        _lastBaseSignature = baseSignature;
        var fading = FadingDraw(bottom.Length);
        var fadingAgain = fading >= 0 && fading == _lastFading;
        _lastFading = fading;
        cached = bottom.Length;
        // Either picture may hold this very bottom (the base one, when a fade left only what was under the faded draw).
        if (Show(cache, StaticLevel.Whole, signature) || Show(cache, StaticLevel.Base, signature)) return KeptPictureUse.Shown;
        if (fadingAgain) return DrawFading(bottom, fading, renderer, cache);
        if (Patch(bottom, signature, wasStill ? PatchStillAtMost : PatchAtMost, renderer, cache)) return KeptPictureUse.Patched;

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
        if (stable)
        {
            _kept.Forget();
            cache.BeginCapture(StaticLevel.Whole);
        }
        var from = baseKept && Show(cache, StaticLevel.Base, baseSignature) ? baseCount : 0;
        Draw(bottom[from..], renderer);
        if (!stable)
        {
            cached = from;
            return KeptPictureUse.Drawn;
        }
        cache.EndCapture(StaticLevel.Whole, signature);
        _kept.Keep(_drawKeys.AsSpan(0, bottom.Length), Boxes(bottom, renderer), signature);
        Show(cache, StaticLevel.Whole, signature);
        return KeptPictureUse.Captured;
    }

    /// <summary>
    /// Draws a small change of the bottom into its kept picture, only where the draws gone and come lie, then shows it;
    /// false when the change covers more than <paramref name="atMost"/> of the screen or is not of that kind (see
    /// <see cref="KeptPictureDiff"/>).
    /// </summary>
    private bool Patch(ReadOnlySpan<DrawCommand> bottom, ulong signature, float atMost, IRenderer renderer, IStaticLayerCache cache)
    {
        if (_kept.Signature == 0 || !cache.HasCached(StaticLevel.Whole, _kept.Signature) || !CoversScreen(bottom[0], renderer)) return false;
        var boxes = Boxes(bottom, renderer);
        var most = (long)(atMost * renderer.Width * renderer.Height);
        if (!_kept.Changes(_drawKeys.AsSpan(0, bottom.Length), boxes, most, out var areas)) return false;
        // The picture as it was, then the changed areas drawn anew over it, on the screen and into the picture alike.
        Show(cache, StaticLevel.Whole, _kept.Signature);
        cache.BeginPatch(StaticLevel.Whole);
        foreach (var area in areas)
        {
            cache.PatchArea(area);
            for (var i = 0; i < bottom.Length; i++)
                if (boxes[i].Overlaps(area)) Draw(bottom.Slice(i, 1), renderer);
        }
        cache.EndPatch(StaticLevel.Whole, signature);
        _kept.Keep(_drawKeys.AsSpan(0, bottom.Length), boxes, signature);
        return true;
    }

    /// <summary>
    /// Whether a draw covers the whole screen in a colour without transparency (the backdrop): a patched area then
    /// starts from it, as a capture does, and nothing of the area's old pixels shows through. (A scissored clear would
    /// do the same for any bottom, but software GL compiles a drawing state of its own for it: 16 MB of peak memory.)
    /// </summary>
    private static bool CoversScreen(in DrawCommand first, IRenderer renderer)
    {
        if (first.Kind != DrawKind.Quad || first.Color.A < 1f) return false;
        Vector2 p0 = first.P0, p1 = first.P1, p2 = first.P2, p3 = first.P3;
        static bool Same(float a, float b) => MathF.Abs(a - b) < 0.01f;
        // Upright (either way round), over the centre of every pixel.
        var upright = (Same(p0.Y, p1.Y) && Same(p1.X, p2.X) && Same(p2.Y, p3.Y) && Same(p3.X, p0.X))
                      || (Same(p0.X, p1.X) && Same(p1.Y, p2.Y) && Same(p2.X, p3.X) && Same(p3.Y, p0.Y));
        return upright && MathF.Min(p0.X, p2.X) < 0.5f && MathF.Min(p0.Y, p2.Y) < 0.5f
               && MathF.Max(p0.X, p2.X) > renderer.Width - 0.5f && MathF.Max(p0.Y, p2.Y) > renderer.Height - 0.5f;
    }

    private ReadOnlySpan<PixelBox> Boxes(ReadOnlySpan<DrawCommand> bottom, IRenderer renderer)
    {
        for (var i = 0; i < bottom.Length; i++) _boxes[i] = PixelBox.Of(in bottom[i], renderer.Width, renderer.Height);
        return _boxes.AsSpan(0, bottom.Length);
    }

    /// <summary>Takes each draw's look and alpha, keeping the last flush's for <see cref="FadingDraw"/>.</summary>
    private void Gather(ReadOnlySpan<DrawCommand> bottom)
    {
        (_looks, _lastLooks) = (_lastLooks, _looks);
        (_alphas, _lastAlphas) = (_lastAlphas, _alphas);
        Grow(ref _looks, bottom.Length);
        Grow(ref _alphas, bottom.Length);
        Grow(ref _drawKeys, bottom.Length);
        Grow(ref _boxes, bottom.Length);
        for (var i = 0; i < bottom.Length; i++)
        {
            _looks[i] = Look(in bottom[i]);
            _alphas[i] = bottom[i].Color.A;
            _drawKeys[i] = Mix(_looks[i], BitConverter.SingleToUInt32Bits(_alphas[i]));
        }
    }

    /// <summary>Makes <paramref name="array"/> hold at least <paramref name="length"/> items (doubling); what it held is dropped.</summary>
    internal static void Grow<T>(ref T[] array, int length)
    {
        if (array.Length < length) array = new T[Math.Max(length, array.Length * 2)];
    }

    /// <summary>
    /// The one draw of the bottom whose alpha, and nothing else, changed since the last flush, while it is neither
    /// invisible nor opaque; -1 when the bottom changed otherwise or not at all.
    /// </summary>
    private int FadingDraw(int count)
    {
        var last = _lastBottomCount;
        _lastBottomCount = count;
        if (count != last) return -1;
        var fading = -1;
        for (var i = 0; i < count; i++)
        {
            if (_looks[i] != _lastLooks[i]) return -1;
            if (_alphas[i] == _lastAlphas[i]) continue;
            if (fading >= 0) return -1;
            fading = i;
        }
        return fading >= 0 && _alphas[fading] is > 0f and < 1f ? fading : -1;
    }

    /// <summary>
    /// Shows a bottom of which only the draw <paramref name="fading"/> keeps changing its alpha. Blending (alpha over)
    /// is affine in what lies below, so the bottom with that draw at alpha a is, pixel for pixel, the picture without
    /// it blended with the picture with it opaque at a. Both are kept once (the base level holds the one without), and
    /// each frame of the fade shows their blend.
    /// </summary>
    private KeptPictureUse DrawFading(ReadOnlySpan<DrawCommand> bottom, int fading, IRenderer renderer, IStaticLayerCache cache)
    {
        var without = Signature(bottom.Length, skip: fading);
        var opaque = Signature(bottom.Length, opaque: fading);
        var use = KeptPictureUse.Blended;
        if (!cache.HasCached(StaticLevel.Base, without))
        {
            cache.BeginCapture(StaticLevel.Base);
            Draw(bottom[..fading], renderer);
            Draw(bottom[(fading + 1)..], renderer);
            cache.EndCapture(StaticLevel.Base, without);
            use = KeptPictureUse.Captured;
        }
        if (!cache.HasCached(StaticLevel.Whole, opaque))
        {
            _kept.Forget();
            cache.BeginCapture(StaticLevel.Whole);
            Draw(bottom[..fading], renderer);
            var full = bottom[fading];
            full.Color = full.Color.WithAlpha(1f);
            Draw(new ReadOnlySpan<DrawCommand>(ref full), renderer);
            Draw(bottom[(fading + 1)..], renderer);
            cache.EndCapture(StaticLevel.Whole, opaque);
            use = KeptPictureUse.Captured;
        }
        cache.ShowBlend(StaticLevel.Base, without, StaticLevel.Whole, opaque, bottom[fading].Color.A);
        _switches++;
        _lastTexture = -1;
        return use;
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
