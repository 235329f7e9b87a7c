using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Localization;

namespace Mosaira.Game.Rewards.Wheel;

/// <summary>Counts down to the next advertisement spin (days, hours, minutes, seconds, three units at most).</summary>
public sealed class UI_LuckySpinCooldownText(UIText text, DateTimeVariable lastAdSpin, IClock clock, LocalizationService texts,
    Action onReady) : Component
{
    protected override void Update()
    {
        var remaining = SpinAvailability.Remaining(clock.Now, lastAdSpin.Value);
        if (remaining < TimeSpan.Zero)
        {
            onReady();
            return;
        }
        text.Text = texts.GetLocalizedTime(remaining, 3);
    }
}
