/*
 * Keeps a parent-child tree of 2D transforms and works out world matrices on demand. Setters store
 * local values and mark the whole subtree dirty; the next WorldMatrix read rebuilds the matrix,
 * pulling the parent's first, and caches it. World position and rotation are converted through the
 * parent and never stored. Parent and the parent's child list must change together, as both
 * SetParent variants do.
 */
using System.Numerics;

namespace Mosaira.Engine;

/// <summary>Position, rotation (degrees about the view axis) and scale of a scene object, relative to its parent.</summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private Matrix3x2 _world = Matrix3x2.Identity;
    private bool _dirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    /// <summary>The children in sibling order; enumerating it allocates nothing.</summary>
    public ChildList Children => new(_children);

    public Vector2 LocalPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    public float LocalRotation { get => _localRotation; set { _localRotation = value; MarkDirty(); } }
    public Vector2 LocalScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    /// <summary>Local-to-world matrix.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (_dirty)
            {
                // Vectors are rows, so the order is scale, rotate, move, then parent. With scale
                // 2, rotation 90 and position (10, 0), local (1, 0) becomes (2, 0), (0, 2), then
                // (10, 2).
                var local = Matrix3x2.CreateScale(_localScale)
                            * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
                            * Matrix3x2.CreateTranslation(_localPosition);
                _world = Parent == null ? local : local * Parent.WorldMatrix;
                _dirty = false;
            }
            return _world;
        }
    }

    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        // Under an unrotated parent at (10, 0) with scale 2, setting world (14, 0) stores local
        // (2, 0).
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get => Parent == null ? _localRotation : Parent.Rotation + _localRotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    /// <summary>World scale, ignoring rotation skew.</summary>
    public Vector2 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        return Vector2.Transform(world, inv);
    }

    public void SetParent(Transform? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent) return;
        // The walk starts at the new parent itself, so self-parenting is refused too; a cycle
        // would make the recursive matrix and dirty passes endless.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be parented to its own descendant.");
        // Read before the link changes, while the old parent still defines the world position.
        // Only position can be kept; local rotation and scale carry over unchanged.
        var world = Position;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPosition) Position = world;
        MarkDirty();
        // Comes last because enable and disable handlers may run here and must see the finished
        // tree.
        SceneObject.OnParentChanged();
    }

    /// <summary>
    /// Skips the cycle check and the enablement refresh; Scene.Destroy uses it to detach a root
    /// whose components have already had their callbacks.
    /// </summary>
    internal void SetParentSilently(Transform? parent)
    {
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        MarkDirty();
    }

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? -1;

    public void SetAsLastSibling()
    {
        if (Parent == null) return;
        Parent._children.Remove(this);
        Parent._children.Add(this);
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent._children.Remove(this);
        // The index counts siblings after removal: in A, B, C, moving A to 1 gives B, A, C, and 9
        // is clamped to 2, the end.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    private void MarkDirty()
    {
        _dirty = true;
        foreach (var c in _children) c.MarkDirty();
    }
}
