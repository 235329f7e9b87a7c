using Mosaira.Engine.Platform;

namespace Mosaira.Engine.Headless;

/// <summary>
/// A clock that starts at a given local moment and runs on from there with <paramref name="elapsedSeconds"/>
/// (real time in a window, game time when headless). UTC follows from the machine's time zone.
/// </summary>
public sealed class RunningClock : IClock
{
    private readonly DateTime _localStart;
    private readonly DateTime _utcStart;
    private readonly Func<double> _elapsedSeconds;

    public RunningClock(DateTime localStart, Func<double> elapsedSeconds)
    {
        _localStart = DateTime.SpecifyKind(localStart, DateTimeKind.Local);
        _utcStart = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(localStart, DateTimeKind.Unspecified), TimeZoneInfo.Local);
        _elapsedSeconds = elapsedSeconds;
    }

    public DateTime Now => _localStart + Elapsed + DebugOffset;
    public DateTime UtcNow => _utcStart + Elapsed + DebugOffset;
    public TimeSpan DebugOffset { get; set; }

    private TimeSpan Elapsed => TimeSpan.FromSeconds(Math.Max(0d, _elapsedSeconds()));
}
