using Mosaira.Engine.Scheduling;
using Mosaira.Game.Board.Channels;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Play.PowerUps.Hint;

/// <summary>What the automatic hint works with, assigned when the game is put together.</summary>
public sealed class AutoHintSettings
{
    /// <summary>The frame scheduler that runs the idle wait.</summary>
    public required FrameScheduler Scheduler { get; init; }

    /// <summary>The loaded level number and whether it is a daily challenge.</summary>
    public required LevelsLoader LevelsLoader { get; init; }

    public required BoolVariable IsTutorialActive { get; init; }

    /// <summary>The last level with an automatic hint (remote-configured).</summary>
    public required IntVariable AutoHintMaxLevel { get; init; }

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

    /// <summary>Seconds of idleness before the automatic hint.</summary>
    public float WaitTime { get; init; } = 8f;
}
