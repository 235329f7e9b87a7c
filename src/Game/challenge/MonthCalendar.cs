namespace Mosaira.Game.Challenge;

/// <summary>
/// The month a calendar shows, as an offset of months from today's (0 this month, −1 last month … never positive),
/// with its first and last day, its length and the column of its first day in a week that starts on Monday.
/// </summary>
public sealed class MonthCalendar
{
    /// <summary>How many months back the calendar goes.</summary>
    public const int MonthsBack = 3;

    private readonly Func<DateTime> _now;

    /// <param name="now">The game clock's local time; read for "today" when the calendar is made and at <see cref="RefreshToday"/>.</param>
    public MonthCalendar(Func<DateTime> now)
    {
        _now = now;
        today = now();
        UpdateVariables();
    }

    public int offsetMonths;
    /// <summary>Today shifted by <see cref="offsetMonths"/>; only its year and month are used.</summary>
    public DateTime currentSetDate;
    public DateTime firstDay;
    public DateTime lastDay;
    public int daysInMonth;
    /// <summary>"Today" for the calendar, read from the clock.</summary>
    public DateTime today;
    /// <summary>Fired after every recomputation.</summary>
    public Action? onOffsetChanged;

    /// <summary>Column of day 1: Monday 0 … Sunday 6.</summary>
    public int FirstDayIndex => ((int)firstDay.DayOfWeek + 6) % 7;

    /// <summary>True when the shown month is the current one.</summary>
    public bool IsCurrentMonth => offsetMonths == 0;

    /// <summary>Reads today again from the clock; true when the date changed since it was last read.</summary>
    public bool RefreshToday()
    {
        var now = _now();
        var changed = now.Date != today.Date;
        today = now;
        return changed;
    }

    public void UpdateVariables()
    {
        currentSetDate = today.AddMonths(offsetMonths);
        daysInMonth = DateTime.DaysInMonth(currentSetDate.Year, currentSetDate.Month);
        firstDay = new DateTime(currentSetDate.Year, currentSetDate.Month, 1);
        lastDay = firstDay.AddMonths(1).AddDays(-1);
        onOffsetChanged?.Invoke();
    }

    public void ResetOffset()
    {
        offsetMonths = 0;
        UpdateVariables();
    }

    /// <summary>Moves by <paramref name="n"/> months when the result is not in the future; otherwise nothing changes.</summary>
    public void AddOffset(int n)
    {
        if (offsetMonths + n > 0) return;
        offsetMonths += n;
        UpdateVariables();
    }

    /// <summary>True when a step of <paramref name="n"/> months would go further back than the calendar shows.</summary>
    public bool IsTooFarBack(int n) => offsetMonths + n < -MonthsBack;

    /// <summary>The date of a day of the shown month, at midnight.</summary>
    public DateTime DateOf(int day) => new(firstDay.Year, firstDay.Month, day);

    /// <summary>Whether a day of the shown month can be chosen: any day of an earlier month, up to today in this one.</summary>
    public bool CanChoose(int day) => offsetMonths < 0 || day <= today.Day;
}
