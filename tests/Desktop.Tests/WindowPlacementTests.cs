/*
 * Checks that a remembered window place is fitted to the present monitors, that an unusable file
 * loads as null, and that a saved place loads unchanged.
 */
namespace Mosaira.Desktop.Tests;

public class WindowPlacementTests
{
    /// <summary>
    /// The second monitor adjoins the first on the right, so together they cover x from 0 to 3199,
    /// with different heights.
    /// </summary>
    private static readonly MonitorArea[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    // stored x, y, width, height; expected width, height, whether the position is kept
    [Theory]
    [InlineData(100, 50, 540, 960, 540, 960, true)]
    [InlineData(2000, 10, 540, 960, 540, 960, true)]
    [InlineData(3180, 10, 540, 960, 540, 960, false)]
    [InlineData(-700, 10, 540, 960, 540, 960, false)]
    [InlineData(100, 1070, 540, 960, 540, 960, false)]
    [InlineData(0, 0, 4000, 3000, 1920, 1080, true)]
    public void A_remembered_place_is_fitted_to_the_monitors_there_are_now(int x, int y, int w, int h, int width, int height, bool kept)
    {
        // Position and size are judged apart. At x 3180 only 3200 - 3180 = 20 pixels of the window
        // would show, and at y 1070 only 10 rows, so the position is dropped and the size stays. A
        // window of 4000 × 3000 at (0, 0) keeps its position but shrinks to the monitor's 1920 ×
        // 1080.
        var (fitW, fitH, position) = new WindowPlacement(x, y, w, h, false).FitTo(TwoMonitors);
        Assert.Equal((width, height), (fitW, fitH));
        Assert.Equal(kept ? (x, y) : null, position);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"x\":1,\"y\":2}")]
    [InlineData("{\"x\":1,\"y\":2,\"width\":\"wide\",\"height\":800,\"fullscreen\":false}")]
    [InlineData("{\"x\":1,\"y\":2,\"width\":5,\"height\":800,\"fullscreen\":false}")]
    [InlineData("{\"x\":1,\"y\":2,\"width\":600,\"height\":99999,\"fullscreen\":false}")]
    public void A_file_that_cannot_be_read_or_holds_a_size_out_of_range_is_ignored(string text)
    {
        // The rows cover text that is no JSON, missing sizes, a width that is a word, and sizes
        // too small (5) and too large (99999).
        using var dir = new TempFolder();
        var path = dir.File(WindowPlacement.FileName);
        File.WriteAllText(path, text);
        Assert.Null(WindowPlacement.Load(path));
    }

    [Fact]
    public void A_kept_place_reads_back()
    {
        using var dir = new TempFolder();
        var path = dir.File(WindowPlacement.FileName);
        new WindowPlacement(-20, 15, 720, 1280, true).Save(path);
        Assert.Equal(new WindowPlacement(-20, 15, 720, 1280, true), WindowPlacement.Load(path));
    }
}
