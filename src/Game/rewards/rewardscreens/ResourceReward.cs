using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Rewards.RewardScreens;

/// <summary>One reward: an item, a base amount, how it is credited on screen and a multiplier (2 while doubled).</summary>
public sealed class ResourceReward
{
    public ResourceReward(InventoryItem resourceItem, int amount, IRewardCollection? rewardCollectionBase = null)
    {
        this.resourceItem = resourceItem;
        this.amount = Math.Max(0, amount);
        this.rewardCollectionBase = rewardCollectionBase;
    }

    public InventoryItem resourceItem { get; }

    public int amount { get; }

    /// <summary>The view that credits the reward step by step; none credits at once.</summary>
    public IRewardCollection? rewardCollectionBase { get; set; }

    public int multiplier { get; private set; } = 1;

    public int TotalAmount => amount * multiplier;

    public void ResetMultiplier() => multiplier = 1;

    public void ApplyMultiplier(int n) => multiplier = Math.Max(1, n);

    public override string ToString() => $"{resourceItem.Name} x{TotalAmount}";
}
