/*
 * Draws thirty garden and forest motifs, one private method per tile, from filled paths, strokes
 * and a few shared parts. Create hands the methods over as delegates, so a drawing runs when its
 * delegate is called with a Sketch, and the methods share no state. Coordinates work in a square
 * of 100 units centred on (50, 50), with y growing downwards. The order of calls is the stacking
 * order: later shapes hide the ends and joints of earlier ones, so reordering lines changes the
 * picture.
 */
using SkiaSharp;
using static Mosaira.ContentGen.Art.Parts;
using static Mosaira.ContentGen.Art.Shapes;

namespace Mosaira.ContentGen.Art.Sets;

/// <summary>Tile set 8: flowers, plants and other things of the garden and forest.</summary>
internal static class NatureSet
{
    public static TileSet Create() => new(8, "nature", [
        Daisy, Tulip, Sunflower, Rose, Blossom, Bellflower,
        Cactus, Mushroom, Acorn, Pinecone, Maple, Clover,
        PineTree, Palm, RoundTree, Sprout, Butterfly, Feather,
        Lotus, Dandelion, OakLeaf, Hibiscus, Lavender, LilyPad,
        Bamboo, Log, Rock, Berries, Fern, Pot,
    ]);

    /// <summary>
    /// Takes stretch before rot, whereas Petals takes rot before stretch; both are floats, so a
    /// swapped pair still compiles and only the picture shows it. The centre goes on after the
    /// petals and covers their inner ends.
    /// </summary>
    private static void Flower(Sketch s, int n, float d, float pr, SKColor petal, SKColor centre, float cr, float stretch = 1, float rot = 0)
    {
        s.Body(Petals(n, 50, 50, d, pr, rot, stretch), petal);
        s.Body(Circle(50, 50, cr), centre, true, 2.4f);
    }

    private static void Daisy(Sketch s) => Flower(s, 12, 26, 8, Hue.White, Hue.Gold, 14, 1.9f);

    private static void Tulip(Sketch s)
    {
        Stick(s, "M50 58 L50 94", 5, Hue.Green);
        Leaf(s, 50, 90, 30, -60, Hue.Green, 0.4f);
        s.Body(Svg("M24 20 L38 32 L50 14 L62 32 L76 20 C80 44 72 62 50 62 C28 62 20 44 24 20 Z"), Hue.Red);
    }

    private static void Sunflower(Sketch s)
    {
        s.Body(Star(16, 50, 50, 42, 24, 0, 4), Hue.Yellow);
        var c = Circle(50, 50, 20);
        s.Body(c, Hue.Brown);
        Speckle(s, c, Tint.Darken(Hue.Brown, 0.35f), 6, 1.4f, 0.1f);
    }

    private static void Rose(Sketch s)
    {
        // Both leaves start about 31.2 from (50, 50), just inside the bloom's radius of 32, so the
        // circle drawn next hides their bases.
        Leaf(s, 30, 74, 22, 150);
        Leaf(s, 70, 74, 22, 30);
        var c = Hue.Magenta;
        s.Body(Circle(50, 50, 32), c);
        // After the first move the spiral uses relative arcs with radii 4, 10, 17 and 24, running
        // through (46, 50), (54, 52), (36, 48), (66, 58) and (32, 64); changing one step shifts
        // all later ones.
        s.Line("M50 50 m-4 0 a4 4 0 1 1 8 2 a10 10 0 1 1 -18 -4 a17 17 0 1 1 30 10 a24 24 0 0 1 -34 6", Tint.Darken(c, 0.35f), 2.6f);
    }

    private static void Blossom(Sketch s)
    {
        s.Body(Petals(5, 50, 50, 24, 17), Tint.Hex("#FFB7D5"));
        s.Line("M50 50 L50 36 M50 50 L63 46 M50 50 L58 61 M50 50 L42 61 M50 50 L37 46", Hue.Magenta, 2);
        s.Dot(50, 50, 5, Hue.Yellow);
    }

    private static void Bellflower(Sketch s)
    {
        s.Line("M20 14 Q50 6 74 26", Hue.Green, 4);
        s.Body(Svg("M36 30 C22 34 22 56 18 70 Q28 66 32 72 Q38 64 44 72 Q48 66 56 70 C52 56 52 34 36 30 Z"), Hue.Indigo);
        s.Body(Svg("M70 30 C56 36 58 58 56 74 Q66 70 70 76 Q76 68 82 76 Q86 70 92 72 C86 58 84 36 70 30 Z"), Hue.Purple);
    }

    private static void Cactus(Sketch s)
    {
        // Stroke turns each open arm path into an area 12 wide, and Union joins the arms to the
        // trunk so that one outline runs round the whole plant. The arms start on the trunk's
        // sides, x = 38 and 62.
        s.Body(Union(Rect(38, 14, 24, 70, 12), Stroke(Svg("M38 54 L24 54 Q18 54 18 46 L18 34"), 12), Stroke(Svg("M62 46 L76 46 Q82 46 82 38 L82 26"), 12)), Hue.Green);
        s.Line("M46 24 L46 78 M54 24 L54 78", Tint.Darken(Hue.Green, 0.25f), 1.6f);
        s.Body(Rect(30, 78, 40, 14, 4), Hue.Orange);
        s.Body(Circle(50, 12, 6), Hue.Pink, true, 2);
    }

    private static void Mushroom(Sketch s)
    {
        s.Body(Rect(38, 52, 24, 36, 10), Hue.Cream);
        var cap = Svg("M10 58 C10 28 30 12 50 12 C70 12 90 28 90 58 Q50 66 10 58 Z");
        s.Body(cap, Hue.Red);
        foreach (var (x, y, r) in new[] { (30f, 40f, 7f), (52f, 26f, 6f), (70f, 44f, 8f), (48f, 50f, 4f) }) s.Body(Circle(x, y, r), Hue.White, false, 0);
    }

    private static void Acorn(Sketch s)
    {
        s.Body(Svg("M24 44 L76 44 C78 70 64 88 50 92 C36 88 22 70 24 44 Z"), Hue.Tan);
        var cap = Svg("M16 46 C16 28 32 20 50 20 C68 20 84 28 84 46 Q50 54 16 46 Z");
        // Each of the 13 steps adds two crossing strokes, ending 30 units to either side of k,
        // which together make a lattice. The strokes span x = -30 to 126, well past the cap at 16
        // to 84, so they belong in the callback that Decorated takes along with the outline.
        s.Decorated(cap, Hue.Brown, () => { for (var k = 0; k < 100; k += 8) { s.Line($"M{k} 14 L{k + 30} 54", Tint.Darken(Hue.Brown, 0.3f), 1.4f); s.Line($"M{k} 14 L{k - 30} 54", Tint.Darken(Hue.Brown, 0.3f), 1.4f); } });
        Stick(s, "M50 22 Q50 14 56 10", 5, Hue.Brown);
    }

    private static void Pinecone(Sketch s)
    {
        var c = Tint.Hex("#9A5C32");
        s.Body(Svg("M50 8 C72 16 80 44 72 70 C66 86 58 92 50 92 C42 92 34 86 28 70 C20 44 28 16 50 8 Z"), c);
        // Each row is two sagging curves that meet at x = 50 and dip 5 below y, half of the
        // control point's 10. The ends draw in with depth: at y = 76 they are 32 + 48 × 0.05 =
        // 34.4 and 65.6.
        foreach (var y in new[] { 28f, 44f, 60f, 76f })
            s.Line($"M{32 + (y - 28) * 0.05f} {y} Q40 {y + 10} 50 {y} Q60 {y + 10} {68 - (y - 28) * 0.05f} {y}", Tint.Darken(c, 0.4f), 2.2f);
    }

    private static void Maple(Sketch s)
    {
        Stick(s, "M50 70 L50 94", 4, Hue.Brown);
        s.Body(Poly(1.5f, 50, 6, 58, 24, 70, 18, 68, 36, 88, 30, 80, 46, 92, 52, 70, 62, 74, 74, 50, 68, 26, 74, 30, 62, 8, 52, 20, 46, 12, 30, 32, 36, 30, 18, 42, 24), Hue.Orange);
        s.Line("M50 70 L50 20 M50 56 L76 38 M50 56 L24 38", Tint.Darken(Hue.Orange, 0.3f), 1.8f);
    }

    private static void Clover(Sketch s)
    {
        Stick(s, "M50 52 Q54 76 66 92", 5, Tint.Darken(Hue.Green, 0.15f));
        // One heart, 20 above the centre, is repeated at 0, 120 and 240 degrees about (50, 50);
        // the three copies must keep the same numbers to stay symmetrical.
        s.Body(Union(Heart(50, 30, 16), Rotate(Heart(50, 30, 16), 120, 50, 50), Rotate(Heart(50, 30, 16), 240, 50, 50)), Hue.Lime);
    }

    private static void PineTree(Sketch s)
    {
        s.Body(Rect(44, 78, 12, 16, 2), Hue.Brown);
        // Tiers go on from the bottom up and lighten towards the top. An upper tier's base lies
        // below the apex of the tier beneath it, 62 against 40 and 42 against 24, so the stack has
        // no gaps.
        s.Body(Poly(3, 50, 40, 84, 82, 16, 82), Tint.Darken(Hue.Green, 0.15f));
        s.Body(Poly(3, 50, 24, 78, 62, 22, 62), Tint.Darken(Hue.Green, 0.05f));
        s.Body(Poly(3, 50, 6, 70, 42, 30, 42), Hue.Green);
    }

    private static void Palm(Sketch s)
    {
        Stick(s, "M50 92 Q58 60 50 34", 8, Hue.Tan);
        // Angles are in degrees with 270 pointing up, so 190 and 350 lie 80 to either side of it,
        // and 225 and 315 lie 45. The fronds share the trunk's top point, (50, 34).
        foreach (var a in new[] { 190f, 225f, 270f, 315f, 350f }) Leaf(s, 50, 34, 38, a, Hue.Green, 0.35f);
        s.Body(Circle(46, 40, 5), Hue.Brown, true, 2);
        s.Body(Circle(55, 41, 5), Hue.Brown, true, 2);
    }

    private static void RoundTree(Sketch s)
    {
        s.Body(Svg("M44 60 L56 60 L58 92 L42 92 Z"), Hue.Brown);
        s.Body(Union(Circle(50, 36, 26), Circle(30, 52, 16), Circle(70, 52, 16)), Hue.Lime);
        foreach (var (x, y) in new[] { (36f, 40f), (62f, 30f), (56f, 54f) }) s.Body(Circle(x, y, 4.5f), Hue.Red, true, 1.6f);
    }

    private static void Sprout(Sketch s)
    {
        Stick(s, "M50 84 L50 48", 5, Hue.Green);
        Leaf(s, 50, 52, 32, -150, Hue.Lime, 0.55f);
        Leaf(s, 50, 46, 32, -30, Hue.Lime, 0.55f);
        s.Body(Svg("M18 80 Q50 66 82 80 L82 92 L18 92 Z"), Hue.Brown);
    }

    private static void Butterfly(Sketch s)
    {
        var c = Hue.Sky;
        s.Body(Svg("M50 50 C40 24 16 10 10 24 C6 36 20 50 50 52 Z"), c);
        s.Body(Svg("M50 50 C60 24 84 10 90 24 C94 36 80 50 50 52 Z"), c);
        s.Body(Svg("M50 52 C30 54 16 66 24 80 C32 90 46 74 50 54 Z"), Hue.Blue);
        s.Body(Svg("M50 52 C70 54 84 66 76 80 C68 90 54 74 50 54 Z"), Hue.Blue);
        s.Dot(28, 30, 5, Hue.White);
        s.Dot(72, 30, 5, Hue.White);
        s.Body(Ellipse(50, 54, 4.5f, 20), Hue.Ink, false, 0);
        s.Line("M48 34 Q44 22 38 18 M52 34 Q56 22 62 18", Hue.Ink, 2);
    }

    private static void Feather(Sketch s)
    {
        var f = Svg("M80 10 C56 12 30 30 24 60 L18 76 L30 72 C56 68 80 44 80 10 Z");
        s.Body(f, Hue.Teal);
        s.Line("M78 14 Q48 44 14 88", Tint.Darken(Hue.Teal, 0.5f), 2.6f);
        s.Line("M60 34 L70 36 M48 48 L62 52 M40 40 L44 30", Tint.Lighten(Hue.Teal, 0.5f), 2);
    }

    private static void Lotus(Sketch s)
    {
        var c = Tint.Hex("#FF9EC7");
        // Petals are layered from the outer pair to the middle one, each layer lighter than the
        // last. All five start at (50, 78), a joint that the ellipse drawn at the end, from y = 76
        // to 88, covers.
        s.Body(Svg("M50 78 C30 74 8 60 8 44 C22 46 38 56 50 78 Z"), Tint.Darken(c, 0.1f));
        s.Body(Svg("M50 78 C70 74 92 60 92 44 C78 46 62 56 50 78 Z"), Tint.Darken(c, 0.1f));
        s.Body(Svg("M50 78 C30 68 22 44 28 24 C40 34 50 52 50 78 Z"), c);
        s.Body(Svg("M50 78 C70 68 78 44 72 24 C60 34 50 52 50 78 Z"), c);
        s.Body(Svg("M50 78 C40 64 38 34 50 14 C62 34 60 64 50 78 Z"), Tint.Lighten(c, 0.2f));
        s.Body(Ellipse(50, 82, 34, 6), Hue.Green, false, 2.2f);
    }

    private static void Dandelion(Sketch s)
    {
        s.Line("M50 56 Q54 76 48 94", Hue.Green, 5);
        for (var i = 0; i < 16; i++)
        {
            // Float arithmetic gives steps of 22.5 degrees: i = 0 puts a seed at (80, 40), and i =
            // 4 puts one at (50, 70), straight below the head's centre.
            var a = i * MathF.PI * 2 / 16;
            s.Line($"M50 40 L{50 + 30 * MathF.Cos(a)} {40 + 30 * MathF.Sin(a)}", Tint.Alpha(Hue.White, 0.9f), 1.6f);
            s.Body(Circle(50 + 30 * MathF.Cos(a), 40 + 30 * MathF.Sin(a), 4.5f), Hue.Silver, false, 1.6f);
        }
        s.Body(Circle(50, 40, 7), Hue.Tan, false, 2);
    }

    private static void OakLeaf(Sketch s)
    {
        var c = Tint.Hex("#C9A227");
        s.Body(Svg("M50 8 Q62 14 58 24 Q72 22 68 36 Q82 36 74 50 Q86 54 74 64 Q80 76 64 74 Q62 86 52 84 L50 94 L48 84 Q38 86 36 74 Q20 76 26 64 Q14 54 26 50 Q18 36 32 36 Q28 22 42 24 Q38 14 50 8 Z"), c);
        s.Line("M50 92 L50 18 M50 40 L64 32 M50 40 L36 32 M50 58 L68 52 M50 58 L32 52 M50 74 L62 70 M50 74 L38 70", Tint.Darken(c, 0.35f), 1.8f);
    }

    private static void Hibiscus(Sketch s)
    {
        s.Body(Petals(5, 50, 50, 22, 20, 18), Hue.Red);
        s.Flat(Circle(50, 50, 12), Tint.Darken(Hue.Red, 0.3f));
        Stick(s, "M50 50 L70 30", 3, Hue.Yellow);
        s.Dot(71, 29, 4, Hue.Yellow);
    }

    private static void Lavender(Sketch s)
    {
        // x0 sets a stem's control point and the line its flowers settle towards; lean shifts the
        // tip, giving tips at x = 28, 50 and 72 from a shared foot at (50, 94).
        foreach (var (x0, lean) in new[] { (36f, -8f), (50f, 0f), (64f, 8f) })
        {
            s.Line($"M50 94 Q{x0} 60 {x0 + lean} 30", Hue.Green, 3);
            for (var k = 0; k < 5; k++)
            {
                // The 5f keeps this from being integer division, which would make t 0 throughout.
                // The lean fades down the spike: on the left stem x goes from 31.2 at k = 0 to
                // 35.04 at k = 4.
                var t = k / 5f;
                var x = x0 + lean * (1 - t) * 0.6f;
                var y = 20 + k * 9;
                s.Body(Ellipse(x - 3.5f, y, 4, 5.5f), Hue.Purple, false, 1.4f);
                s.Body(Ellipse(x + 3.5f, y + 2, 4, 5.5f), Hue.Purple, false, 1.4f);
            }
        }
    }

    private static void LilyPad(Sketch s)
    {
        // The wedge cut out starts at the pad's centre and runs to x = 96, past the edge at 92, so
        // the notch is open at the rim.
        s.Body(Minus(Ellipse(50, 60, 42, 28), Poly(0, 50, 60, 96, 40, 96, 70)), Hue.Green);
        s.Line("M50 60 L20 50 M50 60 L30 80 M50 60 L70 84 M50 60 L44 34", Tint.Darken(Hue.Green, 0.25f), 1.8f);
        s.Body(Petals(6, 44, 42, 8, 7), Hue.Pink, true, 2);
        s.Dot(44, 42, 3.5f, Hue.Yellow);
    }

    private static void Bamboo(Sketch s)
    {
        foreach (var x in new[] { 36f, 62f })
        {
            var y0 = x < 50 ? 14f : 22f;
            // A pitch of 24 against a height of 23 leaves 1 unit between segments: the left cane
            // covers y = 14 to 37, 38 to 61 and 62 to 85, and the right one starts 8 lower.
            for (var k = 0; k < 3; k++) s.Body(Rect(x - 7, y0 + k * 24, 14, 23, 3), Hue.Lime, true, 2.4f);
        }
        Leaf(s, 36, 40, 26, -150, Hue.Green, 0.3f);
        Leaf(s, 62, 44, 26, -30, Hue.Green, 0.3f);
    }

    private static void Log(Sketch s)
    {
        s.Body(Rect(10, 34, 70, 40, 20), Hue.Brown);
        s.Body(Ellipse(76, 54, 16, 20), Hue.Tan);
        s.Line(Ellipse(76, 54, 10, 13), Tint.Darken(Hue.Tan, 0.3f), 2);
        s.Line(Ellipse(76, 54, 4, 6), Tint.Darken(Hue.Tan, 0.3f), 2);
        Leaf(s, 30, 36, 22, -70, Hue.Green, 0.45f);
    }

    private static void Rock(Sketch s)
    {
        s.Body(Svg("M10 82 C10 60 24 42 42 38 C50 24 72 24 80 40 C92 50 94 70 90 82 Z"), Hue.Grey);
        s.Body(Svg("M14 82 C16 72 26 66 38 68 C44 72 44 78 44 82 Z"), Tint.Darken(Hue.Grey, 0.1f), false, 2.2f);
        s.Body(Svg("M56 34 Q58 24 68 26 Q60 30 60 36 Z"), Hue.Lime, false, 1.4f);
    }

    private static void Berries(Sketch s)
    {
        s.Line("M14 20 Q40 26 56 48 M40 28 L34 50 M56 48 L72 70", Tint.Darken(Hue.Brown, 0.1f), 3.5f);
        Leaf(s, 20, 20, 24, -30, Hue.Green, 0.45f);
        Leaf(s, 50, 38, 22, -50, Hue.Green, 0.45f);
        foreach (var (x, y) in new[] { (34f, 56f), (60f, 56f), (72f, 76f), (52f, 74f) }) s.Body(Circle(x, y, 10), Hue.Blue);
    }

    private static void Fern(Sketch s)
    {
        s.Line("M30 94 Q40 50 74 12", Tint.Darken(Hue.Green, 0.2f), 3.5f);
        for (var k = 0; k < 6; k++)
        {
            // t runs from 0.15 to 0.85 and moves the leaf base up from about (37.9, 81.7) to
            // (68.7, 24.3), while len shrinks from 24 to 9 and both leaves of a pair turn by 6
            // degrees a step.
            var t = 0.15f + k * 0.14f;
            var x = 30 + (74 - 30) * t + (1 - t) * t * 10;
            var y = 94 + (12 - 94) * t;
            var len = 24 - k * 3f;
            Leaf(s, x, y, len, 200 - k * 6, Hue.Green, 0.38f);
            Leaf(s, x, y, len, -20 - k * 6, Hue.Green, 0.38f);
        }
    }

    private static void Pot(Sketch s)
    {
        Leaf(s, 50, 50, 34, -90, Hue.Green, 0.45f);
        Leaf(s, 50, 52, 32, -140, Hue.Green, 0.45f);
        Leaf(s, 50, 52, 32, -40, Hue.Green, 0.45f);
        s.Body(Svg("M24 54 L76 54 L68 92 L32 92 Z"), Tint.Hex("#E07A4A"));
        // The rim goes on last, covering the leaf bases at y = 50 and 52 and the pot's top edge at
        // 54, and it overhangs the pot by 4 on each side.
        s.Slab(Rect(20, 50, 60, 12, 4), Tint.Hex("#EB8E5E"));
    }
}
