using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Rewards.Wheel;

/// <summary>
/// The wheel's buttons: with stored spins the spin button, otherwise the advertisement button, usable a whole day
/// after the last advertisement spin. Re-checked every frame while shown, so the day passing is seen.
/// </summary>
public sealed class UI_SpinButtonHandler(InventoryItem spins, DateTimeVariable lastAdSpin, IClock clock, UIButton spinButton,
    UIButton adButton, UIImage adPicture, Sprite? adActive, Sprite? adInactive, SceneObject cooldown) : Component
{
    protected override void Update() => Refresh();

    public void Refresh()
    {
        var stored = spins.Balance > 0;
        spinButton.SceneObject.SetActive(stored);
        adButton.SceneObject.SetActive(!stored);
        var ready = SpinAvailability.AdSpinReady(clock.Now, lastAdSpin.Value);
        adButton.Interactable = ready;
        adPicture.Sprite = ready ? adActive : adInactive;
        cooldown.SetActive(!stored && !ready);
    }
}
