/*
 * Draws the 30 animal faces of tile set 3, one method per animal. Create passes those methods to a
 * TileSet as delegates, so nothing is drawn until one is called with a Sketch. Each face is
 * layered back to front: ears, horns or wings, then the head, then markings and features, so the
 * order of calls decides what covers what. Coordinates fit a square of about 100 units with y
 * growing downwards and x = 50 as the mirror line, so an ear at x 24 has its twin at 76. The
 * methods share only the two colour fields, which are read and never changed.
 */
using SkiaSharp;
using static Mosaira.ContentGen.Art.Face;
using static Mosaira.ContentGen.Art.Shapes;

namespace Mosaira.ContentGen.Art.Sets;

/// <summary>Tile set 3: friendly animal faces, told apart by ears, horns and snouts.</summary>
internal static class AnimalSet
{
    /// <summary>
    /// Used for Dog's ears and for the whole of Bear, so changing it recolours both animals. Dog's
    /// head has its own lighter colour.
    /// </summary>
    private static readonly SKColor Fur = Tint.Hex("#B9763F");
    /// <summary>
    /// Shared by Dog, Bear, Lion and Deer for the pale area around the nose.
    /// </summary>
    private static readonly SKColor Muzzle = Tint.Hex("#FBE3C4");

    /// <summary>
    /// Builds a new TileSet on each call. The list fixes the order in which TileSet receives the
    /// faces, so an insertion in the middle shifts every later animal by one place. Speckle is left
    /// out because it is a helper of Walrus and takes an extra argument, so it would not fit beside
    /// the others.
    /// </summary>
    public static TileSet Create() => new(3, "animals", [
        Cat, Dog, Bear, Panda, Pig, Rabbit,
        Fox, Frog, Lion, Tiger, Koala, Monkey,
        Mouse, Owl, Penguin, Chick, Cow, Sheep,
        Elephant, Raccoon, Unicorn, Giraffe, Deer, Hedgehog,
        Bee, Ladybug, Hippo, Bat, Walrus, Snail,
    ]);

    private static void Cat(Sketch s)
    {
        var c = Hue.Orange;
        // Head and ears are joined into one shape before drawing, so a single Body call covers
        // them and no outline crosses the places where the ears meet the head. The pink inner ears
        // must follow, or this fill would hide them.
        s.Body(Union(Circle(50, 56, 32), Poly(3, 20, 46, 22, 14, 44, 28), Poly(3, 80, 46, 78, 14, 56, 28)), c);
        s.Flat(Poly(2, 26, 36, 25, 22, 36, 30), Hue.Pink);
        s.Flat(Poly(2, 74, 36, 75, 22, 64, 30), Hue.Pink);
        s.Line("M50 26 L50 36 M40 27 L42 35 M60 27 L58 35", Tint.Darken(c, 0.25f), 2.5f);
        Eyes(s, 54);
        Nose(s, 50, 64, 4, Hue.Pink);
        Mouth(s, 50, 68, 5);
        Whiskers(s, 66);
    }

    private static void Dog(Sketch s)
    {
        var c = Tint.Hex("#E4B070");
        s.Body(Circle(50, 52, 30), c);
        s.Body(Svg("M26 30 C12 30 8 54 14 68 C20 76 28 68 30 56 Z"), Fur);
        s.Body(Svg("M74 30 C88 30 92 54 86 68 C80 76 72 68 70 56 Z"), Fur);
        s.Body(Ellipse(50, 68, 15, 12), Muzzle, false, 2.4f);
        Eyes(s, 48, 12);
        Nose(s, 50, 64, 6);
        s.Line("M50 68 L50 74 M44 74 Q50 79 56 74", Hue.Ink, 2);
        // The tongue comes after the mouth line on purpose. The mouth curve sags from y 74 to 76.5
        // at its middle (control point 79), and the tongue starts at y 76, so it covers that
        // lowest stretch and seems to hang from the mouth.
        s.Body(Svg("M46 76 L54 76 Q55 86 50 86 Q45 86 46 76 Z"), Hue.Red, false, 1.6f);
    }

    private static void Bear(Sketch s)
    {
        var c = Fur;
        s.Body(Circle(24, 30, 12), c);
        s.Body(Circle(76, 30, 12), c);
        s.Flat(Circle(24, 30, 6), Tint.Lighten(c, 0.4f));
        s.Flat(Circle(76, 30, 6), Tint.Lighten(c, 0.4f));
        // Drawn after the ears so that it hides their inner edges. An ear centre is about 36.8
        // units from the head centre, less than the two radii together (32 + 12), so each ear is
        // partly tucked behind the head.
        s.Body(Circle(50, 56, 32), c);
        s.Body(Ellipse(50, 68, 14, 11), Muzzle, false, 2.2f);
        Eyes(s, 50, 13, 5.5f);
        Nose(s, 50, 64, 5);
        Mouth(s, 50, 70, 4);
    }

    private static void Panda(Sketch s)
    {
        var black = Tint.Hex("#3A3548");
        s.Body(Circle(24, 28, 12), black);
        s.Body(Circle(76, 28, 12), black);
        s.Body(Ellipse(50, 56, 36, 31), Hue.White);
        // The patches lean by opposite angles, 30 and -30, to mirror each other. They go down
        // before Eyes, since a patch drawn later would cover the eye in it.
        s.Flat(Ellipse(35, 52, 9, 12, 30), black);
        s.Flat(Ellipse(65, 52, 9, 12, -30), black);
        Eyes(s, 51, 14, 4.5f);
        Nose(s, 50, 64, 5, black);
        Mouth(s, 50, 70, 4);
        Cheeks(s, 66, 24);
    }

    private static void Pig(Sketch s)
    {
        var c = Tint.Hex("#FF9CB8");
        s.Body(Poly(4, 16, 46, 20, 16, 42, 30), c);
        s.Body(Poly(4, 84, 46, 80, 16, 58, 30), c);
        s.Body(Ellipse(50, 56, 36, 30), c);
        Eyes(s, 46, 16, 5.5f);
        s.Body(Ellipse(50, 64, 15, 11), Tint.Hex("#FF7CA0"), true, 2.6f);
        s.Flat(Ellipse(44, 64, 3, 4.5f), Tint.Darken(Hue.Pink, 0.45f));
        s.Flat(Ellipse(56, 64, 3, 4.5f), Tint.Darken(Hue.Pink, 0.45f));
        s.Smile(50, 80, 6, 0.3f, 2);
    }

    private static void Rabbit(Sketch s)
    {
        var c = Tint.Hex("#EDEAF2");
        // One pass per ear. The sign of the tilt is chosen by the side: x 36 gives -10 degrees and
        // x 64 gives 10, so the ears mirror each other. Each pink inner ear reuses the x and tilt
        // of its outer ear and stays centred in it.
        foreach (var x in new[] { 36f, 64f })
        {
            s.Body(Ellipse(x, 26, 9, 20, x < 50 ? -10 : 10), c);
            s.Flat(Ellipse(x, 26, 4, 14, x < 50 ? -10 : 10), Hue.Pink);
        }
        // Must follow the ears: its top is at y 38 (64 - 26), while the untilted ears would reach
        // down to y 46, so it hides their lower ends.
        s.Body(Ellipse(50, 64, 30, 26), c);
        Eyes(s, 60, 12, 5.5f);
        Nose(s, 50, 70, 4, Hue.Pink);
        s.Slab(Rect(46, 74, 8, 7, 2), Hue.White, false, 1.6f);
        Cheeks(s, 72, 20);
    }

    private static void Fox(Sketch s)
    {
        var c = Hue.Orange;
        s.Body(Union(Poly(3, 16, 48, 18, 10, 42, 30), Poly(3, 84, 48, 82, 10, 58, 30),
            Svg("M12 44 C12 30 32 26 50 26 C68 26 88 30 88 44 C88 60 64 84 50 90 C36 84 12 60 12 44 Z")), c);
        // This white cheek and its mirror image below both end at (50, 90), the chin point of the
        // head path. Moving the chin means moving all three paths together.
        s.Flat(Svg("M16 48 C26 48 40 56 50 90 C36 84 18 64 16 48 Z"), Hue.White);
        s.Flat(Svg("M84 48 C74 48 60 56 50 90 C64 84 82 64 84 48 Z"), Hue.White);
        s.Flat(Poly(2, 22, 38, 22, 18, 36, 30), Hue.Ink);
        s.Flat(Poly(2, 78, 38, 78, 18, 64, 30), Hue.Ink);
        Eyes(s, 50, 15, 5.5f);
        Nose(s, 50, 80, 5);
    }

    private static void Frog(Sketch s)
    {
        var c = Hue.Green;
        s.Body(Union(Ellipse(50, 62, 38, 28), Circle(30, 34, 14), Circle(70, 34, 14)), c);
        s.Eye(30, 33, 9);
        s.Eye(70, 33, 9);
        // The ends are at y 66 and the control point at y 86, so the curve itself only dips to y
        // 76, halfway between them. That leaves 14 units to the bottom of the body at y 90.
        s.Line("M26 66 Q50 86 74 66", Tint.Darken(c, 0.55f), 3);
        Cheeks(s, 62, 28);
        s.Dot(44, 54, 1.8f, Tint.Darken(c, 0.5f));
        s.Dot(56, 54, 1.8f, Tint.Darken(c, 0.5f));
    }

    private static void Lion(Sketch s)
    {
        // The mane shares its centre (50, 52) with the head circle drawn next, which covers its
        // middle and leaves an even ring showing. Move both centres together.
        s.Body(Petals(12, 50, 52, 30, 12), Tint.Hex("#C9702A"));
        var c = Hue.Gold;
        s.Body(Circle(50, 52, 27), c);
        // The ears follow the head here, unlike in Bear, so they lie wholly in front. Their
        // centres are about 28.3 units from the head centre, just past its radius of 27, so each
        // one straddles the edge.
        s.Body(Circle(30, 32, 7), c);
        s.Body(Circle(70, 32, 7), c);
        Eyes(s, 48, 11, 5);
        s.Body(Ellipse(50, 64, 11, 8), Muzzle, false, 2);
        Nose(s, 50, 60, 4.5f, Hue.Brown);
        Mouth(s, 50, 65, 4);
    }

    private static void Tiger(Sketch s)
    {
        var c = Hue.Orange;
        s.Body(Circle(24, 30, 11), c);
        s.Body(Circle(76, 30, 11), c);
        var head = Ellipse(50, 56, 36, 32);
        // The side stripes start at x 14, but at y 46 the edge of the head is only at about x
        // 15.8. They therefore rely on Decorated to trim them to the head shape. The muzzle and
        // features come afterwards so that they lie over the coat.
        s.Decorated(head, c, () =>
        {
            var k = Tint.Darken(c, 0.6f);
            s.Flat(Poly(2, 42, 24, 50, 38, 58, 24), k);
            s.Flat(Poly(2, 14, 46, 30, 52, 14, 56), k);
            s.Flat(Poly(2, 86, 46, 70, 52, 86, 56), k);
            s.Flat(Poly(2, 14, 62, 28, 66, 14, 70), k);
            s.Flat(Poly(2, 86, 62, 72, 66, 86, 70), k);
        });
        s.Body(Ellipse(50, 70, 16, 11), Hue.White, false, 2);
        Eyes(s, 50, 14, 5.5f);
        Nose(s, 50, 66, 5, Hue.Pink);
        Mouth(s, 50, 71, 4);
    }

    private static void Koala(Sketch s)
    {
        var c = Tint.Darken(Hue.Grey, 0.2f);
        s.Body(Circle(20, 38, 16), c);
        s.Body(Circle(80, 38, 16), c);
        s.Flat(Circle(20, 40, 9), Tint.Lighten(Hue.Pink, 0.5f));
        s.Flat(Circle(80, 40, 9), Tint.Lighten(Hue.Pink, 0.5f));
        // Has to come after the ears and their pink centres. At y 40 its left edge is at about x
        // 27, while the pink circle reaches x 29, so the head tucks both behind it.
        s.Body(Ellipse(50, 58, 30, 28), c);
        Eyes(s, 52, 14, 5);
        s.Body(Ellipse(50, 64, 8, 11), Tint.Hex("#4A4458"), true, 0);
    }

    private static void Monkey(Sketch s)
    {
        var c = Hue.Brown;
        s.Body(Circle(16, 54, 11), c);
        s.Body(Circle(84, 54, 11), c);
        s.Flat(Circle(16, 54, 6), Tint.Hex("#F2C79A"));
        s.Flat(Circle(84, 54, 6), Tint.Hex("#F2C79A"));
        s.Body(Circle(50, 52, 32), c);
        // The two eye circles overlap each other and the mouth ellipse, so the union is one
        // connected mask with a single outline. Three separate calls would draw outlines across
        // the middle of the face.
        s.Body(Union(Circle(40, 48, 13), Circle(60, 48, 13), Ellipse(50, 68, 20, 14)), Tint.Hex("#F2C79A"), false, 2);
        Eyes(s, 48, 10, 5);
        s.Dot(46, 64, 1.6f, Hue.Ink);
        s.Dot(54, 64, 1.6f, Hue.Ink);
        s.Smile(50, 70, 8, 0.4f, 2.2f);
    }

    private static void Mouse(Sketch s)
    {
        var c = Tint.Hex("#B8B0C8");
        s.Body(Circle(24, 32, 19), c);
        s.Body(Circle(76, 32, 19), c);
        s.Flat(Circle(24, 32, 12), Hue.Pink);
        s.Flat(Circle(76, 32, 12), Hue.Pink);
        s.Body(Svg("M50 90 C38 88 24 74 24 60 C24 46 36 40 50 40 C64 40 76 46 76 60 C76 74 62 88 50 90 Z"), c);
        Eyes(s, 60, 10, 5);
        s.Dot(50, 78, 4, Hue.Pink);
        Whiskers(s, 76);
    }

    private static void Owl(Sketch s)
    {
        var c = Tint.Hex("#8E6BC7");
        s.Body(Svg("M20 16 L36 30 Q50 26 64 30 L80 16 Q84 40 84 56 C84 78 68 90 50 90 C32 90 16 78 16 56 Q16 40 20 16 Z"), c);
        s.Flat(Ellipse(50, 74, 18, 14), Tint.Lighten(c, 0.45f));
        s.Body(Circle(35, 48, 13), Hue.White, false, 2);
        s.Body(Circle(65, 48, 13), Hue.White, false, 2);
        // The pupils sit one unit inwards from the centres of the white discs (36 and 64 against
        // 35 and 65). The highlights below are not mirrored: both are two units left of and three
        // above their pupil, so move a pupil and its highlight together.
        s.Dot(36, 49, 7, Hue.Ink);
        s.Dot(64, 49, 7, Hue.Ink);
        s.Dot(34, 46, 2.2f, SKColors.White);
        s.Dot(62, 46, 2.2f, SKColors.White);
        s.Body(Poly(2, 45, 58, 55, 58, 50, 68), Hue.Orange, false, 2);
    }

    private static void Penguin(Sketch s)
    {
        var c = Tint.Hex("#34405E");
        s.Body(Ellipse(50, 54, 36, 36), c);
        s.Body(Svg("M50 36 C56 30 72 32 74 48 C76 66 64 82 50 82 C36 82 24 66 26 48 C28 32 44 30 50 36 Z"), Hue.White, false, 0);
        Eyes(s, 50, 11, 5);
        s.Body(Svg("M42 60 L58 60 L50 70 Z"), Hue.Orange, false, 2);
        Cheeks(s, 64, 18);
    }

    private static void Chick(Sketch s)
    {
        var c = Hue.Yellow;
        s.Body(Svg("M50 28 Q44 14 50 10 Q52 20 58 16 Q56 24 54 28 Z"), c);
        // Covers the foot of the tuft, which ends at y 28, two units below the top of this circle
        // at y 26. Drawn the other way round, the base of the tuft would show on the head.
        s.Body(Circle(50, 58, 32), c);
        Eyes(s, 52, 12, 5);
        s.Body(Svg("M42 62 L58 62 L50 72 Z"), Hue.Orange, false, 2);
        Cheeks(s, 66, 20);
    }

    private static void Cow(Sketch s)
    {
        s.Body(Svg("M24 30 Q12 28 10 14 Q22 18 30 24 Z"), Hue.Cream);
        s.Body(Svg("M76 30 Q88 28 90 14 Q78 18 70 24 Z"), Hue.Cream);
        s.Body(Ellipse(14, 42, 10, 6, 20), Hue.White);
        s.Body(Ellipse(86, 42, 10, 6, -20), Hue.White);
        // Kept in a variable because the fill and the patches need the same shape. The right-hand
        // patch reaches x 81 while the head ends at x 78, so it counts on Inside to cut off the
        // excess.
        var head = Ellipse(50, 50, 28, 30);
        s.Body(head, Hue.White);
        s.Inside(head, () => { s.Flat(Circle(30, 34, 12), Hue.Ink); s.Flat(Circle(72, 56, 9), Hue.Ink); });
        s.Body(Ellipse(50, 72, 22, 14), Tint.Hex("#FFB0C4"), true, 2.6f);
        s.Flat(Ellipse(42, 72, 3, 4), Tint.Darken(Hue.Pink, 0.4f));
        s.Flat(Ellipse(58, 72, 3, 4), Tint.Darken(Hue.Pink, 0.4f));
        Eyes(s, 48, 12, 5);
    }

    private static void Sheep(Sketch s)
    {
        s.Body(Petals(10, 50, 52, 28, 14), Hue.White);
        s.Body(Ellipse(22, 52, 9, 6, 20), Tint.Hex("#4A4458"));
        s.Body(Ellipse(78, 52, 9, 6, -20), Tint.Hex("#4A4458"));
        s.Body(Ellipse(50, 58, 18, 22), Tint.Hex("#4A4458"));
        Eyes(s, 54, 8, 4.5f);
        s.Smile(50, 68, 5, 0.4f, 2);
        // The fringe goes last because it overlaps the face, whose top is at y 36. Neighbouring
        // circles overlap, so their union reads as one tuft.
        s.Body(Union(Circle(42, 36, 8), Circle(52, 33, 8), Circle(60, 38, 7)), Hue.White, false, 2);
    }

    private static void Elephant(Sketch s)
    {
        var c = Tint.Hex("#8FA6D8");
        s.Body(Svg("M30 30 C4 22 2 60 16 70 C24 74 30 64 32 56 Z"), c);
        s.Body(Svg("M70 30 C96 22 98 60 84 70 C76 74 70 64 68 56 Z"), c);
        s.Flat(Svg("M28 36 C12 32 10 56 18 64 C24 66 28 58 30 52 Z"), Tint.Hex("#F7B8CC"));
        s.Flat(Svg("M72 36 C88 32 90 56 82 64 C76 66 72 58 70 52 Z"), Tint.Hex("#F7B8CC"));
        // The trunk begins at y 58, well inside the head circle that ends at y 70, so the union
        // joins them without a seam. It is drawn after the ears and their pink linings to hide the
        // inner edges of both.
        s.Body(Union(Circle(50, 46, 24), Svg("M42 58 L58 58 Q58 76 66 82 Q64 92 54 88 Q44 80 42 58 Z")), c);
        Eyes(s, 44, 10, 4.5f);
        Cheeks(s, 56, 18);
    }

    private static void Raccoon(Sketch s)
    {
        var c = Hue.Grey;
        s.Body(Union(Poly(3, 18, 44, 22, 14, 42, 28), Poly(3, 82, 44, 78, 14, 58, 28),
            Svg("M12 54 C12 34 32 26 50 26 C68 26 88 34 88 54 C88 72 68 86 50 86 C32 86 12 72 12 54 Z")), c);
        // One path makes both eye patches. It passes through (50, 58) twice, once along the top
        // edge and once along the bottom, which pinches the mask to a narrow bridge above the
        // nose.
        s.Flat(Svg("M16 50 Q30 38 48 52 Q52 56 50 58 Q52 56 54 52 Q70 38 84 50 Q80 64 64 62 Q52 60 50 58 Q48 60 36 62 Q20 64 16 50 Z"), Tint.Hex("#3A3548"));
        s.Flat(Ellipse(50, 72, 16, 10), Hue.White);
        Eyes(s, 52, 15, 5);
        Nose(s, 50, 68, 4.5f);
    }

    private static void Unicorn(Sketch s)
    {
        var c = Hue.White;
        s.Body(Svg("M30 40 Q18 30 22 14 Q34 22 40 30 Z"), c);
        s.Body(Svg("M70 40 Q82 30 78 14 Q66 22 60 30 Z"), c);
        s.Body(Ellipse(50, 58, 28, 32), c);
        // The base of the horn is at y 30, four units below the top of the head at y 26, so no gap
        // appears. The stripes must follow it, and the two mane pieces start just beside its base.
        s.Body(Svg("M44 30 L50 4 L56 30 Z"), Hue.Gold, true, 2.2f);
        s.Line("M46 22 L54 20 M45 14 L53 12", Tint.Darken(Hue.Gold, 0.4f), 1.4f);
        s.Body(Svg("M56 28 C72 24 84 36 84 52 C76 44 70 44 64 46 C62 38 60 32 56 28 Z"), Hue.Pink, true, 2.2f);
        s.Body(Svg("M44 28 C30 28 22 40 22 56 C28 46 34 42 40 40 Z"), Hue.Purple, true, 2.2f);
        Eyes(s, 56, 11, 5);
        s.Body(Ellipse(50, 78, 16, 9), Tint.Hex("#FFD6E4"), false, 2);
        s.Dot(45, 78, 1.6f, Hue.Ink);
        s.Dot(55, 78, 1.6f, Hue.Ink);
    }

    private static void Giraffe(Sketch s)
    {
        var c = Hue.Gold;
        s.Line("M38 30 L34 12 M62 30 L66 12", Tint.Darken(c, 0.45f), 5);
        s.Body(Circle(34, 12, 5), Hue.Brown);
        s.Body(Circle(66, 12, 5), Hue.Brown);
        s.Body(Ellipse(18, 40, 10, 5, -25), c);
        s.Body(Ellipse(82, 40, 10, 5, 25), c);
        var head = Svg("M50 24 C66 24 74 36 72 52 C72 60 76 70 74 78 C70 90 30 90 26 78 C24 70 28 60 28 52 C26 36 34 24 50 24 Z");
        s.Body(head, c);
        // The spots at x 70 and 30 have radius 4 and reach x 74 and 26, slightly past the edge of
        // the head at that height. Inside trims them, using the same path that was just filled.
        s.Inside(head, () =>
        {
            foreach (var (x, y, r) in new[] { (36f, 34f, 5f), (62f, 36f, 6f), (70f, 56f, 4f), (30f, 56f, 4f) })
                s.Flat(Circle(x, y, r), Tint.Hex("#C8803A"));
        });
        s.Body(Ellipse(50, 76, 20, 11), Tint.Hex("#F5D9A8"), false, 2);
        Eyes(s, 48, 11, 5);
        s.Dot(44, 76, 2, Hue.Brown);
        s.Dot(56, 76, 2, Hue.Brown);
    }

    private static void Deer(Sketch s)
    {
        var antler = Tint.Hex("#8B5A2B");
        // One path holds the main beam and two tines. The tines start at (31, 17) and (33, 21),
        // within half a unit of the beam from (38, 30) to (28, 10), so they look attached. The
        // next call mirrors each x as 100 - x. The head drawn later hides the lower ends.
        Parts.Stick(s, "M38 30 L28 10 M31 17 L20 14 M33 21 L40 12", 4.5f, antler);
        Parts.Stick(s, "M62 30 L72 10 M69 17 L80 14 M67 21 L60 12", 4.5f, antler);
        var c = Tint.Hex("#D08A4E");
        s.Body(Ellipse(18, 44, 11, 6, -25), c);
        s.Body(Ellipse(82, 44, 11, 6, 25), c);
        s.Body(Svg("M50 28 C66 28 74 40 72 54 C70 70 58 88 50 88 C42 88 30 70 28 54 C26 40 34 28 50 28 Z"), c);
        s.Flat(Ellipse(50, 76, 10, 10), Muzzle);
        Eyes(s, 52, 11, 5);
        Nose(s, 50, 76, 5);
        s.Dot(38, 40, 2, Hue.Cream);
        s.Dot(62, 40, 2, Hue.Cream);
    }

    private static void Hedgehog(Sketch s)
    {
        s.Body(Star(14, 50, 54, 42, 30, 6, 1), Tint.Hex("#7A5538"));
        var c = Tint.Hex("#F2C79A");
        // The face is centred eight units lower than the spines, so more of them show above the
        // forehead than under the chin.
        s.Body(Ellipse(50, 62, 24, 22), c);
        Eyes(s, 58, 9, 4.5f);
        Nose(s, 50, 70, 4.5f);
        Cheeks(s, 70, 15);
    }

    private static void Bee(Sketch s)
    {
        s.Body(Ellipse(30, 30, 14, 10, -30), Tint.Alpha(Hue.Sky, 0.6f), true, 2.2f);
        s.Body(Ellipse(70, 30, 14, 10, 30), Tint.Alpha(Hue.Sky, 0.6f), true, 2.2f);
        s.Line("M44 26 Q40 14 34 12 M56 26 Q60 14 66 12", Hue.Ink, 2.4f);
        s.Dot(34, 12, 3.5f, Hue.Ink);
        s.Dot(66, 12, 3.5f, Hue.Ink);
        var body = Circle(50, 58, 30);
        // Both bands run from x 10 to 90, wider than the body, which spans 20 to 80, and depend on
        // Decorated to trim them. The lower band covers y 84 to 92 but the body ends at 88, so
        // just half its height can show.
        s.Decorated(body, Hue.Yellow, () => { s.Flat(Rect(10, 72, 80, 8), Hue.Ink); s.Flat(Rect(10, 84, 80, 8), Hue.Ink); });
        Eyes(s, 52, 11, 5);
        s.Smile(50, 62, 6, 0.4f, 2.2f);
    }

    private static void Ladybug(Sketch s)
    {
        var black = Tint.Hex("#2E2A3A");
        s.Line("M42 24 Q36 12 28 12 M58 24 Q64 12 72 12", black, 2.4f);
        s.Body(Ellipse(50, 30, 18, 13), black);
        var shell = Svg("M14 58 C14 38 30 30 50 30 C70 30 86 38 86 58 C86 78 70 90 50 90 C30 90 14 78 14 58 Z");
        s.Body(shell, Hue.Red);
        // The centre line runs to y 92, past the end of the shell at y 90, and is cut there. The
        // spots are mirrored pairs whose x values add up to 100, as with 32 and 68.
        s.Inside(shell, () =>
        {
            s.Line("M50 30 L50 92", black, 2.6f);
            foreach (var (x, y, r) in new[] { (32f, 50f, 6f), (68f, 50f, 6f), (28f, 70f, 5f), (72f, 70f, 5f), (42f, 80f, 4f), (58f, 80f, 4f) })
                s.Dot(x, y, r, black);
        });
        // The eyes wait until after the shell, whose top edge at y 30 covers the lower part of the
        // head and would otherwise reach over them.
        s.Eye(42, 28, 4);
        s.Eye(58, 28, 4);
    }

    private static void Hippo(Sketch s)
    {
        var c = Tint.Hex("#B58ED8");
        s.Body(Circle(28, 24, 8), c);
        s.Body(Circle(72, 24, 8), c);
        s.Body(Ellipse(50, 40, 28, 20), c);
        s.Body(Ellipse(50, 66, 38, 22), Tint.Lighten(c, 0.15f));
        s.Flat(Ellipse(38, 62, 4, 5), Tint.Darken(c, 0.5f));
        s.Flat(Ellipse(62, 62, 4, 5), Tint.Darken(c, 0.5f));
        s.Slab(Rect(36, 78, 6, 6, 1.5f), Hue.White, false, 1.4f);
        s.Slab(Rect(58, 78, 6, 6, 1.5f), Hue.White, false, 1.4f);
        Eyes(s, 38, 11, 5);
    }

    private static void Bat(Sketch s)
    {
        var c = Tint.Hex("#6B5A8E");
        s.Body(Svg("M50 50 C40 34 22 30 6 40 C12 46 12 54 10 60 C18 56 24 60 26 66 C32 60 40 62 44 68 Z"), Tint.Darken(c, 0.15f));
        s.Body(Svg("M50 50 C60 34 78 30 94 40 C88 46 88 54 90 60 C82 56 76 60 74 66 C68 60 60 62 56 68 Z"), Tint.Darken(c, 0.15f));
        // Hides the wing roots. Each wing path begins at (50, 50) and ends at (44, 68) or (56,
        // 68), about 15 units from the body centre and so within its radius of 18.
        s.Body(Union(Circle(50, 54, 18), Poly(2, 36, 46, 34, 26, 46, 38), Poly(2, 64, 46, 66, 26, 54, 38)), c);
        Eyes(s, 52, 7, 4.5f);
        s.Flat(Poly(0, 44, 62, 47, 62, 45.5f, 67), Hue.White);
        s.Flat(Poly(0, 53, 62, 56, 62, 54.5f, 67), Hue.White);
    }

    private static void Walrus(Sketch s)
    {
        var c = Tint.Hex("#B07A58");
        s.Body(Ellipse(50, 50, 34, 30), c);
        s.Body(Union(Circle(40, 60, 12), Circle(60, 60, 12)), Tint.Hex("#D8A884"), false, 2.2f);
        // The tusks start at y 66, inside the cheek circles that reach down to y 72, so they must
        // follow the cheeks to be seen in full.
        s.Body(Poly(3, 38, 66, 46, 66, 42, 94), Hue.White, true, 2);
        s.Body(Poly(3, 54, 66, 62, 66, 58, 94), Hue.White, true, 2);
        Speckle(s, 60);
        Eyes(s, 40, 12, 5);
        Nose(s, 50, 52, 6);
    }

    /// <summary>
    /// Places four dots in a shallow, mirrored curve around the given height. With y = 60, the
    /// outer dots land at y 58 and the inner ones at y 64, on Walrus's cheeks.
    /// </summary>
    private static void Speckle(Sketch s, float y)
    {
        foreach (var (x, dy) in new[] { (36f, -2f), (42f, 4f), (58f, 4f), (64f, -2f) }) s.Dot(x, y + dy, 1.3f, Tint.Darken(Hue.Brown, 0.4f));
    }

    private static void Snail(Sketch s)
    {
        var body = Tint.Hex("#9DDB7A");
        s.Body(Svg("M12 84 C12 76 18 74 26 74 L70 74 C74 60 74 44 78 30 C82 22 92 24 90 34 C88 48 88 70 84 80 C82 86 76 88 70 88 L20 88 C14 88 12 86 12 84 Z"), body);
        s.Line("M82 26 L80 14 M88 26 L92 16", Tint.Darken(body, 0.4f), 2.2f);
        s.Dot(80, 13, 3, Tint.Darken(body, 0.4f));
        s.Dot(92, 15, 3, Tint.Darken(body, 0.4f));
        // The shell ends at y 80 and the foot starts at y 74, so drawing it second makes it sit on
        // the body with a six-unit overlap.
        s.Body(Circle(42, 52, 28), Hue.Pink);
        // The spiral uses relative arcs of radius 4, 10 and 16, starting from the shell centre and
        // ending at (46, 52), (28, 50) and (58, 56). Each radius must be at least half the
        // distance its arc spans, or SVG enlarges it: the last arc spans about 30.6, so 16 just
        // suffices.
        s.Line("M42 52 m-4 0 a4 4 0 1 1 8 0 a10 10 0 1 1 -18 -2 a16 16 0 1 1 30 6", Tint.Darken(Hue.Pink, 0.35f), 3);
        s.Eye(84, 40, 4);
    }
}
