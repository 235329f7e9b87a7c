using System.Numerics;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;

namespace Mosaira.Engine.UI;

/// <summary>Quads of nine-sliced and filled images, in local coordinates (y up); sources in texture pixels (y down).</summary>
internal static class ImageGeometry
{
    /// <summary>Strips that approximate the slanted edge of a partly filled radial quadrant.</summary>
    private const int RadialStrips = 8;

    // Start directions of the four quadrants of a radial fill, in normalized image space (y down).
    private static readonly Vector2[] Clockwise = { new(0, -1), new(1, 0), new(0, 1), new(-1, 0) };
    private static readonly Vector2[] CounterClockwise = { new(0, -1), new(-1, 0), new(0, 1), new(1, 0) };

    public static void NineSlice(UIDrawList list, Texture? texture, RectF source, SpriteBorder border, float unitsPerPixel,
        RectF rect, bool fillCenter, Color color)
    {
        Span<RectF> sources = stackalloc RectF[9];
        Span<RectF> locals = stackalloc RectF[9];
        Rendering.NineSlice.Cells(border, source, rect, unitsPerPixel, sources, locals);
        for (var i = 0; i < 9; i++)
        {
            if (i == Rendering.NineSlice.Centre && !fillCenter) continue;
            if (locals[i].Width > 0f && locals[i].Height > 0f) list.AddRect(texture, sources[i], locals[i], color);
        }
    }

    public static void HorizontalFill(UIDrawList list, Texture? texture, RectF source, RectF rect, float amount,
        HorizontalFillOrigin origin, Color color)
    {
        if (amount <= 0f) return;
        var w = rect.Width * amount;
        var sw = source.Width * amount;
        if (origin == HorizontalFillOrigin.Left)
            list.AddRect(texture, source with { Width = sw }, rect with { Width = w }, color);
        else
            list.AddRect(texture, new RectF(source.XMax - sw, source.Y, sw, source.Height),
                new RectF(rect.XMax - w, rect.Y, w, rect.Height), color);
    }

    /// <summary>
    /// A sweep from the top by quadrants. A full quadrant is one quad; the partial one is a rectangle
    /// plus thin strips along its slanted edge, each textured from its bounding box (exact for plain colour).
    /// The angle is measured in the image's normalized square, so an eighth of a fill always reaches the top-right corner.
    /// </summary>
    public static void RadialFill(UIDrawList list, Texture? texture, RectF source, RectF rect, float amount,
        bool clockwise, Color color)
    {
        var dirs = clockwise ? Clockwise : CounterClockwise;
        var quarters = amount * 4f;
        for (var q = 0; q < 4; q++)
        {
            var part = quarters - q;
            if (part <= 0f) break;
            var quad = new Quadrant(list, texture, source, rect, dirs[q], dirs[(q + 1) % 4], color);
            if (part >= 1f)
            {
                quad.Emit(0, 1, 1, float.PositiveInfinity);
                continue;
            }
            var slope = MathF.Tan(part * MathF.PI / 2f);
            var aEnd = 1f;
            if (slope > 1f)
            {
                aEnd = 1f / slope;
                quad.Emit(aEnd, 1, 1, float.PositiveInfinity);
            }
            for (var i = 0; i < RadialStrips; i++)
            {
                var a0 = aEnd * i / RadialStrips;
                var a1 = aEnd * (i + 1) / RadialStrips;
                quad.Emit(a0, a1, MathF.Min(1f, slope * a1), slope);
            }
        }
    }

    /// <summary>
    /// One quarter of the image: a point is centre + a·start/2 + b·sweep/2 (a, b in 0..1, normalized image
    /// space, y down). The filled part is where b ≤ slope·a.
    /// </summary>
    private readonly ref struct Quadrant(UIDrawList list, Texture? texture, RectF source, RectF rect,
        Vector2 start, Vector2 sweep, Color color)
    {
        private static readonly Vector2 Centre = new(0.5f);

        /// <summary>The region a0..a1 × 0..bMax, with corners pulled in to b ≤ slope·a.</summary>
        public void Emit(float a0, float a1, float bMax, float slope)
        {
            var c0 = Point(a0, 0);
            var c1 = Point(a1, bMax);
            var min = Vector2.Min(c0, c1);
            var max = Vector2.Max(c0, c1);
            Span<Vector2> corners = stackalloc Vector2[]
                { min, new(max.X, min.Y), max, new(min.X, max.Y) };
            for (var i = 0; i < 4; i++)
            {
                var d = corners[i] - Centre;
                var a = 2f * Vector2.Dot(d, start);
                var b = 2f * Vector2.Dot(d, sweep);
                corners[i] = ToLocal(Point(a, float.IsPositiveInfinity(slope) ? b : MathF.Min(b, slope * a)));
            }
            var uv = new RectF(source.X + min.X * source.Width, source.Y + min.Y * source.Height,
                (max.X - min.X) * source.Width, (max.Y - min.Y) * source.Height);
            list.AddQuad(texture, uv, corners[0], corners[1], corners[2], corners[3], color);
        }

        private Vector2 Point(float a, float b) => Centre + 0.5f * a * start + 0.5f * b * sweep;

        private Vector2 ToLocal(Vector2 n) => new(rect.X + n.X * rect.Width, rect.YMax - n.Y * rect.Height);
    }
}
