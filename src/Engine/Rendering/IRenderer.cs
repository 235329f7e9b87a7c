using Mosaira.Engine.Platform;

namespace Mosaira.Engine.Rendering;

/// <summary>Draws sorted commands to the screen (or records them, headless).</summary>
public interface IRenderer : ITextMeasurer
{
    /// <summary>Size of the drawing surface in pixels.</summary>
    int Width { get; }
    int Height { get; }
    /// <summary>A 1×1 white texture for solid quads and lines.</summary>
    Texture WhiteTexture { get; }
    void BeginFrame(Color clear);
    void Draw(in DrawCommand command);
    void EndFrame();
}
