using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.UI;
using Mosaira.Game.Ads;

namespace Mosaira.Game.Shell.Map;

/// <summary>
/// A start button's interstitial: the button is disabled while the advertisement runs and enabled again when it
/// reports completion, and then the start goes on. Should the completion never come, the button is enabled again
/// after <see cref="MaxWaitSeconds"/> (logged) without starting, so the player can press it again; a late
/// completion after that is ignored.
/// </summary>
public sealed class InterstitialGate
{
    private const string Tag = "StartButton";

    /// <summary>Seconds of game time (unscaled) a button stays disabled at most.</summary>
    public const float MaxWaitSeconds = 20f;

    private readonly Func<IInterstitialsAdsHandler> _ads;
    private readonly FrameScheduler _scheduler;

    /// <param name="ads">The interstitial handler, read at each press.</param>
    public InterstitialGate(Func<IInterstitialsAdsHandler> ads, FrameScheduler scheduler)
    {
        _ads = ads;
        _scheduler = scheduler;
    }

    public void Run(UIButton button, string placement, Action start)
    {
        button.Interactable = false;
        var done = false;
        DelayedCall? guard = null;
        guard = _scheduler.Delay(MaxWaitSeconds, () =>
        {
            if (done) return;
            done = true;
            button.Interactable = true;
            Log.Warning(Tag, $"The {placement} interstitial did not finish in {MaxWaitSeconds} s; the button is enabled again");
        }, unscaled: true);
        _ads().ShowInterstitial(placement, () =>
        {
            if (done) return;
            done = true;
            guard?.Stop();
            button.Interactable = true;
            start();
        });
    }
}
