using Mosaira.Desktop.Viewer;
using Mosaira.Desktop.Options;
using Mosaira.Engine;
using Mosaira.Game.Composition;
using Mosaira.Game.Composition.Viewer;
using Mosaira.Game.Shell.Autoplay;

namespace Mosaira.Desktop;

/// <summary>Starts the game on a ready host (or the board viewer with --board-viewer), with the bot when --autoplay asks for it.</summary>
public static class GameLauncher
{
    /// <summary>Name of the remote-configuration override in the data folder.</summary>
    public const string RemoteConfigFile = "remote-config.json";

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
}

/// <summary>What <see cref="GameLauncher.Start"/> put on the host: the game with its bot, or the board viewer.</summary>
public sealed record RunningGame(GameComposition? Game, BoardViewerScreen? Viewer, AutoplayBot? Bot);
