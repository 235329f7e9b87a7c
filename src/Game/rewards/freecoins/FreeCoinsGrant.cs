using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Currency;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Rewards.FreeCoins;

/// <summary>What the free-coins and claim buttons credit and fly with.</summary>
public sealed record FreeCoinsWiring(PlayCurrencyAnimationEvent OnPlayCoinsAnimation, CurrencyDisplay Display, InventoryItem Coins,
    UISystem UISystem, Func<int> CoinsRewardAmount);

/// <summary>
/// The grant of the free-coins screen's buttons: the button hides, the coins are credited in full and fly from the
/// button to the counter, and once they have landed the screen closes; the button comes back 0.25 s later.
/// </summary>
public abstract class FreeCoinsGrant(FreeCoinsWiring w, UIButton button) : Component
{
    protected FreeCoinsWiring Wiring => w;

    public const float ShowAgainDelay = 0.25f;

    public UIButton Button => button;

    /// <summary>True from the press until the screen has closed.</summary>
    public bool IsGranting { get; private set; }

    protected override void OnEnable() => Listen(() => button.Clicked += Press, () => button.Clicked -= Press);

    protected abstract void Press();

    protected void BeginLatch() => IsGranting = true;

    protected void EndLatch() => IsGranting = false;

    /// <param name="endPosition">Where the coins fly; the counter's own place when none.</param>
    protected void Grant(Vector2? endPosition, string source)
    {
        IsGranting = true;
        var start = button.RectTransform.CanvasRect.Center;
        button.SceneObject.SetActive(false);
        var amount = Math.Max(0, w.CoinsRewardAmount());
        w.Coins.Add(amount, source);
        var hold = w.Display.Hold(w.Coins, amount);
        var host = Scene.Host;
        w.OnPlayCoinsAnimation.Invoke(() =>
        {
            hold.Release();
            w.UISystem.GoBack();
            host.Scheduler.Delay(ShowAgainDelay, () =>
            {
                button.SceneObject.SetActive(true);
                IsGranting = false;
            }, unscaled: true);
        }, hold.SetProgress, endPosition, null, null, null, start);
    }
}
