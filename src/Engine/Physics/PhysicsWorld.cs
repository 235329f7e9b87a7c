using System.Runtime.InteropServices;
using System.Numerics;

namespace Mosaira.Engine.Physics;

/// <summary>
/// Box colliders with layers; point overlap and ray cast queries. Queries see each collider where it was
/// last synced: the host syncs every collider at the start of each frame, before input is handled, and
/// <see cref="SyncTransforms"/> brings them up to date at once (after moving objects within a frame).
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>A layer mask selecting every layer.</summary>
    public const int AllLayers = ~0;

    private readonly List<BoxCollider> _colliders = new();
    private readonly List<RaycastHit> _scratch = new();
    // A comparison, not a comparer: sorting a span with it makes no delegate per call.
    private static readonly Comparison<RaycastHit> NearestFirst = static (a, b) =>
    {
        var byDistance = a.Distance.CompareTo(b.Distance);
        return byDistance != 0 ? byDistance : a.Collider.CreationOrder.CompareTo(b.Collider.CreationOrder);
    };

    /// <summary>Colliders taking part, in creation order.</summary>
    public IReadOnlyList<BoxCollider> Colliders => _colliders;

    /// <summary>Re-reads every collider's transform now.</summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < _colliders.Count; i++) _colliders[i].SyncTransform();
    }

    /// <summary>The first-created collider on the mask's layers that contains the point, or null.</summary>
    public BoxCollider? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        foreach (var c in _colliders)
            if (c.InMask(layerMask) && c.Contains(point)) return c;
        return null;
    }

    /// <summary>Adds every collider on the mask's layers containing the point to <paramref name="results"/>, in creation order; returns how many.</summary>
    public int OverlapPointAll(Vector2 point, List<BoxCollider> results, int layerMask = AllLayers)
    {
        var found = 0;
        foreach (var c in _colliders)
            if (c.InMask(layerMask) && c.Contains(point)) { results.Add(c); found++; }
        return found;
    }

    /// <summary>
    /// Every collider on the mask's layers the ray meets within <paramref name="distance"/>, nearest first; one
    /// containing the origin at distance 0; equal distances in creation order. A zero direction finds only
    /// the colliders containing the origin.
    /// </summary>
    public RaycastHit[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        _scratch.Clear();
        RaycastAll(origin, direction, _scratch, distance, layerMask);
        var hits = _scratch.ToArray();
        _scratch.Clear();
        return hits;
    }

    /// <summary>As <see cref="RaycastAll(Vector2, Vector2, float, int)"/>, adding to <paramref name="results"/> without allocating; returns how many were added.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit> results, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!(distance >= 0)) return 0;
        var length = direction.Length();
        var unit = length > 0 && float.IsFinite(length) ? direction / length : Vector2.Zero;
        var first = results.Count;
        foreach (var c in _colliders)
        {
            if (!c.InMask(layerMask)) continue;
            if (unit == Vector2.Zero)
            {
                if (c.Contains(origin)) results.Add(new RaycastHit(c, 0, origin));
            }
            else if (c.Intersect(origin, unit, distance, out var at))
            {
                results.Add(new RaycastHit(c, at, origin + unit * at));
            }
        }
        var added = results.Count - first;
        if (added > 1) CollectionsMarshal.AsSpan(results).Slice(first, added).Sort(NearestFirst);
        return added;
    }

    /// <summary>The nearest hit, if any.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, out RaycastHit hit, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        _scratch.Clear();
        var found = RaycastAll(origin, direction, _scratch, distance, layerMask) > 0;
        hit = found ? _scratch[0] : default;
        _scratch.Clear();
        return found;
    }

    internal void Register(BoxCollider collider)
    {
        // Kept in creation order, also when a pooled object comes back.
        var index = _colliders.Count;
        while (index > 0 && _colliders[index - 1].CreationOrder > collider.CreationOrder) index--;
        if (index > 0 && _colliders[index - 1] == collider) return;
        _colliders.Insert(index, collider);
    }

    internal void Unregister(BoxCollider collider) => _colliders.Remove(collider);
}
