using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Localization;

namespace Mosaira.Game.Challenge.Calendar;

/// <summary>The line under the selected day's bar: what to do next, by the difficulties solved in a row from bronze.</summary>
public sealed class DailyChallenge_ChallengeText(UIText text, LocalizationService texts, IReadOnlyList<string> keys,
    DateTimeVariable selectedDate, DailyChallenge_Progress progress, BoolVariable animationInProgress)
    : DailyChallenge_SelectedDayView(selectedDate, progress, animationInProgress)
{
    public override void UpdateView()
    {
        text.Font = texts.GetFont(text.Font);
        text.Text = texts.Get(keys[Math.Min(DailyChallenge_Progress.Consecutive(DayProgress), keys.Count - 1)], LetterCase.Upper);
    }
}
