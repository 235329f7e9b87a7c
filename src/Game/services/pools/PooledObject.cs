using Mosaira.Engine;

namespace Mosaira.Game.Services.Pools;

/// <summary>Marks a plain scene object kept by a <see cref="TransformPool"/>.</summary>
public sealed class PooledObject : Component { }
