using System.Numerics;
using Mosaira.Engine.Scheduling;

namespace Mosaira.Engine.Tweening;

/// <summary>
/// Creates and advances the tweens of one host, once per frame after the component updates. A tween created outside
/// the tick plays from this frame's tick; one created during the tick (in a tween callback) from the next. A tween with
/// a target in the scene (helpers set it) is killed at the first tick after that object is destroyed.
/// </summary>
public sealed class TweenRunner
{
    /// <summary>Seed of the shake directions until <see cref="Reseed"/> is called.</summary>
    public const int DefaultSeed = 7919;

    private readonly FrameList<Tween> _tweens;
    private readonly Action<Tween> _update;
    // Ended tweens marked recyclable, by type, waiting to be taken into use again.
    private readonly Dictionary<Type, object> _freeTweeners = new();
    private readonly Stack<Sequence> _freeSequences = new();
    private readonly Stack<VibrationTween> _freeVibrations = new();
    private Random _random = new(DefaultSeed);
    private GameTime? _time;

    public TweenRunner()
    {
        _update = Update;
        _tweens = new FrameList<Tween>(IsFree, Dropped);
    }

    /// <summary>Easing of value tweens that do not set one.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens and sequences playing on their own (nested ones not counted).</summary>
    public int Count => _tweens.CountLive();

    /// <summary>Tweens <paramref name="getter"/>'s value to <paramref name="end"/> through <paramref name="setter"/>.</summary>
    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration) where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        return Create(getter, setter, end, duration);
    }

    /// <summary>
    /// Tweens <paramref name="getter"/>'s value of <paramref name="state"/> to <paramref name="end"/> through
    /// <paramref name="setter"/>; with static lambdas nothing is allocated for the accessors.
    /// </summary>
    public Tweener<T> To<T>(object state, Func<object, T> getter, Action<object, T> setter, T end, float duration) where T : struct
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(getter);
        return Create(state, getter, setter, end, duration);
    }

    /// <summary>Tweens a value from <paramref name="from"/> to <paramref name="to"/>, handing each step to <paramref name="onValue"/>.</summary>
    public Tweener<T> Value<T>(T from, T to, float duration, Action<T> onValue) where T : struct =>
        Create(null, onValue, to, duration).From(from);

    /// <summary>As <see cref="Value{T}(T, T, float, Action{T})"/>, handing each step to <paramref name="onValue"/> with <paramref name="state"/>.</summary>
    public Tweener<T> Value<T>(object state, T from, T to, float duration, Action<object, T> onValue) where T : struct
    {
        ArgumentNullException.ThrowIfNull(state);
        return Create(state, null, onValue, to, duration).From(from);
    }

    /// <summary>An empty sequence to fill with Append, Join, Insert and callbacks.</summary>
    public Sequence Sequence() => _freeSequences.TryPop(out var s) ? s.Reuse() : new Sequence(this);

    /// <summary>Shakes a value around its start and returns to it. <paramref name="vibrato"/> is shakes per second; <paramref name="randomness"/> in degrees (0..180).</summary>
    public Tween Shake(Func<Vector2> getter, Action<Vector2> setter, float duration, Vector2 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Shake(new Accessors(getter, setter), Accessors.Get, Accessors.Set, duration, strength, vibrato, randomness, fadeOut);
    }

    /// <summary>As <see cref="Shake(Func{Vector2}, Action{Vector2}, float, Vector2, int, float, bool)"/>, with the accessors handed <paramref name="state"/>.</summary>
    public Tween Shake(object state, Func<object, Vector2> getter, Action<object, Vector2> setter, float duration, Vector2 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var count = VibrationPath.Points(duration, vibrato);
        var tween = CreateVibration(state, getter, setter, duration, count);
        VibrationPath.Shake(tween.Offsets.AsSpan(0, count), _random, strength, randomness, fadeOut);
        return tween;
    }

    /// <summary>Punches a value toward <paramref name="punch"/> and springs back; <paramref name="elasticity"/> (0..1) is how far it swings past the start.</summary>
    public Tween Punch(Func<Vector2> getter, Action<Vector2> setter, Vector2 punch, float duration,
        int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Punch(new Accessors(getter, setter), Accessors.Get, Accessors.Set, punch, duration, vibrato, elasticity);
    }

    /// <summary>As <see cref="Punch(Func{Vector2}, Action{Vector2}, Vector2, float, int, float)"/>, with the accessors handed <paramref name="state"/>.</summary>
    public Tween Punch(object state, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 punch, float duration,
        int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var count = VibrationPath.Points(duration, vibrato);
        var tween = CreateVibration(state, getter, setter, duration, count);
        VibrationPath.Punch(tween.Offsets.AsSpan(0, count), punch, elasticity);
        return tween;
    }

    /// <summary>Restarts the shake directions from <paramref name="seed"/>.</summary>
    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>Reserves room for this many tweens and sequences playing at once.</summary>
    public void SetCapacity(int tweens, int sequences)
    {
        _tweens.Reserve(Math.Max(0, tweens) + Math.Max(0, sequences));
    }

    /// <summary>Kills every tween playing on its own; answers how many.</summary>
    public int KillAll(bool complete = false) => KillWhere(null, null, complete);

    /// <summary>Kills the tweens whose <see cref="Tween.Target"/> is <paramref name="target"/>; answers how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(target, null, complete);
    }

    /// <summary>Kills the tweens whose <see cref="Tween.Id"/> equals <paramref name="id"/>; answers how many.</summary>
    public int KillById(object id, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(id);
        return KillWhere(null, id, complete);
    }

    /// <summary>True when a tween playing on its own has <paramref name="target"/> as its target.</summary>
    public bool IsTweening(object target)
    {
        for (var i = 0; i < _tweens.Count; i++)
            if (IsFree(_tweens[i]) && ReferenceEquals(_tweens[i].Target, target)) return true;
        return false;
    }

    internal void Add(Tween tween)
    {
        tween.Listed = true;
        _tweens.Add(tween);
    }

    internal void Tick(GameTime time)
    {
        _time = time;
        _tweens.Tick(_update);
    }

    private void Update(Tween tween)
    {
        var time = _time!;
        if (tween.Link.IsSet && (tween.Link.IsDestroyed || (tween.LinkMode == LinkBehaviour.KillOnDisable && !tween.Link.IsRunning)))
        {
            tween.KillNow(false);
            return;
        }
        if (tween.IsPaused) return;
        try
        {
            tween.Advance(tween.Unscaled ? time.UnscaledDeltaTime : time.DeltaTime);
        }
        catch (Exception e)
        {
            Log.Exception("Tween", e);
            tween.KillNow(false);
            return;
        }
        if (tween.IsComplete) tween.KillNow(false);
    }

    private Tweener<T> Create<T>(Func<T>? getter, Action<T> setter, T end, float duration) where T : struct
    {
        ArgumentNullException.ThrowIfNull(setter);
        TweenMath<T>.EnsureSupported();
        return FreeTweeners<T>().TryPop(out var t)
            ? t.Reuse(getter, setter, null, null, null, end, duration)
            : new Tweener<T>(this, getter, setter, end, duration);
    }

    private Tweener<T> Create<T>(object state, Func<object, T>? getter, Action<object, T> setter, T end, float duration) where T : struct
    {
        ArgumentNullException.ThrowIfNull(setter);
        TweenMath<T>.EnsureSupported();
        return FreeTweeners<T>().TryPop(out var t)
            ? t.Reuse(null, null, state, getter, setter, end, duration)
            : new Tweener<T>(this, state, getter, setter, end, duration);
    }

    private VibrationTween CreateVibration(object state, Func<object, Vector2> getter, Action<object, Vector2> setter,
        float duration, int count)
    {
        if (!_freeVibrations.TryPop(out var tween)) return new VibrationTween(this, state, getter, setter, duration, new Vector2[count], count);
        var offsets = tween.Offsets.Length >= count ? tween.Offsets : new Vector2[count];
        return tween.Reuse(state, getter, setter, duration, offsets, count);
    }

    private Stack<Tweener<T>> FreeTweeners<T>() where T : struct
    {
        if (_freeTweeners.TryGetValue(typeof(T), out var free)) return (Stack<Tweener<T>>)free;
        var stack = new Stack<Tweener<T>>();
        _freeTweeners[typeof(T)] = stack;
        return stack;
    }

    /// <summary>A tween left the list: one that ended on its own and was marked recyclable is kept for reuse.</summary>
    private void Dropped(Tween tween)
    {
        tween.Listed = false;
        if (tween.AwaitingDrop) Free(tween);
        else if (!tween.IsActive && tween.Parent == null && tween.Recyclable) Recycle(tween);
    }

    /// <summary>Takes back an ended tween (and the recyclable tweens nested in a sequence); it is reused once no list holds it.</summary>
    internal void Recycle(Tween tween)
    {
        tween.Recyclable = false;
        if (tween is Sequence sequence) sequence.RecycleItems();
        tween.Release();
        if (tween.Listed) tween.AwaitingDrop = true;
        else Free(tween);
    }

    private void Free(Tween tween)
    {
        tween.AwaitingDrop = false;
        switch (tween)
        {
            case Sequence s: _freeSequences.Push(s); break;
            case VibrationTween v: _freeVibrations.Push(v); break;
            default: tween.ReturnTo(_freeTweeners); break;
        }
    }

    /// <summary>The plain accessors of a shake or punch made with delegates.</summary>
    private sealed record Accessors(Func<Vector2> Getter, Action<Vector2> Setter)
    {
        public static readonly Func<object, Vector2> Get = static a => ((Accessors)a).Getter();
        public static readonly Action<object, Vector2> Set = static (a, v) => ((Accessors)a).Setter(v);
    }

    private int KillWhere(object? target, object? id, bool complete)
    {
        var killed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!IsFree(t)) continue;
            if (target != null && !ReferenceEquals(t.Target, target)) continue;
            if (id != null && !Equals(t.Id, id)) continue;
            t.KillNow(complete);
            killed++;
        }
        return killed;
    }

    private static bool IsFree(Tween t) => t.IsActive && t.Parent == null;
}
