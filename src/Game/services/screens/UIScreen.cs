using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Services.Screens;

/// <summary>
/// A screen built in code: its own root canvas with a canvas group and a <see cref="Content"/> rectangle that
/// the screen's elements go into. It is open in its <see cref="OpenStates"/>; opening shows it and plays
/// the entering transition, closing stops its touches at once, plays the leaving transition and then hides it.
/// Screens shown together draw in the order of their states in the back stack.
/// </summary>
public sealed class UIScreen : Component, IScreen
{
    /// <summary>Sorting order of a screen of the bottom state; each state above adds <see cref="DepthStep"/>.</summary>
    public const int BaseSortingOrder = 100;

    public const int DepthStep = 10;

    private const float SlideDistance = 90f;
    private const float PopStartScale = 0.82f;
    private const float PopEndScale = 0.9f;

    private readonly List<UIState> _openStates;

    private UIScreen(ScreenTransition transition, IEnumerable<UIState> states)
    {
        Transition = transition;
        _openStates = states.ToList();
    }

    /// <summary>Creates a closed screen in the scene (its root is inactive until it opens).</summary>
    public static UIScreen Create(Scene scene, string name, ScreenTransition transition, params UIState[] states)
    {
        var canvas = UICanvas.Create(scene, name, BaseSortingOrder);
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        var content = canvas.RectTransform.CreateChild("Content");
        content.Stretch();
        var screen = canvas.SceneObject.AddComponent(new UIScreen(transition, states));
        screen.Canvas = canvas;
        screen.Group = group;
        screen.Content = content;
        canvas.SceneObject.SetActive(false);
        return screen;
    }

    public UICanvas Canvas { get; private set; } = null!;

    public CanvasGroup Group { get; private set; } = null!;

    /// <summary>Full-size rectangle that holds the screen's elements; it moves and scales in transitions.</summary>
    public RectTransform Content { get; private set; } = null!;

    public ScreenTransition Transition { get; }

    /// <summary>Seconds an entering or leaving transition takes.</summary>
    public float TransitionDuration { get; set; } = DefaultTransitionDuration;

    /// <summary>Seconds of a screen's entrance unless it sets its own.</summary>
    public const float DefaultTransitionDuration = 0.3f;

    /// <summary>The share of the transition a screen takes to leave.</summary>
    public const float LeavingShare = 0.7f;

    public IReadOnlyList<UIState> OpenStates => _openStates;

    public bool IsOpen { get; private set; }

    /// <summary>Raised when the screen opens, after its objects were switched on.</summary>
    public SimpleEvent OnOpened { get; } = new();

    /// <summary>Raised when the screen starts to close.</summary>
    public SimpleEvent OnClosed { get; } = new();

    /// <summary>Raised when the leaving transition has ended and the screen is hidden.</summary>
    public SimpleEvent OnHidden { get; } = new();

    /// <summary>Adds a state in which the screen stays open; takes effect at the next state change.</summary>
    public void AddOpenState(UIState state)
    {
        if (!_openStates.Contains(state)) _openStates.Add(state);
    }

    /// <summary>Removes a state in which the screen stays open; takes effect at the next state change.</summary>
    public void RemoveOpenState(UIState state) => _openStates.Remove(state);

    public void Open(int depth)
    {
        IsOpen = true;
        StopTransition();
        var wasHidden = !SceneObject.ActiveSelf;
        Canvas.SortingOrder = BaseSortingOrder + depth * DepthStep;
        SceneObject.SetActive(true);
        Group.Interactable = true;
        Group.BlocksRaycasts = true;
        if (wasHidden) PrepareEntering();
        PlayEntering();
        OnOpened.Invoke();
    }

    public void Close()
    {
        IsOpen = false;
        StopTransition();
        Group.Interactable = false;
        Group.BlocksRaycasts = false;
        OnClosed.Invoke();
        if (!SceneObject.ActiveSelf) return;
        PlayLeaving();
    }

    private void PrepareEntering()
    {
        Group.Alpha = 0f;
        Content.Transform.LocalScale = Transition == ScreenTransition.PopScale ? new Vector2(PopStartScale) : Vector2.One;
        Content.AnchoredPosition = Transition == ScreenTransition.Slide ? new Vector2(SlideDistance, 0f) : Vector2.Zero;
    }

    private void PlayEntering()
    {
        var d = TransitionDuration;
        Animate(() => Group.Alpha, v => Group.Alpha = v, 1f, d * 0.7f, Ease.OutQuad);
        switch (Transition)
        {
            case ScreenTransition.PopScale:
                Animate(() => Content.Transform.LocalScale, v => Content.Transform.LocalScale = v, Vector2.One, d, Ease.OutBack);
                break;
            case ScreenTransition.Slide:
                Animate(() => Content.AnchoredPosition, v => Content.AnchoredPosition = v, Vector2.Zero, d, Ease.OutCubic);
                break;
        }
    }

    private void PlayLeaving()
    {
        var d = TransitionDuration * LeavingShare;
        switch (Transition)
        {
            case ScreenTransition.PopScale:
                Animate(() => Content.Transform.LocalScale, v => Content.Transform.LocalScale = v, new Vector2(PopEndScale), d, Ease.InQuad);
                break;
            case ScreenTransition.Slide:
                Animate(() => Content.AnchoredPosition, v => Content.AnchoredPosition = v, new Vector2(-SlideDistance, 0f), d, Ease.InQuad);
                break;
        }
        Animate(() => Group.Alpha, v => Group.Alpha = v, 0f, d, Ease.InQuad).OnComplete(Hide);
    }

    private void Hide()
    {
        if (IsOpen) return;
        SceneObject.SetActive(false);
        Content.Transform.LocalScale = Vector2.One;
        Content.AnchoredPosition = Vector2.Zero;
        OnHidden.Invoke();
    }

    private Tweener<T> Animate<T>(Func<T> getter, Action<T> setter, T end, float duration, Ease ease) where T : struct =>
        Tween.To(this, getter, setter, end, duration).SetEase(ease).SetUnscaledTime();

    private void StopTransition() => this.Tweens().Kill(this);
}
