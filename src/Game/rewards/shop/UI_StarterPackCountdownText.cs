using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Localization;

namespace Mosaira.Game.Rewards.Shop;

/// <summary>
/// Counts down to the end of the starter pack's window (three units, "1d 23h 59m"); a second after the end the
/// panel updates at once.
/// </summary>
public sealed class UI_StarterPackCountdownText(UIText countdownText, StarterPackHandler starterPackHandler, LocalizationService texts,
    Func<UI_StarterPackHandler?> panel) : Component
{
    protected override void Update()
    {
        var remaining = TimeSpan.FromSeconds(starterPackHandler.WindowEnd - starterPackHandler.NowSeconds);
        if (remaining <= TimeSpan.FromSeconds(-1))
        {
            panel()?.UpdateView(true, null);
            return;
        }
        countdownText.Text = texts.GetLocalizedTime(remaining < TimeSpan.Zero ? TimeSpan.Zero : remaining, 3);
    }
}
