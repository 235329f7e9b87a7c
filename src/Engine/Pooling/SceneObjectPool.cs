namespace Mosaira.Engine.Pooling;

/// <summary>
/// A pool of scene objects, handled through one component of each (<typeparamref name="T"/>). Kept objects
/// are inactive children of the inactive <see cref="Root"/>, so objects made under it are not enabled
/// until first taken. Taking one moves it under the given parent, activates it and
/// then runs the take hook; giving one back runs the give-back hook, deactivates it and moves it back under
/// the root. Objects destroyed while out or kept are dropped, never handed out again.
/// </summary>
public sealed class SceneObjectPool<T> where T : Component
{
    private readonly ObjectPool<T> _pool;
    private readonly Func<Transform, T> _factory;
    private readonly Action<T>? _onTake;

    /// <param name="scene">Scene the pool root is created in.</param>
    /// <param name="name">Name of the pool root object.</param>
    /// <param name="factory">Makes a new object under the given parent (the pool root) and returns its pooled component.</param>
    public SceneObjectPool(Scene scene, string name, Func<Transform, T> factory, Action<T>? onTake = null, Action<T>? onGiveBack = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _factory = factory ?? throw new ArgumentNullException(nameof(factory));
        _onTake = onTake;
        var root = scene.CreateObject(name);
        root.SetActive(false);
        Root = root.Transform;
        _pool = new ObjectPool<T>(Create, onGiveBack: item =>
        {
            onGiveBack?.Invoke(item);
            Keep(item);
        }, isReusable: item => !item.IsDestroyed && !item.SceneObject.IsDestroyed);
    }

    /// <summary>Parent of every kept object.</summary>
    public Transform Root { get; }

    public int CountActive => _pool.CountActive;
    public int CountInactive => _pool.CountInactive;

    /// <summary>Makes objects until at least <paramref name="count"/> are kept ready.</summary>
    public void Prewarm(int count) => _pool.Prewarm(count);

    /// <summary>Hands out an object under <paramref name="parent"/> (the scene root when null), active.</summary>
    public T Take(Transform? parent = null)
    {
        var item = _pool.Take();
        item.Transform.SetParent(parent);
        item.SceneObject.SetActive(true);
        _onTake?.Invoke(item);
        return item;
    }

    public void GiveBack(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.IsDestroyed || item.SceneObject.IsDestroyed)
        {
            if (!_pool.Discard(item)) Log.Warning("Pool", $"{item.SceneObject} was given back twice or was not taken from this pool; ignored");
            return;
        }
        _pool.GiveBack(item);
    }

    private T Create()
    {
        var item = _factory(Root);
        Keep(item);
        return item;
    }

    private void Keep(T item)
    {
        item.SceneObject.SetActive(false);
        item.Transform.SetParent(Root);
    }
}
