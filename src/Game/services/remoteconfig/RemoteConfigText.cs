using System.Text.Json;

namespace Mosaira.Game.Services.RemoteConfig;

/// <summary>
/// Reads a configuration text: one JSON object, each member a key. A string member gives its text,
/// null gives the empty text, and any other value (number, flag, object, array) its JSON text.
/// </summary>
public static class RemoteConfigText
{
    /// <summary>The keys and texts of the configuration; throws <see cref="JsonException"/> on malformed text.</summary>
    public static Dictionary<string, string> Parse(string json)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"expected a JSON object, found {document.RootElement.ValueKind}");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var member in document.RootElement.EnumerateObject())
        {
            values[member.Name] = member.Value.ValueKind switch
            {
                JsonValueKind.String => member.Value.GetString() ?? "",
                JsonValueKind.Null => "",
                _ => member.Value.GetRawText(),
            };
        }
        return values;
    }
}
