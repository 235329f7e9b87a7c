namespace Mosaira.Engine;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle, always in creation order:
/// Awake (created) → OnEnable → Start (before its first update) → Update each frame → OnDisable → OnDestroy.
/// Subscribe through <see cref="Listen{THandler}"/>: the subscription is undone by the component's own lifetime.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private Subscriptions? _untilDisabled;
    private Subscriptions? _untilDestroyed;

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

    /// <summary>
    /// Subscribes <paramref name="handler"/> to <paramref name="source"/> and undoes it when the component leaves
    /// the phase it was made in: made while enabled (in OnEnable), it ends at OnDisable; made before (in Awake),
    /// it ends when the component is destroyed. Never unsubscribe by hand.
    /// </summary>
    protected void Listen<THandler>(ISubscribable<THandler> source, THandler handler) where THandler : Delegate =>
        CurrentSubscriptions().Listen(source, handler);

    /// <summary>The same for a plain C# event: <paramref name="subscribe"/> now, <paramref name="unsubscribe"/> when the phase ends.</summary>
    protected void Listen(Action subscribe, Action unsubscribe) => CurrentSubscriptions().Listen(subscribe, unsubscribe);

    private Subscriptions CurrentSubscriptions() =>
        CallbacksEnabled ? _untilDisabled ??= new Subscriptions() : _untilDestroyed ??= new Subscriptions();

    /// <summary>Called by the scene right after OnDisable.</summary>
    internal void EndEnabledSubscriptions() => _untilDisabled?.UndoAll();

    /// <summary>Called by the scene right after OnDestroy.</summary>
    internal void EndAllSubscriptions()
    {
        _untilDisabled?.UndoAll();
        _untilDestroyed?.UndoAll();
    }
}
