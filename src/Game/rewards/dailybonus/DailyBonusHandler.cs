using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Rewards.RewardScreens;

namespace Mosaira.Game.Rewards.DailyBonus;

/// <summary>
/// The run of daily boxes: which box is due today (1 to 7, 0 once today's is open), recording an opened box and
/// starting over. Days are local calendar days: the night of 31 December continues a run, and the same date a
/// year later is a new day.
/// </summary>
public sealed class DailyBonusHandler
{
    public const int Days = 7;
    private const string Tag = "DailyBonus";

    private readonly IntVariable _dailyBonusDay;
    private readonly DateTimeVariable _dailyBonusLastDate;
    private readonly IClock _clock;
    private readonly Func<IReadOnlyDictionary<int, IReadOnlyList<ResourceReward>>> _rewardBoxes;

    public DailyBonusHandler(IntVariable dailyBonusDay, DateTimeVariable dailyBonusLastDate, IClock clock,
        Func<IReadOnlyDictionary<int, IReadOnlyList<ResourceReward>>> rewardBoxes)
    {
        _dailyBonusDay = dailyBonusDay;
        _dailyBonusLastDate = dailyBonusLastDate;
        _clock = clock;
        _rewardBoxes = rewardBoxes;
    }

    /// <summary>Number of the last box opened in the current run; 0 = no run.</summary>
    public int Day => _dailyBonusDay.Value;

    public DateTime LastDate => _dailyBonusLastDate.Value;

    /// <summary>Today's box number, or 0 when it has been opened today. A broken run (or a clock set back) starts over.</summary>
    public int GetBonus()
    {
        var day = _dailyBonusDay.Value;
        if (day <= 0) return 1;
        var days = (_clock.Now.Date - _dailyBonusLastDate.Value.Date).Days;
        if (days == 0) return 0;
        if (days == 1) return day >= Days ? Days : day + 1;
        Log.Info(Tag, $"Run of {day} broken after {days} days; starting again at day 1.");
        ResetProgress();
        return 1;
    }

    /// <summary>Raised after a box was recorded as opened.</summary>
    public event Action? Opened;

    /// <summary>Records today's box as opened.</summary>
    public void OnBoxOpened()
    {
        _dailyBonusLastDate.Value = _clock.Now;
        _dailyBonusDay.Value = Math.Max(0, _dailyBonusDay.Value) + 1;
        Opened?.Invoke();
    }

    public void ResetProgress()
    {
        _dailyBonusDay.Value = 0;
        _dailyBonusLastDate.Value = _clock.Now;
    }

    /// <summary>The contents of box <paramref name="box"/> (1 to 7); empty when the table has none.</summary>
    public IReadOnlyList<ResourceReward> RewardsOf(int box) =>
        _rewardBoxes().TryGetValue(box, out var rewards) ? rewards : [];
}
