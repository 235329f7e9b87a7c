namespace Mosaira.Engine;

/// <summary>
/// Subscriptions made together and undone together. A component owns two, ended by its lifetime (see
/// <see cref="Component.Listen{THandler}"/>); a shared object enabled with the game owns one and undoes it in
/// its Disable. Never pair a Subscribe with an Unsubscribe by hand.
/// </summary>
public sealed class Subscriptions
{
    private readonly List<Action> _undo = new();

    /// <summary>Number of subscriptions held.</summary>
    public int Count => _undo.Count;

    /// <summary>Subscribes <paramref name="handler"/> to <paramref name="source"/> until <see cref="UndoAll"/>.</summary>
    public void Listen<THandler>(ISubscribable<THandler> source, THandler handler) where THandler : Delegate
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(handler);
        source.Subscribe(handler);
        _undo.Add(() => source.Unsubscribe(handler));
    }

    /// <summary>The same for a plain C# event: <paramref name="subscribe"/> now, <paramref name="unsubscribe"/> at the end.</summary>
    public void Listen(Action subscribe, Action unsubscribe)
    {
        subscribe();
        _undo.Add(unsubscribe);
    }

    /// <summary>Undoes every subscription, latest first, and empties the set.</summary>
    public void UndoAll()
    {
        for (var i = _undo.Count - 1; i >= 0; i--) _undo[i]();
        _undo.Clear();
    }
}
