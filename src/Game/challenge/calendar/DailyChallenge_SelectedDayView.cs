using Mosaira.Engine;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Challenge.Calendar;

/// <summary>
/// Base of the parts of the calendar screen that show the selected day: refreshed when enabled, when the selected
/// date changes and when a day's progress is recorded.
/// </summary>
public abstract class DailyChallenge_SelectedDayView : Component
{
    private readonly DateTimeVariable _selectedDate;
    private readonly DailyChallenge_Progress _progress;

    protected DailyChallenge_SelectedDayView(DateTimeVariable selectedDate, DailyChallenge_Progress progress)
    {
        _selectedDate = selectedDate;
        _progress = progress;
    }

    /// <summary>Progress of the selected day.</summary>
    protected int[] DayProgress => _progress.GetProgress(_selectedDate.Value);

    protected override void OnEnable()
    {
        Listen(_selectedDate, UpdateView);
        Listen(_progress.Days, UpdateView);
        UpdateView();
    }

    public abstract void UpdateView();
}
