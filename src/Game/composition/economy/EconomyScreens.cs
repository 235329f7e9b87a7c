/*
 * Carries the economy's built screens, the floating bubble and the purchase granter as one bundle
 * whose required, init-only properties must all be set at construction.
 */
using Mosaira.Game.Rewards.AdPacks;
using Mosaira.Game.Rewards.DailyBonus;
using Mosaira.Game.Rewards.FreeCoins;
using Mosaira.Game.Rewards.Shop;
using Mosaira.Game.Services.Bubble;

namespace Mosaira.Game.Composition.Economy;

/// <summary>The economy's screens and home entries, as built.</summary>
public sealed class EconomyScreens
{
    public required DailyBonusScreen DailyBonus { get; init; }
    public required ShopScreen Shop { get; init; }
    public required StarterPackCard StarterPackPopup { get; init; }
    public required Mosaira.Engine.UI.UIButton StarterPackNoThanks { get; init; }
    public required FreeCoinsScreen FreeCoins { get; init; }
    /// <summary>
    /// Has the same type as FreeCoins, so the compiler will not notice if the two screens are
    /// swapped when the bundle is filled.
    /// </summary>
    public required FreeCoinsScreen FreeCoinsGameplay { get; init; }
    /// <summary>The home screen's free-coins entry (watches the coins pack).</summary>
    public required UI_AdPackAdButton FreeCoinsEntry { get; init; }
    public required FloatingBubble Bubble { get; init; }
    public required PurchaseGranter Granter { get; init; }
}
