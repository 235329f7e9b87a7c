/*
 * Ties a named object's transform, components and active flag together and leaves lifecycle
 * callbacks to its Scene. Adding a component, toggling the flag or changing parent ends in the
 * Scene, which compares each affected component with ActiveInHierarchy and runs OnEnable or
 * OnDisable before the call returns. Scene.CreateObject builds instances, so each is listed there
 * from the start.
 */
namespace Mosaira.Engine;

/// <summary>A named object in the scene with a transform, an active flag, a drawing layer and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Drawing layer; draws are ordered by layer, then sorting order.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // Starts at this object itself, so one inactive or destroyed ancestor makes the whole
            // branch below it inactive while each ActiveSelf stays as set.
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject._activeSelf || t.SceneObject.IsDestroyed) return false;
            return true;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        Scene.RefreshHierarchy(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        // The owner must be set before Register, which runs Awake and then reads SceneObject to
        // decide on enabling.
        component.SceneObject = this;
        _components.Add(component);
        Scene.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        // As an iterator, this checks activity when enumeration begins, not at the call; the
        // recursion repeats it per child, so inactive branches are skipped.
        if (!includeInactive && !ActiveInHierarchy) yield break;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) yield return t;
        foreach (var child in Transform.Children.ToArray())
            foreach (var t in child.SceneObject.GetComponentsInChildren<T>(includeInactive))
                yield return t;
    }

    public SceneObject CreateChild(string name)
    {
        var child = Scene.CreateObject(name);
        child.Transform.SetParent(Transform);
        return child;
    }

    public void Destroy() => Scene.Destroy(this);

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>
    /// A new parent can change ActiveInHierarchy without touching ActiveSelf, so the subtree is
    /// re-evaluated.
    /// </summary>
    internal void OnParentChanged() => Scene.RefreshHierarchy(this);

    public override string ToString() => Name;
}
