/*
 * Builds tile set 10, thirty drawings of sports gear and toys. Create lists the private drawing
 * methods as delegates, and a caller later runs them one at a time with a Sketch, in any order,
 * since they share no state. Within a drawing the order does matter: parts that should look
 * further back, such as strings, ribbons and handles, are painted first and have their ends
 * covered by what follows. Patterns that run past an object's edge are drawn in callbacks to
 * Inside or Decorated.
 */
using SkiaSharp;
using static Mosaira.ContentGen.Art.Parts;
using static Mosaira.ContentGen.Art.Shapes;

namespace Mosaira.ContentGen.Art.Sets;

/// <summary>Tile set 10: sports gear and toys.</summary>
internal static class ToySet
{
    /// <summary>
    /// The methods are referenced, not called, so building the set paints nothing. Moving an entry
    /// changes its position in the set.
    /// </summary>
    public static TileSet Create() => new(10, "toys", [
        SoccerBall, Basketball, Rugby, Racket, Bat, BowlingPin,
        Trophy, Medal, Kite, YoYo, Teddy, Duck,
        Dice, Car, Train, Top, Drum, Whistle,
        Cone, Skateboard, Glove, Shuttlecock, GolfFlag, Controller,
        Block, Balloon, PaperPlane, Skate, Dart, Hoop,
    ]);

    private static void SoccerBall(Sketch s)
    {
        var b = Circle(50, 50, 38);
        s.Body(b, Hue.White);
        s.Inside(b, () =>
        {
            s.Flat(Polygon(5, 50, 50, 13), Hue.Ink);
            for (var i = 0; i < 5; i++)
            {
                // Angles start at -90 because y grows downwards, which makes -90 point up. The
                // extra 36 places the outer patches between the seams, at -54, 18, 90, 162 and 234
                // degrees. Multiplying by MathF.PI before dividing by 180 keeps the sum in
                // floating point.
                var a = (-90 + 36 + i * 72) * MathF.PI / 180;
                // The patch centres lie 36 from the middle of a ball of radius 38, so much of each
                // patch falls outside and is cut by Inside. The first one lands at about (71, 21).
                s.Flat(Polygon(5, 50 + 36 * MathF.Cos(a), 50 + 36 * MathF.Sin(a), 11, i * 72 + 36), Hue.Ink);
                var a2 = (-90 + i * 72) * MathF.PI / 180;
                // A seam runs from radius 13, the size of the central pentagon, out to radius 28.
                // For i 0 that is from (50, 37) straight up to (50, 22).
                s.Line($"M{50 + 13 * MathF.Cos(a2)} {50 + 13 * MathF.Sin(a2)} L{50 + 28 * MathF.Cos(a2)} {50 + 28 * MathF.Sin(a2)}", Hue.Ink, 2);
            }
        });
        // Painted after the patches so that the shine and the rim are not covered by them.
        s.Gloss(b, 0.3f);
        s.Outline(b, Hue.Grey, 3.2f);
    }

    private static void Basketball(Sketch s)
    {
        var b = Circle(50, 50, 38);
        // The straight seams run from 10 to 90, 2 units past the ball at each end, so they meet
        // its edge once trimmed.
        s.Decorated(b, Hue.Orange, () => s.Line("M50 10 L50 90 M10 50 L90 50 M22 20 Q40 50 22 80 M78 20 Q60 50 78 80", Tint.Darken(Hue.Orange, 0.55f), 2.6f));
    }

    private static void Rugby(Sketch s)
    {
        s.Body(Ellipse(50, 50, 42, 26, -35), Hue.Brown);
        s.Line("M30 64 Q50 52 70 36", Hue.White, 3);
        s.Line("M40 50 L46 58 M48 44 L54 52 M56 38 L62 46", Hue.White, 2.6f);
    }

    private static void Racket(Sketch s)
    {
        Stick(s, "M34 66 L14 88", 8, Hue.Brown);
        var head = Ellipse(56, 40, 28, 32, 40);
        s.Body(Ring(56, 40, 30, 24), Hue.Red);
        s.Inside(Ellipse(56, 40, 24, 28, 40), () =>
        {
            // Ten strings go each way at a spacing of 8. The upright ones start at x 20 and the
            // level ones at y 10, which centres the mesh roughly on the head at (56, 40).
            for (var k = 20; k < 100; k += 8) { s.Line($"M{k} 0 L{k} 100", Tint.Alpha(Hue.White, 0.85f), 1.4f); s.Line($"M0 {k - 10} L100 {k - 10}", Tint.Alpha(Hue.White, 0.85f), 1.4f); }
        });
        // This rim follows the strings because their area reaches 28 from the centre and the rim's
        // inner radius is 25, so it covers their ends.
        s.Body(Rotate(Ring(56, 40, 30, 25), 40, 56, 40), Hue.Red, true, 2.4f);
        head.Dispose();
        s.Body(Circle(80, 80, 10), Hue.Lime);
    }

    private static void Bat(Sketch s)
    {
        s.Body(Svg("M86 10 Q94 16 88 24 L34 76 L24 66 L76 12 Q80 6 86 10 Z"), Hue.Tan);
        s.Body(Rect(12, 68, 18, 12, 5, -45), Hue.Slate);
        s.Body(Circle(30, 34, 12), Hue.White);
        s.Line("M22 30 Q28 34 26 42 M38 26 Q32 32 36 40", Hue.Red, 1.8f);
    }

    private static void BowlingPin(Sketch s)
    {
        var p = Svg("M50 8 C58 8 60 16 58 26 C56 32 54 36 60 46 C70 60 68 84 60 92 L40 92 C32 84 30 60 40 46 C46 36 44 32 42 26 C40 16 42 8 50 8 Z");
        s.Body(p, Hue.White);
        s.Inside(p, () => { s.Flat(Rect(30, 30, 40, 4), Hue.Red); s.Flat(Rect(30, 37, 40, 4), Hue.Red); });
        // The outline is drawn once more because the two red stripes reach the pin's edge and
        // would otherwise lie over it.
        s.Outline(p, Hue.Grey, 3.2f);
    }

    private static void Trophy(Sketch s)
    {
        // The handles go first so that the cup, painted next, hides where they join it.
        s.Line("M26 24 Q8 24 12 40 Q16 52 32 52 M74 24 Q92 24 88 40 Q84 52 68 52", Tint.Darken(Hue.Gold, 0.3f), 5);
        s.Body(Svg("M24 14 L76 14 Q76 56 50 62 Q24 56 24 14 Z"), Hue.Gold);
        s.Body(Rect(44, 60, 12, 14), Hue.Gold, false, 2.4f);
        s.Body(Rect(30, 74, 40, 16, 4), Hue.Brown);
        s.Body(Star(5, 50, 34, 10, 4.5f), Hue.White, false, 0);
    }

    private static void Medal(Sketch s)
    {
        // The ribbons mirror each other about x 50 and cross, with red on top. Both end at y 50,
        // behind the medal, whose top is at y 38.
        s.Body(Poly(2, 24, 8, 42, 8, 58, 50, 40, 50), Hue.Blue);
        s.Body(Poly(2, 76, 8, 58, 8, 42, 50, 60, 50), Hue.Red);
        s.Body(Circle(50, 64, 26), Hue.Gold);
        s.Body(Star(5, 50, 65, 14, 6.5f), Tint.Darken(Hue.Gold, 0.15f), false, 2);
    }

    private static void Kite(Sketch s)
    {
        s.Line("M50 86 Q40 92 44 98 M50 86 Q60 90 70 96", Hue.Slate, 2);
        var k = Poly(0, 50, 6, 80, 36, 50, 86, 20, 36);
        // Two of the four panels are painted yellow and the other two keep the pink base. The
        // panels meet at (50, 36), where the spars drawn below cross and cover the seams.
        s.Decorated(k, Hue.Pink, () => { s.Flat(Poly(0, 50, 6, 80, 36, 50, 36), Hue.Yellow); s.Flat(Poly(0, 50, 36, 50, 86, 20, 36), Hue.Yellow); });
        s.Line("M50 6 L50 86 M20 36 L80 36", Tint.Darken(Hue.Pink, 0.4f), 2);
    }

    private static void YoYo(Sketch s)
    {
        // The string starts at y 44, behind the disc that begins at y 22, so it seems to come out
        // from the back.
        s.Line("M50 44 Q56 24 50 4", Hue.Slate, 2.2f);
        s.Body(Circle(50, 56, 34), Hue.Teal);
        s.Body(Circle(50, 56, 18), Tint.Lighten(Hue.Teal, 0.25f), true, 2.4f);
        s.Dot(50, 56, 5, Hue.White);
    }

    private static void Teddy(Sketch s)
    {
        var c = Hue.Tan;
        s.Body(Ellipse(50, 76, 24, 18), c);
        // The ears precede the head so that the head overlaps their inner parts.
        s.Body(Circle(24, 24, 10), c);
        s.Body(Circle(76, 24, 10), c);
        s.Body(Circle(50, 42, 26), c);
        s.Body(Ellipse(50, 52, 11, 8), Hue.Cream, false, 2);
        Face.Eyes(s, 38, 10, 4.5f);
        s.Dot(50, 49, 3.5f, Hue.Ink);
        // The point (50, 72) is visited twice, which pinches the outline into two triangles and
        // makes a bow.
        s.Body(Poly(0, 38, 66, 50, 72, 62, 66, 62, 78, 50, 72, 38, 78), Hue.Red, false, 1.8f);
    }

    private static void Duck(Sketch s)
    {
        var c = Hue.Yellow;
        s.Body(Svg("M20 56 Q14 40 24 44 Q30 48 40 56 L86 56 Q88 82 60 86 L40 86 Q18 84 20 56 Z"), c);
        s.Body(Circle(62, 36, 20), c);
        s.Body(Svg("M78 38 Q94 36 94 42 Q90 50 76 46 Z"), Hue.Orange, false, 2);
        s.Eye(66, 30, 4.5f);
        s.Line("M34 66 Q46 74 58 64", Tint.Darken(c, 0.3f), 2.2f);
    }

    private static void Dice(Sketch s)
    {
        s.Body(Rect(16, 16, 68, 68, 14, 10), Hue.White);
        foreach (var (x, y) in new[] { (32f, 30f), (68f, 38f), (50f, 50f), (32f, 62f), (68f, 70f) })
        {
            var p = new SKPoint(x, y);
            // The pips are turned by the same 10 degrees about (50, 50) as the die's own tilt, so
            // both numbers must change together. The pip at (32, 30) moves to about (35.7, 27.2),
            // while the one at the centre stays put.
            var m = SKMatrix.CreateRotationDegrees(10, 50, 50).MapPoint(p);
            s.Dot(m.X, m.Y, 6, Hue.Red);
        }
    }

    private static void Car(Sketch s)
    {
        // The cabin reaches y 46 and the body starts at y 44, so painting the body second hides
        // the cabin's lower edge.
        s.Body(Svg("M28 46 L36 28 Q38 24 44 24 L62 24 Q68 24 70 28 L78 46 Z"), Hue.Sky, false);
        s.Body(Rect(10, 44, 80, 26, 10), Hue.Red);
        s.Slab(Svg("M36 46 L42 32 L50 32 L50 46 Z"), Tint.Hex("#D6F2FF"), false, 1.6f);
        s.Slab(Svg("M54 46 L54 32 L62 32 L70 46 Z"), Tint.Hex("#D6F2FF"), false, 1.6f);
        s.Body(Circle(28, 72, 11), Hue.Slate);
        s.Body(Circle(72, 72, 11), Hue.Slate);
        s.Dot(28, 72, 4, Hue.Silver);
        s.Dot(72, 72, 4, Hue.Silver);
        s.Dot(86, 54, 3, Hue.Yellow);
    }

    private static void Train(Sketch s)
    {
        s.Body(Rect(58, 22, 28, 48, 4), Hue.Blue);
        s.Slab(Rect(64, 30, 16, 14, 3), Tint.Hex("#D6F2FF"), false, 1.6f);
        s.Body(Rect(12, 42, 50, 28, 6), Hue.Green);
        s.Body(Rect(20, 22, 12, 22, 2), Hue.Slate);
        s.Body(Rect(16, 16, 20, 8, 3), Hue.Slate);
        // Wheels are 24 apart and 20 across, which leaves a gap of 4. Each hub is painted straight
        // after its wheel so that it stays on top.
        foreach (var x in new[] { 24f, 48f, 72f })
        {
            s.Body(Circle(x, 76, 10), Hue.Red);
            s.Dot(x, 76, 3.5f, Hue.Yellow);
        }
    }

    private static void Top(Sketch s)
    {
        Stick(s, "M50 22 L50 8", 6, Hue.Brown);
        var t = Svg("M50 92 L16 50 Q16 26 50 22 Q84 26 84 50 Z");
        // The bands span the full canvas width and take their curved ends from the toy's outline,
        // so the outline can change without touching them.
        s.Decorated(t, Hue.Purple, () => { s.Flat(Rect(0, 40, 100, 8), Hue.Yellow); s.Flat(Rect(0, 58, 100, 6), Hue.Pink); });
    }

    private static void Drum(Sketch s)
    {
        s.Line("M60 22 L84 4 M40 22 L16 4", Hue.Tan, 4);
        s.Body(Rect(14, 30, 72, 50, 8), Hue.Red);
        s.Line("M14 36 L32 76 L50 36 L68 76 L86 36", Hue.Gold, 2.6f);
        // The skin's radius of 36 is half the shell's width, and it is centred on the shell's top
        // edge. It comes after the zigzag cord, whose middle peak at y 36 it covers.
        s.Body(Ellipse(50, 30, 36, 10), Hue.White);
        s.Slab(Rect(12, 76, 76, 8, 4), Hue.Gold, false, 2);
    }

    private static void Whistle(Sketch s)
    {
        s.Line("M76 40 Q90 20 78 10", Hue.Red, 3);
        // The mouthpiece's top edge at y 32 touches the top of the round chamber, so the union
        // runs smoothly from one into the other.
        s.Body(Union(Circle(40, 58, 26), Rect(40, 32, 48, 20, 6)), Hue.Silver);
        s.Flat(Circle(40, 58, 10), Tint.Darken(Hue.Silver, 0.4f));
        s.Slab(Rect(66, 30, 10, 8, 2), Tint.Darken(Hue.Silver, 0.2f), false, 1.6f);
    }

    private static void Cone(Sketch s)
    {
        var c = Svg("M42 10 L58 10 L78 82 L22 82 Z");
        s.Decorated(c, Hue.Orange, () => { s.Flat(Rect(0, 32, 100, 10), Hue.White); s.Flat(Rect(0, 56, 100, 10), Hue.White); });
        // The base overlaps the cone's lower 2 units, hiding its bottom edge.
        s.Slab(Rect(12, 80, 76, 10, 4), Tint.Darken(Hue.Orange, 0.15f));
    }

    private static void Skateboard(Sketch s)
    {
        // The stripe and the wheels are placed by hand to follow the deck's tilt of -20 degrees;
        // the wheels, for instance, rise 16 over 44, which is about 20 degrees.
        s.Body(Rect(8, 42, 84, 16, 8, -20), Hue.Indigo);
        s.Line("M24 46 L76 28", Hue.Yellow, 3);
        s.Body(Circle(26, 68, 8), Hue.Lime);
        s.Body(Circle(70, 52, 8), Hue.Lime);
    }

    private static void Glove(Sketch s)
    {
        s.Body(Svg("M30 30 C30 14 44 10 58 10 C76 10 84 22 84 38 C84 56 74 66 66 68 L66 76 L34 76 L34 66 C24 62 16 56 16 46 C16 38 22 34 30 36 Z"), Hue.Red);
        s.Line("M30 36 Q36 48 48 46", Tint.Darken(Hue.Red, 0.4f), 2.4f);
        s.Slab(Rect(30, 72, 40, 18, 5), Hue.White);
    }

    private static void Shuttlecock(Sketch s)
    {
        s.Body(Svg("M34 56 L14 14 L86 14 L66 56 Z"), Hue.White);
        s.Line("M36 56 L28 14 M50 56 L50 14 M64 56 L72 14 M20 28 L80 28", Hue.Grey, 1.6f);
        s.Body(Svg("M34 56 L66 56 Q66 88 50 88 Q34 88 34 56 Z"), Hue.Red);
    }

    private static void GolfFlag(Sketch s)
    {
        Stick(s, "M40 84 L40 10", 4, Hue.White);
        // The flag starts at x 42, the right side of a pole 4 wide centred on x 40.
        s.Body(Poly(1, 42, 10, 84, 24, 42, 38), Hue.Red);
        s.Body(Ellipse(50, 86, 40, 9), Hue.Green);
        s.Flat(Ellipse(40, 86, 8, 3), Hue.Ink);
        s.Body(Circle(66, 80, 6), Hue.White, true, 2);
    }

    private static void Controller(Sketch s)
    {
        s.Body(Svg("M26 30 L74 30 C88 30 94 46 94 62 C94 78 82 84 74 72 L66 62 L34 62 L26 72 C18 84 6 78 6 62 C6 46 12 30 26 30 Z"), Hue.Slate);
        // Two bars with the same centre, (24, 52), form the direction pad, so both must move
        // together.
        s.Body(Union(Rect(20, 42, 8, 20, 2), Rect(14, 48, 20, 8, 2)), Hue.Ink, false, 0);
        s.Dot(70, 44, 4.5f, Hue.Red);
        s.Dot(80, 52, 4.5f, Hue.Yellow);
        s.Dot(62, 52, 4.5f, Hue.Sky);
        s.Dot(70, 60, 4.5f, Hue.Lime);
    }

    private static void Block(Sketch s)
    {
        // The three faces share the corner (50, 46) and meet along common edges, so moving one
        // corner means editing each polygon that uses it.
        s.Body(Poly(2, 50, 10, 88, 28, 50, 46, 12, 28), Tint.Lighten(Hue.Green, 0.1f));
        s.Body(Poly(2, 12, 28, 50, 46, 50, 92, 12, 72), Hue.Blue);
        s.Body(Poly(2, 50, 46, 88, 28, 88, 72, 50, 92), Hue.Red);
        s.Body(Star(5, 31, 61, 10, 4.5f, -10), Hue.White, false, 0);
        s.Body(Circle(69, 61, 8), Hue.White, false, 0);
    }

    private static void Balloon(Sketch s)
    {
        s.Line("M50 72 Q40 84 52 92 Q60 96 54 100", Hue.Slate, 2);
        s.Body(Svg("M50 8 C72 8 82 26 80 44 C78 62 62 72 50 74 C38 72 22 62 20 44 C18 26 28 8 50 8 Z"), Hue.Sky);
        s.Body(Poly(1, 46, 74, 54, 74, 50, 80), Hue.Sky, false, 2);
    }

    private static void PaperPlane(Sketch s)
    {
        s.Body(Poly(1, 8, 44, 92, 14, 60, 88, 44, 62), Hue.White);
        s.Flat(Poly(0, 44, 62, 92, 14, 40, 84), Tint.Hex("#D8E2F2"));
        // Repeats the fold polygon painted just above; edit both together or the line will leave
        // its fill.
        s.Outline(Poly(0, 44, 62, 92, 14, 40, 84), Hue.Grey, 2.4f);
    }

    private static void Skate(Sketch s)
    {
        s.Body(Svg("M22 12 L54 12 L54 48 L82 54 Q90 56 90 66 L90 72 L16 72 L16 60 Q22 40 22 12 Z"), Hue.Pink);
        s.Line("M30 24 L44 24 M30 34 L44 34 M30 44 L46 44", Hue.White, 2.4f);
        // The frame covers the sole's edge, and its underside at y 76 is exactly where the wheels
        // begin.
        s.Slab(Rect(14, 70, 78, 6, 3), Hue.Slate, false, 2);
        s.Body(Circle(28, 84, 8), Hue.Yellow);
        s.Body(Circle(76, 84, 8), Hue.Yellow);
    }

    private static void Dart(Sketch s)
    {
        s.Body(Poly(1, 70, 8, 92, 8, 92, 30, 84, 38, 62, 16), Hue.Red);
        // The shaft is laid out level and tilted by -45 degrees to join the flight at the upper
        // right to the tip at the lower left. The tip is painted last and covers the shaft's end.
        s.Body(Rect(30, 44, 50, 10, 5, -45), Hue.Silver);
        s.Body(Poly(0, 32, 60, 40, 68, 10, 90), Hue.Slate, false, 2);
    }

    private static void Hoop(Sketch s)
    {
        s.Body(Rect(16, 8, 68, 44, 6), Hue.White);
        s.Line(Rect(36, 22, 28, 20, 2), Hue.Red, 3);
        s.Line("M30 60 L38 90 M50 60 L50 90 M70 60 L62 90 M34 74 L66 74", Hue.White, 2.2f);
        // The rim goes over the net's top ends at y 60, and the dark inner ellipse then turns the
        // solid oval into an opening.
        s.Body(Ellipse(50, 58, 24, 7), Hue.Orange);
        s.Flat(Ellipse(50, 58, 16, 3.5f), Tint.Darken(Hue.Orange, 0.5f));
    }
}
