using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Composition;

namespace Mosaira.Bench;

/// <summary>
/// The save after a match on the largest shipped board (8 × 12): the board copied into the stored record and the
/// record turned into its stored text. Baseline: the general JSON writer (by reflection) on the same record.
/// The allocated column is the stored text itself, plus whatever the save needs beyond it.
/// </summary>
[MemoryDiagnoser]
public class LevelSaveBenchmark
{
    private static readonly JsonSerializerOptions General = new() { IncludeFields = true };

    private GameComposition _game = null!;
    private LevelSaveData _record = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameplayFrameBenchmark.StartGameplay(GameplayFrameBenchmark.LargestBoardLevel(1001), out _game);
        _game.SaveSystem.Save();
        _record = _game.SaveSystem.SaveData;
        if (_record.Tiles.Length < 96) throw new InvalidOperationException("not the largest board");
    }

    [Benchmark(Baseline = true)]
    public string GeneralJsonWriter() => JsonSerializer.Serialize(_record, General);

    [Benchmark]
    public string SaveAndStoredText()
    {
        _game.SaveSystem.Save();
        var variable = _game.SaveSystem.SaveDataVariable;
        variable.Serialize();
        return variable.Serialized!;
    }
}
