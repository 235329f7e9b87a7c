using System.Text.Json;
using System.Text.Json.Serialization;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Serialization;

namespace Mosaira.Game.Play.Save;

/// <summary>
/// The level in progress as JSON: the record's public fields by name in field order, the status as its
/// number, one entry per cell with an empty cell written as TileId −1 and no modifier. Reading turns every
/// entry with a negative TileId back into an empty cell; text that is not such a record throws.
/// </summary>
public sealed class CustomSerializer_LevelSaveData : CustomSerializer_Json<LevelSaveData>
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        Converters = { new CellConverter() },
    };

    protected override JsonSerializerOptions Options => JsonOptions;

    public override LevelSaveData Deserialize(string? text)
    {
        var record = base.Deserialize(text);
        record.Tiles ??= [];
        return record;
    }

    /// <summary>Writes an empty cell as an entry without a tile; reads an entry without a tile as an empty cell.</summary>
    private sealed class CellConverter : JsonConverter<TileData?>
    {
        /// <summary>The options of a cell's own fields (without this converter).</summary>
        private static readonly JsonSerializerOptions CellOptions = new() { IncludeFields = true };

        private static readonly TileData Empty = new();

        public override bool HandleNull => true;

        public override TileData? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) return null;
            var cell = JsonSerializer.Deserialize<TileData>(ref reader, CellOptions);
            if (cell == null || cell.TileId < 0) return null;
            cell.Modifier ??= new ModifierData();
            cell.Modifier.ModifierDataValues ??= "";
            return cell;
        }

        public override void Write(Utf8JsonWriter writer, TileData? value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, value ?? Empty, CellOptions);
    }
}
