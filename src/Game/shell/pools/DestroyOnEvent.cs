using Mosaira.Engine;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Shell.Pools;

/// <summary>Destroys its object when <see cref="_event"/> is raised while it is enabled.</summary>
public sealed class DestroyOnEvent : Component
{
    public SimpleEvent? _event;

    protected override void OnEnable()
    {
        if (_event != null) Listen(_event, DestroySelf);
    }

    private void DestroySelf() => SceneObject.Destroy();
}
