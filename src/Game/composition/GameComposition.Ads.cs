using Mosaira.Game.Ads;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Composition;

public sealed partial class GameComposition
{
    /// <summary>Opens the generic pop-up (the "no_ads" message among others).</summary>
    public GenericPopupEvent OnOpenGenericPopup { get; } = new();

    /// <summary>Closes the generic pop-up.</summary>
    public SimpleEvent OnCloseGenericPopup { get; } = new();

    /// <summary>The ad handlers; built with the game.</summary>
    public AdHandlers Ads { get; private set; } = null!;

    private AdHandlers BuildAds(Mosaira.Game.Analytics.EventsHandler events)
    {
        var network = Services.Ads;
        var scheduler = Host.Scheduler;
        bool CardShown() => network.ActiveCard != null;
        // The desktop is taken to be online; the message without internet is never the one shown here.
        bool InChallenge() => GameContent.LevelsLoader.isChallenge;
        var banner = new BannerAdsHandler(Services.Screens, network.Banner, BoardChannels.OnExit,
            [States.Gameplay, States.Pause, States.Revive], [States.Home, States.LevelComplete, States.ChestOpening, States.Shop]);
        banner.Enable();
        var interstitials = new InterstitialsAdsHandler(network.Interstitial, scheduler, CardShown, InChallenge,
            () => Challenge?.Difficulty.Value ?? 1, Variables.ConfigIntArray("daily_challenge_ad_levels", [0, 0, 0]), BoardChannels.OnGridSpawned);
        interstitials.Enable();
        var rewarded = new RewardedAdsHandler(network.Rewarded, scheduler, CardShown, static () => true, events,
            OnOpenGenericPopup, OnCloseGenericPopup);
        var positioning = new AdPositioningVariable_Configurable();
        positioning.Bind(RemoteConfig);
        return new AdHandlers(banner, interstitials, rewarded, positioning);
    }
}
