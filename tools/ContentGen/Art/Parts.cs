using SkiaSharp;

namespace Mosaira.ContentGen.Art;

/// <summary>Small reusable picture parts: leaves, stems, sticks.</summary>
internal static class Parts
{
    /// <summary>An almond-shaped leaf from (x, y) pointing along angleDeg (0 = right, 90 = down).</summary>
    public static void Leaf(Sketch s, float x, float y, float len, float angleDeg, SKColor? c = null, float width = 0.45f)
    {
        var w = len * width / 2;
        using var leaf = Shapes.Svg($"M0 0 Q{len * 0.45f} {-w * 1.6f} {len} 0 Q{len * 0.45f} {w * 1.6f} 0 0 Z");
        leaf.Transform(SKMatrix.Concat(SKMatrix.CreateTranslation(x, y), SKMatrix.CreateRotationDegrees(angleDeg)));
        var col = c ?? Hue.Green;
        s.Body(leaf, col, true, 2.4f);
        using var rib = Shapes.Svg($"M{len * 0.1f} 0 L{len * 0.75f} 0");
        rib.Transform(SKMatrix.Concat(SKMatrix.CreateTranslation(x, y), SKMatrix.CreateRotationDegrees(angleDeg)));
        s.Line(rib, Tint.Darken(col, 0.35f), 1.6f);
    }

    /// <summary>A thick outlined stroke (stems, sticks, handles).</summary>
    public static void Stick(Sketch s, string svg, float width, SKColor c, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var p = Shapes.StrokeSvg(svg, width, cap);
        s.Slab(p, c, false, 2.4f);
    }

    /// <summary>Seeds or dots scattered on a grid inside a path.</summary>
    public static void Speckle(Sketch s, SKPath clip, SKColor c, float step, float r, float jitter = 0.3f)
    {
        var b = clip.Bounds;
        s.Inside(clip, () =>
        {
            var row = 0;
            for (var y = b.Top + step * 0.6f; y < b.Bottom; y += step, row++)
                for (var x = b.Left + step * (row % 2 == 0 ? 0.5f : 1f); x < b.Right; x += step)
                    if (clip.Contains(x, y)) s.Dot(x + MathF.Sin(x * 12.9f + y) * step * jitter, y + MathF.Cos(y * 7.3f + x) * step * jitter, r, c);
        });
    }
}
