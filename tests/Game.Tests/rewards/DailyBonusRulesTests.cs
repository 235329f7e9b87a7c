/*
 * Checks which daily box is due on a hand-moved clock, and how the table of boxes is parsed.
 * GetBonus answers the number of the box due now, or 0 when the day's box is already opened, and
 * OnBoxOpened records an opening at the clock's current time. The tests therefore alternate
 * asking, opening and moving the clock.
 */
using Mosaira.Engine.Headless;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Rewards.DailyBonus;
using Mosaira.Game.Rewards.RewardScreens;

namespace Mosaira.Game.Tests.Rewards;

public class DailyBonusRulesTests
{
    /// <summary>
    /// The handler gets an empty box table, since these tests read only box numbers.
    /// </summary>
    private static (DailyBonusHandler Handler, ManualClock Clock) Rig(DateTime start)
    {
        var clock = new ManualClock(start);
        var handler = new DailyBonusHandler(new IntVariable("day"), new DateTimeVariable("date"), clock,
            () => new Dictionary<int, IReadOnlyList<ResourceReward>>());
        return (handler, clock);
    }

    [Fact]
    public void A_fresh_install_gets_box_1_then_nothing_more_that_day_then_box_2_after_midnight()
    {
        // From 23:50, nine minutes lead to 23:59 on the same day and two more to 00:01 on the
        // next, so box 2 is due after 11 minutes.
        var (bonus, clock) = Rig(new DateTime(2025, 3, 1, 23, 50, 0));
        Assert.Equal(1, bonus.GetBonus());
        bonus.OnBoxOpened();
        Assert.Equal(0, bonus.GetBonus());
        clock.Advance(TimeSpan.FromMinutes(9));
        Assert.Equal(0, bonus.GetBonus());
        clock.Advance(TimeSpan.FromMinutes(2));
        Assert.Equal(2, bonus.GetBonus());
    }

    /// <summary>
    /// The next date continues the run across a year's end or into a leap day; a skipped day, the
    /// same date a year later or a clock set back starts again at box 1.
    /// </summary>
    [Theory]
    // Opened on the first date, asked on the second, after a run of three boxes.
    [InlineData("2025-03-01T10:00", "2025-03-02T08:00", 4)]
    [InlineData("2025-03-01T10:00", "2025-03-03T08:00", 1)]
    [InlineData("2024-12-31T22:00", "2025-01-01T07:00", 4)]
    [InlineData("2024-02-28T22:00", "2024-02-29T07:00", 4)]
    [InlineData("2024-03-01T10:00", "2025-03-01T10:00", 1)]
    [InlineData("2025-03-05T10:00", "2025-03-04T10:00", 1)]
    public void Local_calendar_days_decide_whether_the_run_goes_on(string opened, string asked, int expected)
    {
        var (bonus, clock) = Rig(DateTime.Parse(opened));
        // Three openings at one clock reading still count as a run of three.
        for (var i = 0; i < 3; i++) bonus.OnBoxOpened();
        clock.Set(DateTime.Parse(asked));
        Assert.Equal(expected, bonus.GetBonus());
        // Day is read after GetBonus, when a broken run must stand at 0.
        if (expected == 1) Assert.Equal(0, bonus.Day);
    }

    [Fact]
    public void An_unbroken_run_past_day_7_gives_the_seventh_box_every_day()
    {
        var (bonus, clock) = Rig(new DateTime(2025, 3, 1, 12, 0, 0));
        var boxes = new List<int>();
        for (var day = 0; day < 10; day++)
        {
            boxes.Add(bonus.GetBonus());
            bonus.OnBoxOpened();
            clock.Advance(TimeSpan.FromDays(1));
        }
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 7, 7, 7], boxes);
    }

    [Fact]
    public void The_shipped_boxes_hold_seven_days_and_a_short_table_falls_back_to_them()
    {
        var inventory = new Mosaira.Game.Services.Inventory.InventoryService(new Mosaira.Game.Services.VariableFactory(
            new Mosaira.Game.Framework.Dispatcher(HeadlessHost.Create(1).MainThread)));
        var shipped = DailyBonusBoxes.Parse(DailyBonusBoxes.Defaults, inventory, (_, _) => null);
        // This table has one day only, yet its box 7 must equal the shipped one.
        var shortTable = DailyBonusBoxes.Parse("""[[{"item":"coins","amount":5}]]""", inventory, (_, _) => null);
        Assert.Equal(Enumerable.Range(1, 7), shipped.Keys.Order());
        Assert.Equal(shipped[7].Select(r => r.ToString()), shortTable[7].Select(r => r.ToString()));
        // An unknown item drops only its own reward: box 5 keeps its coins.
        var unknown = DailyBonusBoxes.Parse(DailyBonusBoxes.Defaults.Replace("\"swap\"", "\"nothing\""), inventory, (_, _) => null);
        Assert.Equal(["coins x60"], unknown[5].Select(r => r.ToString()));
    }
}
