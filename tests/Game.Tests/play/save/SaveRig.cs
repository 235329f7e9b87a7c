using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Play.Save;
using Mosaira.Game.Tests.Board.Grid;
using Mosaira.Game.Tests.Play.Timer;

namespace Mosaira.Game.Tests.Play.Save;

/// <summary>
/// The real board with the save system wired to it as the game wires it: the board's live record and
/// tiles, the level timer, the score, the matches and the power-up counters, saved on the save trigger.
/// </summary>
internal sealed class SaveRig
{
    /// <summary>Level 7 is a 1 × 2 board; level 12 a 4 × 4 board of 8 pictures; the others 4 × 4 boards of 4.</summary>
    public const int SmallLevel = 7, Level = 12;

    public SaveRig()
    {
        Board = BoardRig.Create([BoardRig.ShapeLine(40, 1, 2), BoardRig.ShapeLine(41, 4, 4)],
            Enumerable.Range(0, 20).Select(i => BoardRig.Level(i, i == SmallLevel - 1 ? 40 : 41, pictures: i == Level - 1 ? 8 : 4)));
        Timer = new TimerRig(host: Board.Host);
        Save = Board.Shared.SaveSystem;
        Save.GridHandlerReference = Board.Shared.GridHandlerReference;
        Save.TimerController = Timer.Timer;
        Save.ScoreController = Board.Shared.ScoreController;
        Save.GameplayTurnVariable = Board.Variables.GameplayTurn;
        Save.PowerUpsUsed = Board.Variables.PowerUpsUsed;
        Save.SaveTrigger = Board.Channels.SaveTrigger;
        Save.Enable();
        Board.Channels.TimerStartWithValue.Subscribe(Timer.Timer.OnStart);
    }

    public BoardRig Board { get; }
    public TimerRig Timer { get; }
    public SaveSystem Save { get; }
    public LevelSaveData Record => Save.SaveData;

    /// <summary>The text the storage service would write now.</summary>
    public string StoredText => Save.SaveDataVariable.Serialized_Save();

    public void Trigger() => Board.Channels.SaveTrigger.Invoke();

    /// <summary>Removes <paramref name="tile"/> and a partner of the same picture, as a match does.</summary>
    public void Match(TileBehavior tile)
    {
        var partner = Board.Tiles().First(t => t != tile && t.TileId == tile.TileId);
        Board.Grid.RemovePair(new TilePair(tile, partner));
    }

    /// <summary>The picture in each saved cell, x outer, y inner; −1 for an empty cell.</summary>
    public static int[] Pictures(LevelSaveData record) => record.Tiles.Select(t => t?.TileId ?? -1).ToArray();

    /// <summary>The picture in each cell of the cell grid, in the saved order.</summary>
    public int[] GridPictures()
    {
        var grid = Board.Grid.gridTiles!;
        var pictures = new List<int>();
        for (var x = 0; x < grid.GetLength(0); x++)
            for (var y = 0; y < grid.GetLength(1); y++)
                pictures.Add(grid[x, y]?.TileId ?? -1);
        return pictures.ToArray();
    }
}
