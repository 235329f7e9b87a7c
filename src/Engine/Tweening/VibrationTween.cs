using System.Numerics;

namespace Mosaira.Engine.Tweening;

/// <summary>Moves a value along a path of offsets from its start (a shake or a punch); it ends back at the start.</summary>
internal sealed class VibrationTween : Tween
{
    private readonly Func<Vector2> _getter;
    private readonly Action<Vector2> _setter;
    private readonly float _duration;
    private readonly Vector2[] _offsets;
    private Vector2 _origin;

    public VibrationTween(TweenRunner runner, Func<Vector2> getter, Action<Vector2> setter, float duration, Vector2[] offsets)
        : base(runner, Ease.Linear)
    {
        _getter = getter;
        _setter = setter;
        _duration = Math.Max(0f, duration);
        _offsets = offsets;
    }

    public override float Duration => _duration;

    private protected override void Startup() => _origin = _getter();

    private protected override void Render(double time, bool callbacks)
    {
        var progress = _duration > 0 ? EaseAt(time / _duration) : 1f;
        var segments = _offsets.Length - 1;
        var at = Math.Clamp(progress, 0f, 1f) * segments;
        var i = Math.Min((int)at, segments - 1);
        _setter(_origin + Vector2.Lerp(_offsets[i], _offsets[i + 1], at - i));
    }
}
