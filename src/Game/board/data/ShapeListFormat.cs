using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Mosaira.Game.Board.Data;

/// <summary>
/// The shape list text: one JSON object per shape on its own line, {"id":"N",…,"f":[…]}, the mask
/// array closed directly by the object's brace.
/// </summary>
public static class ShapeListFormat
{
    /// <summary>The entry text of shape <paramref name="shapeId"/>, or null when the list has none.</summary>
    public static string? Find(int shapeId, string? shapes)
    {
        if (string.IsNullOrEmpty(shapes)) return null;
        var pattern = "\\{\"id\":\"" + shapeId.ToString(CultureInfo.InvariantCulture) + "\"(,.*?\\]\\})";
        var match = Regex.Match(shapes, pattern, RegexOptions.CultureInvariant);
        return match.Success ? match.Value : null;
    }

    /// <summary>
    /// Parses one entry and counts its playable cells; null with the reason when the text is unreadable
    /// or its mask does not match its size.
    /// </summary>
    public static Shape? Parse(string json, out string? problem)
    {
        problem = null;
        Shape? shape;
        try
        {
            shape = JsonSerializer.Deserialize(json, BoardDataJsonContext.Default.Shape);
        }
        catch (Exception e) when (e is JsonException or ArgumentException) // a lone surrogate throws ArgumentException
        {
            problem = e.Message;
            return null;
        }
        if (shape == null)
        {
            problem = "entry is null";
            return null;
        }
        shape.f ??= [];
        if (shape.r <= 0 || shape.c <= 0 || shape.f.Length != shape.r * shape.c)
        {
            problem = $"mask of {shape.f.Length} cells does not fit a {shape.r} x {shape.c} board";
            return null;
        }
        shape.CountAvailableTiles();
        return shape;
    }

    /// <summary>The entry's one-line text: id as quoted text, then r, c and the mask.</summary>
    public static string Write(Shape shape) =>
        JsonSerializer.Serialize(shape, BoardDataJsonContext.Default.Shape);
}
