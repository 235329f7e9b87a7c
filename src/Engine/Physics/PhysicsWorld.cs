namespace Mosaira.Engine.Physics;

/// <summary>Box colliders with layers; point overlap and ray cast queries.</summary>
public sealed class PhysicsWorld
{
}
