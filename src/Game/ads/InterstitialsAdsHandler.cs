using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Game.Framework;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Ads;

namespace Mosaira.Game.Ads;

/// <summary>
/// Interstitials through the ad network. Every attempt ends in exactly one completion on the main thread: the
/// network's close report, or the watchdog's when the network stays silent.
/// </summary>
public sealed class InterstitialsAdsHandler : IInterstitialsAdsHandler
{
    /// <summary>Seconds of silence (no card on screen) after which an attempt counts as closed.</summary>
    public const float Timeout = 5f;

    private const float Wait = 0.5f;

    private readonly IInterstitialAdUnit _unit;
    private readonly FrameScheduler _scheduler;
    private readonly Func<bool> _isCardShown;
    private readonly Func<bool> _isDailyChallenge;
    private readonly Func<int> _currentDifficulty;
    private readonly IntArrayVariable _dailyChallengeAdLevels;
    private readonly SimpleEvent _onGridSpawned;
    private readonly Subscriptions _subscriptions = new();

    public InterstitialsAdsHandler(IInterstitialAdUnit unit, FrameScheduler scheduler, Func<bool> isCardShown, Func<bool> isDailyChallenge,
        Func<int> currentDifficulty, IntArrayVariable dailyChallengeAdLevels, SimpleEvent onGridSpawned)
    {
        _unit = unit;
        _scheduler = scheduler;
        _isCardShown = isCardShown;
        _isDailyChallenge = isDailyChallenge;
        _currentDifficulty = currentDifficulty;
        _dailyChallengeAdLevels = dailyChallengeAdLevels;
        _onGridSpawned = onGridSpawned;
    }

    public void Enable() => _subscriptions.Listen(_onGridSpawned, OnGridSpawned);

    public void Disable() => _subscriptions.UndoAll();

    public void ShowInterstitial(string placement, Action? onComplete)
    {
        AdWatchdog? dog = null;
        void Close()
        {
            if (dog!.TryFinish()) onComplete.Fire();
        }
        dog = AdWatchdog.Start(_scheduler, placement, Wait + Timeout, _isCardShown, () => onComplete.Fire());
        _unit.Show(placement, Close, Wait);
    }

    /// <summary>The next-level button's interstitial; a daily challenge goes on at once.</summary>
    public void OnLevelComplete(Action? onAdCompleted)
    {
        if (_isDailyChallenge()) onAdCompleted.Fire();
        else ShowInterstitial(AdPlacements.LevelComplete, onAdCompleted);
    }

    private void OnGridSpawned()
    {
        if (!_isDailyChallenge()) return;
        var levels = _dailyChallengeAdLevels.Value;
        var index = _currentDifficulty() - 1;
        if (levels != null && index >= 0 && index < levels.Length && levels[index] == 1)
            ShowInterstitial(AdPlacements.DailyChallengeStart, null);
    }
}
