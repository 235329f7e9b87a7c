using System.Numerics;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;

namespace Mosaira.Engine.UI;

/// <summary>
/// Collects a canvas's draws in hierarchy order and hands them to the render queue. Each graphic's draws
/// get a depth: one above every earlier draw it overlaps on another texture, level with earlier draws of
/// the same texture. The queue sorts by depth before texture, so overlapping draws keep hierarchy order
/// while draws that do not overlap batch by texture.
/// </summary>
public sealed class UIDrawList
{
    /// <summary>Beyond this many elements depths are plain submission order (correct, unbatched).</summary>
    private const int MaxBatchedElements = 1024;

    private struct Element
    {
        public RectF Bounds;
        public int Key;
        public int Depth;
    }

    private DrawCommand[] _items = new DrawCommand[256];
    private int[] _itemElements = new int[256];
    private int _itemCount;
    private Element[] _elements = new Element[64];
    private int _elementCount;
    private bool _startElement;

    private Matrix3x2 _canvasToScreen;
    private Matrix3x2 _localToScreen;
    private Color _tint;
    private RectF? _clip;
    private float _rotation;

    /// <summary>The 1×1 white texture of untextured quads.</summary>
    public Texture WhiteTexture { get; private set; } = null!;

    /// <summary>Measures text as the renderer draws it.</summary>
    public ITextMeasurer Measurer { get; private set; } = null!;

    /// <summary>Screen pixels per local unit of the current graphic (its vertical scale).</summary>
    public float PixelsPerUnit => Vector2.TransformNormal(Vector2.UnitY, _localToScreen).Length();

    internal void Begin(Matrix3x2 canvasToScreen, Texture white, ITextMeasurer measurer)
    {
        _canvasToScreen = canvasToScreen;
        WhiteTexture = white;
        Measurer = measurer;
        _itemCount = 0;
        _elementCount = 0;
    }

    internal void BeginGraphic(UIGraphic graphic, Color tint, RectF? clip)
    {
        _localToScreen = graphic.Transform.WorldMatrix * _canvasToScreen;
        _rotation = -graphic.Transform.Rotation;
        _tint = tint;
        _clip = clip;
        _startElement = true;
    }

    /// <summary>A quad from local corners (top left, top right, bottom right, bottom left) showing <paramref name="source"/> of the texture; null draws white.</summary>
    public void AddQuad(Texture? texture, RectF source, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color color)
    {
        var c = color * _tint;
        if (c.A <= 0f) return;
        if (texture == null)
        {
            texture = WhiteTexture;
            source = new RectF(0, 0, texture.Width, texture.Height);
        }
        var p0 = Vector2.Transform(topLeft, _localToScreen);
        var p1 = Vector2.Transform(topRight, _localToScreen);
        var p2 = Vector2.Transform(bottomRight, _localToScreen);
        var p3 = Vector2.Transform(bottomLeft, _localToScreen);
        if (_clip is { } clip && !QuadClipper.Clip(clip, ref p0, ref p1, ref p2, ref p3, ref source)) return;

        ref var item = ref NextItem(texture.Id);
        item.Kind = DrawKind.Quad;
        item.Texture = texture;
        item.Source = source;
        item.P0 = p0; item.P1 = p1; item.P2 = p2; item.P3 = p3;
        item.Color = c;
        Grow(ref _elements[_elementCount - 1].Bounds, QuadClipper.Bounds(p0, p1, p2, p3));
    }

    /// <summary>A quad covering a local rectangle (y up).</summary>
    public void AddRect(Texture? texture, RectF source, RectF local, Color color) =>
        AddQuad(texture, source,
            new Vector2(local.X, local.YMax), new Vector2(local.XMax, local.YMax),
            new Vector2(local.XMax, local.Y), new Vector2(local.X, local.Y), color);

    /// <summary>One line of text with its top-left corner at a local point; size and width in local units.</summary>
    public void AddText(string text, Font? font, float size, Vector2 localTopLeft, float width, Color color)
    {
        var c = color * _tint;
        if (c.A <= 0f || text.Length == 0) return;
        var ppu = PixelsPerUnit;
        var p = Vector2.Transform(localTopLeft, _localToScreen);
        var bounds = new RectF(p.X, p.Y, width * ppu, size * ppu);
        if (_clip is { } clip && !QuadClipper.Encloses(clip, bounds)) return;

        ref var item = ref NextItem(int.MaxValue);
        item.Kind = DrawKind.Text;
        item.Text = text;
        item.Font = font;
        item.FontSize = size * ppu;
        item.P0 = p;
        item.Rotation = _rotation;
        item.Color = c;
        Grow(ref _elements[_elementCount - 1].Bounds, bounds);
    }

    /// <summary>Queues everything collected at the canvas's layer and sorting order.</summary>
    internal void Flush(RenderQueue queue, int layer, int order)
    {
        AssignDepths();
        // Depths start above any earlier canvas's at the same order (each canvas uses fewer depths than draws).
        var baseDepth = queue.Count + 1;
        for (var i = 0; i < _itemCount; i++)
        {
            ref var c = ref queue.Add();
            var sequence = c.Sequence;
            c = _items[i];
            c.Sequence = sequence;
            c.Layer = layer;
            c.SortingOrder = order;
            c.Depth = baseDepth + _elements[_itemElements[i]].Depth;
            _items[i] = default;
        }
        _itemCount = 0;
        _elementCount = 0;
    }

    private void AssignDepths()
    {
        if (_elementCount > MaxBatchedElements)
        {
            for (var i = 0; i < _elementCount; i++) _elements[i].Depth = i;
            return;
        }
        for (var i = 0; i < _elementCount; i++)
        {
            ref var e = ref _elements[i];
            var depth = 0;
            for (var j = 0; j < i; j++)
            {
                ref readonly var earlier = ref _elements[j];
                if (!Overlap(e.Bounds, earlier.Bounds)) continue;
                depth = Math.Max(depth, earlier.Depth + (earlier.Key == e.Key ? 0 : 1));
            }
            e.Depth = depth;
        }
    }

    private ref DrawCommand NextItem(int key)
    {
        if (_startElement || _elementCount == 0 || _elements[_elementCount - 1].Key != key)
        {
            if (_elementCount == _elements.Length) Array.Resize(ref _elements, _elementCount * 2);
            _elements[_elementCount++] = new Element { Key = key, Bounds = new RectF(float.NaN, 0, 0, 0) };
            _startElement = false;
        }
        if (_itemCount == _items.Length)
        {
            Array.Resize(ref _items, _itemCount * 2);
            Array.Resize(ref _itemElements, _itemCount * 2);
        }
        _itemElements[_itemCount] = _elementCount - 1;
        ref var item = ref _items[_itemCount++];
        item = default;
        return ref item;
    }

    private static void Grow(ref RectF bounds, RectF add)
    {
        if (float.IsNaN(bounds.X)) { bounds = add; return; }
        var x = MathF.Min(bounds.X, add.X);
        var y = MathF.Min(bounds.Y, add.Y);
        bounds = new RectF(x, y, MathF.Max(bounds.XMax, add.XMax) - x, MathF.Max(bounds.YMax, add.YMax) - y);
    }

    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
