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
}
