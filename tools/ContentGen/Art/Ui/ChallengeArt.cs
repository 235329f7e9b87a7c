/*
 * Describes the daily challenge sprites as names, sizes, borders and drawing callbacks; nothing is
 * painted until a callback runs with a canvas. Cups and trophies are drawn in 100-unit space and
 * scaled by UiDraw.Picture, while the calendar pieces are drawn straight in pixels. One list of
 * metals drives both the cup and the trophy, so a new entry there adds a sprite of each kind.
 */
using SkiaSharp;
using static Mosaira.ContentGen.Art.Shapes;

namespace Mosaira.ContentGen.Art.Ui;

/// <summary>The daily challenge's pictures: the cups of a day (none, bronze, silver, gold), the three trophies and the calendar cells.</summary>
internal static class ChallengeArt
{
    public static readonly SKColor Bronze = Tint.Hex("#D98A4E");
    public static readonly SKColor Silver = Tint.Hex("#C9D4E6");
    public static readonly SKColor Gold = Tint.Hex("#FFC21A");

    public static IEnumerable<UiSprite> Sprites()
    {
        yield return new UiSprite("cup_empty", 160, 160, UiSprite.NoBorder, c => UiDraw.Picture(c, 160, CupOutline));
        // The name and metal are fresh variables in each pass, so every delayed callback keeps its
        // own metal.
        foreach (var (name, metal) in Metals())
        {
            yield return new UiSprite("cup_" + name, 160, 160, UiSprite.NoBorder, c => UiDraw.Picture(c, 160, s => Cup(s, metal)));
            yield return new UiSprite("trophy_" + name, 240, 240, UiSprite.NoBorder, c => UiDraw.Picture(c, 240, s => Trophy(s, metal)));
        }
        // The panel's corners start at x 6 with radius 24 and so end at x 30, within the 36 given
        // as side border. The spare pixels around the panel leave room for its shadow.
        yield return new UiSprite("calendar_cell", 96, 100, [36, 32, 36, 40], c =>
            UiDraw.Panel(c, new SKRect(6, 4, 90, 92), 24, SKColors.White, Tint.Hex("#FFF3DC"), Tint.Hex("#E9D7B6"), 3, 60));
        yield return new UiSprite("calendar_cell_today", 96, 100, [36, 32, 36, 40], c =>
            UiDraw.Panel(c, new SKRect(6, 4, 90, 92), 24, Tint.Hex("#FFE7B8"), Tint.Hex("#FFD489"), UiPalette.Accent, 3, 60));
        yield return new UiSprite("calendar_select", 112, 116, [44, 44, 44, 44], c =>
            UiDraw.GlowFrame(c, new SKRect(10, 10, 102, 106), 28, 7, UiPalette.Accent, 6));
    }

    private static (string Name, SKColor Metal)[] Metals() => [("bronze", Bronze), ("silver", Silver), ("gold", Gold)];

    /// <summary>A goblet with two handles on a small foot.</summary>
    private static void Cup(Sketch s, SKColor metal)
    {
        var dark = Tint.Darken(metal, 0.35f);
        // The handles come first because their inner ends, at x 34 and 66, lie just inside the
        // bowl, which then covers them.
        s.Line("M28 26 Q10 26 14 42 Q18 54 34 54 M72 26 Q90 26 86 42 Q82 54 66 54", dark, 6);
        s.Body(Svg("M24 16 L76 16 Q76 58 50 64 Q24 58 24 16 Z"), metal);
        // The stem runs from y 62 to 74: it overlaps the bowl, whose lowest point is y 64, and
        // meets the foot at y 74.
        s.Body(Rect(44, 62, 12, 12), Tint.Darken(metal, 0.1f), false, 2.4f);
        s.Body(Rect(30, 74, 40, 14, 5), dark);
        s.Shine(38, 30, 12);
    }

    /// <summary>
    /// Reuses the handle, bowl and foot shapes of Cup, so an empty place lines up with a won cup; a
    /// change to one outline has to be made in both methods.
    /// </summary>
    private static void CupOutline(Sketch s)
    {
        var grey = Tint.Alpha(Hue.Slate, 0.55f);
        s.Line("M28 26 Q10 26 14 42 Q18 54 34 54 M72 26 Q90 26 86 42 Q82 54 66 54", grey, 5);
        s.Line(Svg("M24 16 L76 16 Q76 58 50 64 Q24 58 24 16 Z"), grey, 5);
        s.Line(Rect(30, 74, 40, 14, 5), grey, 5);
        s.Line("M50 64 L50 74", grey, 5);
    }

    /// <summary>A tall trophy: cup with a star on a two-step pedestal with a ribbon plate.</summary>
    private static void Trophy(Sketch s, SKColor metal)
    {
        var dark = Tint.Darken(metal, 0.35f);
        s.Line("M30 20 Q12 20 14 36 Q16 50 34 50 M70 20 Q88 20 86 36 Q84 50 66 50", dark, 6);
        s.Body(Svg("M26 10 L74 10 Q76 52 50 58 Q24 52 26 10 Z"), metal);
        s.Body(Shapes.Star(5, 50, 32, 12, 5.5f, 0, 1.5f), Tint.Lighten(metal, 0.35f), false, 2);
        s.Body(Rect(45, 57, 10, 10), Tint.Darken(metal, 0.1f), false, 2.2f);
        s.Body(Rect(32, 66, 36, 10, 4), metal);
        // This lower step starts at y 75, one unit above the end of the step before it, so no gap
        // opens between them.
        s.Body(Rect(24, 75, 52, 16, 5), Tint.Hex("#5B46C9"));
        s.Flat(Rect(36, 80, 28, 6, 3), Tint.Alpha(metal, 0.9f));
        s.Shine(38, 22, 12);
    }
}
