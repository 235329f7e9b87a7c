using System.Text.Json;

namespace Mosaira.Game.Framework.Serialization;

/// <summary>
/// The value as JSON (public fields and properties by name); reading parses into a new value and throws
/// on text that is not JSON of that shape, on nothing stored, on "null" and on a value that cannot be written
/// again (a number too large for its float reads as infinity, which JSON cannot hold).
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
        var value = Complete(JsonSerializer.Deserialize<T>(text, Options)
                             ?? throw new JsonException($"'{text}' holds no {typeof(T).Name}."));
        try
        {
            Serialize(value);
        }
        catch (ArgumentException e)
        {
            throw new JsonException($"The {typeof(T).Name} read cannot be stored again: {e.Message}", e);
        }
        return value;
    }

    /// <summary>Fills in what a value read may lack (a missing list) before it is checked and handed out.</summary>
    protected virtual T Complete(T value) => value;
}
