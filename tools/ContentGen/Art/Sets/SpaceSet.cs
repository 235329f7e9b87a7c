/*
 * Draws thirty space motifs, each in a private method that paints onto the Sketch it is given, and
 * Create passes those methods on as delegates. Calls stack in order on a 100-unit square with y
 * growing downwards, so trails, legs and masts usually come first and the bodies that hide their
 * ends follow. Surface detail that would spill over an edge goes into a callback of Inside or
 * Decorated. Star and Crescent are also names of path builders in Shapes, so calls to those
 * builders carry the Shapes prefix here.
 */
using SkiaSharp;
using static Mosaira.ContentGen.Art.Parts;
using static Mosaira.ContentGen.Art.Shapes;

namespace Mosaira.ContentGen.Art.Sets;

/// <summary>Tile set 4: space — planets, craft and cosmic objects.</summary>
internal static class SpaceSet
{
    public static TileSet Create() => new(4, "space", [
        RingedPlanet, Moon, Sun, Rocket, Ufo, Star,
        Comet, Astronaut, Satellite, Alien, Earth, Meteor,
        Telescope, BlackHole, Crescent, Galaxy, Flag, Capsule,
        Robot, Rover, Orbit, Constellation, Asteroid, Shuttle,
        Beacon, Spark, Lander, Nebula, Dish, Portal,
    ]);

    private static void RingedPlanet(Sketch s)
    {
        // The ring is drawn in full here, behind the planet, and its lower half again at the end,
        // in front. That last step is limited to y = 52 and below, the height of the ring's
        // centre, so the upper half stays hidden behind the planet. Both ring expressions must be
        // kept the same, or the halves no longer meet.
        s.Body(Minus(Ellipse(50, 52, 44, 14, -18), Ellipse(50, 52, 32, 8, -18)), Hue.Tan, false, 2.4f);
        var p = Circle(50, 52, 27);
        s.Body(p, Hue.Orange);
        s.Inside(p, () => { s.Flat(Rect(20, 40, 60, 5), Tint.Alpha(Hue.Red, 0.35f)); s.Flat(Rect(20, 56, 60, 6), Tint.Alpha(Hue.Yellow, 0.4f)); });
        s.Inside(Rect(0, 52, 100, 48), () => s.Body(Minus(Ellipse(50, 52, 44, 14, -18), Ellipse(50, 52, 32, 8, -18)), Hue.Tan, false, 2.4f));
    }

    private static void Moon(Sketch s)
    {
        var m = Circle(50, 50, 38);
        s.Body(m, Hue.Silver);
        foreach (var (x, y, r) in new[] { (36f, 38f, 9f), (62f, 60f, 12f), (64f, 32f, 5f), (34f, 66f, 6f) })
        {
            s.Flat(Circle(x, y, r), Tint.Darken(Hue.Silver, 0.18f));
            // The lighter circle is smaller and moved up and left, leaving the dark one visible
            // mostly at the lower right. For r = 12 at (62, 60) it has radius 9 and centre (59.6,
            // 57.6).
            s.Flat(Circle(x - r * 0.2f, y - r * 0.2f, r * 0.75f), Tint.Darken(Hue.Silver, 0.08f));
        }
        s.Gloss(m, 0.35f);
    }

    private static void Sun(Sketch s)
    {
        s.Body(Shapes.Star(12, 50, 50, 42, 30, 0, 3), Hue.Orange);
        s.Body(Circle(50, 50, 27), Hue.Yellow);
        s.HappyEye(41, 48, 4);
        s.HappyEye(59, 48, 4);
        s.Smile(50, 57, 7, 0.4f);
    }

    private static void Rocket(Sketch s)
    {
        // The flame's tip at y = 68 is tucked behind the hull, which ends at 76, so the flame must
        // be drawn before it.
        s.Body(Drop(50, 84, 8, 68), Hue.Orange, false, 0);
        s.Body(Svg("M34 60 L18 80 L34 76 Z"), Hue.Red);
        s.Body(Svg("M66 60 L82 80 L66 76 Z"), Hue.Red);
        s.Body(Svg("M50 8 C66 20 70 44 66 76 L34 76 C30 44 34 20 50 8 Z"), Hue.White);
        s.Body(Svg("M50 8 C58 14 62 20 64 26 L36 26 C38 20 42 14 50 8 Z"), Hue.Red, false, 2.4f);
        s.Body(Circle(50, 44, 9), Hue.Sky, true, 3);
    }

    private static void Ufo(Sketch s)
    {
        s.Body(Ellipse(50, 44, 18, 18), Tint.Alpha(Hue.Sky, 0.85f));
        s.Body(Ellipse(50, 58, 42, 13), Hue.Silver);
        s.Body(Ellipse(50, 52, 24, 6), Tint.Darken(Hue.Silver, 0.15f), false, 0);
        foreach (var x in new[] { 24f, 40f, 60f, 76f }) s.Dot(x, 60, 3.5f, Hue.Yellow);
        s.Flat(Poly(0, 38, 72, 62, 72, 72, 92, 28, 92), Tint.Alpha(Hue.Yellow, 0.35f));
    }

    /// <summary>
    /// Without the Shapes prefix the name Star would find this method, which takes just a Sketch,
    /// and the call would not compile.
    /// </summary>
    private static void Star(Sketch s) => s.Body(Shapes.Star(5, 50, 54, 42, 19, 0, 4), Hue.Gold);

    private static void Comet(Sketch s)
    {
        s.Flat(Svg("M62 30 L14 10 L40 36 L8 36 L58 56 Z"), Tint.Alpha(Hue.Sky, 0.5f));
        s.Flat(Svg("M62 34 L26 22 L46 40 L24 42 L60 52 Z"), Tint.Alpha(SKColors.White, 0.7f));
        s.Body(Circle(66, 64, 22), Hue.Sky);
    }

    private static void Astronaut(Sketch s)
    {
        s.Body(Rect(24, 50, 52, 40, 16), Hue.White);
        s.Body(Circle(50, 42, 30), Hue.White);
        s.Body(Rect(30, 28, 40, 28, 14), Tint.Hex("#2E3A66"), false, 2.4f);
        s.Flat(Rect(35, 32, 12, 6, 3), Tint.Alpha(Hue.Sky, 0.8f));
        s.Slab(Rect(40, 74, 20, 10, 3), Hue.Red, false, 2);
    }

    private static void Satellite(Sketch s)
    {
        s.Line("M20 50 L80 50", Hue.Slate, 3);
        foreach (var x in new[] { 6f, 66f })
        {
            // The grid lines are offsets from x, so both panels get the same pattern: with x = 6
            // the uprights stand at 15 and 25 and the cross line runs from 6 to 34. The panels at
            // 6 and 66 mirror each other about x = 50.
            var panel = Rect(x, 38, 28, 24, 2);
            s.Slab(panel, Hue.Blue);
            s.Inside(panel, () => s.Line($"M{x + 9} 38 L{x + 9} 62 M{x + 19} 38 L{x + 19} 62 M{x} 50 L{x + 28} 50", Tint.Lighten(Hue.Blue, 0.4f), 1.4f));
        }
        s.Body(Rect(38, 36, 24, 28, 4), Hue.Gold);
        Stick(s, "M50 36 L50 22", 3.5f, Hue.Slate);
        s.Body(Svg("M38 22 Q50 32 62 22 Z"), Hue.Silver, false, 2);
        s.Dot(50, 14, 4, Hue.Red);
    }

    private static void Alien(Sketch s)
    {
        var c = Hue.Lime;
        s.Line("M38 26 L30 10 M62 26 L70 10", Tint.Darken(c, 0.4f), 3);
        s.Body(Circle(30, 10, 5), Hue.Pink);
        s.Body(Circle(70, 10, 5), Hue.Pink);
        s.Body(Svg("M50 22 C72 22 84 36 80 56 C76 76 60 90 50 90 C40 90 24 76 20 56 C16 36 28 22 50 22 Z"), c);
        s.Flat(Ellipse(37, 54, 9, 12, -25), Hue.Ink);
        s.Flat(Ellipse(63, 54, 9, 12, 25), Hue.Ink);
        // Both glints sit 2 left of and 4 above their eye's centre, so they are shifted alike, not
        // mirrored as the eyes are.
        s.Dot(35, 50, 3, SKColors.White);
        s.Dot(61, 50, 3, SKColors.White);
        s.Smile(50, 74, 5, 0.4f, 2);
    }

    private static void Earth(Sketch s)
    {
        var e = Circle(50, 50, 38);
        s.Body(e, Hue.Blue, false);
        s.Inside(e, () =>
        {
            s.Body(Svg("M18 34 C28 20 44 22 46 32 C48 42 38 44 40 54 C42 62 30 66 24 58 C18 50 12 44 18 34 Z"), Hue.Green, false, 0);
            s.Body(Svg("M58 20 C70 18 84 30 82 44 C72 46 68 38 60 40 C54 36 52 24 58 20 Z"), Hue.Green, false, 0);
            s.Body(Svg("M56 60 C66 56 80 60 76 74 C70 84 58 86 54 76 C52 70 50 64 56 60 Z"), Hue.Green, false, 0);
        });
        s.Gloss(e);
        // Land and gloss are painted over the globe, so its edge is drawn again last to give an
        // unbroken rim.
        s.Outline(e, Hue.Blue, 3.2f);
    }

    private static void Meteor(Sketch s)
    {
        s.Flat(Svg("M46 40 Q30 16 8 8 Q24 30 30 50 Z"), Tint.Alpha(Hue.Orange, 0.7f));
        s.Flat(Svg("M58 36 Q52 18 40 6 Q44 24 46 40 Z"), Tint.Alpha(Hue.Yellow, 0.8f));
        s.Flat(Svg("M38 56 Q20 46 6 46 Q20 58 32 66 Z"), Tint.Alpha(Hue.Yellow, 0.8f));
        s.Body(Poly(6, 40, 44, 62, 36, 84, 50, 86, 72, 68, 88, 44, 82, 34, 62), Hue.Brown);
        s.Flat(Circle(66, 58, 6), Tint.Darken(Hue.Brown, 0.25f));
        s.Flat(Circle(52, 72, 4), Tint.Darken(Hue.Brown, 0.25f));
    }

    private static void Telescope(Sketch s)
    {
        Stick(s, "M50 56 L30 90 M50 56 L70 90 M50 56 L50 88", 4, Hue.Brown);
        // All three tubes share the tilt of -28, but each has its own position, so a new angle
        // also calls for new places for the gold end pieces.
        s.Body(Rect(14, 38, 72, 20, 6, -28), Hue.Indigo);
        s.Body(Rect(70, 18, 14, 28, 4, -28), Hue.Gold);
        s.Body(Rect(10, 54, 10, 14, 3, -28), Hue.Gold);
    }

    private static void BlackHole(Sketch s)
    {
        s.Body(Circle(50, 50, 40), Hue.Purple, false);
        // Each pass draws an arc centred on (50, 50), from the top clockwise to the lower left.
        // The end offset (-0.8r, 1.6r) from (0, -r) lands at (-0.8r, 0.6r), again r from the
        // centre; for i = 0, r = 30 and the arc goes from (50, 20) to (26, 68). The radii are 30,
        // 22 and 14; a fifth pass would give -2 and put a double minus in the path text.
        for (var i = 0; i < 3; i++)
            s.Line(Svg($"M50 50 m0 -{30 - i * 8} a{30 - i * 8} {30 - i * 8} 0 1 1 -{(30 - i * 8) * 0.8f} {(30 - i * 8) * 1.6f}"), Tint.Lighten(Hue.Pink, 0.2f * i), 4);
        s.Body(Circle(50, 50, 11), Hue.Ink, false, 0);
    }

    private static void Crescent(Sketch s)
    {
        s.Body(Shapes.Crescent(46, 52, 38, 32, 18), Hue.Yellow);
        s.Body(Shapes.Star(4, 78, 24, 10, 3), Hue.White, false, 1.8f);
    }

    private static void Galaxy(Sketch s)
    {
        var arms = Union(Ellipse(50, 50, 40, 14, -25), Ellipse(50, 50, 14, 34, -25));
        s.Body(arms, Hue.Magenta);
        s.Body(Ellipse(50, 50, 24, 10, -25), Hue.Pink, false, 0);
        s.Body(Circle(50, 50, 9), Hue.White, false, 0);
        foreach (var (x, y) in new[] { (22f, 30f), (80f, 68f), (74f, 26f) }) s.Dot(x, y, 2.5f, Hue.White);
    }

    private static void Flag(Sketch s)
    {
        Stick(s, "M28 90 L28 12", 5, Hue.Silver);
        s.Body(Svg("M30 14 Q50 8 62 16 Q74 24 86 18 L86 52 Q74 58 62 50 Q50 42 30 48 Z"), Hue.Red);
        s.Body(Shapes.Star(5, 56, 33, 9, 4), Hue.White, false, 1.8f);
        s.Body(Ellipse(28, 90, 14, 4), Hue.Slate, false, 2);
    }

    private static void Capsule(Sketch s)
    {
        s.Body(Svg("M50 20 L72 24 L86 80 Q50 92 14 80 L28 24 Z"), Hue.Silver);
        s.Body(Circle(50, 50, 11), Hue.Sky, true, 3);
        s.Body(Rect(36, 10, 28, 12, 4), Hue.Red);
        s.Line("M20 70 Q50 78 80 70", Tint.Darken(Hue.Silver, 0.3f), 2);
    }

    private static void Robot(Sketch s)
    {
        Stick(s, "M50 20 L50 10", 3, Hue.Slate);
        s.Dot(50, 9, 5, Hue.Red);
        s.Body(Rect(12, 42, 8, 20, 3), Hue.Slate);
        s.Body(Rect(80, 42, 8, 20, 3), Hue.Slate);
        s.Body(Rect(18, 20, 64, 58, 14), Hue.Teal);
        s.Slab(Rect(26, 32, 48, 28, 10), Tint.Hex("#264060"), false, 2);
        s.Dot(38, 46, 6, Hue.Sky);
        s.Dot(62, 46, 6, Hue.Sky);
        s.Slab(Rect(34, 66, 32, 6, 3), Hue.White, false, 1.5f);
        s.Body(Rect(30, 78, 40, 12, 4), Tint.Darken(Hue.Teal, 0.2f));
    }

    private static void Rover(Sketch s)
    {
        Stick(s, "M66 42 L72 20", 3.5f, Hue.Slate);
        s.Body(Circle(72, 20, 6), Hue.Sky);
        s.Body(Rect(16, 40, 68, 24, 6), Hue.Orange);
        foreach (var x in new[] { 24f, 50f, 76f })
        {
            s.Body(Circle(x, 72, 11), Hue.Slate);
            s.Dot(x, 72, 4, Hue.Silver);
        }
        s.Slab(Rect(24, 30, 32, 10, 3), Hue.Blue, false, 2);
    }

    private static void Orbit(Sketch s)
    {
        s.Line(Ellipse(50, 50, 40, 16, -30), Tint.Alpha(Hue.Sky, 0.9f), 3);
        s.Line(Ellipse(50, 50, 40, 16, 30), Tint.Alpha(Hue.Pink, 0.9f), 3);
        s.Body(Circle(50, 50, 16), Hue.Blue);
        // The moons are placed by hand near the upper ends of the two ellipses, which fall at
        // about 50 ± 40 cos 30 and 50 - 40 sin 30, or (15.4, 30) and (84.6, 30). Changing the
        // orbits' size or tilt means moving them.
        s.Body(Circle(18, 32, 7), Hue.Sky);
        s.Body(Circle(82, 32, 7), Hue.Pink);
    }

    private static void Constellation(Sketch s)
    {
        // The corners of this line are repeated as star centres in the array below, so a point
        // moved in one must be moved in the other. The line goes first so that the stars hide its
        // bends.
        s.Line("M16 72 L36 40 L58 52 L80 20 M58 52 L72 80", Tint.Darken(Hue.Sky, 0.2f), 4);
        foreach (var (x, y, r) in new[] { (16f, 72f, 13f), (36f, 40f, 15f), (58f, 52f, 12f), (80f, 20f, 14f), (72f, 80f, 12f) })
            s.Body(Shapes.Star(5, x, y, r, r * 0.45f, 0, 1.5f), Hue.Yellow, true, 2.2f);
    }

    private static void Asteroid(Sketch s)
    {
        var a = Svg("M26 22 C40 10 60 18 72 16 C88 20 92 42 84 56 C82 74 66 90 46 86 C28 84 10 72 12 52 C12 38 16 30 26 22 Z");
        s.Body(a, Hue.Grey);
        foreach (var (x, y, r) in new[] { (36f, 40f, 8f), (62f, 34f, 6f), (56f, 64f, 11f), (30f, 66f, 5f) })
        {
            s.Flat(Circle(x, y, r), Tint.Darken(Hue.Grey, 0.3f));
            // The lighter circle moves down and right, so the dark edge is widest at the upper
            // left, opposite to Moon's craters: r = 8 at (36, 40) gives centre (37.6, 42) and
            // radius 5.76.
            s.Flat(Circle(x + r * 0.2f, y + r * 0.25f, r * 0.72f), Tint.Darken(Hue.Grey, 0.12f));
        }
    }

    private static void Shuttle(Sketch s)
    {
        s.Body(Svg("M50 6 C58 14 60 30 60 46 L86 74 L86 84 L58 78 L54 90 L46 90 L42 78 L14 84 L14 74 L40 46 C40 30 42 14 50 6 Z"), Hue.White);
        s.Body(Svg("M50 6 C56 12 58 20 58 26 L42 26 C42 20 44 12 50 6 Z"), Hue.Slate, false, 2);
        s.Flat(Svg("M44 90 L56 90 L50 98 Z"), Hue.Orange);
        s.Line("M20 78 L40 56 M80 78 L60 56", Hue.Blue, 3);
    }

    private static void Beacon(Sketch s)
    {
        // Both beams start at (50, 30), a point that the lamp drawn later covers.
        s.Flat(Poly(0, 50, 30, 8, 10, 8, 50), Tint.Alpha(Hue.Yellow, 0.35f));
        s.Flat(Poly(0, 50, 30, 92, 10, 92, 50), Tint.Alpha(Hue.Yellow, 0.35f));
        s.Body(Rect(32, 36, 36, 50, 6), Hue.Red);
        s.Body(Svg("M30 38 Q50 0 70 38 Z"), Hue.Yellow);
        s.Slab(Rect(26, 80, 48, 12, 4), Hue.Slate);
    }

    private static void Spark(Sketch s)
    {
        s.Body(Shapes.Star(4, 50, 50, 44, 12), Hue.Sky);
        s.Body(Shapes.Star(4, 50, 50, 24, 7, 45), Hue.White, false, 2);
    }

    private static void Lander(Sketch s)
    {
        // The legs start at y = 58, inside the hull's span of 40 to 64, so the hull must follow;
        // they end at x = 16 and 84, the midpoints of the foot lines.
        Stick(s, "M30 58 L16 88 M70 58 L84 88", 4, Hue.Silver);
        s.Line("M8 88 L24 88 M76 88 L92 88", Hue.Slate, 4);
        s.Body(Svg("M22 40 L78 40 L70 64 L30 64 Z"), Hue.Gold);
        s.Body(Svg("M34 40 L40 18 L60 18 L66 40 Z"), Hue.Silver);
        s.Body(Circle(50, 30, 6), Hue.Sky, true, 2.4f);
    }

    private static void Nebula(Sketch s)
    {
        var cloud = Union(Circle(34, 56, 22), Circle(58, 44, 26), Circle(70, 64, 18), Circle(46, 70, 16));
        s.Decorated(cloud, Hue.Indigo, () => { s.Flat(Circle(40, 60, 14), Tint.Alpha(Hue.Pink, 0.6f)); s.Flat(Circle(62, 46, 12), Tint.Alpha(Hue.Sky, 0.6f)); });
        s.Body(Shapes.Star(4, 56, 54, 8, 2.5f), Hue.White, false, 0);
    }

    private static void Dish(Sketch s)
    {
        s.Body(Svg("M44 64 L56 64 L64 90 L36 90 Z"), Hue.Slate);
        s.Body(Svg("M14 28 Q30 78 80 60 Z"), Hue.White);
        Stick(s, "M46 52 L64 30", 3, Hue.Slate);
        s.Dot(66, 28, 5, Hue.Red);
    }

    private static void Portal(Sketch s)
    {
        s.Body(Ring(50, 50, 40, 26), Hue.Teal);
        s.Body(Circle(50, 50, 24), Hue.Purple, false, 0);
        // Starts 14 above the centre and ends at offset (-12, -7), whose length is about 13.9, so
        // the arc stays nearly centred on (50, 50). The flags 1 1 take the long way round
        // clockwise, about 300 degrees.
        s.Line(Svg("M50 50 m0 -14 a14 14 0 1 1 -12 7"), Hue.White, 3);
    }
}
