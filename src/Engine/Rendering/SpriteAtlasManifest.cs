using System.Text.Json.Serialization;

namespace Mosaira.Engine.Rendering;

/// <summary>The stored form of an atlas: its picture file and the named regions in it.</summary>
internal sealed class SpriteAtlasManifest
{
    public string? Texture { get; set; }
    public List<SpriteAtlasEntry>? Sprites { get; set; }
}

/// <summary>One region: pixel rectangle from the top-left, optional [left, top, right, bottom] border and [x, y] pivot.</summary>
internal sealed class SpriteAtlasEntry
{
    public string? Name { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    public float W { get; set; }
    public float H { get; set; }
    public float[]? Border { get; set; }
    public float[]? Pivot { get; set; }
}

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(SpriteAtlasManifest))]
internal sealed partial class SpriteAtlasJsonContext : JsonSerializerContext;
