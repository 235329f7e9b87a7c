using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Services.Screens;

/// <summary>
/// Screen messages: one short text in a dark pill above the lower part of the screen, over every screen,
/// for a couple of seconds. It never takes touches; a new message replaces the one shown.
/// </summary>
public sealed class ScreenMessages : Component
{
    public const int SortingOrder = 6000;

    private const float Rise = 40f;
    private const float RestY = 420f;

    private CanvasGroup _group = null!;
    private RectTransform _pill = null!;
    private UIText _text = null!;

    /// <summary>The text shown now; empty when none.</summary>
    public string Current { get; private set; } = "";

    public static ScreenMessages Create(Scene scene, UIBuilder ui)
    {
        var (canvas, group, pill, text) = ui.OverlayPill(scene, "Screen messages", SortingOrder, new Vector2(860f, 132f),
            UITheme.BodySize, ui.Theme.Palette.TextLight, new UIPadding(40f, 40f, 14f, 18f));
        var messages = canvas.SceneObject.AddComponent<ScreenMessages>();
        messages._group = group;
        messages._pill = pill;
        messages._pill.AnchoredPosition = new Vector2(0f, RestY);
        messages._text = text;
        return messages;
    }

    /// <summary>Shows the text for <paramref name="seconds"/>, fading in and out.</summary>
    public void Show(string text, float seconds = 2.2f)
    {
        Current = text;
        _text.Text = text;
        this.Tweens().Kill(this);
        _pill.AnchoredPosition = new Vector2(0f, RestY - Rise);
        var sequence = this.Tweens().Sequence().SetTarget(this).SetLink(this).SetUnscaledTime();
        sequence.Append(Tween.To(this, () => _group.Alpha, v => _group.Alpha = v, 1f, 0.2f))
            .Join(Tween.To(this, () => _pill.AnchoredPosition, v => _pill.AnchoredPosition = v, new Vector2(0f, RestY), 0.3f)
                .SetEase(Ease.OutBack))
            .AppendInterval(Math.Max(0.5f, seconds))
            .Append(Tween.To(this, () => _group.Alpha, v => _group.Alpha = v, 0f, 0.3f))
            .AppendCallback(() => Current = "");
    }
}
