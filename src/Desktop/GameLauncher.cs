using Mosaira.Desktop.Viewer;
using Mosaira.Desktop.Options;
using Mosaira.Desktop.Support;
using Mosaira.Engine;
using Mosaira.Game.Composition;
using Mosaira.Game.Composition.Viewer;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Analytics;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.UI;
using Mosaira.Game.Shell.Autoplay;
using Mosaira.Game.Shell.Startup;
using Mosaira.Game.Shell.Support;

namespace Mosaira.Desktop;

/// <summary>
/// Starts the game on a ready host (or the board viewer with --board-viewer), with the bot when --autoplay asks for
/// it: the splash shows from the first frame, and the game itself is put together once that frame is on screen.
/// </summary>
public static class GameLauncher
{
    /// <summary>Name of the remote-configuration override in the data folder.</summary>
    public const string RemoteConfigFile = "remote-config.json";

#if DEBUG
    public const bool IsDebugBuild = true;
#else
    public const bool IsDebugBuild = false;
#endif

    /// <summary>Exit code of a chaos run that found a stuck game or an exception.</summary>
    public const int ChaosFailed = 3;

    /// <param name="lifetime">Its <see cref="AppLifetime.Leaving"/> is where the game saves when the app is left.</param>
    /// <param name="clock">Told when the splash and the home screen are first on screen.</param>
    public static RunningGame Start(GameHost host, DesktopOptions options, FrameStats stats, AppLifetime lifetime, StartupClock? clock = null)
    {
        var running = new RunningGame();
        if (options.BoardViewer)
        {
            running.Viewer = BoardViewerHost.Start(host, stats);
            return running;
        }

        var data = DataFolder.Resolve(options.DataDir);
        var content = ContentLocator.Locate();
        var theme = UITheme.Load(content, host.Services.Textures);
        StartupClock.Mark("theme");
        var splash = StartupView.Build(host.Scene, new UIBuilder(theme), "Splash", LocalizationService.Load(content).Get("app_title"),
            sortingOrder: 10_000, withBar: false);
        LoadGame? loader = null;
        loader = splash.Canvas.SceneObject.AddComponent(new LoadGame(splash, () =>
        {
            var game = new GameComposition(host, new GameCompositionOptions
            {
                Content = content,
                Theme = theme,
                RemoteConfigOverridePath = data.File(RemoteConfigFile),
                OnQuit = lifetime.RequestStop,
                AnalyticsSink = new AnalyticsFile(data.File(AnalyticsFile.FileName)),
                LoadGameFinished = () => loader!.LoadGameFinished,
                DataFolder = data.Path,
                UrlOpener = new DesktopUrlOpener(),
                DeviceDetails = DeviceDetails(host, options),
                QaMode = options.Qa || IsDebugBuild,
            });
            StartupClock.Mark("game built");
            game.MainSystems.OnInitialized.Subscribe(() => StartupClock.Mark("store and configuration"));
            game.GameplaySystems.OnInitialized.Subscribe(() => StartupClock.Mark("tile sets, levels, sounds"));
            lifetime.Leaving += game.Leave;
            if (clock != null) game.Ready += clock.HomeReady;
            running.Game = game;
            game.BoardChannels.OnGameplayStart.Subscribe(running.BetweenLevels.Request);
            running.RaiseCreated(game);
            if (options.AutoplayLevels is { } levels)
            {
                if (host.Store is Storage.LazyKeyValueStore { Opened: Storage.SqliteKeyValueStore sqlite })
                    Checks.StoredProgressPrinter.Attach(sqlite, Console.WriteLine);
                AutoplayBot? bot = null;
                bot = running.Bot = AutoplayBot.Attach(game.ForAutoplay(), new AutoplaySettings
                {
                    Levels = levels,
                    Seed = host.Random.Seed,
                    UsePowerUps = true,
                    // A picture run also shows the loss screen.
                    LoseOnce = options.ScreenshotDir != null,
                    Output = Console.WriteLine,
                    Chaos = options.Chaos,
                    ResizeWindow = options.Headless ? null : (width, height) => Raylib_cs.Raylib.SetWindowSize(width, height),
                    OnFinished = () =>
                    {
                        if (bot!.Failed) lifetime.Fail(ChaosFailed);
                        else lifetime.RequestStop();
                    },
                });
            }
            game.Start();
        }));
        if (clock != null) loader.FirstFrameShown += clock.SplashShown;
        StartupClock.Mark("splash built");
        return running;
    }

    /// <summary>The machine's details for support: the monitor and GL context in a window, the runtime's own when headless.</summary>
    private static Func<DeviceDetails> DeviceDetails(GameHost host, DesktopOptions options)
    {
        var model = DesktopDeviceDetails.Model();
        if (options.Headless) return () => new DeviceDetails { Model = model, ScreenWidth = host.Renderer.Width, ScreenHeight = host.Renderer.Height };
        return () => DesktopDeviceDetails.Windowed(model);
    }
}

/// <summary>What <see cref="GameLauncher.Start"/> put on the host: the game (once the splash has shown) with its bot, or the board viewer.</summary>
public sealed class RunningGame
{
    /// <summary>Set once the splash has shown and the game is put together.</summary>
    public GameComposition? Game { get; set; }

    /// <summary>Raised when <see cref="Game"/> is put together, before it starts.</summary>
    public event Action<GameComposition>? Created;

    internal void RaiseCreated(GameComposition game) => Created?.Invoke(game);

    public BoardViewerScreen? Viewer { get; set; }
    public AutoplayBot? Bot { get; set; }

    /// <summary>Asked for whenever a board is set up; the loop runs it between frames.</summary>
    public BetweenLevelsCollection BetweenLevels { get; } = new();
}
