using Mosaira.Engine;
using Mosaira.Engine.Rendering;

namespace Mosaira.Game.Services.Pools;

/// <summary>An effect made of an emitter and emitters below it, played and watched as one; both walk the hierarchy by index, allocating nothing.</summary>
public static class ParticleBurst
{
    /// <summary>Plays the emitter and every active emitter below it, from where they stand now.</summary>
    public static void PlayAll(ParticleEmitter effect)
    {
        if (effect.SceneObject.ActiveInHierarchy) PlayBelow(effect.SceneObject);
    }

    private static void PlayBelow(SceneObject node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ParticleEmitter { IsDestroyed: false } emitter) emitter.Play();
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveSelf && !child.IsDestroyed) PlayBelow(child);
        }
    }

    /// <summary>True while any active emitter of the effect still emits or shows particles (asked every frame).</summary>
    public static bool IsAlive(ParticleEmitter effect) => effect.SceneObject.ActiveInHierarchy && AnyAlive(effect.SceneObject);

    private static bool AnyAlive(SceneObject node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ParticleEmitter { IsDestroyed: false, IsAlive: true }) return true;
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveSelf && !child.IsDestroyed && AnyAlive(child)) return true;
        }
        return false;
    }
}
