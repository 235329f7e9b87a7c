using System.Collections;
using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Play.Timer;

/// <summary>
/// The level's countdown. It is shown on timed levels (from the timer level on, and every daily challenge),
/// starts with the first match, holds while another screen covers the gameplay, warns during the last ten
/// seconds and raises game over one frame after the time reached zero. A revive gives a full new countdown.
/// </summary>
public sealed class TimerController
{
    /// <summary>Below this many seconds the timer blinks red and the warning sound plays.</summary>
    public const float WarningSeconds = 10f;

    private static readonly Color WarningColor = new(1f, 0f, 0f, 1f);

    private readonly GameHost _host;
    private readonly TimerControllerSettings _settings;
    private float _timeLeft;
    private Routine? _timer;
    private PeriodicCall? _warningSound;
    private Tween? _blink;
    private readonly Subscriptions _subscriptions = new();
    private bool _enabled;

    /// <summary>The last-ten-seconds warning was given in this countdown.</summary>
    public bool warning;

    public TimerController(GameHost host, TimerControllerSettings settings)
    {
        _host = host;
        _settings = settings;
    }

    /// <summary>The timer panel's image that blinks red near the end; set by the gameplay screen.</summary>
    public UIGraphic? TimerReference { get; set; }

    /// <summary>The timer panel, shown only on timed levels; set by the gameplay screen.</summary>
    public SceneObject? TimerParentReference { get; set; }

    /// <summary>Called whenever the remaining time changes through <see cref="TimeLeft"/> or a start.</summary>
    public SimpleEvent onTimeChanged { get; } = new();

    /// <summary>Remaining seconds, never below 0; writing it tells <see cref="onTimeChanged"/>.</summary>
    public float TimeLeft
    {
        get => _timeLeft;
        set
        {
            _timeLeft = Math.Max(value, 0f);
            onTimeChanged.Invoke();
        }
    }

    /// <summary>The level's countdown has begun (by the first match or a revive).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while the countdown task runs.</summary>
    public bool IsCounting => _timer is { IsRunning: true };

    /// <summary>From the timer level on, and in every daily challenge.</summary>
    public bool IsTimedLevel =>
        _settings.LevelsLoader.isChallenge || _settings.LevelsLoader.LoadedLevel >= _settings.TimerLevel.Value;

    private float LevelTime => _settings.LevelsLoader.levelInfo?.time ?? 0;

    /// <summary>Starts listening to the game's channels.</summary>
    public void Enable()
    {
        if (_enabled) return;
        _enabled = true;
        var s = _settings;
        _subscriptions.Listen(s.Events.OnStart, OnStart);
        _subscriptions.Listen(s.Events.OnRestart, OnStart);
        _subscriptions.Listen(s.Events.OnStartWithValue, OnStart);
        _subscriptions.Listen(s.Events.OnToggleTimer, ToggleTimer);
        _subscriptions.Listen(s.Events.OnFirstMatch, FirstMatch);
        _subscriptions.Listen(s.Events.OnComplete, Stop);
        _subscriptions.Listen(s.Events.OnGameOver, Stop);
        _subscriptions.Listen(s.Events.OnGameplayQuit, Stop);
        _subscriptions.Listen(s.Events.OnRevive, OnRevive);
    }

    /// <summary>Stops listening to the game's channels.</summary>
    public void Disable()
    {
        if (!_enabled) return;
        _enabled = false;
        _subscriptions.UndoAll();
    }

    /// <summary>Gameplay start or restart: the full time is shown, not counting until the first match.</summary>
    public void OnStart()
    {
        StopCountdown();
        warning = false;
        TimeLeft = LevelTime;
        IsPlaying = false;
        TimerParentReference?.SetActive(IsTimedLevel);
    }

    /// <summary>
    /// A restored level: shows its remaining time (kept to the level's own), held until the next match. A timed
    /// level saved with no time left was saved at game over: the revive screen opens again at once.
    /// </summary>
    public void OnStart(float value)
    {
        StopCountdown();
        warning = false;
        var full = LevelTime;
        TimeLeft = float.IsNaN(value) ? full : full > 0f ? Math.Clamp(value, 0f, full) : Math.Max(value, 0f);
        if (TimeLeft > 0f || full <= 0f || !IsTimedLevel) return;
        _settings.Events.OnGameOver.Invoke();
    }

    public void FirstMatch()
    {
        IsPlaying = true;
        ToggleTimer(true);
    }

    /// <summary>Runs or holds the countdown of a timed level that has begun.</summary>
    public void ToggleTimer(bool run)
    {
        if (!IsPlaying || _settings.IsTutorialActive.Value) return;
        if (!IsTimedLevel) return;
        StopCountdown();
        if (run && _settings.GameplayTurn.Value > 0) StartCountdown();
    }

    /// <summary>Level won, time used up or level left.</summary>
    public void Stop()
    {
        StopCountdown();
        IsPlaying = false;
    }

    /// <summary>A full new countdown that runs at once.</summary>
    public void OnRevive()
    {
        StopCountdown();
        _timeLeft = LevelTime;
        warning = false;
        IsPlaying = true;
        StartCountdown();
    }

    private void StartCountdown() => _timer = _host.Scheduler.StartRoutine(Countdown());

    private void StopCountdown()
    {
        _timer?.Stop();
        _timer = null;
        _warningSound?.Stop();
        _warningSound = null;
    }

    private IEnumerator Countdown()
    {
        while (true)
        {
            if (!(TimeLeft > 0f))
            {
                _timer = null;
                _settings.Events.OnGameOver.Invoke();
                _settings.Events.OnTimeExpired.Invoke();
                yield break;
            }
            TimeLeft = Math.Max(TimeLeft - _host.Time.DeltaTime, 0f);
            if (TimeLeft < WarningSeconds && !warning) Warn();
            yield return null;
        }
    }

    private void Warn()
    {
        warning = true;
        if (TimerReference is { } image)
        {
            _blink?.Kill(complete: true);
            _blink = _host.Tweens.To(() => image.Color, c => image.Color = c, WarningColor, _settings.BlinkDuration)
                .SetLoops(6, LoopType.Yoyo).SetEase(Ease.Linear).SetTarget(image).SetLink(image);
        }
        var sound = _settings.TimerRunningOutSFX;
        if (sound == null) return;
        _host.Audio.Play(sound);
        var length = sound.LengthSeconds;
        if (length > 0f) _warningSound = _host.Scheduler.Every(length, () => _host.Audio.Play(sound), 3f * length);
    }
}
