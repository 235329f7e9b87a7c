/*
 * Stands in for a renderer and texture loader by collecting draw commands instead of drawing them.
 * BeginFrame empties the working list, Draw appends to it and EndFrame publishes a copy as
 * LastFrame, so readers see only completed frames. Textures carry a size and name but no pixels.
 */
using System.Numerics;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;

namespace Mosaira.Engine.Headless;

/// <summary>Records the last frame's draw commands so tests can ask what is on screen.</summary>
public sealed class RecordingRenderer : IRenderer, ITextureLoader
{
    private readonly List<DrawCommand> _current = new();

    public RecordingRenderer(int width = 1080, int height = 1920)
    {
        Width = width;
        Height = height;
        WhiteTexture = new Texture(1, 1, null, "white");
    }

    public int Width { get; set; }
    public int Height { get; set; }
    public Texture WhiteTexture { get; }
    public bool Recording { get; set; } = true;

    /// <summary>Draws of the last completed frame, in submission order.</summary>
    public IReadOnlyList<DrawCommand> LastFrame { get; private set; } = Array.Empty<DrawCommand>();
    public int FramesDrawn { get; private set; }

    public void BeginFrame(Color clear) => _current.Clear();

    public void Draw(in DrawCommand command)
    {
        if (Recording) _current.Add(command);
    }

    public void EndFrame()
    {
        // Copied because the working list is reused by the next frame. With Recording off,
        // LastFrame keeps its earlier content while FramesDrawn still counts.
        if (Recording) LastFrame = _current.ToArray();
        FramesDrawn++;
    }

    public IEnumerable<string> TextsDrawn => LastFrame.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!);

    /// <summary>Monospace estimate: 0.55 × size per character.</summary>
    public Vector2 Measure(Font? font, string text, float size) => new(text.Length * size * 0.55f, size);

    /// <summary>
    /// Reads only the header and returns null for other data; 24 bytes are needed because the
    /// height occupies bytes 20 to 23.
    /// </summary>
    public Texture? LoadTexture(byte[] encoded, string name)
    {
        // PNG header: width and height are big-endian ints at 16 and 20.
        if (encoded.Length < 24 || encoded[1] != 'P' || encoded[2] != 'N' || encoded[3] != 'G')
        {
            Log.Warning("Textures", $"'{name}' is not a PNG picture");
            return null;
        }
        // Bytes 0, 0, 4, 56 give 4 × 256 + 56 = 1080.
        int ReadInt(int o) => (encoded[o] << 24) | (encoded[o + 1] << 16) | (encoded[o + 2] << 8) | encoded[o + 3];
        return new Texture(ReadInt(16), ReadInt(20), null, name);
    }

    public Texture CreateTexture(int width, int height, byte[] rgba, string name) => new(width, height, null, name);
}
