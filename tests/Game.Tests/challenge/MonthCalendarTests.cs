/*
 * Covers the month page of the challenge calendar and the search for the day it opens on. Each
 * calendar gets a fixed clock through At, so results do not depend on the real date. AddOffset
 * moves the page relative to the current month, and DefaultChallengeDay.Find moves it too, so the
 * tests check the offset it leaves as well as the day it returns.
 */
using Mosaira.Game.Challenge;

namespace Mosaira.Game.Tests.Challenge;

public class MonthCalendarTests
{
    /// <summary>
    /// The clock stands at ten in the morning, not midnight, so the date comparisons also show that
    /// the time of day is dropped.
    /// </summary>
    private static MonthCalendar At(int year, int month, int day) => new(() => new DateTime(year, month, day, 10, 0, 0));

    /// <summary>
    /// Monday is column 0. 1 September 2024 is a Sunday, so 6; 1 February a Thursday, so 3, with 29
    /// days in a leap year; 1 April a Monday, so 0.
    /// </summary>
    [Theory]
    [InlineData(2024, 9, 6, 30)]
    [InlineData(2024, 2, 3, 29)]
    [InlineData(2024, 4, 0, 30)]
    public void The_first_day_sits_in_its_weekday_column_from_Monday(int year, int month, int column, int days)
    {
        var calendar = At(year, month, 15);
        Assert.Equal((column, days), (calendar.FirstDayIndex, calendar.daysInMonth));
        Assert.Equal(new DateTime(year, month, days), calendar.lastDay);
    }

    [Fact]
    public void Months_step_back_three_at_most_and_never_past_today()
    {
        // Starts on a 31st, a day February lacks, to show that stepping back still lands on the
        // first of the month.
        var calendar = At(2025, 3, 31);
        calendar.AddOffset(1);
        Assert.Equal((0, 3), (calendar.offsetMonths, calendar.firstDay.Month));
        calendar.AddOffset(-1);
        Assert.Equal(new DateTime(2025, 2, 1), calendar.firstDay);
        Assert.Equal(28, calendar.daysInMonth);
        calendar.AddOffset(-2);
        Assert.Equal((-3, 12, 2024), (calendar.offsetMonths, calendar.firstDay.Month, calendar.firstDay.Year));
        // The argument is a further step from the current offset: -3 - 1 = -4 is past the limit of
        // three months, while -3 + 0 is still allowed.
        Assert.True(calendar.IsTooFarBack(-1));
        Assert.False(calendar.IsTooFarBack(0));
    }

    [Fact]
    public void Only_days_up_to_today_can_be_chosen_in_this_month()
    {
        var calendar = At(2025, 3, 10);
        Assert.True(calendar.CanChoose(10));
        Assert.False(calendar.CanChoose(11));
        calendar.AddOffset(-1);
        // In a past month the day number is no longer held against today's: 28 is allowed although
        // today is the 10th.
        Assert.True(calendar.CanChoose(28));
    }

    /// <summary>
    /// The last case touches all days from 1 December, the start of the earliest month that can be
    /// reached, so the search finds nothing and falls back to today.
    /// </summary>
    public static TheoryData<string, DateTime[], DateTime> DefaultDays => new()
    {
        { "the last untouched day before today", Days(new(2025, 3, 8), new(2025, 3, 10)), new DateTime(2025, 3, 7) },
        { "today when nothing is solved on it", Days(new(2025, 3, 1), new(2025, 3, 9)), new DateTime(2025, 3, 10) },
        { "today when every day back three months is touched", Days(new(2024, 12, 1), new(2025, 3, 10)), new DateTime(2025, 3, 10) },
    };

    [Theory]
    [MemberData(nameof(DefaultDays))]
    public void The_calendar_opens_on_the_last_day_with_nothing_solved(string because, DateTime[] touched, DateTime expected)
    {
        var calendar = At(2025, 3, 10);
        // One solved difficulty is enough to make a day count as touched.
        var day = DefaultChallengeDay.Find(calendar, d => touched.Contains(d.Date) ? [0, 1, 0] : [0, 0, 0]);
        Assert.True(expected == day, because);
        Assert.Equal(0, calendar.offsetMonths);
    }

    [Fact]
    public void The_search_passes_into_last_month_when_this_month_is_all_touched()
    {
        var calendar = At(2025, 3, 2);
        // Touches all of March and 28 February, so the first free day going back is the 27th. The
        // calendar must then stay on February, at offset -1.
        var day = DefaultChallengeDay.Find(calendar, d => d.Month == 3 || d.Day == 28 ? [1, 0, 0] : [0, 0, 0]);
        Assert.Equal(new DateTime(2025, 2, 27), day);
        Assert.Equal(-1, calendar.offsetMonths);
    }

    /// <summary>
    /// Both ends are included, hence the + 1: from the 8th to the 10th gives three days.
    /// </summary>
    private static DateTime[] Days(DateTime from, DateTime to) =>
        [.. Enumerable.Range(0, (to - from).Days + 1).Select(i => from.AddDays(i))];
}
