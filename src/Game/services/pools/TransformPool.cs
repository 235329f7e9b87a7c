using Mosaira.Engine;

namespace Mosaira.Game.Services.Pools;

/// <summary>A pool of plain scene objects, handed out and taken back by their transforms.</summary>
public sealed class TransformPool
{
    private readonly ComponentPool<PooledObject> _pool;

    /// <param name="build">Fills in a new object (children, renderers) made under the pool; may be null for empty objects.</param>
    public TransformPool(Scene scene, string name, Action<SceneObject>? build = null)
    {
        _pool = new ComponentPool<PooledObject>(scene, name, parent =>
        {
            var item = parent.SceneObject.CreateChild(name + "Item");
            build?.Invoke(item);
            return item.AddComponent<PooledObject>();
        });
    }

    public int CountActive => _pool.CountActive;

    public void Initialize(int count, Transform? parent) => _pool.Initialize(count, parent);

    public Transform GetObject() => _pool.GetObject().Transform;

    /// <summary>Takes back an object this pool handed out; any other is logged and ignored.</summary>
    public void InsertObject(Transform item)
    {
        var marker = item.SceneObject.GetComponent<PooledObject>();
        if (marker == null)
        {
            Log.Warning("Pool", $"{item.SceneObject} does not come from a transform pool; ignored");
            return;
        }
        _pool.InsertObject(marker);
    }
}
