using Mosaira.Engine.Platform;
using Mosaira.Game.Rewards.Loot;
using Mosaira.Game.Rewards.Prizes;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Challenge;

/// <summary>
/// The chest of a day with all three difficulties solved: drawn from the loot table with the player's luck and
/// shown on the prize panel, whose collect button credits it. Nothing happens while the chest is switched off.
/// </summary>
public sealed class DailyChallenge_RewardsHandler(Func<bool> chestActive, Func<LootTable> lootTable, Func<float> luck, IRandom random,
    InventoryService inventory, IRewardPresenter presenter, Func<string> title)
{
    /// <summary>Raised with what every opened chest gave.</summary>
    public event Action<IReadOnlyList<(InventoryItem Item, int Amount)>>? Opened;

    /// <summary>Gives the chest; false when it is switched off. <paramref name="onCollected"/> runs once it is collected.</summary>
    public bool GiveReward(Action? onCollected = null)
    {
        if (!chestActive()) return false;
        var drawn = lootTable().GetRewards(luck(), random);
        var rewards = RewardCredit.Resolve(inventory, drawn.Select(d => (d.ItemName, d.amount)));
        Opened?.Invoke(rewards);
        presenter.Present(title(), "chest_large_open", rewards, onCollected);
        return true;
    }
}
