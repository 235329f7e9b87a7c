/*
 * Runs the real executable to its own exit and judges it by exit code, screenshots, output and
 * log. One test needs a display, one names a display that should not be reachable, and one only
 * inspects pictures that another run has left in a folder.
 */
namespace Mosaira.Desktop.Tests;

/// <summary>Starts the real executable in a window; runs only where a display is set (CI runs it under Xvfb).</summary>
[Collection(WindowCollection.Name)]
public class WindowSmokeTests
{
    [SkippableFact]
    public void The_game_opens_a_window_draws_non_blank_frames_and_exits_cleanly()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display");
        using var dir = new TempFolder();
        var shots = Path.Combine(dir.Path, "shots");

        var (exitCode, output) = GameProcess.Run(null, "--exit-after", "3", "--screenshot", shots, "--data-dir", Path.Combine(dir.Path, "data"));

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        // Directory.GetFiles promises no order, so the paths are sorted; the number at the start
        // of the names then puts the first frame first.
        var pictures = Directory.GetFiles(shots, "*.png").Order().ToArray();
        Assert.NotEmpty(pictures);
        Assert.EndsWith("001-first-frame.png", pictures[0]);
        foreach (var picture in pictures)
        {
            var info = PngInspector.Inspect(picture);
            // The data folder is new and holds no remembered window place, so the pictures must
            // have the starting size of 540 × 960.
            Assert.True(info is { Width: 540, Height: 960 }, $"{picture}: {info}");
            Assert.True(PngInspector.IsNonBlank(picture), $"{picture} is blank ({info})");
        }
        var log = File.ReadAllText(Path.Combine(dir.Path, "data", "game.log"));
        // Exit code 0 alone would not show that the store was saved on the way out, so the log has
        // to say it.
        Assert.Contains("Left the app; store saved", log);
        // The shipped fonts were drawn with, not Raylib's built-in one.
        Assert.Contains("Fredoka-SemiBold.ttf:", log);
        Assert.DoesNotContain("using the built-in font", log);
    }

    [Fact]
    public void Without_a_reachable_display_the_game_says_so_and_exits_with_1_instead_of_crashing()
    {
        using var dir = new TempFolder();
        // DISPLAY is set for the child process only. The test therefore needs no real display and
        // is a plain Fact, where its neighbours can be skipped.
        var (exitCode, output) = GameProcess.Run(new Dictionary<string, string> { ["DISPLAY"] = ":4711" },
            "--exit-after", "1", "--data-dir", dir.Path);
        Assert.Equal(1, exitCode);
        Assert.Contains("no display to open a window on", output);
        // The message must also name the option that runs the game without a window.
        Assert.Contains("--headless", output);
    }

    /// <summary>Checks the pictures of a smoke run made outside the tests (CI sets the folder).</summary>
    [SkippableFact]
    public void Screenshots_of_an_outside_run_are_not_blank()
    {
        var folder = Environment.GetEnvironmentVariable("MOSAIRA_CHECK_SCREENSHOTS");
        Skip.If(string.IsNullOrEmpty(folder), "MOSAIRA_CHECK_SCREENSHOTS is not set");
        var pictures = Directory.GetFiles(folder, "*.png");
        // Once the variable is set, a folder without pictures is a failure and not a reason to
        // skip.
        Assert.NotEmpty(pictures);
        foreach (var picture in pictures)
            Assert.True(PngInspector.IsNonBlank(picture), $"{picture} is blank ({PngInspector.Inspect(picture)})");
    }
}
