namespace Mosaira.Game.Framework.Channels;

/// <summary>A channel carrying four values.</summary>
public class Event_T4<T1, T2, T3, T4> : EventChannel<Action<T1, T2, T3, T4>>
{
    /// <summary>Calls the handlers subscribed when the call began, in order, with the values.</summary>
    public void Invoke(T1 first, T2 second, T3 third, T4 fourth)
    {
        foreach (var h in Snapshot())
            if (IsLive(h)) h(first, second, third, fourth);
    }
}
