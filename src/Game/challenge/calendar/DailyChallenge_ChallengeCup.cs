using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Challenge.Calendar;

/// <summary>The big cup of the selected day: its picture by the number of difficulties solved (0 … 3).</summary>
public sealed class DailyChallenge_ChallengeCup(UIImage image, IReadOnlyList<Sprite?> cups, DateTimeVariable selectedDate,
    DailyChallenge_Progress progress, BoolVariable animationInProgress) : DailyChallenge_SelectedDayView(selectedDate, progress, animationInProgress)
{
    public override void UpdateView() => image.Sprite = cups[Math.Min(DailyChallenge_Progress.Solved(DayProgress), cups.Count - 1)];
}
