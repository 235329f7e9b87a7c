using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Audio;

namespace Mosaira.Game.Rewards.LevelComplete;

/// <summary>
/// The three stars of the level-complete screen: each earned one flies from the middle through a larger
/// mid-point into its slot; every slot's arrival flashes its glow and sparkles with a sound, earned or not.
/// </summary>
public sealed class UI_LevelCompleteStarsAnimation : Component
{
    /// <summary>One star slot: the star picture, the places it visits, its sparkles and its glow.</summary>
    public sealed record StarRectData(RectTransform starRectTransform, Vector2 startPosition, Vector2 midPosition, Vector2 endPosition,
        SceneObject starParticles, UIImage starBlurImage);

    private readonly AudioService _audio;
    private readonly IReadOnlyList<StarRectData> _stars;

    public UI_LevelCompleteStarsAnimation(AudioService audio, IReadOnlyList<StarRectData> stars)
    {
        _audio = audio;
        _stars = stars;
    }

    public float _starMidMoveDuration { get; init; } = 0.35f;
    public float _starEndMoveDuration { get; init; } = 0.3f;
    public float _starMidScale { get; init; } = 1.6f;
    public float _starBlinkDuration { get; init; } = 0.18f;
    public float _starBlinkIntensity { get; init; } = 0.9f;

    /// <summary>Stars flown by the last timeline.</summary>
    public int Flown { get; private set; }

    protected override void Awake() => ResetAnimation();

    public void ResetAnimation()
    {
        foreach (var s in _stars)
        {
            Scene.Host.Tweens.Kill(s.starRectTransform.Transform);
            s.starRectTransform.Transform.LocalScale = Vector2.Zero;
            s.starRectTransform.AnchoredPosition = s.startPosition;
            s.starParticles.SetActive(false);
            s.starBlurImage.Alpha = 0f;
        }
    }

    public void SetStarsGameOver()
    {
        foreach (var s in _stars)
        {
            s.starRectTransform.Transform.LocalScale = Vector2.One;
            s.starRectTransform.AnchoredPosition = s.endPosition;
        }
    }

    /// <summary>The stars of the last timeline in their slots at once, the others hidden.</summary>
    public void ShowLanded()
    {
        for (var k = 0; k < _stars.Count; k++)
        {
            var s = _stars[k];
            s.starRectTransform.Transform.LocalScale = k < Flown ? Vector2.One : Vector2.Zero;
            s.starRectTransform.AnchoredPosition = s.endPosition;
        }
    }

    /// <summary>A timeline flying <paramref name="n"/> stars (1 to 3), for the caller to append to its own.</summary>
    public Sequence StartAnimation(int n)
    {
        float m = _starMidMoveDuration, e = _starEndMoveDuration;
        Flown = Math.Clamp(n, 1, _stars.Count);
        var timeline = Scene.Host.Tweens.Sequence();
        float[] starts = [0f, m, m + e];
        for (var k = 0; k < Flown; k++) Flight(timeline, _stars[k], starts[k]);
        float[] arrivals = [m + e - 0.1f, 2 * m + e - 0.1f, 2 * m + 2 * e - 0.1f];
        for (var k = 0; k < _stars.Count && k < arrivals.Length; k++)
        {
            var star = _stars[k];
            timeline.InsertCallback(arrivals[k] + 0.75f * e, () => Arrive(star));
        }
        return timeline;
    }

    private void Flight(Sequence timeline, StarRectData star, float t)
    {
        var rt = star.starRectTransform;
        var tr = rt.Transform;
        timeline.Insert(t, Scene.Host.Tweens.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, star.midPosition, _starMidMoveDuration)
            .SetEase(Ease.OutQuad).SetTarget(tr));
        timeline.Insert(t, tr.ScaleTo(_starMidScale, _starMidMoveDuration).SetEase(Ease.OutBack));
        timeline.Insert(t + _starMidMoveDuration, Scene.Host.Tweens.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v,
            star.endPosition, _starEndMoveDuration).SetEase(Ease.InQuad).SetTarget(tr));
        timeline.Insert(t + _starMidMoveDuration, tr.ScaleTo(1f, _starEndMoveDuration).SetEase(Ease.InQuad));
    }

    private void Arrive(StarRectData star)
    {
        star.starParticles.SetActive(true);
        star.starBlurImage.FadeTo(_starBlinkIntensity, _starBlinkDuration).SetLoops(2, LoopType.Yoyo).SetUnscaledTime().SetLink(this);
        _audio.PlaySFX("star");
        this.Delay(3f, () => star.starParticles.SetActive(false), unscaled: true);
    }
}
