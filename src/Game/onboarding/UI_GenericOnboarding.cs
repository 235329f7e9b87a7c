using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Services.Analytics;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Onboarding;

/// <summary>
/// Points at one screen element on the dimmed overlay: the element is lifted above the dim layer, a hand points
/// at it and a text explains it. Only the element can be pressed; the press does what the target asks and
/// closes the overlay. Feature onboardings come from the checker a moment after a level starts, once nothing
/// else is on screen; other screens raise <see cref="Onboard"/> directly.
/// </summary>
public sealed class UI_GenericOnboarding : Component
{
    /// <summary>Sorting steps the target is lifted above the overlay.</summary>
    public const int LiftAboveOverlay = 5;

    private readonly Settings _s;
    private readonly List<Tween> _tweens = new();
    private OnboardingTarget? _current;
    private UICanvas? _canvas;
    private bool _hadTouches;
    private int _checkGeneration;

    public sealed class Settings
    {
        public required OnboardingChecker Checker { get; init; }
        public required IReadOnlyList<OnboardingTarget> OnboardingTargets { get; init; }
        public required SimpleEvent OnGameplayStart { get; init; }
        /// <summary>Answers whether the level is on screen with nothing over it, so a pointer may come.</summary>
        public required Func<bool> CanCheck { get; init; }
        public required UISystem Screens { get; init; }
        public required UIState OverlayState { get; init; }
        public required OnboardingOverlay Overlay { get; init; }
        public required AnalyticsService Analytics { get; init; }
        public required LocalizationService Texts { get; init; }
        /// <summary>Hand position from the target's centre, and the extent of its move.</summary>
        public Vector2 HandOffset { get; init; } = new(30f, 150f);
        public Vector2 HandMoveOffset { get; init; } = new(0f, 40f);
        public float HandMoveDuration { get; init; } = 0.45f;
        /// <summary>Height of the text panel's bottom from the target's centre.</summary>
        public float TextOffset { get; init; } = 300f;
        /// <summary>Wait after a level starts before the first check.</summary>
        public float CheckDelay { get; init; } = 1f;
    }

    public UI_GenericOnboarding(Settings settings)
    {
        _s = settings;
        settings.Checker.IsReady = o => TargetsOf(o).Any(t => t.CanShow);
    }

    /// <summary>The target pointed at now; none while the overlay is not up for this onboarding.</summary>
    public OnboardingTarget? Current => _current;

    protected override void OnEnable()
    {
        Listen(_s.OnGameplayStart, ScheduleCheck);
        Listen(() => _s.Checker.Action += OnChecker, () => _s.Checker.Action -= OnChecker);
        Listen(_s.Screens.OnStateChanged, OnStateChanged);
    }

    private IEnumerable<OnboardingTarget> TargetsOf(OnboardingObject o) =>
        _s.OnboardingTargets.Where(t => t.OnboardingVariable == o.Item);

    /// <summary>Checks a moment after the start, and again while something else (the timer pointer, a pop-up) is on screen.</summary>
    private void ScheduleCheck()
    {
        var generation = ++_checkGeneration;
        void Try()
        {
            if (generation != _checkGeneration || _current != null) return;
            if (_s.CanCheck() && !_s.Screens.IsShown(_s.OverlayState)) _s.Checker.Check();
            else this.Delay(0.5f, Try);
        }
        this.Delay(_s.CheckDelay, Try);
    }

    private void OnChecker(OnboardingObject o)
    {
        var target = TargetsOf(o).FirstOrDefault(t => t.CanShow);
        if (target != null && _s.CanCheck()) Onboard(o.Item.Value.text is { Length: > 0 } key ? _s.Texts.Get(key) : "", target);
        // Not the moment after all (the level was left this very frame): it comes at a later start.
        else o.Displayed.Value = false;
    }

    /// <summary>Points at <paramref name="target"/> with <paramref name="text"/> (already localized; empty shows no panel).</summary>
    public void Onboard(string text, OnboardingTarget target)
    {
        if (_current != null) return;
        _current = target;
        target.Initialize();
        var overlay = _s.Overlay;
        overlay.Text.Text = text;
        _s.Screens.Open(_s.OverlayState);
        Lift(target, overlay.Screen.Canvas.SortingOrder + LiftAboveOverlay);

        var rect = target.Target.CanvasRect;
        var p = rect.Center;
        var button = overlay.TargetButton;
        button.SceneObject.SetActive(true);
        var brt = button.RectTransform;
        brt.SizeDelta = new Vector2(rect.Width, rect.Height);
        // Laid over the target at once, so a tap as soon as it shows lands.
        brt.AnchoredPosition = p;
        button.Clicked += OnTargetPressed;

        overlay.Hand.Transform.LocalRotation = 180f;
        var rest = p + _s.HandOffset;
        overlay.LoopHand(this, rest, _s.HandMoveOffset, _s.HandMoveDuration, Track);

        var panel = overlay.TextPanel;
        panel.Pivot = new Vector2(0.5f, 0f);
        if (text.Length == 0) panel.AnchoredPosition = new Vector2(10000f, 10000f);
        else Track(this.Tweens().Value(panel.AnchoredPosition, new Vector2(0f, p.Y + _s.TextOffset), 0.1f, v => panel.AnchoredPosition = v));
    }

    /// <summary>The lifted target was pressed: the overlay closes and the target acts.</summary>
    private void OnTargetPressed()
    {
        if (_current is not { } target) return;
        Finish();
        if (!target.skipPopupClear) _s.Screens.Close(_s.OverlayState);
        target.Action();
    }

    /// <summary>The overlay went some other way (the level was left under it): the target is given back untouched.</summary>
    private void OnStateChanged(UIState state, bool popup)
    {
        if (_current is not { } target || _s.Screens.IsShown(_s.OverlayState)) return;
        Finish();
        target.Cancel();
    }

    private void Finish()
    {
        var target = _current!;
        _current = null;
        var overlay = _s.Overlay;
        overlay.TargetButton.Clicked -= OnTargetPressed;
        overlay.TargetButton.SceneObject.SetActive(false);
        foreach (var tween in _tweens) tween.Kill();
        _tweens.Clear();
        overlay.Hand.Transform.LocalRotation = 0f;
        _s.Analytics.TutorialCompleted(target.tutorialName);
        Restore();
    }

    /// <summary>The target draws above the overlay on a canvas of its own; touches go to the overlay's button over it.</summary>
    private void Lift(OnboardingTarget target, int sortingOrder)
    {
        var owner = target.Target.SceneObject;
        _canvas = owner.GetComponent<UICanvas>() ?? owner.AddComponent<UICanvas>();
        _hadTouches = _canvas.ReceivesTouches;
        _canvas.ReceivesTouches = false;
        _canvas.OverrideSorting = true;
        _canvas.SortingOrder = sortingOrder;
    }

    private void Restore()
    {
        if (_canvas == null) return;
        _canvas.OverrideSorting = false;
        _canvas.ReceivesTouches = _hadTouches;
        _canvas = null;
    }

    private void Track(Tween tween) => _tweens.Add(tween);
}
