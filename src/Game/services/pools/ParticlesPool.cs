using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Scheduling;

namespace Mosaira.Game.Services.Pools;

/// <summary>
/// A pool of particle effects. With <see cref="_autoDeactivate"/> an effect handed out comes back by itself
/// once its emission time is over and its last particle has faded. Effects in play wait in one kept list,
/// swept every frame by one periodic call of the pool.
/// </summary>
public sealed class ParticlesPool : ComponentPool<ParticleEmitter>
{
    private readonly Scene _scene;
    private readonly List<(ParticleEmitter Effect, float Left)> _playing = new();
    private readonly Action _sweep;
    private PeriodicCall? _sweeper;

    public ParticlesPool(Scene scene, string name, Func<Transform, ParticleEmitter> factory) : base(scene, name, factory)
    {
        _scene = scene;
        _sweep = Sweep;
    }

    /// <summary>Give effects back automatically when they are done.</summary>
    public bool _autoDeactivate = true;

    protected override void OnGetObject(ParticleEmitter effect)
    {
        if (!_autoDeactivate) return;
        _playing.Add((effect, effect.Duration));
        if (_sweeper is not { IsRunning: true }) _sweeper = _scene.Host.Scheduler.Every(0f, _sweep);
    }

    protected override void ResetObject(ParticleEmitter effect)
    {
        for (var i = _playing.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_playing[i].Effect, effect)) _playing.RemoveAt(i);
    }

    /// <summary>Counts down the emission time of effects that play (an effect switched off waits), then gives back the spent ones.</summary>
    private void Sweep()
    {
        var delta = _scene.Time.DeltaTime;
        for (var i = _playing.Count - 1; i >= 0 && i < _playing.Count; i--)
        {
            var (effect, left) = _playing[i];
            if (effect.IsDestroyed) { _playing.RemoveAt(i); continue; }
            if (!effect.IsActiveAndEnabled) continue;
            if (left > 0f) { _playing[i] = (effect, left - delta); continue; }
            if (!ParticleBurst.IsAlive(effect)) InsertObject(effect);
        }
    }
}
