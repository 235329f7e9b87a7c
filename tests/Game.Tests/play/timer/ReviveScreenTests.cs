/*
 * Takes the revive screen through each way out: its countdown expiring, a bought revive, a
 * rewarded ad, and a restart. Each test first lets the level time run out, which opens the screen,
 * then acts and checks the outcome raised, the screen state, the ads shown and the analytics
 * names. Several tests run on for some seconds at the end to show that no second outcome follows.
 */
using Mosaira.Game.Play.Timer;

namespace Mosaira.Game.Tests.Play.Timer;

public class ReviveScreenTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void When_the_revive_countdown_runs_out_the_screen_closes_and_the_level_is_lost(bool challenge, bool adLevelFailed)
    {
        var rig = new ReviveRig(reviveTime: 3f, adLevelFailed: adLevelFailed);
        rig.PlayUntilTimeIsUp(challenge);
        Assert.Equal(rig.ReviveState, rig.UISystem.CurrentState);

        // Half of the 3 s is gone: the fill is about 0.5 and the remaining 1.5 s read as "2".
        rig.Run(1.5f);
        Assert.True(rig.Parts.Timer.IsCounting);
        Assert.InRange(rig.Parts.Timer._fillImage!.FillAmount, 0.48f, 0.52f);
        Assert.Equal("2", rig.Parts.Timer._timerText!.Text);
        Assert.Empty(rig.Outcomes);

        // Brings the total to 3.1 s, just past the countdown.
        rig.Run(1.6f);
        Assert.Equal(["lost"], rig.Outcomes);
        Assert.False(rig.ReviveShown);
        Assert.Equal(rig.GameplayState, rig.UISystem.CurrentState);
        Assert.Equal(adLevelFailed ? [UI_GameOverTimer.Placement] : new List<string>(), rig.Ads.Shown);
        // A challenge reports neither the opening of the screen nor the loss.
        Assert.Equal(challenge ? new List<string>() : ["level_revive", "level_fail"], rig.Events.Names);

        rig.Run(5f);
        Assert.Equal(["lost"], rig.Outcomes);
    }

    [Fact]
    public void A_revive_countdown_of_zero_loses_the_level_at_once()
    {
        var rig = new ReviveRig(reviveTime: 0f);
        rig.PlayUntilTimeIsUp();
        // The loss is already there without running a further frame.
        Assert.Equal(["lost"], rig.Outcomes);
        Assert.False(rig.ReviveShown);
    }

    [Fact]
    public void Without_enough_coins_the_buy_button_opens_the_shop_and_takes_nothing()
    {
        var rig = new ReviveRig();
        // One coin short of the price, the closest balance that must be refused.
        rig.Inventory.Coins.Amount.Value = ReviveRig.ReviveCost - 1;
        rig.PlayUntilTimeIsUp();

        rig.Parts.BuyButton.Click();

        // The shop opens over the revive screen, which stays shown beneath it, so the player can
        // come back to it.
        Assert.Equal(rig.ShopState, rig.UISystem.CurrentState);
        Assert.True(rig.ReviveShown);
        Assert.Equal(ReviveRig.ReviveCost - 1, rig.Inventory.Coins.Balance);
        Assert.Empty(rig.Outcomes);
    }

    [Fact]
    public void A_bought_revive_restarts_the_full_countdown_and_the_next_expiry_opens_the_screen_again()
    {
        var rig = new ReviveRig(reviveTime: 3f, levelTime: 2);
        rig.Inventory.Coins.Amount.Value = ReviveRig.ReviveCost + 5;
        rig.PlayUntilTimeIsUp();

        rig.Parts.BuyButton.Click();

        // 155 coins less the price of 150.
        Assert.Equal(5, rig.Inventory.Coins.Balance);
        Assert.Equal(["revive"], rig.Outcomes);
        Assert.False(rig.ReviveShown);
        Assert.True(rig.Timer.Timer.IsCounting);
        // The first step of the new countdown runs at once, so one frame is already off the full 2
        // s.
        Assert.InRange(rig.Timer.Timer.TimeLeft, 1.9f, 2f);
        Assert.Equal(["level_revive", "level_fail_continue"], rig.Events.Names);

        // The 2 s level countdown expires again within this run, and the screen's 3 s countdown
        // has used only about half a second of its own.
        rig.Run(2.5f);
        Assert.True(rig.ReviveShown);
        Assert.True(rig.Parts.Timer.IsCounting);
        Assert.Equal(["revive"], rig.Outcomes);
    }

    [Theory]
    [InlineData(AdOutcome.Watched, false)]
    [InlineData(AdOutcome.Watched, true)]
    [InlineData(AdOutcome.ClosedEarly, false)]
    [InlineData(AdOutcome.NotLoaded, false)]
    public void An_ad_revives_only_when_watched_to_the_end(AdOutcome outcome, bool challenge)
    {
        var rig = new ReviveRig();
        rig.Ads.Rewarded = outcome;
        rig.PlayUntilTimeIsUp(challenge);

        rig.Parts.WatchButton.Click();

        // The placement is recorded for each outcome, as the ad is requested even when it then
        // fails to load.
        Assert.Equal([UI_ReviveButton.Placement], rig.Ads.Shown);
        var watched = outcome == AdOutcome.Watched;
        Assert.Equal(watched ? ["revive"] : new List<string>(), rig.Outcomes);
        Assert.Equal(!watched, rig.ReviveShown);
        Assert.Equal(watched, rig.Timer.Timer.IsCounting);
        // Unlike the opening and the loss, the continue event is reported for a challenge too.
        Assert.Equal(watched, rig.Events.Names.Contains("level_revive_continue"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Restart_closes_the_screen_and_restarts_after_the_interstitial_when_switched_on(bool adAfterRestart)
    {
        var rig = new ReviveRig(adAfterRestart: adAfterRestart);
        rig.PlayUntilTimeIsUp();

        rig.Parts.RestartButton.Click();

        Assert.Equal(["restart"], rig.Outcomes);
        Assert.False(rig.ReviveShown);
        Assert.Equal(adAfterRestart ? [UI_RestartButton.Placement] : new List<string>(), rig.Ads.Shown);
        Assert.Equal(["level_revive", "level_fail_restart"], rig.Events.Names);
        // Longer than the screen's 3 s countdown, so a countdown left running after the restart
        // would add "lost".
        rig.Run(5f);
        Assert.Equal(["restart"], rig.Outcomes);
    }
}
