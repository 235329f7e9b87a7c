using Mosaira.Engine;
using Mosaira.Engine.Scheduling;

namespace Mosaira.Game.Ads;

/// <summary>
/// Ends one ad attempt exactly once: the first of the network's report or the time-out wins, later reports are
/// dropped. The clock runs on unscaled time and stands still while a card is on screen (the player is watching).
/// </summary>
internal sealed class AdWatchdog
{
    private const float CheckInterval = 0.25f;

    private readonly string _what;
    private readonly Func<bool> _isCardShown;
    private readonly Action _onTimeout;
    private PeriodicCall? _check;
    private float _left;

    private AdWatchdog(string what, float timeout, Func<bool> isCardShown, Action onTimeout)
    {
        _what = what;
        _left = timeout;
        _isCardShown = isCardShown;
        _onTimeout = onTimeout;
    }

    public bool IsDone { get; private set; }

    public static AdWatchdog Start(FrameScheduler scheduler, string what, float timeout, Func<bool> isCardShown, Action onTimeout)
    {
        var dog = new AdWatchdog(what, timeout, isCardShown, onTimeout);
        dog._check = scheduler.Every(CheckInterval, dog.Tick, unscaled: true);
        return dog;
    }

    /// <summary>Answers true the first time only; the caller then runs its outcome.</summary>
    public bool TryFinish()
    {
        if (IsDone) return false;
        IsDone = true;
        _check?.Stop();
        return true;
    }

    private void Tick()
    {
        if (IsDone || _isCardShown()) return;
        _left -= CheckInterval;
        if (_left > 0f || !TryFinish()) return;
        Log.Warning(AdsLog.Tag, $"{_what}: the ad network did not answer; going on without it.");
        _onTimeout();
    }
}
