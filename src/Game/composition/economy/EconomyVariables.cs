/*
 * Declares the economy's stored values and remotely configurable settings and builds the three
 * objects that run on them: the daily-bonus handler, the starter-pack product and the starter-pack
 * handler. All of it happens in the constructor, where order matters, because later steps read
 * properties assigned earlier. The daily-bonus boxes are the one derived value: they are parsed
 * from a configurable text into a field, parsed again when that text changes, and read by the
 * handler through a function.
 */
using Mosaira.Engine.Platform;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Rewards.DailyBonus;
using Mosaira.Game.Rewards.RewardScreens;
using Mosaira.Game.Rewards.Shop;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Composition.Economy;

/// <summary>The stored values and remote switches of the economy, declared once.</summary>
public sealed class EconomyVariables
{
    /// <summary>
    /// Starts as an empty map so that it is never null. Parsing replaces the whole map and does not
    /// edit it, so a reader that already took the old one keeps a consistent table.
    /// </summary>
    private IReadOnlyDictionary<int, IReadOnlyList<ResourceReward>> _boxes = new Dictionary<int, IReadOnlyList<ResourceReward>>();

    public EconomyVariables(VariableFactory variables, IClock clock, InventoryService inventory, Func<InventoryItem, int, IRewardCollection?> viewFor,
        LevelsLoader levelsLoader, IntVariable playerLevel, Func<string, string> texts)
    {
        DailyBonusActive = variables.ConfigBool("daily_bonus_active", true);
        DailyBonusBoxTable = variables.ConfigText(DailyBonusBoxes.ConfigName, DailyBonusBoxes.Defaults);
        // Reads the variable's current value, so DailyBonusBoxTable must be assigned before the
        // first call.
        void Parse() => _boxes = DailyBonusBoxes.Parse(DailyBonusBoxTable.Value, inventory, viewFor);
        DailyBonusBoxTable.Subscribe(Parse);
        // The subscription covers later changes; this direct call fills the boxes for the start
        // without waiting for one.
        Parse();
        // The handler gets a function and not the map itself, so it sees the table from the latest
        // parse. Passing _boxes directly would tie it to the first one.
        DailyBonus = new DailyBonusHandler(variables.Int("daily_bonus_day"), variables.Date("daily_bonus_last_date"), clock, () => _boxes);

        // Bool and Float, unlike the Config calls around them, declare values with no remote
        // setting: they record what the player has done.
        BoughtNoAds = variables.Bool("bought_no_ads");
        IapRevenue = variables.Float("iap_revenue");
        NoAdsActive = variables.ConfigBool("no_ads_active", true);
        AdPackActive = variables.ConfigBool("ad_pack_active", true);
        HudFreeCoins = variables.ConfigBool("hud_free_coins", true);
        AdPackPosition = variables.ConfigText("ad_pack_position", "after_starter_pack");
        ShopFreeCoinsPopup = variables.ConfigBool("shop_free_coins_popup", true);
        FreeCoinsReward = variables.ConfigInt("free_coins_reward", 100);
        RewardBubbleActive = variables.ConfigBool("reward_bubble_active", true);
        // No default is passed here, unlike the other switches in this constructor, so the one
        // built into ConfigBool applies.
        RewardBubbleItemAutoUse = variables.ConfigBool("reward_bubble_item_auto_use");

        // The name is looked up once, so the product keeps the text that was current at
        // construction. The numbers are the defaults used until the configuration supplies others.
        StarterPackProduct = new IAP_StarterPack(inventory, texts("starter_pack"), variables.Int("starter_pack_purchases"),
            variables.ConfigInt("starter_pack_coins", 1000), variables.ConfigInt("starter_pack_hints", 3),
            variables.ConfigInt("starter_pack_shuffles", 3), variables.ConfigInt("starter_pack_bombs", 2), variables.ConfigInt("starter_pack_swaps", 2));
        // Must follow the product and IapRevenue, because it takes the purchase counter from the
        // one and shares the other. Most of its configuration keys say "crazy_deal" while the
        // properties say StarterPack; both names concern this one offer, so search for both when
        // changing it.
        StarterPack = new StarterPackHandler(new StarterPackSettings
        {
            FirstOpenTimeStamp = variables.Long("first_open_time"),
            StarterPackDuration = variables.ConfigInt("crazy_deal_duration", 48),
            StarterPackActive = variables.ConfigBool("crazy_deal_active", true),
            StarterPackPurchasesCount = StarterPackProduct._starterPackPurchasesCount,
            StarterPackMaxPurchase = variables.ConfigInt("crazy_deal_max_purchase", 1),
            CrazyDealPopupMinLevel = variables.ConfigInt("crazy_deal_popup_min_level", 5),
            CrazyDealPopupFrequency = variables.ConfigInt("crazy_deal_popup_frequency", 3),
            CrazyDealPopupActive = variables.ConfigBool("crazy_deal_popup_active", true),
            LevelsLoader = levelsLoader,
            CurrentLevel = playerLevel,
            StarterPackStartTimeStamp = variables.Long("crazy_deal_start_time"),
            StarterPackFrequency = variables.ConfigInt("crazy_deal_frequency", 7),
            IapRevenue = IapRevenue,
            Clock = clock,
        });
    }

    /// <summary>
    /// The properties have no setters: the variable objects stay the same for the life of this
    /// instance and only their values change, so other code can keep and subscribe to them.
    /// </summary>
    public BoolVariable_Configurable DailyBonusActive { get; }
    public StringVariable_Configurable DailyBonusBoxTable { get; }
    public DailyBonusHandler DailyBonus { get; }

    public BoolVariable BoughtNoAds { get; }
    public FloatVariable IapRevenue { get; }
    public BoolVariable_Configurable NoAdsActive { get; }
    public BoolVariable_Configurable AdPackActive { get; }
    public BoolVariable_Configurable HudFreeCoins { get; }
    public StringVariable_Configurable AdPackPosition { get; }
    public BoolVariable_Configurable ShopFreeCoinsPopup { get; }
    public IntVariable_Configurable FreeCoinsReward { get; }
    public BoolVariable_Configurable RewardBubbleActive { get; }
    public BoolVariable_Configurable RewardBubbleItemAutoUse { get; }
    public IAP_StarterPack StarterPackProduct { get; }
    public StarterPackHandler StarterPack { get; }
}
