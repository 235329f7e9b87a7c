using System.Numerics;

namespace Mosaira.Engine.Physics;

/// <summary>
/// A box the physics queries can find. It takes part while enabled and active, on one of 32
/// <see cref="Layer"/>s. Its world shape follows the object's transform (position, rotation, scale, parents
/// included) as it was at the last sync: when the collider is enabled, when its size or offset change, at
/// the start of every frame, and on <see cref="PhysicsWorld.SyncTransforms"/>.
/// </summary>
public sealed class BoxCollider : Component
{
    private Vector2 _size = Vector2.One;
    private Vector2 _offset;
    private int _layer;
    private Matrix3x2 _worldToBox;
    private bool _solid;

    /// <summary>Size in local units.</summary>
    public Vector2 Size
    {
        get => _size;
        set { _size = value; SyncTransform(); }
    }

    /// <summary>Centre of the box relative to the object, in local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; SyncTransform(); }
    }

    /// <summary>Physics layer 0..31; queries select layers with a bit mask (bit n = layer n).</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), "Physics layers run from 0 to 31.");
            _layer = value;
        }
    }

    /// <summary>This collider's bit in a layer mask.</summary>
    public int LayerBit => 1 << _layer;

    /// <summary>Creation serial, used to order equal hits.</summary>
    internal long CreationOrder => Order;

    internal bool InMask(int layerMask) => (layerMask & LayerBit) != 0;

    /// <summary>Reads the transform now. A box with no area (zero scale or size) is found by nothing.</summary>
    internal void SyncTransform()
    {
        if (SceneObject == null) return;
        var boxToWorld = Matrix3x2.CreateScale(_size) * Matrix3x2.CreateTranslation(_offset) * Transform.WorldMatrix;
        _solid = Matrix3x2.Invert(boxToWorld, out _worldToBox) && float.IsFinite(_worldToBox.M11);
    }

    /// <summary>True when the world point lies inside or on the edge of the synced box.</summary>
    internal bool Contains(Vector2 world)
    {
        if (!_solid) return false;
        var p = Vector2.Transform(world, _worldToBox);
        return MathF.Abs(p.X) <= 0.5f && MathF.Abs(p.Y) <= 0.5f;
    }

    /// <summary>
    /// Where along the ray (<paramref name="direction"/> of unit length) it first touches the box, within
    /// <paramref name="maxDistance"/>; 0 when it starts inside.
    /// </summary>
    internal bool Intersect(Vector2 origin, Vector2 direction, float maxDistance, out float distance)
    {
        distance = 0;
        if (!_solid) return false;
        // In box space the box is the unit square about the origin; the ray's parameter is unchanged.
        var o = Vector2.Transform(origin, _worldToBox);
        var d = Vector2.TransformNormal(direction, _worldToBox);
        var enter = 0f;
        var exit = maxDistance;
        if (!Slab(o.X, d.X, ref enter, ref exit) || !Slab(o.Y, d.Y, ref enter, ref exit)) return false;
        distance = enter;
        return true;
    }

    private static bool Slab(float origin, float direction, ref float enter, ref float exit)
    {
        if (direction == 0) return MathF.Abs(origin) <= 0.5f;
        var t0 = (-0.5f - origin) / direction;
        var t1 = (0.5f - origin) / direction;
        if (t0 > t1) (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        exit = MathF.Min(exit, t1);
        return enter <= exit;
    }

    protected internal override void OnEnable()
    {
        SyncTransform();
        Scene.Host.Physics.Register(this);
    }

    protected internal override void OnDisable() => Scene.Host.Physics.Unregister(this);
}
