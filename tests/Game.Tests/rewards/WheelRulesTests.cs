/*
 * Checks the wheel's arithmetic without a scene: which prize a random number picks, the angles and
 * durations that bring it under the pointer, and when a spin is available. The angles are in
 * degrees on a wheel of eight segments of 45 each. A spin has two phases, and the second relies on
 * the first ending at one fixed angle.
 */
using Mosaira.Game.Rewards.Wheel;

namespace Mosaira.Game.Tests.Rewards;

public class WheelRulesTests
{
    /// <summary>
    /// The intervals end at 50, 80 and 100, each end included. Probabilities of 10 and 10 reach
    /// only 20, so 73 falls back to item 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50f, 30f, 20f }, 50f, 0)]
    [InlineData(new[] { 50f, 30f, 20f }, 50.5f, 1)]
    [InlineData(new[] { 50f, 30f, 20f }, 80f, 1)]
    [InlineData(new[] { 50f, 30f, 20f }, 100f, 2)]
    [InlineData(new[] { 10f, 10f }, 73f, 0)]
    public void The_prize_is_the_first_interval_holding_the_number_and_item_0_past_them_all(float[] probabilities, float r, int expected) =>
        Assert.Equal(expected, ProbabilityDraw.Pick(probabilities, r));

    /// <summary>
    /// The rest angle is 337.5 + 45 * item, modulo 360: item 3 gives 472.5 - 360 = 112.5, which
    /// lies in sector 2.
    /// </summary>
    [Theory]
    [InlineData(0, 337.5f, 7)]
    [InlineData(3, 112.5f, 2)]
    [InlineData(7, 292.5f, 6)]
    public void A_prize_rests_under_the_pointer_one_highlight_before_its_index(int item, float rest, int highlighted)
    {
        Assert.Equal(rest, WheelGeometry.RestAngle(item));
        Assert.Equal(highlighted, WheelGeometry.SectorAt(rest));
        // Highlight k lies over segment k + 1, so the highlighted sector is the prize's own segment.
        Assert.Equal(item, (highlighted + 1) % WheelGeometry.Segments);
    }

    [Theory]
    [InlineData(0f, 2, 3, 5)]
    [InlineData(123.4f, 2, 3, 0)]
    [InlineData(-90f, 1, 4, 6)]
    public void The_two_phases_end_on_the_rest_angle_from_any_start(float z, int first, int last, int item)
    {
        // The first phase ends at 337.5 from any start, the rest angle of item 0, so the second
        // needs only its turns and the item.
        var end = z + WheelGeometry.FirstAngle(first, z);
        Assert.Equal(337.5f, WheelGeometry.Mod360(end), 3);
        Assert.Equal(WheelGeometry.RestAngle(item), WheelGeometry.Mod360(end + WheelGeometry.LastAngle(last, item)), 3);
    }

    [Fact]
    public void Each_phase_lasts_its_turns_plus_an_eighth_turn_per_segment_up_to_the_prize()
    {
        // Item 3 counts four segments, so two turns of 0.5 seconds take 1 + 0.25 = 1.25 seconds;
        // item 0 still counts one segment.
        Assert.Equal(0.5f * 2 + 0.5f * 4 * 0.125f, WheelGeometry.FirstDuration(0.5f, 2, 3));
        Assert.Equal(0.5f * 3 + 0.5f * 1 * 0.125f, WheelGeometry.LastDuration(0.5f, 3, 0));
    }

    /// <summary>
    /// Exactly 1440 minutes is enough. A stored spin makes a spin available while the countdown is
    /// still running.
    /// </summary>
    [Theory]
    [InlineData(23 * 60 + 59, 0, false, true)]
    [InlineData(24 * 60, 0, true, false)]
    [InlineData(25 * 60, 0, true, false)]
    [InlineData(60, 2, false, true)]
    public void The_advertisement_spin_comes_back_a_whole_day_after_the_last(int minutesAgo, int stored, bool ready, bool countingDown)
    {
        var now = new DateTime(2025, 3, 2, 9, 30, 0);
        var last = now.AddMinutes(-minutesAgo);
        Assert.Equal(ready, SpinAvailability.AdSpinReady(now, last));
        Assert.Equal(countingDown, SpinAvailability.Remaining(now, last) > TimeSpan.Zero);
        Assert.Equal(ready || stored > 0, SpinAvailability.SpinAvailable(now, last, stored));
    }

    [Fact]
    public void A_wheel_never_spun_for_an_advertisement_offers_one_at_once() =>
        Assert.True(SpinAvailability.AdSpinReady(new DateTime(2025, 3, 2), DateTime.MinValue));
}
