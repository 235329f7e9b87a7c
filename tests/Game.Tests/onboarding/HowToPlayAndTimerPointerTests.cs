/*
 * Plays the whole game through GameDriver to check the how-to-play demonstration and the pointer
 * at the timer. Each test builds its own driver from a store at a chosen level, presses buttons
 * and steps time, then compares the current state object with the expected one, so the order of
 * presses matters. The demonstration is followed through ExamplesPlayed and _animating, the
 * pointer through the overlay state and the timer panel's sorting override. Where something must
 * stay away for good, a second driver takes over the first one's store.
 */
using Mosaira.Game.Services.Analytics;
using Mosaira.Game.Shell.Home;
using Mosaira.Game.Tests.EndToEnd;

namespace Mosaira.Game.Tests.Onboarding;

/// <summary>The how-to-play demonstration and the one-time pointer at the timer, pressed as a player presses them.</summary>
public sealed class HowToPlayAndTimerPointerTests
{
    [Fact]
    public void The_demonstration_ignores_replay_while_it_runs_stops_when_closed_and_replays_from_the_start()
    {
        var d = new GameDriver(GameDriver.StoreAtLevel(5, ("ad_after_play_home_screen", "false")));
        var screen = d.Game.HowToPlay;
        var demo = screen.Sequence;
        d.Press(d.Game.Hub.ButtonOf(HomeEntryIds.HowToPlay)!);
        Assert.Same(d.States.HowToPlay, d.State);
        d.RunUntil(() => demo.ExamplesPlayed == 1, 10f, "the first example did not play");
        Assert.True(demo._animating);

        // A restart sets ExamplesPlayed back to 0, so a count still at 1 two frames after the tap
        // shows that replay was ignored.
        d.Host.Input.InjectTap(screen.ReplayButton.RectTransform.ScreenRect.Center);
        d.Step(2);
        Assert.Equal(1, demo.ExamplesPlayed);

        d.Back();
        Assert.Same(d.States.Home, d.State);
        var played = demo.ExamplesPlayed;
        // Three seconds would let a demonstration that was merely hidden play on; an unchanged
        // count shows that closing stopped it.
        d.Run(3f);
        Assert.Equal(played, demo.ExamplesPlayed);
        Assert.False(demo._animating);

        d.Press(d.Game.Hub.ButtonOf(HomeEntryIds.HowToPlay)!);
        Assert.Equal(0, demo.ExamplesPlayed);
        // Connected examples vanish while they play, so full scale here shows that the interrupted
        // run left no point shrunk.
        Assert.All(demo.Examples.SelectMany(e => e.Points), t => Assert.Equal(1f, t.Transform.LocalScale.X, 3));
        d.RunUntil(() => !demo._animating, 30f, "the demonstration never ended");
        Assert.Equal(5, demo.ExamplesPlayed);
        // The two examples that do not connect stay; the three that do have vanished and are back for the replay.
        Assert.All(demo.Examples.SelectMany(e => e.Points), t => Assert.Equal(1f, t.Transform.LocalScale.X, 3));

        d.Press(screen.ReplayButton);
        Assert.True(demo._animating);
        Assert.Equal(0, demo.ExamplesPlayed);
    }

    [Fact]
    public void The_pause_menu_opens_how_to_play_over_the_level()
    {
        var d = new GameDriver(GameDriver.StoreAtLevel(5, ("ad_after_play_home_screen", "false")));
        d.PressPlay();
        d.Press(d.Game.Screens.Gameplay.PauseButton);
        d.Press(d.Game.PauseHowToPlayButton);
        Assert.Same(d.States.HowToPlay, d.State);
        d.Back();
        Assert.Same(d.States.Pause, d.State);
    }

    [Fact]
    public void The_timer_pointer_shows_once_on_the_first_timed_level_and_never_after_a_restart()
    {
        // The shown flag goes into the store as False, so the pointer is still due when level 2
        // starts.
        var d = new GameDriver(GameDriver.StoreAtLevel(2, ("ad_after_play_home_screen", "false"), (GameDriver.TimerPointerShownKey, "False")));
        var pointer = d.Game.TimerOnboarding;
        d.Press(d.Game.Screens.Home.PlayButton);
        d.RunUntil(() => d.State == d.States.OnboardingOverlay, 3f, "the timer pointer did not show");
        Assert.True(pointer.IsShowing);
        Assert.True(d.Game.Screens.Gameplay.TimerPanel.GetComponent<Mosaira.Engine.UI.UICanvas>()!.OverrideSorting);

        // The back key must leave the overlay open. The press on the fader closes it, and the
        // timer panel then gives up its raised sorting.
        d.Back();
        Assert.Same(d.States.OnboardingOverlay, d.State);
        d.Press(d.Game.OnboardingOverlay.FaderButton);
        Assert.Same(d.States.Gameplay, d.State);
        Assert.False(d.Game.Screens.Gameplay.TimerPanel.GetComponent<Mosaira.Engine.UI.UICanvas>()!.OverrideSorting);
        d.Game.Analytics.Service.Flush();
        Assert.Contains(((MemoryAnalyticsSink)d.Game.Analytics.Service.Sink).Lines,
            l => l.Contains("\"event\":\"tutorial_completed\",\"params\":{\"tutorial\":\"controls_timer\"}", StringComparison.Ordinal));

        d.RunUntil(() => d.InputOpen, 3f, "the board did not open");
        d.Press(d.Game.Screens.Gameplay.PauseButton);
        d.Press(d.Game.Screens.Pause.RestartButton);
        d.Run(2f);
        Assert.Same(d.States.Gameplay, d.State);
        Assert.False(pointer.IsShowing);
        d.Game.Leave();

        // This game knows only what the first one left in the store, so staying in Gameplay shows
        // that the flag was saved and not just held in memory.
        var again = new GameDriver(d.Store);
        again.PressPlay();
        again.Run(1.5f);
        Assert.Same(again.States.Gameplay, again.State);
    }
}
