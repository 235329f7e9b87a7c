/*
 * Binds the generic component pool to sprite renderers, adding no behaviour; the caller's factory
 * makes each renderer.
 */
using Mosaira.Engine;
using Mosaira.Engine.Rendering;

namespace Mosaira.Game.Services.Pools;

/// <summary>A pool of sprite renderers.</summary>
public sealed class SpritePool : ComponentPool<SpriteRenderer>
{
    public SpritePool(Scene scene, string name, Func<Transform, SpriteRenderer> factory) : base(scene, name, factory) { }
}
