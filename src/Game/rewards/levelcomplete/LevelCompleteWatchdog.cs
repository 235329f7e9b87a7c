using Mosaira.Engine;
using Mosaira.Engine.Scheduling;

namespace Mosaira.Game.Rewards.LevelComplete;

/// <summary>
/// Guards one step of the level-complete run that waits for someone else's callback: the first of the callback or
/// the time-out goes on, once; a time-out is logged. While <c>isWaitingVisibly</c> holds (a screen the player is
/// looking at), the clock stands still.
/// </summary>
public sealed class LevelCompleteWatchdog
{
    private const string Tag = "LevelComplete";

    private readonly string _step;
    private readonly Action _onDone;
    private readonly Func<bool>? _isWaitingVisibly;
    private float _left;
    private PeriodicCall? _check;

    private LevelCompleteWatchdog(string step, float timeout, Func<bool>? isWaitingVisibly, Action onDone)
    {
        _step = step;
        _left = timeout;
        _isWaitingVisibly = isWaitingVisibly;
        _onDone = onDone;
    }

    public bool IsDone { get; private set; }

    /// <summary>Starts guarding; pass <see cref="Done"/> as the step's callback.</summary>
    public static LevelCompleteWatchdog Start(FrameScheduler scheduler, string step, float timeout, Action onDone,
        Func<bool>? isWaitingVisibly = null)
    {
        var dog = new LevelCompleteWatchdog(step, timeout, isWaitingVisibly, onDone);
        dog._check = scheduler.Every(0.1f, dog.Tick, unscaled: true);
        return dog;
    }

    /// <summary>The step's callback arrived.</summary>
    public void Done()
    {
        if (IsDone) return;
        IsDone = true;
        _check?.Stop();
        _onDone();
    }

    /// <summary>Stops guarding without going on (the run was called off).</summary>
    public void Cancel()
    {
        IsDone = true;
        _check?.Stop();
    }

    private void Tick()
    {
        if (IsDone || _isWaitingVisibly?.Invoke() == true) return;
        _left -= 0.1f;
        if (_left > 0f) return;
        Log.Warning(Tag, $"{_step}: no callback came; going on without it.");
        Done();
    }
}
