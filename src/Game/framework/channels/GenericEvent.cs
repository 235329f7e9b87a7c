namespace Mosaira.Game.Framework.Channels;

/// <summary>A channel carrying one value.</summary>
public class GenericEvent<T> : EventChannel<Action<T>>
{
    /// <summary>Calls the handlers subscribed when the call began, in order, with the value.</summary>
    public void Invoke(T value)
    {
        foreach (var h in Snapshot())
            if (IsLive(h)) h(value);
    }
}
