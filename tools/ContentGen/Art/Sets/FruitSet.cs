/*
 * Draws the 30 fruits and vegetables of tile set 2, one method each. Create hands the methods to a
 * TileSet as delegates, and each one paints on the Sketch it is given when called. Pictures are
 * built in layers within a square of about 100 units, y growing downwards, so later calls lie over
 * earlier ones and stalks are often drawn first to let the body hide their lower ends. Where a
 * body path is needed again for seeds or texture, it is held in a local variable so that both uses
 * stay in step.
 */
using SkiaSharp;
using static Mosaira.ContentGen.Art.Parts;
using static Mosaira.ContentGen.Art.Shapes;

namespace Mosaira.ContentGen.Art.Sets;

/// <summary>Tile set 2: fruit and vegetables.</summary>
internal static class FruitSet
{
    /// <summary>
    /// The brown used by Apple, Pear, Banana, Grapes and Orange. Green stalks elsewhere are given
    /// their own colour at the call.
    /// </summary>
    private static readonly SKColor Stem = Tint.Hex("#7A4A26");

    /// <summary>
    /// Returns a new TileSet each time. A method that is missing from this list is never drawn, and
    /// the order here is the order TileSet receives.
    /// </summary>
    public static TileSet Create() => new(2, "fruit", [
        Apple, Pear, Cherries, Banana, Grapes, Strawberry,
        Orange, Lemon, Watermelon, Pineapple, Kiwi, Peach,
        Carrot, Eggplant, Corn, Tomato, Avocado, Pumpkin,
        Chili, Broccoli, Pomegranate, Raspberry, Garlic, PeaPod,
        Mango, Starfruit, Radish, Blueberries, Coconut, BellPepper,
    ]);

    private static void Apple(Sketch s)
    {
        Stick(s, "M50 30 Q50 20 55 12", 5, Stem);
        s.Body(Svg("M50 30 C62 20 88 22 88 50 C88 74 70 90 58 88 C54 87 46 87 42 88 C30 90 12 74 12 50 C12 22 38 20 50 30 Z"), Hue.Red);
        Leaf(s, 54, 22, 24, -25);
    }

    private static void Pear(Sketch s)
    {
        Stick(s, "M50 22 Q49 14 53 8", 5, Stem);
        s.Body(Svg("M50 20 C60 20 62 34 66 44 C76 54 82 62 82 72 C82 86 68 92 50 92 C32 92 18 86 18 72 C18 62 24 54 34 44 C38 34 40 20 50 20 Z"), Hue.Lime);
        Leaf(s, 52, 16, 20, -10, Hue.Green);
    }

    private static void Cherries(Sketch s)
    {
        // Both stalks end at (58, 14), where the leaf is attached. Their lower ends lie inside the
        // cherries, so the circles drawn next cover them.
        s.Line("M30 66 Q36 36 58 14", Tint.Darken(Hue.Green, 0.3f), 5);
        s.Line("M70 62 Q64 36 58 14", Tint.Darken(Hue.Green, 0.3f), 5);
        s.Body(Circle(30, 70, 18), Hue.Magenta);
        s.Body(Circle(68, 68, 18), Hue.Magenta);
        Leaf(s, 58, 15, 24, -15);
    }

    private static void Banana(Sketch s)
    {
        s.Body(Svg("M14 30 C16 66 46 90 86 80 C92 78 92 68 86 66 C58 64 40 48 34 26 C32 16 14 18 14 30 Z"), Hue.Yellow);
        s.Line("M24 34 Q32 62 64 72", Tint.Darken(Hue.Yellow, 0.25f), 2);
        // A butt cap stops the stroke flat at its end point, giving the tip a cut look instead of
        // a rounded one.
        Stick(s, "M22 24 L20 14", 6, Stem, SKStrokeCap.Butt);
        s.Dot(86, 73, 3, Stem);
    }

    private static void Grapes(Sketch s)
    {
        // A flat list of x, y pairs, read two at a time, so 18 numbers give nine grapes. The
        // length must stay even, or the last xy[i + 1] throws. Rows run from top to bottom, which
        // lets lower grapes overlap the ones above.
        float[] xy = [38, 36, 62, 36, 50, 36, 28, 52, 50, 52, 72, 52, 38, 68, 62, 68, 50, 84];
        Stick(s, "M50 26 L54 12", 5, Stem);
        for (var i = 0; i < xy.Length; i += 2) s.Body(Circle(xy[i], xy[i + 1], 12), Hue.Purple);
        Leaf(s, 55, 20, 26, -20);
    }

    private static void Strawberry(Sketch s)
    {
        var body = Svg("M50 90 C30 80 14 58 16 42 C18 28 34 24 50 28 C66 24 82 28 84 42 C86 58 70 80 50 90 Z");
        s.Body(body, Hue.Red);
        Speckle(s, body, Tint.Hex("#FFE58A"), 11, 1.8f);
        s.Body(Star(6, 50, 28, 20, 8, 0, 2), Hue.Green, false, 2.4f);
        Stick(s, "M50 24 L50 12", 5, Tint.Darken(Hue.Green, 0.2f));
    }

    private static void Orange(Sketch s)
    {
        s.Body(Circle(50, 56, 34), Hue.Orange);
        // The speckled area has radius 30 against 34 for the fruit, which keeps the marks' area
        // four units inside the edge.
        Speckle(s, Circle(50, 56, 30), Tint.Alpha(Tint.Darken(Hue.Orange, 0.2f), 0.5f), 8, 1f);
        Leaf(s, 50, 24, 26, -35);
        s.Dot(50, 23, 3.5f, Stem);
    }

    private static void Lemon(Sketch s)
    {
        s.Body(Svg("M10 52 C16 46 18 40 24 34 C36 22 64 22 76 34 C82 40 84 46 90 52 C84 58 82 64 76 70 C64 82 36 82 24 70 C18 64 16 58 10 52 Z"), Hue.Yellow);
        Leaf(s, 74, 30, 24, -50);
    }

    private static void Watermelon(Sketch s)
    {
        s.Body(Svg("M10 34 L90 34 Q86 86 50 88 Q14 86 10 34 Z"), Hue.Green);
        var flesh = Svg("M16 34 L84 34 Q80 78 50 80 Q20 78 16 34 Z");
        s.Body(flesh, Hue.Red, true, 0);
        // The strip covers y 28 to 36, hiding the straight top edges of rind and flesh at y 34, so
        // it has to follow both.
        s.Slab(Rect(10, 28, 80, 8, 3), Tint.Hex("#FF8C8C"), false, 2.2f);
        foreach (var (x, y) in new[] { (32f, 48f), (50f, 52f), (68f, 48f), (42f, 64f), (58f, 64f) })
            s.Flat(Drop(x, y + 2, 2.6f, y - 4), Hue.Ink);
    }

    private static void Pineapple(Sketch s)
    {
        // The offsets fan the leaves evenly around -90 degrees: -130, -105, -75 and -50. Their
        // common base at y 38 is just below the top of the body at y 36, so the body hides it.
        foreach (var a in new[] { -40f, -15f, 15f, 40f }) Leaf(s, 50, 38, 30, -90 + a, Hue.Green, 0.35f);
        var body = Ellipse(50, 64, 24, 28);
        s.Decorated(body, Hue.Gold, () =>
        {
            // Draws two sets of parallel diagonals that cross into a lattice. For k = 0 they run
            // from (20, 36) to (80, 96) and from (80, 36) to (20, 96). Other values shift the sets
            // in opposite directions, often beyond the fruit, so Decorated has to trim them.
            for (var k = -60; k < 80; k += 12)
            {
                s.Line($"M{20 + k} 36 L{80 + k} 96", Tint.Darken(Hue.Orange, 0.2f), 1.6f);
                s.Line($"M{80 - k} 36 L{20 - k} 96", Tint.Darken(Hue.Orange, 0.2f), 1.6f);
            }
        });
    }

    private static void Kiwi(Sketch s)
    {
        s.Body(Circle(50, 50, 38), Hue.Brown);
        s.Body(Circle(50, 50, 32), Hue.Lime, true, 0);
        s.Flat(Circle(50, 50, 10), Tint.Lighten(Hue.Lime, 0.6f));
        for (var i = 0; i < 14; i++)
        {
            // Radians for MathF, while the ellipse takes the same angle in degrees. The extra 90
            // turns the long axis outwards: seed 0 lies at (67, 50), and its upright ellipse is
            // laid flat to point away from the centre.
            var a = i * MathF.PI * 2 / 14;
            s.Flat(Ellipse(50 + 17 * MathF.Cos(a), 50 + 17 * MathF.Sin(a), 1.6f, 3.2f, i * 360f / 14 + 90), Hue.Ink);
        }
    }

    private static void Peach(Sketch s)
    {
        s.Body(Svg("M50 24 C70 14 92 32 88 56 C84 80 66 90 50 90 C34 90 16 80 12 56 C8 32 30 14 50 24 Z"), Tint.Hex("#FF9E7A"));
        s.Line("M50 26 Q40 56 50 88", Tint.Alpha(Tint.Darken(Hue.Pink, 0.3f), 0.6f), 2.2f);
        Leaf(s, 52, 22, 26, -30);
    }

    private static void Carrot(Sketch s)
    {
        // After subtracting 20 the leaf angles are -90, -120 and -145, so the tuft leans left. The
        // leaves start at (66, 34), inside the root, which is drawn afterwards and hides their
        // bases.
        foreach (var a in new[] { -70f, -100f, -125f }) Leaf(s, 66, 34, 28, a - 20, Hue.Green, 0.3f);
        var body = Svg("M62 22 C80 24 86 40 76 50 L28 92 C22 95 18 92 20 86 L50 30 C54 24 58 22 62 22 Z");
        s.Body(body, Hue.Orange);
        s.Line("M40 62 L48 64 M52 46 L62 50 M32 76 L38 78", Tint.Darken(Hue.Orange, 0.35f), 2);
    }

    private static void Eggplant(Sketch s)
    {
        s.Body(Svg("M62 22 C80 24 84 40 76 54 C68 68 66 80 50 88 C34 94 14 86 16 70 C18 56 34 50 44 36 C50 26 54 22 62 22 Z"), Hue.Purple);
        s.Body(Svg("M50 34 Q56 18 72 20 Q82 28 78 40 Q66 32 50 34 Z"), Hue.Green, false, 2.4f);
        Stick(s, "M70 22 L78 10", 5, Tint.Darken(Hue.Green, 0.2f));
    }

    private static void Corn(Sketch s)
    {
        var cob = Svg("M50 10 C66 12 70 34 68 56 C66 74 58 82 50 82 C42 82 34 74 32 56 C30 34 34 12 50 10 Z");
        s.Decorated(cob, Hue.Yellow, () =>
        {
            // Rows are 8 apart and every other one is shifted by 4, half the spacing: y 14 leaves
            // remainder 14 and starts at x 38, while y 22 leaves 6 and starts at x 34. Kernels are
            // 6.5 wide, leaving gaps of 1.5.
            for (var y = 14f; y < 84; y += 8)
                for (var x = 34f + (y % 16 < 8 ? 0 : 4); x < 68; x += 8)
                    s.Flat(Rect(x, y, 6.5f, 6.5f, 2.5f), Tint.Lighten(Hue.Gold, 0.25f));
        });
        s.Body(Svg("M50 92 C30 88 18 64 20 40 C30 52 38 64 46 78 Z"), Hue.Green, true, 2.6f);
        s.Body(Svg("M50 92 C70 88 82 64 80 40 C70 52 62 64 54 78 Z"), Hue.Green, true, 2.6f);
    }

    private static void Tomato(Sketch s)
    {
        // Flatter and wider than the apple, under a broad green crown.
        s.Body(Svg("M50 38 C76 32 94 44 92 62 C90 78 72 84 50 84 C28 84 10 78 8 62 C6 44 24 32 50 38 Z"), Hue.Red);
        s.Body(Star(6, 50, 38, 28, 9, 0, 2), Hue.Green, false, 2.4f);
        Stick(s, "M50 36 L52 22", 5f, Tint.Darken(Hue.Green, 0.2f));
    }

    private static void Avocado(Sketch s)
    {
        var outer = Svg("M50 10 C64 10 68 30 74 42 C84 56 84 70 80 78 C74 90 62 92 50 92 C38 92 26 90 20 78 C16 70 16 56 26 42 C32 30 36 10 50 10 Z");
        s.Body(outer, Tint.Darken(Hue.Green, 0.35f));
        // The flesh is the rind's outline shrunk about (50, 58), so the two shapes stay alike. The
        // top moves from y 10 to about 17.7 and the bottom from 92 to about 86.6, which makes the
        // rind thicker at the top.
        s.Body(Scale(outer, 0.82f, 0.84f, 50, 58), Tint.Hex("#D8EA7A"), true, 0);
        s.Body(Circle(50, 64, 14), Hue.Brown);
    }

    private static void Pumpkin(Sketch s)
    {
        var col = Hue.Orange;
        s.Body(Ellipse(28, 60, 20, 26), Tint.Darken(col, 0.08f));
        s.Body(Ellipse(72, 60, 20, 26), Tint.Darken(col, 0.08f));
        // The middle lobe spans x 28 to 72 and covers the inner halves of the slightly darker side
        // lobes. Drawn first, it would be hidden by them instead.
        s.Body(Ellipse(50, 60, 22, 28), col);
        Stick(s, "M50 34 Q50 22 58 14", 7, Hue.Green);
    }

    private static void Chili(Sketch s)
    {
        s.Body(Svg("M30 30 C44 30 52 36 60 50 C68 64 80 74 88 80 C80 88 60 86 44 72 C28 58 20 40 30 30 Z"), Hue.Red);
        s.Body(Svg("M24 24 Q30 22 34 28 Q34 36 26 38 Q20 32 24 24 Z"), Hue.Green, false, 2.2f);
        Stick(s, "M26 26 Q20 18 14 16", 4.5f, Tint.Darken(Hue.Green, 0.2f));
    }

    private static void Broccoli(Sketch s)
    {
        s.Body(Svg("M40 56 L60 56 L58 88 Q50 92 42 88 Z"), Tint.Hex("#A8D86A"), false);
        var head = Union(Circle(30, 46, 16), Circle(50, 34, 20), Circle(70, 46, 16), Circle(50, 54, 16));
        s.Body(head, Hue.Green);
        s.Inside(head, () =>
        {
            // Each floret is a small arch 10 units wide around its point. The computed coordinates
            // are whole numbers, so the path text contains no decimal separator, which in plain
            // string interpolation depends on the culture.
            foreach (var (x, y) in new[] { (30f, 44f), (48f, 30f), (68f, 44f), (52f, 50f), (38f, 36f), (60f, 36f) })
                s.Line(Svg($"M{x - 5} {y + 4} Q{x} {y - 4} {x + 5} {y + 4}"), Tint.Darken(Hue.Green, 0.3f), 1.6f);
        });
    }

    private static void Pomegranate(Sketch s)
    {
        // The crown goes first because its base at y 30 lies just inside the fruit, whose edge at
        // x 38 is at about y 28.3. The circle then hides the straight lower edge.
        s.Body(Poly(2, 38, 30, 40, 12, 46, 22, 50, 10, 54, 22, 60, 12, 62, 30), Tint.Darken(Hue.Red, 0.15f), false, 2.4f);
        s.Body(Circle(50, 58, 32), Tint.Darken(Hue.Red, 0.05f));
    }

    private static void Raspberry(Sketch s)
    {
        // Read as x, y pairs like the list in Grapes: 24 numbers make 12 drupelets, and the count
        // must stay even.
        float[] xy = [34, 40, 50, 36, 66, 40, 28, 54, 44, 52, 60, 52, 74, 54, 36, 68, 52, 68, 66, 68, 44, 82, 58, 82];
        for (var i = 0; i < xy.Length; i += 2) s.Body(Circle(xy[i], xy[i + 1], 10), Hue.Pink, true, 2.2f);
        s.Body(Star(5, 50, 30, 18, 6, 0, 2), Hue.Green, false, 2.2f);
    }

    private static void Garlic(Sketch s)
    {
        var bulb = Svg("M50 10 C54 24 60 30 72 40 C88 52 86 82 66 88 C58 90 42 90 34 88 C14 82 12 52 28 40 C40 30 46 24 50 10 Z");
        s.Body(bulb, Hue.Cream);
        s.Line("M50 30 Q38 56 42 88 M50 30 Q62 56 58 88", Tint.Darken(Hue.Cream, 0.3f), 2);
        s.Line("M40 90 L38 95 M50 90 L50 96 M60 90 L62 95", Tint.Darken(Hue.Cream, 0.4f), 2);
    }

    private static void PeaPod(Sketch s)
    {
        s.Body(Svg("M10 60 C26 34 64 26 90 36 C82 60 48 80 18 72 Q10 68 10 60 Z"), Hue.Green);
        // Each pea is 18 units right of and 6 above the last, following the slant of the pod. The
        // centres are about 19 apart, so circles of radius 9 sit close without overlapping.
        foreach (var (x, y) in new[] { (30f, 56f), (48f, 50f), (66f, 44f) }) s.Body(Circle(x, y, 9), Hue.Lime, true, 2.2f);
        s.Body(Svg("M14 66 C40 74 70 62 88 38 C84 64 50 84 18 74 Z"), Tint.Darken(Hue.Green, 0.1f), false, 2.2f);
    }

    private static void Mango(Sketch s)
    {
        var body = Svg("M30 18 C52 8 84 24 86 54 C88 80 64 92 44 86 C22 80 22 62 30 50 C36 40 18 30 30 18 Z");
        // The blush circle reaches x 8, well outside the fruit on the left, and relies on
        // Decorated to keep it within the outline.
        s.Decorated(body, Hue.Orange, () => s.Flat(Circle(30, 40, 22), Tint.Alpha(Hue.Red, 0.45f)));
        Leaf(s, 36, 18, 22, -60);
    }

    private static void Starfruit(Sketch s)
    {
        s.Body(Star(5, 50, 53, 42, 22, 0, 6), Hue.Lime);
        s.Body(Star(5, 50, 53, 14, 7, 0, 2), Tint.Lighten(Hue.Lime, 0.5f), false, 1.6f);
    }

    private static void Radish(Sketch s)
    {
        Leaf(s, 50, 36, 28, -120, Hue.Green, 0.4f);
        Leaf(s, 50, 36, 28, -60, Hue.Green, 0.4f);
        // The root starts at y 84, above the lowest point of the body at y 88, so the body drawn
        // next covers the join.
        s.Line("M50 84 Q52 92 48 97", Tint.Darken(Hue.Magenta, 0.2f), 2.5f);
        s.Body(Svg("M50 36 C70 36 80 50 76 66 C72 80 56 86 50 88 C44 86 28 80 24 66 C20 50 30 36 50 36 Z"), Hue.Magenta);
        s.Flat(Svg("M30 72 Q50 86 70 72 Q64 84 50 88 Q36 84 30 72 Z"), Tint.Alpha(SKColors.White, 0.8f));
    }

    private static void Blueberries(Sketch s)
    {
        // Each berry is finished with its star before the next begins. The centres are all closer
        // than 36, twice the radius, so later berries overlap earlier ones and the bottom one lies
        // in front.
        foreach (var (x, y) in new[] { (32f, 40f), (66f, 44f), (46f, 70f) })
        {
            s.Body(Circle(x, y, 18), Hue.Blue);
            s.Body(Star(5, x, y - 8, 5, 2.4f), Tint.Darken(Hue.Indigo, 0.3f), false, 0);
        }
    }

    private static void Coconut(Sketch s)
    {
        s.Body(Svg("M10 48 L90 48 C90 72 72 88 50 88 C28 88 10 72 10 48 Z"), Hue.Brown);
        // Shares its centre height and half-width of 40 with the flat top of the bowl, and so
        // hides that straight edge. The inner ellipse leaves a rim of 8 units at the sides and 5
        // at the top.
        s.Slab(Ellipse(50, 48, 40, 12), Hue.White, false, 2.6f);
        s.Flat(Ellipse(50, 48, 32, 7), Tint.Hex("#EDE6D8"));
        s.Line("M24 66 L30 62 M44 76 L52 72 M66 68 L72 64", Tint.Darken(Hue.Brown, 0.35f), 2);
    }

    private static void BellPepper(Sketch s)
    {
        s.Body(Svg("M50 30 C60 22 84 26 84 50 C84 72 74 88 62 88 C56 88 54 84 50 84 C46 84 44 88 38 88 C26 88 16 72 16 50 C16 26 40 22 50 30 Z"), Hue.Yellow);
        // The crease runs from y 34 to 82, just short of the notches in the outline at y 30 and
        // 84, so it joins them visually without crossing the edge.
        s.Line("M50 34 Q46 60 50 82", Tint.Alpha(Tint.Darken(Hue.Orange, 0.2f), 0.6f), 2);
        Stick(s, "M50 32 Q50 18 60 12", 7, Hue.Green);
    }
}
