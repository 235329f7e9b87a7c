/*
 * Each Tick either counts down frames or sums frame time, a positive frame count choosing the
 * first; when due, the call ends itself and runs its action.
 */
namespace Mosaira.Engine.Scheduling;

/// <summary>A call that runs once, after a number of seconds or of frames.</summary>
public sealed class DelayedCall : ScheduledTask
{
    private readonly Action _action;
    private readonly double _seconds;
    private readonly bool _unscaled;
    private int _frames;
    private double _elapsed;

    private DelayedCall(Action action, double seconds, int frames, bool unscaled)
    {
        _action = action;
        _seconds = seconds;
        _frames = frames;
        _unscaled = unscaled;
    }

    internal static DelayedCall AfterSeconds(Action action, float seconds, bool unscaled) => new(action, seconds, 0, unscaled);

    internal static DelayedCall AfterFrames(Action action, int frames) => new(action, 0, Math.Max(1, frames), false);

    internal override void Tick(GameTime time)
    {
        if (_frames > 0)
        {
            // A count of 3 returns on two ticks and runs on the third.
            if (--_frames > 0) return;
        }
        else
        {
            _elapsed += Delta(time, _unscaled);
            // Epsilon absorbs rounding in the summed deltas, which could otherwise delay the call
            // by a frame.
            if (_elapsed + Epsilon < _seconds) return;
        }
        // Ended first, so the action already sees IsRunning false and stopping this handle from
        // inside it does nothing.
        Finish();
        _action();
    }
}
