using System.Numerics;

namespace Mosaira.Engine.Input;

/// <summary>
/// Touches of the current frame, fed by the platform (a mouse click is a touch), and the back key.
/// </summary>
public sealed class InputSystem
{
    /// <summary>Platform side: a pointer went down at a screen position (pixels).</summary>
    public void PointerDown(Vector2 screenPosition) { }
    public void PointerMove(Vector2 screenPosition) { }
    public void PointerUp(Vector2 screenPosition) { }
    public void BackPressed() { }

    internal void BeginFrame() { }
}
