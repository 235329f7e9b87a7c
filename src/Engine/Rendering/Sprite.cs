using System.Numerics;
using Mosaira.Engine.Platform;

namespace Mosaira.Engine.Rendering;

/// <summary>
/// A region of a texture drawn in the world. <see cref="Rect"/> is in texture pixels from the top-left;
/// <see cref="Pivot"/> is a fraction of the sprite's size from its bottom-left, (0.5, 0.5) being the centre.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(Texture texture, RectF rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit,
        SpriteBorder border = default, string name = "")
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!(pixelsPerUnit > 0)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        if (!(rect.Width > 0 && rect.Height > 0)) throw new ArgumentOutOfRangeException(nameof(rect), "A sprite needs a positive width and height.");
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = name;
    }

    public Texture Texture { get; }
    public RectF Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public SpriteBorder Border { get; }
    public string Name { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>Cuts a sprite from a texture by a pixel rectangle (top-left origin), centred pivot unless given.</summary>
    public static Sprite Cut(Texture texture, RectF rect, float pixelsPerUnit = DefaultPixelsPerUnit, Vector2? pivot = null, string name = "") =>
        new(texture, rect, pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, default, name);

    /// <summary>
    /// Cuts a texture into cells of the given size, row by row from the top-left; cells that do not fit
    /// completely are left out.
    /// </summary>
    public static Sprite[] CutGrid(Texture texture, int cellWidth, int cellHeight, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (cellWidth <= 0 || cellHeight <= 0) throw new ArgumentOutOfRangeException(nameof(cellWidth), "Cells need a positive size.");
        var columns = texture.Width / cellWidth;
        var rows = texture.Height / cellHeight;
        var sprites = new Sprite[columns * rows];
        for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
            {
                var index = row * columns + column;
                sprites[index] = Cut(texture, new RectF(column * cellWidth, row * cellHeight, cellWidth, cellHeight),
                    pixelsPerUnit, name: $"{texture.Name}_{index}");
            }
        return sprites;
    }

    public override string ToString() => $"Sprite({Name} {Rect})";
}
