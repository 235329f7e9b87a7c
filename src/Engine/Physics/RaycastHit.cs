using System.Numerics;

namespace Mosaira.Engine.Physics;

/// <summary>A collider a ray met: how far along the ray (0 when the ray starts inside it) and where.</summary>
public readonly record struct RaycastHit(BoxCollider Collider, float Distance, Vector2 Point);
