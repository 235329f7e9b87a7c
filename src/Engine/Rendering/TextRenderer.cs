using System.Numerics;
using Mosaira.Engine.Platform;

namespace Mosaira.Engine.Rendering;

/// <summary>
/// One line of text in the world at its object's position, turned with its rotation and scaled with its
/// vertical scale. The line is centred vertically on the position; <see cref="Alignment"/> picks its left
/// end, middle or right end.
/// </summary>
public sealed class TextRenderer : Renderable
{
    public string Text { get; set; } = "";
    public Font? Font { get; set; }

    /// <summary>Font size (line height) in world units.</summary>
    public float Size { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public override void Render(RenderContext context)
    {
        var text = Text;
        if (string.IsNullOrEmpty(text) || context.Camera == null || Color.A <= 0) return;
        var pixels = Size * MathF.Abs(Transform.LossyScale.Y) * context.PixelsPerUnit;
        if (!(pixels > 0)) return;
        var measured = context.Renderer?.Measure(Font, text, pixels) ?? new Vector2(0, pixels);
        var across = Alignment switch
        {
            TextAlignment.Left => 0f,
            TextAlignment.Right => measured.X,
            _ => measured.X / 2f,
        };
        context.Queue.AddText(SceneObject.Layer, SortingOrder, text, Font, pixels,
            context.WorldToScreen(Transform.Position), Color,
            rotation: -Transform.Rotation, origin: new Vector2(across, measured.Y / 2f));
    }
}
