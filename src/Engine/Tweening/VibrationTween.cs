using System.Numerics;

namespace Mosaira.Engine.Tweening;

/// <summary>Moves a value along a path of offsets from its start (a shake or a punch); it ends back at the start.</summary>
internal sealed class VibrationTween : Tween
{
    private object? _state;
    private Func<object, Vector2>? _getter;
    private Action<object, Vector2>? _setter;
    private float _duration;
    private Vector2[] _offsets;
    private int _count;
    private Vector2 _origin;

    /// <param name="offsets">The path; only its first <paramref name="count"/> points are used.</param>
    public VibrationTween(TweenRunner runner, object state, Func<object, Vector2> getter, Action<object, Vector2> setter,
        float duration, Vector2[] offsets, int count)
        : base(runner, Ease.Linear)
    {
        _offsets = offsets;
        Set(state, getter, setter, duration, count);
    }

    /// <summary>The path buffer, kept when the tween is recycled.</summary>
    public Vector2[] Offsets => _offsets;

    public override float Duration => _duration;

    /// <summary>Takes a recycled shake into use; <paramref name="offsets"/> replaces the path buffer.</summary>
    public VibrationTween Reuse(object state, Func<object, Vector2> getter, Action<object, Vector2> setter,
        float duration, Vector2[] offsets, int count)
    {
        Reuse(Ease.Linear);
        _offsets = offsets;
        Set(state, getter, setter, duration, count);
        return this;
    }

    internal override void Release()
    {
        base.Release();
        _state = null;
        _getter = null;
        _setter = null;
    }

    private void Set(object state, Func<object, Vector2> getter, Action<object, Vector2> setter, float duration, int count)
    {
        _state = state;
        _getter = getter;
        _setter = setter;
        _duration = Math.Max(0f, duration);
        _count = count;
        _origin = default;
    }

    private protected override void Startup() => _origin = _getter!(_state!);

    private protected override void Render(double time, bool callbacks)
    {
        var progress = _duration > 0 ? EaseAt(time / _duration) : 1f;
        var segments = _count - 1;
        var at = Math.Clamp(progress, 0f, 1f) * segments;
        var i = Math.Min((int)at, segments - 1);
        _setter!(_state!, _origin + Vector2.Lerp(_offsets[i], _offsets[i + 1], at - i));
    }
}
