using Mosaira.Engine.Headless;
using Mosaira.Game.Rewards.LevelComplete;
using Mosaira.Game.Tests.Framework;

namespace Mosaira.Game.Tests.Rewards;

/// <summary>A step of the level-complete run whose callback never comes is ended once, after its time, with a log line.</summary>
public sealed class LevelCompleteWatchdogTests
{
    [Fact]
    public void A_missing_callback_ends_the_step_once_after_the_time_spent_on_top_and_a_late_one_is_dropped()
    {
        var host = HeadlessHost.Create();
        using var log = new LogCapture();
        var done = 0;
        var screenAbove = true;
        var dog = LevelCompleteWatchdog.Start(host.Scheduler, "unlock screen", 2f, () => done++, () => screenAbove);

        host.Run(10f);
        Assert.Equal(0, done);
        screenAbove = false;
        host.Run(1.8f);
        Assert.Equal(0, done);
        host.Run(0.5f);
        Assert.Equal(1, done);
        dog.Done();
        Assert.Equal(1, done);
        Assert.Single(log.Lines("LevelComplete", "unlock screen: no callback"));
    }
}
