namespace Mosaira.Engine.Scheduling;

/// <summary>
/// A call repeated every interval (the first one interval after it was scheduled), for a limited time or forever.
/// It runs at most once a frame: periods missed in one long frame are skipped, keeping the rhythm.
/// </summary>
public sealed class PeriodicCall : ScheduledTask
{
    private readonly Action _action;
    private readonly double _interval;
    private readonly double _duration;
    private readonly bool _unscaled;
    private double _elapsed;
    private double _nextDue;

    internal PeriodicCall(Action action, float interval, float duration, bool unscaled)
    {
        _action = action;
        _interval = Math.Max(0, interval);
        _duration = duration;
        _unscaled = unscaled;
        _nextDue = _interval;
    }

    /// <summary>How often it has run.</summary>
    public int Calls { get; private set; }

    internal override void Tick(GameTime time)
    {
        _elapsed += Delta(time, _unscaled);
        if (_elapsed + Epsilon >= _nextDue && _nextDue <= _duration + Epsilon)
        {
            Calls++;
            _action();
            if (!IsRunning) return;
            if (_interval <= 0) _nextDue = _elapsed;
            else
            {
                _nextDue += _interval;
                if (_nextDue <= _elapsed + Epsilon) _nextDue += _interval * Math.Floor((_elapsed + Epsilon - _nextDue) / _interval + 1);
            }
        }
        if (_nextDue > _duration + Epsilon || (_interval <= 0 && _elapsed + Epsilon >= _duration)) Finish();
    }
}
