using Mosaira.Engine.Platform;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Play.Timer;

/// <summary>The shared channels, variables and tunables a level timer is put together with.</summary>
public sealed class TimerControllerSettings
{
    /// <summary>Loaded level, challenge flag and the level's time.</summary>
    public required LevelsLoader LevelsLoader { get; init; }
    /// <summary>Matches of the level; the countdown runs only after one.</summary>
    public required IntVariable GameplayTurn { get; init; }
    /// <summary>First map level that is timed.</summary>
    public required IntVariable TimerLevel { get; init; }
    /// <summary>While set the timer never runs.</summary>
    public required BoolVariable IsTutorialActive { get; init; }
    /// <summary>Gameplay start.</summary>
    public required SimpleEvent OnStart { get; init; }
    public required SimpleEvent OnRestart { get; init; }
    /// <summary>Run (true) or hold (false) the countdown.</summary>
    public required BoolEvent OnToggleTimer { get; init; }
    /// <summary>Sets the remaining time of a restored level.</summary>
    public required FloatEvent OnStartWithValue { get; init; }
    /// <summary>Level won.</summary>
    public required SimpleEvent OnComplete { get; init; }
    /// <summary>Time used up; raised by the timer itself.</summary>
    public required SimpleEvent OnGameOver { get; init; }
    /// <summary>The player leaves the level.</summary>
    public required SimpleEvent OnGameplayQuit { get; init; }
    public required SimpleEvent OnRevive { get; init; }
    /// <summary>Raised right after <see cref="OnGameOver"/> when the time is used up.</summary>
    public required SimpleEvent OnTimeExpired { get; init; }
    public required SimpleEvent OnFirstMatch { get; init; }
    /// <summary>Warning sound of the last ten seconds.</summary>
    public SoundClip? TimerRunningOutSFX { get; init; }
    /// <summary>Seconds of one half of the red blink.</summary>
    public float BlinkDuration { get; init; } = 0.25f;
}
