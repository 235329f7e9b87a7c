using Mosaira.Desktop.Viewer;
using Mosaira.Desktop.Options;
using Mosaira.Desktop.Support;
using Mosaira.Engine;
using Mosaira.Game.Composition;
using Mosaira.Game.Composition.Viewer;
using Mosaira.Game.Shell.Autoplay;
using Mosaira.Game.Shell.Support;

namespace Mosaira.Desktop;

/// <summary>Starts the game on a ready host (or the board viewer with --board-viewer), with the bot when --autoplay asks for it.</summary>
public static class GameLauncher
{
    /// <summary>Name of the remote-configuration override in the data folder.</summary>
    public const string RemoteConfigFile = "remote-config.json";

#if DEBUG
    public const bool IsDebugBuild = true;
#else
    public const bool IsDebugBuild = false;
#endif

    /// <param name="lifetime">Its <see cref="AppLifetime.Leaving"/> is where the game saves when the app is left.</param>
    public static RunningGame Start(GameHost host, DesktopOptions options, FrameStats stats, AppLifetime lifetime)
    {
        if (options.BoardViewer) return new RunningGame(null, BoardViewerHost.Start(host, stats), null);

        var data = DataFolder.Resolve(options.DataDir);
        var game = new GameComposition(host, new GameCompositionOptions
        {
            RemoteConfigOverridePath = data.File(RemoteConfigFile),
            OnQuit = lifetime.RequestStop,
            AnalyticsSink = new Mosaira.Game.Services.Analytics.AnalyticsFile(data.File(Mosaira.Game.Services.Analytics.AnalyticsFile.FileName)),
            DataFolder = data.Path,
            UrlOpener = new DesktopUrlOpener(),
            DeviceDetails = DeviceDetails(host, options),
            QaMode = options.Qa || IsDebugBuild,
        });
        lifetime.Leaving += game.Leave;
        AutoplayBot? bot = null;
        if (options.AutoplayLevels is { } levels)
        {
            bot = AutoplayBot.Attach(game.ForAutoplay(), new AutoplaySettings
            {
                Levels = levels,
                Seed = host.Random.Seed,
                UsePowerUps = true,
                // A picture run also shows the loss screen.
                LoseOnce = options.ScreenshotDir != null,
                Output = Console.WriteLine,
                OnFinished = lifetime.RequestStop,
            });
        }
        game.Start();
        return new RunningGame(game, null, bot);
    }

    /// <summary>The machine's details for support: the monitor and GL context in a window, the runtime's own when headless.</summary>
    private static Func<DeviceDetails> DeviceDetails(GameHost host, DesktopOptions options)
    {
        var model = DesktopDeviceDetails.Model();
        if (options.Headless) return () => new DeviceDetails { Model = model, ScreenWidth = host.Renderer.Width, ScreenHeight = host.Renderer.Height };
        return () => DesktopDeviceDetails.Windowed(model);
    }
}

/// <summary>What <see cref="GameLauncher.Start"/> put on the host: the game with its bot, or the board viewer.</summary>
public sealed record RunningGame(GameComposition? Game, BoardViewerScreen? Viewer, AutoplayBot? Bot);
