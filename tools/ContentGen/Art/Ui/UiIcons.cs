/*
 * Paints the full-colour icons, each method drawing one picture onto the Sketch it receives in a
 * space of 100 by 100 units. Shapes are painted in call order and later ones cover earlier ones,
 * so many methods rely on that order to hide joins and loose ends. No state is kept between calls.
 * Some drawings are reused, BombBadge on top of Bomb for example, so moving a shape can also
 * affect the code that paints over it.
 */
using SkiaSharp;
using static Mosaira.ContentGen.Art.Shapes;

namespace Mosaira.ContentGen.Art.Ui;

/// <summary>The full-colour icons (coins, stars, power-ups, rewards), drawn in the tile pictures' style.</summary>
internal static class UiIcons
{
    public static void Coin(Sketch s)
    {
        // A darker disc 6 units below the face shows as the coin's thickness, so it has to be
        // painted first.
        s.Body(Circle(50, 54, 38), Tint.Darken(UiPalette.Coin, 0.25f), false);
        s.Body(Circle(50, 48, 38), UiPalette.Coin);
        s.Line(Circle(50, 48, 28), Tint.Darken(UiPalette.Coin, 0.2f), 3);
        s.Body(Shapes.Star(5, 50, 50, 17, 8, 0, 2), Tint.Lighten(UiPalette.Coin, 0.45f), false, 2);
    }

    public static void Star(Sketch s) => s.Body(Shapes.Star(5, 50, 54, 44, 21, 0, 6), Tint.Hex("#FFD23A"));

    /// <summary>
    /// Has the same outer shape as Star, so an earned star can replace an empty one without a
    /// shift. The smaller, darker star makes the middle look hollow.
    /// </summary>
    public static void StarEmpty(Sketch s)
    {
        var c = Tint.Hex("#5C6494");
        s.Body(Shapes.Star(5, 50, 54, 44, 21, 0, 6), c, false);
        s.Flat(Shapes.Star(5, 50, 57, 34, 16, 0, 5), Tint.Darken(c, 0.3f));
    }

    public static void Bomb(Sketch s)
    {
        var c = Tint.Hex("#3B3F66");
        // The fuse goes down first: the neck then covers its lower end and the spark its tip at
        // 84, 16.
        s.Line("M64 26 Q72 12 84 16", Tint.Hex("#C69B6D"), 5);
        s.Body(Rect(54, 22, 18, 14, 4, 40), Hue.Slate);
        s.Body(Circle(46, 58, 32), c);
        s.Body(Shapes.Star(8, 86, 14, 12, 5), Hue.Yellow, false, 2);
        s.Dot(86, 14, 4, Hue.White);
    }

    /// <summary>The bomb tile's badge: a bomb with a cream disc where the seconds are written.</summary>
    public static void BombBadge(Sketch s)
    {
        Bomb(s);
        // Shares the centre 46, 58 with the bomb's body of radius 32, which leaves a dark rim 8
        // wide. Move the body in Bomb and this disc must move too.
        s.Body(Circle(46, 58, 24), Hue.Cream, false, 2.6f);
        s.Line(Circle(46, 58, 20), Tint.Alpha(UiPalette.Danger, 0.35f), 1.6f);
    }

    public static void Hammer(Sketch s)
    {
        // The handle is painted before the head, which covers its upper end.
        Parts.Stick(s, "M56 44 L18 86", 13, Tint.Hex("#C07A3E"));
        // The head and its gold end are laid out upright and then turned by 45 degrees around the
        // same point, 58, 39, so they stay aligned. Give any new part of the head the same turn.
        s.Body(Rotate(Union(Rect(30, 26, 56, 26, 6), Rect(78, 22, 12, 34, 4)), 45, 58, 39), Hue.Silver);
        s.Body(Rotate(Rect(22, 24, 14, 30, 4), 45, 58, 39), Tint.Hex("#FFB43A"));
    }

    public static void Hint(Sketch s)
    {
        // One short bar above the bulb is turned around 50, 42 in steps of 30 degrees, giving five
        // rays from -60 to 60.
        foreach (var a in new[] { -60f, -30f, 0f, 30f, 60f }) s.Flat(Rotate(Rect(47, 0, 6, 10, 3), a, 50, 42), Hue.Yellow);
        s.Body(Rect(38, 70, 24, 18, 5), Hue.Silver);
        s.Line("M38 76 L62 76 M38 82 L62 82", Tint.Darken(Hue.Silver, 0.4f), 2);
        // The glass is painted after the metal base and covers it down to y 74; the thread lines
        // at y 76 and 82 stay visible below it.
        s.Body(Svg("M50 14 C68 14 78 28 78 42 C78 54 70 60 64 68 L62 74 L38 74 L36 68 C30 60 22 54 22 42 C22 28 32 14 50 14 Z"), Hue.Yellow);
        s.Line("M42 66 L46 48 L50 56 L54 48 L58 66", Tint.Darken(Hue.Orange, 0.2f), 2.4f);
    }

    public static void Shuffle(Sketch s)
    {
        var c = Hue.Teal;
        s.Body(Union(Stroke(Svg("M14 30 L30 30 Q44 30 52 48 Q60 68 74 68 L78 68"), 10), Poly(2, 74, 56, 92, 68, 74, 80)), c);
        // The first arrow flipped top to bottom, with each y replaced by 98 - y: 30 becomes 68 and
        // the tip stays at x 92. Painted second and lighter, it appears to cross over the first.
        s.Body(Union(Stroke(Svg("M14 68 L30 68 Q44 68 52 50 Q60 30 74 30 L78 30"), 10), Poly(2, 74, 18, 92, 30, 74, 42)), Tint.Lighten(c, 0.15f));
    }

    public static void Swap(Sketch s)
    {
        s.Body(Rect(12, 20, 44, 44, 10, -10), Hue.Pink);
        s.Body(Rect(44, 38, 44, 44, 10, 10), Hue.Sky);
        // The star sits at 66, 60, the middle of the blue card, and has the same tilt of 10; the
        // heart sits at 34, 42, the middle of the pink one.
        s.Body(Shapes.Star(5, 66, 60, 10, 4.5f, 10), Hue.White, false, 1.6f);
        s.Body(Shapes.Heart(34, 42, 10), Hue.White, false, 1.6f);
    }

    public static void Timer(Sketch s)
    {
        s.Body(Rect(42, 6, 16, 12, 3), Hue.Red);
        s.Body(Rect(70, 16, 12, 10, 3, 45), Hue.Red);
        s.Body(Circle(50, 56, 36), Hue.White);
        s.Line(Circle(50, 56, 28), Tint.Alpha(Hue.Grey, 0.6f), 1.6f);
        s.Line("M50 56 L50 34 M50 56 L64 64", Hue.Ink, 5);
        // Covers the point where both hands start.
        s.Dot(50, 56, 4, Hue.Red);
    }

    public static void Chest(Sketch s)
    {
        var wood = Tint.Hex("#C9773A");
        s.Body(Rect(12, 46, 76, 42, 6), wood);
        // The lid reaches down to y 48, past the box top at y 46, and the gold band from y 44 to
        // 52 then hides the seam.
        s.Body(Svg("M12 48 L12 36 C12 20 28 14 50 14 C72 14 88 20 88 36 L88 48 Z"), Tint.Lighten(wood, 0.08f));
        s.Slab(Rect(10, 44, 80, 8, 3), Hue.Gold, false, 2.4f);
        s.Slab(Rect(24, 14, 10, 74, 3), Hue.Gold, false, 2.4f);
        s.Slab(Rect(66, 14, 10, 74, 3), Hue.Gold, false, 2.4f);
        // The lock is painted after the bands so that it lies on top of the horizontal one.
        s.Body(Rect(42, 42, 16, 20, 4), Hue.Gold, true, 2.4f);
        s.Dot(50, 52, 3, Hue.Ink);
    }

    public static void ChestOpen(Sketch s)
    {
        var wood = Tint.Hex("#C9773A");
        s.Body(Svg("M14 40 L18 12 L82 12 L86 40 Z"), Tint.Darken(wood, 0.15f));
        // The coins fill the gap between the lid, which ends at y 40, and the box, which starts at
        // y 48. They come before the box so that its front hides their lower halves.
        s.Body(Union(Circle(36, 46, 10), Circle(52, 42, 11), Circle(66, 47, 10)), UiPalette.Coin, true, 2.2f);
        s.Body(Shapes.Star(4, 28, 30, 8, 2.5f), Hue.White, false, 0);
        s.Body(Rect(12, 48, 76, 40, 6), wood);
        s.Slab(Rect(10, 46, 80, 8, 3), Hue.Gold, false, 2.4f);
        // The upright bands begin at y 46 here, not at the top as in Chest, because the raised lid
        // is a separate piece behind the coins.
        s.Slab(Rect(24, 46, 10, 42, 3), Hue.Gold, false, 2.4f);
        s.Slab(Rect(66, 46, 10, 42, 3), Hue.Gold, false, 2.4f);
    }

    public static void Ad(Sketch s)
    {
        s.Body(Rect(8, 20, 84, 60, 14), UiPalette.Success);
        s.Body(Poly(4, 40, 34, 66, 50, 40, 66), Hue.White, false, 0);
        s.Body(Rect(70, 12, 24, 16, 6), Hue.Red, true, 2);
    }

    public static void Gift(Sketch s)
    {
        s.Body(Ellipse(38, 22, 14, 9, 25), Hue.Yellow);
        s.Body(Ellipse(62, 22, 14, 9, -25), Hue.Yellow);
        s.Body(Rect(16, 44, 68, 44, 6), Hue.Magenta);
        s.Body(Rect(10, 30, 80, 18, 5), Tint.Lighten(Hue.Magenta, 0.1f));
        // One ribbon painted last runs from y 30 to 88, across both lid and box, so it has no
        // break at the lid's edge.
        s.Slab(Rect(43, 30, 14, 58), Hue.Yellow, false, 2.2f);
    }

    public static void Trophy(Sketch s)
    {
        s.Line("M26 24 Q8 24 12 40 Q16 52 32 52 M74 24 Q92 24 88 40 Q84 52 68 52", Tint.Darken(Hue.Gold, 0.3f), 5);
        s.Body(Svg("M24 14 L76 14 Q76 56 50 62 Q24 56 24 14 Z"), Hue.Gold);
        s.Body(Rect(44, 60, 12, 14), Hue.Gold, false, 2.4f);
        s.Body(Rect(28, 74, 44, 16, 4), Tint.Hex("#6A4FD8"));
    }

    public static void Calendar(Sketch s)
    {
        s.Body(Rect(12, 18, 76, 72, 10), Hue.White);
        s.Slab(Rect(12, 18, 76, 22, 10), Hue.Red, false);
        // Fills the lower rounded corners of the red header, so that it meets the white page in a
        // straight line.
        s.Flat(Rect(13, 32, 74, 8), Hue.Red);
        foreach (var x in new[] { 30f, 70f }) s.Body(Rect(x - 4, 10, 8, 16, 4), Hue.Slate, false, 2);
        // Cell numbers run along the rows from 0, so the highlighted 6 is x 2, y 1: the third cell
        // of the second row. The grid spans x 20 to 79 and y 46 to 81, within the page.
        for (var y = 0; y < 3; y++)
            for (var x = 0; x < 4; x++)
                s.Flat(Rect(20 + x * 16, 46 + y * 13, 11, 9, 2), (x + y * 4) == 6 ? UiPalette.Accent : Tint.Lighten(Hue.Grey, 0.3f));
    }

    public static void Wheel(Sketch s)
    {
        SKColor[] cols = [Hue.Red, Hue.Yellow, Hue.Sky, Hue.Green, Hue.Purple, Hue.Orange];
        s.Body(Circle(50, 50, 40), Hue.Gold);
        for (var i = 0; i < 6; i++)
        {
            // Skia measures angles clockwise from the right, so taking off 90 starts the first
            // wedge at the top.
            var a0 = i * 60f - 90;
            using var wedge = new SKPath();
            wedge.MoveTo(50, 50);
            // With false as the last argument the arc continues the path, drawing a line from the
            // centre to the arc's start; Close adds the line back.
            wedge.ArcTo(new SKRect(18, 18, 82, 82), a0, 60, false);
            wedge.Close();
            s.Flat(wedge, cols[i]);
        }
        s.Line(Circle(50, 50, 32), Tint.Darken(Hue.Gold, 0.4f), 2);
        s.Body(Circle(50, 50, 8), Hue.White, true, 2);
        // The pointer is painted last, and its tip at y 20 lies just over the wheel's face, which
        // starts at y 18.
        s.Body(Poly(2, 42, 4, 58, 4, 50, 20), Hue.Red, false, 2);
    }

    public static void Hand(Sketch s)
    {
        var skin = Tint.Hex("#FFD7B0");
        s.Body(Svg("M40 10 Q48 8 48 16 L48 46 L52 44 Q60 42 62 48 Q70 46 72 54 Q80 52 82 60 L82 72 Q80 88 64 92 L48 92 Q36 90 30 78 L20 62 Q16 54 24 52 Q30 52 34 60 L34 16 Q34 10 40 10 Z"), skin);
        s.Line("M62 50 L62 62 M72 56 L72 64", Tint.Darken(skin, 0.3f), 2);
        // The cuff overlaps the end of the palm, which stops at y 92, and hides its edge.
        s.Slab(Rect(44, 84, 32, 12, 4), Hue.Sky, false, 2);
    }

    public static void TileStack(Sketch s)
    {
        // Draws one tile: a darker base 46 high under a face 40 high, so a lip shows at the
        // bottom. The pic callback paints in the icon's own coordinates, not relative to x and y,
        // so moving a plate means moving its symbol too.
        void Plate(float x, float y, float rot, Action<Sketch> pic)
        {
            s.Body(Rect(x, y, 44, 46, 9, rot), Tint.Hex("#F6E7CB"));
            s.Body(Rect(x, y, 44, 40, 9, rot), Hue.Cream, false, 2);
            pic(s);
        }
        Plate(10, 30, -12, t => t.Body(Shapes.Heart(32, 52, 11), Hue.Red, true, 2));
        // Painted second, so this tile lies over the first where they meet.
        Plate(46, 22, 10, t => t.Body(Shapes.Star(5, 68, 44, 14, 6, 10), Hue.Yellow, true, 2));
    }

    public static void Picture(Sketch s)
    {
        s.Body(Rect(10, 18, 80, 64, 8), Tint.Hex("#C9773A"));
        var inner = Rect(18, 26, 64, 48, 4);
        s.Flat(inner, Hue.Sky);
        // The hills reach from x 14 to 86 and down to y 76, beyond the inner picture, so they are
        // clipped to it and leave the frame uncovered.
        s.Inside(inner, () =>
        {
            s.Flat(Circle(66, 38, 7), Hue.Yellow);
            s.Flat(Poly(2, 14, 76, 40, 44, 60, 76), Hue.Green);
            s.Flat(Poly(2, 44, 76, 62, 54, 86, 76), Tint.Darken(Hue.Green, 0.15f));
        });
    }

    public static void Shop(Sketch s)
    {
        // The handle's ends at y 36 fall behind the bag, whose top is at y 30, so it has to be
        // drawn first.
        s.Line("M36 36 L36 24 Q36 10 50 10 Q64 10 64 24 L64 36", Tint.Darken(Hue.Purple, 0.4f), 5);
        s.Body(Svg("M18 30 L82 30 L88 88 L12 88 Z"), Hue.Purple);
        s.Dot(36, 40, 4, Tint.Darken(Hue.Purple, 0.5f));
        s.Dot(64, 40, 4, Tint.Darken(Hue.Purple, 0.5f));
        s.Body(Shapes.Star(5, 50, 64, 14, 6), Hue.Yellow, false, 2);
    }

    public static void Heart(Sketch s) => s.Body(Shapes.Heart(50, 50, 38), Hue.Red);

    public static void LockGold(Sketch s)
    {
        // The shackle's flat ends stop at y 48 and are hidden by the body, which starts at y 44.
        s.Body(Stroke(Svg("M32 48 L32 32 Q32 14 50 14 Q68 14 68 32 L68 48"), 10, SKStrokeCap.Butt), Hue.Silver);
        s.Body(Rect(18, 44, 64, 46, 10), Hue.Gold);
        s.Body(Union(Circle(50, 62, 7), Rect(47, 62, 6, 14, 2)), Tint.Darken(Hue.Gold, 0.5f), false, 0);
    }

    /// <summary>The map's marker of the current level: a red drop-shaped pin with a white dot.</summary>
    public static void Pin(Sketch s)
    {
        // The shadow is centred on the pin's tip at 50, 90, the point that marks the place.
        s.Flat(Ellipse(50, 90, 18, 6), Tint.Alpha(Hue.Ink, 0.3f));
        s.Body(Svg("M50 90 C40 72 20 58 20 38 C20 20 34 8 50 8 C66 8 80 20 80 38 C80 58 60 72 50 90 Z"), UiPalette.Danger);
        s.Body(Circle(50, 38, 13), Hue.White, false);
    }

    /// <summary>A folded paper map with a dotted route and a red cross.</summary>
    public static void Map(Sketch s)
    {
        var paper = Tint.Hex("#F3E2B3");
        s.Body(Poly(3, 12, 24, 38, 14, 62, 24, 88, 14, 88, 78, 62, 88, 38, 78, 12, 88), paper);
        // Uses four corners of the paper's outline, the ones at x 38 and 62, to shade the middle
        // fold. Change them in both shapes together.
        s.Flat(Poly(0, 38, 14, 62, 24, 62, 88, 38, 78), Tint.Darken(paper, 0.12f));
        s.Line("M20 70 Q30 50 46 56 Q60 62 66 44", Tint.Hex("#3A6FE8"), 3.2f);
        s.Line("M70 32 L80 42 M80 32 L70 42", UiPalette.Danger, 5);
    }

    /// <summary>The splash mark: two matching tiles linked by a glowing route.</summary>
    public static void SplashMark(Sketch s)
    {
        // A wide gold line under a thin white one gives the glow. Both end at y 30, behind the
        // tile faces that start at y 26, so they must be drawn before the tiles.
        s.Line("M22 30 L22 12 L78 12 L78 30", Tint.Hex("#FFD23A"), 7);
        s.Line("M22 30 L22 12 L78 12 L78 30", Hue.White, 2.6f);
        // The two x values are the ends of the route, and each tile, 40 wide, is centred on one of
        // them.
        foreach (var x in new[] { 22f, 78f })
        {
            s.Body(Rect(x - 20, 30, 40, 44, 9), Tint.Darken(Hue.Cream, 0.18f), false);
            s.Body(Rect(x - 20, 26, 40, 42, 9), Hue.Cream);
            s.Body(Shapes.Star(5, x, 47, 14, 6.5f, 0, 2), Hue.Yellow, false, 1.6f);
        }
    }
}
