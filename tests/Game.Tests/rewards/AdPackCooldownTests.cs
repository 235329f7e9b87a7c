/*
 * Checks the waiting time of an advertisement pack from its stored watch times against a clock the
 * test moves by hand, with watches dated in the future as the hard case.
 */
using Mosaira.Game.Rewards.AdPacks;
using Mosaira.Game.Tests.Play.PowerUps;

namespace Mosaira.Game.Tests.Rewards;

public class AdPackCooldownTests
{
    [Fact]
    public void No_watch_means_no_wait_and_a_watch_from_a_clock_set_back_holds_the_pack_one_window_at_most()
    {
        var rig = PowerUpRig.Create();
        var pack = rig.Packs.CoinsPack;
        Assert.Equal(TimeSpan.Zero, AdResourcePackHandler.Remaining(pack));

        // Three watches stored a year ahead of the clock.
        for (var i = 0; i < 3; i++) pack.adsWatched.Value.Add(rig.Clock.Now.AddDays(365));
        // The wait is one cooldown from now, not a year and a cooldown.
        Assert.Equal(TimeSpan.FromHours(pack.cooldown.Value), AdResourcePackHandler.Remaining(pack));
        Assert.False(rig.Packs.CanWatch(pack));
        // By now the calls above have rewritten the stored future times to the current time.
        Assert.All(pack.adsWatched.Value, t => Assert.Equal(rig.Clock.Now, t));

        rig.Clock.Advance(TimeSpan.FromHours(pack.cooldown.Value) + TimeSpan.FromSeconds(1));
        Assert.Equal(TimeSpan.Zero, AdResourcePackHandler.Remaining(pack));
        Assert.True(rig.Packs.CanWatch(pack));
        // Watches older than the window are dropped from the stored list.
        Assert.Empty(pack.adsWatched.Value);
    }
}
