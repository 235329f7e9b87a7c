namespace Mosaira.Engine;

/// <summary>A locked queue of actions posted from any thread and drained once per frame on the main thread.</summary>
public sealed class MainThreadQueue
{
    private readonly object _lock = new();
    private List<Action> _pending = new();
    private List<Action> _draining = new();

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_lock) _pending.Add(action);
    }

    public int PendingCount { get { lock (_lock) return _pending.Count; } }

    /// <summary>Runs everything posted before this call; actions posted while draining wait for the next frame.</summary>
    public void Drain()
    {
        lock (_lock) (_pending, _draining) = (_draining, _pending);
        try
        {
            foreach (var a in _draining)
            {
                try { a(); }
                catch (Exception e) { Log.Exception("MainThread", e); }
            }
        }
        finally
        {
            _draining.Clear();
        }
    }
}
