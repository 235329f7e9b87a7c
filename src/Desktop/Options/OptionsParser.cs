/*
 * Turns the argument list into an options record, a help request or an error text. Parse walks the
 * list once, splits each argument into a name and an optional inline value, sets flags itself and
 * hands options with a value to Apply, which swaps the record for a changed copy or returns a
 * message. The first error or help request ends the walk, so later arguments go unread. Rules that
 * span several options wait until the loop is done, which lets arguments come in any order. A
 * repeated option overwrites its earlier value.
 */
using System.Globalization;

namespace Mosaira.Desktop.Options;

/// <summary>Reads the command line. Accepts "--name value" and "--name=value".</summary>
public static class OptionsParser
{
    /// <summary>
    /// Both limits are inclusive and hold for width and height alike; TryParseSize enforces them
    /// and the --window error quotes them.
    /// </summary>
    public const int MaxWindowSide = 16384;
    public const int MinWindowSide = 100;

    /// <summary>The form of the --now value.</summary>
    public const string NowFormat = "yyyy-MM-dd'T'HH:mm";

    /// <summary>
    /// Plain text, not built from the constants: the default size and the option list here must be
    /// kept in step with DesktopOptions and Parse by hand.
    /// </summary>
    public const string Usage = """
        Usage: MosairaConnect [options]

          --data-dir DIR         where the store, log and other data live
                                 (default: $XDG_DATA_HOME/mosaira-connect or ~/.local/share/mosaira-connect)
          --seed N               seed for the game's random numbers
          --window WxH           window size in pixels (default 540x960)
          --fullscreen           start in full screen
          --headless             no window: fixed 1/60 s steps as fast as possible, no sound
          --screenshot DIR       save a PNG of the first frame and of every new screen state into DIR
          --exit-after SECONDS   leave after this much time (game time when headless, real time in a window)
          --autoplay N           let the bot play N levels
          --chaos                with --autoplay: the bot also taps random points, presses Esc, pauses, opens
                                 screens and resizes the window at random moments; a game stuck for 120 s
                                 (or an exception) fails the run with exit code 3 and prints the seed
          --frame-stats FILE     write frame times (median, p95, p99, max; in a window against an empty
                                 frame), draws, texture switches, allocation and peak memory to FILE at exit
          --board-viewer         show the board viewer (any level's board and the routes between its tiles) instead of the game
          --now YYYY-MM-DDTHH:MM for testing: start the game clock at this local moment and let it run
          --check-store          check the store (integrity, every value read back, the level in progress restored
                                 and valid), print one line and leave; exit code 1 when something is wrong (headless)
          --qa                   for testers: five quick presses on the version label in Settings open the debug menu
          --help                 print this text
        """;

    /// <summary>
    /// Each name here needs its own cases in Apply; one without them would end in Apply's default
    /// branch and be reported as a bad --autoplay.
    /// </summary>
    private static readonly string[] ValueOptions =
        { "--data-dir", "--seed", "--window", "--screenshot", "--exit-after", "--autoplay", "--frame-stats", "--now" };

    public static OptionsParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        var windowGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var eq = arg.IndexOf('=');
            // The name needs at least one character after the dashes: "--seed=5" has its '=' at 6
            // and splits into "--seed" and "5", while "--=5" has it at 2, stays whole and is
            // rejected as unknown. Only the first '=' splits, so a value may contain more of them.
            var hasInline = arg.StartsWith("--", StringComparison.Ordinal) && eq > 2;
            var name = hasInline ? arg[..eq] : arg;
            var inlineValue = hasInline ? arg[(eq + 1)..] : null;

            if (name is "--help" or "-h") return OptionsParseResult.Help();
            if (name is "--fullscreen" or "--headless" or "--board-viewer" or "--qa" or "--check-store" or "--chaos")
            {
                // An empty inline value counts too: "--qa=" gives "" rather than null and is
                // refused.
                if (inlineValue != null) return OptionsParseResult.Fail($"{name} takes no value");
                // --check-store also turns on Headless, so the window conflict check after the
                // loop covers it. The last arm stands for --board-viewer; a flag added to the test
                // above without its own arm would open the viewer.
                options = name switch
                {
                    "--fullscreen" => options with { Fullscreen = true },
                    "--headless" => options with { Headless = true },
                    "--qa" => options with { Qa = true },
                    "--chaos" => options with { Chaos = true },
                    "--check-store" => options with { CheckStore = true, Headless = true },
                    _ => options with { BoardViewer = true },
                };
                continue;
            }
            if (!ValueOptions.Contains(name)) return OptionsParseResult.Fail($"unknown option '{arg}'");

            // Without an inline value the next argument is consumed, and ++i keeps the loop from
            // reading it again as an option. One starting with "--" is left alone, so "--seed -5"
            // works but "--data-dir --qa" lacks a value; such a value has to be written with '='.
            var value = inlineValue
                        ?? (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null);
            if (value == null) return OptionsParseResult.Fail($"{name} needs a value");
            var error = Apply(ref options, name, value);
            if (error != null) return OptionsParseResult.Fail(error);
            windowGiven |= name == "--window";
        }
        // windowGiven is needed because "--window 540x960" leaves the same size as the default.
        // When both options clash with --headless, the message names --fullscreen.
        if (options.Headless && (options.Fullscreen || windowGiven))
            return OptionsParseResult.Fail($"--headless opens no window, so {(options.Fullscreen ? "--fullscreen" : "--window")} contradicts it");
        if (options.Chaos && options.AutoplayLevels == null) return OptionsParseResult.Fail("--chaos needs --autoplay N");
        return OptionsParseResult.Run(options);
    }

    /// <summary>Sets the option <paramref name="name"/> from its text; returns what is wrong with it, or null.</summary>
    private static string? Apply(ref DesktopOptions options, string name, string value)
    {
        // Digits only: a sign, space or separator makes the parse fail.
        const NumberStyles whole = NumberStyles.None;
        var invariant = CultureInfo.InvariantCulture;
        // For each name the guarded case must stay above the plain one, which catches the values
        // the guard turned down. --autoplay has no plain case: its failures reach default.
        switch (name)
        {
            case "--data-dir" or "--screenshot" when string.IsNullOrWhiteSpace(value):
                return $"{name} needs a folder";
            case "--frame-stats" when string.IsNullOrWhiteSpace(value):
                return "--frame-stats needs a file";
            case "--frame-stats":
                options = options with { FrameStatsFile = value };
                return null;
            case "--data-dir":
                options = options with { DataDir = value };
                return null;
            case "--screenshot":
                options = options with { ScreenshotDir = value };
                return null;
            // Negative seeds are accepted; 5000000000 does not fit an int and falls through to the
            // error below.
            case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, invariant, out var seed):
                options = options with { Seed = seed };
                return null;
            case "--seed":
                return $"--seed expects a whole number, got '{value}'";
            case "--window" when TryParseSize(value, out var w, out var h):
                options = options with { WindowWidth = w, WindowHeight = h, WindowSizeGiven = true };
                return null;
            case "--window":
                return $"--window expects WIDTHxHEIGHT between {MinWindowSide} and {MaxWindowSide} pixels, e.g. 540x960; got '{value}'";
            // Float style takes "1.5" and "1e3", but also lets infinity through, hence the finite
            // check.
            case "--exit-after" when double.TryParse(value, NumberStyles.Float, invariant, out var seconds) && double.IsFinite(seconds) && seconds > 0:
                options = options with { ExitAfterSeconds = seconds };
                return null;
            case "--exit-after":
                return $"--exit-after expects a positive number of seconds, got '{value}'";
            case "--autoplay" when int.TryParse(value, whole, invariant, out var levels) && levels > 0:
                options = options with { AutoplayLevels = levels };
                return null;
            case "--now" when DateTime.TryParseExact(value, NowFormat, invariant, DateTimeStyles.None, out var now):
                options = options with { Now = now };
                return null;
            case "--now":
                return $"--now expects a local date and time as YYYY-MM-DDTHH:MM, e.g. 2025-03-01T10:00; got '{value}'";
            default:
                return $"--autoplay expects a positive number of levels, got '{value}'";
        }
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        // The && chain can stop before either out parameter is set, so both start at zero. "540x"
        // fails on its empty second part, "1x2x3" on having three parts, and "50x960" on the lower
        // limit.
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
               && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width is >= MinWindowSide and <= MaxWindowSide
               && height is >= MinWindowSide and <= MaxWindowSide;
    }
}
