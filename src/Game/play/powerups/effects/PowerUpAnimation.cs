using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Game.Framework;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Processes;

namespace Mosaira.Game.Play.PowerUps.Effects;

/// <summary>
/// A power-up animation on the power-up layer. Every run holds one count of its blocking process on the gameplay
/// input set from its start until it finishes. Leaving, restarting or starting a level, and disabling the layer,
/// cancel every run: its tweens stop, its objects go, its process is released and its completion is dropped (the
/// board it was meant for is gone).
/// </summary>
public abstract class PowerUpAnimation : Component
{
    private readonly List<AnimationRun> _runs = new();
    private readonly ProcessesVariable _inputBlocked;
    private readonly string _processName;
    private readonly IReadOnlyList<SimpleEvent> _cancelOn;

    protected PowerUpAnimation(ProcessesVariable inputBlocked, string processName, IReadOnlyList<SimpleEvent> cancelOn)
    {
        _inputBlocked = inputBlocked;
        _processName = processName;
        _cancelOn = cancelOn;
    }

    /// <summary>Runs playing now.</summary>
    public int RunningCount => _runs.Count;

    protected override void OnEnable()
    {
        foreach (var channel in _cancelOn) Listen(channel, CancelAll);
    }

    protected override void OnDisable()
    {
        CancelAll();
    }

    /// <summary>Stops every run without completing it.</summary>
    public void CancelAll()
    {
        if (_runs.Count == 0) return;
        foreach (var run in _runs.ToArray())
        {
            run.Sequence?.Kill();
            run.Cleanup.Fire();
            Release(run);
        }
        OnAllRunsEnded();
    }

    /// <summary>Starts a run: adds the process once. <paramref name="cleanup"/> takes its objects away when it is cancelled.</summary>
    protected AnimationRun Begin(Action? cleanup)
    {
        var run = new AnimationRun(cleanup);
        _runs.Add(run);
        _inputBlocked.AddProcess(_processName, 1);
        return run;
    }

    /// <summary>Ends a run that played to its end: releases its process, then calls <paramref name="completion"/>.</summary>
    protected void Finish(AnimationRun run, Action? completion)
    {
        if (!Release(run)) return;
        try
        {
            completion.Fire();
        }
        finally
        {
            if (_runs.Count == 0) OnAllRunsEnded();
        }
    }

    /// <summary>Called when the last run finished or was cancelled.</summary>
    protected virtual void OnAllRunsEnded() { }

    private bool Release(AnimationRun run)
    {
        if (!_runs.Remove(run)) return false;
        _inputBlocked.RemoveProcess(_processName, 1);
        return true;
    }

    /// <summary>One playing run: its sequence and what takes its objects away.</summary>
    protected sealed class AnimationRun
    {
        internal AnimationRun(Action? cleanup) => Cleanup = cleanup;

        public Sequence? Sequence { get; set; }

        internal Action? Cleanup { get; }
    }
}
