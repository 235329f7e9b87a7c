namespace Mosaira.Engine;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle, always in creation order:
/// Awake (created) → OnEnable → Start (before its first update) → Update each frame → OnDisable → OnDestroy.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public Scene Scene => SceneObject.Scene;
    public GameTime Time => SceneObject.Scene.Time;

    /// <summary>Serial number of creation; orders every lifecycle call.</summary>
    internal long Order { get; set; }
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool CallbacksEnabled { get; set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>The component's own switch. It runs only when this and its object's hierarchy are active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Scene.RefreshEnabled(this);
        }
    }

    /// <summary>True while the component receives updates (enabled and active in hierarchy).</summary>
    public bool IsActiveAndEnabled => CallbacksEnabled;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
}
