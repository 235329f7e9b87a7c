using System.Numerics;
using Mosaira.Engine;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Challenge.Calendar;

/// <summary>
/// The month grid: 42 day cells, Monday first. Its first activation after the screen was closed shows the current
/// month and chooses the default day; later activations keep the shown month and day. Today is read from the clock
/// at every activation, so a game left running past midnight offers the new day.
/// </summary>
public sealed class DailyChallenge_Calendar : Component
{
    /// <summary>Cells of the grid: six weeks, enough for the longest month at the latest start column.</summary>
    public const int Cells = 42;

    private readonly IReadOnlyList<DailyChallenge_DayButton> _days;
    private readonly DateTimeVariable _selectedDate;
    private readonly DailyChallenge_Progress _progress;
    private readonly Action _onTooFarBack;
    private readonly SimpleEvent _onScreenOpened;
    private readonly BoolVariable _animationInProgress;

    /// <param name="onTooFarBack">Shows the pop-up of a month step beyond the months the calendar offers.</param>
    /// <param name="onScreenOpened">Raised when the calendar screen is shown.</param>
    public DailyChallenge_Calendar(IReadOnlyList<DailyChallenge_DayButton> days, MonthCalendar calendar, DateTimeVariable selectedDate,
        DailyChallenge_Progress progress, Action onTooFarBack, SimpleEvent onScreenOpened, BoolVariable animationInProgress)
    {
        _animationInProgress = animationInProgress;
        _onScreenOpened = onScreenOpened;
        _days = days;
        this.calendar = calendar;
        _selectedDate = selectedDate;
        _progress = progress;
        _onTooFarBack = onTooFarBack;
    }

    public MonthCalendar calendar { get; }
    public bool isInitialized { get; private set; }
    public IReadOnlyList<DailyChallenge_DayButton> Days => _days;

    protected override void OnEnable() => Listen(_onScreenOpened, Activated);

    /// <summary>The calendar screen is shown; while a trophy is on its way the cells wait for it to land.</summary>
    public void Activated()
    {
        calendar.RefreshToday();
        if (isInitialized)
        {
            calendar.UpdateVariables();
            if (!_animationInProgress.Value) DisplayDays();
            return;
        }
        calendar.ResetOffset();
        _selectedDate.Value = DefaultChallengeDay.Find(calendar, _progress.GetProgress);
        DisplayDays();
        isInitialized = true;
    }

    public void DisplayDays()
    {
        var first = calendar.FirstDayIndex;
        var n = calendar.daysInMonth;
        for (var k = 0; k < _days.Count; k++)
        {
            if (k < first || k >= first + n) _days[k].Disable();
            else _days[k].Init(calendar, k - first + 1, GetProgress(k - first + 1));
        }
    }

    /// <summary>Progress of a day of the shown month.</summary>
    public int[] GetProgress(int dayOfMonth) => _progress.GetProgress(calendar.DateOf(dayOfMonth));

    /// <summary>The cell of a date in the shown month; none when the date is in another month.</summary>
    public DailyChallenge_DayButton? CellOf(DateTime date)
    {
        if (date.Year != calendar.firstDay.Year || date.Month != calendar.firstDay.Month) return null;
        var index = calendar.FirstDayIndex + date.Day - 1;
        return index < _days.Count ? _days[index] : null;
    }

    /// <summary>Screen position of the date's cell; the grid's centre when the date is not shown.</summary>
    public Vector2 GetDayPosition(DateTime date) =>
        (CellOf(date) ?? _days[Cells / 2]).Button.RectTransform.ScreenRect.Center;

    public void AddCalendarOffset(int months)
    {
        if (calendar.IsTooFarBack(months))
        {
            _onTooFarBack();
            return;
        }
        calendar.AddOffset(months);
        DisplayDays();
    }

    public void ResetCalendarOffset()
    {
        calendar.ResetOffset();
        DisplayDays();
    }

    public void ResetInitialize() => isInitialized = false;
}
