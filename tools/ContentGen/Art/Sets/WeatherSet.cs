/*
 * Holds thirty small drawings and hands them, as an ordered list of delegates, to a TileSet.
 * TileAtlasWriter.Render later runs them one by one, each with a new Sketch whose origin is the
 * top left of a 100 × 100 cell, and clips whatever leaves that cell. A drawing builds paths with
 * the Shapes helpers and paints them through Sketch, back to front, so the order of calls decides
 * what covers what. The drawings keep no state between them and share just the cloud colour and
 * the cloud outline.
 */
using SkiaSharp;
using static Mosaira.ContentGen.Art.Parts;
using static Mosaira.ContentGen.Art.Shapes;

namespace Mosaira.ContentGen.Art.Sets;

/// <summary>Tile set 9: weather and the seasons.</summary>
internal static class WeatherSet
{
    private static readonly SKColor CloudWhite = Tint.Hex("#F4F7FC");

    /// <summary>
    /// The position in this list is the picture's index and so its atlas cell: Snowman, at index 9,
    /// lands in column 3 of row 1, at (300, 100). Reordering moves pictures, and Render throws if
    /// the count differs from TileSet.PictureCount.
    /// </summary>
    public static TileSet Create() => new(9, "weather", [
        Sun, Cloud, RainCloud, Snowflake, Thunder, Rainbow,
        Moon, Umbrella, Tornado, Snowman, Thermometer, Wind,
        Raindrop, SunCloud, SunHat, Earmuffs, Windsock, Sunrise,
        Balloon, Mitten, Boot, IceCube, Sunglasses, Beanie,
        Icicles, SnowGlobe, Bolt, Comet, Leaf, Star,
    ]);

    /// <summary>
    /// Scales by k about the origin first and then shifts by dx and dy, so the offsets are not
    /// scaled. With the defaults the cloud spans x 18 to 86 and y 22 to 70, the numbers to check
    /// when placing things around it.
    /// </summary>
    private static SKPath CloudShape(float dx = 0, float dy = 0, float k = 1) => Union(
        Circle(34 * k + dx, 52 * k + dy, 16 * k), Circle(54 * k + dx, 42 * k + dy, 20 * k), Circle(72 * k + dx, 56 * k + dy, 14 * k), Rect(20 * k + dx, 52 * k + dy, 62 * k, 18 * k, 9 * k));

    private static void Sun(Sketch s)
    {
        // The ray is built pointing up and turned about the cell centre in 45-degree steps. It
        // covers 26 to 44 units from the centre, so the disc of radius 25, painted next, hides the
        // inner ends under its outline.
        for (var i = 0; i < 8; i++) s.Body(Rotate(Rect(46, 6, 8, 18, 4), i * 45, 50, 50), Hue.Orange, false, 2.4f);
        s.Body(Circle(50, 50, 25), Hue.Yellow);
    }

    /// <summary>
    /// Growing about (50, 56) keeps the enlarged cloud inside the cell: x 18 to 86 becomes 8.4 to
    /// 96.8.
    /// </summary>
    private static void Cloud(Sketch s) => s.Body(Scale(CloudShape(0, 0), 1.3f, 1.3f, 50, 56), CloudWhite);

    private static void RainCloud(Sketch s)
    {
        // Tips at y 70 leave a gap below the cloud, whose lower edge is at 60 after its shift of
        // -10.
        foreach (var x in new[] { 32f, 50f, 68f }) s.Body(Drop(x, 84, 5, 70), Hue.Blue, false, 1.8f);
        s.Body(CloudShape(0, -10), Hue.Grey);
    }

    private static void Snowflake(Sketch s)
    {
        var arms = new SKPath();
        for (var i = 0; i < 6; i++)
        {
            using var arm = Stroke(Svg("M50 50 L50 10 M50 24 L40 16 M50 24 L60 16 M50 36 L42 30 M50 36 L58 30"), 5.5f);
            // Merging the turned arms into one path lets Body shade and outline the flake once;
            // separate arms would show outlines crossing at the centre.
            arms = Union(arms, Rotate(arm, i * 60, 50, 50));
        }
        s.Body(arms, Hue.Sky);
    }

    private static void Thunder(Sketch s)
    {
        // The leading 1 is the corner rounding, not a coordinate. The bolt's top edge at y 58
        // meets the bottom of the shifted cloud, which is painted afterwards to cover the joint.
        s.Body(Poly(1, 54, 58, 40, 80, 50, 80, 42, 96, 64, 72, 54, 72, 60, 58), Hue.Yellow, false, 2.4f);
        s.Body(CloudShape(0, -12), Hue.Slate);
    }

    private static void Rainbow(Sketch s)
    {
        SKColor[] bands = [Hue.Red, Hue.Orange, Hue.Yellow, Hue.Green, Hue.Blue, Hue.Purple];
        for (var i = 0; i < bands.Length; i++)
        {
            // Radii run 40, 34.5, 29 down to 12.5. The step of 5.5 is less than the line width of
            // 6, so neighbouring bands overlap by half a unit and leave no gap.
            var r = 40 - i * 5.5f;
            s.Line(Svg($"M{50 - r} 70 A{r} {r} 0 0 1 {50 + r} 70"), bands[i], 6, SKStrokeCap.Butt);
        }
        s.Body(Union(Circle(16, 72, 10), Circle(26, 76, 9), Rect(6, 74, 30, 10, 5)), CloudWhite, true, 2.4f);
        s.Body(Union(Circle(84, 72, 10), Circle(74, 76, 9), Rect(64, 74, 30, 10, 5)), CloudWhite, true, 2.4f);
    }

    private static void Moon(Sketch s)
    {
        // The cutting circle lands at (70, 43) with radius 32, which leaves the thick part of the
        // moon on the left, where the face goes.
        s.Body(Crescent(50, 50, 38, 32, 20), Hue.Gold);
        s.HappyEye(38, 52, 3.5f);
        s.Blush(36, 62, 4);
    }

    private static void Umbrella(Sketch s)
    {
        Stick(s, "M50 46 L50 82 Q50 90 42 90 Q36 90 36 84", 5, Hue.Brown);
        var top = Svg("M8 52 C10 26 30 12 50 12 C70 12 90 26 92 52 Q82 44 72 52 Q62 44 50 52 Q38 44 28 52 Q18 44 8 52 Z");
        // The white panels start above the canopy and end below its hem; Decorated clips them to
        // the canopy, so they need not follow its curve.
        s.Decorated(top, Hue.Red, () => { s.Flat(Svg("M50 0 L28 60 L42 60 Z"), Tint.Alpha(SKColors.White, 0.8f)); s.Flat(Svg("M50 0 L72 60 L86 60 Z"), Tint.Alpha(SKColors.White, 0.8f)); });
    }

    private static void Tornado(Sketch s)
    {
        var c = Hue.Grey;
        // Each row is left, right, top. The first gives a band 76 wide at y 14, the last one 14
        // wide at y 78; tops 16 apart with a height of 12 leave gaps of 4.
        float[][] bands = [[12, 88, 14], [20, 80, 30], [28, 70, 46], [36, 64, 62], [44, 58, 78]];
        foreach (var b in bands) s.Body(Rect(b[0], b[2], b[1] - b[0], 12, 6), c, true, 2.6f);
        s.Body(Rect(46, 88, 10, 6, 3), c, false, 2);
    }

    private static void Snowman(Sketch s)
    {
        s.Body(Circle(50, 70, 22), Hue.White);
        s.Body(Circle(50, 38, 16), Hue.White);
        s.Body(Rect(34, 16, 32, 6, 3), Hue.Ink);
        s.Body(Rect(40, 2, 20, 16, 3), Hue.Ink);
        s.Dot(44, 36, 2.5f, Hue.Ink);
        s.Dot(56, 36, 2.5f, Hue.Ink);
        s.Body(Poly(1, 50, 40, 50, 46, 62, 44), Hue.Orange, false, 1.4f);
        // Painted after the head so that the scarf crosses its lower edge, which reaches y 54 over
        // the belly.
        s.Slab(Rect(34, 52, 32, 7, 3), Hue.Red, false, 2);
        s.Dot(50, 68, 2.5f, Hue.Ink);
        s.Dot(50, 78, 2.5f, Hue.Ink);
    }

    private static void Thermometer(Sketch s)
    {
        s.Body(Union(Rect(40, 8, 20, 64, 10), Circle(50, 76, 16)), Hue.White);
        // An outline of 0 turns the outline off, whereas leaving it out would use OutlineWidth.
        // The red shape stays 5 units inside the tube and 6 inside the bulb, so the white reads as
        // glass.
        s.Body(Union(Rect(45, 30, 10, 44, 5), Circle(50, 76, 10)), Hue.Red, true, 0);
        s.Line("M60 20 L66 20 M60 32 L66 32 M60 44 L66 44 M60 56 L66 56", Hue.Slate, 2);
    }

    private static void Wind(Sketch s)
    {
        // Stroke turns the open curve into a fillable shape, which Body needs for its shading and
        // outline.
        s.Body(Stroke(Svg("M10 36 L56 36 Q70 36 70 24 Q70 14 60 14 Q52 14 52 22"), 8), Hue.Sky);
        s.Body(Stroke(Svg("M10 54 L74 54 Q88 54 88 66 Q88 78 76 78 Q68 78 68 70"), 8), Hue.Teal);
        s.Body(Stroke(Svg("M18 72 L44 72"), 8), Hue.Sky);
    }

    private static void Raindrop(Sketch s)
    {
        s.Body(Drop(50, 62, 30, 6), Hue.Blue);
        s.HappyEye(42, 64, 3);
        s.HappyEye(58, 64, 3);
        s.Smile(50, 72, 4, 0.4f, 2);
    }

    private static void SunCloud(Sketch s)
    {
        // The Shapes prefix is needed because this class has its own Star method, which hides the
        // imported one.
        s.Body(Shapes.Star(10, 62, 36, 28, 20, 0, 3), Hue.Orange);
        s.Body(Circle(62, 36, 18), Hue.Yellow);
        s.Body(CloudShape(-12, 14, 1), CloudWhite);
    }

    private static void SunHat(Sketch s)
    {
        var straw = Tint.Hex("#F2CF7E");
        s.Body(Ellipse(50, 64, 44, 16), straw);
        s.Body(Svg("M28 62 C28 36 36 24 50 24 C64 24 72 36 72 62 Z"), Tint.Lighten(straw, 0.1f));
        s.Slab(Rect(28, 50, 44, 10, 2), Hue.Red, false, 2.2f);
        s.Body(Petals(5, 70, 54, 4, 4), Hue.White, false, 1.4f);
    }

    private static void Earmuffs(Sketch s)
    {
        s.Line("M20 56 C20 18 80 18 80 56", Tint.Darken(Hue.Slate, 0.1f), 7);
        foreach (var x in new[] { 20f, 80f }) s.Body(Petals(10, x, 62, 12, 7), Hue.Pink);
    }

    private static void Windsock(Sketch s)
    {
        Stick(s, "M16 92 L16 10", 5, Hue.Slate);
        var sock = Svg("M18 14 L86 28 L86 48 L18 56 Z");
        // The stripes span the full cell height and get their taper from the clip to the sock.
        s.Decorated(sock, Hue.Orange, () => { s.Flat(Rect(36, 0, 14, 100), Hue.White); s.Flat(Rect(64, 0, 12, 100), Hue.White); });
    }

    private static void Sunrise(Sketch s)
    {
        // Five rays from -72 to 72 degrees turn about (50, 62), the centre of the half disc below.
        for (var i = -2; i <= 2; i++) s.Body(Rotate(Rect(47, 8, 6, 14, 3), i * 36, 50, 62), Hue.Orange, false, 2);
        s.Body(Svg("M22 62 A28 28 0 0 1 78 62 Z"), Hue.Yellow);
        s.Slab(Rect(8, 62, 84, 10, 5), Hue.Blue);
        s.Slab(Rect(22, 78, 56, 8, 4), Hue.Sky);
    }

    private static void Balloon(Sketch s)
    {
        s.Line("M36 62 L44 80 M64 62 L56 80", Hue.Brown, 2);
        s.Body(Rect(42, 78, 16, 14, 3), Hue.Brown);
        var b = Svg("M50 8 C72 8 84 24 84 40 C84 56 66 64 60 70 L40 70 C34 64 16 56 16 40 C16 24 28 8 50 8 Z");
        // The narrow red ellipse over the wide yellow one leaves two yellow stripes, at mid height
        // x 36 to 45 and 55 to 64.
        s.Decorated(b, Hue.Red, () => { s.Flat(Ellipse(50, 40, 14, 40), Hue.Yellow); s.Flat(Ellipse(50, 40, 5, 40), Hue.Red); });
    }

    private static void Mitten(Sketch s)
    {
        var m = Svg("M32 26 C32 12 58 10 62 22 L64 34 C72 28 84 32 80 44 L72 60 L70 76 L30 76 Z");
        s.Decorated(m, Hue.Purple, () => { s.Line("M28 40 L72 40 M28 52 L72 52", Tint.Lighten(Hue.Purple, 0.4f), 3); });
        s.Slab(Rect(26, 74, 48, 16, 6), Hue.White);
    }

    private static void Boot(Sketch s)
    {
        s.Body(Svg("M28 10 L58 10 L58 60 L84 66 Q92 70 90 82 L90 90 L22 90 L22 84 Q28 60 28 10 Z"), Hue.Yellow);
        s.Slab(Rect(22, 82, 68, 8, 3), Tint.Darken(Hue.Yellow, 0.3f), false, 2);
        s.Slab(Rect(26, 8, 34, 10, 4), Tint.Lighten(Hue.Yellow, 0.2f));
    }

    private static void IceCube(Sketch s)
    {
        s.Body(Poly(3, 18, 32, 56, 16, 86, 30, 82, 72, 44, 88, 14, 72), Tint.Hex("#BDE9FF"));
        // The top face reuses the first three corners of the cube and adds the inner corner (48,
        // 44), where the edge line below also starts; move them together.
        s.Flat(Poly(2, 18, 32, 56, 16, 86, 30, 48, 44), Tint.Alpha(SKColors.White, 0.7f));
        s.Line("M48 44 L44 88", Tint.Alpha(Hue.Sky, 0.7f), 2);
    }

    private static void Sunglasses(Sketch s)
    {
        s.Line("M16 40 L50 36 L84 40", Hue.Ink, 4);
        s.Body(Svg("M10 40 L46 40 Q46 68 28 68 Q10 68 10 40 Z"), Tint.Hex("#303C6C"));
        // The left lens shifted by 44 units, as is the second glint; change both sides alike.
        s.Body(Svg("M54 40 L90 40 Q90 68 72 68 Q54 68 54 40 Z"), Tint.Hex("#303C6C"));
        s.Flat(Rect(16, 44, 10, 4, 2, -20), Tint.Alpha(SKColors.White, 0.7f));
        s.Flat(Rect(60, 44, 10, 4, 2, -20), Tint.Alpha(SKColors.White, 0.7f));
    }

    private static void Beanie(Sketch s)
    {
        s.Body(Circle(50, 16, 10), Hue.White);
        var hat = Svg("M16 70 C16 38 30 24 50 24 C70 24 84 38 84 70 Z");
        // Ribs fall at x 20, 32, 44, 56, 68 and 80. The clip trims them to the hat, and the brim
        // painted next covers their lower ends.
        s.Decorated(hat, Hue.Teal, () => { for (var x = 20; x < 84; x += 12) s.Line($"M{x} 30 L{x} 70", Tint.Darken(Hue.Teal, 0.25f), 2.2f); });
        s.Slab(Rect(12, 64, 76, 20, 8), Hue.Orange);
    }

    private static void Icicles(Sketch s)
    {
        // The spikes start at y 26, two units inside the bar that ends at 28, so the union gives
        // one unbroken outline.
        s.Body(Union(Rect(8, 14, 84, 14, 7), Poly(1, 14, 26, 26, 26, 20, 66), Poly(1, 30, 26, 44, 26, 37, 86), Poly(1, 48, 26, 60, 26, 54, 60),
            Poly(1, 64, 26, 78, 26, 71, 80), Poly(1, 80, 26, 90, 26, 85, 54)), Tint.Hex("#A8DDF8"));
        s.Slab(Rect(8, 12, 84, 10, 5), Hue.White, false, 2);
    }

    private static void SnowGlobe(Sketch s)
    {
        s.Body(Svg("M22 74 L78 74 L84 92 L16 92 Z"), Hue.Brown);
        var g = Circle(50, 44, 34);
        // The steps of Decorated are done by hand here because the glass is a flat translucent
        // fill with a weaker gloss. The snow ellipse then hides the base where it would show
        // through, and gloss and outline come last to lie over the scene.
        s.Flat(g, Tint.Alpha(Hue.Sky, 0.5f));
        s.Inside(g, () =>
        {
            s.Body(Poly(2, 50, 30, 64, 58, 36, 58), Hue.Green, false, 2);
            s.Flat(Ellipse(50, 76, 40, 14), Hue.White);
            foreach (var (x, y) in new[] { (30f, 30f), (66f, 24f), (72f, 46f), (28f, 50f), (50f, 18f) }) s.Dot(x, y, 2.2f, SKColors.White);
        });
        s.Gloss(g, 0.5f);
        s.Outline(g, Hue.Sky, 3.2f);
    }

    private static void Bolt(Sketch s) => s.Body(Poly(2, 62, 6, 24, 54, 46, 54, 34, 94, 78, 40, 56, 40, 70, 6), Hue.Orange);

    private static void Comet(Sketch s)
    {
        s.Body(Svg("M66 34 L10 12 L36 40 L14 50 L60 58 Z"), Tint.Alpha(Hue.Sky, 0.75f), false, 0);
        s.Body(Circle(66, 58, 22), Hue.White);
    }

    private static void Leaf(Sketch s)
    {
        // The Parts prefix is needed because the plain name finds this method, which takes only a
        // Sketch.
        Parts.Leaf(s, 16, 84, 80, -50, Hue.Orange, 0.55f);
    }

    private static void Star(Sketch s)
    {
        s.Body(Shapes.Star(5, 50, 54, 40, 20, 0, 10), Hue.Yellow);
        s.HappyEye(42, 54, 3);
        s.HappyEye(58, 54, 3);
        s.Smile(50, 62, 4, 0.4f, 2);
    }
}
