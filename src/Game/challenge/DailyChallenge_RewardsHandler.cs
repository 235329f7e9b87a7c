using Mosaira.Engine.Platform;
using Mosaira.Game.Rewards.Loot;
using Mosaira.Game.Rewards.Prizes;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Challenge;

/// <summary>
/// The chest of a day with all three difficulties solved: drawn from the loot table with the player's luck,
/// credited in full, then shown. Nothing happens while the chest is switched off.
/// </summary>
public sealed class DailyChallenge_RewardsHandler(Func<bool> chestActive, Func<LootTable> lootTable, Func<float> luck, IRandom random,
    InventoryService inventory, IRewardPresenter presenter, Func<string> title)
{
    /// <summary>Source name of the chest's credits.</summary>
    public const string Source = "daily_challenge_chest";

    /// <summary>Raised with what every opened chest gave.</summary>
    public event Action<IReadOnlyList<(InventoryItem Item, int Amount)>>? Opened;

    /// <summary>Gives the chest; false when it is switched off. <paramref name="onCollected"/> runs once it is collected.</summary>
    public bool GiveReward(Action? onCollected = null)
    {
        if (!chestActive()) return false;
        var drawn = lootTable().GetRewards(luck(), random);
        var rewards = RewardCredit.Resolve(inventory, drawn.Select(d => (d.ItemName, d.amount)));
        RewardCredit.CreditAll(rewards, Source);
        Opened?.Invoke(rewards);
        presenter.Present(title(), "chest_large_open", rewards, onCollected);
        return true;
    }
}
