using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Serialization;

namespace Mosaira.Game.Play.Save;

/// <summary>
/// The level in progress as JSON: the record's public fields by name in field order, the status as its
/// number, one entry per cell with an empty cell written as TileId −1 and no modifier. Reading turns every
/// entry with a negative TileId back into an empty cell; text that is not such a record throws.
/// Writing runs after every match, so it drives a JSON writer by hand over a buffer it keeps: the stored text is
/// the only allocation (none when the save hands the bytes to the store). It writes what the general writer writes
/// for these fields, byte for byte.
/// </summary>
public sealed class CustomSerializer_LevelSaveData : CustomSerializer_Json<LevelSaveData>, IUtf8Serializer<LevelSaveData>
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        Converters = { new CellConverter() },
    };

    private static readonly JsonEncodedText StatusName = JsonEncodedText.Encode(nameof(LevelSaveData.Status));
    private static readonly JsonEncodedText LevelIdName = JsonEncodedText.Encode(nameof(LevelSaveData.LevelId));
    private static readonly JsonEncodedText ThemeIndexName = JsonEncodedText.Encode(nameof(LevelSaveData.ThemeIndex));
    private static readonly JsonEncodedText TimeLeftName = JsonEncodedText.Encode(nameof(LevelSaveData.TimeLeft));
    private static readonly JsonEncodedText PointsName = JsonEncodedText.Encode(nameof(LevelSaveData.Points));
    private static readonly JsonEncodedText GameplayTurnName = JsonEncodedText.Encode(nameof(LevelSaveData.GameplayTurn));
    private static readonly JsonEncodedText TilesName = JsonEncodedText.Encode(nameof(LevelSaveData.Tiles));
    private static readonly JsonEncodedText HintsName = JsonEncodedText.Encode(nameof(LevelSaveData.hintsUsed));
    private static readonly JsonEncodedText BombsName = JsonEncodedText.Encode(nameof(LevelSaveData.bombsUsed));
    private static readonly JsonEncodedText ShufflesName = JsonEncodedText.Encode(nameof(LevelSaveData.shufflesUsed));
    private static readonly JsonEncodedText SwapsName = JsonEncodedText.Encode(nameof(LevelSaveData.swapsUsed));
    private static readonly JsonEncodedText TileIdName = JsonEncodedText.Encode(nameof(TileData.TileId));
    private static readonly JsonEncodedText ModifierName = JsonEncodedText.Encode(nameof(TileData.Modifier));
    private static readonly JsonEncodedText ModifierIdName = JsonEncodedText.Encode(nameof(ModifierData.ModifierId));
    private static readonly JsonEncodedText ModifierValuesName = JsonEncodedText.Encode(nameof(ModifierData.ModifierDataValues));
    private static readonly TileData EmptyCell = new();

    private readonly ArrayBufferWriter<byte> _buffer = new(8192);
    private Utf8JsonWriter? _writer;

    protected override JsonSerializerOptions Options => JsonOptions;

    public override string Serialize(LevelSaveData value) => Encoding.UTF8.GetString(SerializeUtf8(value));

    public ReadOnlySpan<byte> LastUtf8 => _buffer.WrittenSpan;

    public ReadOnlySpan<byte> SerializeUtf8(LevelSaveData value)
    {
        _buffer.ResetWrittenCount();
        var w = _writer ??= new Utf8JsonWriter(_buffer);
        w.Reset(_buffer);
        w.WriteStartObject();
        w.WriteNumber(StatusName, (int)value.Status);
        w.WriteNumber(LevelIdName, value.LevelId);
        w.WriteNumber(ThemeIndexName, value.ThemeIndex);
        w.WriteNumber(TimeLeftName, value.TimeLeft);
        w.WriteNumber(PointsName, value.Points);
        w.WriteNumber(GameplayTurnName, value.GameplayTurn);
        if (value.Tiles == null) w.WriteNull(TilesName);
        else
        {
            w.WriteStartArray(TilesName);
            foreach (var cell in value.Tiles) WriteCell(w, cell ?? EmptyCell);
            w.WriteEndArray();
        }
        w.WriteNumber(HintsName, value.hintsUsed);
        w.WriteNumber(BombsName, value.bombsUsed);
        w.WriteNumber(ShufflesName, value.shufflesUsed);
        w.WriteNumber(SwapsName, value.swapsUsed);
        w.WriteEndObject();
        w.Flush();
        return _buffer.WrittenSpan;
    }

    private static void WriteCell(Utf8JsonWriter w, TileData cell)
    {
        w.WriteStartObject();
        w.WriteNumber(TileIdName, cell.TileId);
        if (cell.Modifier is not { } modifier) w.WriteNull(ModifierName);
        else
        {
            w.WriteStartObject(ModifierName);
            w.WriteNumber(ModifierIdName, modifier.ModifierId);
            if (modifier.ModifierDataValues == null) w.WriteNull(ModifierValuesName);
            else w.WriteString(ModifierValuesName, modifier.ModifierDataValues);
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }

    protected override LevelSaveData Complete(LevelSaveData record)
    {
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
