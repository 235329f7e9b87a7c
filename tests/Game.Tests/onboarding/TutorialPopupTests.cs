/*
 * Starts level 30 with the gravity pop-up not yet shown, closes it by its first button and checks
 * the event that this reports. A restart of the level and then a second game on the same store
 * must both stay in Gameplay, so the pop-up is tied to a saved flag and not to the level alone.
 */
using Mosaira.Game.Composition;
using Mosaira.Game.Services.Analytics;
using Mosaira.Game.Tests.EndToEnd;

namespace Mosaira.Game.Tests.Onboarding;

/// <summary>The one-time pop-up on the level that brings something new.</summary>
public sealed class TutorialPopupTests
{
    [Fact]
    public void The_gravity_pop_up_opens_at_the_first_start_of_its_level_only_and_reports_its_close()
    {
        var d = new GameDriver(GameDriver.StoreAtLevel(30, ("ad_after_play_home_screen", "false"),
            (GameComposition.TutorialPopupShownKey("gravity"), "False")));
        d.Press(d.Game.Screens.Home.PlayButton);
        d.RunUntil(() => d.State == d.States.GenericPopup, 3f, "the gravity pop-up did not open");
        d.Press(d.Game.Screens.GenericPopup.Buttons[0]);
        Assert.Same(d.States.Gameplay, d.State);
        d.Game.Analytics.Service.Flush();
        Assert.Contains(((MemoryAnalyticsSink)d.Game.Analytics.Service.Sink).Lines,
            l => l.Contains("\"event\":\"tutorial_completed\",\"params\":{\"tutorial\":\"gravity\"}", StringComparison.Ordinal));

        d.RunUntil(() => d.InputOpen, 3f, "the board did not open");
        d.Press(d.Game.Screens.Gameplay.PauseButton);
        d.Press(d.Game.Screens.Pause.RestartButton);
        // Two seconds are left for a repeated pop-up to open, which would change the state.
        d.Run(2f);
        Assert.Same(d.States.Gameplay, d.State);
        var again = new GameDriver(d.Store);
        again.Press(again.Game.Screens.Home.PlayButton);
        again.Run(2f);
        Assert.Same(again.States.Gameplay, again.State);
    }
}
