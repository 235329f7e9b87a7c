using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;

namespace Mosaira.Game.Board.Framing;

/// <summary>
/// Makes the board plate: a nine-sliced plate sprite with a nine-sliced outline as its first child,
/// drawn under the tiles (what a designer would keep as a prefab).
/// </summary>
public sealed class BoardPlateTemplate
{
    /// <summary>Atlas pixels per world unit of the plate: its 28-pixel corners round by a sixth of a cell.</summary>
    public const float PlatePixelsPerUnit = 170f;

    public required Sprite Plate { get; init; }
    public required Sprite Outline { get; init; }
    /// <summary>Size of the outline as made, in world units, for a plate of 1 × 1.</summary>
    public Vector2 OutlineSize { get; init; } = new(1.16f, 1.16f);
    public Color OutlineColor { get; init; } = Color.White;
    /// <summary>Drawing layer of plate and outline.</summary>
    public int Layer { get; init; } = -10;
    /// <summary>Sorting order of the plate; the outline is drawn just below it.</summary>
    public int SortingOrder { get; init; }

    /// <summary>A new plate under <paramref name="parent"/>; its first child carries the outline.</summary>
    public SpriteRenderer Instantiate(Transform parent)
    {
        var plateObject = parent.SceneObject.CreateChild("Board plate");
        plateObject.Layer = Layer;
        var plate = plateObject.AddComponent(new SpriteRenderer
        {
            Sprite = Plate, DrawMode = SpriteDrawMode.Sliced, Size = Vector2.One, SortingOrder = SortingOrder,
        });
        var outlineObject = plateObject.CreateChild("Board outline");
        outlineObject.Layer = Layer;
        outlineObject.AddComponent(new SpriteRenderer
        {
            Sprite = Outline, DrawMode = SpriteDrawMode.Sliced, Size = OutlineSize, Color = OutlineColor,
            SortingOrder = SortingOrder - 1,
        });
        return plate;
    }

    /// <summary>
    /// The plate and outline of the UI atlas ("board_plate", "board_outline") on drawing layer <paramref name="layer"/>;
    /// a plain white plate, logged, when the atlas lacks them.
    /// </summary>
    public static BoardPlateTemplate FromAtlas(SpriteAtlas? atlas, ITextureLoader textures, int layer, int sortingOrder = 0)
    {
        var plate = Rescaled(atlas?.Get("board_plate"));
        var outline = Rescaled(atlas?.Get("board_outline"));
        if (plate == null || outline == null)
        {
            Log.Warning("BoardPlate", "The UI atlas has no board plate; a plain one is used");
            var white = textures.CreateTexture(1, 1, [255, 255, 255, 255], "plate");
            plate = outline = Sprite.Cut(white, new RectF(0, 0, 1, 1));
        }
        return new BoardPlateTemplate
        {
            Plate = plate,
            Outline = outline,
            OutlineColor = Color.White.WithAlpha(0.55f),
            Layer = layer,
            SortingOrder = sortingOrder,
        };
    }

    private static Sprite? Rescaled(Sprite? sprite) => sprite == null ? null
        : new Sprite(sprite.Texture, sprite.Rect, new Vector2(0.5f), PlatePixelsPerUnit, sprite.Border, sprite.Name);
}
