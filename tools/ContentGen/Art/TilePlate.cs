using SkiaSharp;

namespace Mosaira.ContentGen.Art;

/// <summary>The ivory tile block: a rounded slab with a bevel and a darker base edge.</summary>
internal static class TilePlate
{
    public static readonly SKColor Ivory = Tint.Hex("#FFF8E9");
    public static readonly SKColor Side = Tint.Hex("#E2CBA5");

    /// <summary>Draws the plate into a size × size square at the origin.</summary>
    public static void Draw(SKCanvas c, float size)
    {
        var k = size / 120f;
        var r = 18 * k;
        var outer = new SKRect(3 * k, 7 * k, size - 3 * k, size - 2 * k);
        using var p = new SKPaint { IsAntialias = true };
        // base edge (the block's side, seen below the face)
        p.Color = Side;
        c.DrawRoundRect(outer, r, r, p);
        p.Color = Tint.Darken(Side, 0.35f);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = 2 * k;
        c.DrawRoundRect(outer, r, r, p);
        p.Style = SKPaintStyle.Fill;
        // face
        var face = new SKRect(outer.Left + 2 * k, outer.Top + 1.5f * k, outer.Right - 2 * k, outer.Bottom - 8 * k);
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, face.Top), new SKPoint(0, face.Bottom),
            [SKColors.White, Ivory, Tint.Hex("#F6EAD2")], [0, 0.55f, 1], SKShaderTileMode.Clamp);
        c.DrawRoundRect(face, r * 0.85f, r * 0.85f, p);
        p.Shader = null;
        // bevel: bright top rim
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = 2.4f * k;
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, face.Top), new SKPoint(0, face.Bottom),
            [SKColors.White, SKColors.White.WithAlpha(0)], [0, 0.5f], SKShaderTileMode.Clamp);
        var rim = new SKRect(face.Left + 1.5f * k, face.Top + 1.5f * k, face.Right - 1.5f * k, face.Bottom - 1.5f * k);
        c.DrawRoundRect(rim, r * 0.75f, r * 0.75f, p);
        p.Shader = null;
    }
}
