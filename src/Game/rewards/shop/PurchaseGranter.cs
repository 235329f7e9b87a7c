using Mosaira.Engine;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Purchases;

namespace Mosaira.Game.Rewards.Shop;

/// <summary>
/// Grants every completed purchase, whether or not a buy button is still waiting for it: the pack's contents are
/// credited in full, the no-ads flag set, the revenue and the starter pack's count raised; then
/// <see cref="OnGranted"/> tells the waiting button, which only animates.
/// </summary>
public sealed class PurchaseGranter : Component
{
    private const string Tag = "Purchases";
    private readonly PurchaseService _purchases;
    private readonly ShopPacks _packs;
    private readonly BoolVariable _boughtNoAds;
    private readonly FloatVariable _iapRevenue;
    private readonly Action<string> _onSucceeded;

    public PurchaseGranter(PurchaseService purchases, ShopPacks packs, BoolVariable boughtNoAds, FloatVariable iapRevenue)
    {
        _purchases = purchases;
        _packs = packs;
        _boughtNoAds = boughtNoAds;
        _iapRevenue = iapRevenue;
        _onSucceeded = Grant;
    }

    /// <summary>Raised with the pack once it is credited.</summary>
    public GenericEvent<PurchasePack> OnGranted { get; } = new();

    public int Granted { get; private set; }

    protected override void OnEnable() => Listen(_purchases.OnPurchaseSucceeded, _onSucceeded);

    private void Grant(string code)
    {
        if (_packs.Find(code) is not { } pack)
        {
            Log.Warning(Tag, $"A purchase of the unknown product '{code}' was reported; nothing granted.");
            return;
        }
        foreach (var (item, amount) in pack.Rewards) item.Add(Math.Max(0, amount), "shop_" + code);
        if (pack.NoAds) _boughtNoAds.Value = true;
        _iapRevenue.Value += pack.Price;
        if (code == _packs.StarterPack.ProductCode) _packs.StarterPack.OnPurchased();
        Granted++;
        Log.Info(Tag, $"Granted {code}: {string.Join(", ", pack.Rewards.Select(r => $"{r.Item.Name} x{r.Amount}"))}.");
        OnGranted.Invoke(pack);
    }
}
