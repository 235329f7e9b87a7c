/*
 * Supplies the larger pieces of the level-complete and reward screens as sprite entries whose
 * callbacks paint later, when a canvas is passed in. The stars and the chest are drawn in 100-unit
 * space through UiDraw.Picture; the strip, slot and rays use raw pixels and must match the size in
 * their entry. The chest picture builds on UiIcons.Chest, so changes to that icon reach this code
 * too.
 */
using SkiaSharp;

namespace Mosaira.ContentGen.Art.Ui;

/// <summary>The level-complete and reward screens' pieces: the strip, grey star, reward slot frame, chest light and rays.</summary>
internal static class RewardSprites
{
    private static readonly SKColor Gold = Tint.Hex("#FFD23A");

    public static IEnumerable<UiSprite> All()
    {
        // The strip is drawn white and tinted by the screen (its colour sweeps while it is shown).
        yield return new UiSprite("lc_strip", 240, 140, [80, 0, 80, 0], Strip);
        yield return new UiSprite("star_large_grey", 160, 160, UiSprite.NoBorder, c => UiDraw.Picture(c, 160, StarGrey));
        yield return new UiSprite("reward_slot", 270, 310, UiSprite.NoBorder, Slot);
        yield return new UiSprite("chest_rays", 512, 512, UiSprite.NoBorder, Rays);
        yield return new UiSprite("chest_large_shaking", 220, 220, UiSprite.NoBorder, c => UiDraw.Picture(c, 220, ChestShaking));
    }

    /// <summary>
    /// Paints from back to front: the notched tails, the strip's shadow, the white face, a
    /// highlight and two edge lines. It uses only whites and greys so that a tint supplies the hue
    /// while the shading remains.
    /// </summary>
    private static void Strip(SKCanvas c)
    {
        // The tail reaches x 60 but the face begins at x 34, so the face hides the join and only
        // the notched end shows. The other tail mirrors it around x 120.
        using var path = Shapes.Poly(0, 0, 22, 60, 22, 60, 118, 0, 118, 26, 70);
        using var back = UiDraw.Fill(new SKColor(200, 200, 210));
        c.DrawPath(path, back);
        using var right = Shapes.Poly(0, 240, 22, 180, 22, 180, 118, 240, 118, 214, 70);
        c.DrawPath(right, back);
        UiDraw.Shadow(c, new SKRect(34, 14, 206, 126), 10, 5, 90, 3);
        using (var p = UiDraw.VerticalGradient(10, 130, SKColors.White, new SKColor(236, 236, 244), new SKColor(214, 214, 226)))
            c.DrawRoundRect(new SKRect(34, 10, 206, 130), 10, 10, p);
        using (var p = UiDraw.VerticalGradient(14, 60, SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0)))
            c.DrawRect(new SKRect(34, 14, 206, 60), p);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = new SKColor(255, 255, 255, 230) };
        c.DrawLine(34, 20, 206, 20, rim);
        c.DrawLine(34, 120, 206, 120, rim);
    }

    /// <summary>
    /// Uses the same outline as UiIcons.Star, so the grey and gold stars cover each other exactly
    /// when drawn at one size.
    /// </summary>
    private static void StarGrey(Sketch s)
    {
        var grey = Tint.Hex("#A7ABC2");
        s.Body(Shapes.Star(5, 50, 54, 44, 21, 0, 6), grey);
        s.Flat(Shapes.Star(5, 50, 57, 28, 13, 0, 4), Tint.Darken(grey, 0.12f));
    }

    private static void Slot(SKCanvas c)
    {
        var r = new SKRect(10, 8, 260, 300);
        UiDraw.Panel(c, r, 34, Tint.Hex("#3C3A8C"), Tint.Hex("#24226A"), Gold, 8, 120);
        // Painted after the panel so that it lights the panel's face. It is centred at y 125 with
        // radius 125, so it has faded out by y 250 and leaves the lower part dark.
        UiDraw.Glow(c, 270, 250, Tint.Hex("#8C7CFF").WithAlpha(110), 0.1f);
        using var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = SKColors.White.WithAlpha(70) };
        c.DrawRoundRect(UiDraw.Inset(r, 10), 26, 26, inner);
    }

    private static void Rays(SKCanvas c)
    {
        const float cx = 256, cy = 256;
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), 256,
                [Gold.WithAlpha(230), Gold.WithAlpha(90), Gold.WithAlpha(0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        };
        for (var i = 0; i < 16; i++)
        {
            // Sixteen rays at steps of 22.5 degrees, each 10 wide, leave gaps of 12.5; the first
            // spans -5 to 5 degrees.
            var a0 = (i * 22.5f - 5f) * MathF.PI / 180f;
            var a1 = (i * 22.5f + 5f) * MathF.PI / 180f;
            using var ray = new SKPath();
            ray.MoveTo(cx, cy);
            ray.LineTo(cx + MathF.Cos(a0) * 256, cy + MathF.Sin(a0) * 256);
            ray.LineTo(cx + MathF.Cos(a1) * 256, cy + MathF.Sin(a1) * 256);
            ray.Close();
            c.DrawPath(ray, glow);
        }
        // Comes last so that the white core covers the point where the rays meet.
        UiDraw.Glow(c, 512, 512, SKColors.White.WithAlpha(170), 0.15f);
    }

    /// <summary>The closed chest with light spilling from under its lid.</summary>
    private static void ChestShaking(Sketch s)
    {
        UiIcons.Chest(s);
        // The light lies over the chest's gold band, which starts at y 44. If the seam in
        // UiIcons.Chest moves, this strip and the rays below have to move with it.
        s.Flat(Shapes.Rect(14, 41, 72, 4, 2), Tint.Hex("#FFF6B0"));
        // Each pair is a ray's x and its tilt. The ray turns around y 42, just below its foot at y
        // 40, and the tilt grows from 12 to 30 away from the middle, so the rays fan outwards.
        foreach (var (x, a) in new[] { (22f, -30f), (36f, -12f), (64f, 12f), (78f, 30f) })
            s.Flat(Shapes.Rotate(Shapes.Rect(x - 2, 22, 4, 18, 2), a, x, 42), Tint.Hex("#FFF6B0"));
    }
}
