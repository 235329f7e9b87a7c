using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Challenge.Calendar;

/// <summary>
/// The day's chest beside the play button: shown open once all three difficulties are solved, closed before; with
/// the chest switched off it is hidden and the play button and solved marker move to the middle. A fully solved day
/// shows its solved marker instead of the play button.
/// </summary>
public sealed class DailyChallenge_ChestImageHandler(UIImage chest, Sprite? opened, Sprite? closed, RectTransform play, RectTransform solved,
    Vector2 withChest, Vector2 withoutChest, Func<bool> chestActive, DateTimeVariable selectedDate, DailyChallenge_Progress progress,
    BoolVariable animationInProgress) : DailyChallenge_SelectedDayView(selectedDate, progress, animationInProgress)
{
    public override void UpdateView()
    {
        var done = DailyChallenge_Progress.Solved(DayProgress) == DailyChallenge_Progress.Difficulties;
        var active = chestActive();
        chest.SceneObject.SetActive(active);
        if (active) chest.Sprite = done ? opened : closed;
        var position = active ? withChest : withoutChest;
        play.AnchoredPosition = solved.AnchoredPosition = position;
        play.SceneObject.SetActive(!done);
        solved.SceneObject.SetActive(done);
    }
}
