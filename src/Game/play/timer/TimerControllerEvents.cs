using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Play.Timer;

/// <summary>The channels the level timer listens to and raises.</summary>
public sealed class TimerControllerEvents
{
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
}
