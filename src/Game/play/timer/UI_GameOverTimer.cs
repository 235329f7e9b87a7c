using Mosaira.Game.Ads;
using System.Collections;
using System.Globalization;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Play.Timer;

/// <summary>
/// The revive screen's own countdown: each time the screen opens it counts <see cref="time"/> seconds down
/// on a ring and a number; when it runs out without a revive the screen closes and the level is lost.
/// Closing the screen (a revive or a restart) stops it.
/// </summary>
public sealed class UI_GameOverTimer : Component
{
    /// <summary>Placement of the interstitial shown when the level is lost.</summary>
    public const string Placement = "level_failed";

    private readonly ReviveScreenSettings _settings;
    private readonly UIScreen _reviveScreen;
    private readonly SimpleEvent _onGameOver;
    private readonly IInterstitialsAdsHandler _interstitialsAdsHandler;
    private readonly Func<bool> _adLevelFailed;
    private Routine? _timerRoutine;
    private float _currentTime;

    /// <summary>Seconds of the revive countdown.</summary>
    public float time = 10f;

    /// <summary>The ring filling as the countdown runs.</summary>
    public UIImage? _fillImage;

    /// <summary>The glow turning with the ring's end.</summary>
    public Transform? _glowTransformPivot;

    /// <summary>Whole seconds left.</summary>
    public UIText? _timerText;

    public SoundClip? _reviveSFX;
    public SoundClip? _gameOverSFX;

    /// <param name="reviveScreen">The screen this countdown belongs to.</param>
    /// <param name="onGameOver">The level-lost channel.</param>
    /// <param name="adLevelFailed">The advertising switch: an interstitial when a level is lost.</param>
    public UI_GameOverTimer(ReviveScreenSettings settings, UIScreen reviveScreen, SimpleEvent onGameOver,
        IInterstitialsAdsHandler interstitialsAdsHandler, Func<bool> adLevelFailed)
    {
        _settings = settings;
        _reviveScreen = reviveScreen;
        _onGameOver = onGameOver;
        _interstitialsAdsHandler = interstitialsAdsHandler;
        _adLevelFailed = adLevelFailed;
    }

    /// <summary>Seconds left of the running countdown.</summary>
    public float CurrentTime => _currentTime;

    /// <summary>True while the countdown runs.</summary>
    public bool IsCounting => _timerRoutine is { IsRunning: true };

    protected override void OnEnable()
    {
        Listen(_reviveScreen.OnOpened, StartCountdown);
        Listen(_reviveScreen.OnClosed, StopCountdown);
    }

    protected override void OnDisable()
    {
        StopCountdown();
    }

    private void StartCountdown()
    {
        _timerRoutine?.Stop();
        _timerRoutine = this.StartRoutine(Countdown());
    }

    private void StopCountdown()
    {
        _timerRoutine?.Stop();
        _timerRoutine = null;
        StopSound(_reviveSFX);
    }

    private IEnumerator Countdown()
    {
        _currentTime = time;
        PlaySound(_reviveSFX);
        while (_currentTime > 0f)
        {
            _currentTime -= Time.DeltaTime;
            Show(1f - _currentTime / time);
            yield return null;
        }
        _timerRoutine = null;
        if (_adLevelFailed()) _interstitialsAdsHandler.ShowInterstitial(Placement, LevelLost);
        else LevelLost();
    }

    private void Show(float progress)
    {
        if (_fillImage != null) _fillImage.FillAmount = progress;
        if (_glowTransformPivot != null)
            _glowTransformPivot.LocalRotation = Math.Clamp(360f * Math.Clamp(progress, 0f, 1f), 30f, 360f);
        if (_timerText != null)
            _timerText.Text = Math.Max(0, (int)MathF.Ceiling(_currentTime)).ToString(CultureInfo.InvariantCulture);
    }

    private void LevelLost()
    {
        StopSound(_reviveSFX);
        // The revive screen itself closes, with whatever was opened over it (the shop).
        _settings.UISystem.Close(_settings.ReviveUIState);
        _onGameOver.Invoke();
        if (!_settings.IsChallenge) _settings.EventsHandler.ProgressGameOverScreenAppears(_settings.Report);
        PlaySound(_gameOverSFX);
    }

    private void PlaySound(SoundClip? clip)
    {
        if (clip != null) Scene.Host.Audio.Play(clip);
    }

    private void StopSound(SoundClip? clip)
    {
        if (clip != null) Scene.Host.Audio.Stop(clip);
    }
}
