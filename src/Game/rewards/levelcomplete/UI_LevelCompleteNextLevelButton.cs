/*
 * Scales the level-complete screen's two buttons between hidden (scale 0) and shown (scale 1),
 * animated through StartAnimation or at once through SetButtonsGameOver. Both routes first kill
 * the tweens still running on the buttons, so a pulse in progress cannot overwrite the scale just
 * set. The wiring's values are read on each call, so the home button follows the level held at
 * that moment.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;

namespace Mosaira.Game.Rewards.LevelComplete;

/// <summary>The next-level and home buttons' entrance: both hidden, then the next-level button pops in with a pulse; the home button by its unlock level.</summary>
public sealed class UI_LevelCompleteNextLevelButton : Component
{
    private readonly LevelCompleteWiring _w;
    private readonly RectTransform _nextLevelButton;
    private readonly RectTransform _homeButton;

    public UI_LevelCompleteNextLevelButton(LevelCompleteWiring wiring, RectTransform nextLevelButton, RectTransform homeButton)
    {
        _w = wiring;
        _nextLevelButton = nextLevelButton;
        _homeButton = homeButton;
    }

    public float _firstScaleDuration { get; init; } = 0.25f;
    public float _secondScaleDuration { get; init; } = 0.12f;
    public float _thirdScaleDuration { get; init; } = 0.15f;

    /// <summary>
    /// Length of one pulse, by default 0.25 + 0.12 + 0.15 = 0.52; the two buttons' pulses start
    /// together, so it covers both.
    /// </summary>
    public float Duration => _firstScaleDuration + _secondScaleDuration + _thirdScaleDuration;

    public void HideAnimation()
    {
        Kill();
        _nextLevelButton.Transform.LocalScale = Vector2.Zero;
        _homeButton.Transform.LocalScale = Vector2.Zero;
    }

    public void SetButtonsGameOver()
    {
        Kill();
        _nextLevelButton.Transform.LocalScale = Vector2.One;
        var home = _w.HomeButtonActive.Value && _w.CurrentLevel.Value >= _w.HomeButtonUnlockLevel.Value;
        _homeButton.Transform.LocalScale = home ? Vector2.One : Vector2.Zero;
    }

    public void StartAnimation()
    {
        HideAnimation();
        Pulse(_nextLevelButton);
        if (_w.HomeButtonActive.Value && _w.HomeButtonUnlockLevel.Value < _w.CurrentLevel.Value) Pulse(_homeButton);
    }

    private void Pulse(RectTransform button)
    {
        var t = button.Transform;
        // Scales up to 1, dips to 0.75 and returns to 1. The transform is set as the target
        // because Kill looks tweens up by it.
        Scene.Host.Tweens.Sequence()
            .Append(t.ScaleTo(1f, _firstScaleDuration).SetEase(Ease.OutBack))
            .Append(t.ScaleTo(0.75f, _secondScaleDuration))
            .Append(t.ScaleTo(1f, _thirdScaleDuration).SetEase(Ease.OutBack))
            .SetTarget(t).SetUnscaledTime().SetLink(this);
    }

    private void Kill()
    {
        Scene.Host.Tweens.Kill(_nextLevelButton.Transform);
        Scene.Host.Tweens.Kill(_homeButton.Transform);
    }
}
