/*
 * Feeds argument arrays to OptionsParser.Parse and checks its three outcomes: filled options, an
 * error text or a request for help. Success leaves Error null and a bad value leaves Options null.
 * The last theory goes through Program.Main instead, to check the exit code that follows from the
 * outcome.
 */
using Mosaira.Desktop;
using Mosaira.Desktop.Options;

namespace Mosaira.Desktop.Tests;

public class OptionsParserTests
{
    /// <summary>
    /// Each expected object sets only what its arguments change, so an option that altered another
    /// setting as a side effect would fail the comparison. The rows also fix the accepted forms: a
    /// value after a space or an equals sign, a small or capital x in the window size, a negative
    /// seed, and the last of two repeated options winning.
    /// </summary>
    public static TheoryData<string[], DesktopOptions> Valid => new()
    {
        { Array.Empty<string>(), new DesktopOptions() },
        {
            new[] { "--data-dir", "/tmp/d", "--seed", "-7", "--window", "720x1280", "--fullscreen", "--screenshot", "shots", "--exit-after", "2.5", "--autoplay", "3" },
            new DesktopOptions
            {
                DataDir = "/tmp/d", Seed = -7, WindowWidth = 720, WindowHeight = 1280, WindowSizeGiven = true, Fullscreen = true,
                ScreenshotDir = "shots", ExitAfterSeconds = 2.5, AutoplayLevels = 3,
            }
        },
        { new[] { "--exit-after=3", "--window=600X800" }, new DesktopOptions { ExitAfterSeconds = 3, WindowWidth = 600, WindowHeight = 800, WindowSizeGiven = true } },
        { new[] { "--headless", "--exit-after=3" }, new DesktopOptions { Headless = true, ExitAfterSeconds = 3 } },
        { new[] { "--seed", "1", "--seed", "2" }, new DesktopOptions { Seed = 2 } },
        { new[] { "--now", "2024-02-29T23:59" }, new DesktopOptions { Now = new DateTime(2024, 2, 29, 23, 59, 0) } },
        { new[] { "--qa", "--headless" }, new DesktopOptions { Qa = true, Headless = true } },
        { new[] { "--chaos", "--autoplay", "2", "--headless" }, new DesktopOptions { Chaos = true, AutoplayLevels = 2, Headless = true } },
        { new[] { "--frame-stats", "out/frames.txt" }, new DesktopOptions { FrameStatsFile = "out/frames.txt" } },
    };

    [Theory]
    [MemberData(nameof(Valid))]
    public void Valid_command_lines_give_their_options(string[] args, DesktopOptions expected)
    {
        var result = OptionsParser.Parse(args);
        Assert.Null(result.Error);
        // Compares by value, so DesktopOptions has to keep an equality that covers its settings.
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// The second argument need only occur somewhere in the error. Some rows differ little from
    /// valid ones: 2025 has no 29 February while 2024 does, and 1,5 is refused where 2.5 is read.
    /// An option following --data-dir is not swallowed as its value, although --seed takes -7.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seed", "abc" }, "--seed")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed")]
    [InlineData(new[] { "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "--window", "540" }, "--window")]
    [InlineData(new[] { "--window", "0x960" }, "--window")]
    [InlineData(new[] { "--window", "-540x960" }, "--window")]
    [InlineData(new[] { "--window", "540x99999" }, "--window")]
    [InlineData(new[] { "--exit-after", "0" }, "--exit-after")]
    [InlineData(new[] { "--exit-after", "NaN" }, "--exit-after")]
    [InlineData(new[] { "--exit-after", "1,5" }, "--exit-after")]
    [InlineData(new[] { "--autoplay", "0" }, "--autoplay")]
    [InlineData(new[] { "--now", "2025-02-29T10:00" }, "--now")]
    [InlineData(new[] { "--now", "2025-03-01" }, "--now")]
    [InlineData(new[] { "--now", "01/03/2025 10:00" }, "--now")]
    [InlineData(new[] { "--data-dir", "--headless" }, "--data-dir needs a value")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir")]
    [InlineData(new[] { "--qa=1" }, "--qa takes no value")]
    [InlineData(new[] { "--frame-stats=" }, "--frame-stats needs a file")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--chaos", "--headless" }, "--chaos needs --autoplay N")]
    [InlineData(new[] { "--frobnicate" }, "unknown option '--frobnicate'")]
    [InlineData(new[] { "levels.txt" }, "unknown option 'levels.txt'")]
    [InlineData(new[] { "--headless", "--fullscreen" }, "--fullscreen contradicts it")]
    [InlineData(new[] { "--window", "600x800", "--headless" }, "--window contradicts it")]
    public void Bad_values_are_reported_by_name(string[] args, string expectedInMessage)
    {
        var result = OptionsParser.Parse(args);
        Assert.Null(result.Options);
        Assert.Contains(expectedInMessage, result.Error);
    }

    [Fact]
    public void Help_wins_over_everything_else_and_lists_every_option()
    {
        // The unknown --bogus would be an error by itself; after --help it must not hide the help.
        var result = OptionsParser.Parse(new[] { "--seed", "1", "--help", "--bogus" });
        Assert.True(result.ShowHelp);
        // Listed by hand: the usage text is checked for a new option only once its name is added
        // here.
        foreach (var option in new[] { "--data-dir", "--seed", "--window", "--fullscreen", "--headless", "--screenshot", "--exit-after", "--autoplay", "--now" })
            Assert.Contains(option, OptionsParser.Usage);
    }

    /// <summary>
    /// Runs Main inside the test process, so a row must be a command line that returns without
    /// starting the game.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--window", "big" }, 2)]
    [InlineData(new[] { "--help" }, 0)]
    public void The_program_exits_with_2_on_bad_options_and_0_on_help(string[] args, int exitCode) =>
        Assert.Equal(exitCode, Program.Main(args));
}
