using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Services.Purchases;

/// <summary>
/// A product of the store: its code, the shown title and price, the price as revenue, the no-ads flag and what
/// it holds (item and amount).
/// </summary>
public sealed record PurchasePack(string ProductCode, string Title, string PriceText, float Price, bool NoAds,
    IReadOnlyList<(InventoryItem Item, int Amount)> Rewards);
