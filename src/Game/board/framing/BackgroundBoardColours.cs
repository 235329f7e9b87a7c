using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Mosaira.Engine;

namespace Mosaira.Game.Board.Framing;

/// <summary>
/// Board colours read from the background catalogue text ({"d":[{"id":"3","col":"#336699"}, …]}).
/// A catalogue or colour that cannot be read is logged and left out.
/// </summary>
public sealed class BackgroundBoardColours : IBoardColours
{
    private const string Tag = "BoardColours";

    /// <summary>Address prefix of a background.</summary>
    public const string AddressPrefix = "Backgrounds/";

    private readonly Dictionary<string, Color> _colours;

    private BackgroundBoardColours(Dictionary<string, Color> colours) => _colours = colours;

    public bool TryGetBoardColour(string address, out Color colour) => _colours.TryGetValue(address, out colour);

    /// <summary>Reads the catalogue text; an unreadable text gives an empty lookup.</summary>
    public static BackgroundBoardColours FromJson(string json)
    {
        var colours = new Dictionary<string, Color>(StringComparer.Ordinal);
        BackgroundCatalogueText? catalogue = null;
        try
        {
            if (json.Length > 0) catalogue = JsonSerializer.Deserialize(json, BoardColoursJsonContext.Default.BackgroundCatalogueText);
        }
        catch (JsonException e)
        {
            Log.Warning(Tag, $"The background catalogue cannot be read: {e.Message}");
        }
        if (catalogue?.d == null)
        {
            Log.Warning(Tag, "The background catalogue lists no backgrounds; boards keep their default colour");
            return new BackgroundBoardColours(colours);
        }
        foreach (var entry in catalogue.d)
        {
            if (entry?.id is not { Length: > 0 } id) continue;
            if (TryParseColour(entry.col, out var colour)) colours[AddressPrefix + id] = colour;
            else Log.Warning(Tag, $"Background {id} has an unreadable board colour \"{entry.col}\"; left out");
        }
        return new BackgroundBoardColours(colours);
    }

    /// <summary>Reads #RGB, #RGBA, #RRGGBB or #RRGGBBAA.</summary>
    public static bool TryParseColour(string? text, out Color colour)
    {
        colour = default;
        if (text is not { Length: > 1 } || text[0] != '#') return false;
        var hex = text[1..];
        if (hex.Length is 3 or 4) hex = string.Concat(hex.Select(c => new string(c, 2)));
        if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            return false;
        if (hex.Length == 6) value = (value << 8) | 0xFF;
        colour = new Color((value >> 24) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
        return true;
    }
}

/// <summary>The parts of the background catalogue text the board reads.</summary>
internal sealed class BackgroundCatalogueText
{
    public List<BackgroundEntryText?>? d;
}

internal sealed class BackgroundEntryText
{
    public string? id;
    public string? col;
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(BackgroundCatalogueText))]
internal sealed partial class BoardColoursJsonContext : JsonSerializerContext
{
}
