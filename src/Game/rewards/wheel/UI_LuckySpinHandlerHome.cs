using System.Globalization;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Rewards.Wheel;

/// <summary>
/// The home screen's wheel entry, from the unlock level on: with a spin available its caption and spin count, otherwise
/// the countdown to the next advertisement spin.
/// </summary>
public sealed class UI_LuckySpinHandlerHome(IntVariable level, Func<int> unlockLevel, InventoryItem spins, DateTimeVariable lastAdSpin,
    IClock clock, SceneObject entry, SceneObject caption, SceneObject countHolder, UIText count, SceneObject cooldown) : Component
{
    protected override void OnEnable()
    {
        Listen(level, Refresh);
        Listen(spins.Amount, Refresh);
        Listen(lastAdSpin, Refresh);
        Refresh();
    }

    public bool IsAvailable => SpinAvailability.SpinAvailable(clock.Now, lastAdSpin.Value, spins.Balance);

    public void Refresh()
    {
        var open = level.Value >= unlockLevel();
        entry.SetActive(open);
        if (!open) return;
        var available = IsAvailable;
        caption.SetActive(available);
        countHolder.SetActive(available);
        cooldown.SetActive(!available);
        // The free advertisement spin counts as one when nothing is stored.
        var shown = spins.Balance == 0 && SpinAvailability.AdSpinReady(clock.Now, lastAdSpin.Value) ? 1 : spins.Balance;
        count.Text = shown.ToString(CultureInfo.InvariantCulture);
    }
}
