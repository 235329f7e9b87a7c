/*
 * Draws the text at a reference point, scaling position and font size by the same DemoCanvas so
 * the label keeps its place in the layout. Empty text or a missing renderer draws nothing.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;

namespace Mosaira.Desktop.Demo;

/// <summary>One line of text at a point of the reference canvas, left-aligned or centred on it.</summary>
public sealed class DemoLabel : Renderable
{
    public string Text { get; set; } = "";
    public Vector2 Position { get; set; }
    /// <summary>Size in reference pixels.</summary>
    public float Size { get; set; } = 40;
    public Font? Font { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool Centred { get; set; } = true;

    public override void Render(RenderContext context)
    {
        if (Text.Length == 0 || context.Renderer == null) return;
        var canvas = DemoCanvas.For(context.ScreenWidth, context.ScreenHeight);
        var size = Size * canvas.Scale;
        var origin = Vector2.Zero;
        // Measured at the scaled size because the origin is in screen pixels; the vertical half
        // comes from the font size, not the measured height.
        if (Centred) origin = new Vector2(context.Renderer.Measure(Font, Text, size).X / 2, size / 2);
        context.Queue.AddText(SceneObject.Layer, SortingOrder, Text, Font, size, canvas.ToScreen(Position), Color, 0, origin);
    }
}
