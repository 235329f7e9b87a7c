using Mosaira.Engine.Rendering;

namespace Mosaira.Engine;

/// <summary>
/// Owns every scene object and drives component lifecycles in creation order.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<Component> _components = new();
    // Most components never update and only some draw: the frame walks these instead of every component.
    private readonly List<Component> _updating = new();
    private readonly List<Renderable> _renderables = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _starting = new();
    private readonly Stack<List<Component>> _freeLists = new();
    private long _nextOrder;
    private bool _needsCompaction;

    public Scene(GameTime time) => Time = time;

    public GameTime Time { get; }

    /// <summary>The host this scene runs in; set by <see cref="GameHost"/>.</summary>
    public GameHost Host { get; internal set; } = null!;

    public IReadOnlyList<SceneObject> Objects => _objects;

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var o = new SceneObject(this, name);
        _objects.Add(o);
        if (parent != null) o.Transform.SetParent(parent);
        return o;
    }

    public IEnumerable<SceneObject> Roots => _objects.Where(o => o.Transform.Parent == null && !o.IsDestroyed);

    public SceneObject? Find(string name) => _objects.FirstOrDefault(o => o.Name == name && !o.IsDestroyed);

    internal void Register(Component c)
    {
        c.Order = _nextOrder++;
        _components.Add(c);
        if (UpdateOverrides.Of(c.GetType())) _updating.Add(c);
        if (c is Renderable r) _renderables.Add(r);
        c.Awoken = true;
        c.Awake();
        if (!c.IsDestroyed) RefreshEnabled(c);
    }

    internal void RefreshEnabled(Component c)
    {
        if (c.IsDestroyed || !c.Awoken) return;
        var should = c.Enabled && c.SceneObject.ActiveInHierarchy;
        if (should == c.CallbacksEnabled) return;
        c.CallbacksEnabled = should;
        if (should)
        {
            if (!c.Started && !_pendingStart.Contains(c)) _pendingStart.Add(c);
            c.OnEnable();
        }
        else
        {
            c.OnDisable();
            c.EndEnabledSubscriptions();
        }
    }

    /// <summary>Re-evaluates enablement of every component in the subtree, parents first, creation order within an object.</summary>
    internal void RefreshHierarchy(SceneObject root)
    {
        // A handler called from here may refresh another subtree, so each refresh takes a list of its own.
        var list = _freeLists.TryPop(out var free) ? free : new List<Component>();
        try
        {
            Collect(root, list);
            list.Sort(ByOrder);
            foreach (var c in list) RefreshEnabled(c);
        }
        finally
        {
            list.Clear();
            _freeLists.Push(list);
        }
    }

    private static readonly Comparison<Component> ByOrder = static (a, b) => a.Order.CompareTo(b.Order);

    private static void Collect(SceneObject o, List<Component> into)
    {
        into.AddRange(o.Components);
        foreach (var child in o.Transform.Children) Collect(child.SceneObject, into);
    }

    public void Destroy(SceneObject root)
    {
        if (root.IsDestroyed) return;
        var subtree = new List<SceneObject>();
        CollectObjects(root, subtree);
        var comps = new List<Component>();
        foreach (var o in subtree) comps.AddRange(o.Components);
        comps.Sort((a, b) => a.Order.CompareTo(b.Order));
        foreach (var c in comps)
            if (c.CallbacksEnabled) { c.CallbacksEnabled = false; c.OnDisable(); c.EndEnabledSubscriptions(); }
        foreach (var o in subtree) o.IsDestroyed = true;
        foreach (var c in comps)
        {
            c.IsDestroyed = true;
            c.OnDestroy();
            c.EndAllSubscriptions();
        }
        root.Transform.SetParentSilently(null);
        _needsCompaction = true;
    }

    /// <summary>Destroys a single component.</summary>
    public void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.CallbacksEnabled) { c.CallbacksEnabled = false; c.OnDisable(); c.EndEnabledSubscriptions(); }
        c.IsDestroyed = true;
        c.OnDestroy();
        c.EndAllSubscriptions();
        c.SceneObject.RemoveComponent(c);
        _needsCompaction = true;
    }

    private static void CollectObjects(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var child in o.Transform.Children) CollectObjects(child.SceneObject, into);
    }

    /// <summary>Runs pending Starts, then Update on every active component that has one, in creation order.</summary>
    internal void UpdateComponents()
    {
        if (_pendingStart.Count > 0)
        {
            // Components disabled before their first frame leave the list; enabling them queues them again.
            _starting.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var c in _starting)
            {
                if (c.IsDestroyed || c.Started || !c.CallbacksEnabled) continue;
                c.Started = true;
                c.Start();
            }
            _starting.Clear();
        }
        var count = _updating.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _updating[i];
            if (c.CallbacksEnabled && c.Started && !c.IsDestroyed) c.Update();
        }
        if (_needsCompaction) Compact();
    }

    private void Compact()
    {
        _components.RemoveAll(c => c.IsDestroyed);
        _updating.RemoveAll(c => c.IsDestroyed);
        _renderables.RemoveAll(c => c.IsDestroyed);
        _objects.RemoveAll(o => o.IsDestroyed);
        _pendingStart.RemoveAll(c => c.IsDestroyed);
        _needsCompaction = false;
    }

    /// <summary>Components alive in the scene, in creation order.</summary>
    public IReadOnlyList<Component> AllComponents => _components;

    /// <summary>The drawing components among them, in creation order.</summary>
    public IReadOnlyList<Renderable> Renderables => _renderables;
}
