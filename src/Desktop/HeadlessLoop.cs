using System.Diagnostics;
using Mosaira.Desktop.Options;
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Engine.Platform;

namespace Mosaira.Desktop;

/// <summary>Runs the game without a window: fixed 1/60 s steps as fast as the machine allows, silent, nothing drawn.</summary>
public static class HeadlessLoop
{
    public const float Step = 1f / 60f;

    /// <summary>How long a frame waits for the asset reads it started before it goes on without them (logged).</summary>
    public static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(30);

    public static int Run(DesktopOptions options, IKeyValueStore store, IRandom random, AppLifetime lifetime)
    {
        if (options.ScreenshotDir != null) Log.Warning("App", "--screenshot needs a window; no pictures are taken with --headless");
        var renderer = new RecordingRenderer(options.WindowWidth, options.WindowHeight) { Recording = false };
        GameHost? host = null;
        // Headless, the game clock runs with game time, as fast as the frames are stepped.
        var gameClock = GameClock.For(options.Now, () => host?.Time.UnscaledTimeSinceStart ?? 0d);
        host = new GameHost(new HostServices(renderer, renderer, new SilentAudio(), store, gameClock, random));
        var stats = new FrameStats();
        var report = options.FrameStatsFile == null ? null : new FrameStatsReport(options.FrameStatsFile);
        var running = GameLauncher.Start(host, options, stats, lifetime, new StartupClock(host));
        var check = options.CheckStore
            ? Checks.StoreCheck.Attach(DataFolder.Resolve(options.DataDir), running, Console.WriteLine, lifetime.RequestStop)
            : null;
        if (report != null) running.Created += game => game.Services.Screens.OnStateChanged.Subscribe((state, _) => report.SetScreen(state.Name));

        var frames = options.ExitAfterSeconds is { } seconds ? (long)Math.Ceiling(seconds / Step - 1e-6) : long.MaxValue;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        for (long i = 0; i < frames && !lifetime.IsStopRequested; i++)
        {
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            host.Step(Step);
            // A file read off the main thread lands in the frame after the one that asked for it, on every run:
            // a seeded run repeats however loaded the machine is.
            if (running.Game?.GameContent.Assets.WaitForReads(ReadTimeout) == false)
                Log.Warning("App", $"An asset read took longer than {ReadTimeout.TotalSeconds:0} s; the run goes on without waiting");
            var now = clock.Elapsed.TotalSeconds;
            stats.Record(now - last, Step);
            report?.Record(now - last, host.RenderQueue.LastDrawCount, host.RenderQueue.LastTextureSwitches,
                GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, phases: host.LastFramePhases);
            running.BetweenLevels.RunIfRequested();
            last = clock.Elapsed.TotalSeconds;
        }
        report?.Write(renderer.Width, renderer.Height, running.BetweenLevels);
        Log.Info("App", $"Headless run: {stats.Frames} frames of game time {host.Time.TimeSinceStart:0.00} s in {clock.Elapsed.TotalSeconds:0.00} s " +
                        $"({stats.RunAverageMilliseconds:0.000} ms a frame)");
        return check?.ExitCode ?? lifetime.ExitCode;
    }
}
