using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Purchases;

namespace Mosaira.Game.Rewards.Shop;

/// <summary>The shop's products: three coin packs and the removal of ads; the starter pack is built from its settings.</summary>
public sealed class ShopPacks
{
    public const string CoinsSmall = "coins_small", CoinsMedium = "coins_medium", CoinsLarge = "coins_large", NoAds = "no_ads";

    public ShopPacks(InventoryService inventory, Func<string, string> texts, IAP_StarterPack starterPack)
    {
        StarterPack = starterPack;
        CoinPacks =
        [
            new PurchasePack(CoinsSmall, texts("pack_coins_small"), "$1.99", 1.99f, false, [(inventory.Coins, 500)]),
            new PurchasePack(CoinsMedium, texts("pack_coins_medium"), "$4.99", 4.99f, false, [(inventory.Coins, 1500)]),
            new PurchasePack(CoinsLarge, texts("pack_coins_large"), "$9.99", 9.99f, false, [(inventory.Coins, 4000)]),
        ];
        RemoveAds = new PurchasePack(NoAds, texts("pack_no_ads"), "$2.99", 2.99f, true, []);
    }

    public IReadOnlyList<PurchasePack> CoinPacks { get; }
    public PurchasePack RemoveAds { get; }
    public IAP_StarterPack StarterPack { get; }

    /// <summary>The product of a code; null for a code the shop does not sell.</summary>
    public PurchasePack? Find(string code) =>
        code == StarterPack.ProductCode ? StarterPack.Pack() : CoinPacks.Concat([RemoveAds]).FirstOrDefault(p => p.ProductCode == code);
}
