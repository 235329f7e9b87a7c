/*
 * Writes the shown month and year into two labels, once on enabling and again whenever the month
 * object reports a changed offset.
 */
using System.Globalization;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Localization;

namespace Mosaira.Game.Challenge.Calendar;

/// <summary>The shown month's name ("month_" + its English name, capitalized) and its year, following every month step.</summary>
public sealed class DailyChallenge_CalendarTitles(MonthCalendar calendar, UIText month, UIText year, LocalizationService texts) : Component
{
    protected override void OnEnable()
    {
        Listen(() => calendar.onOffsetChanged += UpdateView, () => calendar.onOffsetChanged -= UpdateView);
        // The event reports only later steps, and the labels are built blank, so the first text is
        // written here.
        UpdateView();
    }

    /// <summary>
    /// A date in March gives month_march; the invariant culture keeps keys the same in every
    /// language.
    /// </summary>
    public static string MonthKey(DateTime date) =>
        "month_" + CultureInfo.InvariantCulture.DateTimeFormat.GetMonthName(date.Month).ToLowerInvariant();

    private void UpdateView()
    {
        month.Font = texts.GetFont(month.Font);
        month.Text = texts.Get(MonthKey(calendar.firstDay), LetterCase.Capitalized);
        year.Text = calendar.firstDay.Year.ToString("0000", CultureInfo.InvariantCulture);
    }
}
