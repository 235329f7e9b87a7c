using System.Collections;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Scheduling;

namespace Mosaira.Game.Services.Pools;

/// <summary>
/// A pool of particle effects. With <see cref="_autoDeactivate"/> an effect handed out comes back by itself
/// once its emission time is over and its last particle has faded.
/// </summary>
public sealed class ParticlesPool : ComponentPool<ParticleEmitter>
{
    public ParticlesPool(Scene scene, string name, Func<Transform, ParticleEmitter> factory) : base(scene, name, factory) { }

    /// <summary>Give effects back automatically when they are done.</summary>
    public bool _autoDeactivate = true;

    protected override void OnGetObject(ParticleEmitter effect)
    {
        if (_autoDeactivate) effect.StartRoutine(ReturnWhenDone(effect));
    }

    private IEnumerator ReturnWhenDone(ParticleEmitter effect)
    {
        yield return new WaitSeconds(effect.Duration);
        yield return new WaitWhile(() => ParticleBurst.IsAlive(effect));
        InsertObject(effect);
    }
}
