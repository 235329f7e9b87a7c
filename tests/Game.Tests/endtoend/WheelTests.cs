/*
 * Spins the lucky wheel in a full game, once with a stored spin and once after an advertisement,
 * and follows it to the prize panel and back. The prize is already known in LastPrize while the
 * wheel is turning; the wheel then comes to rest on it, and Collect credits it. The manual clock
 * makes the advertisement's cooldown exact.
 */
using Mosaira.Engine.Headless;
using Mosaira.Game.Rewards.Wheel;

namespace Mosaira.Game.Tests.EndToEnd;

/// <summary>The lucky wheel as a player spins it: a stored spin, then the day's advertisement spin.</summary>
public sealed class WheelTests
{
    private static readonly DateTime Morning = new(2025, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_spin_rests_on_its_prize_which_collect_credits_and_ignores_a_second_press()
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(12), clock: new ManualClock(Morning));
        var wheel = game.Game.MetaGame.Wheel;
        var spins = game.Game.Services.Inventory.WheelSpins;
        Assert.Equal(1, spins.Balance);
        game.Press(game.Game.MetaGame.Home.Wheel);
        Assert.Same(game.States.Wheel, game.State);

        // Injects the tap and steps just two frames, so the test can look at the wheel while it is
        // still turning.
        game.Host.Input.InjectTap(wheel.SpinButton.RectTransform.ScreenRect.Center);
        game.Step(2);
        Assert.True(wheel.Handler.IsSpinning);
        // A second spin during the turn is refused with false, and the number of spins taken stays
        // at 1.
        Assert.False(wheel.Handler.Spin(true));
        Assert.Equal(1, wheel.Handler.SpinsTaken);

        var prize = game.Game.Wheel.Items[wheel.Handler.LastPrize];
        var before = prize.resourceItem.Balance;
        game.RunUntil(() => game.State == game.States.RewardPanel, 20f, "the wheel did not come to rest on a prize");
        Assert.Equal(WheelGeometry.RestAngle(wheel.Handler.LastPrize), wheel.Wheel.Transform.LocalRotation, 2);
        // lastIndex is the sector before the prize on a ring of eight: prize 3 gives (3 + 7) % 8 =
        // 2, and prize 0 wraps round to 7.
        Assert.Equal((wheel.Handler.LastPrize + 7) % 8, wheel.Handler.lastIndex);
        Assert.True(wheel.Handler.Ticks >= 8, "the wheel ticked at every sector it passed");
        game.RunUntil(() => game.Game.MetaGame.Panel.IsRevealed, 5f, "the prize did not grow in");
        game.Press(game.Game.MetaGame.Panel.CollectButton);
        // The spin in use was still in the balance when it was read, so it comes off if the prize
        // is itself spins: with 1 before and a prize of 2, 1 + 2 - 1 = 2.
        Assert.Equal(before + prize.amount - (prize.resourceItem == spins ? 1 : 0), prize.resourceItem.Balance);
        game.RunUntil(() => game.State == game.States.Wheel, 15f, "the prize panel did not close after collecting");
        // The prize may have been another spin, so either that or the advertisement button must
        // offer a next turn.
        Assert.True(wheel.AdButton.IsActiveAndEnabled || spins.Balance > 0);
    }

    [Fact]
    public void The_advertisement_spin_starts_its_day_long_cooldown_when_the_ad_was_watched()
    {
        // With no stored spin, the advertisement is the way to turn the wheel.
        var game = new GameDriver(GameDriver.StoreAtLevel(12, ("wheel_spins", "0")), clock: new ManualClock(Morning));
        var wheel = game.Game.MetaGame.Wheel;
        game.Press(game.Game.MetaGame.Home.Wheel);
        Assert.True(wheel.AdButton.IsActiveAndEnabled && wheel.AdButton.Interactable);

        game.Press(wheel.AdButton);
        game.RunUntil(() => game.Game.Services.Ads.ActiveCard is { IsWatched: true }, 60f, "the rewarded card did not run to its end");
        game.Back();
        game.RunUntil(() => game.State == game.States.RewardPanel, 20f, "the ad spin did not turn the wheel");
        // Equal to Morning because the clock has not been advanced yet; the cooldown is measured
        // from this time.
        Assert.Equal(Morning, game.Game.Wheel.LastAdSpin.Value);
        game.RunUntil(() => game.Game.MetaGame.Panel.IsRevealed, 5f, "the prize did not grow in");
        game.Press(game.Game.MetaGame.Panel.CollectButton);
        game.RunUntil(() => game.State == game.States.Wheel, 15f, "the prize panel did not close after collecting");
        Assert.False(wheel.AdButton.Interactable);

        // One minute short of 24 hours the button is still off. The last minute makes exactly 24
        // hours, which is enough.
        game.Clock.Advance(TimeSpan.FromHours(24) - TimeSpan.FromMinutes(1));
        game.Step(2);
        Assert.False(wheel.AdButton.Interactable);
        game.Clock.Advance(TimeSpan.FromMinutes(1));
        game.Step(2);
        Assert.True(wheel.AdButton.Interactable);
    }
}
