using System.Numerics;

namespace Mosaira.Engine.UI;

/// <summary>One touch as the UI sees it, passed to pointer and drag handlers. Positions in screen pixels.</summary>
public sealed class PointerEvent
{
    internal PointerEvent(int touchId, Vector2 screenPosition, UICanvas canvas, UIGraphic pressed)
    {
        TouchId = touchId;
        ScreenPosition = screenPosition;
        PressScreenPosition = screenPosition;
        Canvas = canvas;
        PressedGraphic = pressed;
    }

    public int TouchId { get; }
    public Vector2 ScreenPosition { get; internal set; }
    public Vector2 PressScreenPosition { get; }

    /// <summary>Movement since the previous event (for the first drag event: since the press), in pixels.</summary>
    public Vector2 ScreenDelta { get; internal set; }

    /// <summary>The root canvas the touch began on.</summary>
    public UICanvas Canvas { get; }

    /// <summary>The graphic hit when the touch began.</summary>
    public UIGraphic PressedGraphic { get; }

    public bool IsDragging { get; internal set; }

    public Vector2 CanvasPosition => Canvas.ScreenToCanvas(ScreenPosition);

    /// <summary><see cref="ScreenDelta"/> in canvas units, y up.</summary>
    public Vector2 CanvasDelta => new Vector2(ScreenDelta.X, -ScreenDelta.Y) / Canvas.Scale;
}
