using System.Numerics;
using Mosaira.Engine.Platform;

namespace Mosaira.Engine.Rendering;

/// <summary>
/// A polyline with a width and a colour that may run from start to end. Each segment is one quad and every
/// bend gets a small square so corners look closed; all quads share one texture (the renderer's white one
/// unless set) and so batch together.
/// </summary>
public sealed class LineRenderer : Renderable
{
    private const float BendEpsilon = 1e-4f;
    private Vector2[] _points = new Vector2[4];
    private int _count;

    /// <summary>True: points are world positions. False: points are local to the transform.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Width in world units at the first point; it changes linearly along the length to <see cref="EndWidth"/>.</summary>
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Sets both widths; reads the start width.</summary>
    public float Width
    {
        get => StartWidth;
        set { StartWidth = value; EndWidth = value; }
    }

    /// <summary>Colour at the first point; each quad takes the colour at its middle along the length.</summary>
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Sets both colours; reads the start colour.</summary>
    public Color Color
    {
        get => StartColor;
        set { StartColor = value; EndColor = value; }
    }

    /// <summary>Texture stretched over every quad; null uses the renderer's white texture.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Region of an atlas stretched over every quad (x along the line, y across it); overrides <see cref="Texture"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Fill the outside of bends with a square at the joint.</summary>
    public bool FillJoins { get; set; } = true;

    public int PointCount => _count;

    public Vector2 GetPoint(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return _points[index];
    }

    public void SetPoint(int index, Vector2 point)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        _points[index] = point;
    }

    public void AddPoint(Vector2 point)
    {
        EnsureCapacity(_count + 1);
        _points[_count++] = point;
    }

    /// <summary>Replaces every point; reuses the buffer.</summary>
    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        EnsureCapacity(points.Length);
        points.CopyTo(_points);
        _count = points.Length;
    }

    public void ClearPoints() => _count = 0;

    /// <summary>Length of the polyline in world units.</summary>
    public float Length
    {
        get
        {
            var length = 0f;
            for (var i = 1; i < _count; i++) length += Vector2.Distance(WorldPoint(i - 1), WorldPoint(i));
            return length;
        }
    }

    public override void Render(RenderContext context)
    {
        var texture = Sprite?.Texture ?? Texture ?? context.Renderer?.WhiteTexture;
        if (_count < 2 || texture == null || context.Camera == null) return;
        if (StartColor.A <= 0 && EndColor.A <= 0) return;
        var total = Length;
        if (total <= 0) return;

        var view = context.WorldToScreenMatrix;
        var source = Sprite?.Rect ?? new RectF(0, 0, texture.Width, texture.Height);
        var layer = SceneObject.Layer;
        var walked = 0f;
        var previousDirection = Vector2.Zero;
        var a = WorldPoint(0);
        for (var i = 1; i < _count; i++)
        {
            var b = WorldPoint(i);
            var length = Vector2.Distance(a, b);
            if (length <= 0) continue;
            var direction = (b - a) / length;
            var startFraction = walked / total;
            var endFraction = (walked + length) / total;

            if (FillJoins && previousDirection != Vector2.Zero && IsBend(previousDirection, direction))
                QueueJoin(context.Queue, layer, texture, source, a, previousDirection, direction, startFraction, view);

            var normal = new Vector2(-direction.Y, direction.X);
            var startHalf = normal * (WidthAt(startFraction) / 2f);
            var endHalf = normal * (WidthAt(endFraction) / 2f);
            context.Queue.AddQuad(layer, SortingOrder, texture, source,
                Vector2.Transform(a + startHalf, view), Vector2.Transform(b + endHalf, view),
                Vector2.Transform(b - endHalf, view), Vector2.Transform(a - startHalf, view),
                ColorAt((startFraction + endFraction) / 2f));

            walked += length;
            previousDirection = direction;
            a = b;
        }
    }

    private void QueueJoin(RenderQueue queue, int layer, Texture texture, RectF source, Vector2 at,
        Vector2 incoming, Vector2 outgoing, float fraction, in Matrix3x2 view)
    {
        // A square as wide as the line covers the round join; aligning it with the mean direction keeps its
        // flat side on the outside of the bend.
        var tangent = incoming + outgoing;
        tangent = tangent.LengthSquared() < BendEpsilon ? incoming : Vector2.Normalize(tangent);
        var half = WidthAt(fraction) / 2f;
        var along = tangent * half;
        var across = new Vector2(-tangent.Y, tangent.X) * half;
        queue.AddQuad(layer, SortingOrder, texture, source,
            Vector2.Transform(at - along + across, view), Vector2.Transform(at + along + across, view),
            Vector2.Transform(at + along - across, view), Vector2.Transform(at - along - across, view),
            ColorAt(fraction));
    }

    private static bool IsBend(Vector2 incoming, Vector2 outgoing)
    {
        var cross = incoming.X * outgoing.Y - incoming.Y * outgoing.X;
        return MathF.Abs(cross) > BendEpsilon || Vector2.Dot(incoming, outgoing) < 0;
    }

    private float WidthAt(float fraction) => StartWidth + (EndWidth - StartWidth) * fraction;

    private Color ColorAt(float fraction) => Color.Lerp(StartColor, EndColor, fraction);

    private Vector2 WorldPoint(int index) => UseWorldSpace ? _points[index] : Transform.TransformPoint(_points[index]);

    private void EnsureCapacity(int count)
    {
        if (count > _points.Length) Array.Resize(ref _points, Math.Max(count, _points.Length * 2));
    }
}
