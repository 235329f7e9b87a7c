/*
 * Checks that the shipped palette loads without complaint and that bad palette data is logged
 * while the built-in colours stay in place.
 */
using Mosaira.Engine;
using Mosaira.Game.Services;
using Mosaira.Game.Services.UI;
using Mosaira.Game.Tests.Framework;

namespace Mosaira.Game.Tests.Services;

public class UIPaletteTests
{
    [Fact]
    public void The_shipped_palette_is_read_whole()
    {
        using var log = new LogCapture();
        var palette = UIPalette.Load(ContentLocator.Locate());
        Assert.Equal(Color.FromHex("#FF8F2E"), palette.Accent);
        Assert.Empty(log.Lines(UIPalette.LogTag, "palette"));
    }

    /// <summary>
    /// The first text lacks its closing brace and the second has a value that is no hex colour, so
    /// the accent keeps its built-in value. The third is valid but incomplete: its accent is taken
    /// and the missing coin colour is logged.
    /// </summary>
    [Theory]
    [InlineData("{ \"accent\": \"#112233\" ", "cannot be read", false)]
    [InlineData("{ \"accent\": \"orange\" }", "'orange' is not #RRGGBB", false)]
    [InlineData("{ \"accent\": \"#112233\" }", "has no colour coin", true)]
    public void Colours_that_cannot_be_taken_keep_the_built_in_ones_and_are_logged(string json, string logged, bool accentTaken)
    {
        using var log = new LogCapture();
        var palette = new UIPalette();
        // Read before Apply, since Apply changes this same palette.
        var builtIn = palette.Accent;

        palette.Apply(json, "test palette");

        Assert.Equal(accentTaken ? Color.FromHex("#112233") : builtIn, palette.Accent);
        Assert.NotEmpty(log.Lines(UIPalette.LogTag, logged));
    }
}
