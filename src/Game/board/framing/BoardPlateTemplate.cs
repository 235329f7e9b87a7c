using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;

namespace Mosaira.Game.Board.Framing;

/// <summary>
/// Makes the board plate: a nine-sliced plate sprite with a nine-sliced outline as its first child,
/// drawn under the tiles (what a designer would keep as a prefab).
/// </summary>
public sealed class BoardPlateTemplate
{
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
}
