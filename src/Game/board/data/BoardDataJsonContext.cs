using System.Text.Json.Serialization;

namespace Mosaira.Game.Board.Data;

/// <summary>Source-generated JSON for the entries of the level and shape lists (plain public fields).</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LevelData))]
[JsonSerializable(typeof(Shape))]
internal sealed partial class BoardDataJsonContext : JsonSerializerContext
{
}
