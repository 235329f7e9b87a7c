using Mosaira.Engine.Platform;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Play.Timer;

/// <summary>The shared channels, variables and tunables a level timer is put together with.</summary>
public sealed class TimerControllerSettings
{
    /// <summary>The channels the level timer listens to and raises.</summary>
    public required TimerControllerEvents Events { get; init; }
    /// <summary>Loaded level, challenge flag and the level's time.</summary>
    public required LevelsLoader LevelsLoader { get; init; }
    /// <summary>Matches of the level; the countdown runs only after one.</summary>
    public required IntVariable GameplayTurn { get; init; }
    /// <summary>First map level that is timed.</summary>
    public required IntVariable TimerLevel { get; init; }
    /// <summary>While set the timer never runs.</summary>
    public required BoolVariable IsTutorialActive { get; init; }
    /// <summary>Warning sound of the last ten seconds.</summary>
    public SoundClip? TimerRunningOutSFX { get; init; }
    /// <summary>Seconds of one half of the red blink.</summary>
    public float BlinkDuration { get; init; } = 0.25f;
}
