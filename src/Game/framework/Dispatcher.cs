using Mosaira.Engine;

namespace Mosaira.Game.Framework;

/// <summary>
/// Runs actions on the main thread: queued from any thread, taken in order once per frame by the host's
/// main-thread queue.
/// </summary>
public sealed class Dispatcher
{
    private readonly MainThreadQueue _queue;

    public Dispatcher(MainThreadQueue queue) => _queue = queue;

    /// <summary>Queues the action for the next per-frame step of the main thread; safe from any thread.</summary>
    public void RunOnMain(Action action) => _queue.Post(action);
}
