using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Audio;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Services.Bubble;

/// <summary>When the bubble comes and what it gives, assigned when the game is put together.</summary>
public sealed record FloatingBubbleSettings
{
    public required BoolVariable Active { get; init; }
    /// <summary>Seconds of play before the first bubble of a level.</summary>
    public float FirstDelay { get; init; } = 14f;
    /// <summary>Seconds between bubbles.</summary>
    public float Cooldown { get; init; } = 40f;
    /// <summary>Seconds a bubble takes to drift across.</summary>
    public float DriftSeconds { get; init; } = 11f;
    public required InventoryItem Reward { get; init; }
    /// <summary>While this answers true no bubble comes (the tutorial board).</summary>
    public Func<bool>? Held { get; init; }
    public int Amount { get; init; } = 1;
}

/// <summary>
/// The reward bubble: while the gameplay screen is the current screen it now and then drifts across the board,
/// bobbing; a tap pops it and raises <see cref="OnRewardCollected"/> once with its item and amount. Missed, it
/// drifts off and comes back after the cooldown. Time counts only while the board is played.
/// </summary>
public sealed class FloatingBubble : Component
{
    private readonly FloatingBubbleSettings _settings;
    private readonly UISystem _screens;
    private readonly UIState _gameplay;
    private readonly AudioService _audio;
    private readonly RectTransform _bubble;
    private readonly UIButton _button;
    private readonly RectTransform _area;
    private readonly SimpleEvent _restartOn;
    private float _wait;
    private float _drift = -1f;
    private float _lane;
    /// <summary>Share of the drift at which the bubble is pictured: well over the board.</summary>
    private const float PictureAt = 0.35f;
    private readonly Random _lanes = new(17);

    /// <param name="restartOn">Raised when a level starts: the first bubble waits its delay again.</param>
    public FloatingBubble(FloatingBubbleSettings settings, UISystem screens, UIState gameplay, AudioService audio, RectTransform bubble,
        UIButton button, RectTransform area, SimpleEvent restartOn)
    {
        _restartOn = restartOn;
        _settings = settings;
        _screens = screens;
        _gameplay = gameplay;
        _audio = audio;
        _bubble = bubble;
        _button = button;
        _area = area;
        _wait = settings.FirstDelay;
    }

    /// <summary>Raised with the bubble's item and amount when it is popped.</summary>
    public GenericEvent<(InventoryItem Item, int Amount)> OnRewardCollected { get; } = new();

    public bool IsShown => _drift >= 0f;

    /// <summary>How far across the bubble has drifted, 0 to 1; below 0 when none is shown.</summary>
    public float Progress => _drift;

    public UIButton Button => _button;

    public int Collected { get; private set; }

    protected override void OnEnable()
    {
        Listen(() => _button.Clicked += Pop, () => _button.Clicked -= Pop);
        Listen(_restartOn, Restart);
        Hide();
    }

    /// <summary>A new level: the first bubble waits its delay again.</summary>
    public void Restart()
    {
        Hide();
        _wait = _settings.FirstDelay;
    }

    protected override void Update()
    {
        var playing = _settings.Active.Value && _screens.CurrentState == _gameplay && _settings.Held?.Invoke() != true;
        _bubble.SceneObject.SetActive(playing && IsShown);
        if (!playing) return;
        var dt = Time.DeltaTime;
        if (!IsShown)
        {
            if ((_wait -= dt) > 0f) return;
            _drift = 0f;
            _lane = 0.3f + 0.4f * _lanes.NextSingle();
            _bubble.SceneObject.SetActive(true);
        }
        var before = _drift;
        _drift += dt / _settings.DriftSeconds;
        if (before < PictureAt && _drift >= PictureAt) Screenshots.RequestCapture("reward-bubble");
        if (_drift >= 1f)
        {
            Hide();
            return;
        }
        var size = _area.Size;
        var x = (-0.1f + 1.2f * _drift) * size.X - size.X / 2f;
        var y = (_lane - 0.5f) * size.Y + MathF.Sin(_drift * MathF.Tau * 2.5f) * 60f;
        _bubble.AnchoredPosition = new Vector2(x, y);
        _bubble.Transform.LocalScale = new Vector2(1f + 0.05f * MathF.Sin(_drift * MathF.Tau * 6f));
    }

    private void Pop()
    {
        if (!IsShown) return;
        var reward = (_settings.Reward, Math.Max(1, _settings.Amount));
        Collected++;
        _audio.PlaySFX("bubble_pop");
        PoppedAt = _bubble.CanvasRect.Center;
        Hide();
        OnRewardCollected.Invoke(reward);
    }

    /// <summary>Where the last bubble was popped (canvas point).</summary>
    public Vector2 PoppedAt { get; private set; }

    private void Hide()
    {
        _drift = -1f;
        _wait = _settings.Cooldown;
        _bubble.SceneObject.SetActive(false);
    }
}
