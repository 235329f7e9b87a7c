using System.Collections;
using Mosaira.Engine.Tweening;

namespace Mosaira.Engine.Scheduling;

/// <summary>
/// An iterator run over frames. It runs its first step when started; each yield says when it goes on:
/// null (next frame), <see cref="WaitSeconds"/>, <see cref="WaitFrames"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>,
/// another IEnumerator (runs nested, at once; the outer one goes on in the same frame it ends), a
/// <see cref="ScheduledTask"/> or a <see cref="Tween"/> (until it is no longer running or active). Stopping disposes the
/// iterators, so their finally blocks run. An exception is logged and ends the routine.
/// </summary>
public sealed class Routine : ScheduledTask
{
    private enum Wait { None, Frame, Frames, Seconds, Until, While, Task, Tween }

    private readonly Stack<IEnumerator> _stack = new();
    private Wait _wait;
    private int _frames;
    private double _seconds;
    private bool _unscaled;
    private Func<bool>? _condition;
    private ScheduledTask? _task;
    private Tween? _tween;
    private bool _stepping;

    internal Routine(IEnumerator body) => _stack.Push(body);

    internal void Begin() => Step();

    internal override void Tick(GameTime time)
    {
        switch (_wait)
        {
            case Wait.Frames:
                if (--_frames > 0) return;
                break;
            case Wait.Seconds:
                _seconds -= Delta(time, _unscaled);
                if (_seconds > Epsilon) return;
                break;
            case Wait.Until:
                if (!_condition!()) return;
                break;
            case Wait.While:
                if (_condition!()) return;
                break;
            case Wait.Task:
                if (_task!.IsRunning) return;
                break;
            case Wait.Tween:
                if (_tween!.IsActive) return;
                break;
        }
        Step();
    }

    private void Step()
    {
        _wait = Wait.None;
        _stepping = true;
        try
        {
            while (IsRunning && _stack.Count > 0)
            {
                var top = _stack.Peek();
                if (!top.MoveNext())
                {
                    _stack.Pop();
                    (top as IDisposable)?.Dispose();
                    continue;
                }
                if (IsRunning && Waits(top.Current)) return;
            }
        }
        catch (Exception e)
        {
            Log.Exception("Scheduler", e);
            Stop();
        }
        finally
        {
            _stepping = false;
        }
        if (IsRunning) Finish();
        else DisposeAll();
    }

    /// <summary>Takes the yielded value; answers false when the routine goes on at once.</summary>
    private bool Waits(object? yielded)
    {
        switch (yielded)
        {
            case null:
                return Set(Wait.Frame);
            case WaitSeconds s:
                _seconds = s.Seconds;
                _unscaled = s.Unscaled;
                return Set(Wait.Seconds);
            case WaitFrames f:
                _frames = f.Frames;
                return f.Frames > 0 && Set(Wait.Frames);
            case WaitUntil u:
                _condition = u.Condition;
                return !u.Condition() && Set(Wait.Until);
            case WaitWhile w:
                _condition = w.Condition;
                return w.Condition() && Set(Wait.While);
            case IEnumerator nested:
                _stack.Push(nested);
                return false;
            case ScheduledTask task:
                _task = task;
                return task != this && task.IsRunning && Set(Wait.Task);
            case Tween tween:
                _tween = tween;
                return tween.IsActive && Set(Wait.Tween);
            default:
                Log.Warning("Scheduler", $"A routine yielded {yielded.GetType().Name}; waiting one frame.");
                return Set(Wait.Frame);
        }
    }

    private bool Set(Wait wait)
    {
        _wait = wait;
        return true;
    }

    private protected override void OnStopped()
    {
        _condition = null;
        _task = null;
        _tween = null;
        if (!_stepping) DisposeAll();
    }

    private void DisposeAll()
    {
        while (_stack.Count > 0)
        {
            try { (_stack.Pop() as IDisposable)?.Dispose(); }
            catch (Exception e) { Log.Exception("Scheduler", e); }
        }
    }
}
