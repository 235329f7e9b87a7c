/*
 * Exercises the grid handler through a BoardRig: restoring or regenerating a level, removing tile
 * pairs, handing out random and cached pairs, and rebuilding the board from tile positions. Each
 * test builds its own rig, puts a save in place before StartLevel when one is needed, acts through
 * the grid or a channel, then reads the result from the grid, the tile pool and the recorded
 * events. Subscriptions are made before the call whose signals they count, since a late one would
 * miss them.
 */
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Tiles;

namespace Mosaira.Game.Tests.Board.Grid;

public class GridHandlerTests
{
    /// <summary>
    /// Levels are numbered from 1 but Rig builds its list from index 0, so level 12 is entry 11,
    /// the one entry given shape 40. The 24 expected by many tests is that shape's 4 × 6 cells.
    /// </summary>
    private const int Level = 12;

    // Level 12 is a 4 × 6 board of 4 pictures; level 13 a 4 × 4 one.
    private static BoardRig Rig() => BoardRig.Create([BoardRig.ShapeLine(40, 4, 6)],
        Enumerable.Range(0, 20).Select(i => BoardRig.Level(i, i == Level - 1 ? 40 : 1)));

    /// <summary>A saved level with one pair left: picture 3 at cells (0, 0) and (3, 5), a bomb on the first.</summary>
    private static LevelSaveData Saved(int level, LevelSaveDataStatus status, int cells = 24) => new()
    {
        Status = status, LevelId = level, ThemeIndex = 2, TimeLeft = 31.5f, Points = 17, GameplayTurn = 9,
        Tiles = Enumerable.Range(0, cells).Select(i => i switch
        {
            0 => new TileData { TileId = 3, Modifier = new ModifierData { ModifierId = 0, ModifierDataValues = "{\"time\":7.2}" } },
            23 => new TileData { TileId = 3 },
            _ => (TileData?)null,
        }).ToArray(),
        hintsUsed = 1, bombsUsed = 2, shufflesUsed = 3, swapsUsed = 4,
    };

    /// <summary>
    /// The save is used because its status is Playing, its level id is the one started and its 24
    /// cells match the board. Every value checked below differs from what a new run would plausibly
    /// show, so a partial restore is noticed.
    /// </summary>
    [Fact]
    public void The_level_in_progress_is_restored_with_its_run()
    {
        var rig = Rig();
        var timer = new List<float>();
        rig.Channels.TimerStartWithValue.Subscribe(timer.Add);
        rig.Shared.SaveSystem.SaveData = Saved(Level, LevelSaveDataStatus.Playing);

        rig.StartLevel(Level);

        // Two of the 24 saved cells hold a tile; a regenerated board would count 24 here.
        Assert.Equal(2, rig.Grid.TilesCount);
        var first = rig.Grid.gridTiles![0, 0]!;
        Assert.Equal(3, first.TileId);
        Assert.Equal("{\"time\":7.2}", ((TestModifier)first.Modifier!).State);
        Assert.Same(rig.Grid.gridTiles[3, 5], rig.Tiles()[1]);
        Assert.Equal(2, rig.Grid.CurrentLevelInfo!.theme!.themeId);
        Assert.Equal(PlayMode.MapProgression, rig.Grid.GridPlayMode);
        Assert.Equal(17, rig.Shared.ScoreController.TotalPoints);
        Assert.Equal(9, rig.Variables.GameplayTurn.Value);
        Assert.Equal([31.5f], timer);
        var usage = rig.Variables.PowerUpsUsed;
        Assert.Equal((1, 2, 3, 4), (usage.HintsUsed.Value, usage.BombsUsed.Value, usage.ShufflesUsed.Value, usage.SwapsUsed.Value));
        // Resuming a run is not a new start, so no start event may be reported.
        Assert.Empty(rig.Events.LevelStarts);
    }

    /// <summary>
    /// Each case breaks one condition for restoring: a failed run, a finished run, a save of level
    /// 13 with its own 16 cells, and a save of the right level whose 16 cells do not fit the
    /// 24-cell board.
    /// </summary>
    [Theory]
    [InlineData(Level, LevelSaveDataStatus.Failed, 24)]
    [InlineData(Level, LevelSaveDataStatus.Finished, 24)]
    [InlineData(Level + 1, LevelSaveDataStatus.Playing, 16)]
    [InlineData(Level, LevelSaveDataStatus.Playing, 16)]
    public void A_save_that_does_not_belong_regenerates_and_reports_the_start(int savedLevel, LevelSaveDataStatus status, int savedCells)
    {
        var rig = Rig();
        rig.Variables.PressPlayLocation.Value = "menu";
        rig.Shared.SaveSystem.SaveData = Saved(savedLevel, status, savedCells);

        rig.StartLevel(Level, land: false);
        // Taken between the start and the landing, so that the delay of the start event can be
        // checked exactly: it is reported two frames after this one.
        var startFrame = rig.Host.Time.FrameCount;
        rig.Land();

        Assert.Equal(24, rig.Grid.TilesCount);
        Assert.Equal(Level, rig.Grid.LevelData.LevelId);
        var start = Assert.Single(rig.Events.LevelStarts);
        // The theme is not fixed by the test, so the event is compared with the theme the level
        // really got. "menu" has to travel from PressPlayLocation into the event.
        Assert.Equal((Level, 40, 4, rig.Grid.CurrentLevelInfo!.theme!.themeId, "menu"),
            (start.Level, start.BoardId, start.TileNumber, start.TileSetId, start.From));
        Assert.Equal(startFrame + 2, start.Frame);
    }

    /// <summary>
    /// The save would still be accepted by a normal start, which restores two tiles first.
    /// Restarting has to ignore it and lay all 24.
    /// </summary>
    [Fact]
    public void Restart_regenerates_over_a_save_and_saves()
    {
        var rig = Rig();
        rig.Shared.SaveSystem.SaveData = Saved(Level, LevelSaveDataStatus.Playing);
        rig.StartLevel(Level);
        // Counting begins after the first start, so only saves raised by the restart are included.
        var saves = 0;
        rig.Channels.SaveTrigger.Subscribe(() => saves++);

        rig.Channels.OnRestart.Invoke();
        rig.Land();

        Assert.Equal(24, rig.Grid.TilesCount);
        Assert.Equal(1, saves);
        Assert.Single(rig.Events.LevelStarts);
        // The pool shows that the two restored tiles were given back: had they stayed active, the
        // count would be 26.
        Assert.Equal(24, rig.Board.TilePool.CountActive);
    }

    [Fact]
    public void Exit_saves_while_the_tiles_are_still_on_the_board_then_empties_it()
    {
        var rig = Rig();
        rig.StartLevel(Level);
        // Starting at -1 keeps "never saved" apart from "saved an empty board", which would record
        // 0.
        var tilesWhenSaved = -1;
        rig.Channels.SaveTrigger.Subscribe(() => tilesWhenSaved = rig.Grid.TilesCount);

        rig.Channels.OnExit.Invoke();
        // The subscriber keeps the count of the latest save, so a further save raised after the
        // tiles were gone would overwrite the 24 checked below.
        rig.Grid.Cleanup();

        Assert.Equal(24, tilesWhenSaved);
        Assert.Equal(0, rig.Grid.TilesCount);
        Assert.Equal(0, rig.Board.TilePool.CountActive);
    }

    [Fact]
    public void Removing_a_pair_drops_every_cached_pair_sharing_a_tile()
    {
        var rig = Rig();
        rig.StartLevel(Level);
        var t = rig.Tiles();
        var (a, b, c, d, e) = (t[0], t[1], t[2], t[3], t[4]);
        var kept = new TilePair(c, d);
        rig.Grid.cachedPairs.Clear();
        // Three of the four cached pairs contain a or b: one is the removed pair in reverse, the
        // others share a single tile with it. Only the pair (c, d) touches neither and may stay.
        rig.Grid.cachedPairs.AddRange([new TilePair(b, a), kept, new TilePair(e, b), new TilePair(a, e)]);
        // This object is not itself in the cache, so entries can only be dropped by comparing
        // tiles, not by finding the same pair.
        var removed = new TilePair(a, b);

        rig.Grid.RemovePair(removed);

        Assert.Equal([kept], rig.Grid.cachedPairs);
        // Removal empties the pair it is given, which is why the tile is kept in a local for the
        // last two checks.
        Assert.Null(removed.StartTile);
        Assert.Null(removed.EndTile);
        Assert.False(rig.Grid.HasTile(0, 0));
        Assert.False(rig.Grid.HasTile(0, 1));
        // Level data is cleared along with the grid. Its array runs down each column first, index
        // = x · 6 + y, so cells (0, 0) and (0, 1) are entries 0 and 1.
        Assert.Null(rig.Grid.LevelData.Tiles[0]);
        Assert.Null(rig.Grid.LevelData.Tiles[1]);
        Assert.Equal(22, rig.Grid.TilesCount);
        Assert.Equal(TilePool.ParkingPosition, a.Transform.Position);
        Assert.False(a.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_pair_already_removed_is_not_removed_again()
    {
        var rig = Rig();
        rig.StartLevel(Level);
        var t = rig.Tiles();
        var (a, b) = (t[0], t[1]);
        rig.Grid.RemovePair(new TilePair(a, b));

        // One tile of this pair is already gone, the other still stands at (0, 2). The whole
        // removal is refused, so the count stays at 24 - 2 = 22 and no tile goes back to the pool
        // twice.
        rig.Grid.RemovePair(new TilePair(a, t[2]));

        Assert.True(rig.Grid.HasTile(0, 2));
        Assert.Equal(22, rig.Grid.TilesCount);
        Assert.Equal(22, rig.Board.TilePool.CountActive);
    }

    [Fact]
    public void A_matched_modifier_acts_while_its_tile_still_stands_in_its_cell()
    {
        var rig = Rig();
        rig.Shared.SaveSystem.SaveData = Saved(Level, LevelSaveDataStatus.Playing);
        rig.StartLevel(Level);
        var bombTile = rig.Grid.gridTiles![0, 0]!;
        // The modifier must be fetched before the removal, which detaches it from the tile.
        var bomb = (TestModifier)bombTile.Modifier!;

        rig.Grid.RemovePair(new TilePair(bombTile, rig.Grid.gridTiles[3, 5]!));

        Assert.Equal(1, bomb.Applied);
        Assert.True(bomb.IsDestroyed);
        Assert.Null(bombTile.Modifier);
    }

    [Fact]
    public void Random_pairs_reserve_every_tile_once_and_clearing_them_completes_the_level()
    {
        var rig = BoardRig.Create([BoardRig.ShapeLine(41, 2, 3)], [BoardRig.Level(0, 41, 3)]);
        var completed = 0;
        rig.Channels.OnLevelComplete.Subscribe(() => completed++);
        rig.StartLevel(1);

        // ToList makes the three draws happen once, here. Left lazy, each later enumeration would
        // draw again.
        var pairs = Enumerable.Range(0, 3).Select(_ => rig.Grid.GetRandomTilePair()!).ToList();

        Assert.All(pairs, p => Assert.Equal(p.StartTile!.TileId, p.EndTile!.TileId));
        Assert.Equal(6, pairs.SelectMany(p => new[] { p.StartTile, p.EndTile }).Distinct().Count());
        // Drawing a pair reserves its tiles without removing them: three draws take the available
        // count from 6 to 0 while six tiles still stand, and a fourth draw gives null.
        Assert.Equal(0, rig.Grid.AvailableTilesCount);
        Assert.Equal(6, rig.Grid.TilesCount);
        Assert.Null(rig.Grid.GetRandomTilePair());

        foreach (var pair in pairs) rig.Grid.RemovePair(pair);
        Assert.Equal(0, rig.Grid.TilesCount);
        Assert.Empty(rig.Grid.MarkedTiles);
        rig.Grid.CheckLevelComplete();
        // The counter has run since before the start, so 1 means the removals and the explicit
        // check raised completion once between them.
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Cached_pairs_are_handed_out_first_in_first_out()
    {
        var rig = Rig();
        rig.StartLevel(Level);
        var t = rig.Tiles();
        var first = new TilePair(t[0], t[1]);
        var second = new TilePair(t[2], t[3]);
        rig.Grid.cachedPairs.Clear();
        rig.Grid.cachedPairs.AddRange([first, second]);

        Assert.Same(first, rig.Grid.GetCachedTilePair());
        Assert.Same(second, rig.Grid.GetCachedTilePair());
        // Taking the last one ran a move search, which refilled the cache.
        Assert.NotEmpty(rig.Grid.cachedPairs);
        rig.Grid.cachedPairs.Clear();
        // With nothing cached the call returns null rather than a freshly searched pair; the
        // refill seen above follows the taking of a last pair.
        Assert.Null(rig.Grid.GetCachedTilePair());
    }

    [Fact]
    public void The_board_is_rebuilt_from_where_the_tiles_stand()
    {
        var rig = Rig();
        rig.StartLevel(Level);
        var grid = rig.Grid.gridTiles!;
        var (a, b) = (grid[0, 0]!, grid[3, 5]!);
        (a.Transform.Position, b.Transform.Position) = (b.Transform.Position, a.Transform.Position);

        // Until this call the grid still lists both tiles in their old cells, because only their
        // transforms were swapped. The checks read gridTiles again instead of the earlier local,
        // so they hold even if the array is replaced.
        rig.Grid.FullBoardCalculation();

        Assert.Same(a, rig.Grid.gridTiles![3, 5]);
        Assert.Same(b, rig.Grid.gridTiles[0, 0]);
        Assert.Equal(24, rig.Grid.TilesCount);
    }

    [Fact]
    public void The_reference_points_at_the_live_grid_handler_until_its_object_is_destroyed()
    {
        var rig = Rig();
        Assert.Same(rig.Grid, rig.Shared.GridHandlerReference.Value);

        rig.Grid.SceneObject.Destroy();

        Assert.Null(rig.Shared.GridHandlerReference.Value);
    }
}
