using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Localization;

namespace Mosaira.Game.Rewards.AdPacks;

/// <summary>
/// Counts down to the next free watch of a pack (two units, "5h 12m"); once it is due it tells its owner, which
/// brings the ad button back. Nothing shows while no watch is counted.
/// </summary>
public sealed class UI_AdPackCooldownText(UIText text, Func<AdResourcePackBase?> pack, LocalizationService texts, Action onReady) : Component
{
    protected override void Update()
    {
        if (pack() is not { } shown || shown.adsWatched.Value.Count == 0)
        {
            text.Text = "";
            return;
        }
        var remaining = AdResourcePackHandler.Remaining(shown);
        if (remaining <= TimeSpan.Zero)
        {
            onReady();
            return;
        }
        text.Text = texts.GetLocalizedTime(remaining, 2);
    }
}
