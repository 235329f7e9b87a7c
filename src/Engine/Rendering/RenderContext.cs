using System.Numerics;

namespace Mosaira.Engine.Rendering;

/// <summary>What a renderable needs to queue its draws: the queue, the camera and the screen size.</summary>
public sealed class RenderContext
{
    public RenderContext(RenderQueue queue) => Queue = queue;

    public RenderQueue Queue { get; }
    public Camera? Camera { get; set; }
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public Rendering.IRenderer? Renderer { get; set; }

    public Vector2 WorldToScreen(Vector2 world) => Camera?.WorldToScreen(world, ScreenWidth, ScreenHeight) ?? world;

    /// <summary>The camera's world-to-screen matrix; identity without a camera.</summary>
    public Matrix3x2 WorldToScreenMatrix => Camera?.WorldToScreenMatrix(ScreenWidth, ScreenHeight) ?? Matrix3x2.Identity;

    /// <summary>Screen pixels per world unit; 1 without a camera.</summary>
    public float PixelsPerUnit => Camera?.PixelsPerUnit(ScreenHeight) ?? 1f;
}
