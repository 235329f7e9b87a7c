namespace Mosaira.Engine.Pooling;

/// <summary>
/// Keeps made objects for reuse. <see cref="Take"/> hands out a kept one (or makes one) and runs the take
/// hook; <see cref="GiveBack"/> runs the give-back hook and keeps it. Giving back an object twice, or one
/// this pool did not hand out, is logged and ignored.
/// </summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly Func<T> _factory;
    private readonly Action<T>? _onTake;
    private readonly Action<T>? _onGiveBack;
    private readonly Func<T, bool>? _isReusable;
    private readonly Stack<T> _inactive = new();
    private readonly HashSet<T> _active = new(ReferenceEqualityComparer.Instance);

    /// <param name="factory">Makes a new object when none is kept.</param>
    /// <param name="onTake">Runs on every object handed out.</param>
    /// <param name="onGiveBack">Runs on every object given back, before it is kept.</param>
    /// <param name="isReusable">Kept objects failing it are dropped instead of handed out (for example destroyed ones).</param>
    public ObjectPool(Func<T> factory, Action<T>? onTake = null, Action<T>? onGiveBack = null, Func<T, bool>? isReusable = null)
    {
        _factory = factory ?? throw new ArgumentNullException(nameof(factory));
        _onTake = onTake;
        _onGiveBack = onGiveBack;
        _isReusable = isReusable;
    }

    /// <summary>Objects handed out and not yet given back.</summary>
    public int CountActive => _active.Count;

    /// <summary>Objects kept, ready to be taken.</summary>
    public int CountInactive => _inactive.Count;

    public int CountAll => CountActive + CountInactive;

    /// <summary>Makes objects until at least <paramref name="count"/> are kept ready. Hooks do not run.</summary>
    public void Prewarm(int count)
    {
        while (_inactive.Count < count) _inactive.Push(_factory());
    }

    public T Take()
    {
        T? item = null;
        while (_inactive.Count > 0)
        {
            var kept = _inactive.Pop();
            if (_isReusable == null || _isReusable(kept)) { item = kept; break; }
        }
        item ??= _factory();
        _active.Add(item);
        _onTake?.Invoke(item);
        return item;
    }

    public void GiveBack(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!_active.Remove(item))
        {
            Log.Warning("Pool", $"{item} was given back twice or was not taken from this pool; ignored");
            return;
        }
        _onGiveBack?.Invoke(item);
        _inactive.Push(item);
    }

    /// <summary>Forgets a taken object without keeping it (for one that was destroyed while out).</summary>
    public bool Discard(T item) => _active.Remove(item);

    /// <summary>True while <paramref name="item"/> is handed out by this pool.</summary>
    public bool IsActive(T item) => _active.Contains(item);
}
