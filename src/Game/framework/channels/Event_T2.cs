namespace Mosaira.Game.Framework.Channels;

/// <summary>A channel carrying two values.</summary>
public class Event_T2<T1, T2> : EventChannel<Action<T1, T2>>
{
    /// <summary>Calls the handlers subscribed when the call began, in order, with the values.</summary>
    public void Invoke(T1 first, T2 second)
    {
        foreach (var h in Snapshot())
            if (IsLive(h)) h(first, second);
    }
}
