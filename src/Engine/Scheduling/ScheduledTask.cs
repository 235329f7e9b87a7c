namespace Mosaira.Engine.Scheduling;

/// <summary>
/// Handle of a delayed call, periodic call or routine. An owned task stops at the first frame on which its owner
/// is destroyed, or is no longer running (a component disabled, an object inactive in its hierarchy); it does not
/// resume when the owner comes back.
/// </summary>
public abstract class ScheduledTask
{
    internal const double Epsilon = 1e-6;

    private LifetimeBinding _owner;

    /// <summary>True until the task finished or was stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Stops the task; a pending call will not run. Safe to call more than once.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        OnStopped();
    }

    internal void Bind(LifetimeBinding owner) => _owner = owner;

    internal bool IsOwnedBy(object owner) => _owner.Is(owner);

    internal bool OwnerGone => _owner.IsSet && (_owner.IsDestroyed || !_owner.IsRunning);

    /// <summary>Advances one frame.</summary>
    internal abstract void Tick(GameTime time);

    /// <summary>Ends the task after its work is done.</summary>
    private protected void Finish() => Stop();

    private protected virtual void OnStopped() { }

    private protected static double Delta(GameTime time, bool unscaled) => unscaled ? time.UnscaledDeltaTime : time.DeltaTime;
}
