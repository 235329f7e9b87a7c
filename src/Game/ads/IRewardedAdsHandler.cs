namespace Mosaira.Game.Ads;

/// <summary>Shows rewarded advertisements by placement.</summary>
public interface IRewardedAdsHandler
{
    /// <summary>
    /// Shows a rewarded ad for <paramref name="placement"/>. Exactly one of the actions follows: the reward when it was
    /// watched to the end, not rewarded when it was closed early, not loaded when none could be shown.
    /// </summary>
    void ShowRewardAd(string placement, Action? rewardAction, Action? notRewardedAction, Action? notLoadedAction);
}
