using System.Collections;

namespace Mosaira.Engine.Scheduling;

/// <summary>
/// Delayed calls, frame waits, iterator routines and periodic calls of one host, run once per frame before the
/// component updates. Time counts from the first frame after scheduling: Delay(1) scheduled now runs on the frame
/// where a second of frame time has passed since. A task scheduled while the scheduler runs (from inside a call)
/// starts counting on the next frame. Every call answers a handle that can stop it.
/// </summary>
public sealed class FrameScheduler
{
    private readonly FrameList<ScheduledTask> _tasks = new(static t => t.IsRunning);
    private readonly Action<ScheduledTask> _run;
    private GameTime? _time;

    public FrameScheduler() => _run = Run;

    /// <summary>Tasks still running.</summary>
    public int Count => _tasks.CountLive();

    /// <summary>Runs <paramref name="action"/> once <paramref name="seconds"/> of frame time have passed (0: next frame).</summary>
    public DelayedCall Delay(float seconds, Action action, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Add(DelayedCall.AfterSeconds(action, seconds, unscaled));
    }

    /// <summary>Runs <paramref name="action"/> on the next frame.</summary>
    public DelayedCall NextFrame(Action action) => AfterFrames(1, action);

    /// <summary>Runs <paramref name="action"/> <paramref name="frames"/> frames from now (at least one).</summary>
    public DelayedCall AfterFrames(int frames, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Add(DelayedCall.AfterFrames(action, frames));
    }

    /// <summary>
    /// Runs <paramref name="action"/> every <paramref name="interval"/> seconds (0: every frame) while no more than
    /// <paramref name="duration"/> seconds have passed: once a second for 5 seconds runs at 1, 2, 3, 4 and 5.
    /// </summary>
    public PeriodicCall Every(float interval, Action action, float duration = float.PositiveInfinity, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Add(new PeriodicCall(action, interval, duration, unscaled));
    }

    /// <summary>Starts <paramref name="routine"/>: its first step runs now, the rest over the coming frames.</summary>
    public Routine StartRoutine(IEnumerator routine) => StartRoutine(routine, default);

    /// <summary>Stops every task.</summary>
    public void StopAll() => StopWhere(null);

    /// <summary>Stops the tasks bound to <paramref name="owner"/> (a component or scene object); answers how many.</summary>
    public int StopAll(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return StopWhere(owner);
    }

    /// <summary>Starts a routine already bound to its owner, so that the binding holds from its first step.</summary>
    internal Routine StartRoutine(IEnumerator routine, LifetimeBinding owner)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var task = Add(new Routine(routine));
        task.Bind(owner);
        task.Begin();
        return task;
    }

    internal void Tick(GameTime time)
    {
        _time = time;
        _tasks.Tick(_run);
    }

    private void Run(ScheduledTask task)
    {
        if (task.OwnerGone)
        {
            task.Stop();
            return;
        }
        try
        {
            task.Tick(_time!);
        }
        catch (Exception e)
        {
            Log.Exception("Scheduler", e);
            task.Stop();
        }
    }

    private T Add<T>(T task) where T : ScheduledTask
    {
        _tasks.Add(task);
        return task;
    }

    private int StopWhere(object? owner)
    {
        var stopped = 0;
        var count = _tasks.Count;
        for (var i = 0; i < count; i++)
        {
            var task = _tasks[i];
            if (!task.IsRunning || (owner != null && !task.IsOwnedBy(owner))) continue;
            task.Stop();
            stopped++;
        }
        return stopped;
    }
}
