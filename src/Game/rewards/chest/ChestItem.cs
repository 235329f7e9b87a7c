using Mosaira.Game.Rewards.RewardScreens;

namespace Mosaira.Game.Rewards.Chest;

/// <summary>One possible content of the win chest: its rewards (the chest shows the first three) and its chance in percent.</summary>
public sealed class ChestItem
{
    public ChestItem(IReadOnlyList<ResourceReward> rewardItems, float probability)
    {
        this.rewardItems = rewardItems;
        this.probability = probability;
    }

    public IReadOnlyList<ResourceReward> rewardItems { get; }

    public float probability { get; set; }

    /// <summary>Credits every reward at once.</summary>
    public void Activate()
    {
        foreach (var reward in rewardItems) reward.resourceItem.Add(reward.TotalAmount, "chest");
    }
}
