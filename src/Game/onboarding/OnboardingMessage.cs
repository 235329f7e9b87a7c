using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.UI;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.Input;
using Mosaira.Game.Services.Localization;

namespace Mosaira.Game.Onboarding;

/// <summary>
/// The text panel beside the tiles: during the tutorial each step's instruction, placed above the step's tiles
/// (below them when above leaves the gameplay area), and after a wrong pair the explanation of its outcome.
/// </summary>
public sealed class OnboardingMessage : Component
{
    private readonly Settings _s;
    private readonly Subscriptions _tutorial = new();
    private DelayedCall? _pendingHide;
    private float _lineOffset;

    /// <summary>What the message is built with.</summary>
    public sealed class Settings
    {
        /// <summary>0 turns the step texts off.</summary>
        public required IntVariable_Configurable OnboardingPanelVariable { get; init; }
        public required OnboardingSystem OnboardingSystem { get; init; }
        public required MatchPairOnboardingEvent OnMatchOnboarding { get; init; }
        public required BoolVariable IsTutorialActive { get; init; }
        public required Func<Camera?> Camera { get; init; }
        public required LocalizationService Texts { get; init; }
        /// <summary>The area the panel must stay inside.</summary>
        public required RectTransform GameplayArea { get; init; }
        /// <summary>The canvas shown or hidden with the panel; its rectangle is the panel's container.</summary>
        public required UICanvas Canvas { get; init; }
        public required RectTransform TextPanel { get; init; }
        public required UIText InfoText { get; init; }
        /// <summary>Outcome texts.</summary>
        public required IReadOnlyDictionary<OnboardingPrompts, string> TextMessages { get; init; }
        public required IReadOnlyDictionary<int, string> TutorialTextMessages { get; init; }
        public required IReadOnlyDictionary<int, string> TutorialTextMessagesCorrections { get; init; }
        /// <summary>Seconds an outcome text stays outside the tutorial.</summary>
        public float DestroyDelay { get; init; } = 2.5f;
        /// <summary>Board units between a tile and the panel.</summary>
        public float PanelSpace { get; init; } = 0.3f;
    }

    public OnboardingMessage(Settings settings) => _s = settings;

    /// <summary>True while the panel shows.</summary>
    public bool IsShown => _s.Canvas.SceneObject.ActiveSelf;

    public string Text => _s.InfoText.Text;

    protected override void Awake() => _s.Canvas.SceneObject.SetActive(false);

    protected override void OnEnable()
    {
        Listen(_s.OnboardingSystem.onTutorialStart, OnTutorialStart);
        Listen(_s.OnMatchOnboarding, OnMatchOnboarding);
    }

    protected override void OnDisable() => _tutorial.UndoAll();

    public void OnTutorialStart()
    {
        _tutorial.UndoAll();
        _tutorial.Listen(_s.OnboardingSystem.onCurrentStepChanged, OnCurrentStepChanged);
        _tutorial.Listen(_s.OnboardingSystem.onTutorialEnd, OnTutorialEnd);
        _lineOffset = 0f;
    }

    private void OnCurrentStepChanged()
    {
        if (_s.OnboardingPanelVariable.Value == 0) return;
        var system = _s.OnboardingSystem;
        var map = system.CorrectionsVariant == 1 ? _s.TutorialTextMessagesCorrections : _s.TutorialTextMessages;
        var step = system.currentStep;
        if (map.TryGetValue(step, out var key)) Show(_s.Texts.Get(key));
        else Hide();
        if (step < system.StepCount) PlaceForStep(step);
    }

    private void PlaceForStep(int step)
    {
        var (first, second) = _s.OnboardingSystem.StepTiles(step);
        if (first == null || second == null) return;
        Vector2 a = first.Transform.Position, b = second.Transform.Position;
        // The higher tile is the upper one; on equal heights the step's second tile.
        var (upper, lower) = a.Y > b.Y ? (a, b) : (b, a);
        Place(upper, lower, _lineOffset);
        _lineOffset = 0f;
    }

    /// <summary>
    /// Puts the panel above <paramref name="upper"/> (raised by <paramref name="offset"/>), or below
    /// <paramref name="lower"/> when above it would leave the gameplay area.
    /// </summary>
    public void Place(Vector2 upper, Vector2 lower, float offset)
    {
        var gap = offset == 0f ? _s.PanelSpace : 0f;
        var panel = _s.TextPanel;
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 0f);
        panel.Pivot = new Vector2(0.5f, 0f);
        panel.AnchoredPosition = new Vector2(0f, CanvasY(upper + new Vector2(0f, offset + 0.5f + gap)));
        if (Inside(panel)) return;
        panel.Pivot = new Vector2(0.5f, 1f);
        panel.AnchoredPosition = new Vector2(0f, CanvasY(lower - new Vector2(0f, 0.5f + _s.PanelSpace)));
    }

    /// <summary>True when the panel shows above the tiles (it grows upwards from its anchor).</summary>
    public bool IsAbove => _s.TextPanel.Pivot.Y == 0f;

    public void OnMatchOnboarding(OnboardingPrompts prompt, Vector2[] points, TilePair pair)
    {
        var tutorial = _s.IsTutorialActive.Value;
        if (tutorial && _s.OnboardingSystem.CorrectionsVariant == 0)
        {
            var higher = Math.Max(pair.StartTile?.Transform.Position.Y ?? float.MinValue, pair.EndTile?.Transform.Position.Y ?? float.MinValue);
            var rise = 0f;
            foreach (var p in points) rise = Math.Max(rise, p.Y - higher);
            _lineOffset = rise;
            return;
        }
        if (prompt == OnboardingPrompts.NonMatching || !_s.TextMessages.TryGetValue(prompt, out var key)) return;
        _pendingHide?.Stop();
        Show(_s.Texts.Get(key));
        var all = new List<Vector2>(points);
        if (pair.StartTile != null) all.Add(pair.StartTile.Transform.Position);
        if (pair.EndTile != null) all.Add(pair.EndTile.Transform.Position);
        if (all.Count == 0) return;
        Vector2 up = all[0], down = all[0];
        foreach (var p in all)
        {
            if (p.Y > up.Y) up = p;
            if (p.Y < down.Y) down = p;
        }
        Place(up, down, 0f);
        _pendingHide = this.Delay(tutorial ? _s.OnboardingSystem.delayTime : _s.DestroyDelay, Hide);
    }

    private void OnTutorialEnd()
    {
        Hide();
        _tutorial.UndoAll();
    }

    private void Show(string text)
    {
        _s.Canvas.SceneObject.SetActive(true);
        _s.InfoText.Text = text;
    }

    private void Hide() => _s.Canvas.SceneObject.SetActive(false);

    /// <summary>Canvas height (from the bottom) of a world point.</summary>
    private float CanvasY(Vector2 world)
    {
        var camera = _s.Camera();
        var renderer = Scene.Host.Renderer;
        if (camera == null || renderer.Height == 0) return 0f;
        var screen = camera.WorldToScreen(world, renderer.Width, renderer.Height);
        return _s.Canvas.ScreenToCanvas(screen).Y;
    }

    private bool Inside(RectTransform panel)
    {
        _s.Canvas.UpdateLayout();
        var area = _s.GameplayArea.CanvasRect;
        var rect = panel.CanvasRect;
        return rect.X >= area.X - 0.5f && rect.Y >= area.Y - 0.5f && rect.X + rect.Width <= area.X + area.Width + 0.5f
               && rect.Y + rect.Height <= area.Y + area.Height + 0.5f;
    }
}
