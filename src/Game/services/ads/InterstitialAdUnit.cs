using Mosaira.Engine;
using Mosaira.Game.Framework;

namespace Mosaira.Game.Services.Ads;

/// <summary>
/// Interstitials: every attempt reports exactly one close, also when no card is shown (not loaded, too soon
/// after the last one, or another card on screen), so a caller's flow always goes on.
/// </summary>
public sealed class InterstitialAdUnit : IInterstitialAdUnit
{
    private readonly AdsSystem _ads;
    private PendingShow? _pending;
    private float _sinceLastClose = float.PositiveInfinity;

    internal InterstitialAdUnit(AdsSystem ads) => _ads = ads;

    /// <summary>The fill switch: false simulates "no ad loaded".</summary>
    public bool Fill { get; set; } = true;

    /// <summary>Seconds after a shown interstitial during which further attempts show nothing (unless forced).</summary>
    public float MinInterval { get; set; } = 30f;

    /// <summary>True when an attempt now would show a card.</summary>
    public bool IsLoaded => Fill && _ads.ActiveCard == null && _pending == null;

    /// <summary>
    /// Attempts an interstitial: after <paramref name="waitSeconds"/> the card comes up (and
    /// <paramref name="onWillBeShown"/> runs just before); <paramref name="onClosed"/> runs on the main thread
    /// once it was closed, or right away at the next frame when nothing is shown. Answers whether a card comes up.
    /// </summary>
    public bool Show(string placement, Action? onClosed, float waitSeconds = 0.5f, Action? onWillBeShown = null,
        bool force = false)
    {
        if (!IsLoaded || (!force && _sinceLastClose < MinInterval))
        {
            Log.Info(AdsSystem.LogTag, $"No interstitial for {placement}.");
            _ads.Dispatcher.RunOnMain(() => onClosed.Fire());
            return false;
        }
        _pending = new PendingShow(placement, onClosed, onWillBeShown, Math.Max(0f, waitSeconds));
        if (_pending.Wait <= 0f) Update(0f);
        return true;
    }

    internal void Update(float unscaledDelta)
    {
        if (_ads.ActiveCard == null || _ads.ActiveCard.Kind != AdCardKind.Interstitial)
            _sinceLastClose += unscaledDelta;
        if (_pending == null) return;
        _pending.Wait -= unscaledDelta;
        if (_pending.Wait > 0f) return;
        var show = _pending;
        _pending = null;
        Show(show);
    }

    // Kept apart from Update: the callbacks' captured state would otherwise be allocated on every frame.
    private void Show(PendingShow show)
    {
        if (_ads.ActiveCard != null)
        {
            _ads.Dispatcher.RunOnMain(() => show.OnClosed.Fire());
            return;
        }
        show.OnWillBeShown.Fire();
        _ads.OpenCard(AdCardKind.Interstitial, show.Placement, 0f, _ =>
        {
            _sinceLastClose = 0f;
            _ads.Dispatcher.RunOnMain(() => show.OnClosed.Fire());
        });
    }

    private sealed class PendingShow(string placement, Action? onClosed, Action? onWillBeShown, float wait)
    {
        public string Placement { get; } = placement;
        public Action? OnClosed { get; } = onClosed;
        public Action? OnWillBeShown { get; } = onWillBeShown;
        public float Wait { get; set; } = wait;
    }
}
