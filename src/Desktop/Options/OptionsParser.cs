using System.Globalization;

namespace Mosaira.Desktop.Options;

/// <summary>Reads the command line. Accepts "--name value" and "--name=value".</summary>
public static class OptionsParser
{
    public const int MaxWindowSide = 16384;
    public const int MinWindowSide = 100;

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
          --help                 print this text
        """;

    public static OptionsParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? inlineValue = null;
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            string? error = null;
            string Value()
            {
                if (inlineValue != null) return inlineValue;
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                error = $"{name} needs a value";
                return "";
            }

            switch (name)
            {
                case "--help" or "-h":
                    return OptionsParseResult.Help();
                case "--fullscreen":
                case "--headless":
                    if (inlineValue != null) return OptionsParseResult.Fail($"{name} takes no value");
                    options = name == "--fullscreen" ? options with { Fullscreen = true } : options with { Headless = true };
                    break;
                case "--data-dir":
                    var dataDir = Value();
                    options = options with { DataDir = RequireText(name, dataDir, ref error) };
                    break;
                case "--screenshot":
                    var shots = Value();
                    options = options with { ScreenshotDir = RequireText(name, shots, ref error) };
                    break;
                case "--seed":
                    var seedText = Value();
                    if (error == null)
                    {
                        if (int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                            options = options with { Seed = seed };
                        else error = $"--seed expects a whole number, got '{seedText}'";
                    }
                    break;
                case "--window":
                    var sizeText = Value();
                    if (error == null)
                    {
                        if (TryParseSize(sizeText, out var w, out var h)) options = options with { WindowWidth = w, WindowHeight = h };
                        else error = $"--window expects WIDTHxHEIGHT between {MinWindowSide} and {MaxWindowSide} pixels, e.g. 540x960; got '{sizeText}'";
                    }
                    break;
                case "--exit-after":
                    var secondsText = Value();
                    if (error == null)
                    {
                        if (double.TryParse(secondsText, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                            && double.IsFinite(seconds) && seconds > 0)
                            options = options with { ExitAfterSeconds = seconds };
                        else error = $"--exit-after expects a positive number of seconds, got '{secondsText}'";
                    }
                    break;
                case "--autoplay":
                    var levelsText = Value();
                    if (error == null)
                    {
                        if (int.TryParse(levelsText, NumberStyles.None, CultureInfo.InvariantCulture, out var levels) && levels > 0)
                            options = options with { AutoplayLevels = levels };
                        else error = $"--autoplay expects a positive number of levels, got '{levelsText}'";
                    }
                    break;
                default:
                    return OptionsParseResult.Fail($"unknown option '{arg}'");
            }

            if (error != null) return OptionsParseResult.Fail(error);
        }
        return OptionsParseResult.Run(options);
    }

    private static string? RequireText(string name, string value, ref string? error)
    {
        if (error == null && string.IsNullOrWhiteSpace(value)) error = $"{name} needs a folder";
        return error == null ? value : null;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
               && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width is >= MinWindowSide and <= MaxWindowSide
               && height is >= MinWindowSide and <= MaxWindowSide;
    }
}
