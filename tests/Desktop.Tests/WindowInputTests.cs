/*
 * Starts the game in a real window and acts on it through the X display with close requests, keys
 * and clicks. WindowedGame prepares the data folder, starts the process, collects its output and
 * waits for the window. A test then waits for the screenshot of the screen it needs before it
 * sends input, because input sent sooner could reach a game that is still starting. Results are
 * read from the exit code, the window size, the log and the files left behind.
 */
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

        /// <summary>
        /// The order matters: the store and the configuration must be in place before the process
        /// starts and reads them, and the wait for the window needs the process and its output
        /// readers.
        /// </summary>
        public WindowedGame(TempFolder dir, params string[] extra)
        {
            Shots = dir.File("shots");
            Data = dir.File("data");
            // The offers that open by themselves would cover the home screen these tests click on.
            PastTutorial(Data);
            File.WriteAllText(Path.Combine(Data, "remote-config.json"),
                """{"daily_bonus_active":"false","crazy_deal_popup_active":"false","reward_bubble_active":"false"}""");
            Process = GameProcess.Start(null, ["--exit-after", "60", "--screenshot", Shots, "--data-dir", Data, .. extra]);
            // Both streams are drained from the start, since a game writing into a full pipe would
            // block until someone reads it.
            _stdout = Process.StandardOutput.ReadToEndAsync();
            _stderr = Process.StandardError.ReadToEndAsync();
            // FindWindow returns 0 until a window has both the title and this process id, so 0 is
            // the value to wait past.
            Window = WaitFor(() => Display.FindWindow(Title, Process.Id), 0, "the window");
        }

        /// <summary>A player at level 2: start-up opens the home screen rather than the tutorial.</summary>
        private static void PastTutorial(string data)
        {
            Directory.CreateDirectory(data);
            using var store = Mosaira.Desktop.Storage.SqliteKeyValueStore.Open(Path.Combine(data, "store.db"));
            store.Set(Mosaira.Game.Services.Storage.StorageService.MarkerKey, "true");
            store.Set(Mosaira.Game.Composition.Play.PlayVariables.PlayerLevelKey, "2");
            store.Flush();
            // Closing comes before the game starts on the same file, and a result other than 0
            // fails the test here, where the cause is plain.
            Assert.Equal(0, store.Close());
        }

        public Process Process { get; }
        public XDisplay Display { get; } = new();
        public IntPtr Window { get; }
        public string Shots { get; }
        public string Data { get; }

        /// <summary>
        /// Result blocks until a stream ends, so the text is only asked for once the process has
        /// exited.
        /// </summary>
        public string Output => Process.HasExited ? _stdout.Result + _stderr.Result : "(still running)";

        /// <summary>
        /// The folder may not exist before the first picture is written, and GetFiles would throw
        /// for it. Only the end of the name is compared, so whatever precedes "-Home.png" does not
        /// matter.
        /// </summary>
        public bool HasScreenshot(string suffix) =>
            Directory.Exists(Shots) && Directory.GetFiles(Shots, "*" + suffix).Length > 0;

        /// <summary>
        /// Polls every 50 ms until the probe returns something other than none; a bool probe with
        /// none set to false therefore waits for true. It gives up after 30 seconds, or as soon as
        /// the game exits, and puts the output and the log into the failure.
        /// </summary>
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
            // Disposing a Process only releases the handle, so a game still running after a failed
            // assertion has to be killed first.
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
        // The 2 in the picture's name is the player level that PastTutorial stored.
        game.WaitFor(() => game.HasScreenshot(situation == "bot playing" ? "-gameplay-level-2.png" : "-Home.png"), false, "the screen");

        game.Display.RequestClose(game.Window);

        // The game would also end by itself through --exit-after 60, so only a short wait shows
        // that the single request closed it.
        Assert.True(game.Process.WaitForExit(1000), "the game was still running a second after the close request");
        Assert.True(game.Process.ExitCode == 0, game.Output);
        Assert.Contains("Left the app; store saved", File.ReadAllText(Path.Combine(game.Data, "game.log")));
    }

    [SkippableFact]
    public void The_window_comes_back_at_its_last_size_and_F11_switches_full_screen_and_back()
    {
        SkipWithoutDisplay();
        using var dir = new TempFolder();
        var data = dir.File("data");
        // The placement file has to be there before the game starts. WindowedGame uses the same
        // folder, and creating it a second time does no harm.
        Directory.CreateDirectory(data);
        var placement = Path.Combine(data, WindowPlacement.FileName);
        File.WriteAllText(placement, """{"x":40,"y":30,"width":600,"height":800,"fullscreen":false}""");
        using (var game = new WindowedGame(dir))
        {
            game.WaitFor(() => game.HasScreenshot("-Home.png"), false, "the home screen");
            Assert.Equal((600, 800), game.Display.SizeOf(game.Window));

            const ulong f11 = 0xFFC8;
            game.Display.PressKey(f11);
            // The full-screen size depends on the display, so the test waits for any size other
            // than 600 × 800.
            game.WaitFor(() => game.Display.SizeOf(game.Window) != (600, 800), false, "full screen after F11");
            game.Display.PressKey(f11);
            game.WaitFor(() => game.Display.SizeOf(game.Window) == (600, 800), false, "the window back at its size after F11");

            game.Display.RequestClose(game.Window);
            // Waiting for the exit makes sure the game has finished writing before the placement
            // file is loaded below.
            Assert.True(game.Process.WaitForExit(20_000), "the game did not exit");
        }
        var kept = WindowPlacement.Load(placement)!;
        // Full screen was left again before closing, so the file must hold the window's own size
        // and false, with nothing kept from the time in between.
        Assert.Equal((600, 800, false), (kept.Width, kept.Height, kept.Fullscreen));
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

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        // A line that starts with '[' counts as the game's own; whatever else is not blank is
        // taken to come from a library.
        var foreign = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(line => !line.StartsWith('[')).ToArray();
        Assert.True(foreign.Length == 0, "printed by a library:\n" + string.Join('\n', foreign));
        var log = File.ReadAllText(Path.Combine(data, "game.log"));
        // The raylib line is demanded only when the game reported a missing audio device, because
        // a machine with sound does not produce it.
        if (output.Contains("No audio device")) Assert.Contains("Info    raylib: AUDIO: Failed to initialize playback device", log);
    }
}
