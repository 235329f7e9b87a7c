using System.Diagnostics;

namespace Mosaira.Desktop.Tests;

/// <summary>Starts the real executable in a window; runs only where a display is set (CI runs it under Xvfb).</summary>
public class WindowSmokeTests
{
    [SkippableFact]
    public void The_game_opens_a_window_draws_non_blank_frames_and_exits_cleanly()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display");
        using var dir = new TempFolder();
        var shots = Path.Combine(dir.Path, "shots");

        var (exitCode, output) = RunGame("--exit-after", "3", "--screenshot", shots, "--data-dir", Path.Combine(dir.Path, "data"));

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        var pictures = Directory.GetFiles(shots, "*.png").Order().ToArray();
        Assert.NotEmpty(pictures);
        Assert.EndsWith("001-first-frame.png", pictures[0]);
        foreach (var picture in pictures)
        {
            var info = PngInspector.Inspect(picture);
            Assert.True(info is { Width: 540, Height: 960 }, $"{picture}: {info}");
            Assert.True(PngInspector.IsNonBlank(picture), $"{picture} is blank ({info})");
        }
        Assert.Contains("Left the app; store saved", File.ReadAllText(Path.Combine(dir.Path, "data", "game.log")));
    }

    /// <summary>Checks the pictures of a smoke run made outside the tests (CI sets the folder).</summary>
    [SkippableFact]
    public void Screenshots_of_an_outside_run_are_not_blank()
    {
        var folder = Environment.GetEnvironmentVariable("MOSAIRA_CHECK_SCREENSHOTS");
        Skip.If(string.IsNullOrEmpty(folder), "MOSAIRA_CHECK_SCREENSHOTS is not set");
        var pictures = Directory.GetFiles(folder, "*.png");
        Assert.NotEmpty(pictures);
        foreach (var picture in pictures)
            Assert.True(PngInspector.IsNonBlank(picture), $"{picture} is blank ({PngInspector.Inspect(picture)})");
    }

    private static (int ExitCode, string Output) RunGame(params string[] args)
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
        using var process = Process.Start(start)!;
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
