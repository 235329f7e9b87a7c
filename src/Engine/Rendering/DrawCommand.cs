using System.Numerics;
using Mosaira.Engine.Platform;

namespace Mosaira.Engine.Rendering;

public enum DrawKind : byte { Quad, Text }

/// <summary>
/// One draw in screen pixels (origin top left, y down). Quads carry a source rectangle in texture pixels
/// and the four screen points where its top-left, top-right, bottom-right and bottom-left corners land
/// (P0..P3), so rotated, mirrored and flipped quads need nothing else.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public int Layer;
    public int SortingOrder;
    /// <summary>Order within a sorting order, before texture batching; the UI canvas keeps overlapping draws in hierarchy order with it.</summary>
    public int Depth;
    public int Sequence;
    public Texture? Texture;
    public RectF Source;
    public Vector2 P0, P1, P2, P3;
    public Color Color;
    // Text: the point Origin (pixels from the text's top-left) lands at P0; Rotation is in degrees,
    // clockwise on screen about that point.
    public string? Text;
    public Font? Font;
    public float FontSize;
    public float Rotation;
    public Vector2 Origin;

    /// <summary>Texture id used to batch draws; text sorts after quads at the same order.</summary>
    public readonly int BatchKey => Kind == DrawKind.Text ? int.MaxValue : Texture?.Id ?? 0;
}
