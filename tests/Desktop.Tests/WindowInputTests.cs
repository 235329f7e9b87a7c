using System.Diagnostics;

namespace Mosaira.Desktop.Tests;

/// <summary>The real executable in a window, driven through the X display as a user would; runs only where a display is set.</summary>
[Collection(WindowCollection.Name)]
public class WindowInputTests
{
    private const string Title = "Mosaira Connect";

    /// <summary>The game in a window with its output collected, and the display it is on.</summary>
    private sealed class WindowedGame : IDisposable
    {
        private readonly Task<string> _stdout;
        private readonly Task<string> _stderr;

        public WindowedGame(TempFolder dir, params string[] extra)
        {
            Shots = dir.File("shots");
            Data = dir.File("data");
            // The offers that open by themselves would cover the home screen these tests click on.
            Directory.CreateDirectory(Data);
            File.WriteAllText(Path.Combine(Data, "remote-config.json"),
                """{"daily_bonus_active":"false","crazy_deal_popup_active":"false","reward_bubble_active":"false"}""");
            Process = GameProcess.Start(null, ["--exit-after", "60", "--screenshot", Shots, "--data-dir", Data, .. extra]);
            _stdout = Process.StandardOutput.ReadToEndAsync();
            _stderr = Process.StandardError.ReadToEndAsync();
            Window = WaitFor(() => Display.FindWindow(Title, Process.Id), 0, "the window");
        }

        public Process Process { get; }
        public XDisplay Display { get; } = new();
        public IntPtr Window { get; }
        public string Shots { get; }
        public string Data { get; }

        public string Output => Process.HasExited ? _stdout.Result + _stderr.Result : "(still running)";

        public bool HasScreenshot(string suffix) =>
            Directory.Exists(Shots) && Directory.GetFiles(Shots, "*" + suffix).Length > 0;

        public T WaitFor<T>(Func<T> probe, T none, string what)
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(30) && !Process.HasExited)
            {
                var value = probe();
                if (!EqualityComparer<T>.Default.Equals(value, none)) return value;
                Thread.Sleep(50);
            }
            var log = Path.Combine(Data, "game.log");
            throw new Xunit.Sdk.XunitException($"{what} did not appear\n{Output}\n{(File.Exists(log) ? File.ReadAllText(log) : "")}");
        }

        public void Dispose()
        {
            if (!Process.HasExited) Process.Kill(entireProcessTree: true);
            Process.Dispose();
            Display.Dispose();
        }
    }

    private static void SkipWithoutDisplay() =>
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display");

    [SkippableTheory]
    [InlineData("home screen")]
    [InlineData("bot playing")]
    public void Closing_the_window_saves_and_exits_at_the_first_request(string situation)
    {
        SkipWithoutDisplay();
        using var dir = new TempFolder();
        using var game = situation == "bot playing" ? new WindowedGame(dir, "--autoplay", "5") : new WindowedGame(dir);
        game.WaitFor(() => game.HasScreenshot(situation == "bot playing" ? "-gameplay-level-1.png" : "-Home.png"), false, "the screen");

        game.Display.RequestClose(game.Window);

        Assert.True(game.Process.WaitForExit(1000), "the game was still running a second after the close request");
        Assert.True(game.Process.ExitCode == 0, game.Output);
        Assert.Contains("Left the app; store saved", File.ReadAllText(Path.Combine(game.Data, "game.log")));
    }

    [SkippableFact]
    public void A_click_whose_press_and_release_arrive_together_is_a_tap()
    {
        SkipWithoutDisplay();
        using var dir = new TempFolder();
        using var game = new WindowedGame(dir);
        game.WaitFor(() => game.HasScreenshot("-Home.png"), false, "the home screen");

        // Play sits in the lower middle of the 540 × 960 window.
        game.Display.QuickClick(game.Window, 270, 727);

        game.WaitFor(() => game.HasScreenshot("-Gameplay.png"), false, "the gameplay screen after a quick click on Play");
    }

    [SkippableFact]
    public void The_native_libraries_print_nothing_on_the_terminal_and_their_lines_go_to_the_log()
    {
        SkipWithoutDisplay();
        using var dir = new TempFolder();
        var data = dir.File("data");

        var (exitCode, output) = GameProcess.Run(null, "--exit-after", "1", "--data-dir", data);

        Assert.True(exitCode == 0, output);
        var foreign = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(line => !line.StartsWith('[')).ToArray();
        Assert.True(foreign.Length == 0, "printed by a library:\n" + string.Join('\n', foreign));
        var log = File.ReadAllText(Path.Combine(data, "game.log"));
        if (output.Contains("No audio device")) Assert.Contains("Info    raylib: AUDIO: Failed to initialize playback device", log);
    }
}
