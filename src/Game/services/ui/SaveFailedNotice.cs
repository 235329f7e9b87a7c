using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Services.UI;

/// <summary>
/// A small dark pill along the bottom edge, over every screen, while progress cannot be saved (a full disk, a
/// store held elsewhere); it slides in when saving starts to fail and fades out once it works again. It never
/// takes touches.
/// </summary>
public sealed class SaveFailedNotice : Component
{
    public const int SortingOrder = 6100;

    private const float RestY = 14f;
    private const float Drop = 60f;

    private readonly BoolEvent _onSaveFailing;
    private CanvasGroup _group = null!;
    private RectTransform _pill = null!;

    private SaveFailedNotice(BoolEvent onSaveFailing) => _onSaveFailing = onSaveFailing;

    /// <summary>True while the notice is up.</summary>
    public bool IsShown { get; private set; }

    public static SaveFailedNotice Create(Scene scene, UIBuilder ui, BoolEvent onSaveFailing, string text)
    {
        var (canvas, group, pill, _) = ui.OverlayPill(scene, "Save failed notice", SortingOrder, new Vector2(820f, 78f),
            UITheme.SmallSize - 4f, ui.Theme.Palette.Coin, new UIPadding(30f, 30f, 8f, 10f), text);
        var notice = canvas.SceneObject.AddComponent(new SaveFailedNotice(onSaveFailing));
        notice._group = group;
        notice._pill = pill;
        pill.Pivot = new Vector2(0.5f, 0f);
        pill.AnchoredPosition = new Vector2(0f, RestY - Drop);
        return notice;
    }

    protected override void OnEnable() => Listen(_onSaveFailing, Show);

    private void Show(bool failing)
    {
        if (failing == IsShown) return;
        IsShown = failing;
        this.Tweens().Kill(this);
        var sequence = this.Tweens().Sequence().SetTarget(this).SetLink(this).SetUnscaledTime();
        if (failing)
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
