using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;

namespace Mosaira.Game.Rewards.LevelComplete;

/// <summary>A bar's fill: setting <see cref="FillAmount"/> clamps to 0..1 and moves there over 0.33 s, linear.</summary>
public sealed class ProgressBarFill : Component
{
    public const float MoveSeconds = 0.33f;

    private readonly FillBar _bar;
    private Tween? _move;
    private float _target;

    public ProgressBarFill(FillBar bar) => _bar = bar;

    /// <summary>Where the fill is going (0..1).</summary>
    public float FillAmount
    {
        get => _target;
        set
        {
            _target = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            _move?.Kill();
            var from = _bar.FillAmount;
            _move = Scene.Host.Tweens.Value(from, _target, MoveSeconds, v => _bar.FillAmount = v)
                .SetEase(Ease.Linear).SetUnscaledTime().SetLink(this);
        }
    }

    /// <summary>The fill drawn now.</summary>
    public float Shown => _bar.FillAmount;

    public void SetFillAmountInstant(float value)
    {
        _move?.Kill();
        _move = null;
        _target = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
        _bar.FillAmount = _target;
    }
}
