/*
 * Checks when the starter pack is on offer and when its pop-up appears, in a whole game driven on
 * a ManualClock. The offer depends on the hours since the first start and on purchase revenue, so
 * the tests set the revenue, advance the clock and ask IsActive again. The pop-up tests instead
 * set the level just won and the current level, then ask ShowStarterPackPopup.
 */
using Mosaira.Engine.Headless;
using Mosaira.Game.Tests.EndToEnd;

namespace Mosaira.Game.Tests.Rewards;

public class StarterPackRulesTests
{
    /// <summary>
    /// The kind is UTC because the clock's time is also compared as Unix seconds.
    /// </summary>
    private static readonly DateTime FirstStart = new(2025, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The first window ends at exactly 48 hours. The pause of 168 hours then runs to hour 216: at
    /// 215.9 the offer is still off, at 216 it is on again, unless something was paid.
    /// </summary>
    [Theory]
    // Hours after the first start, purchase revenue, whether the offer is on.
    [InlineData(47.9, 0f, true)]
    [InlineData(48.0, 0f, false)]
    [InlineData(48 + 24 * 7 - 0.1, 0f, false)]
    [InlineData(48 + 24 * 7, 0f, true)]
    [InlineData(48 + 24 * 7, 4.99f, false)]
    public void The_offer_runs_48_hours_and_comes_back_7_days_after_its_end_for_a_player_who_never_paid(double hours, float revenue, bool active)
    {
        var clock = new ManualClock(FirstStart);
        var game = new GameDriver(GameDriver.StoreAtLevel(3), clock: clock);
        var offer = game.Game.Economy.StarterPack;
        Assert.True(offer.IsActive());
        game.Game.Economy.IapRevenue.Value = revenue;
        clock.Advance(TimeSpan.FromHours(hours));
        Assert.Equal(active, offer.IsActive());
        // The 47.9 hour row is active too, but still in its first window, so only a row with a
        // returned offer goes on.
        if (!active || hours < 48) return;
        // A new window starts now and lasts its 48 hours.
        clock.Advance(TimeSpan.FromHours(47.9));
        Assert.True(offer.IsActive());
        clock.Advance(TimeSpan.FromHours(0.2));
        Assert.False(offer.IsActive());
    }

    [Fact]
    public void The_first_start_time_is_kept_as_64_bit_seconds()
    {
        // Signed 32-bit Unix seconds end at 2147483647, in January 2038, so this date needs the
        // wider type.
        var clock = new ManualClock(new DateTime(2040, 1, 19, 3, 14, 8, DateTimeKind.Utc));
        var game = new GameDriver(GameDriver.StoreAtLevel(3), clock: clock);
        Assert.True(game.Game.Economy.StarterPack.IsActive());
        game.Step();
        Assert.True(game.Store.TryGet("first_open_time", out var stored));
        Assert.Equal(new DateTimeOffset(clock.UtcNow).ToUnixTimeSeconds().ToString(), stored);
        Assert.True(long.Parse(stored) > int.MaxValue);
    }

    /// <summary>
    /// A frequency of 3 shows it at level 5 and every third level after, 0 at level 5 only, and -1
    /// at every level from 5 on.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 5, 8, 11 }, new[] { 4, 6, 7, 9, 10 })]
    [InlineData(0, new[] { 5 }, new[] { 4, 6, 8, 11 })]
    [InlineData(-1, new[] { 5, 6, 7, 12 }, new[] { 3, 4 })]
    public void The_pop_up_follows_the_newest_level_from_level_5_by_its_frequency(int frequency, int[] shownAfter, int[] notAfter)
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(3), clock: new ManualClock(FirstStart));
        var s = game.Game.Economy.StarterPack.Settings;
        s.CrazyDealPopupActive.Value = true;
        s.CrazyDealPopupMinLevel.Value = 5;
        s.CrazyDealPopupFrequency.Value = frequency;
        // After a win on the newest level the current level is one higher; a gap of five makes the
        // win a replay of an old level.
        bool ShownAfterWinning(int level, bool newest)
        {
            s.LevelsLoader.LoadLevelInfo(level);
            s.CurrentLevel.Value = newest ? level + 1 : level + 5;
            return game.Game.Economy.StarterPack.ShowStarterPackPopup();
        }
        Assert.All(shownAfter, level => Assert.True(ShownAfterWinning(level, newest: true), $"after level {level}"));
        Assert.All(notAfter, level => Assert.False(ShownAfterWinning(level, newest: true), $"after level {level}"));
        // This level qualifies by its number, so only the replay can hold the pop-up back.
        Assert.False(ShownAfterWinning(shownAfter[0], newest: false));
    }
}
