namespace Mosaira.Game.Ads;

/// <summary>Shows interstitial advertisements by placement.</summary>
public interface IInterstitialsAdsHandler
{
    /// <summary>Shows an interstitial for <paramref name="placement"/>; <paramref name="onComplete"/> runs when it is over (or none came).</summary>
    void ShowInterstitial(string placement, Action? onComplete);
}
