using Mosaira.Engine;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Shell.Pools;

/// <summary>Destroys its object when <see cref="_event"/> is raised while it is enabled.</summary>
public sealed class DestroyOnEvent : Component
{
    public SimpleEvent? _event;

    protected override void OnEnable() => _event?.Subscribe(DestroySelf);

    protected override void OnDisable() => _event?.Unsubscribe(DestroySelf);

    private void DestroySelf() => SceneObject.Destroy();
}
