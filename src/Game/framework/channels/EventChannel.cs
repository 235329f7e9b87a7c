using Mosaira.Engine;

namespace Mosaira.Game.Framework.Channels;

/// <summary>
/// Common part of every channel: the ordered handler list with subscribe and unsubscribe.
/// Derived channels add an Invoke with their payload.
/// </summary>
public abstract class EventChannel<TDelegate> : ISubscribable<TDelegate> where TDelegate : Delegate
{
    private readonly HandlerList<TDelegate> _handlers = new();

    /// <summary>The subscribed callbacks, in subscription order (for inspection only).</summary>
    public IReadOnlyList<TDelegate> Subscribers => _handlers.Snapshot;

    /// <summary>Appends the handler; subscribing it twice registers it twice.</summary>
    public void Subscribe(TDelegate handler) => _handlers.Add(handler);

    /// <summary>Removes every registration with the handler's owner and method; unknown handlers are ignored.</summary>
    public void Unsubscribe(TDelegate handler) => _handlers.Remove(handler);

    /// <summary>The handlers as they stood when the call began.</summary>
    protected TDelegate[] Snapshot() => _handlers.Snapshot;

    /// <summary>False for a handler whose owning component or scene object was destroyed.</summary>
    protected static bool IsLive(TDelegate handler) => !HandlerList<TDelegate>.IsOwnerDestroyed(handler);
}
