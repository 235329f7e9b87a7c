using SkiaSharp;
using static Mosaira.ContentGen.Art.Shapes;

namespace Mosaira.ContentGen.Art.Ui;

/// <summary>The white glyphs of the support and testers' screens: a speech bubble, an envelope, a keyboard and a wrench.</summary>
internal static class SupportArt
{
    public static IEnumerable<UiSprite> Sprites()
    {
        (string Name, Func<SKPath> Path)[] glyphs = [("chat", Chat), ("mail", Mail), ("keyboard", Keyboard), ("wrench", Wrench)];
        foreach (var (name, path) in glyphs)
            yield return new UiSprite("icon_" + name, 64, 64, UiSprite.NoBorder, c => { using var p = path(); UiDraw.Glyph(c, 64, p); });
    }

    /// <summary>A rounded bubble with a tail and three dots cut out.</summary>
    public static SKPath Chat() => Minus(Union(Rect(10, 14, 80, 58, 18), Poly(2, 24, 64, 22, 90, 46, 68)),
        Union(Circle(30, 43, 7), Circle(50, 43, 7), Circle(70, 43, 7)));

    /// <summary>An envelope with its flap drawn as a cut-out fold.</summary>
    public static SKPath Mail() => Minus(Rect(8, 20, 84, 60, 10), Stroke(Svg("M16 30 L50 56 L84 30"), 8));

    public static SKPath Keyboard()
    {
        var keys = Rect(24, 64, 52, 9, 3);
        for (var row = 0; row < 2; row++)
            for (var col = 0; col < 6; col++)
                keys = Union(keys, Rect(15 + col * 12.5f, 31 + row * 15, 8.5f, 10, 2.5f));
        return Minus(Rect(6, 22, 88, 58, 10), keys);
    }

    public static SKPath Wrench() => Rotate(Minus(Union(Circle(50, 26, 20), Rect(41, 30, 18, 62, 8)), Rect(43, 2, 14, 24, 3)), 45, 50, 50);
}
