using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Analytics;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Onboarding;

/// <summary>
/// Points once at the level timer, the first time the player starts the level that introduces it: the overlay
/// dims the screen around the timer, a hand points at it and a text explains it. A tap anywhere closes it, and
/// it never shows again.
/// </summary>
public sealed class UI_TimerOnboarding : Component
{
    public const string TutorialName = "controls_timer";

    /// <summary>Sorting steps the timer is lifted above the overlay.</summary>
    public const int LiftAboveOverlay = 5;

    private readonly Settings _s;
    private readonly List<Tween> _tweens = new();
    private UICanvas? _timerCanvas;
    private bool _showing;

    public sealed class Settings
    {
        public required SceneObject TimerReference { get; init; }
        public required IntVariable TimerLevel { get; init; }
        public required SimpleEvent OnGameplayStart { get; init; }
        public required BoolVariable TimerTutorialShown { get; init; }
        public required LevelsLoader LevelsLoader { get; init; }
        public required UISystem Screens { get; init; }
        public required UIState GenericOnboardingState { get; init; }
        public required OnboardingOverlay Overlay { get; init; }
        public required AnalyticsService Analytics { get; init; }
        public required LocalizationService Texts { get; init; }
        public string OnboardingTimerText { get; init; } = "onboarding_timer";
        /// <summary>Hand position from the timer's centre, and the extent of its move.</summary>
        public Vector2 HandOffset { get; init; } = new(40f, -150f);
        public Vector2 HandMoveOffset { get; init; } = new(0f, -40f);
        public float HandMoveDuration { get; init; } = 0.45f;
        /// <summary>Height of the text panel's top from the timer's centre.</summary>
        public float TextOffset { get; init; } = -300f;
        public float HandRotation { get; init; } = -12f;
    }

    public UI_TimerOnboarding(Settings settings) => _s = settings;

    /// <summary>True from the moment it starts showing until it is closed.</summary>
    public bool IsShowing => _showing;

    protected override void OnEnable() => Listen(_s.OnGameplayStart, OnGameplayStart);

    private void OnGameplayStart()
    {
        if (_s.TimerTutorialShown.Value || _showing) return;
        if (_s.LevelsLoader.isChallenge || _s.LevelsLoader.LoadedLevel != _s.TimerLevel.Value) return;
        Show();
    }

    private void Show()
    {
        _showing = true;
        var overlay = _s.Overlay;
        overlay.Hand.Transform.LocalRotation = _s.HandRotation;
        overlay.Text.Text = _s.Texts.Get(_s.OnboardingTimerText);
        this.Delay(0.5f, () =>
        {
            if (!_showing) return;
            _s.Screens.Open(_s.GenericOnboardingState);
            LiftTimer(overlay.Screen.Canvas.SortingOrder + LiftAboveOverlay);
            var p = _s.TimerReference.GetComponent<RectTransform>()!.CanvasRect.Center;
            var rest = p + _s.HandOffset;
            overlay.LoopHand(this, rest, _s.HandMoveOffset, _s.HandMoveDuration, Track);
            var panel = overlay.TextPanel;
            panel.Pivot = new Vector2(0.5f, 1f);
            var from = panel.AnchoredPosition;
            var to = new Vector2(0f, p.Y + _s.TextOffset);
            Track(this.Tweens().Value(from, to, 0.1f, v => panel.AnchoredPosition = v));
            overlay.FaderButton.Clicked += Close;
        });
    }

    /// <summary>The overlay's full-screen button: the pointer goes and is not shown again.</summary>
    public void Close()
    {
        var overlay = _s.Overlay;
        overlay.FaderButton.Clicked -= Close;
        _s.Screens.GoBack();
        foreach (var tween in _tweens) tween.Kill();
        _tweens.Clear();
        _s.Analytics.TutorialCompleted(TutorialName);
        if (_timerCanvas != null) _timerCanvas.OverrideSorting = false;
        this.Delay(0.5f, () =>
        {
            _s.TimerTutorialShown.Value = true;
            overlay.Hand.Transform.LocalRotation = 0f;
            _showing = false;
        });
    }

    /// <summary>The timer draws on a canvas of its own above the overlay while it is pointed at.</summary>
    private void LiftTimer(int sortingOrder)
    {
        _timerCanvas ??= _s.TimerReference.GetComponent<UICanvas>() ?? _s.TimerReference.AddComponent<UICanvas>();
        _timerCanvas.OverrideSorting = true;
        _timerCanvas.SortingOrder = sortingOrder;
    }

    private void Track(Tween tween) => _tweens.Add(tween);
}
