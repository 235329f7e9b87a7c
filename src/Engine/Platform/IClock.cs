namespace Mosaira.Engine.Platform;

/// <summary>Wall-clock time for calendars and timers that outlive a session. <see cref="DebugOffset"/> shifts both readings.</summary>
public interface IClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
    TimeSpan DebugOffset { get; set; }
}
