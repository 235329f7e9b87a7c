using Mosaira.Game.Board.Channels;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Play.Input;

/// <summary>The channels a gameplay handler listens to and raises.</summary>
public sealed class GameplayHandlerEvents
{
    /// <summary>Raised after every match to save the level in progress.</summary>
    public required SimpleEvent SaveTrigger { get; init; }
    /// <summary>Announces a successful match: pair, true, route points.</summary>
    public required PairBoolArrayVector2Event OnMatchEvent { get; init; }
    /// <summary>Raised when a first tile is selected.</summary>
    public required SimpleEvent OnTileSelect { get; init; }
    /// <summary>The configurations' success channel.</summary>
    public required PairBoolArrayVector2Event OnPairProcessingSuccess { get; init; }
    public required UpdatePairProcessingConfigurationEvent UpdatePairProcessing { get; init; }
    /// <summary>Gameplay start of a level.</summary>
    public required SimpleEvent OnStart { get; init; }
    /// <summary>Raised with true on the first match of a run.</summary>
    public required BoolEvent OnToggleTimer { get; init; }
    public required SimpleEvent OnRestart { get; init; }
    /// <summary>The player leaves the level: matches still waiting for gravity are dropped with the board.</summary>
    public SimpleEvent? OnGameplayQuit { get; init; }
    /// <summary>Raised before the board's tiles are replaced, moved or removed outside a match.</summary>
    public required SimpleEvent OnBoardUpdated { get; init; }
    /// <summary>Raised on the first match of a run.</summary>
    public required SimpleEvent OnFirstMatch { get; init; }
}
