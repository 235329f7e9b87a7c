using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Services.UI;

/// <summary>
/// A small dark pill along the bottom edge, over every screen, about the store: while progress cannot be saved (a
/// full disk, a store held elsewhere), or for a few seconds after a damaged store was put back from its last good
/// copy. It slides in and fades out, and never takes touches.
/// </summary>
public sealed class StoreNotice : Component
{
    public const int SortingOrder = 6100;

    /// <summary>How long a one-off notice stays up.</summary>
    public const float OneOffSeconds = 5f;

    private const float RestY = 14f;
    private const float Drop = 60f;

    private readonly BoolEvent? _whileTrue;
    private readonly SimpleEvent? _once;
    private CanvasGroup _group = null!;
    private RectTransform _pill = null!;

    private StoreNotice(BoolEvent? whileTrue, SimpleEvent? once)
    {
        _whileTrue = whileTrue;
        _once = once;
    }

    /// <summary>True while the notice is up.</summary>
    public bool IsShown { get; private set; }

    /// <summary>A notice shown while <paramref name="shown"/> last carried true.</summary>
    public static StoreNotice While(Scene scene, UIBuilder ui, BoolEvent shown, string text) =>
        Create(scene, ui, new StoreNotice(shown, null), "Save failed notice", SortingOrder, text);

    /// <summary>A notice shown for <see cref="OneOffSeconds"/> each time <paramref name="raised"/> fires.</summary>
    public static StoreNotice Once(Scene scene, UIBuilder ui, SimpleEvent raised, string text) =>
        Create(scene, ui, new StoreNotice(null, raised), "Store restored notice", SortingOrder + 1, text);

    private static StoreNotice Create(Scene scene, UIBuilder ui, StoreNotice notice, string name, int sortingOrder, string text)
    {
        var (canvas, group, pill, _) = ui.OverlayPill(scene, name, sortingOrder, new Vector2(820f, 78f),
            UITheme.SmallSize - 4f, ui.Theme.Palette.Coin, new UIPadding(30f, 30f, 8f, 10f), text);
        canvas.SceneObject.AddComponent(notice);
        notice._group = group;
        notice._pill = pill;
        pill.Pivot = new Vector2(0.5f, 0f);
        pill.AnchoredPosition = new Vector2(0f, RestY - Drop);
        return notice;
    }

    protected override void OnEnable()
    {
        if (_whileTrue != null) Listen(_whileTrue, Show);
        if (_once != null) Listen(_once, ShowOnce);
    }

    private void ShowOnce()
    {
        Show(true);
        this.Tweens().Sequence().SetTarget(this).SetLink(this).SetUnscaledTime()
            .AppendInterval(OneOffSeconds).AppendCallback(() => Show(false));
    }

    private void Show(bool shown)
    {
        if (shown == IsShown) return;
        IsShown = shown;
        this.Tweens().Kill(this);
        var sequence = this.Tweens().Sequence().SetTarget(this).SetLink(this).SetUnscaledTime();
        if (shown)
        {
            sequence.Append(Tween.To(this, () => _group.Alpha, v => _group.Alpha = v, 1f, 0.2f))
                .Join(Tween.To(this, () => _pill.AnchoredPosition, v => _pill.AnchoredPosition = v, new Vector2(0f, RestY), 0.3f)
                    .SetEase(Ease.OutBack));
        }
        else
        {
            sequence.Append(Tween.To(this, () => _group.Alpha, v => _group.Alpha = v, 0f, 0.35f))
                .AppendCallback(() => _pill.AnchoredPosition = new Vector2(0f, RestY - Drop));
        }
    }
}
