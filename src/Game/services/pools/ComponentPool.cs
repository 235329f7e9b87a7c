using Mosaira.Engine;
using Mosaira.Engine.Pooling;

namespace Mosaira.Game.Services.Pools;

/// <summary>
/// A pool of scene objects handled through one component each. <see cref="Initialize"/> pre-creates objects
/// under a parent; <see cref="GetObject"/> hands one out active under that parent (the pool grows when empty);
/// <see cref="InsertObject"/> takes it back inactive. Derived pools add the take and give-back hooks.
/// </summary>
public class ComponentPool<T> where T : Component
{
    private readonly SceneObjectPool<T> _pool;
    private Transform? _parent;

    /// <param name="factory">Builds one object under the given parent and answers its pooled component.</param>
    public ComponentPool(Scene scene, string name, Func<Transform, T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        _pool = new SceneObjectPool<T>(scene, name, factory, item => OnGetObject(item), item => ResetObject(item));
    }

    /// <summary>Objects handed out and not given back.</summary>
    public int CountActive => _pool.CountActive;

    /// <summary>Objects kept, ready to be handed out.</summary>
    public int CountInactive => _pool.CountInactive;

    /// <summary>Creates <paramref name="count"/> objects, kept under <paramref name="parent"/>.</summary>
    public void Initialize(int count, Transform? parent)
    {
        _parent = parent;
        _pool.Root.SetParent(parent);
        _pool.Prewarm(count);
    }

    /// <summary>Hands out an active object under the pool's parent.</summary>
    public T GetObject() => _pool.Take(_parent);

    /// <summary>Takes an object back; one given back twice or not from this pool is logged and ignored.</summary>
    public void InsertObject(T item) => _pool.GiveBack(item);

    /// <summary>Runs on each object handed out.</summary>
    protected virtual void OnGetObject(T item) { }

    /// <summary>Runs on each object given back, while it is still active.</summary>
    protected virtual void ResetObject(T item) { }
}
