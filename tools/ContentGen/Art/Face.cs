/*
 * Draws facial features onto a Sketch from a few position and size numbers. The helpers share no
 * state, so a caller combines them freely and the order of its calls decides which feature lies on
 * top. Eyes, cheeks and whiskers mirror about x = 50 unless Eyes is given another cx.
 */
using SkiaSharp;

namespace Mosaira.ContentGen.Art;

/// <summary>Features shared by the animal faces: eye pairs, noses, muzzles.</summary>
internal static class Face
{
    public static void Eyes(Sketch s, float y = 50, float gap = 13, float r = 6.5f, float cx = 50)
    {
        s.Eye(cx - gap, y, r);
        s.Eye(cx + gap, y, r);
    }

    /// <summary>
    /// With w = 6 at (50, 60) the nose spans x 44 to 56, its upper corners lie at y 57 and its
    /// lower tip at 64.8.
    /// </summary>
    public static void Nose(Sketch s, float x, float y, float w = 6, SKColor? c = null)
    {
        using var p = Shapes.Svg($"M{x - w} {y - w * 0.5f} Q{x} {y - w * 0.9f} {x + w} {y - w * 0.5f} Q{x + w * 0.6f} {y + w * 0.7f} {x} {y + w * 0.8f} Q{x - w * 0.6f} {y + w * 0.7f} {x - w} {y - w * 0.5f} Z");
        s.Body(p, c ?? Hue.Ink, true, 0);
    }

    /// <summary>A "w" shaped mouth under a nose.</summary>
    public static void Mouth(Sketch s, float x, float y, float w = 6) =>
        s.Line($"M{x - w} {y} Q{x - w / 2} {y + w * 0.8f} {x} {y} Q{x + w / 2} {y + w * 0.8f} {x + w} {y}", Hue.Ink, 2.2f);

    public static void Cheeks(Sketch s, float y = 62, float gap = 22)
    {
        s.Blush(50 - gap, y, 5.5f);
        s.Blush(50 + gap, y, 5.5f);
    }

    public static void Whiskers(Sketch s, float y)
    {
        var c = Tint.Alpha(Hue.Ink, 0.7f);
        s.Line($"M30 {y} L14 {y - 3} M30 {y + 4} L14 {y + 6} M70 {y} L86 {y - 3} M70 {y + 4} L86 {y + 6}", c, 1.6f);
    }
}
