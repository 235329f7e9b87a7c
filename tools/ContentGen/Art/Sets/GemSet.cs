/*
 * Defines the gem tiles as a list of thirty small functions, each handing one outline, a colour
 * and sometimes an inner point or a further factor to Gem. Create itself draws nothing: it passes
 * the functions to a TileSet, and an outline is computed when its function is called with a
 * Sketch. Straight-edged cuts are written as corner points, while curved ones go through Sample
 * first, so that Gem gets points in either case.
 */
using SkiaSharp;
using static Mosaira.ContentGen.Art.Facets;

namespace Mosaira.ContentGen.Art.Sets;

/// <summary>Tile set 1: cut gems, each a different cut.</summary>
internal static class GemSet
{
    // Stones of the set's own beyond the base hues, so that cuts alike in outline differ in lightness.
    private static readonly SKColor Garnet = Tint.Hex("#A3213F");
    private static readonly SKColor Onyx = Tint.Hex("#4A5266");
    private static readonly SKColor Mint = Tint.Hex("#7EDFC0");

    /// <summary>
    /// Two stones are half turns of others about (50, 50), and their numbers move with them. The
    /// turned drop takes its inner point from (50, 60) to (50, 40), and the turned triangle its
    /// centre from y = 58 to 100 - 58 = 42, so an edit to one needs the matching edit to the other.
    /// Pts reads its numbers as x, y pairs, so their count must stay even. The petal outline is
    /// sampled at 32, four for each of its eight petals. A null skips the inner point in order to
    /// reach the factor after it.
    /// </summary>
    public static TileSet Create() => new(1, "gems", [
        s => Gem(s, Regular(16, 50, 50, 38), Hue.Red),
        s => Gem(s, Pts(16, 16, 84, 16, 84, 84, 16, 84), Hue.Blue),
        s => Gem(s, Regular(3, 50, 58, 44), Hue.Green),
        s => Gem(s, Regular(6, 50, 50, 40, 30), Hue.Indigo),
        s => Gem(s, Sample(Shapes.Heart(50, 50, 38), 22), Hue.Pink, new SKPoint(50, 50)),
        s => Gem(s, Sample(Shapes.Drop(50, 62, 27, 10), 18), Hue.Sky, new SKPoint(50, 60)),
        s => Gem(s, Sample(Shapes.Svg("M50 8 Q86 50 50 92 Q14 50 50 8 Z"), 16), Hue.Yellow),
        s => Gem(s, Pts(30, 10, 70, 10, 80, 20, 80, 80, 70, 90, 30, 90, 20, 80, 20, 20), Hue.Teal),
        s => Gem(s, Pts(50, 8, 80, 50, 50, 92, 20, 50), Hue.Sky),
        s => Gem(s, Regular(5, 50, 53, 41), Hue.Orange),
        s => Gem(s, Starry(5, 50, 54, 44, 20), Hue.Gold),
        s => Gem(s, Regular(16, 50, 50, 40, 0, 0.68f), Hue.Teal),
        s => Gem(s, Pts(30, 18, 70, 18, 88, 38, 50, 90, 12, 38), Hue.Silver, new SKPoint(50, 42)),
        s => Gem(s, Sample(Shapes.Svg("M18 18 Q50 8 82 18 Q92 50 82 82 Q50 92 18 82 Q8 50 18 18 Z"), 20), Garnet),
        s => Gem(s, Regular(8, 50, 50, 40, 22.5f), Hue.Yellow),
        s => Gem(s, Pts(8, 26, 92, 26, 92, 74, 8, 74), Hue.Indigo),
        s => Gem(s, Sample(Shapes.Svg("M16 14 L84 14 L84 46 Q84 76 50 92 Q16 76 16 46 Z"), 20), Hue.Green, new SKPoint(50, 46)),
        s => Gem(s, Pts(50, 8, 78, 32, 50, 92, 22, 32), Hue.Purple, new SKPoint(50, 36)),
        s => Gem(s, Pts(37, 10, 63, 10, 63, 37, 90, 37, 90, 63, 63, 63, 63, 90, 37, 90, 37, 63, 10, 63, 10, 37, 37, 37), Hue.Blue, null, 0.45f),
        s => Gem(s, Starry(6, 50, 50, 44, 26), Hue.Sky),
        s => Gem(s, Sample(Shapes.Rotate(Shapes.Drop(50, 62, 27, 10), 180, 50, 50), 18), Hue.Orange, new SKPoint(50, 40)),
        s => Gem(s, Regular(3, 50, 42, 44, 180), Hue.Pink),
        s => Gem(s, Pts(10, 24, 90, 24, 70, 78, 30, 78), Onyx),
        s => Gem(s, Starry(4, 50, 50, 44, 15), Hue.Orange, null, 0.45f),
        s => Gem(s, Sample(Shapes.Svg("M8 76 A42 42 0 0 1 92 76 Z"), 20), Hue.Lime, new SKPoint(50, 60)),
        s => Gem(s, Pts(50, 6, 72, 28, 72, 72, 50, 94, 28, 72, 28, 28), Mint),
        s => Gem(s, Sample(Shapes.Svg("M50 10 Q60 10 88 70 Q92 86 76 88 L24 88 Q8 86 12 70 Q40 10 50 10 Z"), 22), Hue.Red, new SKPoint(50, 60)),
        s => Gem(s, Pts(50, 8, 80, 34, 80, 90, 20, 90, 20, 34), Hue.Lime, new SKPoint(50, 54)),
        s => Gem(s, Sample(Shapes.Svg("M50 10 C78 10 84 52 84 64 C84 82 68 92 50 92 C32 92 16 82 16 64 C16 52 22 10 50 10 Z"), 20), Hue.White),
        s => Gem(s, Sample(Shapes.Petals(8, 50, 50, 28, 14), 32), Hue.Magenta, new SKPoint(50, 50)),
    ]);
}
