namespace Mosaira.Engine.Tweening;

/// <summary>
/// A tween of one value from its start (read when the delay has passed) to an end value. The value is read and
/// written through plain delegates or through delegates handed a state object (static lambdas allocate nothing).
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private Func<T>? _getter;
    private Action<T>? _setter;
    private object? _state;
    private Func<object, T>? _stateGetter;
    private Action<object, T>? _stateSetter;
    private float _duration;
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

    internal Tweener(TweenRunner runner, object state, Func<object, T>? getter, Action<object, T> setter, T end, float duration)
        : base(runner, runner.DefaultEase)
    {
        _state = state;
        _stateGetter = getter;
        _stateSetter = setter;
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

    /// <summary>Takes a recycled tweener into use as if it were new.</summary>
    internal Tweener<T> Reuse(Func<T>? getter, Action<T>? setter, object? state, Func<object, T>? stateGetter,
        Action<object, T>? stateSetter, T end, float duration)
    {
        Reuse(Runner.DefaultEase);
        _getter = getter;
        _setter = setter;
        _state = state;
        _stateGetter = stateGetter;
        _stateSetter = stateSetter;
        _end = end;
        _start = default;
        _duration = Math.Max(0f, duration);
        _hasFrom = false;
        _relative = false;
        return this;
    }

    internal override void ReturnTo(Dictionary<Type, object> free)
    {
        if (free.TryGetValue(typeof(T), out var stack)) ((Stack<Tweener<T>>)stack).Push(this);
    }

    internal override void Release()
    {
        base.Release();
        _getter = null;
        _setter = null;
        _state = null;
        _stateGetter = null;
        _stateSetter = null;
    }

    private protected override void Startup()
    {
        if (!_hasFrom)
            _start = _stateGetter != null ? _stateGetter(_state!) : _getter != null ? _getter() : default;
        if (_relative) _end = TweenMath<T>.Add!(_start, _end);
    }

    private protected override void Render(double time, bool callbacks)
    {
        var progress = _duration > 0 ? time / _duration : 1;
        var value = TweenMath<T>.Lerp!(_start, _end, EaseAt(progress));
        if (_stateSetter != null) _stateSetter(_state!, value);
        else _setter!(value);
    }
}
