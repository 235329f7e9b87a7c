using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Challenge.Calendar;

/// <summary>
/// The three-step bar of the selected day. Its first showing sets the fill at once; later changes (another day,
/// a recorded win) fill it linearly over <see cref="FillDuration"/>. Every amount is passed to <see cref="onValueChanged"/>.
/// </summary>
public sealed class DailyChallenge_ChallengeProgressBar(FillBar bar, float fillDuration, DateTimeVariable selectedDate,
    DailyChallenge_Progress progress, BoolVariable animationInProgress) : DailyChallenge_SelectedDayView(selectedDate, progress, animationInProgress)
{
    /// <summary>Fill by the number of difficulties solved.</summary>
    public static readonly float[] Fractions = [0f, 0.33f, 0.66f, 1f];

    private Tween? _fill;

    public float FillDuration => fillDuration;
    public bool initialized { get; private set; }
    public float Value => bar.Value;

    /// <summary>Receives every amount the bar shows.</summary>
    public event Action<float>? onValueChanged;

    public static float FractionOf(int[] dayProgress) => Fractions[Math.Min(DailyChallenge_Progress.Solved(dayProgress), 3)];

    public override void UpdateView()
    {
        var target = FractionOf(DayProgress);
        _fill?.Kill();
        _fill = null;
        if (!initialized)
        {
            initialized = true;
            Show(target);
            return;
        }
        _fill = this.Tweens().To(() => bar.Value, Show, target, fillDuration).SetEase(Ease.Linear).SetLink(this);
    }

    public void ResetInitialize() => initialized = false;

    private void Show(float value)
    {
        bar.Value = value;
        onValueChanged?.Invoke(value);
    }
}
