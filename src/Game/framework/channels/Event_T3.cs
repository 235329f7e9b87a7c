namespace Mosaira.Game.Framework.Channels;

/// <summary>A channel carrying three values.</summary>
public class Event_T3<T1, T2, T3> : EventChannel<Action<T1, T2, T3>>
{
    /// <summary>Calls the handlers subscribed when the call began, in order, with the values.</summary>
    public void Invoke(T1 first, T2 second, T3 third)
    {
        foreach (var h in Snapshot())
            if (IsLive(h)) h(first, second, third);
    }
}
