using Mosaira.Engine.Scheduling;
using Mosaira.Game.Board.Channels;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Play.PowerUps.Hint;

/// <summary>What the automatic hint works with, assigned when the game is put together.</summary>
public sealed class AutoHintSettings
{
    /// <summary>The channels that start, reset and stop the automatic hint's wait.</summary>
    public required AutoHintEvents Events { get; init; }
    /// <summary>The frame scheduler that runs the idle wait.</summary>
    public required FrameScheduler Scheduler { get; init; }

    /// <summary>The loaded level number and whether it is a daily challenge.</summary>
    public required LevelsLoader LevelsLoader { get; init; }

    public required BoolVariable IsTutorialActive { get; init; }

    /// <summary>The last level with an automatic hint (remote-configured).</summary>
    public required IntVariable AutoHintMaxLevel { get; init; }







    /// <summary>Seconds of idleness before the automatic hint.</summary>
    public float WaitTime { get; init; } = 8f;
}
