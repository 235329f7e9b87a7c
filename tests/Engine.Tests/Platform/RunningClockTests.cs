/*
 * Checks that a clock adds elapsed seconds, read through a delegate the test controls, to a start
 * moment.
 */
using Mosaira.Engine.Headless;

namespace Mosaira.Engine.Tests.Platform;

public class RunningClockTests
{
    [Fact]
    public void Starts_at_the_given_moment_and_runs_on_with_its_elapsed_time()
    {
        var elapsed = 0d;
        var clock = new RunningClock(new DateTime(2024, 12, 31, 23, 59, 0), () => elapsed);
        Assert.Equal(new DateTime(2024, 12, 31, 23, 59, 0), clock.Now);
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);

        // 90 seconds from 23:59:00 cross midnight and the year's end, giving 00:00:30.
        elapsed = 90;
        Assert.Equal(new DateTime(2025, 1, 1, 0, 0, 30), clock.Now);
        Assert.Equal(clock.Now.ToUniversalTime(), clock.UtcNow);

        clock.DebugOffset = TimeSpan.FromDays(1);
        Assert.Equal(new DateTime(2025, 1, 2, 0, 0, 30), clock.Now);
    }
}
