using Mosaira.Engine.Rendering;

namespace Mosaira.Game.Services.Pools;

/// <summary>An effect made of an emitter and emitters below it, played and watched as one.</summary>
public static class ParticleBurst
{
    /// <summary>Plays the emitter and every active emitter below it, from where they stand now.</summary>
    public static void PlayAll(ParticleEmitter effect)
    {
        foreach (var emitter in effect.SceneObject.GetComponentsInChildren<ParticleEmitter>()) emitter.Play();
    }

    /// <summary>True while any emitter of the effect still emits or shows particles.</summary>
    public static bool IsAlive(ParticleEmitter effect)
    {
        foreach (var emitter in effect.SceneObject.GetComponentsInChildren<ParticleEmitter>())
            if (emitter.IsAlive) return true;
        return false;
    }
}
