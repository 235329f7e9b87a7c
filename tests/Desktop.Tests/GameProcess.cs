using System.Diagnostics;

namespace Mosaira.Desktop.Tests;

/// <summary>The real executable (MosairaConnect.dll beside the tests), started with `dotnet`.</summary>
public static class GameProcess
{
    /// <summary>Starts the game with its output redirected; the caller reads or drains it.</summary>
    public static Process Start(Dictionary<string, string>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "MosairaConnect.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (key, value) in environment ?? new()) start.Environment[key] = value;
        return Process.Start(start)!;
    }

    /// <summary>Runs the game to its end (at most a minute) and returns its exit code and everything it printed.</summary>
    public static (int ExitCode, string Output) Run(Dictionary<string, string>? environment, params string[] args)
    {
        using var process = Start(environment, args);
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
