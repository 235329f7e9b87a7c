using System.Numerics;

namespace Mosaira.Game.Rewards.RewardScreens;

/// <summary>
/// Shows a reward being collected. Every view runs <c>onRewardCollected</c> exactly once and reports a final
/// progress of 1; the reward itself is already credited when it is called.
/// </summary>
public interface IRewardCollection
{
    /// <param name="startPosition">The slot's canvas point.</param>
    void OnCollected(Vector2 startPosition, Action onRewardCollected, Action<float> onProgressChanged);
}
