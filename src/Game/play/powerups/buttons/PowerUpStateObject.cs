using Mosaira.Engine;

namespace Mosaira.Game.Play.PowerUps.Buttons;

/// <summary>A part of a power-up button shown exactly in the listed states.</summary>
public sealed record PowerUpStateObject(SceneObject Object, params PowerupButtonState[] States);
