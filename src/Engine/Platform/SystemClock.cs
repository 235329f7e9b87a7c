namespace Mosaira.Engine.Platform;

/// <summary>The machine's clock plus a debug offset.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now + DebugOffset;
    public DateTime UtcNow => DateTime.UtcNow + DebugOffset;
    public TimeSpan DebugOffset { get; set; }
}
