/*
 * Builds glyph outlines as colourless paths by joining shapes with Union, cutting them with Minus
 * and turning open lines into filled shapes with Stroke. Details inside a glyph have to be real
 * holes, since a path is filled in one colour. Each method returns its path to the caller and
 * keeps nothing.
 */
using SkiaSharp;
using static Mosaira.ContentGen.Art.Shapes;

namespace Mosaira.ContentGen.Art.Ui;

/// <summary>Silhouettes of the white button glyphs, in 100-unit space.</summary>
internal static class Glyphs
{
    public static SKPath Pause() => Union(Rect(24, 18, 18, 64, 6), Rect(58, 18, 18, 64, 6));

    public static SKPath Play() => Poly(8, 30, 16, 84, 50, 30, 84);

    /// <summary>
    /// The doorway is cut down to y 90 although the wall ends at y 86, so no thin sill is left.
    /// </summary>
    public static SKPath Home() => Union(Poly(6, 50, 12, 90, 48, 78, 48, 50, 24, 22, 48, 10, 48), Minus(Rect(24, 44, 52, 42, 6), Rect(42, 60, 16, 30, 4)));

    public static SKPath Restart() => Union(Stroke(Svg("M76 58 A27 27 0 1 1 62 26"), 13, SKStrokeCap.Round), Poly(3, 50, 10, 80, 22, 58, 44));

    public static SKPath Close() => Union(Rect(14, 42, 72, 16, 8, 45), Rect(14, 42, 72, 16, 8, -45));

    public static SKPath Plus() => Union(Rect(40, 14, 20, 72, 8), Rect(14, 40, 72, 20, 8));

    public static SKPath Check() => Stroke(Svg("M18 52 L40 74 L82 28"), 16);

    public static SKPath ArrowLeft() => Union(Stroke(Svg("M56 18 L24 50 L56 82"), 16), Rect(28, 42, 56, 16, 8));

    /// <summary>
    /// Mirrors the left arrow, so an edit there changes both.
    /// </summary>
    public static SKPath ArrowRight() => MirrorX(ArrowLeft());

    public static SKPath Settings()
    {
        var gear = Circle(50, 50, 30);
        // Eight teeth sit 45 degrees apart. Each reaches in to y 30 while the disc starts at y 20,
        // so they fuse with it.
        for (var i = 0; i < 8; i++) gear = Union(gear, Rotate(Rect(41, 8, 18, 22, 4), i * 45, 50, 50));
        return Minus(gear, Circle(50, 50, 13));
    }

    private static SKPath Speaker() => Poly(4, 12, 38, 30, 38, 52, 18, 52, 82, 30, 62, 12, 62);

    public static SKPath SoundOn() => Union(Speaker(), Stroke(Svg("M64 36 Q72 50 64 64 M74 26 Q90 50 74 74"), 8));

    public static SKPath SoundOff() => Union(Speaker(), Rect(58, 44, 34, 12, 6, 45), Rect(58, 44, 34, 12, 6, -45));

    public static SKPath Music() => Union(Ellipse(30, 74, 14, 10, -20), Ellipse(70, 66, 14, 10, -20), Rect(38, 18, 8, 58, 2), Rect(78, 10, 8, 58, 2), Poly(0, 38, 18, 86, 10, 86, 26, 38, 34));

    /// <summary>
    /// The cut through the notes is 12 wide and the slash laid in it only 8, which keeps the slash
    /// apart from the notes.
    /// </summary>
    public static SKPath MusicOff() => Union(Minus(Music(), Rect(44, 0, 12, 110, 0, -40)), Rect(44, 4, 8, 96, 4, -40));

    /// <summary>
    /// The flat-ended shackle stops at y 48, inside the body that starts at y 44, so the two join.
    /// </summary>
    public static SKPath Lock() => Union(Stroke(Svg("M32 48 L32 34 Q32 14 50 14 Q68 14 68 34 L68 48"), 11, SKStrokeCap.Butt),
        Minus(Rect(18, 44, 64, 46, 10), Union(Circle(50, 62, 7), Rect(47, 62, 6, 14, 2))));

    public static SKPath Menu() => Union(Rect(16, 20, 68, 14, 7), Rect(16, 43, 68, 14, 7), Rect(16, 66, 68, 14, 7));

    public static SKPath Info() => Union(Circle(50, 22, 9), Rect(41, 38, 18, 46, 8));
}
