namespace Mosaira.Game.Challenge;

/// <summary>
/// The day the calendar opens on: from today backwards, the first day with nothing solved. The search passes into
/// earlier months as far back as the calendar shows; when every one of those days has something solved, the
/// calendar returns to this month and today is chosen.
/// </summary>
public static class DefaultChallengeDay
{
    /// <summary>Finds the day and leaves <paramref name="calendar"/> on its month.</summary>
    public static DateTime Find(MonthCalendar calendar, Func<DateTime, int[]> progress)
    {
        calendar.ResetOffset();
        var day = calendar.today.Day;
        while (true)
        {
            for (; day >= 1; day--)
            {
                var date = calendar.DateOf(day);
                if (DailyChallenge_Progress.Solved(progress(date)) == 0) return date;
            }
            if (calendar.IsTooFarBack(-1)) break;
            calendar.AddOffset(-1);
            day = calendar.daysInMonth;
        }
        calendar.ResetOffset();
        return calendar.today.Date;
    }
}
