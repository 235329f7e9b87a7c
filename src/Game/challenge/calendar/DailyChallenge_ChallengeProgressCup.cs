using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;

namespace Mosaira.Game.Challenge.Calendar;

/// <summary>A cup on the day's bar: lit once the bar reaches its threshold.</summary>
public sealed class DailyChallenge_ChallengeProgressCup(DailyChallenge_ChallengeProgressBar bar, float threshold, UIImage image,
    Sprite? active, Sprite? inactive) : Component
{
    protected override void OnEnable()
    {
        Listen(() => bar.onValueChanged += Show, () => bar.onValueChanged -= Show);
        Show(bar.Value);
    }

    private void Show(float value) => image.Sprite = value >= threshold - 0.001f ? active : inactive;
}
