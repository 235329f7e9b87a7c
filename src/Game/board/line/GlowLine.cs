using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;

namespace Mosaira.Game.Board.Line;

/// <summary>
/// Draws a route as a glowing stroke: a wide soft glow under a bright core whose two ends taper, a soft round
/// glow on each bend, and a small spark on each end. Its look comes from a <see cref="LineMaterial"/>; its width is a multiplier of one world unit.
/// Call <see cref="Refresh"/> after changing the material's alpha.
/// </summary>
public sealed class GlowLine : Component
{
    /// <summary>Glow band width as a multiple of the core width.</summary>
    public const float GlowScale = 2.4f;

    /// <summary>Width at the very ends as a share of the core width.</summary>
    public const float TipScale = 0.3f;

    /// <summary>Longest stretch, in world units, over which each end tapers.</summary>
    public const float TaperLength = 0.4f;

    /// <summary>Spark size as a multiple of the core width.</summary>
    public const float SparkScale = 1.8f;

    private readonly int _sortingOrder;
    private readonly List<Vector2> _points = new();
    private LineRenderer _glow = null!;
    private LineRenderer _head = null!;
    private LineRenderer _core = null!;
    private LineRenderer _tail = null!;
    private SpriteRenderer _startSpark = null!;
    private SpriteRenderer _endSpark = null!;
    private readonly List<SpriteRenderer> _bends = new();
    private readonly List<SpriteRenderer> _dots = new();
    private LineMaterial _material = new();
    private LineMaterial? _slicedFor;
    private Sprite? _bodySlice;
    private Sprite? _glowSlice;
    private float _widthMultiplier;
    private Vector2[] _scratch = new Vector2[8];

    /// <param name="sortingOrder">Sorting order of the glow; core and sparks draw one step above it.</param>
    public GlowLine(int sortingOrder = 4) => _sortingOrder = sortingOrder;

    /// <summary>Points of the route, world positions in route order.</summary>
    public IReadOnlyList<Vector2> Points => _points;

    public int PointCount => _points.Count;

    /// <summary>The core's width in world units; the glow and the sparks follow it.</summary>
    public float WidthMultiplier
    {
        get => _widthMultiplier;
        set
        {
            _widthMultiplier = value;
            Refresh();
        }
    }

    public LineMaterial Material
    {
        get => _material;
        set
        {
            _material = value;
            Refresh();
        }
    }

    /// <summary>The bright core's middle part (between the tapers), for tests and effects.</summary>
    public LineRenderer Core => _core;

    protected override void Awake()
    {
        _glow = Part(_sortingOrder);
        // Square joins would show the band's soft edge as wedges at the bends; round glows cover them instead.
        _glow.FillJoins = false;
        _head = Part(_sortingOrder + 1);
        _core = Part(_sortingOrder + 1);
        _tail = Part(_sortingOrder + 1);
        _startSpark = Spark("Start spark", _sortingOrder + 1);
        _endSpark = Spark("End spark", _sortingOrder + 1);
        Refresh();
    }

    public void SetPoints(IReadOnlyList<Vector2> points)
    {
        _points.Clear();
        for (var i = 0; i < points.Count; i++) _points.Add(points[i]);
        Refresh();
    }

    public void ClearPoints()
    {
        _points.Clear();
        Refresh();
    }

    /// <summary>Lays the parts out for the current points, width, material and alpha.</summary>
    public void Refresh()
    {
        if (_core == null) return;
        var material = _material;
        var width = MathF.Max(0f, _widthMultiplier);
        var alpha = Math.Clamp(material.Alpha, 0f, 1f);
        var core = material.Color.WithAlpha(material.Color.A * alpha);
        var glow = material.GlowColor.WithAlpha(material.GlowColor.A * alpha);
        var visible = _points.Count >= 2 && width > 0f && alpha > 0f;

        if (_slicedFor != material)
        {
            _slicedFor = material;
            _bodySlice = Slice(material.Body);
            _glowSlice = Slice(material.Glow);
        }
        _glow.Sprite = _glowSlice;
        _glow.Color = glow;
        _glow.Width = width * GlowScale;
        Paint(_head, core);
        Paint(_core, core);
        Paint(_tail, core);
        _core.Width = width;
        _head.StartWidth = width * TipScale;
        _head.EndWidth = width;
        _tail.StartWidth = width;
        _tail.EndWidth = width * TipScale;
        LayOut(visible);

        PlaceSpark(_startSpark, visible, 0, glow, width, material);
        PlaceSpark(_endSpark, visible, _points.Count - 1, glow, width, material);
        PlaceBends(visible, glow, core, width, material);
    }

    /// <summary>On every point where the route turns: a round glow as wide as the band, and a dot rounding the core.</summary>
    private void PlaceBends(bool visible, Color glow, Color core, float width, LineMaterial material)
    {
        _core.FillJoins = material.Dot == null;
        var used = 0;
        for (var i = 1; visible && i < _points.Count - 1; i++)
        {
            var incoming = _points[i] - _points[i - 1];
            var outgoing = _points[i + 1] - _points[i];
            if (MathF.Abs(incoming.X * outgoing.Y - incoming.Y * outgoing.X) < 1e-4f) continue;
            if (used == _bends.Count)
            {
                _bends.Add(Spark("Bend glow", _sortingOrder));
                _dots.Add(Spark("Bend dot", _sortingOrder + 1));
            }
            Round(_bends[used], material.Glow, glow, width * GlowScale, _points[i]);
            Round(_dots[used], material.Dot, core, width, _points[i]);
            used++;
        }
        for (var i = used; i < _bends.Count; i++)
        {
            _bends[i].SceneObject.SetActive(false);
            _dots[i].SceneObject.SetActive(false);
        }
    }

    private static void Round(SpriteRenderer round, Sprite? sprite, Color color, float size, Vector2 at)
    {
        round.SceneObject.SetActive(sprite != null);
        round.Sprite = sprite;
        round.Color = color;
        round.Size = new Vector2(size);
        round.Transform.Position = at;
    }

    /// <summary>The glow runs the whole route; the core is cut into a tapering head, the middle and a tapering tail.</summary>
    private void LayOut(bool visible)
    {
        if (!visible)
        {
            _glow.ClearPoints();
            _head.ClearPoints();
            _core.ClearPoints();
            _tail.ClearPoints();
            return;
        }
        var count = _points.Count;
        if (_scratch.Length < count) _scratch = new Vector2[count * 2];
        for (var i = 0; i < count; i++) _scratch[i] = _points[i];
        _glow.SetPoints(_scratch.AsSpan(0, count));

        var first = _points[0];
        var last = _points[^1];
        var headEnd = Toward(first, _points[1]);
        var tailStart = Toward(last, _points[count - 2]);
        _head.SetPoints([first, headEnd]);
        _tail.SetPoints([tailStart, last]);
        _scratch[0] = headEnd;
        _scratch[count - 1] = tailStart;
        _core.SetPoints(_scratch.AsSpan(0, count));
    }

    /// <summary>A point on the segment from <paramref name="end"/> toward <paramref name="next"/>, at most a taper long and half the segment.</summary>
    private static Vector2 Toward(Vector2 end, Vector2 next)
    {
        var length = Vector2.Distance(end, next);
        if (length <= 0f) return end;
        return end + (next - end) * (MathF.Min(TaperLength, length * 0.45f) / length);
    }

    private void PlaceSpark(SpriteRenderer spark, bool visible, int index, Color glow, float width, LineMaterial material)
    {
        spark.SceneObject.SetActive(visible && material.Glow != null);
        if (!visible) return;
        spark.Sprite = material.Glow;
        spark.Color = new Color(glow.R, glow.G, glow.B, MathF.Min(1f, glow.A * 1.6f));
        spark.Size = new Vector2(width * SparkScale);
        spark.Transform.Position = _points[index];
    }

    private void Paint(LineRenderer part, Color color)
    {
        part.Sprite = _bodySlice;
        part.Color = color;
    }

    private LineRenderer Part(int order) =>
        SceneObject.AddComponent(new LineRenderer { SortingOrder = order, Width = 0f });

    private SpriteRenderer Spark(string name, int order)
    {
        var sparkObject = SceneObject.CreateChild(name);
        sparkObject.Layer = SceneObject.Layer;
        var spark = sparkObject.AddComponent(new SpriteRenderer
        {
            SortingOrder = order,
            DrawMode = SpriteDrawMode.Sliced,
        });
        spark.SceneObject.SetActive(false);
        return spark;
    }

    /// <summary>A thin slice across the middle of <paramref name="sprite"/>, so a stretched segment keeps its profile but not its rounded ends.</summary>
    private static Sprite? Slice(Sprite? sprite)
    {
        if (sprite == null) return null;
        var rect = sprite.Rect;
        var width = MathF.Min(2f, rect.Width);
        return new Sprite(sprite.Texture, new RectF(rect.X + (rect.Width - width) / 2f, rect.Y, width, rect.Height),
            sprite.Pivot, sprite.PixelsPerUnit, default, sprite.Name + " slice");
    }
}
