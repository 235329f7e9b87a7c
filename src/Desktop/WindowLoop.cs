using System.Diagnostics;
using Mosaira.Desktop.Audio;
using Mosaira.Desktop.Input;
using Mosaira.Desktop.Options;
using Mosaira.Desktop.Rendering;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Raylib_cs;

namespace Mosaira.Desktop;

/// <summary>Runs the game in a resizable Raylib window at up to 60 frames a second until it is closed.</summary>
public static class WindowLoop
{
    public const int TargetFps = 60;
    private const double MaxDelta = 0.1;

    /// <param name="ahead">Begun as the app started; disposed here once the window is open.</param>
    public static int Run(DesktopOptions options, IKeyValueStore store, IRandom random, AppLifetime lifetime, WindowHeadStart ahead)
    {
        if (!ahead.Gl.CanOpenDisplay(out var reason))
        {
            Log.Error("App", $"There is no display to open a window on ({reason}). Run with --headless, or under xvfb-run.");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        StartupClock.Mark("window asked");
        var window = WindowKeeper.For(options, DataFolder.Resolve(options.DataDir));
        Raylib.InitWindow(window.Width, window.Height, "Mosaira Connect");
        StartupClock.Mark("window open");
        ahead.Dispose();
        if (!Raylib.IsWindowReady())
        {
            Log.Error("App", "The window could not be opened. Try --headless.");
            return 1;
        }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(270, 480);
            window.Opened();
            // Frames are paced here so the work of a frame can be measured apart from the wait.
            Raylib.SetTargetFPS(0);
            using var compilerPages = new ShaderCompilerPages();
            return RunOpen(options, store, random, lifetime, window, ahead.Fonts, ahead.Pictures, compilerPages);
        }
        finally
        {
            window.Leave();
            Raylib.CloseWindow();
        }
    }

    private static int RunOpen(DesktopOptions options, IKeyValueStore store, IRandom random, AppLifetime lifetime, WindowKeeper window, FontBakery fonts, PictureBakery pictures, ShaderCompilerPages compilerPages)
    {
        using var renderer = new RaylibRenderer(fonts, pictures);
        StartupClock.Mark("renderer");
        using var audio = new RaylibAudio();
        var started = Stopwatch.StartNew();
        var host = new GameHost(new HostServices(renderer, renderer, audio, store, GameClock.For(options.Now, () => started.Elapsed.TotalSeconds), random));
        using var device = new RaylibInputDevice();
        var input = new InputBridge(host.Input, device, host.Keyboard);
        var stats = new FrameStats();
        var report = options.FrameStatsFile == null ? null : new FrameStatsReport(options.FrameStatsFile);
        if (report != null) EmptyFrameBaseline.Measure(report.EmptyFrame, frames: 180, warmUp: 30, 1.0 / TargetFps, compilerPages.RequestRelease);
        var running = GameLauncher.Start(host, options, stats, lifetime, new StartupClock(host));
        if (report != null) running.Created += game => game.Services.Screens.OnStateChanged.Subscribe((state, _) => report.SetScreen(state.Name));
        using var screenshots = options.ScreenshotDir == null ? null : new ScreenshotRecorder(options.ScreenshotDir, renderer.CaptureNextFrame);

        var clock = Stopwatch.StartNew();
        var frameBudget = 1.0 / TargetFps;
        var delta = frameBudget;
        while (!input.CloseRequested && !lifetime.IsStopRequested)
        {
            var frameStart = clock.Elapsed.TotalSeconds;
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            screenshots?.BeforeFrame(host.Time.UnscaledTimeSinceStart);
            host.Step((float)delta);
            var work = clock.Elapsed.TotalSeconds - frameStart;
            report?.Record(work, host.RenderQueue.LastDrawCount, host.RenderQueue.LastTextureSwitches,
                GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, host.RenderQueue.LastKeptPicture, host.LastFramePhases);
            compilerPages.RequestRelease();
            // The splash is on screen: now the audio device (unless a sound loaded already opened it).
            if (stats.Frames == 0)
            {
                audio.Open();
                StartupClock.Mark("audio");
            }
            // The frame's end polled input; hand it over before any further poll replaces it.
            input.Poll();
            if (input.TakeFullScreenToggles() % 2 == 1) window.ToggleFullScreen();
            else window.Follow();

            if (input.CloseRequested || options.ExitAfterSeconds is { } limit && clock.Elapsed.TotalSeconds >= limit) break;
            // In the time left before the next frame is due.
            running.BetweenLevels.RunIfRequested((frameStart + frameBudget - clock.Elapsed.TotalSeconds) * 1000);
            WaitForNextFrame(clock, frameStart + frameBudget, input);
            delta = Math.Min(clock.Elapsed.TotalSeconds - frameStart, MaxDelta);
            stats.Record(work, delta);
        }
        LogRun(stats, renderer, host);
        report?.Write(renderer.Width, renderer.Height, running.BetweenLevels);
        return lifetime.ExitCode;
    }

    /// <summary>
    /// Sleeps until the next frame is due, reading input every few milliseconds meanwhile so that a click
    /// shorter than a frame is still seen (Raylib only shows the state at each poll).
    /// </summary>
    private static void WaitForNextFrame(Stopwatch clock, double due, InputBridge input)
    {
        const double pollInterval = 0.003;
        while (true)
        {
            var remaining = due - clock.Elapsed.TotalSeconds;
            if (remaining <= 0) return;
            Raylib.WaitTime(Math.Min(remaining, pollInterval));
            Raylib.PollInputEvents();
            input.Poll();
            if (input.CloseRequested) return;
        }
    }

    private static void LogRun(FrameStats stats, RaylibRenderer renderer, GameHost host)
    {
        Log.Info("App", $"Window run: {stats.Frames} frames, {stats.RunAverageMilliseconds:0.00} ms of work a frame on average " +
                        $"(slowest {stats.MaxFrameMilliseconds:0.00} ms), {renderer.Width}x{renderer.Height}, " +
                        $"{host.RenderQueue.LastDrawCount} draws and {host.RenderQueue.LastTextureSwitches} texture switches in the last frame");
    }
}
