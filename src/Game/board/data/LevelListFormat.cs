using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Mosaira.Game.Board.Data;

/// <summary>
/// The level list text: one JSON object per level on its own line, starting {"l_id":N, with the
/// object's only closing brace at its end.
/// </summary>
public static class LevelListFormat
{
    /// <summary>The entry text of <paramref name="levelId"/>, or empty text when the list has none.</summary>
    public static string Find(int levelId, string? levels)
    {
        if (string.IsNullOrEmpty(levels)) return "";
        // The comma after the digits keeps index 5 from matching the entry of 50.
        var pattern = "\\{\"l_id\":" + levelId.ToString(CultureInfo.InvariantCulture) + "(,.*?\\})";
        var match = Regex.Match(levels, pattern, RegexOptions.CultureInvariant);
        return match.Success ? match.Value : "";
    }

    /// <summary>Parses one entry; null with the reason when the text is not a readable entry.</summary>
    public static LevelData? Parse(string json, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(json))
        {
            problem = "empty entry";
            return null;
        }
        try
        {
            var data = JsonSerializer.Deserialize(json, BoardDataJsonContext.Default.LevelData);
            if (data == null) problem = "entry is null";
            return data;
        }
        catch (Exception e) when (e is JsonException or ArgumentException) // a lone surrogate throws ArgumentException
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The entry's one-line text, l_id first.</summary>
    public static string Write(LevelData data) =>
        JsonSerializer.Serialize(data, BoardDataJsonContext.Default.LevelData);
}
