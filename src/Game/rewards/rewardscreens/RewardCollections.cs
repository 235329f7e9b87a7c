using System.Numerics;
using Mosaira.Game.Services.Currency;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Rewards.RewardScreens;

/// <summary>Nothing animated: collected at once with a progress of 1.</summary>
public sealed class UI_RewardCollectionBase : IRewardCollection
{
    public static readonly UI_RewardCollectionBase Instance = new();

    public void OnCollected(Vector2 startPosition, Action onRewardCollected, Action<float> onProgressChanged)
    {
        onRewardCollected();
        onProgressChanged(1f);
    }
}

/// <summary>Coins fly from the slot to the coin counter.</summary>
public sealed class UI_RewardCoinsCollection(PlayCurrencyAnimationEvent onPlayCoinsAnimation) : IRewardCollection
{
    public void OnCollected(Vector2 startPosition, Action onRewardCollected, Action<float> onProgressChanged) =>
        onPlayCoinsAnimation.Invoke(() => UI_RewardCollectionBase.Instance.OnCollected(startPosition, onRewardCollected, onProgressChanged),
            onProgressChanged, null, null, null, null, startPosition);
}

/// <summary>An item's icons fly to its counter, or burst where they are when no counter is shown.</summary>
public sealed class UI_RewardItemsCollection(PlayCurrencyAnimationEvent onPlayAnimation, CurrencyDisplay display, InventoryItem item, int particles)
    : IRewardCollection
{
    public void OnCollected(Vector2 startPosition, Action onRewardCollected, Action<float> onProgressChanged) =>
        onPlayAnimation.Invoke(() => UI_RewardCollectionBase.Instance.OnCollected(startPosition, onRewardCollected, onProgressChanged),
            onProgressChanged, null, null, particles, item, startPosition, dontUseEndPosition: display.TargetOf(item) == null);
}
