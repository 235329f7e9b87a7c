/*
 * Draws thirty sea motifs, one private method per tile, which Create passes on as delegates. Calls
 * paint in order on a 100-unit square with y growing downwards, so tails, limbs and fins usually
 * come first, the main body hides their roots, and eyes and trim follow. Fish and Treasure hand
 * part or all of their work to the helpers FishBody and UiChest. Patterns that overrun a shape go
 * into the callback of Decorated or Inside, together with the outline that bounds them. The
 * methods share no state and build their paths afresh on each call.
 */
using SkiaSharp;
using static Mosaira.ContentGen.Art.Shapes;

namespace Mosaira.ContentGen.Art.Sets;

/// <summary>Tile set 5: sea life.</summary>
internal static class SeaSet
{
    public static TileSet Create() => new(5, "sea", [
        Fish, Octopus, Crab, Starfish, Shell, Jellyfish,
        Whale, Turtle, Seahorse, Shrimp, Dolphin, Anchor,
        Coral, Urchin, Puffer, Squid, Clam, Shark,
        Ray, Lighthouse, Bubble, Seaweed, Boat, Bottle,
        Eel, Angelfish, Lifebuoy, Submarine, Treasure, Wave,
    ]);

    /// <summary>
    /// The tail goes first and slightly darker, so that the body hides its root. The two paths must
    /// overlap for that: Fish's body ends at x = 44 + 32 = 76 and its tail starts at 70.
    /// </summary>
    private static void FishBody(Sketch s, SKPath body, SKPath tail, SKColor c, float eyeX, float eyeY)
    {
        s.Body(tail, Tint.Darken(c, 0.1f));
        s.Body(body, c);
        s.Eye(eyeX, eyeY, 5.5f);
    }

    private static void Fish(Sketch s)
    {
        FishBody(s, Ellipse(44, 50, 32, 24), Svg("M70 50 L92 30 Q86 50 92 70 Z"), Hue.Orange, 28, 46);
        s.Line("M46 30 Q54 50 46 70", Hue.White, 4);
        s.Smile(18, 58, 4, 0.3f, 2);
    }

    private static void Octopus(Sketch s)
    {
        var c = Hue.Pink;
        // Three closed pieces in one path supply the tentacles; the head drawn next reaches down
        // to y = 66 and covers their flat tops at 54 and 60.
        s.Body(Svg("M18 54 L18 86 Q24 80 28 86 Q32 92 36 80 L36 60 Z M38 60 L40 90 Q46 84 50 90 Q54 84 60 90 L62 60 Z M64 60 L64 80 Q68 92 72 86 Q76 80 82 86 L82 54 Z"), Tint.Darken(c, 0.08f));
        s.Body(Svg("M50 10 C74 10 84 30 82 50 C80 64 66 66 50 66 C34 66 20 64 18 50 C16 30 26 10 50 10 Z"), c);
        Face.Eyes(s, 42, 12, 6);
        s.Smile(50, 54, 6, 0.4f, 2.2f);
        s.Dot(30, 24, 3, Tint.Lighten(c, 0.5f));
    }

    private static void Crab(Sketch s)
    {
        var c = Hue.Red;
        s.Line("M26 60 L10 70 M28 68 L14 80 M74 60 L90 70 M72 68 L86 80", Tint.Darken(c, 0.2f), 4);
        s.Body(Svg("M24 34 L14 14 Q6 26 16 36 Z"), c);
        s.Body(Svg("M76 34 L86 14 Q94 26 84 36 Z"), c);
        s.Line("M22 36 L34 50 M78 36 L66 50", Tint.Darken(c, 0.2f), 4);
        // The shell must follow the limbs, because it covers the inner ends of legs and arms, such
        // as (26, 60) and (34, 50); the eye stalks come after it and so stand in front.
        s.Body(Ellipse(50, 62, 30, 20), c);
        s.Line("M42 46 L40 34 M58 46 L60 34", Tint.Darken(c, 0.3f), 2.5f);
        s.Eye(40, 32, 5.5f);
        s.Eye(60, 32, 5.5f);
        s.Smile(50, 64, 6, 0.4f, 2.2f);
    }

    private static void Starfish(Sketch s)
    {
        var st = Shapes.Star(5, 50, 54, 48, 23, 0, 6);
        s.Body(st, Hue.Orange);
        Parts.Speckle(s, st, Tint.Lighten(Hue.Orange, 0.55f), 9, 1.6f);
        s.HappyEye(44, 50, 3);
        s.HappyEye(56, 50, 3);
    }

    private static void Shell(Sketch s)
    {
        var c = Tint.Hex("#FFB48A");
        var body = Svg("M50 88 L14 46 C14 22 34 12 50 12 C66 12 86 22 86 46 Z");
        s.Body(Rect(40, 80, 20, 10, 4), Tint.Darken(c, 0.1f));
        // The ribs fan out from (50, 88) to y = 10, beyond the shell's top at 12, and the outer
        // two leave its curved edge, hence the Decorated callback.
        s.Decorated(body, c, () => { foreach (var x in new[] { 14f, 30f, 50f, 70f, 86f }) s.Line($"M50 88 L{x} 10", Tint.Darken(c, 0.3f), 2.2f); });
    }

    private static void Jellyfish(Sketch s)
    {
        var c = Hue.Purple;
        s.Line("M30 56 Q24 70 32 80 Q38 88 30 94 M44 58 Q40 74 46 90 M56 58 Q60 74 54 90 M70 56 Q76 70 68 80 Q62 88 70 94", Tint.Lighten(c, 0.3f), 4);
        s.Body(Svg("M14 56 C14 28 30 12 50 12 C70 12 86 28 86 56 Q78 62 70 56 Q62 62 50 56 Q38 62 30 56 Q22 62 14 56 Z"), c);
        Face.Eyes(s, 38, 12, 5);
        s.Smile(50, 45, 5, 0.4f, 2);
    }

    private static void Whale(Sketch s)
    {
        var c = Hue.Blue;
        s.Line("M40 22 Q34 10 26 12 M40 22 Q44 10 52 12 M40 22 L40 10", Hue.Sky, 3.5f);
        s.Body(Svg("M8 60 C8 36 30 28 50 30 C68 32 78 46 82 56 L94 40 Q96 58 88 70 Q70 84 44 84 C20 84 8 76 8 60 Z"), c);
        s.Flat(Svg("M12 66 Q40 80 70 70 Q58 82 40 82 Q20 80 12 66 Z"), Tint.Lighten(c, 0.5f));
        s.Eye(26, 54, 5);
        s.Smile(28, 66, 6, 0.3f, 2);
    }

    private static void Turtle(Sketch s)
    {
        var skin = Hue.Lime;
        s.Body(Circle(82, 50, 11), skin);
        foreach (var (x, y) in new[] { (28f, 30f), (68f, 30f), (28f, 72f), (68f, 72f) }) s.Body(Ellipse(x, y, 9, 7), skin);
        s.Body(Ellipse(48, 51, 32, 26), Hue.Green);
        s.Body(Shapes.Polygon(6, 48, 51, 12, 30), Tint.Lighten(Hue.Green, 0.2f), false, 2.2f);
        // Each line starts close to a corner of the hexagon, 12 from (48, 51), and runs out
        // towards the shell's edge: (58, 45) is about 48 + 12 cos 30, 51 - 12 sin 30. Moving or
        // resizing the hexagon means redoing these ends.
        s.Line("M48 39 L48 26 M58 45 L74 40 M58 57 L74 62 M48 63 L48 76 M38 57 L22 62 M38 45 L22 40", Tint.Darken(Hue.Green, 0.4f), 2);
        s.Eye(86, 47, 3.5f);
    }

    private static void Seahorse(Sketch s)
    {
        var c = Hue.Yellow;
        s.Body(Svg("M56 10 C74 10 80 24 72 32 L82 38 L70 42 C74 54 68 68 60 74 C54 80 56 90 64 90 C58 96 44 92 46 80 C48 70 56 62 52 50 C50 42 42 40 40 30 C40 20 46 10 56 10 Z"), c);
        s.Body(Svg("M40 38 L28 30 L30 44 L42 50 Z"), Hue.Orange, false, 2);
        s.Eye(60, 24, 4.5f);
        s.Line("M48 56 L56 54 M46 64 L54 64", Tint.Darken(c, 0.35f), 2);
    }

    private static void Shrimp(Sketch s)
    {
        var c = Tint.Hex("#FF8C6A");
        s.Line("M30 30 Q20 12 8 10 M34 28 Q30 12 22 6", Tint.Darken(c, 0.3f), 2);
        s.Body(Svg("M28 30 C50 20 80 30 84 56 C86 72 74 84 62 80 L70 92 L52 88 L58 76 C70 76 72 60 64 50 C56 42 42 44 32 48 C22 50 18 36 28 30 Z"), c);
        s.Line("M50 30 Q56 40 52 46 M64 36 Q66 46 60 50 M74 48 Q72 56 66 58", Tint.Darken(c, 0.3f), 2);
        s.Eye(30, 36, 4);
    }

    private static void Dolphin(Sketch s)
    {
        var c = Hue.Sky;
        s.Body(Svg("M48 26 L56 10 L62 28 Z"), Tint.Darken(c, 0.1f));
        s.Body(Svg("M10 52 L22 48 C34 28 64 22 80 40 C86 48 90 60 92 72 L82 64 L74 78 L74 64 C60 62 44 60 34 58 C26 58 16 58 10 52 Z"), c);
        s.Flat(Svg("M20 54 Q40 60 70 62 Q50 66 30 62 Q20 60 20 54 Z"), Tint.Lighten(c, 0.5f));
        s.Eye(34, 44, 4);
    }

    private static void Anchor(Sketch s)
    {
        var c = Hue.Slate;
        // Merging ring, shank, stock, curved arm and flukes gives the anchor one silhouette
        // without lines at the joints. The merged path is disposed when the method returns, so it
        // must not be kept for use after that.
        using var a = Union(Ring(50, 18, 9, 4.5f), Rect(46, 26, 8, 58, 3), Rect(30, 32, 40, 8, 4),
            Stroke(Svg("M16 58 Q18 86 50 86 Q82 86 84 58"), 8), Poly(1, 10, 62, 22, 52, 24, 66), Poly(1, 90, 62, 78, 52, 76, 66));
        s.Body(a, c);
    }

    private static void Coral(Sketch s)
    {
        // Each branch starts on the trunk or on another branch, as at (68, 40), so the strokes, 10
        // wide, overlap and Union can fuse them with the base.
        using var c = Union(Stroke(Svg("M50 90 L50 50 Q50 34 36 28 L34 14 M50 60 Q66 56 68 40 L70 24 M50 50 Q40 52 26 46 L18 40 M68 40 L82 34"), 10),
            Rect(36, 84, 28, 8, 4));
        s.Body(c, Hue.Pink);
    }

    private static void Urchin(Sketch s)
    {
        s.Body(Shapes.Star(20, 50, 52, 42, 26, 0, 1), Hue.Indigo);
        s.Body(Circle(50, 52, 24), Tint.Lighten(Hue.Indigo, 0.15f), true, 2.2f);
        s.HappyEye(42, 50, 3);
        s.HappyEye(58, 50, 3);
    }

    private static void Puffer(Sketch s)
    {
        var c = Hue.Yellow;
        s.Body(Svg("M80 50 L94 38 L92 62 Z"), Hue.Orange);
        // The disc drawn next has radius 33, the same as the star's inner radius, so that only the
        // spikes show around it; the two numbers belong together.
        s.Body(Shapes.Star(16, 46, 50, 40, 33, 0, 1), Tint.Darken(c, 0.15f));
        s.Body(Circle(46, 50, 33), c);
        s.Eye(34, 44, 6);
        s.Eye(56, 44, 6);
        s.Body(Circle(45, 64, 5), Hue.Pink, false, 2);
    }

    private static void Squid(Sketch s)
    {
        var c = Hue.Teal;
        s.Line("M36 60 Q30 80 38 92 M46 62 Q44 80 48 94 M54 62 Q56 80 52 94 M64 60 Q70 80 62 92", Tint.Darken(c, 0.1f), 5);
        s.Body(Svg("M50 6 C62 16 70 32 70 50 L78 62 L22 62 L30 50 C30 32 38 16 50 6 Z"), c);
        Face.Eyes(s, 44, 9, 5);
    }

    private static void Clam(Sketch s)
    {
        var c = Tint.Hex("#C8A2F0");
        s.Body(Svg("M12 46 C12 24 32 14 50 14 C68 14 88 24 88 46 Z"), c);
        s.Body(Svg("M12 52 L88 52 C88 74 70 86 50 86 C30 86 12 74 12 52 Z"), Tint.Darken(c, 0.05f));
        // Bridges the gap between the shells, which end at y = 46 and 52, overlapping each by 2;
        // the pearl then goes on top.
        s.Flat(Rect(16, 44, 68, 10, 4), Tint.Darken(c, 0.5f));
        s.Body(Circle(50, 44, 10), Hue.White);
    }

    private static void Shark(Sketch s)
    {
        var c = Hue.Grey;
        s.Body(Svg("M44 30 L56 8 L64 32 Z"), Tint.Darken(c, 0.1f));
        s.Body(Svg("M8 56 C20 36 50 26 72 40 L92 24 L86 50 L92 76 L72 62 C50 76 20 74 8 56 Z"), c);
        s.Flat(Svg("M12 58 C30 62 50 62 70 58 C50 72 24 72 12 58 Z"), Hue.White);
        s.Flat(Poly(0, 18, 58, 34, 58, 30, 62, 26, 58, 22, 62), Hue.Ink);
        s.Eye(28, 46, 4);
    }

    private static void Ray(Sketch s)
    {
        var c = Tint.Hex("#7B8FD8");
        s.Line("M50 70 Q54 84 48 96", Tint.Darken(c, 0.3f), 3);
        s.Body(Svg("M50 18 C60 22 66 32 90 44 C74 56 62 60 56 74 L44 74 C38 60 26 56 10 44 C34 32 40 22 50 18 Z"), c);
        Face.Eyes(s, 44, 8, 4.5f);
        s.Smile(50, 54, 4, 0.4f, 2);
    }

    private static void Lighthouse(Sketch s)
    {
        var tower = Svg("M36 34 L64 34 L72 88 L28 88 Z");
        // Both bands run from x = 20 to 80 although the tower is at most 44 wide; Decorated is
        // given the outline, so the bands need not follow its sloping sides.
        s.Decorated(tower, Hue.White, () => { s.Flat(Rect(20, 46, 60, 10), Hue.Red); s.Flat(Rect(20, 66, 60, 10), Hue.Red); });
        s.Body(Rect(34, 18, 32, 16, 3), Hue.Yellow);
        s.Body(Svg("M30 20 L50 6 L70 20 Z"), Hue.Red, false, 2.6f);
        s.Slab(Rect(22, 86, 56, 8, 3), Hue.Slate, false, 2);
    }

    private static void Bubble(Sketch s)
    {
        foreach (var (x, y, r) in new[] { (42f, 56f, 28f), (74f, 26f, 12f), (76f, 72f, 9f) })
        {
            var b = Circle(x, y, r);
            s.Flat(b, Tint.Alpha(Hue.Sky, 0.45f));
            s.Outline(b, Hue.Sky, 3.2f);
            // The highlight is set in proportions of r, so it fits each bubble: for r = 28 at (42,
            // 56) its centre is (32.2, 44.8), with radii 8.4 and 5.04.
            s.Flat(Ellipse(x - r * 0.35f, y - r * 0.4f, r * 0.3f, r * 0.18f, -35), SKColors.White);
        }
    }

    private static void Seaweed(Sketch s)
    {
        using var w = Union(Stroke(Svg("M34 92 Q22 72 34 56 Q46 40 32 24 Q28 18 30 10"), 11), Stroke(Svg("M62 92 Q74 76 62 60 Q52 46 66 30"), 11));
        s.Body(w, Hue.Green);
        s.Slab(Ellipse(48, 90, 30, 5), Hue.Tan, false, 2);
    }

    private static void Boat(Sketch s)
    {
        // The mast comes first: it shows in the 8-unit gap between the sails and ends at y = 70,
        // behind a hull that starts at 66.
        Parts.Stick(s, "M50 70 L50 10", 4, Hue.Brown);
        s.Body(Svg("M54 12 Q82 34 80 62 L54 62 Z"), Hue.White);
        s.Body(Svg("M46 22 Q26 40 24 62 L46 62 Z"), Hue.Red);
        s.Body(Svg("M10 66 L90 66 Q82 88 66 88 L34 88 Q18 88 10 66 Z"), Hue.Brown);
    }

    private static void Bottle(Sketch s)
    {
        var glass = Svg("M40 8 L60 8 L60 30 C74 36 78 46 78 58 L78 86 Q78 92 72 92 L28 92 Q22 92 22 86 L22 58 C22 46 26 36 40 30 Z");
        s.Body(Rect(38, 4, 24, 12, 3), Hue.Brown);
        // The glass is split into Flat here and Outline at the end, because the note, its writing
        // and the gloss go between them. The cork comes before, so its part below y = 8 shows
        // through the translucent glass.
        s.Flat(glass, Tint.Alpha(Hue.Lime, 0.55f));
        s.Body(Rect(32, 50, 36, 30, 3, -6), Hue.Cream, false, 2);
        s.Line("M38 60 L60 58 M38 68 L56 66", Tint.Darken(Hue.Cream, 0.4f), 2);
        s.Gloss(glass, 0.5f);
        s.Outline(glass, Hue.Green, 3.2f);
    }

    private static void Eel(Sketch s)
    {
        using var e = Stroke(Svg("M16 24 Q42 20 44 40 Q46 60 68 58 Q88 56 86 80"), 14);
        s.Body(e, Hue.Lime);
        s.Eye(16, 22, 4.5f);
        s.Line("M30 34 Q34 42 30 48 M56 62 Q60 68 58 74", Tint.Darken(Hue.Lime, 0.3f), 2);
    }

    private static void Angelfish(Sketch s)
    {
        var c = Hue.Sky;
        var body = Svg("M14 50 C28 34 36 30 44 28 L56 8 L60 30 C70 36 78 44 84 50 C78 56 70 64 60 70 L56 92 L44 72 C36 70 28 66 14 50 Z");
        s.Decorated(body, c, () => { s.Flat(Rect(34, 0, 8, 100), Hue.Yellow); s.Flat(Rect(56, 0, 8, 100), Hue.Yellow); });
        s.Body(Svg("M82 50 L94 40 L94 60 Z"), Hue.Yellow);
        s.Eye(26, 46, 4.5f);
    }

    private static void Lifebuoy(Sketch s)
    {
        var ring = Ring(50, 50, 40, 20);
        s.Body(ring, Hue.White);
        // Four triangles with their tips at the centre make the red diagonal sections, each about
        // 28 degrees wide. Their far edges lie 80 / √2, about 56.6, from the centre, past the
        // ring's radius of 40, so the ring outline alone shapes their ends.
        s.Inside(ring, () =>
        {
            s.Flat(Poly(0, 50, 50, 20, 0, 0, 20), Hue.Red);
            s.Flat(Poly(0, 50, 50, 100, 20, 80, 0), Hue.Red);
            s.Flat(Poly(0, 50, 50, 0, 80, 20, 100), Hue.Red);
            s.Flat(Poly(0, 50, 50, 80, 100, 100, 80), Hue.Red);
        });
        // Draws the rim once more, since the red sections are painted over what Body left there.
        s.Outline(ring, Hue.Grey, 3.2f);
    }

    private static void Submarine(Sketch s)
    {
        var c = Hue.Yellow;
        s.Body(Rect(46, 14, 8, 16, 3), Hue.Slate);
        s.Body(Rect(36, 24, 28, 16, 6), c);
        s.Body(Svg("M86 52 L96 40 L96 70 Z"), Hue.Orange);
        // The hull comes after the tower and the tail fin, hiding the tower's foot, which reaches
        // y = 40 against the hull's top at 36.
        s.Body(Ellipse(50, 56, 38, 20), c);
        foreach (var x in new[] { 30f, 50f, 70f }) s.Body(Circle(x, 56, 6), Hue.Sky, true, 2.4f);
    }

    private static void Treasure(Sketch s)
    {
        UiChest(s);
    }

    private static void Wave(Sketch s)
    {
        s.Body(Svg("M8 80 C10 50 30 24 58 22 C80 22 92 40 86 56 C80 44 66 40 58 48 C52 54 60 64 72 62 C64 74 50 74 42 68 C36 76 24 84 8 80 Z"), Hue.Blue);
        s.Flat(Svg("M24 60 C30 44 44 34 60 32 C48 40 38 50 34 62 Z"), Tint.Alpha(SKColors.White, 0.5f));
        s.Slab(Rect(6, 78, 88, 12, 6), Hue.Sky, false, 2.4f);
    }

    private static void UiChest(Sketch s)
    {
        var wood = Tint.Hex("#B8703A");
        // Coins go first so that the lid, whose top is at y = 24, hides their lower parts.
        foreach (var (x, y) in new[] { (30f, 26f), (46f, 20f), (62f, 26f) }) s.Body(Circle(x, y, 9), Hue.Gold, true, 2);
        s.Body(Rect(12, 46, 76, 42, 6), wood);
        s.Body(Svg("M12 48 L12 40 C12 28 28 24 50 24 C72 24 88 28 88 40 L88 48 Z"), Tint.Lighten(wood, 0.08f));
        // This band spans y = 44 to 52 and covers the joint where the lid, ending at 48, overlaps
        // the box, starting at 46.
        s.Slab(Rect(10, 44, 80, 8, 3), Hue.Gold, false, 2.4f);
        s.Body(Rect(42, 42, 16, 20, 4), Hue.Gold, true, 2.4f);
        s.Dot(50, 52, 3, Hue.Ink);
    }
}
