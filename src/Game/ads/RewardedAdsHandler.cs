using Mosaira.Engine.Scheduling;
using Mosaira.Game.Analytics;
using Mosaira.Game.Framework;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Services.Ads;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Ads;

/// <summary>
/// Rewarded ads through the ad network. Every attempt ends in exactly one outcome — rewarded, not rewarded or not
/// loaded — on the main thread; a network that stays silent counts as not loaded. Not loaded also tells the player
/// with the "no_ads" pop-up.
/// </summary>
public sealed class RewardedAdsHandler : IRewardedAdsHandler
{
    /// <summary>Seconds of silence (no card on screen) after which an attempt counts as not loaded.</summary>
    public const float Timeout = 5f;

    private readonly IRewardedAdUnit _unit;
    private readonly FrameScheduler _scheduler;
    private readonly Func<bool> _isCardShown;
    private readonly Func<bool> _hasInternet;
    private readonly EventsHandler _events;
    private readonly GenericPopupEvent _onOpenGenericPopup;
    private readonly SimpleEvent _onCloseGenericPopup;

    public RewardedAdsHandler(IRewardedAdUnit unit, FrameScheduler scheduler, Func<bool> isCardShown, Func<bool> hasInternet,
        EventsHandler events, GenericPopupEvent onOpenGenericPopup, SimpleEvent onCloseGenericPopup)
    {
        _unit = unit;
        _scheduler = scheduler;
        _isCardShown = isCardShown;
        _hasInternet = hasInternet;
        _events = events;
        _onOpenGenericPopup = onOpenGenericPopup;
        _onCloseGenericPopup = onCloseGenericPopup;
    }

    public void ShowRewardAd(string placement, Action? rewardAction, Action? notRewardedAction, Action? notLoadedAction)
    {
        AdWatchdog? dog = null;
        void NotLoaded()
        {
            notLoadedAction.Fire();
            OnAdUnavailable(placement);
        }
        Action Once(Action outcome) => () =>
        {
            if (dog!.TryFinish()) outcome();
        };
        dog = AdWatchdog.Start(_scheduler, placement, Timeout, _isCardShown, NotLoaded);
        _unit.Show(placement, Once(() => rewardAction.Fire()), Once(() => notRewardedAction.Fire()), Once(NotLoaded));
    }

    /// <summary>Reports the missing ad and opens the "no_ads" pop-up.</summary>
    public void OnAdUnavailable(string placement)
    {
        _events.AdUnavailableRewarded(placement);
        var message = _hasInternet() ? "ads_unavailable" : "ads_unavailable_internet";
        _onOpenGenericPopup.Invoke(new GenericPopupRequest("no_ads", message,
            [new GenericPopupButton("ok", null, _onCloseGenericPopup.Invoke)]));
    }
}
