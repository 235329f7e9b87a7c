using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Play.PowerUps;

/// <summary>
/// The remote-configured tunables of the power-up bar: a price and an unlock level per power-up (key
/// item + "_price", item + "_unlock_level") and the switch that offers an ad rather than the shop.
/// </summary>
public sealed class PowerUpsVariables
{
    public const string AdBoostersGameplayKey = "ad_boosters_gameplay";

    public PowerUpsVariables(VariableFactory variables, InventoryService inventory)
    {
        AdBoostersGameplay = variables.ConfigBool(AdBoostersGameplayKey, true);
        PowerUps =
        [
            Declare(variables, inventory.Hints, price: 100, unlockLevel: 2, "hint"),
            // The shuffle itself plays its sound.
            Declare(variables, inventory.Shuffles, price: 150, unlockLevel: 3, ""),
            Declare(variables, inventory.Bombs, price: 200, unlockLevel: 4, ""),
            Declare(variables, inventory.Swaps, price: 150, unlockLevel: 5, ""),
        ];
    }

    /// <summary>Offer a rewarded ad (rather than the shop) when a power-up cannot be afforded.</summary>
    public BoolVariable_Configurable AdBoostersGameplay { get; }

    /// <summary>Hint, shuffle, bomb and swap, in the bar's order before sorting by unlock level.</summary>
    public IReadOnlyList<PowerUpConfig> PowerUps { get; }

    private static PowerUpConfig Declare(VariableFactory variables, InventoryItem item, int price, int unlockLevel, string sound) =>
        new(item, variables.ConfigInt(item.Name + "_price", price), variables.ConfigInt(item.Name + "_unlock_level", unlockLevel), sound);
}
