namespace Mosaira.Engine.Scheduling;

/// <summary>Delayed calls, frame waits, iterator routines and periodic calls, run once per frame.</summary>
public sealed class FrameScheduler
{
    internal void Tick(GameTime time) { }
}
