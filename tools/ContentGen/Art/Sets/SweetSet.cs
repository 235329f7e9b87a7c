/*
 * Builds tile set 7 from thirty small vector drawings of sweets. Create hands over the drawing
 * methods as delegates in a fixed order, so nothing is painted until a caller runs one with a
 * Sketch. Each drawing places shapes on a grid of roughly 0 to 100 with y growing downwards, and
 * later calls paint over earlier ones, so the order of calls is the stacking order. The drawings
 * keep no state between calls and share only the two colour fields. Detail that must stay within a
 * silhouette is drawn in a callback given to Inside or Decorated along with that silhouette.
 */
using SkiaSharp;
using static Mosaira.ContentGen.Art.Parts;
using static Mosaira.ContentGen.Art.Shapes;

namespace Mosaira.ContentGen.Art.Sets;

/// <summary>Tile set 7: sweets and treats.</summary>
internal static class SweetSet
{
    private static readonly SKColor Choc = Tint.Hex("#7A4528");
    /// <summary>
    /// Seven drawings use this colour, among them the donut, the waffle and even the popsicle
    /// stick, so a change here recolours all of them.
    /// </summary>
    private static readonly SKColor Dough = Tint.Hex("#E9A955");

    /// <summary>
    /// Entries are method references and their place in the list is their only identity here;
    /// inserting one in the middle shifts the position of every later drawing.
    /// </summary>
    public static TileSet Create() => new(7, "sweets", [
        Wrapped, Lollipop, Cupcake, Donut, Cone, CakeSlice,
        Cookie, Macaron, Cane, ChocolateBar, Gumdrop, Popsicle,
        JellyBean, HeartCandy, StarCookie, Pudding, CottonCandy, Gingerbread,
        BirthdayCake, Marshmallow, Pretzel, Croissant, SoftServe, Milkshake,
        Gumballs, CandyCorn, Honey, Waffle, Sundae, Cherry,
    ]);

    private static void Wrapped(Sketch s)
    {
        s.Body(Poly(3, 30, 50, 8, 30, 8, 70), Hue.Pink);
        s.Body(Poly(3, 70, 50, 92, 30, 92, 70), Hue.Pink);
        var c = Circle(50, 50, 24);
        // The stripes start at y 20 and end at y 80 while the circle spans 26 to 74, so they
        // overrun it on purpose and rely on Decorated to trim them. Each leans 16 units to the
        // right, for example from x 30 to x 46.
        s.Decorated(c, Hue.Magenta, () => { foreach (var x in new[] { 30f, 46f, 62f }) s.Line($"M{x} 20 L{x + 16} 80", Tint.Lighten(Hue.Pink, 0.5f), 4); });
    }

    private static void Lollipop(Sketch s)
    {
        Stick(s, "M50 58 L50 94", 6, Hue.White);
        var c = Circle(50, 38, 30);
        s.Body(c, Hue.Red);
        // Half circles of growing radius form the spiral. Their ends alternate around the centre
        // at x 53, 47, 65, 35, 77 and 25. The last radius is 26 and not 27, which keeps the 4.5
        // wide line inside the radius 30 disc without any clipping.
        s.Line("M50 38 m3 0 a3 3 0 1 0 -6 0 a9 9 0 1 0 18 0 a15 15 0 1 0 -30 0 a21 21 0 1 0 42 0 a26 26 0 1 0 -52 0", Hue.White, 4.5f);
        // Gloss and outline come after the spiral because they have to lie on top of it.
        s.Gloss(c, 0.4f);
        s.Outline(c, Hue.Red, 3.2f);
    }

    private static void Cupcake(Sketch s)
    {
        var cup = Svg("M20 56 L80 56 L72 90 L28 90 Z");
        s.Body(cup, Hue.Sky);
        // The pleats end at y 92, two units below the cup, so that no gap shows at the bottom
        // edge; Inside cuts off the excess.
        s.Inside(cup, () => { foreach (var x in new[] { 34f, 46f, 58f, 70f }) s.Line($"M{x} 56 L{x - 3} 92", Tint.Darken(Hue.Sky, 0.25f), 2); });
        // Merging the four puffs with Union before painting gives them one silhouette, where
        // separate Body calls would draw each circle over its neighbour.
        s.Body(Union(Circle(30, 52, 13), Circle(50, 46, 16), Circle(70, 52, 13), Circle(50, 30, 13)), Hue.Pink);
        s.Body(Circle(50, 14, 7), Hue.Red, true, 2.2f);
    }

    private static void Donut(Sketch s)
    {
        var d = Ring(50, 52, 38, 12);
        s.Body(d, Dough);
        var icing = Svg("M50 18 C72 18 84 32 84 48 Q78 56 72 50 Q66 60 58 54 Q50 62 42 54 Q34 60 28 50 Q22 56 16 48 C16 32 28 18 50 18 Z");
        // The icing's hole has radius 14 against 12 in the dough, which leaves a thin rim of dough
        // visible around the centre. The using declaration frees this path when the method
        // returns, after it has been painted.
        using var icingRing = Minus(icing, Circle(50, 52, 14));
        s.Body(icingRing, Hue.Pink, true, 2.4f);
        // Each tuple holds a sprinkle's centre, its tilt and its colour. The 8 by 3 bar is shifted
        // by half its size, so (30, 34) gives a corner at (26, 32.5).
        foreach (var (x, y, a, col) in new[] { (30f, 34f, 30f, Hue.Yellow), (46f, 26f, -20f, Hue.Sky), (66f, 30f, 60f, Hue.White), (72f, 44f, 10f, Hue.Lime), (36f, 46f, -50f, Hue.Sky) })
            s.Flat(Rect(x - 4, y - 1.5f, 8, 3, 1.5f, a), col);
    }

    private static void Cone(Sketch s)
    {
        var cone = Svg("M26 50 L74 50 L50 94 Z");
        // k takes eight values from -20 to 50. Each pass draws one line and its mirror image about
        // x 50, since 20 + k and 80 - k add up to 100; together they make the lattice. The range
        // starts and ends outside the cone so that its corners are covered too.
        s.Decorated(cone, Dough, () => { for (var k = -20; k < 60; k += 10) { s.Line($"M{20 + k} 50 L{40 + k} 96", Tint.Darken(Dough, 0.3f), 1.6f); s.Line($"M{80 - k} 50 L{60 - k} 96", Tint.Darken(Dough, 0.3f), 1.6f); } });
        s.Body(Union(Circle(50, 34, 22), Ellipse(50, 50, 28, 8)), Tint.Hex("#B9F0D8"));
        s.Flat(Svg("M30 50 Q34 60 38 52 Q44 60 48 52 Q56 62 60 52 Q66 58 70 50 Z"), Tint.Hex("#B9F0D8"));
    }

    private static void CakeSlice(Sketch s)
    {
        s.Body(Svg("M12 50 L88 34 L88 82 L12 82 Z"), Tint.Hex("#FFE2A8"));
        // The filling rises by 8 units from left to right, half of the 16 that the top edge rises,
        // because it lies midway between that slanted top and the level base.
        s.Flat(Svg("M12 64 L88 56 L88 62 L12 70 Z"), Hue.Pink);
        // The icing repeats the slice's top edge from (12, 50) to (88, 34), so both paths must
        // move together.
        s.Body(Svg("M12 50 L88 34 L88 44 Q80 50 76 44 Q70 54 62 46 Q54 56 46 48 Q38 58 30 50 Q22 58 12 56 Z"), Hue.White, false, 2.4f);
        s.Body(Circle(70, 28, 7), Hue.Red, true, 2.2f);
    }

    private static void Cookie(Sketch s)
    {
        var c = Svg("M50 12 C70 12 88 28 88 50 C88 72 72 88 50 88 C28 88 12 72 12 50 C12 28 30 12 50 12 Z");
        // A dark chocolate cookie with white chips, so it never reads as the golden waffle.
        s.Body(c, Tint.Hex("#8F5634"));
        // Multiplying x by 7 gives each chip its own turn without a random source, so repeated
        // runs draw the same cookie. For example, x 34 gives 238 degrees and x 30 gives 210.
        foreach (var (x, y) in new[] { (34f, 36f), (60f, 30f), (66f, 56f), (40f, 62f), (52f, 46f), (30f, 52f), (56f, 74f) })
            s.Body(Polygon(5, x, y, 5, x * 7), Hue.Cream, false, 1.2f);
    }

    private static void Macaron(Sketch s)
    {
        var c = Hue.Lime;
        // Painted from the bottom up: the cream covers the top of the lower shell, then the upper
        // shell covers the top of the cream.
        s.Body(Ellipse(50, 64, 36, 14), c);
        s.Slab(Rect(16, 48, 68, 12, 6), Hue.Cream, false, 2.2f);
        s.Body(Ellipse(50, 40, 36, 16), c);
    }

    private static void Cane(Sketch s)
    {
        var cane = Stroke(Svg("M60 92 L60 36 Q60 16 44 16 Q28 16 28 34"), 16);
        s.Body(cane, Hue.White);
        // Eight tilted bars, 7 high and 16 apart, run from y -10 to y 102. Starting above and
        // ending below the canvas lets the slanted bars reach the ends of the cane.
        s.Inside(cane, () => { for (var y = -10; y < 110; y += 16) s.Flat(Rect(0, y, 100, 7, 0, -30), Hue.Red); });
        s.Gloss(cane, 0.3f);
        s.Outline(cane, Hue.Grey, 3.2f);
    }

    private static void ChocolateBar(Sketch s)
    {
        s.Body(Rect(22, 10, 56, 80, 6), Choc);
        // Two columns and four rows with gaps of 2. The squares span x 27 to 73 and y 15 to 85,
        // which leaves an even margin of 5 inside the bar; a new square size or step has to keep
        // that balance.
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 2; x++)
                s.Slab(Rect(27 + x * 24, 15 + y * 18, 22, 16, 3), Tint.Lighten(Choc, 0.12f), false, 1.6f);
        // The wrapper goes on after the squares, hiding the bottom row and most of the third, and
        // it is 2 units wider than the bar on each side.
        s.Slab(Svg("M20 56 L80 50 L80 92 L20 92 Z"), Hue.Red, false);
        s.Slab(Rect(20, 64, 60, 8), Hue.Gold, false, 2);
    }

    private static void Gumdrop(Sketch s)
    {
        var g = Svg("M16 86 Q14 28 50 20 Q86 28 84 86 Q50 94 16 86 Z");
        s.Body(g, Hue.Green);
        Speckle(s, g, Tint.Lighten(Hue.Green, 0.6f), 10, 1.6f);
    }

    private static void Popsicle(Sketch s)
    {
        // The stick starts at y 72 but the ice reaches y 78, so painting the stick first hides its
        // upper end.
        Stick(s, "M50 72 L50 94", 10, Dough, SKStrokeCap.Round);
        var p = Rect(26, 8, 48, 70, 22);
        s.Decorated(p, Hue.Red, () => { s.Flat(Rect(20, 30, 60, 12), Hue.White); s.Flat(Rect(20, 54, 60, 12), Hue.Blue); });
    }

    private static void JellyBean(Sketch s)
    {
        s.Body(Svg("M20 40 C20 20 46 16 58 26 C66 32 72 30 80 38 C92 52 84 80 60 82 C42 84 38 70 30 66 C22 62 20 52 20 40 Z"), Hue.Purple);
    }

    private static void HeartCandy(Sketch s)
    {
        s.Body(Heart(50, 50, 38), Tint.Hex("#FFB3D1"));
        s.Body(Heart(50, 50, 24), Tint.Hex("#FF7FB5"), false, 1.6f);
    }

    private static void StarCookie(Sketch s)
    {
        s.Body(Star(5, 50, 54, 44, 22, 0, 6), Dough);
        // The radii 34 and 17 keep the 2 to 1 ratio of the cookie's 44 and 22, so the icing line
        // follows the cookie's edge.
        s.Line(Star(5, 50, 54, 34, 17, 0, 4), Hue.White, 3);
        s.Dot(50, 54, 5, Hue.Red);
    }

    private static void Pudding(Sketch s)
    {
        s.Body(Ellipse(50, 84, 40, 8), Hue.White);
        s.Body(Svg("M22 84 L30 40 Q50 30 70 40 L78 84 Z"), Hue.Yellow);
        // The sauce begins with the same curve as the top of the pudding, so a change to one path
        // needs the same change in the other.
        s.Body(Svg("M30 40 Q50 30 70 40 L72 52 Q66 58 60 50 Q52 60 46 50 Q38 58 30 52 Z"), Hue.Brown, false, 2.2f);
        s.Body(Circle(50, 26, 8), Hue.Red, true, 2.2f);
    }

    private static void CottonCandy(Sketch s)
    {
        Stick(s, "M50 62 L50 94", 7, Hue.White);
        s.Body(Union(Circle(34, 40, 18), Circle(54, 28, 20), Circle(68, 46, 18), Circle(46, 56, 16)), Tint.Hex("#FF9ED2"));
    }

    private static void Gingerbread(Sketch s)
    {
        var c = Tint.Hex("#C77A3A");
        // Head, torso, arms and stroked legs are joined before painting, so the figure is coloured
        // as one piece. The arms are centred on y 47, which is where the cuff lines below are
        // drawn.
        s.Body(Union(Circle(50, 24, 15), Rect(34, 34, 32, 36, 10), Rect(14, 40, 72, 14, 7), Stroke(Svg("M42 64 L30 88 M58 64 L70 88"), 14)), c);
        s.Line("M18 47 L24 47 M76 47 L82 47 M27 84 L35 84 M65 84 L73 84", Hue.White, 2.4f);
        s.Dot(44, 22, 2.5f, Hue.Ink);
        s.Dot(56, 22, 2.5f, Hue.Ink);
        s.Smile(50, 28, 5, 0.4f, 2);
        s.Dot(50, 46, 3, Hue.Red);
        s.Dot(50, 56, 3, Hue.Lime);
    }

    private static void BirthdayCake(Sketch s)
    {
        s.Body(Rect(14, 50, 72, 38, 8), Hue.Pink);
        s.Body(Svg("M14 58 Q14 48 24 48 L76 48 Q86 48 86 58 Q80 66 74 58 Q68 66 62 58 Q56 66 50 58 Q44 66 38 58 Q32 66 26 58 Q20 66 14 58 Z"), Hue.White, false, 2.2f);
        // Candles run from y 28 to y 48, the top of the icing, and are centred on x by starting 3
        // units to its left.
        foreach (var x in new[] { 32f, 50f, 68f })
        {
            s.Body(Rect(x - 3, 28, 6, 20, 2), Hue.Sky, false, 1.6f);
            s.Body(Drop(x, 22, 4, 12), Hue.Orange, false, 1.4f);
        }
    }

    private static void Marshmallow(Sketch s)
    {
        s.Body(Rect(22, 40, 56, 46, 14), Hue.White);
        // Centred on the block's top edge with a radius of 28, half the block's width of 56, which
        // makes the rectangle read as a cylinder.
        s.Body(Ellipse(50, 40, 28, 12), Tint.Hex("#FFE8F2"));
        s.HappyEye(40, 62, 3);
        s.HappyEye(60, 62, 3);
        s.Blush(34, 70, 4);
        s.Blush(66, 70, 4);
    }

    private static void Pretzel(Sketch s)
    {
        var c = Tint.Hex("#B86A2E");
        var p = Stroke(Svg("M30 86 L62 36 Q70 20 56 16 Q50 14 50 24 Q50 14 44 16 Q30 20 38 36 L70 86 M14 64 Q14 28 44 36 M86 64 Q86 28 56 36 M14 64 Q16 82 34 80 L66 80 Q84 82 86 64"), 10);
        s.Body(p, c);
        foreach (var (x, y) in new[] { (20f, 52f), (78f, 48f), (50f, 72f), (40f, 82f), (62f, 26f) }) s.Flat(Rect(x - 2, y - 1.2f, 4, 2.4f, 1), Hue.White);
    }

    private static void Croissant(Sketch s)
    {
        var c = Dough;
        // Segments are painted from the tips to the middle, each pair lighter than the last and
        // overlapping it. The left and right paths mirror each other about x 50, so an edit on one
        // side needs its twin.
        s.Body(Svg("M8 64 Q6 48 22 46 L30 60 Z"), c);
        s.Body(Svg("M92 64 Q94 48 78 46 L70 60 Z"), c);
        s.Body(Svg("M20 46 Q24 32 36 34 L42 66 L28 64 Z"), Tint.Lighten(c, 0.08f));
        s.Body(Svg("M80 46 Q76 32 64 34 L58 66 L72 64 Z"), Tint.Lighten(c, 0.08f));
        s.Body(Svg("M34 34 Q50 22 66 34 L60 70 L40 70 Z"), Tint.Lighten(c, 0.15f));
    }

    private static void SoftServe(Sketch s)
    {
        s.Body(Svg("M32 60 L68 60 L60 94 L40 94 Z"), Hue.Red);
        var c = Hue.Cream;
        // The swirls go from the widest at the bottom to the narrowest at the top, each covering
        // part of the one below.
        s.Body(Ellipse(50, 56, 26, 10), c);
        s.Body(Ellipse(50, 42, 20, 9), c);
        s.Body(Ellipse(50, 30, 14, 8), c);
        s.Body(Svg("M44 24 Q50 6 58 16 Q54 20 52 26 Z"), c);
    }

    private static void Milkshake(Sketch s)
    {
        Stick(s, "M56 30 L70 6", 5, Hue.Red);
        s.Body(Svg("M26 34 L74 34 L66 92 L34 92 Z"), Hue.Pink);
        s.Body(Union(Circle(34, 32, 10), Circle(50, 28, 12), Circle(66, 32, 10)), Hue.White);
        // No clipping is needed here: at y 60 the tapering glass starts at about x 29.6, just
        // outside the band's left edge at 30.
        s.Flat(Rect(30, 52, 40, 8), Tint.Alpha(SKColors.White, 0.45f));
    }

    private static void Gumballs(Sketch s)
    {
        s.Body(Rect(34, 72, 32, 20, 4), Hue.Red);
        var glass = Circle(50, 42, 32);
        s.Flat(glass, Tint.Alpha(Hue.White, 0.6f));
        // The ball at (68, 66) is the one that crosses the glass: its centre lies 30 from the
        // middle and its radius is 8, against a glass radius of 32.
        s.Inside(glass, () =>
        {
            foreach (var (x, y, col) in new[] { (36f, 54f, Hue.Yellow), (52f, 58f, Hue.Blue), (66f, 50f, Hue.Green), (44f, 40f, Hue.Pink), (60f, 34f, Hue.Orange), (30f, 34f, Hue.Purple), (50f, 24f, Hue.Red), (68f, 66f, Hue.Sky) })
                s.Body(Circle(x, y, 8), col, true, 1.6f);
        });
        s.Gloss(glass, 0.5f);
        s.Outline(glass, Hue.Sky, 3.2f);
    }

    private static void CandyCorn(Sketch s)
    {
        var c = Svg("M50 8 Q58 10 84 80 Q86 90 76 90 L24 90 Q14 90 16 80 Q42 10 50 8 Z");
        s.Decorated(c, Hue.Orange, () => { s.Flat(Rect(0, 0, 100, 34), Hue.White); s.Flat(Rect(0, 70, 100, 30), Hue.Yellow); });
    }

    private static void Honey(Sketch s)
    {
        s.Body(Svg("M20 36 Q20 28 30 28 L70 28 Q80 28 80 36 L84 82 Q84 92 72 92 L28 92 Q16 92 16 82 Z"), Hue.Gold);
        s.Slab(Rect(26, 14, 48, 16, 4), Hue.Red);
        s.Body(Svg("M20 36 L80 36 Q80 50 72 46 Q70 58 62 48 Q56 54 50 46 Q42 60 36 48 Q28 54 20 42 Z"), Tint.Darken(Hue.Gold, 0.15f), false, 0);
        s.Slab(Rect(34, 56, 32, 20, 6), Hue.Cream, false, 2);
    }

    private static void Waffle(Sketch s)
    {
        var w = Rect(14, 14, 72, 72, 14, 8);
        // The grid is slanted to suit the waffle's tilt of 8 degrees: the cross lines fall 14
        // units over 100, which is about 8 degrees.
        s.Decorated(w, Dough, () => { for (var k = 0; k < 100; k += 14) { s.Line($"M{k + 4} 0 L{k - 8} 100", Tint.Darken(Dough, 0.3f), 3); s.Line($"M0 {k + 4} L100 {k + 18}", Tint.Darken(Dough, 0.3f), 3); } });
        s.Body(Rect(40, 34, 18, 14, 4, 8), Hue.Cream, true, 2);
    }

    private static void Sundae(Sketch s)
    {
        s.Body(Rect(44, 70, 12, 14), Hue.Sky, false, 2);
        s.Body(Ellipse(50, 88, 20, 6), Hue.Sky, false, 2.2f);
        s.Body(Svg("M14 46 L86 46 Q82 72 50 74 Q18 72 14 46 Z"), Tint.Alpha(Hue.Sky, 0.8f));
        // The scoops follow the bowl so that they overlap its rim, and the middle scoop comes last
        // so that it sits in front of the other two.
        s.Body(Circle(36, 40, 14), Hue.Pink);
        s.Body(Circle(64, 40, 14), Tint.Hex("#8A5A3A"));
        s.Body(Circle(50, 28, 14), Hue.Cream);
        s.Body(Circle(54, 12, 6), Hue.Red, true, 2);
    }

    /// <summary>
    /// Draws a pie rather than a lone fruit: a ridged crust, a red scalloped top and one small
    /// cherry whose stem is painted first, so the fruit covers its foot.
    /// </summary>
    private static void Cherry(Sketch s)
    {
        s.Body(Svg("M14 58 Q14 40 50 40 Q86 40 86 58 L78 88 L22 88 Z"), Dough);
        // This path repeats the crust's outline from the call above; if the two differ, the ridges
        // no longer match the crust.
        s.Inside(Svg("M14 58 Q14 40 50 40 Q86 40 86 58 L78 88 L22 88 Z"), () => { for (var x = 18; x < 90; x += 12) s.Line($"M{x} 40 L{x} 90", Tint.Darken(Dough, 0.25f), 2); });
        s.Body(Svg("M10 56 Q50 36 90 56 Q88 64 80 60 Q70 68 60 60 Q50 68 40 60 Q30 68 20 60 Q12 64 10 56 Z"), Hue.Red, false, 2.4f);
        s.Line("M50 38 Q52 22 62 16", Hue.Green, 3);
        s.Body(Circle(50, 36, 8), Hue.Red, true, 2.2f);
    }
}
