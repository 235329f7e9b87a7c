namespace Mosaira.Engine.Scheduling;

/// <summary>
/// Binds a scheduled task to an owner: it stops at the first frame on which the owner is destroyed or no longer
/// running (a component disabled, an object inactive in its hierarchy), and does not resume when the owner comes back.
/// </summary>
public static class TaskBinding
{
    public static T BindTo<T>(this T task, Component owner) where T : ScheduledTask
    {
        task.Bind(new LifetimeBinding(owner));
        return task;
    }

    public static T BindTo<T>(this T task, SceneObject owner) where T : ScheduledTask
    {
        task.Bind(new LifetimeBinding(owner));
        return task;
    }
}
