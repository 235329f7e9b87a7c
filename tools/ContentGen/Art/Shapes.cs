/*
 * Builds and combines SkiaSharp paths that the picture code then fills or strokes. The basic
 * builders return new paths, and the polygon and star builders compute corner points and pass them
 * to Poly, which rounds the corners. Stroke, Union and the other combining methods turn several
 * shapes or an open line into one outline, so that shading and outlining treat it as a single
 * part. The transforms work on copies and leave their input unchanged. Y grows downward, so
 * positive angles turn clockwise on screen.
 */
using SkiaSharp;

namespace Mosaira.ContentGen.Art;

/// <summary>Path builders for the simple bold shapes pictures are made of (100-unit cell space).</summary>
internal static class Shapes
{
    /// <summary>
    /// SkiaSharp returns null for path data it cannot parse; throwing here reports the faulty text
    /// at once rather than a null path later.
    /// </summary>
    public static SKPath Svg(string data) => SKPath.ParseSvgPathData(data) ?? throw new ArgumentException("bad path: " + data);

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry, float rotDeg = 0)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return rotDeg == 0 ? p : Rotate(p, rotDeg, cx, cy);
    }

    /// <summary>
    /// A radius of zero or less gives sharp corners, and rotation is about the rectangle's own
    /// centre. A radius of half the height gives round ends, as with height 10 and r 5.
    /// </summary>
    public static SKPath Rect(float x, float y, float w, float h, float r = 0, float rotDeg = 0)
    {
        var p = new SKPath();
        if (r <= 0) p.AddRect(new SKRect(x, y, x + w, y + h));
        else p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return rotDeg == 0 ? p : Rotate(p, rotDeg, x + w / 2, y + h / 2);
    }

    /// <summary>Regular polygon with n corners; the first corner points up, turned by rotDeg.</summary>
    public static SKPath Polygon(int n, float cx, float cy, float r, float rotDeg = 0, float round = 0)
    {
        var pts = new SKPoint[n];
        for (var i = 0; i < n; i++)
        {
            // Subtracting 90 puts the first corner at the top, since angle 0 points right. For n =
            // 4 the angles are -90, 0, 90 and 180: up, right, down, left.
            var a = (rotDeg - 90 + 360f * i / n) * MathF.PI / 180;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Poly(pts, round);
    }

    public static SKPath Star(int n, float cx, float cy, float rOut, float rIn, float rotDeg = 0, float round = 0)
    {
        var pts = new SKPoint[n * 2];
        for (var i = 0; i < n * 2; i++)
        {
            // Outer and inner points alternate, so the step is half that of a polygon: 36 degrees
            // for five tips. Even indexes take rOut, which puts a tip at the top when rotDeg is 0.
            var a = (rotDeg - 90 + 180f * i / n) * MathF.PI / 180;
            var r = i % 2 == 0 ? rOut : rIn;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Poly(pts, round);
    }

    /// <summary>Closed polygon through the points, corners rounded by <paramref name="round"/> units.</summary>
    public static SKPath Poly(IReadOnlyList<SKPoint> pts, float round = 0)
    {
        var p = new SKPath();
        if (round <= 0)
        {
            p.AddPoly(pts.ToArray(), true);
            return p;
        }
        var n = pts.Count;
        SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);
        // Starting halfway along the closing edge lets the first corner be rounded like the
        // others. Each ArcTo runs straight towards a corner and bends towards the middle of the
        // next edge, and Close draws what remains back to the start. This branch needs at least
        // one point.
        p.MoveTo(Mid(pts[n - 1], pts[0]));
        for (var i = 0; i < n; i++) p.ArcTo(pts[i], Mid(pts[i], pts[(i + 1) % n]), round);
        p.Close();
        return p;
    }

    public static SKPath Poly(float round, params float[] xy)
    {
        // Values after the rounding are read as x, y pairs; the integer division drops an unpaired
        // last value.
        var pts = new SKPoint[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++) pts[i] = new SKPoint(xy[2 * i], xy[2 * i + 1]);
        return Poly(pts, round);
    }

    public static SKPath Heart(float cx, float cy, float s)
    {
        var p = new SKPath();
        // Runs from the bottom tip up the left side to the notch and back down the mirrored right
        // side. With s = 20 at (50, 50) the tip is at y 69 and the notch at y 41.
        p.MoveTo(cx, cy + s * 0.95f);
        p.CubicTo(cx - s * 1.35f, cy + s * 0.05f, cx - s * 0.95f, cy - s * 1.05f, cx, cy - s * 0.45f);
        p.CubicTo(cx + s * 0.95f, cy - s * 1.05f, cx + s * 1.35f, cy + s * 0.05f, cx, cy + s * 0.95f);
        p.Close();
        return p;
    }

    /// <summary>Tear drop with its point up, round bottom centred at (cx, cy) with radius r.</summary>
    public static SKPath Drop(float cx, float cy, float r, float tipY)
    {
        var p = new SKPath();
        p.MoveTo(cx, tipY);
        p.CubicTo(cx + r * 0.35f, tipY + (cy - tipY) * 0.45f, cx + r, cy - r * 0.35f, cx + r, cy);
        // Sweeps from the right side through the bottom to the left. The curve before it ends at
        // (cx + r, cy), exactly where the arc starts, so the outline continues without a break.
        p.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), 0, 180, false);
        p.CubicTo(cx - r, cy - r * 0.35f, cx - r * 0.35f, tipY + (cy - tipY) * 0.45f, cx, tipY);
        p.Close();
        return p;
    }

    public static SKPath Crescent(float cx, float cy, float r, float cut, float dx)
    {
        using var a = Circle(cx, cy, r);
        // The cutting circle moves right by dx and up by 0.35 of it, which tilts the crescent.
        using var b = Circle(cx + dx, cy - dx * 0.35f, cut);
        return a.Op(b, SKPathOp.Difference);
    }

    public static SKPath Ring(float cx, float cy, float rOut, float rIn)
    {
        // Even-odd filling makes the inner circle a hole; both circles run the same way, so the
        // default winding rule would fill it.
        var p = new SKPath { FillType = SKPathFillType.EvenOdd };
        p.AddCircle(cx, cy, rOut);
        p.AddCircle(cx, cy, rIn);
        return p;
    }

    /// <summary>Flower-like outline: n round petals of radius pr at distance d around a centre.</summary>
    public static SKPath Petals(int n, float cx, float cy, float d, float pr, float rotDeg = 0, float stretch = 1)
    {
        // A disc of radius d fills the middle, which the petals alone could leave open.
        var p = Circle(cx, cy, d);
        for (var i = 0; i < n; i++)
        {
            var deg = rotDeg - 90 + 360f * i / n;
            using var e = Ellipse(cx, cy - d, pr, pr * stretch);
            // The petal is built straight above the centre, so the 90 added here cancels the 90
            // taken off above: for n = 5 the turns are 0, 72, 144, 216 and 288 degrees.
            using var r = Rotate(e, deg + 90, cx, cy);
            p = Union(p, r);
        }
        return p;
    }

    /// <summary>A thick stroke along a polyline or curve, returned as a fillable outline.</summary>
    public static SKPath Stroke(SKPath centre, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round, IsAntialias = true };
        var outPath = new SKPath();
        paint.GetFillPath(centre, outPath);
        // Simplify removes overlaps where the line crosses itself, so a later outline follows just
        // the outer edge. If it fails, the raw outline is used.
        return outPath.Simplify() ?? outPath;
    }

    public static SKPath StrokeSvg(string data, float width, SKStrokeCap cap = SKStrokeCap.Round) => Stroke(Svg(data), width, cap);

    public static SKPath Union(params SKPath[] parts)
    {
        var acc = new SKPath();
        foreach (var part in parts)
        {
            // A failed operation yields null and keeps the shape so far, leaving that part out.
            // The reference check below then stops the kept path from being disposed; the input
            // parts are not disposed here.
            var next = acc.Op(part, SKPathOp.Union) ?? acc;
            if (!ReferenceEquals(next, acc)) acc.Dispose();
            acc = next;
        }
        return acc;
    }

    /// <summary>
    /// On failure this returns a itself, not a copy, so disposing the result can dispose the
    /// caller's path. Intersect does the same.
    /// </summary>
    public static SKPath Minus(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? a;

    public static SKPath Intersect(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? a;

    public static SKPath Rotate(SKPath p, float deg, float cx, float cy)
    {
        // Copied first because Transform changes a path in place. Turning (50, 6) by 90 degrees
        // about (50, 50) gives (94, 50).
        var r = new SKPath(p);
        r.Transform(SKMatrix.CreateRotationDegrees(deg, cx, cy));
        return r;
    }

    public static SKPath Move(SKPath p, float dx, float dy)
    {
        var r = new SKPath(p);
        r.Transform(SKMatrix.CreateTranslation(dx, dy));
        return r;
    }

    public static SKPath Scale(SKPath p, float sx, float sy, float cx, float cy)
    {
        var r = new SKPath(p);
        r.Transform(SKMatrix.CreateScale(sx, sy, cx, cy));
        return r;
    }

    public static SKPath MirrorX(SKPath p, float cx = 50)
    {
        var r = new SKPath(p);
        // Maps x to 2 · cx - x, so with the default axis x 20 becomes 80 and y stays as it is.
        r.Transform(SKMatrix.CreateScale(-1, 1, cx, 0));
        return r;
    }
}
