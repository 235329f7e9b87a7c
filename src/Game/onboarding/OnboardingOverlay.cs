using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Onboarding;

/// <summary>
/// The dimmed onboarding pop-up: a dark layer over the screen that takes every touch through one full-screen
/// button, a pointing hand and a text panel. The element pointed at is lifted above the dim layer by whoever
/// opens it.
/// </summary>
public sealed class OnboardingOverlay
{
    private OnboardingOverlay() { }

    public required UIScreen Screen { get; init; }
    /// <summary>The full-screen button; what it does is set by the onboarding shown.</summary>
    public required UIButton FaderButton { get; init; }
    /// <summary>An invisible button laid over the element pointed at; hidden unless an element is pointed at.</summary>
    public required UIButton TargetButton { get; init; }
    /// <summary>What a player presses to go on: the element pointed at, or else anywhere.</summary>
    public UIButton PressTarget => TargetButton.SceneObject.ActiveSelf ? TargetButton : FaderButton;
    public required RectTransform Hand { get; init; }
    public required RectTransform TextPanel { get; init; }
    public required UIText Text { get; init; }

    public static OnboardingOverlay Build(Scene scene, UIBuilder ui, UISystem screens, UIState state)
    {
        var screen = UIScreen.Create(scene, "Onboarding overlay", ScreenTransition.Fade, state);
        var dim = ui.Backdrop(screen.Canvas.RectTransform);
        dim.Color = new Color(0.05f, 0.05f, 0.14f, 0.72f);
        dim.Transform.SetSiblingIndex(0);
        var fader = dim.SceneObject.AddComponent<UIButton>();
        fader.PressFeedback = false;
        var target = ui.Backdrop(screen.Content, Color.Clear);
        target.SceneObject.Name = "Onboarding target";
        target.RectTransform.AnchorMin = target.RectTransform.AnchorMax = Vector2.Zero;
        var targetButton = target.SceneObject.AddComponent<UIButton>();
        targetButton.PressFeedback = false;
        target.SceneObject.SetActive(false);
        var (rt, text) = BuildTextPanel(ui, screen.Content, new Vector2(900f, 170f));
        var hand = ui.Icon(screen.Content, "hand_pointer", 220f).RectTransform;
        hand.AnchorMin = hand.AnchorMax = Vector2.Zero;
        screens.Register(screen);
        return new OnboardingOverlay { Screen = screen, FaderButton = fader, TargetButton = targetButton, Hand = hand, TextPanel = rt, Text = text };
    }

    /// <summary>
    /// Brings the hand to <paramref name="rest"/> and then moves it back and forth by <paramref name="move"/>, forever.
    /// Each tween started is handed to <paramref name="track"/>, so that its owner can stop it.
    /// </summary>
    public void LoopHand(Component owner, Vector2 rest, Vector2 move, float moveDuration, Action<Tween> track)
    {
        var hand = Hand;
        // An endless loop plays once inside a sequence, so the loop starts when the approach ends.
        track(hand.Transform.Tweens().Value(hand.AnchoredPosition, rest, 0.1f, v => hand.AnchoredPosition = v).SetLink(owner.SceneObject)
            .OnComplete(() => track(hand.Transform.Tweens().Value(rest, rest - move, moveDuration, v => hand.AnchoredPosition = v)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo))));
    }

    /// <summary>An onboarding text panel: a light card anchored at the bottom centre of its parent, its bold text shrinking to fit.</summary>
    public static (RectTransform Panel, UIText Text) BuildTextPanel(UIBuilder ui, RectTransform parent, Vector2 size)
    {
        var panel = ui.Panel(parent, "Onboarding text", size, PanelStyle.Light);
        panel.RaycastTarget = false;
        var rt = panel.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        var text = ui.Label(rt, "", UITheme.BodySize, ui.Theme.Palette.TextDark, bold: true);
        text.RectTransform.Stretch(new UIPadding(40f, 40f, 20f, 28f));
        text.Overflow = UITextOverflow.Shrink;
        return (rt, text);
    }
}
