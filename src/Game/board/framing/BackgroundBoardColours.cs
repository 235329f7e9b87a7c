/*
 * Turns the background list's JSON text into a lookup from background address to board colour.
 * FromJson deserializes the text through the source-generated context, passes each entry's colour
 * string to TryParseColour and stores the result under a prefixed address. The private constructor
 * then wraps the finished dictionary, which nothing here changes afterwards, so TryGetBoardColour
 * only reads it.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Mosaira.Engine;

namespace Mosaira.Game.Board.Framing;

/// <summary>
/// Board colours read from the shipped background list
/// ({"backgrounds":[{"id":3,"name":"meadow","boardColor":"#1D6B4E"}, …]}), until the background catalogue
/// takes over. A list or colour that cannot be read is logged and left out.
/// </summary>
public sealed class BackgroundBoardColours : IBoardColours
{
    private const string Tag = "BoardColours";

    /// <summary>Address prefix of a background.</summary>
    public const string AddressPrefix = "Backgrounds/";

    private readonly Dictionary<string, Color> _colours;

    private BackgroundBoardColours(Dictionary<string, Color> colours) => _colours = colours;

    public bool TryGetBoardColour(string address, out Color colour) => _colours.TryGetValue(address, out colour);

    /// <summary>Reads the list's text; an unreadable text gives an empty lookup.</summary>
    public static BackgroundBoardColours FromJson(string json)
    {
        var colours = new Dictionary<string, Color>(StringComparer.Ordinal);
        BackgroundListText? list = null;
        try
        {
            // Deserialization is all or nothing: one value of the wrong JSON type throws, so list
            // stays null and no entry survives.
            if (json.Length > 0) list = JsonSerializer.Deserialize(json, BoardColoursJsonContext.Default.BackgroundListText);
        }
        catch (JsonException e)
        {
            Log.Warning(Tag, $"The background list cannot be read: {e.Message}");
        }
        // Reached with null for empty text, a failed parse, a literal JSON null or an object
        // without the backgrounds property.
        if (list?.backgrounds == null)
        {
            Log.Warning(Tag, "The background list names no backgrounds; boards keep their default colour");
            return new BackgroundBoardColours(colours);
        }
        foreach (var entry in list.backgrounds)
        {
            if (entry == null) continue;
            // Id 3 is stored as "Backgrounds/3"; when an id repeats, the last readable colour
            // wins.
            if (TryParseColour(entry.boardColor, out var colour)) colours[AddressPrefix + entry.id.ToString(CultureInfo.InvariantCulture)] = colour;
            else Log.Warning(Tag, $"Background {entry.id} has an unreadable board colour \"{entry.boardColor}\"; left out");
        }
        return new BackgroundBoardColours(colours);
    }

    /// <summary>Reads #RGB, #RGBA, #RRGGBB or #RRGGBBAA.</summary>
    public static bool TryParseColour(string? text, out Color colour)
    {
        colour = default;
        if (text is not { Length: > 1 } || text[0] != '#') return false;
        var hex = text[1..];
        // Short forms double each digit, so 1AF becomes 11AAFF and then takes the same path as the
        // long forms.
        if (hex.Length is 3 or 4) hex = string.Concat(hex.Select(c => new string(c, 2)));
        if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            return false;
        // Six digits carry no alpha, so they move up a byte and get FF: 1D6B4E becomes 1D6B4EFF,
        // fully opaque, with red always in the top byte.
        if (hex.Length == 6) value = (value << 8) | 0xFF;
        colour = new Color((value >> 24) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
        return true;
    }
}

/// <summary>The parts of the background list the board reads.</summary>
internal sealed class BackgroundListText
{
    public List<BackgroundEntryText?>? backgrounds;
}

internal sealed class BackgroundEntryText
{
    /// <summary>
    /// Accepts both 3 and "3" as the id.
    /// </summary>
    [JsonNumberHandling(JsonNumberHandling.AllowReadingFromString)]
    public int id;
    public string? boardColor;
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(BackgroundListText))]
internal sealed partial class BoardColoursJsonContext : JsonSerializerContext
{
}
