using SkiaSharp;

namespace Mosaira.ContentGen.Art.Ui;

/// <summary>Drawing of the soft, rounded UI pieces: blocks with a lip, panels, glows and rings.</summary>
internal static class UiDraw
{
    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c };

    public static SKPaint VerticalGradient(float top, float bottom, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, null, SKShaderTileMode.Clamp),
    };

    /// <summary>A soft blurred shadow of a rounded rect.</summary>
    public static void Shadow(SKCanvas c, SKRect r, float radius, float blur, byte alpha, float dy = 0)
    {
        using var p = Fill(new SKColor(20, 16, 60, alpha));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        r.Offset(0, dy);
        c.DrawRoundRect(r, radius, radius, p);
    }

    /// <summary>
    /// A pressable block (button): a darker lip below the face, a vertical gradient face, a light band
    /// across the top half and a thin rim, over a soft drop shadow. Uniform along x between the corners.
    /// </summary>
    public static void Block(SKCanvas c, SKRect r, float radius, SKColor color, float lip, bool shadow = true)
    {
        if (shadow) Shadow(c, new SKRect(r.Left + 1, r.Top + 4, r.Right - 1, r.Bottom), radius, 3.5f, 90, 2);
        using (var p = Fill(Tint.Darken(color, 0.38f))) c.DrawRoundRect(r, radius, radius, p);
        var face = new SKRect(r.Left, r.Top, r.Right, r.Bottom - lip);
        using (var p = VerticalGradient(face.Top, face.Bottom, Tint.Lighten(color, 0.22f), color, Tint.Darken(color, 0.08f)))
            c.DrawRoundRect(face, radius, radius, p);
        var band = new SKRect(face.Left + radius * 0.35f, face.Top + 3, face.Right - radius * 0.35f, face.Top + face.Height * 0.48f);
        using (var p = VerticalGradient(band.Top, band.Bottom, SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(25)))
            c.DrawRoundRect(band, radius * 0.7f, radius * 0.7f, p);
        using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = Tint.Darken(color, 0.5f).WithAlpha(150) })
            c.DrawRoundRect(Inset(r, 1), radius - 1, radius - 1, p);
    }

    /// <summary>A flat panel with a soft shadow, a light top edge and an optional rim.</summary>
    public static void Panel(SKCanvas c, SKRect r, float radius, SKColor top, SKColor bottom, SKColor rim, float shadowBlur, byte shadowAlpha)
    {
        if (shadowBlur > 0) Shadow(c, r, radius, shadowBlur, shadowAlpha, shadowBlur * 0.5f);
        using (var p = VerticalGradient(r.Top, r.Bottom, top, bottom)) c.DrawRoundRect(r, radius, radius, p);
        using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = rim })
            c.DrawRoundRect(Inset(r, 1.5f), radius - 1.5f, radius - 1.5f, p);
        using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = SKColors.White.WithAlpha(110) })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Top + radius * 1.5f),
                [SKColors.White.WithAlpha(160), SKColors.White.WithAlpha(0)], null, SKShaderTileMode.Clamp);
            c.DrawRoundRect(Inset(r, 4), radius - 4, radius - 4, p);
        }
    }

    /// <summary>A radial glow of <paramref name="color"/> fading out at the box edge.</summary>
    public static void Glow(SKCanvas c, float w, float h, SKColor color, float core = 0.2f)
    {
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), MathF.Min(w, h) / 2,
                [color, color.WithAlpha((byte)(color.Alpha * 0.45f)), color.WithAlpha(0)], [core, 0.55f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, w, h, p);
    }

    public static void Ring(SKCanvas c, float cx, float cy, float r, float width, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color };
        c.DrawCircle(cx, cy, r, p);
    }

    /// <summary>A rounded frame stroke with a blurred glow around it.</summary>
    public static void GlowFrame(SKCanvas c, SKRect r, float radius, float width, SKColor color, float glow)
    {
        using (var g = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width * 2.2f, Color = color.WithAlpha(170) })
        {
            g.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, glow);
            c.DrawRoundRect(r, radius, radius, g);
        }
        using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color })
            c.DrawRoundRect(r, radius, radius, p);
        using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width * 0.35f, Color = SKColors.White.WithAlpha(210) })
            c.DrawRoundRect(r, radius, radius, p);
    }

    public static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);

    /// <summary>Runs a picture drawn in 100-unit space scaled into a size × size box (with the tile shadow).</summary>
    public static void Picture(SKCanvas c, float size, Action<Sketch> picture)
    {
        c.Save();
        c.Scale(size / 100f);
        TileAtlasWriter.DrawPicture(c, picture);
        c.Restore();
    }

    /// <summary>A white glyph (100-unit space path) with a soft dark shadow, scaled into a size × size box.</summary>
    public static void Glyph(SKCanvas c, float size, SKPath path)
    {
        c.Save();
        c.Scale(size / 100f);
        using (var shadow = Fill(new SKColor(30, 20, 70, 110)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.2f);
            c.Save();
            c.Translate(0, 3.5f);
            c.DrawPath(path, shadow);
            c.Restore();
        }
        using (var p = Fill(SKColors.White)) c.DrawPath(path, p);
        c.Restore();
    }
}
