using Mosaira.Engine.Platform;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Currency;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Rewards.AdPacks;

/// <summary>Declares the coins pack and the boosters pack with their variables, and the handler over them.</summary>
public static class AdResourcePacks
{
    public const string CoinsPrefix = "ad_coins_pack";
    public const string BoostersPrefix = "ad_boosters_pack";

    /// <summary>Coins per watch of the coins pack, until remote configuration says otherwise.</summary>
    public const int DefaultCoinsReward = 50;

    public static AdResourcePackHandler Create(VariableFactory variables, IClock clock, InventoryService inventory,
        ProcessesVariable inputBlocked, UISystem uiSystem, PlayCurrencyAnimationEvent? onPlayCoinsAnimation = null,
        CurrencyDisplay? display = null)
    {
        var coins = new AdCoinsPack(AdPackVariables.Declare(variables, CoinsPrefix), clock, inventory.Coins,
            variables.ConfigInt(CoinsPrefix + "_reward", DefaultCoinsReward), onPlayCoinsAnimation, display);
        var boosters = new AdBoostersPack(AdPackVariables.Declare(variables, BoostersPrefix), clock, inputBlocked, uiSystem);
        return new AdResourcePackHandler(coins, boosters);
    }
}
