using Mosaira.Game.Board.Channels;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Board.Grid;

/// <summary>The channels the grid handler listens to and raises.</summary>
public sealed class GridHandlerEvents
{
    public required SimpleEvent OnRevive { get; init; }
    /// <summary>The player leaves the level.</summary>
    public required SimpleEvent OnExit { get; init; }
    /// <summary>Start the map level the level loader has loaded.</summary>
    public required SimpleEvent OnGridHandlerInitialize { get; init; }
    public required SimpleEvent OnRestart { get; init; }
    public required SimpleEvent OnFailed { get; init; }
    /// <summary>Start a board given from outside (daily challenge).</summary>
    public required GenerateWithLevelInfoEvent OnStartWithLevelInfo { get; init; }
    /// <summary>Raised to make the save system save the level in progress.</summary>
    public required SimpleEvent SaveTrigger { get; init; }
    /// <summary>Raised to restart the level timer with the given seconds.</summary>
    public required FloatEvent TimerStartWithValue { get; init; }
    /// <summary>Raised with the number of pairs to cache when the cache has run empty.</summary>
    public required IntEvent MovesNeeded { get; init; }
}
