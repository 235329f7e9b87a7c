using Mosaira.Game.Rewards.DailyBonus;
using Mosaira.Game.Services.Localization;

namespace Mosaira.Game.Shell.Home;

/// <summary>
/// The economy's home entries, registered with the hub: the daily bonus down the left column (a "!" while today's
/// box is waiting).
/// </summary>
public static class EconomyHomeEntries
{
    public const string DailyBonus = "daily_bonus";
    public const string Shop = "shop";
    public const string FreeCoins = "free_coins";

    /// <summary>Order within the columns: after the map, the challenge and the wheel.</summary>
    public const int Order = 20;

    public static void Register(HomeEntries hub, LocalizationService texts, DailyBonusHandler dailyBonus, Action openDailyBonus)
    {
        hub.Add(new HomeEntry(DailyBonus, HomeEntrySlot.Left, Order, "icon_gift", texts.Get("daily_bonus_short"), openDailyBonus)
        {
            Badge = () => dailyBonus.GetBonus() != 0 ? "!" : null,
        });
    }
}
