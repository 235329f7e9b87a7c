namespace Mosaira.Engine.Tweening;

/// <summary>A tween of one value from its start (read when the delay has passed) to an end value.</summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T>? _getter;
    private readonly Action<T> _setter;
    private readonly float _duration;
    private T _start;
    private T _end;
    private bool _hasFrom;
    private bool _relative;

    internal Tweener(TweenRunner runner, Func<T>? getter, Action<T> setter, T end, float duration)
        : base(runner, runner.DefaultEase)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _duration = Math.Max(0f, duration);
    }

    public override float Duration => _duration;

    /// <summary>The value it starts from (known once started, unless set by <see cref="From"/>).</summary>
    public T StartValue => _start;

    public T EndValue => _end;

    /// <summary>Starts from <paramref name="value"/> instead of the current value. Applied when the delay has passed.</summary>
    public Tweener<T> From(T value)
    {
        if (IsStarted) throw new InvalidOperationException("From must be set before the tween starts.");
        _start = value;
        _hasFrom = true;
        return this;
    }

    /// <summary>Treats the end value as an offset added to the start value.</summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        if (IsStarted) throw new InvalidOperationException("SetRelative must be set before the tween starts.");
        _relative = relative;
        return this;
    }

    private protected override void Startup()
    {
        if (!_hasFrom) _start = _getter != null ? _getter() : default;
        if (_relative) _end = TweenMath<T>.Add!(_start, _end);
    }

    private protected override void Render(double time, bool callbacks)
    {
        var progress = _duration > 0 ? time / _duration : 1;
        _setter(TweenMath<T>.Lerp!(_start, _end, EaseAt(progress)));
    }
}
