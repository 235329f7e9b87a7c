/*
 * Forwards each request to the ad system given at construction, with the placement and all three
 * callbacks unchanged, null ones included, so the ad system alone decides which is called.
 */
using Mosaira.Game.Play.Timer;
using Mosaira.Game.Services.Ads;

namespace Mosaira.Game.Composition.Ads;

/// <summary>Rewarded advertisements through the local ad network.</summary>
public sealed class RewardedAdsHandler : IRewardedAdsHandler
{
    private readonly AdsSystem _ads;

    public RewardedAdsHandler(AdsSystem ads) => _ads = ads;

    public void ShowRewardAd(string placement, Action? rewardAction, Action? notRewardedAction, Action? notLoadedAction) =>
        _ads.Rewarded.Show(placement, rewardAction, notRewardedAction, notLoadedAction);
}
