namespace Mosaira.Engine.Scheduling;

/// <summary>Ties a tween or scheduled task to a scene object or a component so it can end with it.</summary>
internal readonly struct LifetimeBinding
{
    private readonly SceneObject? _object;
    private readonly Component? _component;

    public LifetimeBinding(SceneObject sceneObject) => _object = sceneObject;
    public LifetimeBinding(Component component) => _component = component;

    public bool IsSet => _object != null || _component != null;

    public bool Is(object owner) => ReferenceEquals(_object, owner) || ReferenceEquals(_component, owner);

    public bool IsDestroyed => _component?.IsDestroyed ?? _object?.IsDestroyed ?? false;

    /// <summary>A component counts while active and enabled, an object while active in its hierarchy.</summary>
    public bool IsRunning => _component?.IsActiveAndEnabled ?? _object?.ActiveInHierarchy ?? true;
}
