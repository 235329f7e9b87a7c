using Mosaira.Game.Board.Channels;
using Mosaira.Game.Board.Grid;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Board;

/// <summary>The board's shared channels, created once with the game.</summary>
public sealed class BoardChannels
{
    /// <summary>Start the map level the level loader has loaded.</summary>
    public SimpleEvent OnGridHandlerInitialize { get; } = new();
    /// <summary>Start a board given from outside (daily challenge).</summary>
    public GenerateWithLevelInfoEvent OnStartWithLevelInfo { get; } = new();
    /// <summary>The gameplay screen starts a level (camera fit, plate).</summary>
    public SimpleEvent OnGameplayStart { get; } = new();
    public SimpleEvent OnRestart { get; } = new();
    public SimpleEvent OnFailed { get; } = new();
    public SimpleEvent OnRevive { get; } = new();
    /// <summary>The player leaves the level.</summary>
    public SimpleEvent OnExit { get; } = new();
    public SimpleEvent SaveTrigger { get; } = new();
    /// <summary>Restarts the level timer with the given seconds.</summary>
    public FloatEvent TimerStartWithValue { get; } = new();
    /// <summary>A spawned board has settled.</summary>
    public SimpleEvent OnGridSpawned { get; } = new();
    /// <summary>The board's tiles are about to be replaced or moved.</summary>
    public SimpleEvent BeforeBoardRefresh { get; } = new();
    /// <summary>The board was cleared.</summary>
    public SimpleEvent OnLevelComplete { get; } = new();
    /// <summary>The level-complete animation is done with the board.</summary>
    public SimpleEvent OnLevelCompleteCleanUp { get; } = new();
    /// <summary>The shuffle power-up: reshuffle the board.</summary>
    public SimpleEvent OnShuffleActivate { get; } = new();
    /// <summary>The grid handler wants this many connectable pairs cached; the move search finds them or shuffles.</summary>
    public IntEvent MovesNeeded { get; } = new();

    /// <summary>The grid handler's part of these channels.</summary>
    public GridHandlerEvents ForGridHandler() => new()
    {
        OnRevive = OnRevive,
        OnExit = OnExit,
        OnGridHandlerInitialize = OnGridHandlerInitialize,
        OnRestart = OnRestart,
        OnFailed = OnFailed,
        OnStartWithLevelInfo = OnStartWithLevelInfo,
        SaveTrigger = SaveTrigger,
        TimerStartWithValue = TimerStartWithValue,
        MovesNeeded = MovesNeeded,
    };
}
