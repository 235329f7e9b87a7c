using Mosaira.Game.Board.Channels;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Play.PowerUps.Hint;

/// <summary>The channels that start, reset and stop the automatic hint's wait.</summary>
public sealed class AutoHintEvents
{
    /// <summary>Gameplay start: the wait begins.</summary>
    public required SimpleEvent OnStart { get; init; }
    /// <summary>Every pair attempt.</summary>
    public required PairBoolArrayVector2Event OnMatch { get; init; }
    /// <summary>The hint channel: raised when the wait is over; also stops the wait.</summary>
    public required SimpleEvent OnHintActivate { get; init; }
    public required SimpleEvent OnLevelComplete { get; init; }
    public required SimpleEvent OnGameplayQuit { get; init; }
    /// <summary>The board refresh channel.</summary>
    public required SimpleEvent FullBoardRefresh { get; init; }
    /// <summary>The first tile of a pair was selected.</summary>
    public required SimpleEvent TileSelect { get; init; }
}
