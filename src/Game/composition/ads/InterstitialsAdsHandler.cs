using Mosaira.Game.Play.Timer;
using Mosaira.Game.Services.Ads;

namespace Mosaira.Game.Composition.Ads;

/// <summary>Interstitial advertisements through the local ad network; the completion follows whether one was shown or not.</summary>
public sealed class InterstitialsAdsHandler : IInterstitialsAdsHandler
{
    private readonly AdsSystem _ads;

    public InterstitialsAdsHandler(AdsSystem ads) => _ads = ads;

    public void ShowInterstitial(string placement, Action? onComplete) => _ads.Interstitial.Show(placement, onComplete);
}
