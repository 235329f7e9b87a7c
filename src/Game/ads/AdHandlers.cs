namespace Mosaira.Game.Ads;

/// <summary>The three ad handlers and the interstitial switches, built once with the game; every caller reaches ads through these.</summary>
public sealed record AdHandlers(BannerAdsHandler Banner, InterstitialsAdsHandler Interstitials, RewardedAdsHandler Rewarded,
    AdPositioningVariable_Configurable Positioning);
