namespace Mosaira.Game.Play.Timer;

/// <summary>Shows interstitial advertisements by placement.</summary>
public interface IInterstitialsAdsHandler
{
    /// <summary>Shows an interstitial for <paramref name="placement"/>; <paramref name="onComplete"/> runs once it is over or none was shown.</summary>
    void ShowInterstitial(string placement, Action? onComplete);
}
