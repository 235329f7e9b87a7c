using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Collections.Catalogues;

/// <summary>What a press on a locked item's buy button did.</summary>
public enum PurchaseResult { Bought, NotYetAvailable, NotEnoughCoins, AlreadyUnlocked, Unknown }

/// <summary>
/// The purchase rule of both catalogues: an item can be bought once its level is behind the player, for its price.
/// An item already unlocked (a stale press) or unknown charges nothing.
/// </summary>
public static class CataloguePurchase
{
    public const string NotEnoughCoinsKey = "not_enough_coins";

    public static PurchaseResult Buy(IUnlockCatalogue catalogue, ListVariable_String unlocked, string address, int currentLevel, InventoryItem coins)
    {
        UnlockEntry? found = null;
        foreach (var e in catalogue.Order)
            if (e.Id == address) found = e;
        if (found is not { } entry) return PurchaseResult.Unknown;
        if (unlocked.Value.Contains(address)) return PurchaseResult.AlreadyUnlocked;
        if (entry.Level >= currentLevel) return PurchaseResult.NotYetAvailable;
        if (!coins.TrySpend(entry.Coins, "collection")) return PurchaseResult.NotEnoughCoins;
        unlocked.Add(address);
        return PurchaseResult.Bought;
    }
}
