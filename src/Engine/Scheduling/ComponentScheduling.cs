using System.Collections;

namespace Mosaira.Engine.Scheduling;

/// <summary>
/// Scheduler calls made by a component and bound to it: they stop at the first frame on which the component is
/// disabled, its object inactive, or either destroyed.
/// </summary>
public static class ComponentScheduling
{
    /// <summary>The scheduler of the component's host, for calls not bound to it.</summary>
    public static FrameScheduler Scheduler(this Component owner) => owner.Scene.Host.Scheduler;

    public static DelayedCall Delay(this Component owner, float seconds, Action action, bool unscaled = false) =>
        owner.Scheduler().Delay(seconds, action, unscaled).BindTo(owner);

    public static DelayedCall NextFrame(this Component owner, Action action) =>
        owner.Scheduler().NextFrame(action).BindTo(owner);

    public static DelayedCall AfterFrames(this Component owner, int frames, Action action) =>
        owner.Scheduler().AfterFrames(frames, action).BindTo(owner);

    public static PeriodicCall Every(this Component owner, float interval, Action action,
        float duration = float.PositiveInfinity, bool unscaled = false) =>
        owner.Scheduler().Every(interval, action, duration, unscaled).BindTo(owner);

    public static Routine StartRoutine(this Component owner, IEnumerator routine) =>
        owner.Scheduler().StartRoutine(routine, new LifetimeBinding(owner));

    /// <summary>Stops every task bound to the component.</summary>
    public static int StopScheduledTasks(this Component owner) => owner.Scheduler().StopAll(owner);
}
