using Mosaira.Engine;

namespace Mosaira.Game.Services.Ads;

/// <summary>Gives the ad network its per-frame step; put it on an object that lives for the whole game.</summary>
public sealed class AdsSystemUpdater : Component
{
    private readonly AdsSystem _ads;

    public AdsSystemUpdater(AdsSystem ads) => _ads = ads;

    protected override void Update() => _ads.Update(Time.UnscaledDeltaTime);
}
