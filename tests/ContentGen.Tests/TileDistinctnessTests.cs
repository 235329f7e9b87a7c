/*
 * Tests that two tile pictures count as distinct when they stay apart both in greyscale and in
 * colour-blind views, and that whole sets pass or fail by it. Hand-drawn pairs go through Measure,
 * which renders them into an atlas and compares the two samples. The set tests alter a generated
 * set or a temporary content folder, then run TileDistinctness.Check or TileSetCheck.Validate. The
 * last test checks the shipped PNG files at the side worked out from the content folder.
 */
using Mosaira.ContentGen.Art;
using Mosaira.ContentGen.Art.Distinct;
using SkiaSharp;
using static Mosaira.ContentGen.Art.Shapes;

namespace Mosaira.ContentGen.Tests;

public class TileDistinctnessTests
{
    /// <summary>
    /// Sampling size for the fixture pictures. It lies inside the 30 to 60 range that the last test
    /// demands of the side computed from real content.
    /// </summary>
    private const int Side = 38;

    private static readonly SKColor Red = Tint.Hex("#D9503F");
    // About as light as the red: a trichromat tells them apart at once, a protanope or deuteranope barely.
    private static readonly SKColor Green = Tint.Hex("#6E8F2C");

    /// <summary>
    /// Keyed by text because an attribute can hold constants but not delegates: the theory receives
    /// the key and looks the two drawings up here, so each InlineData string must match a key
    /// exactly.
    /// </summary>
    private static readonly Dictionary<string, (Action<Sketch> First, Action<Sketch> Second)> Pairs = new()
    {
        ["the same circle a shade larger"] = (s => s.Body(Circle(50, 50, 36), Red), s => s.Body(Circle(50, 50, 37.5f), Red)),
        ["a red and a green circle"] = (s => s.Body(Circle(50, 50, 36), Red), s => s.Body(Circle(50, 50, 36), Green)),
        ["a red circle and a red shield"] = (s => s.Body(Circle(50, 50, 38), Red),
            s => s.Body(Svg("M16 14 L84 14 L84 46 Q84 76 50 92 Q16 76 16 46 Z"), Red)),
        ["a red circle and a blue star"] = (s => s.Body(Circle(50, 50, 36), Red), s => s.Body(Star(5, 50, 54, 42, 18), Hue.Blue)),
        ["a dark and a light square"] = (s => s.Body(Rect(16, 16, 68, 68, 12), Hue.Indigo), s => s.Body(Rect(16, 16, 68, 68, 12), Hue.Yellow)),
    };

    [Theory]
    [InlineData("the same circle a shade larger", false)]
    [InlineData("a red and a green circle", false)]
    [InlineData("a red circle and a red shield", false)]
    [InlineData("a red circle and a blue star", true)]
    [InlineData("a dark and a light square", true)]
    public void Pictures_count_as_distinct_only_when_they_differ_clearly_in_greyscale_and_for_every_dichromat(string pair, bool distinct)
    {
        var d = Measure(Pairs[pair].First, Pairs[pair].Second);

        // Comparing with the expected flag covers both directions in one assertion, and the
        // message carries the measured distance.
        Assert.True(d.IsDistinct == distinct, $"{pair}: {d}");
    }

    [Fact]
    public void A_red_green_pair_is_caught_by_the_colour_blind_view_not_the_greyscale_one()
    {
        var d = Measure(Pairs["a red and a green circle"].First, Pairs["a red and a green circle"].Second);

        Assert.True(d.Colour < TileDistinctness.ColourThreshold, d.ToString());
        // Tritanopia confuses blue with yellow and leaves red against green visible, so naming it
        // here would blame the wrong view.
        Assert.NotEqual(Deficiency.Tritanopia, d.SeenWith);
    }

    [Fact]
    public void A_set_with_a_near_copy_fails_and_names_the_pair()
    {
        var gems = TileSets.All()[0];
        // ToArray makes a copy, so replacing picture 7 leaves the set from TileSets.All unchanged.
        var pictures = gems.Pictures.ToArray();
        var original = pictures[0];
        // Picture 7 becomes picture 0 drawn a unit lower.
        pictures[7] = s => { s.Canvas.Translate(0, 1); original(s); };
        using var atlas = TileAtlasWriter.Render(gems with { Pictures = pictures });

        var result = TileDistinctness.Check(gems.Id, gems.Name, atlas, Side);

        Assert.False(result.Passes);
        // Assert.Single also fails if any further pair is too close, so the test relies on the
        // other gem pictures being distinct. The pair is reported with the lower index first.
        var pair = Assert.Single(result.TooClose);
        Assert.Equal((0, 7), (pair.First, pair.Second));
        Assert.EndsWith("1 pair too close", result.Summary);
    }

    [Fact]
    public void Validation_fails_on_a_committed_set_that_does_not_pass_and_on_a_missing_one()
    {
        var shipped = ContentPaths.Find([]);
        var content = Directory.CreateTempSubdirectory("tile-check").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(content, "levels"));
            File.Copy(Path.Combine(shipped, Mosaira.Game.Board.Data.LevelContentFiles.Shapes), Path.Combine(content, Mosaira.Game.Board.Data.LevelContentFiles.Shapes));
            Directory.CreateDirectory(Path.Combine(content, "tiles"));
            foreach (var set in TileSets.All())
                File.Copy(Path.Combine(shipped, "tiles", set.Id + ".png"), Path.Combine(content, "tiles", set.Id + ".png"));
            // The untouched copy has to pass first; otherwise the two failures below would prove
            // nothing about the changes made.
            Assert.True(TileSetCheck.Validate(content));

            var gems = TileSets.All()[0];
            // Twenty-nine pictures plus picture 0 again, so cells 0 and 29 hold the same drawing.
            // The atlas is saved over 1.png.
            using (var atlas = TileAtlasWriter.Render(gems with { Pictures = [.. gems.Pictures.Take(29), gems.Pictures[0]] }))
                PngFile.Save(atlas, Path.Combine(content, "tiles", "1.png"));
            Assert.False(TileSetCheck.Validate(content));

            // The good 1.png goes back first, so that the deleted 10.png is the one fault left for
            // Validate to find.
            File.Copy(Path.Combine(shipped, "tiles", "1.png"), Path.Combine(content, "tiles", "1.png"), overwrite: true);
            File.Delete(Path.Combine(content, "tiles", "10.png"));
            Assert.False(TileSetCheck.Validate(content));
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void Every_shipped_tile_set_passes_at_the_smallest_drawn_size()
    {
        var content = ContentPaths.Find([]);
        var side = TileSetCheck.PictureSide(content);
        Assert.InRange(side, 30, 60);

        // Failures are gathered over all the sets before asserting, so one run lists every close
        // pair instead of stopping at the first bad set.
        var failures = new List<string>();
        foreach (var set in TileSets.All())
        {
            using var atlas = SKBitmap.Decode(Path.Combine(content, "tiles", set.Id + ".png"));
            var result = TileDistinctness.Check(set.Id, set.Name, atlas, side);
            failures.AddRange(result.TooClose.Select(p => $"{set.Name}: {p}"));
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>The two pictures in the first cells of an otherwise empty atlas, measured at the checked size.</summary>
    private static PairDistance Measure(Action<Sketch> first, Action<Sketch> second)
    {
        // Drawings that do nothing fill the list up to PictureCount, and then just cells 0 and 1
        // are sampled.
        using var atlas = TileAtlasWriter.Render(new TileSet(0, "fixture",
            [first, second, .. Enumerable.Repeat<Action<Sketch>>(_ => { }, TileSet.PictureCount - 2)]));
        return TileDistinctness.Measure(PictureSample.Of(atlas, 0, Side), PictureSample.Of(atlas, 1, Side));
    }
}
