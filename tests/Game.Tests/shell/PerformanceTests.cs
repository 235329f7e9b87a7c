/*
 * Tests the figures taken from a window of frame times and the events raised as the player moves
 * between screens. Neither needs a running game: the first is plain arithmetic, the second feeds
 * state changes in by hand.
 */
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Shell.Performance;

namespace Mosaira.Game.Tests.Shell;

public sealed class PerformanceTests
{
    [Fact]
    public void A_window_of_frame_times_gives_its_average_95th_percentile_and_maximum()
    {
        // 95 frames of 10 ms, 4 of 30 ms and one of 100 ms.
        var frames = Enumerable.Repeat(0.010f, 95).Concat(Enumerable.Repeat(0.030f, 4)).Append(0.100f).ToArray();
        // Reversed, so the slow frames come first and the result cannot lean on sorted input. The
        // average is (950 + 120 + 100) / 100 = 11.7 ms; in sorted order the 95th value is still 10
        // ms.
        var summary = FrameTimeSampler.Summarise(frames.Reverse().ToArray(), new float[frames.Length]);
        Assert.Equal(100, summary.Frames);
        Assert.Equal(11.7f, summary.AverageMs, 2);
        Assert.Equal(10f, summary.P95Ms, 2);
        Assert.Equal(100f, summary.MaxMs, 2);
    }

    [Fact]
    public void The_first_arrival_home_sends_main_screen_loaded_then_every_change_sends_started_or_finished()
    {
        var states = new UISystem();
        var main = new UIState("Home");
        var gameplay = new UIState("Gameplay");
        var pause = new UIState("Pause", isPopup: true);
        var monitor = new PerformanceMonitoringManager(states, main, gameplay);
        var raised = new List<string>();
        monitor.MainScreenLoaded.Subscribe(() => raised.Add("main"));
        monitor.GameplayStarted.Subscribe(() => raised.Add("started"));
        monitor.GameplayFinished.Subscribe(() => raised.Add("finished"));
        monitor.Enable();

        // Home gives "main" and "finished", gameplay "started", the pause popup "finished",
        // gameplay "started", and the second Home only "finished".
        foreach (var state in new[] { main, gameplay, pause, gameplay, main }) states.OnStateChanged.Invoke(state, state.IsPopup);
        Assert.Equal(new[] { "main", "finished", "started", "finished", "started", "finished" }, raised);
    }
}
