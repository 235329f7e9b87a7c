using SkiaSharp;

namespace Mosaira.ContentGen.Art;

/// <summary>
/// Draws the glossy cartoon style of every picture: shaded fills with a soft highlight and a darker
/// outline of the same hue, plus flat details, strokes and dots. Coordinates are the canvas's own.
/// </summary>
internal sealed class Sketch(SKCanvas canvas)
{
    public SKCanvas Canvas { get; } = canvas;

    /// <summary>Outline width used by <see cref="Body"/>.</summary>
    public float OutlineWidth { get; set; } = 3.2f;

    /// <summary>A main part: radial shading light at the upper left, gloss, outline.</summary>
    public void Body(SKPath path, SKColor c, bool gloss = true, float? outline = null)
    {
        var b = path.Bounds;
        var r = MathF.Max(b.Width, b.Height);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(b.Left + b.Width * 0.36f, b.Top + b.Height * 0.3f), r * 0.95f,
                [Tint.Lighten(c, 0.3f), c, Tint.Darken(c, 0.28f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            Canvas.DrawPath(path, fill);
        }
        if (gloss) Gloss(path);
        Outline(path, c, outline ?? OutlineWidth);
    }

    /// <summary>A main part with details (stripes, spots) painted inside it, under the gloss and outline.</summary>
    public void Decorated(SKPath path, SKColor c, Action details)
    {
        Body(path, c, false, 0);
        Inside(path, details);
        Gloss(path);
        Outline(path, c, OutlineWidth);
    }

    /// <summary>A part filled with a top-to-bottom gradient (for flat-faced things).</summary>
    public void Slab(SKPath path, SKColor c, bool gloss = true, float? outline = null)
    {
        var b = path.Bounds;
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
                [Tint.Lighten(c, 0.22f), c, Tint.Darken(c, 0.22f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            Canvas.DrawPath(path, fill);
        }
        if (gloss) Gloss(path);
        Outline(path, c, outline ?? OutlineWidth);
    }

    /// <summary>A soft white highlight in the upper-left part of the path.</summary>
    public void Gloss(SKPath path, float strength = 0.55f)
    {
        var b = path.Bounds;
        Canvas.Save();
        Canvas.ClipPath(path, SKClipOperation.Intersect, true);
        var hl = new SKRect(b.Left + b.Width * 0.08f, b.Top + b.Height * 0.04f, b.Left + b.Width * 0.66f, b.Top + b.Height * 0.44f);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(hl.MidX, hl.MidY), MathF.Max(hl.Width, hl.Height) * 0.55f,
            [SKColors.White.WithAlpha((byte)(255 * strength)), SKColors.White.WithAlpha(0)], [0.1f, 1f], SKShaderTileMode.Clamp);
        Canvas.DrawOval(hl, paint);
        Canvas.Restore();
    }

    public void Outline(SKPath path, SKColor c, float width)
    {
        if (width <= 0) return;
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round, Color = Tint.Darken(c, 0.55f) };
        Canvas.DrawPath(path, stroke);
    }

    /// <summary>A flat detail without outline.</summary>
    public void Flat(SKPath path, SKColor c)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = c };
        Canvas.DrawPath(path, fill);
    }

    /// <summary>A detail clipped to <paramref name="clip"/>, e.g. stripes on a ball.</summary>
    public void Inside(SKPath clip, Action draw)
    {
        Canvas.Save();
        Canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        draw();
        Canvas.Restore();
    }

    public void Line(string svg, SKColor c, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var path = Shapes.Svg(svg);
        Line(path, c, width, cap);
    }

    public void Line(SKPath path, SKColor c, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round, Color = c };
        Canvas.DrawPath(path, stroke);
    }

    public void Dot(float x, float y, float r, SKColor c)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = c };
        Canvas.DrawCircle(x, y, r, fill);
    }

    /// <summary>A cartoon eye: white, dark pupil, sparkle.</summary>
    public void Eye(float x, float y, float r, float lookX = 0.15f, float lookY = 0.1f)
    {
        Dot(x, y, r, Hue.White);
        Outline(Shapes.Circle(x, y, r), Hue.Grey, 1.2f);
        Dot(x + r * lookX, y + r * lookY, r * 0.62f, Hue.Ink);
        Dot(x + r * lookX - r * 0.22f, y + r * lookY - r * 0.25f, r * 0.22f, SKColors.White);
    }

    /// <summary>A simple smiling eye (closed arc) for a happy face.</summary>
    public void HappyEye(float x, float y, float r) => Line($"M{x - r} {y + r * 0.3f} Q{x} {y - r} {x + r} {y + r * 0.3f}", Hue.Ink, r * 0.55f);

    public void Smile(float x, float y, float w, float depth = 0.5f, float width = 2.6f) =>
        Line($"M{x - w} {y} Q{x} {y + w * depth * 2} {x + w} {y}", Hue.Ink, width);

    public void Blush(float x, float y, float r) => Flat(Shapes.Ellipse(x, y, r, r * 0.6f), Tint.Alpha(Hue.Pink, 0.55f));

    /// <summary>A small shine streak, like light on glass.</summary>
    public void Shine(float x, float y, float len, float rotDeg = -35)
    {
        using var p = Shapes.Rotate(Shapes.Rect(x - 2, y - len / 2, 4, len, 2), rotDeg, x, y);
        Flat(p, SKColors.White.WithAlpha(200));
    }
}
