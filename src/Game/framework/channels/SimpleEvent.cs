namespace Mosaira.Game.Framework.Channels;

/// <summary>A channel without payload.</summary>
public class SimpleEvent : EventChannel<Action>
{
    /// <summary>
    /// Calls the handlers subscribed when the call began, in subscription order; a handler's
    /// exception stops the call and reaches the caller.
    /// </summary>
    public void Invoke()
    {
        foreach (var h in Snapshot())
            if (IsLive(h)) h();
    }
}
