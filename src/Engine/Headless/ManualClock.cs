/*
 * Holds one instant that only Advance and Set change; DebugOffset is added on each read.
 */
using Mosaira.Engine.Platform;

namespace Mosaira.Engine.Headless;

/// <summary>A clock that only moves when told to.</summary>
public sealed class ManualClock : IClock
{
    private DateTime _utc;

    public ManualClock(DateTime? utcStart = null) => _utc = utcStart ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public DateTime UtcNow => _utc + DebugOffset;
    /// <summary>
    /// Relabels the reading without converting it, so 12:00 UTC is also 12:00 local.
    /// </summary>
    public DateTime Now => DateTime.SpecifyKind(_utc + DebugOffset, DateTimeKind.Local);
    public TimeSpan DebugOffset { get; set; }

    public void Advance(TimeSpan by) => _utc += by;
    public void Set(DateTime utc) => _utc = utc;
}
