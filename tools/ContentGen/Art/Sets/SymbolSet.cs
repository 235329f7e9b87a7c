/*
 * Builds tile set 6, thirty bold signs that are mostly one strong shape in one colour. Create
 * returns them as an ordered list of delegates, mixing inline lambdas with references to the
 * private methods below, and a drawing runs only when a caller invokes it with a Sketch. Compound
 * signs are usually merged with Union and painted in one Body call, while layered ones depend on
 * painting from back to front. No state is kept between drawings.
 */
using SkiaSharp;
using static Mosaira.ContentGen.Art.Shapes;

namespace Mosaira.ContentGen.Art.Sets;

/// <summary>Tile set 6: bold symbols and signs.</summary>
internal static class SymbolSet
{
    /// <summary>
    /// Lambdas and method references are interchangeable here, and only the order counts. The
    /// flower near the end needs a block body because its white centre must be painted after the
    /// petals.
    /// </summary>
    public static TileSet Create() => new(6, "symbols", [
        s => s.Body(Heart(50, 50, 36), Hue.Red),
        Spade,
        Club,
        s => s.Body(Poly(4, 50, 8, 82, 50, 50, 92, 18, 50), Hue.Orange),
        s => s.Body(Star(5, 50, 54, 42, 18, 0, 3), Hue.Gold),
        s => s.Body(Circle(50, 50, 36), Hue.Blue),
        s => s.Body(Rect(16, 16, 68, 68, 12), Hue.Brown),
        s => s.Body(Polygon(3, 50, 58, 44, 0, 8), Hue.Purple),
        s => s.Body(Union(Rect(38, 12, 24, 76, 6), Rect(12, 38, 76, 24, 6)), Hue.Teal),
        s => s.Body(Crescent(46, 50, 38, 30, 20), Hue.Yellow),
        s => s.Body(Poly(2, 60, 6, 22, 56, 46, 56, 36, 94, 78, 40, 54, 40, 66, 6), Hue.Yellow),
        s => s.Body(Drop(50, 62, 28, 8), Hue.Sky),
        Note,
        Crown,
        Key,
        Bell,
        s => s.Body(Poly(3, 50, 8, 88, 46, 64, 46, 64, 90, 36, 90, 36, 46, 12, 46), Hue.Lime),
        s => s.Body(Ring(50, 50, 38, 20), Hue.Magenta),
        s => s.Body(Stroke(Svg("M24 24 L76 76 M76 24 L24 76"), 17), Hue.Indigo),
        Infinity,
        s => s.Body(Stroke(Svg("M18 52 L40 74 L82 28"), 16), Hue.Green),
        s => s.Body(Svg("M50 8 L86 20 L86 48 C86 70 70 84 50 92 C30 84 14 70 14 48 L14 20 Z"), Hue.Silver),
        s => s.Body(Petals(4, 50, 50, 20, 17, 45), Hue.Green),
        Flame,
        Eye,
        Puzzle,
        Spiral,
        Hourglass,
        s => { s.Body(Petals(6, 50, 50, 24, 16), Hue.Pink); s.Body(Circle(50, 50, 13), Hue.White, false, 2.4f); },
        Lock,
    ]);

    private static void Spade(Sketch s)
    {
        // Turning the heart by half a circle about (50, 44) moves its centre from y 48 to y 40 and
        // points it upwards. In Poly the first argument is not a coordinate; x and y pairs follow
        // it.
        s.Body(Union(Rotate(Heart(50, 48, 34), 180, 50, 44), Poly(2, 50, 58, 64, 90, 36, 90)), Tint.Hex("#3A3F5C"));
    }

    private static void Club(Sketch s)
    {
        // The two lower circles leave a gap from x 48 to 52 at y 58. The stem is about 4.8 wide
        // there, so it closes the gap.
        s.Body(Union(Circle(50, 30, 18), Circle(30, 58, 18), Circle(70, 58, 18), Poly(2, 50, 50, 62, 90, 38, 90)), Hue.Slate);
    }

    private static void Note(Sketch s)
    {
        // Each stem ends at the height of its note head's centre, y 76 and y 68, and the slanted
        // beam runs between the stems' outer top corners.
        s.Body(Union(Ellipse(30, 76, 14, 10, -20), Ellipse(70, 68, 14, 10, -20), Rect(38, 18, 7, 58), Rect(78, 10, 7, 58),
            Poly(0, 38, 18, 85, 10, 85, 24, 38, 32)), Hue.Purple);
    }

    private static void Crown(Sketch s)
    {
        s.Body(Poly(3, 12, 30, 32, 52, 50, 20, 68, 52, 88, 30, 80, 78, 20, 78), Hue.Gold);
        s.Slab(Rect(20, 76, 60, 12, 4), Tint.Darken(Hue.Gold, 0.1f));
        s.Dot(50, 62, 6, Hue.Red);
        foreach (var (x, y) in new[] { (12f, 28f), (50f, 18f), (88f, 28f) }) s.Body(Circle(x, y, 5), Hue.Gold, false, 2);
    }

    private static void Key(Sketch s)
    {
        // Shaft and teeth are laid out level and then turned together by 40 degrees, so their
        // relative positions can be edited as plain rectangles.
        s.Body(Union(Ring(30, 34, 20, 9), Rotate(Union(Rect(44, 30, 46, 10, 4), Rect(70, 36, 8, 16, 2), Rect(82, 36, 8, 12, 2)), 40, 44, 36)), Hue.Orange);
    }

    private static void Bell(Sketch s)
    {
        s.Body(Circle(50, 84, 8), Hue.Orange);
        s.Body(Svg("M50 12 C70 12 74 32 74 48 C74 62 80 70 88 76 L12 76 C20 70 26 62 26 48 C26 32 30 12 50 12 Z"), Hue.Yellow);
        s.Body(Circle(50, 12, 5), Hue.Yellow, false, 2);
    }

    private static void Infinity(Sketch s) => s.Body(Stroke(Svg("M50 50 C40 32 14 32 14 50 C14 68 40 68 50 50 C60 32 86 32 86 50 C86 68 60 68 50 50 Z"), 12), Hue.Sky);

    private static void Flame(Sketch s)
    {
        s.Body(Svg("M50 6 C56 26 80 36 80 62 C80 80 66 92 50 92 C34 92 20 80 20 62 C20 46 30 40 32 26 C40 34 42 40 44 46 C48 30 46 18 50 6 Z"), Hue.Orange);
        s.Body(Svg("M50 48 C54 58 66 62 66 74 C66 84 58 90 50 90 C42 90 34 84 34 74 C34 64 46 60 50 48 Z"), Hue.Yellow, false, 0);
    }

    private static void Eye(Sketch s)
    {
        s.Body(Svg("M6 50 Q50 4 94 50 Q50 96 6 50 Z"), Hue.White);
        s.Body(Circle(50, 50, 18), Hue.Teal, true, 2.4f);
        s.Dot(50, 50, 9, Hue.Ink);
        s.Dot(45, 45, 4, SKColors.White);
    }

    private static void Puzzle(Sketch s)
    {
        // Each knob is centred 4 units beyond the middle of its edge, so it sticks out by 15 and
        // still overlaps the square.
        s.Body(Union(Rect(16, 26, 58, 58, 6), Circle(45, 22, 11), Circle(78, 55, 11)), Hue.Red);
    }

    private static void Spiral(Sketch s)
    {
        s.Body(Circle(50, 50, 40), Hue.Lime);
        // The radii grow by 6 per half turn from 3 to 27, so neighbouring turns on one side lie 12
        // apart, as at x 53, 65 and 77.
        s.Line("M50 50 m3 0 a3 3 0 1 0 -6 0 a9 9 0 1 0 18 0 a15 15 0 1 0 -30 0 a21 21 0 1 0 42 0 a27 27 0 1 0 -54 0", Tint.Darken(Hue.Green, 0.3f), 4);
    }

    private static void Hourglass(Sketch s)
    {
        s.Body(Svg("M28 18 L72 18 Q72 42 54 50 Q72 58 72 82 L28 82 Q28 58 46 50 Q28 42 28 18 Z"), Tint.Alpha(Hue.Sky, 0.6f));
        s.Flat(Svg("M36 74 Q50 60 64 74 L64 78 L36 78 Z"), Hue.Tan);
        s.Flat(Svg("M38 32 L62 32 Q58 42 50 46 Q42 42 38 32 Z"), Hue.Tan);
        // The caps come last and cover the glass ends, which reach 2 units into each.
        s.Slab(Rect(20, 10, 60, 10, 4), Hue.Brown);
        s.Slab(Rect(20, 80, 60, 10, 4), Hue.Brown);
    }

    private static void Lock(Sketch s)
    {
        // The shackle's flat ends stop at y 48, hidden behind the body that starts at y 44 and is
        // painted next.
        s.Body(Stroke(Svg("M32 48 L32 32 Q32 14 50 14 Q68 14 68 32 L68 48"), 10, SKStrokeCap.Butt), Hue.Silver);
        s.Body(Rect(18, 44, 64, 46, 10), Hue.Gold);
        s.Body(Union(Circle(50, 62, 7), Rect(47, 62, 6, 14, 2)), Tint.Darken(Hue.Gold, 0.5f), false, 0);
    }
}
