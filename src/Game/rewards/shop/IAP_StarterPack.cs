using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Purchases;

namespace Mosaira.Game.Rewards.Shop;

/// <summary>
/// The starter pack product: coins, hints, shuffles, bombs and swaps in their remote amounts (in that order), and
/// the count of times it was bought.
/// </summary>
public sealed class IAP_StarterPack
{
    public const string Code = "starter_pack";

    private readonly InventoryService _inventory;
    private readonly string _title;

    public IAP_StarterPack(InventoryService inventory, string title, IntVariable starterPackPurchasesCount,
        IntVariable_Configurable coins, IntVariable_Configurable hints, IntVariable_Configurable shuffles, IntVariable_Configurable bombs,
        IntVariable_Configurable swaps)
    {
        _inventory = inventory;
        _title = title;
        _starterPackPurchasesCount = starterPackPurchasesCount;
        starterPackCoins = coins;
        starterPackHints = hints;
        starterPackShuffles = shuffles;
        starterPackBombs = bombs;
        starterPackSwaps = swaps;
    }

    public string ProductCode => Code;

    public readonly IntVariable _starterPackPurchasesCount;
    public readonly IntVariable_Configurable starterPackCoins, starterPackHints, starterPackShuffles, starterPackBombs, starterPackSwaps;

    /// <summary>The five entries in their order, with the amounts configured now.</summary>
    public IReadOnlyList<(InventoryItem Item, int Amount)> Items() =>
    [
        (_inventory.Coins, Math.Max(0, starterPackCoins.Value)),
        (_inventory.Hints, Math.Max(0, starterPackHints.Value)),
        (_inventory.Shuffles, Math.Max(0, starterPackShuffles.Value)),
        (_inventory.Bombs, Math.Max(0, starterPackBombs.Value)),
        (_inventory.Swaps, Math.Max(0, starterPackSwaps.Value)),
    ];

    public PurchasePack Pack() => new(Code, _title, "$3.99", 3.99f, false, Items());

    /// <summary>A purchase of the starter pack went through.</summary>
    public void OnPurchased() => _starterPackPurchasesCount.Value++;
}
