using Mosaira.Engine;
using Mosaira.Engine.Rendering;

namespace Mosaira.Game.Board.Line;

/// <summary>
/// How a route line looks: its core and glow colours, the atlas pictures it is drawn with, and an opacity that
/// scales the whole line (the material's "_Alpha"). Shared by every line drawn with it.
/// </summary>
public sealed class LineMaterial
{
    /// <summary>Colour of the bright core.</summary>
    public Color Color { get; init; } = new(1f, 0.99f, 0.94f);

    /// <summary>Colour of the soft glow around the core; its alpha is the glow's strength.</summary>
    public Color GlowColor { get; init; } = new(1f, 0.62f, 0.22f, 0.55f);

    /// <summary>A stroke picture across the line (bright middle, soft edges); none draws a plain band.</summary>
    public Sprite? Body { get; init; }

    /// <summary>A soft round picture for the glow band and the sparks at the ends; none draws a plain band.</summary>
    public Sprite? Glow { get; init; }

    /// <summary>A round dot that rounds the core off on each bend; none leaves square bends.</summary>
    public Sprite? Dot { get; init; }

    /// <summary>Opacity of the whole line, 0 … 1.</summary>
    public float Alpha { get; set; } = 1f;
}
