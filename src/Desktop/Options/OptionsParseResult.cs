namespace Mosaira.Desktop.Options;

/// <summary>The outcome of parsing: options to run with, a request for help, or an error message.</summary>
public sealed record OptionsParseResult(DesktopOptions? Options, bool ShowHelp, string? Error)
{
    public static OptionsParseResult Run(DesktopOptions options) => new(options, false, null);
    public static OptionsParseResult Help() => new(null, true, null);
    public static OptionsParseResult Fail(string error) => new(null, false, error);
}
