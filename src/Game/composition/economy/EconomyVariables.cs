using Mosaira.Engine.Platform;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Rewards.DailyBonus;
using Mosaira.Game.Rewards.RewardScreens;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Composition.Economy;

/// <summary>The stored values and remote switches of the economy, declared once.</summary>
public sealed class EconomyVariables
{
    private IReadOnlyDictionary<int, IReadOnlyList<ResourceReward>> _boxes = new Dictionary<int, IReadOnlyList<ResourceReward>>();

    public EconomyVariables(VariableFactory variables, IClock clock, InventoryService inventory, Func<InventoryItem, int, IRewardCollection?> viewFor)
    {
        DailyBonusActive = variables.ConfigBool("daily_bonus_active", true);
        DailyBonusBoxTable = variables.ConfigText(DailyBonusBoxes.ConfigName, DailyBonusBoxes.Defaults);
        void Parse() => _boxes = DailyBonusBoxes.Parse(DailyBonusBoxTable.Value, inventory, viewFor);
        DailyBonusBoxTable.Subscribe(Parse);
        Parse();
        DailyBonus = new DailyBonusHandler(variables.Int("daily_bonus_day"), variables.Date("daily_bonus_last_date"), clock, () => _boxes);
    }

    public BoolVariable_Configurable DailyBonusActive { get; }
    public StringVariable_Configurable DailyBonusBoxTable { get; }
    public DailyBonusHandler DailyBonus { get; }
}
