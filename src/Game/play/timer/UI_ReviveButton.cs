using Mosaira.Game.Ads;

namespace Mosaira.Game.Play.Timer;

/// <summary>Revives for a rewarded ad: the revive follows only when the ad was watched to the end.</summary>
public class UI_ReviveButton : ReviveScreenButton
{
    /// <summary>Placement of the revive ad.</summary>
    public const string Placement = "revive";

    private readonly IRewardedAdsHandler _rewardedAdsHandler;

    public UI_ReviveButton(ReviveScreenSettings settings, IRewardedAdsHandler rewardedAdsHandler)
    {
        Settings = settings;
        _rewardedAdsHandler = rewardedAdsHandler;
    }

    protected ReviveScreenSettings Settings { get; }

    public override void OnClick() => _rewardedAdsHandler.ShowRewardAd(Placement, Reward, null, null);

    /// <summary>The ad was watched: the revive screen closes and the revive channel is raised.</summary>
    public virtual void Reward()
    {
        Settings.UISystem.GoBack();
        Settings.OnRevive.Invoke();
    }
}
