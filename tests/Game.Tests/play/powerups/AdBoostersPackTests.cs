/*
 * Checks the limit on watched boosters ads, the storing of the watch times, and which resource
 * pack is active. Time comes from the rig's clock, which the tests move by hand.
 */
namespace Mosaira.Game.Tests.Play.PowerUps;

public class AdBoostersPackTests
{
    /// <summary>
    /// Hours count from the first watch, with watches at 0, 1 and 2. At exactly 24 the first still
    /// counts, so all 3 remain; at 24.001 it drops out and 2 are left; at 26.5 the last is 24.5
    /// hours old and none remain.
    /// </summary>
    [Theory]
    [InlineData(23.0, false, 3)]
    [InlineData(24.0, false, 3)]
    [InlineData(24.001, true, 2)]
    [InlineData(26.5, true, 0)]
    public void Watches_count_within_the_window_of_the_oldest_and_the_oldest_is_forgotten_after_it(double hours, bool available,
        int remembered)
    {
        var rig = PowerUpRig.Create();
        var pack = rig.Packs.BoostersPack;
        Assert.Equal((3, 24), (pack.limit.Value, pack.cooldown.Value));
        for (var i = 0; i < 3; i++)
        {
            pack.RecordWatch();
            rig.Clock.Advance(TimeSpan.FromHours(1));
        }
        Assert.False(rig.Packs.BoosterPackAvailable());

        rig.Clock.Advance(TimeSpan.FromHours(hours - 3));

        Assert.Equal(available, rig.Packs.BoosterPackAvailable());
        Assert.Equal(remembered, pack.adsWatched.Value.Count);
    }

    [Fact]
    public void The_watch_list_is_kept_across_starts()
    {
        var rig = PowerUpRig.Create();
        rig.Packs.BoostersPack.RecordWatch();
        rig.Run(0.1f);

        Assert.True(rig.Host.Store.TryGet("ad_boosters_pack_watched", out var stored));
        Assert.Contains("2026", stored);
    }

    [Fact]
    public void Setting_the_boosters_pack_offers_it_until_it_is_cleared()
    {
        var rig = PowerUpRig.Create();
        var packs = rig.Packs;
        Assert.Same(packs.CoinsPack, packs.ActiveResourcePack);

        packs.SetBoosterPack(rig.Inventory.Swaps);

        Assert.Same(packs.BoostersPack, packs.ActiveResourcePack);
        Assert.Equal("ad_boosters_pack_swap", packs.ActiveResourcePack!.SourceName);
        // Null is not read back: without a set pack the property gives the coins pack.
        packs.ActiveResourcePack = null;
        Assert.Same(packs.CoinsPack, packs.ActiveResourcePack);
    }
}
