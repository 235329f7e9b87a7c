namespace Mosaira.Game.Services.Ads;

/// <summary>What the ad handlers ask of an interstitial unit.</summary>
public interface IInterstitialAdUnit
{
    /// <summary>Attempts an interstitial; <paramref name="onClosed"/> reports its close. Answers whether a card comes up.</summary>
    bool Show(string placement, Action? onClosed, float waitSeconds = 0.5f, Action? onWillBeShown = null, bool force = false);
}

/// <summary>What the ad handlers ask of a rewarded unit.</summary>
public interface IRewardedAdUnit
{
    /// <summary>Attempts a rewarded ad; one of the three callbacks reports its outcome. Answers whether a card came up.</summary>
    bool Show(string placement, Action? onRewarded, Action? onNotRewarded = null, Action? onNotLoaded = null);
}
