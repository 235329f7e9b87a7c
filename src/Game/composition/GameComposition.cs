using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Board;
using Mosaira.Game.Composition.Board;
using Mosaira.Game.Composition.Play;
using Mosaira.Game.Framework;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Play;
using Mosaira.Game.Play.PowerUps;
using Mosaira.Game.Play.Save;
using Mosaira.Game.Play.Score;
using Mosaira.Game.Play.Screens;
using Mosaira.Game.Play.Timer;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Commands;
using Mosaira.Game.Services.RemoteConfig;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.Storage;
using Mosaira.Game.Shell;

namespace Mosaira.Game.Composition;

/// <summary>
/// Creates every shared channel, variable and handler once and builds the scenes and screens of the whole game
/// on a host. <see cref="Start"/> initialises the systems in order (storage, remote configuration, tile sets,
/// level lists) and opens the home screen; <see cref="Leave"/> saves when the app is left.
/// </summary>
public sealed partial class GameComposition
{
    private const string Tag = "Game";

    private readonly Action? _onQuit;
    private readonly GameCompositionOptions _startupOptions;

    /// <summary>Drawing layer of effects that fly over the gameplay screen (the score stars): the screens' own.</summary>
    public const int EffectsLayer = 0;

    /// <summary>Their sorting order: above the gameplay screen (the second state), below the pop-ups over it.</summary>
    public const int EffectsSortingOrder = UIScreen.BaseSortingOrder + UIScreen.DepthStep + UIScreen.DepthStep / 2;

    public GameComposition(GameHost host, GameCompositionOptions? options = null)
    {
        options ??= new GameCompositionOptions();
        _options = options;
        Host = host;
        Commands = options.Commands ?? new CommandFacade();
        _onQuit = options.OnQuit;
        _startupOptions = options;
        Content = options.Content ?? ContentLocator.Locate();
        Storage = new StorageService(host.Store, onSaveFailing: OnSaveFailing, onStoreRestored: OnStoreRestored);
        RemoteConfig = new FileRemoteConfig(Content.PathOf("config/remote-config.json"), options.RemoteConfigOverridePath);
        Dispatcher = new Dispatcher(host.MainThread);
        Variables = new VariableFactory(Dispatcher, Storage, RemoteConfig);
        Services = new GameServices(host, Variables, Content, Dispatcher, options.Theme);
        PlayVariables = new PlayVariables(Variables);
        var selectedBackground = Variables.Text(BoardVariables.SelectedBackgroundKey, BoardVariables.DefaultBackground);
        GameContent = GameContent.Load(host, Content, Services.Theme, Services.Audio, Variables, PlayVariables.PlayerLevel, selectedBackground,
            OnSystemsInitialized);
        DeclareMetaGame();
        DeclareEconomy();
        var items = Services.Inventory;
        BoardVariables = new BoardVariables(Variables, new PowerUpsUsage(
            Usage(items.Hints.OnActivate), Usage(items.Bombs.OnActivate), Usage(items.Shuffles.OnActivate), Usage(items.Swaps.OnActivate)),
            selectedBackground);

        Score = new ScoreController(BoardChannels.OnGameplayStart, BoardChannels.OnRestart);
        Score.Enable();
        Timer = BuildTimer();
        Timer.Enable();
        var endpoint = Variables.ConfigText("", configName: Mosaira.Game.Services.Analytics.AnalyticsUploader.EndpointKey);
        Analytics = Composition.Analytics.GameAnalytics.Create(host, options.AnalyticsSink ?? new Mosaira.Game.Services.Analytics.MemoryAnalyticsSink(),
            Commands, () => endpoint.Value, language => new Composition.Analytics.GameEventFigures(
                BoardVariables, Services.Inventory, Services.MusicOn, GameContent.LevelsLoader, Timer, language));
        SaveSystem = new SaveSystem(PlayVariables.SaveData)
        {
            TimerController = Timer,
            ScoreController = Score,
            GameplayTurnVariable = BoardVariables.GameplayTurn,
            PowerUpsUsed = BoardVariables.PowerUpsUsed,
            SaveTrigger = BoardChannels.SaveTrigger,
        };
        Ads = BuildAds(Analytics.Events);
        Shared = new BoardShared
        {
            BannerAdsHandler = Ads.Banner,
            LevelsLoader = GameContent.LevelsLoader,
            Themes = GameContent.Themes,
            BoardColours = GameContent.BoardColours,
            CameraController = new Mosaira.Game.Board.Framing.CameraController(host),
            SaveSystem = SaveSystem,
            ScoreController = Score,
            LevelVariable = PlayVariables.PlayerLevel,
            EventsHandler = Analytics.Events,
            FireMilestone = milestone => Commands.Execute(VantoryCommands.FireMilestone, milestone),
            DailyChallengeProgress = Challenge.Progress,
            DailyChallengeDate = Challenge.SelectedDate,
            DailyChallengeDifficulty = Challenge.Difficulty,
        };
        SaveSystem.GridHandlerReference = Shared.GridHandlerReference;
        SaveSystem.Enable();
        PlayVariables.StarsAnimationCompleted.Subscribe(SaveLandedScore);
        // A damaged store file falls back to what was saved when the last level was completed, and again when the
        // next one starts (with the completed level's rewards).
        BoardChannels.OnLevelComplete.Subscribe(Storage.KeepGoodCopyAfterNextSave);
        BoardChannels.OnGameplayStart.Subscribe(Storage.KeepGoodCopyAfterNextSave);

        BuildScene();
    }

    public GameHost Host { get; }
    public ContentLocator Content { get; }
    public StorageService Storage { get; }

    /// <summary>Raised with true when progress stops being saved and with false when it is saved again.</summary>
    public BoolEvent OnSaveFailing { get; } = new();

    /// <summary>Raised at loading when the store was damaged and its last good copy put back.</summary>
    public SimpleEvent OnStoreRestored { get; } = new();

    /// <summary>The notice shown while progress cannot be saved.</summary>
    public Mosaira.Game.Services.UI.StoreNotice SaveFailedNotice { get; private set; } = null!;

    /// <summary>The notice shown for a moment after a damaged store was put back from its last good copy.</summary>
    public Mosaira.Game.Services.UI.StoreNotice StoreRestoredNotice { get; private set; } = null!;
    public FileRemoteConfig RemoteConfig { get; }
    public Dispatcher Dispatcher { get; }
    public VariableFactory Variables { get; }
    public GameServices Services { get; }
    public GameContent GameContent { get; }
    public GameStates States { get; } = new();
    public BoardChannels BoardChannels { get; } = new();
    public BoardVariables BoardVariables { get; }
    public BoardShared Shared { get; }
    public PlayChannels PlayChannels { get; } = new();
    public PlayVariables PlayVariables { get; }
    public StarsConfig StarsConfig { get; } = new();
    public ScoreController Score { get; }
    public TimerController Timer { get; }
    public SaveSystem SaveSystem { get; }
    public CommandFacade Commands { get; }
    public Composition.Analytics.GameAnalytics Analytics { get; }

    /// <summary>Raised once the start-up systems are ready, before the home screen opens.</summary>
    public SimpleEvent OnSystemsInitialized { get; } = new();

    /// <summary>The screen input dispatcher; the bot's taps go through it like the player's.</summary>
    public UIInputDispatcher UIInput { get; private set; } = null!;
    public BoardScene Board { get; private set; } = null!;
    public PlayScene Play { get; private set; } = null!;
    public GameScreens Screens { get; private set; } = null!;
    public LevelFlow LevelFlow { get; private set; } = null!;

    /// <summary>True once start-up is done and the home screen is open.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Raised once, when the home screen opens after start-up.</summary>
    public event Action? Ready;

    private PowerUpsUsedVariable Usage(SimpleEvent? onActivate)
    {
        var usage = Variables.Add(new PowerUpsUsedVariable(BoardChannels.OnGameplayStart, onActivate, BoardChannels.OnRestart));
        usage.Enable();
        return usage;
    }

    /// <summary>
    /// A match is saved before its score stars have landed; once they have, the level in progress is saved again
    /// so the score a player saw is the score that comes back.
    /// </summary>
    private void SaveLandedScore()
    {
        if (PlayVariables.StarsAnimationCompleted.Value) BoardChannels.SaveTrigger.Invoke();
    }

    private TimerController BuildTimer() => new(Host, new TimerControllerSettings
    {
        LevelsLoader = GameContent.LevelsLoader,
        GameplayTurn = BoardVariables.GameplayTurn,
        TimerLevel = PlayVariables.TimerLevel,
        IsTutorialActive = PlayVariables.IsTutorialActive,
        Events = PlayChannels.ForTimer(BoardChannels),
        TimerRunningOutSFX = Services.Audio.GetSound("timer_warning"),
    });

    /// <summary>
    /// Brings the systems up in two stages behind the loading bar — stored values and remote configuration, then
    /// tile sets, level lists and sounds — and opens the home screen when the bar is full.
    /// </summary>
    public void Start() => StartStages();

    private void OnGameStarted()
    {
        OnMusicStart.Invoke();
        StartupHandler.StartGame();
        IsReady = true;
        Log.Info(Tag, $"Ready at level {PlayVariables.PlayerLevel.Value}");
        Ready?.Invoke();
    }

    /// <summary>
    /// The app is being left: the level in progress is saved (exit channel, save trigger) and the store written —
    /// unless start-up stopped on an error, which leaves the store as it was.
    /// </summary>
    public void Leave()
    {
        Analytics.Service.Flush();
        if (StartupFailed) return;
        if (Storage.IsLoaded) BoardChannels.OnExit.Invoke();
        Storage.Save();
    }
}
