/*
 * Paints a faceted stone from a list of outline points and supplies helpers that produce such
 * lists. Regular, Starry, Pts and Sample build the outline, and Gem shrinks it to an inner table,
 * shades one quad per edge by its angle to a fixed light and lays the table, gloss, outline and
 * shine over them. Outlines must run clockwise on screen, because the shading takes the edge
 * normal as pointing outwards.
 */
using SkiaSharp;

namespace Mosaira.ContentGen.Art;

/// <summary>Cut-stone rendering: an outline polygon shaded facet by facet around a lighter table.</summary>
internal static class Facets
{
    /// <summary>
    /// Unit vector towards the light, up and to the left, since y grows downwards.
    /// </summary>
    private static readonly SKPoint Light = Normal(-0.55f, -0.83f);

    public static void Gem(Sketch s, IReadOnlyList<SKPoint> outline, SKColor c, SKPoint? centre = null, float table = 0.52f)
    {
        var o = centre ?? Centroid(outline);
        // The table is the outline scaled about the centre and raised 2 units, so the lower facets
        // come out taller than the upper ones.
        var inner = outline.Select(p => new SKPoint(o.X + (p.X - o.X) * table, o.Y + (p.Y - o.Y) * table - 2)).ToArray();
        using var body = Shapes.Poly(outline, 0);
        s.Flat(body, c);
        for (var i = 0; i < outline.Count; i++)
        {
            var j = (i + 1) % outline.Count;
            var a = outline[i];
            var b = outline[j];
            // Turns the edge into its outward normal. A top edge running left to right gives (0,
            // -1), a shade of about 0.83 and so a lightening of about 0.35; a counter-clockwise
            // outline would be lit from below.
            var n = Normal(b.Y - a.Y, a.X - b.X);
            var shade = n.X * Light.X + n.Y * Light.Y;
            var col = shade > 0 ? Tint.Lighten(c, 0.42f * shade) : Tint.Darken(c, -0.38f * shade);
            using var facet = Shapes.Poly(0, a.X, a.Y, b.X, b.Y, inner[j].X, inner[j].Y, inner[i].X, inner[i].Y);
            s.Flat(facet, col);
            s.Line(facet, Tint.Alpha(Tint.Lighten(c, 0.5f), 0.35f), 0.8f);
        }
        using var top = Shapes.Poly(inner, 0);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            var b = top.Bounds;
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
                [Tint.Lighten(c, 0.45f), Tint.Lighten(c, 0.1f)], null, SKShaderTileMode.Clamp);
            s.Canvas.DrawPath(top, fill);
        }
        s.Gloss(body, 0.35f);
        s.Outline(body, c, 3.2f);
        var tb = top.Bounds;
        s.Shine(tb.Left + tb.Width * 0.3f, tb.Top + tb.Height * 0.35f, MathF.Max(6, tb.Height * 0.45f));
    }

    /// <summary>Points evenly spaced along a path's outline (for round stones).</summary>
    public static SKPoint[] Sample(SKPath path, int n)
    {
        using var measure = new SKPathMeasure(path, true);
        var len = measure.Length;
        var pts = new SKPoint[n];
        // Stops one step short of the full length, as the closed path's end is its start and would
        // give a duplicate point.
        for (var i = 0; i < n; i++) measure.GetPosition(len * i / n, out pts[i]);
        return pts;
    }

    public static SKPoint[] Regular(int n, float cx, float cy, float r, float rotDeg = 0, float sy = 1)
    {
        var pts = new SKPoint[n];
        for (var i = 0; i < n; i++)
        {
            // The -90 puts the first point at the top; angles then grow clockwise, as Gem needs.
            var a = (rotDeg - 90 + 360f * i / n) * MathF.PI / 180;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * sy * MathF.Sin(a));
        }
        return pts;
    }

    public static SKPoint[] Starry(int n, float cx, float cy, float rOut, float rIn, float rotDeg = 0)
    {
        var pts = new SKPoint[2 * n];
        for (var i = 0; i < 2 * n; i++)
        {
            var a = (rotDeg - 90 + 180f * i / n) * MathF.PI / 180;
            var r = i % 2 == 0 ? rOut : rIn;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return pts;
    }

    public static SKPoint[] Pts(params float[] xy)
    {
        var pts = new SKPoint[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++) pts[i] = new SKPoint(xy[2 * i], xy[2 * i + 1]);
        return pts;
    }

    private static SKPoint Centroid(IReadOnlyList<SKPoint> pts) => new(pts.Average(p => p.X), pts.Average(p => p.Y));

    private static SKPoint Normal(float x, float y)
    {
        var l = MathF.Sqrt(x * x + y * y);
        // Two equal neighbouring points have no direction; the zero vector gives a shade of 0
        // instead of NaN.
        return l == 0 ? new SKPoint(0, 0) : new SKPoint(x / l, y / l);
    }
}
