/*
 * Tests how a level record is stored as JSON text and read back. Load puts text into an in-memory
 * store and reads it through StorageService and LevelSaveDataVariable, which covers empty cells
 * and unreadable input; the remaining tests call CustomSerializer_LevelSaveData directly. Its
 * output must match that of System.Text.Json character for character, including escapes and number
 * formats.
 */
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Play.Save;
using Mosaira.Game.Services.Storage;
using Mosaira.Game.Tests.Framework;

namespace Mosaira.Game.Tests.Play.Save;

public class LevelSaveDataStorageTests
{
    private static LevelSaveDataVariable Load(string stored)
    {
        var store = new InMemoryKeyValueStore();
        store.Set(StorageService.MarkerKey, "true");
        store.Set(LevelSaveDataVariable.StorageKey, stored);
        var storage = new StorageService(store);
        // The variable is registered before storage.Load(), which then fills it from the stored
        // text.
        var variable = storage.Register(new LevelSaveDataVariable(LevelSaveDataVariable.StorageKey));
        storage.Load();
        return variable;
    }

    [Fact]
    public void Entries_without_a_tile_read_as_empty_cells()
    {
        // The TileId decides whether a cell is empty, whatever the modifier says: the first entry
        // has id -3 and carries modifier data, yet reads as null, like -1 and a plain null. Id 0
        // is a real tile and stays at index 3, because empty cells keep their places.
        var record = Load("""
            {"Status":3,"LevelId":4,"ThemeIndex":1,"TimeLeft":12.5,"Points":3,"GameplayTurn":1,"Tiles":[
              {"TileId":-3,"Modifier":{"ModifierId":0,"ModifierDataValues":"{\"time\":2}"}},
              {"TileId":-1,"Modifier":{"ModifierId":-1,"ModifierDataValues":""}},
              null,
              {"TileId":0,"Modifier":{"ModifierId":0,"ModifierDataValues":"{\"time\":2}"}}],
             "hintsUsed":0,"bombsUsed":0,"shufflesUsed":0,"swapsUsed":0}
            """).Value;

        Assert.Equal(LevelSaveDataStatus.Playing, record.Status);
        Assert.Equal(12.5f, record.TimeLeft);
        Assert.Equal(4, record.Tiles.Length);
        Assert.All(record.Tiles.Take(3), Assert.Null);
        Assert.Equal((0, 0, "{\"time\":2}"), (record.Tiles[3]!.TileId, record.Tiles[3]!.Modifier.ModifierId, record.Tiles[3]!.Modifier.ModifierDataValues));
    }

    /// <summary>
    /// Plain text, JSON cut short, a JSON null, an array and a wrong type for LevelId all have to
    /// end in the same default record.
    /// </summary>
    [Theory]
    [InlineData("not a record")]
    [InlineData("""{"Status":3,"LevelId":""")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("""{"Status":3,"LevelId":"seven"}""")]
    public void Unreadable_text_gives_the_default_record_and_logs_the_error(string stored)
    {
        // Capturing starts before Load, since the error is logged while loading.
        using var log = new LogCapture();
        var variable = Load(stored);

        Assert.Equal(LevelSaveDataStatus.None, variable.Value.Status);
        Assert.Empty(variable.Value.Tiles);
        Assert.Contains(log.Lines("Storage", $"Error deserializing {LevelSaveDataVariable.StorageKey}"), l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_record_reads_back_as_it_was_written()
    {
        var serializer = new CustomSerializer_LevelSaveData();
        var record = new LevelSaveData
        {
            Status = LevelSaveDataStatus.Failed, LevelId = 31, ThemeIndex = 5, TimeLeft = 0.1f, Points = 7, GameplayTurn = 2,
            Tiles = [null, new TileData { TileId = 9, Modifier = new ModifierData { ModifierId = 0, ModifierDataValues = "{\"time\":3.3}" } }],
            hintsUsed = 1, bombsUsed = 2, shufflesUsed = 3, swapsUsed = 4,
        };

        var text = serializer.Serialize(record);

        // Comparing the texts covers the whole record without needing equality on LevelSaveData. A
        // value lost on the first writing would slip through, so the time and the null cell are
        // also checked on their own.
        Assert.Equal(text, serializer.Serialize(serializer.Deserialize(text)));
        Assert.Equal(0.1f, serializer.Deserialize(text).TimeLeft);
        Assert.Null(serializer.Deserialize(text).Tiles[0]);
    }

    /// <summary>
    /// The numbers include a tiny value, negative zero and the largest float; the strings include
    /// quotes, backslashes, control characters, characters outside ASCII and a surrogate pair,
    /// which have to be escaped the way the library does it.
    /// </summary>
    public static TheoryData<float, string> WriterCases => new()
    {
        { 31.5f, "" },
        { 0.1f, "{\"time\":3.3}" },
        { 1e-7f, "<tag> & \"quotes\" \\ é \n\t" },
        { -0f, "\u2028 ✓ 😀" },
        { float.MaxValue, "plain" },
    };

    [Theory]
    [MemberData(nameof(WriterCases))]
    public void The_stored_text_is_what_the_general_JSON_writer_makes_of_the_record(float timeLeft, string modifierState)
    {
        var record = new LevelSaveData
        {
            Status = LevelSaveDataStatus.Playing, LevelId = 402, ThemeIndex = 3, TimeLeft = timeLeft, Points = 120, GameplayTurn = 9,
            Tiles = [null, new TileData { TileId = 7, Modifier = new ModifierData { ModifierId = 0, ModifierDataValues = modifierState } },
                new TileData { TileId = 2, Modifier = null! }, new TileData { TileId = 1, Modifier = new ModifierData { ModifierId = 1, ModifierDataValues = null! } }],
            hintsUsed = 1, bombsUsed = 0, shufflesUsed = 2, swapsUsed = 3,
        };
        // The serializer writes a null cell as a default TileData, so the copy for the general
        // writer has one in its place; a null Modifier or null modifier data stays null.
        var general = new LevelSaveData
        {
            Status = record.Status, LevelId = record.LevelId, ThemeIndex = record.ThemeIndex, TimeLeft = record.TimeLeft, Points = record.Points,
            GameplayTurn = record.GameplayTurn, Tiles = record.Tiles.Select(t => t ?? new TileData()).ToArray(),
            hintsUsed = record.hintsUsed, bombsUsed = record.bombsUsed, shufflesUsed = record.shufflesUsed, swapsUsed = record.swapsUsed,
        };
        // System.Text.Json leaves out public fields unless IncludeFields is set.
        var expected = System.Text.Json.JsonSerializer.Serialize(general, new System.Text.Json.JsonSerializerOptions { IncludeFields = true });
        var serializer = new CustomSerializer_LevelSaveData();

        Assert.Equal(expected, serializer.Serialize(record));
        // The kept buffer starts afresh each time.
        Assert.Equal(expected, serializer.Serialize(record));
    }
}
