using Mosaira.Engine;

namespace Mosaira.Game.Framework.Channels;

/// <summary>
/// An ordered list of handlers. A handler is identified by its owner and method, so a freshly built
/// delegate of the same method removes the registration. The list is copied on change, which lets
/// <see cref="Snapshot"/> stay unchanged while handlers subscribe or unsubscribe during a call.
/// </summary>
public sealed class HandlerList<TDelegate> where TDelegate : Delegate
{
    private TDelegate[] _handlers = [];

    /// <summary>The handlers as they stand now; this array is never changed afterwards.</summary>
    public TDelegate[] Snapshot => _handlers;

    /// <summary>Number of registrations.</summary>
    public int Count => _handlers.Length;

    /// <summary>Appends a registration; the same handler added twice is registered twice.</summary>
    public void Add(TDelegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var next = new TDelegate[_handlers.Length + 1];
        _handlers.CopyTo(next, 0);
        next[^1] = handler;
        _handlers = next;
    }

    /// <summary>Removes every registration with the handler's owner and method.</summary>
    public void Remove(TDelegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var kept = 0;
        foreach (var h in _handlers)
            if (!SameHandler(h, handler)) kept++;
        if (kept == _handlers.Length) return;
        var next = new TDelegate[kept];
        var i = 0;
        foreach (var h in _handlers)
            if (!SameHandler(h, handler)) next[i++] = h;
        _handlers = next;
    }

    /// <summary>True when the handler's owner is a destroyed component or scene object.</summary>
    public static bool IsOwnerDestroyed(TDelegate handler) => handler.Target switch
    {
        Component c => c.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        _ => false,
    };

    private static bool SameHandler(TDelegate a, TDelegate b) =>
        ReferenceEquals(a.Target, b.Target) && a.Method == b.Method;
}
