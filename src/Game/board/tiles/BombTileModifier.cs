using System.Globalization;
using System.Text.Json;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.Tweening;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Board.Tiles;

/// <summary>
/// A bomb on a tile: once the level's first match is made it counts down (pausing with the level timer) and
/// reports an explosion at zero. Matching the tile defuses it. The first bomb to pass five seconds starts the
/// shared warning sound, which stops when the last active bomb is defused.
/// </summary>
public sealed class BombTileModifier : TileModifier
{
    private const string Tag = "BombTileModifier";

    /// <summary>Seconds left below which the warning starts.</summary>
    public const float WarningTime = 5f;

    public SoundClip? _bombTimerRunningOutSFX;
    public SoundClip? _bombDefuseSFX;
    /// <summary>Played when the countdown ends, with <see cref="_explosionEffect"/>.</summary>
    public SoundClip? _bombExplosionSFX;
    /// <summary>The blast shown on the tile when the countdown ends; optional.</summary>
    public ParticleEmitter? _explosionEffect;
    /// <summary>What the blast burns away: the bomb's icon, ring and seconds, shown again by a revive.</summary>
    public SceneObject? _spentParts;
    /// <summary>Full countdown in seconds.</summary>
    public IntVariable _bombTimerVariable = null!;
    public SimpleEvent? _onFirstMatch;
    public SimpleEvent? _onBombExploded;
    public SimpleEvent? _reviveEvent;
    /// <summary>The level timer's run / pause switch.</summary>
    public BoolEvent? _onToggleTimer;
    public float _animationDuration = 0.6f;
    public float _startSize = 0.5f;
    public float _endSize = 0.6f;
    /// <summary>The bomb icon whose size pulses.</summary>
    public SpriteRenderer _bombIcon = null!;
    /// <summary>Countdown ring: fill = 1 − time left ÷ full time.</summary>
    public RadialFillRenderer _timerImage = null!;
    /// <summary>Seconds left, shown on the bomb; optional.</summary>
    public TextRenderer? _timerText;
    /// <summary>The state every bomb shares.</summary>
    public BombTileModifierShared _shared = null!;

    /// <summary>The saved state.</summary>
    public BombTileModifierData bombTileModifierData = new();

    private float _currentTime;
    private bool _actionDone;
    private bool _timerRunning;
    private bool _itStarted;
    private bool _isActive;
    private Tween? _pulse;
    private int _shownSeconds = int.MinValue;

    /// <summary>Seconds left.</summary>
    public float CurrentTime => _currentTime;

    public bool TimerRunning => _timerRunning;

    /// <summary>The explosion has been reported.</summary>
    public bool ActionDone => _actionDone;

    /// <summary>Counted among the active bombs.</summary>
    public bool IsActive => _isActive;

    private float FullTime => _bombTimerVariable.Value;

    protected override void OnEnable()
    {
        if (_onToggleTimer != null) Listen(_onToggleTimer, ToggleTimer);
        if (_reviveEvent != null) Listen(_reviveEvent, OnRevive);
        if (_onFirstMatch != null) Listen(_onFirstMatch, FirstMatch);
    }

    protected override void OnDestroy()
    {
        if (_isActive) _shared._bombsCount--;
        _isActive = false;
    }

    /// <summary>Starts from the saved time, or the full time for a fresh bomb or one with less than a second left.</summary>
    public override void Init(string data)
    {
        _shared._warning = false;
        var saved = Parse(data) ?? new BombTileModifierData { time = FullTime };
        // Less than a second left (or no number at all) starts over; more than the full time is the full time.
        if (!(saved.time >= 1f)) saved.time = FullTime;
        else if (saved.time > FullTime && FullTime >= 1f) saved.time = FullTime;
        bombTileModifierData = saved;
        _currentTime = saved.time;
        ShowTime();
        if (!_isActive) _shared._bombsCount++;
        _isActive = true;
    }

    /// <summary>The level's first match: the countdown starts.</summary>
    public void FirstMatch()
    {
        _timerRunning = true;
        _itStarted = true;
        StartPulse();
    }

    /// <summary>Follows the level timer's pause and resume once the countdown has started.</summary>
    public void ToggleTimer(bool value)
    {
        if (!_itStarted) return;
        _timerRunning = value;
        StartPulse();
    }

    /// <summary>A revive: full time again, running, even after an explosion.</summary>
    public void OnRevive()
    {
        _spentParts?.SetActive(true);
        _currentTime = FullTime;
        _actionDone = false;
        _timerRunning = true;
        _shared._warning = false;
        ShowTime();
    }

    /// <summary>Defused: the bomb stops counting as active; the last one stops the warning sound.</summary>
    public override void Apply()
    {
        TileSounds.Play(this, _bombDefuseSFX);
        if (!_isActive) return;
        var wasLast = _shared._bombsCount == 1;
        _shared._bombsCount--;
        _isActive = false;
        if (wasLast)
        {
            _shared._sfxRoutine?.Stop();
            _shared._sfxRoutine = null;
        }
    }

    public override string GetModifierState()
    {
        bombTileModifierData.time = _currentTime;
        return JsonSerializer.Serialize(bombTileModifierData, BombTileModifierJsonContext.Default.BombTileModifierData);
    }

    protected override void Update()
    {
        if (!_timerRunning || _actionDone) return;
        _currentTime -= Time.DeltaTime;
        if (_currentTime < WarningTime && !_shared._warning) StartWarning();
        ShowTime();
        if (_currentTime <= 0f)
        {
            Explode();
            _onBombExploded?.Invoke();
            _action?.Invoke();
            _actionDone = true;
        }
    }

    /// <summary>The blast on the tile: a burst of fire and smoke, a shake of the tile and the explosion sound.</summary>
    private void Explode()
    {
        _shared._sfxRoutine?.Stop();
        _shared._sfxRoutine = null;
        TileSounds.Play(this, _bombExplosionSFX);
        if (_explosionEffect != null)
            foreach (var emitter in _explosionEffect.SceneObject.GetComponentsInChildren<ParticleEmitter>())
            {
                emitter.Clear();
                emitter.Play();
            }
        _spentParts?.SetActive(false);
        SceneObject.Transform.Parent?.SceneObject.GetComponent<TileBehavior>()?.Shake();
    }

    private void StartWarning()
    {
        _shared._warning = true;
        var clip = _bombTimerRunningOutSFX;
        TileSounds.Play(this, clip);
        _shared._sfxRoutine?.Stop();
        // Not bound to this bomb: the warning goes on when this bomb is defused while others still tick.
        var audio = Scene.Host.Audio;
        _shared._sfxRoutine = this.Scheduler().Every(1f, () => { if (clip != null) audio.Play(clip); }, WarningTime);
    }

    private void StartPulse()
    {
        _pulse?.Kill();
        _pulse = ModifierPulse.Start(this, _bombIcon, _animationDuration, _startSize, _endSize);
    }

    private void ShowTime()
    {
        var full = FullTime;
        _timerImage.FillAmount = full > 0f ? 1f - _currentTime / full : 1f;
        if (_timerText == null) return;
        var seconds = (int)Math.Round(Math.Max(_currentTime, 0f), MidpointRounding.ToEven);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        _timerText.Text = seconds.ToString(CultureInfo.InvariantCulture);
    }

    private static BombTileModifierData? Parse(string data)
    {
        if (string.IsNullOrWhiteSpace(data)) return null;
        try
        {
            return JsonSerializer.Deserialize(data, BombTileModifierJsonContext.Default.BombTileModifierData);
        }
        catch (Exception e) when (e is JsonException or ArgumentException) // a lone surrogate throws ArgumentException
        {
            Log.Warning(Tag, $"Saved bomb state '{data}' cannot be read ({e.Message}); the bomb starts with the full time");
            return null;
        }
    }
}
