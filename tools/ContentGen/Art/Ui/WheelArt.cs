/*
 * Paints the wheel and its loose parts as separate sprites, which UiSprites adds to the atlas.
 * Sprites only pairs names and sizes with the drawing methods; each of those paints in its own
 * box, from the back layer to the front. Wheel and Highlight must agree on the sector radius and
 * the 45° width, or the highlight no longer fits the sector it is laid over.
 */
using SkiaSharp;

namespace Mosaira.ContentGen.Art.Ui;

/// <summary>
/// The lucky wheel: eight sectors whose boundaries lie on multiples of 45° from the top, sector i spanning
/// 45·i − 45° … 45·i° clockwise from the top (so sector i rests under the top pointer at the wheel angle
/// 337.5 + 45·i); the sector highlight, the lamps, the pointer and the hub.
/// </summary>
internal static class WheelArt
{
    /// <summary>
    /// The rim follows this size, with a radius of 640 / 2 − 10 = 310, but SectorRadius is fixed
    /// separately, so changing one alone alters the width of the rim.
    /// </summary>
    public const int WheelSize = 640;
    /// <summary>Radius of the coloured sectors inside the rim, in pixels of the wheel picture.</summary>
    public const float SectorRadius = 286f;

    /// <summary>
    /// The index is the sector number, and Wheel reads entries 0 to 7; a shorter array would throw
    /// while the wheel is being drawn.
    /// </summary>
    private static readonly SKColor[] SectorColors =
    [
        Tint.Hex("#FF5A5F"), Tint.Hex("#FFC93C"), Tint.Hex("#3FA2FF"), Tint.Hex("#35C26A"),
        Tint.Hex("#A24BD6"), Tint.Hex("#FF8F2E"), Tint.Hex("#1FB8A8"), Tint.Hex("#FF6FAE"),
    ];

    public static IEnumerable<UiSprite> Sprites()
    {
        yield return new UiSprite("wheel", WheelSize, WheelSize, UiSprite.NoBorder, Wheel);
        yield return new UiSprite("wheel_highlight", 232, 292, UiSprite.NoBorder, Highlight);
        yield return new UiSprite("wheel_lamp_on", 44, 44, UiSprite.NoBorder, c => Lamp(c, true));
        yield return new UiSprite("wheel_lamp_off", 44, 44, UiSprite.NoBorder, c => Lamp(c, false));
        yield return new UiSprite("wheel_pointer", 110, 140, UiSprite.NoBorder, Pointer);
        yield return new UiSprite("wheel_hub", 150, 150, UiSprite.NoBorder, Hub);
    }

    private static void Wheel(SKCanvas c)
    {
        const float cx = WheelSize / 2f, cy = WheelSize / 2f;
        // The shadow's box is centred at y = 326, 6 px below the wheel's centre, so it shows under
        // the lower rim.
        UiDraw.Shadow(c, new SKRect(8, 14, WheelSize - 8, WheelSize - 2), WheelSize / 2f, 6, 110);
        using (var rim = UiDraw.VerticalGradient(0, WheelSize, Tint.Hex("#FFE08A"), Tint.Hex("#F2A416"), Tint.Hex("#C97A0C")))
            c.DrawCircle(cx, cy, cx - 10, rim);
        using (var inner = UiDraw.Fill(Tint.Hex("#7A3E0C")))
            c.DrawCircle(cx, cy, SectorRadius + 6, inner);
        var box = new SKRect(cx - SectorRadius, cy - SectorRadius, cx + SectorRadius, cy + SectorRadius);
        // Sector 0 starts at −135° in Skia's terms and ends at −90°, the top, so it lies just left
        // of the top; sector 1 starts there and lies just right of it.
        for (var i = 0; i < 8; i++)
        {
            // Skia's angles run clockwise from +x; "clockwise from the top" is that minus 90°.
            var start = 45f * i - 45f - 90f;
            using var wedge = new SKPath();
            wedge.MoveTo(cx, cy);
            // Passing false joins the centre to the start of the arc with a straight line, and
            // Close adds the other side; true would start a new contour and lose the tip of the
            // wedge.
            wedge.ArcTo(box, start, 45f, false);
            wedge.Close();
            var color = SectorColors[i];
            // The gradient is centred on the wheel, not on the wedge, so all sectors shade alike:
            // lighter at the hub, the pure colour at 0.7 × 286 ≈ 200 px, darker at the rim.
            using (var p = new SKPaint
                   {
                       IsAntialias = true,
                       Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), SectorRadius,
                           [Tint.Lighten(color, 0.25f), color, Tint.Darken(color, 0.12f)], [0f, 0.7f, 1f], SKShaderTileMode.Clamp),
                   })
                c.DrawPath(wedge, p);
        }
        // The dividers wait until all sectors are painted, since a later wedge would cover half of
        // a line drawn inside the first loop. For i = 0 the angle is −90°, which gives a line
        // straight up.
        using (var divider = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Tint.Hex("#FFF1CF") })
            for (var i = 0; i < 8; i++)
            {
                var a = (45f * i - 90f) * MathF.PI / 180f;
                c.DrawLine(cx, cy, cx + MathF.Cos(a) * SectorRadius, cy + MathF.Sin(a) * SectorRadius, divider);
            }
        UiDraw.Ring(c, cx, cy, SectorRadius + 2, 6, Tint.Hex("#FFF1CF"));
        UiDraw.Ring(c, cx, cy, cx - 12, 4, SKColors.White.WithAlpha(120));
    }

    /// <summary>A bright wedge of 45° with its tip at the bottom centre, laid over a sector.</summary>
    private static void Highlight(SKCanvas c)
    {
        // The radius must equal SectorRadius. A 45° wedge of 286 px is 2 · 286 · sin 22.5° ≈ 219
        // px wide, so the 232 px box leaves room for the outline at the sides.
        const float w = 232, h = 292, r = 286;
        var box = new SKRect(w / 2 - r, h - r, w / 2 + r, h + r);
        using var wedge = new SKPath();
        wedge.MoveTo(w / 2, h);
        // The arc runs from −112.5° to −67.5°, so the wedge points straight up. Sector i has its
        // middle at 45·i − 22.5° clockwise from the top, which is the turn about the tip that lays
        // the wedge over it.
        wedge.ArcTo(box, -90f - 22.5f, 45f, false);
        wedge.Close();
        using (var p = new SKPaint
               {
                   IsAntialias = true,
                   Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h), r,
                       [SKColors.White.WithAlpha(40), SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(210)], [0f, 0.75f, 1f],
                       SKShaderTileMode.Clamp),
               })
            c.DrawPath(wedge, p);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Tint.Hex("#FFF6B0") };
        c.DrawPath(wedge, edge);
    }

    /// <summary>
    /// Both states use the same box and disc, so one can replace the other without a shift; only
    /// the lit one has a halo, painted first so that it stays behind the disc.
    /// </summary>
    private static void Lamp(SKCanvas c, bool on)
    {
        if (on) UiDraw.Glow(c, 44, 44, Tint.Hex("#FFF3A0").WithAlpha(200), 0.3f);
        using (var p = UiDraw.Fill(on ? Tint.Hex("#FFFBE0") : Tint.Hex("#8C5A1E")))
            c.DrawCircle(22, 22, 11, p);
        UiDraw.Ring(c, 22, 22, 11, 2.5f, on ? Tint.Hex("#FFD23A") : Tint.Hex("#5E3A10"));
    }

    private static void Pointer(SKCanvas c)
    {
        // The outline starts at the tip, at the bottom centre (55, 132), and is symmetric about x
        // = 55, so the pointer aims straight down.
        using var path = Shapes.Svg("M55 132 L16 40 Q10 8 55 8 Q100 8 94 40 Z");
        UiDraw.Shadow(c, new SKRect(16, 12, 94, 132), 30, 4, 100, 4);
        using (var p = UiDraw.VerticalGradient(8, 132, Tint.Hex("#FF6F6F"), Tint.Hex("#D8263A")))
            c.DrawPath(path, p);
        using (var s = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = SKColors.White })
            c.DrawPath(path, s);
        using var dot = UiDraw.Fill(SKColors.White.WithAlpha(230));
        c.DrawCircle(55, 38, 12, dot);
    }

    private static void Hub(SKCanvas c)
    {
        // The shadow is centred at y = 79, 4 px below the hub's own centre at 75.
        UiDraw.Shadow(c, new SKRect(14, 18, 136, 140), 60, 5, 110);
        using (var p = UiDraw.VerticalGradient(10, 140, Tint.Hex("#FFE08A"), Tint.Hex("#E39A10")))
            c.DrawCircle(75, 75, 60, p);
        UiDraw.Ring(c, 75, 75, 60, 5, SKColors.White);
        using var star = UiDraw.Fill(SKColors.White);
        c.DrawPath(Shapes.Star(5, 75, 77, 30, 13, 0, 3), star);
    }
}
