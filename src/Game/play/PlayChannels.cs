using Mosaira.Game.Board;
using Mosaira.Game.Board.Channels;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Play.Input;
using Mosaira.Game.Play.PowerUps.Hint;
using Mosaira.Game.Play.Screens;
using Mosaira.Game.Play.Timer;

namespace Mosaira.Game.Play;

/// <summary>The shared channels of level play that the board's own channels do not hold, created once with the game.</summary>
public sealed class PlayChannels
{
    /// <summary>A pair connected: pair, true, route points (score, line, hint, onboarding).</summary>
    public PairBoolArrayVector2Event OnMatch { get; } = new();
    /// <summary>The configurations' success channel.</summary>
    public PairBoolArrayVector2Event OnPairProcessingSuccess { get; } = new();
    public UpdatePairProcessingConfigurationEvent UpdatePairProcessing { get; } = new();
    /// <summary>A first tile was selected.</summary>
    public SimpleEvent OnTileSelect { get; } = new();
    /// <summary>Run (true) or hold (false) the level timer.</summary>
    public BoolEvent OnToggleTimer { get; } = new();
    public SimpleEvent OnFirstMatch { get; } = new();
    /// <summary>The level timer ran out (it opens the revive screen).</summary>
    public SimpleEvent OnTimeUp { get; } = new();
    /// <summary>A bomb tile's countdown ended (its blast plays, then the revive screen opens).</summary>
    public SimpleEvent OnBombExploded { get; } = new();
    public SimpleEvent OnTimeExpired { get; } = new();
    /// <summary>A failed connection on the active configuration.</summary>
    public SimpleEvent OnPairFailure { get; } = new();
    public MatchPairOnboardingEvent OnMatchPairOnboarding { get; } = new();
    /// <summary>The hint power-up and the automatic hint.</summary>
    public SimpleEvent OnActivateHint { get; } = new();
    /// <summary>A hammer tile was matched: the tile and the pairs it removes.</summary>
    public TileIntEvent OnHammerAction { get; } = new();
    /// <summary>The board's drawing layer is shown (gameplay screen opened) or hidden.</summary>
    public SimpleEvent OnGameplayActivate { get; } = new();
    public SimpleEvent OnGameplayDeactivate { get; } = new();
    /// <summary>Raised with the callback to call once the remaining-time bonus has been counted.</summary>
    public ActionEvent OnDisplayTimeRemainingStars { get; } = new();

    /// <summary>The gameplay handler's part of these channels and of the board's.</summary>
    public GameplayHandlerEvents ForGameplayHandler(BoardChannels board) => new()
    {
        SaveTrigger = board.SaveTrigger,
        OnMatchEvent = OnMatch,
        OnTileSelect = OnTileSelect,
        OnPairProcessingSuccess = OnPairProcessingSuccess,
        UpdatePairProcessing = UpdatePairProcessing,
        OnStart = board.OnGameplayStart,
        OnToggleTimer = OnToggleTimer,
        OnRestart = board.OnRestart,
        OnGameplayQuit = board.OnExit,
        OnBoardUpdated = board.BeforeBoardRefresh,
        OnFirstMatch = OnFirstMatch,
    };

    /// <summary>The level timer's part of these channels and of the board's.</summary>
    public TimerControllerEvents ForTimer(BoardChannels board) => new()
    {
        OnStart = board.OnGameplayStart,
        OnRestart = board.OnRestart,
        OnToggleTimer = OnToggleTimer,
        OnStartWithValue = board.TimerStartWithValue,
        OnComplete = board.OnLevelComplete,
        OnGameOver = OnTimeUp,
        OnGameplayQuit = board.OnExit,
        OnRevive = board.OnRevive,
        OnTimeExpired = OnTimeExpired,
        OnFirstMatch = OnFirstMatch,
    };

    /// <summary>The automatic hint's part of these channels and of the board's.</summary>
    public AutoHintEvents ForAutoHint(BoardChannels board) => new()
    {
        OnStart = board.OnGameplayStart,
        OnMatch = OnMatch,
        OnHintActivate = OnActivateHint,
        OnLevelComplete = board.OnLevelComplete,
        OnGameplayQuit = board.OnExit,
        FullBoardRefresh = board.BeforeBoardRefresh,
        TileSelect = OnTileSelect,
    };

    /// <summary>The level flow's part of these channels and of the board's.</summary>
    public LevelFlowEvents ForLevelFlow(BoardChannels board) => new()
    {
        OnGridHandlerInitialize = board.OnGridHandlerInitialize,
        OnGameplayStart = board.OnGameplayStart,
        OnExit = board.OnExit,
    };
}
