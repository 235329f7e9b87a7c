using Mosaira.Engine;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Challenge.Calendar;

/// <summary>
/// Base of the parts of the calendar screen that show the selected day: refreshed when enabled and when the selected
/// date changes. A newly won difficulty is shown by the trophy animation when it lands, so the enabling refresh is
/// skipped while the animation runs.
/// </summary>
public abstract class DailyChallenge_SelectedDayView : Component
{
    private readonly DateTimeVariable _selectedDate;
    private readonly DailyChallenge_Progress _progress;
    private readonly BoolVariable _animationInProgress;

    protected DailyChallenge_SelectedDayView(DateTimeVariable selectedDate, DailyChallenge_Progress progress, BoolVariable animationInProgress)
    {
        _selectedDate = selectedDate;
        _progress = progress;
        _animationInProgress = animationInProgress;
    }

    /// <summary>Progress of the selected day.</summary>
    protected int[] DayProgress => _progress.GetProgress(_selectedDate.Value);

    protected override void OnEnable()
    {
        Listen(_selectedDate, UpdateView);
        if (!_animationInProgress.Value) UpdateView();
    }

    public abstract void UpdateView();
}
