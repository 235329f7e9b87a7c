using Mosaira.Engine;
using Mosaira.Engine.Platform;

namespace Mosaira.Game.Board.Data;

/// <summary>Reads the shape list and hands out <see cref="Shape"/> records by id.</summary>
public sealed class ShapesController
{
    private const string Tag = "ShapesController";

    /// <summary>Ids 1 … 9 are the shapes a missing one falls back to.</summary>
    public const int FirstFallbackId = 1, LastFallbackId = 9;

    private readonly Func<string> _shapesTextAsset;
    private readonly IRandom _random;
    private string _shapes = "";

    /// <param name="shapesTextAsset">The shipped shape list text, read when <see cref="Initialize"/> runs.</param>
    public ShapesController(Func<string> shapesTextAsset, IRandom random)
    {
        _shapesTextAsset = shapesTextAsset;
        _random = random;
    }

    /// <summary>Takes the shape list into use. Subscribed to the when-to-initialize channel.</summary>
    public void Initialize() => _shapes = _shapesTextAsset() ?? "";

    /// <summary>The shape's entry text, or null when the list has none.</summary>
    public string? GetShapeJSONFromString(int shapeId) => ShapeListFormat.Find(shapeId, _shapes);

    /// <summary>The shape, or null (with a warning) when it is missing or unreadable.</summary>
    public Shape? FindShape(int id)
    {
        var json = GetShapeJSONFromString(id);
        if (json == null)
        {
            Log.Warning(Tag, string.Format("The shape with id: {0} was not found", id));
            return null;
        }
        var shape = ShapeListFormat.Parse(json, out var problem);
        if (shape == null)
        {
            Log.Warning(Tag, $"The shape with id: {id} cannot be read: {problem}");
            return null;
        }
        if (shape.availableTiles % 2 != 0 || shape.availableTiles == 0)
        {
            Log.Warning(Tag, $"The shape with id: {id} has {shape.availableTiles} playable cells; a board needs an even number");
            return null;
        }
        return shape;
    }

    /// <summary>
    /// The shape with this id. A missing one falls back to a random shape 1 … 9; should that be missing
    /// too, the others of 1 … 9 are tried in turn, and a plain 4 × 4 board is the last resort.
    /// </summary>
    public Shape GetShape(int id)
    {
        var shape = FindShape(id);
        if (shape != null) return shape;

        var count = LastFallbackId - FirstFallbackId + 1;
        var start = _random.Range(0, count);
        for (var i = 0; i < count; i++)
        {
            var fallbackId = FirstFallbackId + (start + i) % count;
            if (fallbackId == id) continue;
            shape = FindShape(fallbackId);
            if (shape != null) return shape;
        }
        Log.Error(Tag, "None of the shapes 1 … 9 can be read; using a plain 4 x 4 board");
        return PlainBoard(4, 4);
    }

    private static Shape PlainBoard(int width, int height) =>
        new() { id = 0, r = width, c = height, f = new bool[width * height], availableTiles = width * height };
}
