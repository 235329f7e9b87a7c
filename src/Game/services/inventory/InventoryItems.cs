/*
 * Holds the keys InventoryService finds its well-known items by, and the definitions it registers
 * when given none. Its properties throw for a key that was not registered, so a key and its entry
 * in the list must change together.
 */
namespace Mosaira.Game.Services.Inventory;

/// <summary>Keys of the game's items and their starting stock.</summary>
public static class InventoryItems
{
    public const string Coins = "coins";
    /// <summary>
    /// Balances persist under the definition's storage key, here "item_hint", not under this key.
    /// </summary>
    public const string Hint = "hint";
    public const string Shuffle = "shuffle";
    public const string Bomb = "bomb";
    public const string Swap = "swap";
    public const string WheelSpins = "wheel_spins";
    public const string Stars = "stars";

    /// <summary>The registry a fresh install starts with.</summary>
    public static IReadOnlyList<ItemDefinition> Defaults { get; } =
    [
        new(Coins, "coins", 200, "coins", "icon_coin"),
        new(Hint, "item_hint", 3, "hint", "icon_hint"),
        new(Shuffle, "item_shuffle", 3, "shuffle", "icon_shuffle"),
        new(Bomb, "item_bomb", 2, "bomb", "icon_bomb"),
        new(Swap, "item_swap", 2, "swap", "icon_swap"),
        new(WheelSpins, "wheel_spins", 1, "wheel_spins", "icon_wheel"),
        new(Stars, "stars", 0, "stars", "icon_star"),
    ];
}
