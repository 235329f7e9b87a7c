using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;

namespace Mosaira.Game.Services.UI;

/// <summary>How a full-screen overlay card comes and goes: fade and out-back scale in, fade out, on unscaled time.</summary>
public static class OverlayCardMotion
{
    /// <summary>Shows <paramref name="group"/> and brings <paramref name="card"/> in; returns the scale tween.</summary>
    public static Tween Enter(Component owner, CanvasGroup group, RectTransform card, float fadeSeconds, float scaleSeconds)
    {
        group.SceneObject.SetActive(true);
        group.Interactable = true;
        owner.Tweens().Kill(owner);
        group.Alpha = 0f;
        card.Transform.LocalScale = new Vector2(0.85f);
        Tween.To(owner, () => group.Alpha, v => group.Alpha = v, 1f, fadeSeconds).SetUnscaledTime();
        return Tween.To(owner, () => card.Transform.LocalScale, v => card.Transform.LocalScale = v, Vector2.One, scaleSeconds)
            .SetEase(Ease.OutBack).SetUnscaledTime();
    }

    /// <summary>Fades <paramref name="group"/> out and switches it off then, unless <paramref name="stayUp"/> says it is wanted again.</summary>
    public static void Leave(Component owner, CanvasGroup group, float fadeSeconds, Func<bool> stayUp)
    {
        owner.Tweens().Kill(owner);
        group.Interactable = false;
        Tween.To(owner, () => group.Alpha, v => group.Alpha = v, 0f, fadeSeconds).SetUnscaledTime().OnComplete(() =>
        {
            if (!stayUp()) group.SceneObject.SetActive(false);
        });
    }
}
