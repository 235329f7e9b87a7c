using System.Numerics;
using Mosaira.Engine;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Grid;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.PowerUps;
using Mosaira.Game.Play.Score;
using Mosaira.Game.Play.Timer;

namespace Mosaira.Game.Play.Save;

/// <summary>
/// Writes the level in progress of the level map: on every save trigger the live board, the remaining
/// time, the points, the matches and the power-up uses go into the persisted record. A daily challenge,
/// the tutorial and a cleared board are never written. The references are assigned when the game is put together.
/// </summary>
public sealed class SaveSystem : ILevelInProgress
{
    private const string Tag = "SaveSystem";

    /// <summary>How far from a cell centre a tile may stand and still count as standing on that cell.</summary>
    public const float CellTolerance = 0.01f;

    private readonly LevelSaveDataVariable _saveData;
    private TileBehavior?[,]? _settled;
    // Entries of cells that emptied, for cells that fill again (tiles sliding under gravity); only this record held them.
    private readonly Stack<TileData> _spareEntries = new();
    private readonly Subscriptions _subscriptions = new();

    /// <param name="saveData">The persisted record; an unstored one when omitted.</param>
    public SaveSystem(LevelSaveDataVariable? saveData = null) => _saveData = saveData ?? new LevelSaveDataVariable("");

    /// <summary>The variable holding the level in progress.</summary>
    public LevelSaveDataVariable SaveDataVariable => _saveData;

    /// <summary>The current record.</summary>
    public LevelSaveData SaveData
    {
        get => _saveData.Value;
        set => _saveData.Value = value;
    }

    /// <summary>The board being played.</summary>
    public GridHandlerReference? GridHandlerReference { get; set; }

    /// <summary>Source of the remaining time.</summary>
    public TimerController? TimerController { get; set; }

    /// <summary>Source of the points.</summary>
    public ScoreController? ScoreController { get; set; }

    /// <summary>Matches of the level.</summary>
    public IntVariable? GameplayTurnVariable { get; set; }

    /// <summary>The four power-up usage counters of the level.</summary>
    public PowerUpsUsage? PowerUpsUsed { get; set; }

    /// <summary>The save-trigger channel Save listens to while enabled.</summary>
    public SimpleEvent? SaveTrigger { get; set; }

    public void RestoreScore(int points)
    {
        if (ScoreController != null) ScoreController.TotalPoints = points;
    }

    public void RestoreUsage(LevelSaveData save)
    {
        if (PowerUpsUsed is not { } usage) return;
        // A damaged record may hold negative counts.
        usage.HintsUsed.Value = Math.Max(save.hintsUsed, 0);
        usage.BombsUsed.Value = Math.Max(save.bombsUsed, 0);
        usage.ShufflesUsed.Value = Math.Max(save.shufflesUsed, 0);
        usage.SwapsUsed.Value = Math.Max(save.swapsUsed, 0);
    }

    public void Enable()
    {
        if (_subscriptions.Count > 0 || SaveTrigger == null) return;
        _subscriptions.Listen(SaveTrigger, Save);
    }

    public void Disable() => _subscriptions.UndoAll();

    /// <summary>
    /// Copies the live board and the run into the record and has it written, for a map level with tiles
    /// left. Each tile is saved in the cell it stands on once every tile stands on a cell of its own, so a
    /// board that has slid but whose cell grid is not rebuilt yet is saved as the player sees it.
    /// </summary>
    public void Save()
    {
        var grid = GridHandlerReference?.Value;
        if (grid == null)
        {
            Log.Warning(Tag, "No board to save");
            return;
        }
        if (grid.GridPlayMode != PlayMode.MapProgression || grid.TilesCount == 0) return;

        var live = grid.LevelData;
        var record = _saveData.Value;
        record.LevelId = live.LevelId;
        record.Status = live.Status;
        record.ThemeIndex = live.ThemeIndex;
        record.TimeLeft = TimerController?.TimeLeft ?? 0f;
        // Points of a match whose stars are still flying belong to the saved score: its pair has left the board.
        record.Points = ScoreController is { } score ? score.TotalPoints + score.PointsInFlight : 0;
        record.GameplayTurn = GameplayTurnVariable?.Value ?? 0;
        if (PowerUpsUsed is { } used)
        {
            record.bombsUsed = used.BombsUsed.Value;
            record.hintsUsed = used.HintsUsed.Value;
            record.shufflesUsed = used.ShufflesUsed.Value;
            record.swapsUsed = used.SwapsUsed.Value;
        }
        SaveTiles(record, live.Tiles.Length, grid.Height, SettledCells(grid.gridTiles, ref _settled));
        _saveData.ForceSerialize();
    }

    /// <summary>Marks the record finished and has it written.</summary>
    public void SetLevelAsFinished()
    {
        _saveData.Value.Status = LevelSaveDataStatus.Finished;
        _saveData.ForceSerialize();
    }

    /// <summary>
    /// The cells the tiles stand on: every tile at its nearest cell when all of them stand on a cell centre
    /// of their own; otherwise (tiles in flight) the cell grid as it is.
    /// </summary>
    /// <param name="settled">A grid of the same size to fill, kept between saves; made when missing or of another size.</param>
    public static TileBehavior?[,] SettledCells(TileGrid grid, ref TileBehavior?[,]? settled)
    {
        int width = grid.Width, height = grid.Height;
        if (settled == null || settled.GetLength(0) != width || settled.GetLength(1) != height) settled = new TileBehavior?[width, height];
        else Array.Clear(settled);
        for (var cx = 0; cx < width; cx++)
            for (var cy = 0; cy < height; cy++)
            {
                var tile = grid[cx, cy];
                if (tile == null) continue;
                var position = tile.Transform.Position;
                var x = (int)MathF.Round(position.X + width / 2f - 0.5f);
                var y = (int)MathF.Round(height / 2f - 0.5f - position.Y);
                if ((uint)x >= (uint)width || (uint)y >= (uint)height || settled[x, y] != null
                    || Vector2.Distance(position, GridUtility.CellCenter(x, y, width, height)) > CellTolerance)
                {
                    grid.CopyTo(settled);
                    return settled;
                }
                settled[x, y] = tile;
            }
        return settled;
    }

    private void SaveTiles(LevelSaveData record, int length, int height, TileBehavior?[,] cells)
    {
        if (record.Tiles == null || record.Tiles.Length != length) record.Tiles = new TileData?[length];
        int width = cells.GetLength(0), cellsHeight = cells.GetLength(1);
        for (var i = 0; i < length; i++)
        {
            int x = height > 0 ? i / height : 0, y = height > 0 ? i % height : 0;
            var tile = x < width && y < cellsHeight ? cells[x, y] : null;
            if (tile == null)
            {
                if (record.Tiles[i] is { } emptied) _spareEntries.Push(emptied);
                record.Tiles[i] = null;
                continue;
            }
            // The record owns its entries: an entry left from the last save is rewritten, so a save after a match allocates none.
            var entry = record.Tiles[i] ??= _spareEntries.TryPop(out var spare) ? spare : new TileData();
            entry.TileId = tile.TileId;
            SetModifier(entry.Modifier ??= new ModifierData(), tile);
        }
    }

    private static void SetModifier(ModifierData modifier, TileBehavior tile)
    {
        if (tile.Modifier is { } carried)
        {
            modifier.ModifierId = carried is HammerTileModifier ? 1 : 0;
            modifier.ModifierDataValues = tile.GetModifierData();
        }
        else
        {
            modifier.ModifierId = -1;
            modifier.ModifierDataValues = "";
        }
    }
}
