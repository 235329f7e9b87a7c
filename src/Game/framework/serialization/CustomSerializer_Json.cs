using System.Text.Json;

namespace Mosaira.Game.Framework.Serialization;

/// <summary>
/// The value as JSON (public fields and properties by name); reading parses into a new value and throws
/// on text that is not JSON of that shape, on nothing stored and on "null".
/// </summary>
public class CustomSerializer_Json<T> : CustomSerializer<T>
{
    private static readonly JsonSerializerOptions DefaultOptions = new() { IncludeFields = true };

    /// <summary>Options of the JSON reader and writer; override to map names or leave out defaults.</summary>
    protected virtual JsonSerializerOptions Options => DefaultOptions;

    public override string Serialize(T value) => JsonSerializer.Serialize(value, Options);

    public override T Deserialize(string? text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return JsonSerializer.Deserialize<T>(text, Options)
               ?? throw new JsonException($"'{text}' holds no {typeof(T).Name}.");
    }
}
