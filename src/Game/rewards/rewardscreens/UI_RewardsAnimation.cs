/*
 * Plays the slots' entrance as one tween sequence: StartAnimation hides each shown slot, then
 * switches it on with a sound at its own time while its content scales to full size. Frames must
 * be switched on or off beforehand, since slots in an inactive frame are left out. Complete ends a
 * running sequence early, and a new start drops the old one.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework;
using Mosaira.Game.Services.Audio;

namespace Mosaira.Game.Rewards.RewardScreens;

/// <summary>Reveals a reward screen's slots one after another, each growing in with a sound.</summary>
public sealed class UI_RewardsAnimation : Component
{
    private readonly AudioService _audio;
    private readonly IReadOnlyList<UI_ResourceReward> _rewards;
    private Sequence? _sequence;

    public UI_RewardsAnimation(AudioService audio, IReadOnlyList<UI_ResourceReward> rewards)
    {
        _audio = audio;
        _rewards = rewards;
    }

    public float _scaleDuration { get; init; } = 0.3f;
    public float _rewardDelay { get; init; } = 0.15f;

    /// <summary>Raised when the last slot has grown in.</summary>
    public Action? _onAnimationComplete { get; set; }

    public void StartAnimation()
    {
        _sequence?.Kill();
        var sequence = Scene.Host.Tweens.Sequence();
        for (var i = 0; i < _rewards.Count; i++)
        {
            var slot = _rewards[i];
            // Reads the frame's own flag, so an inactive object above it does not matter; a slot
            // without a parent counts as shown.
            var shown = slot.RectTransform.Parent?.SceneObject.ActiveSelf != false;
            if (!shown) continue;
            var content = slot.Content.Transform;
            content.LocalScale = Vector2.Zero;
            slot.SceneObject.SetActive(false);
            // With the default durations the first three slots start at 0.15, 0.45 and 0.75 s,
            // each as the one before it finishes.
            var at = _scaleDuration * i + _rewardDelay;
            sequence.InsertCallback(at, () =>
            {
                slot.SceneObject.SetActive(true);
                _audio.PlaySFX("reward_appear");
            });
            sequence.Insert(at, content.ScaleTo(1f, _scaleDuration).SetEase(Ease.OutBack));
        }
        sequence.OnComplete(() => _onAnimationComplete.Fire()).SetUnscaledTime().SetLink(this);
        _sequence = sequence;
    }

    /// <summary>Every slot at full size at once (the screen closing mid-reveal).</summary>
    public void Complete()
    {
        _sequence?.Kill(complete: true);
        _sequence = null;
    }
}
