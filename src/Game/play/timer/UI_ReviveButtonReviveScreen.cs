using Mosaira.Game.Ads;

namespace Mosaira.Game.Play.Timer;

/// <summary>
/// The revive screen's ad revive button: as <see cref="UI_ReviveButton"/>, and the earned revive is reported
/// (also in a daily challenge).
/// </summary>
public sealed class UI_ReviveButtonReviveScreen : UI_ReviveButton
{
    public UI_ReviveButtonReviveScreen(ReviveScreenSettings settings, IRewardedAdsHandler rewardedAdsHandler)
        : base(settings, rewardedAdsHandler) { }

    public override void Reward()
    {
        base.Reward();
        Settings.EventsHandler.ProgressReviveReviveScreen(Settings.Report);
    }
}
