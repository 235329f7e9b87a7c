using System.Numerics;

namespace Mosaira.Engine.Input;

/// <summary>One event of a touch in the current frame. <see cref="Id"/> is unique per contact; the position is in screen pixels, top-left origin.</summary>
public readonly record struct Touch(int Id, Vector2 ScreenPosition, TouchPhase Phase);
