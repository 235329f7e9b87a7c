using Mosaira.Engine;
using Mosaira.Game.Framework;

namespace Mosaira.Game.Services.Ads;

/// <summary>
/// Rewarded ads: each attempt ends in exactly one of rewarded (the card ran to the end, then closed),
/// not rewarded (closed early) or not loaded (no card could be shown).
/// </summary>
public sealed class RewardedAdUnit : IRewardedAdUnit
{
    private readonly AdsSystem _ads;

    internal RewardedAdUnit(AdsSystem ads) => _ads = ads;

    /// <summary>The fill switch: false simulates "no ad loaded".</summary>
    public bool Fill { get; set; } = true;

    /// <summary>How long a card has to be watched for its reward.</summary>
    public float WatchSeconds { get; set; } = 5f;

    /// <summary>The unit was set up at all (a loaded ad is <see cref="IsLoaded"/>); false simulates a unit never set up.</summary>
    public bool IsInitialized { get; set; } = true;

    /// <summary>True when an attempt now would show a card.</summary>
    public bool IsLoaded => Fill && _ads.ActiveCard == null;

    /// <summary>
    /// Shows a rewarded card for the placement. <paramref name="onRewarded"/> or <paramref name="onNotRewarded"/>
    /// runs on the main thread after the card closed; <paramref name="onNotLoaded"/> runs at once when no card
    /// can be shown. Answers whether a card came up.
    /// </summary>
    public bool Show(string placement, Action? onRewarded, Action? onNotRewarded = null, Action? onNotLoaded = null)
    {
        if (!IsLoaded)
        {
            Log.Info(AdsSystem.LogTag, $"No rewarded ad loaded for {placement}.");
            onNotLoaded.Fire();
            return false;
        }
        _ads.OpenCard(AdCardKind.Rewarded, placement, WatchSeconds, card =>
        {
            var outcome = card.IsWatched ? onRewarded : onNotRewarded;
            Log.Info(AdsSystem.LogTag, card.IsWatched ? $"Reward granted for {placement}." : $"{placement} closed early: no reward.");
            _ads.Dispatcher.RunOnMain(() => outcome.Fire());
        });
        return true;
    }
}
