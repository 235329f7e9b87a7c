/*
 * Cuts a screen quad and its texture source to a mask rectangle. Clip tests the quad's bounding
 * box against the mask, then rejects the quad, leaves it untouched, or trims corners and source
 * together through the ref parameters. Intersect combines nested masks into one, and no state is
 * kept between calls.
 */
using System.Numerics;

namespace Mosaira.Engine.UI;

/// <summary>Clips screen quads to a mask rectangle, cutting the texture source with them.</summary>
internal static class QuadClipper
{
    private const float Epsilon = 0.01f;

    /// <summary>
    /// False when the quad lies wholly outside. An upright axis-aligned quad is cut exactly; a rotated one
    /// that crosses the edge is kept whole.
    /// </summary>
    public static bool Clip(RectF clip, ref Vector2 p0, ref Vector2 p1, ref Vector2 p2, ref Vector2 p3, ref RectF source)
    {
        var bounds = Bounds(p0, p1, p2, p3);
        // Strict comparisons drop a quad that only touches the mask's edge; the negated form also
        // drops NaN bounds.
        if (!(bounds.X < clip.XMax && clip.X < bounds.XMax && bounds.Y < clip.YMax && clip.Y < bounds.YMax)) return false;
        if (Encloses(clip, bounds)) return true;
        // Corners must run top left, top right, bottom right, bottom left. The strict tests on the
        // last line also keep the divisors below above zero; mirrored quads fail them and stay
        // whole.
        var upright = MathF.Abs(p0.Y - p1.Y) < Epsilon && MathF.Abs(p1.X - p2.X) < Epsilon
                      && MathF.Abs(p2.Y - p3.Y) < Epsilon && MathF.Abs(p3.X - p0.X) < Epsilon
                      && p0.X < p1.X && p0.Y < p3.Y;
        if (!upright) return true;

        float x0 = p0.X, x1 = p1.X, y0 = p0.Y, y1 = p3.Y;
        var nx0 = MathF.Max(x0, clip.X);
        var nx1 = MathF.Min(x1, clip.XMax);
        var ny0 = MathF.Max(y0, clip.Y);
        var ny1 = MathF.Min(y1, clip.YMax);
        // Source moves in proportion: x 0..100 cut at 25 with a source 40 wide starts 10 in.
        var u0 = source.X + (nx0 - x0) / (x1 - x0) * source.Width;
        var u1 = source.X + (nx1 - x0) / (x1 - x0) * source.Width;
        var v0 = source.Y + (ny0 - y0) / (y1 - y0) * source.Height;
        var v1 = source.Y + (ny1 - y0) / (y1 - y0) * source.Height;
        source = new RectF(u0, v0, u1 - u0, v1 - v0);
        p0 = new Vector2(nx0, ny0);
        p1 = new Vector2(nx1, ny0);
        p2 = new Vector2(nx1, ny1);
        p3 = new Vector2(nx0, ny1);
        return true;
    }

    public static bool Encloses(RectF outer, RectF inner) =>
        inner.X >= outer.X - Epsilon && inner.Y >= outer.Y - Epsilon
        && inner.XMax <= outer.XMax + Epsilon && inner.YMax <= outer.YMax + Epsilon;

    public static RectF Intersect(RectF? a, RectF b)
    {
        if (a is not { } r) return b;
        var x = MathF.Max(r.X, b.X);
        var y = MathF.Max(r.Y, b.Y);
        // Disjoint rectangles give zero size, not a negative one.
        return new RectF(x, y, MathF.Max(0, MathF.Min(r.XMax, b.XMax) - x), MathF.Max(0, MathF.Min(r.YMax, b.YMax) - y));
    }

    public static RectF Bounds(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        var min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
        var max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
