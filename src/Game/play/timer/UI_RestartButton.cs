/*
 * Restarts through one private method, Restart, reached directly or as the completion callback of
 * an interstitial. The base class connects OnClick to the button, and the advertising switch is
 * read at each press, so changing it needs no new button.
 */
using Mosaira.Game.Ads;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Play.Timer;

/// <summary>Restarts the level from the game-over screen, after an interstitial when that is switched on.</summary>
public sealed class UI_RestartButton : ReviveScreenButton
{
    /// <summary>Placement of the interstitial before a restart.</summary>
    public const string Placement = "restart";

    private readonly ReviveScreenSettings _settings;
    private readonly SimpleEvent _onGameplayRestart;
    private readonly BoolVariable _adAfterRestart;
    private readonly IInterstitialsAdsHandler _interstitialsAdsHandler;
    private readonly bool _fireEvent;

    /// <param name="fireEvent">Report the restart to analytics.</param>
    public UI_RestartButton(ReviveScreenSettings settings, SimpleEvent onGameplayRestart, BoolVariable adAfterRestart,
        IInterstitialsAdsHandler interstitialsAdsHandler, bool fireEvent = true)
    {
        _settings = settings;
        _onGameplayRestart = onGameplayRestart;
        _adAfterRestart = adAfterRestart;
        _interstitialsAdsHandler = interstitialsAdsHandler;
        _fireEvent = fireEvent;
    }

    public override void OnClick()
    {
        // The callback also runs when no interstitial was shown, so the restart does not depend on
        // one being available.
        if (_adAfterRestart.Value) _interstitialsAdsHandler.ShowInterstitial(Placement, Restart);
        else Restart();
    }

    private void Restart()
    {
        // Closing the screen stops the revive countdown before the level starts again.
        _settings.UISystem.GoBack();
        _onGameplayRestart.Invoke();
        // Only the constructor's flag decides here; unlike a bought revive, a restart is reported
        // in daily challenges too.
        if (_fireEvent) _settings.EventsHandler.RestartGameOverScreen(_settings.Report);
    }
}
