using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Services.Purchases;

namespace Mosaira.Game.Rewards.Shop;

/// <summary>
/// A buy button: the first press starts a purchase of its pack (loading overlay on, input blocked by
/// "shop_purchase") and latches the button until the purchase ends. Success for its own product flies the
/// contents, which the granter has credited already, from the pack to their counters; failure, cancel or no
/// answer within the time-out ends it with nothing granted and input open again.
/// </summary>
public abstract class IAP_BuyButtonBase : Component
{
    private const string Tag = "Purchases";

    private readonly PurchaseWiring _w;
    private readonly UIButton _button;
    private readonly Action<PurchasePack> _onGranted;
    private DelayedCall? _timeout;
    private PurchasePack? _waitingFor;
    private int _flying;

    protected IAP_BuyButtonBase(PurchaseWiring wiring, UIButton button)
    {
        _w = wiring;
        _button = button;
        _onGranted = OnGranted;
    }

    /// <summary>The pack bought with this button.</summary>
    protected abstract PurchasePack Pack();

    /// <summary>True from the press until the purchase has ended (the reward flights included).</summary>
    public bool IsBusy { get; private set; }

    public UIButton Button => _button;

    protected override void OnEnable()
    {
        Listen(() => _button.Clicked += Buy, () => _button.Clicked -= Buy);
        Listen(_w.Granter.OnGranted, _onGranted);
        Listen(_w.Purchases.OnPurchaseFailed, OnFailed);
    }

    /// <summary>A button taken off screen mid-purchase still opens input again.</summary>
    protected override void OnDisable()
    {
        if (IsBusy) End("the button went away");
    }

    public void Buy()
    {
        if (IsBusy) return;
        IsBusy = true;
        var pack = Pack();
        _waitingFor = pack;
        _w.LoadingActive.Value = true;
        _w.GlobalInputBlocked.AddProcess(ProcessNames.ShopPurchase);
        _timeout = this.Delay(_w.TimeoutSeconds, () => End("the store did not answer in time"), unscaled: true);
        _w.Purchases.TryPurchase(pack);
    }

    private void OnGranted(PurchasePack pack)
    {
        if (_waitingFor == null || pack.ProductCode != _waitingFor.ProductCode) return;
        _waitingFor = null;
        _timeout?.Stop();
        _w.LoadingActive.Value = false;
        _w.Audio.PlaySFX("purchase");
        Animate(pack);
    }

    private void OnFailed()
    {
        if (_waitingFor != null) End("the purchase failed or was cancelled");
    }

    /// <summary>Flies each credited entry from its start: coins to the coin counter, other items in their own burst.</summary>
    private void Animate(PurchasePack pack)
    {
        var entries = pack.Rewards.Where(r => r.Amount > 0).ToList();
        _flying = entries.Count;
        if (_flying == 0)
        {
            Finish();
            return;
        }
        foreach (var (item, amount) in entries)
        {
            var hold = _w.Display.Hold(item, amount);
            void Landed()
            {
                hold.Release();
                if (--_flying == 0) Finish();
            }
            var start = StartOf(item);
            if (item == _w.Coins) _w.OnPlayCurrencyAnimation.Invoke(Landed, hold.SetProgress, null, null, null, null, start);
            else _w.OnPlayCurrencyAnimation.Invoke(Landed, hold.SetProgress, null, null, Math.Clamp(amount, 1, 6), item, start, dontUseEndPosition: true);
        }
    }

    /// <summary>Where an entry's flight starts: the entry's picture when the variant shows one, else the button.</summary>
    protected virtual Vector2 StartOf(Services.Inventory.InventoryItem item) => _button.RectTransform.CanvasRect.Center;

    /// <summary>Every flight has landed; the variant may do more before the purchase ends.</summary>
    protected virtual void OnAnimationCompleted(Action finish) => finish();

    private void Finish() => OnAnimationCompleted(() =>
    {
        _w.GlobalInputBlocked.RemoveProcess(ProcessNames.ShopPurchase);
        IsBusy = false;
    });

    private void End(string why)
    {
        Log.Info(Tag, $"Purchase ended with nothing granted: {why}.");
        _waitingFor = null;
        _timeout?.Stop();
        _timeout = null;
        _w.LoadingActive.Value = false;
        _w.GlobalInputBlocked.RemoveProcess(ProcessNames.ShopPurchase);
        IsBusy = false;
    }
}

/// <summary>A shop pack's buy button.</summary>
public sealed class IAP_BuyButtonPack(PurchaseWiring wiring, UIButton button, PurchasePack pack) : IAP_BuyButtonBase(wiring, button)
{
    protected override PurchasePack Pack() => pack;
}
