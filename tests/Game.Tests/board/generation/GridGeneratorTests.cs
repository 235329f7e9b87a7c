/*
 * Checks that starting a level deals pictures and modifiers to the playable cells and then flies
 * the tiles to their places. The tests start a level through BoardRig and compare two views of the
 * result: the saved data in LevelData.Tiles and the tile objects on the grid. Where timing
 * matters, they skip the landing, step the host by hand and watch the spawn event and the input
 * block. The last test passes hand-made level info straight to the start channel, bypassing the
 * loader.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Generation;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Tests.Board.Data;
using Mosaira.Game.Tests.Board.Grid;

namespace Mosaira.Game.Tests.Board.Generation;

public class GridGeneratorTests
{
    // 8 × 10 with six holes: 74 playable cells.
    private static readonly (int, int)[] SixHoles = [(0, 0), (7, 0), (0, 9), (7, 9), (3, 4), (4, 5)];

    /// <summary>
    /// Level 1 is the board with holes, level 2 a full 5 × 8 board that takes the modifiers, and
    /// level 3 the same shape without modifiers. The default seed keeps the deal repeatable.
    /// </summary>
    private static BoardRig Rig(int pictures, int themePictures = 30, int bombs = 0, int hammers = 0, int seed = 1) =>
        BoardRig.Create([BoardRig.ShapeLine(20, 8, 10, SixHoles), BoardRig.ShapeLine(21, 5, 8)],
            [BoardRig.Level(0, 20, pictures), BoardRig.Level(1, 21, 4, bombs, hammers), BoardRig.Level(2, 21, 40)],
            themePictures, seed);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_fresh_board_deals_every_playable_cell_a_picture_in_pairs(int seed)
    {
        var rig = Rig(pictures: 20, seed: seed);
        rig.StartLevel(1);

        var shape = rig.Grid.CurrentLevelInfo!.shape;
        var tiles = rig.Grid.LevelData.Tiles;
        Assert.Equal(80, tiles.Length);
        var dealt = new List<int>();
        for (var x = 0; x < 8; x++)
            for (var y = 0; y < 10; y++)
            {
                // The index takes the height, 10, so a column's cells lie next to each other.
                // Looping x outside and y inside therefore visits the cells in storage order,
                // which the check of the last dealt id below depends on.
                var data = tiles[GridUtility.CellIndex(x, y, 10)];
                if (!shape.IsPlayable(x, y))
                {
                    Assert.Null(data);
                    continue;
                }
                Assert.NotNull(data);
                Assert.InRange(data!.TileId, 0, 19);
                Assert.Equal(-1, data.Modifier.ModifierId);
                Assert.Equal("", data.Modifier.ModifierDataValues);
                dealt.Add(data.TileId);
            }

        var byId = dealt.GroupBy(id => id).ToDictionary(g => g.Key, g => g.Count());
        // 74 cells make 37 pairs. Each of the 20 pictures gets one and 17 are left over, so 17 ids
        // appear four times and 3 appear twice: 68 + 6 = 74.
        Assert.Equal(17, byId.Count(kv => kv.Value == 4));
        Assert.Equal(3, byId.Count(kv => kv.Value == 2));
        // The last playable cell in dealing order gets the first id dealt.
        Assert.Equal(0, dealt[^1]);
        Assert.Equal(1, rig.Grid.LevelData.LevelId);
        Assert.Equal(rig.Grid.CurrentLevelInfo.theme!.themeId, rig.Grid.LevelData.ThemeIndex);
    }

    [Fact]
    public void The_picture_count_is_capped_by_the_theme()
    {
        var rig = Rig(pictures: 36, themePictures: 30);
        rig.StartLevel(1);

        Assert.Equal(30, rig.Grid.CurrentLevelInfo!.difficulty);
        var ids = rig.Grid.LevelData.Tiles.Where(t => t != null).Select(t => t!.TileId).Distinct().Order();
        // The 37 pairs cover all 30 pictures at least once, so no id may be missing from the
        // range.
        Assert.Equal(Enumerable.Range(0, 30), ids);
    }

    [Theory]
    [InlineData(3, 2, 3, 2)]
    [InlineData(50, 0, 40, 0)]
    [InlineData(50, 4, 40, 0)]
    public void Bombs_and_hammers_land_on_playable_cells_and_on_their_tiles(int bombs, int hammers, int expectedBombs, int expectedHammers)
    {
        var rig = Rig(pictures: 4, bombs: bombs, hammers: hammers);
        rig.StartLevel(2);

        // This shape has no holes, so no entry is null. Bombs are counted first: 50 are cut to the
        // 40 cells, which leaves no room for hammers.
        var modifiers = rig.Grid.LevelData.Tiles.Select(t => t!.Modifier.ModifierId).ToList();
        Assert.Equal(40, modifiers.Count);
        Assert.Equal(expectedBombs, modifiers.Count(m => m == TileDistribution.Bomb));
        Assert.Equal(expectedHammers, modifiers.Count(m => m == TileDistribution.Hammer));

        // Each tile carries its cell's picture and modifier; the guaranteed move may have exchanged two tiles' cells.
        var dealt = rig.Grid.LevelData.Tiles.Select(t => (t!.TileId, t.Modifier.ModifierId)).Order();
        // A tile without a modifier reads as -1, the id its data entry holds. Both lists are
        // sorted because only the set of combinations must agree, not the cells.
        var onTiles = rig.Tiles().Select(t => (t.TileId, (t.Modifier as TestModifier)?.Kind ?? -1)).Order();
        Assert.Equal(dealt, onTiles);
    }

    [Fact]
    public void Tiles_fly_from_the_centre_to_their_cells_while_taps_are_blocked()
    {
        var rig = Rig(pictures: 4);
        var spawned = 0;
        rig.Channels.OnGridSpawned.Subscribe(() => spawned++);
        rig.StartLevel(3, land: false);

        var blocked = rig.Variables.InputBlocked;
        Assert.True(blocked.Contains(ProcessNames.SpawnGrid));
        Assert.Equal(LevelSaveDataStatus.Playing, rig.Grid.LevelData.Status);
        rig.Run(0.2f);
        Assert.True(blocked.Contains(ProcessNames.SpawnGrid));
        Assert.Equal(0, spawned);
        var midway = rig.Grid.gridTiles![0, 0]!.Transform.Position;
        // Cell (0, 0) of a 5 × 8 board is centred at (-2, 3.5), about 4.03 from the origin.
        // Halfway through the 0.4 second flight the tile must have left the centre without having
        // arrived.
        Assert.InRange(midway.Length(), 0.1f, new Vector2(-2f, 3.5f).Length() - 0.1f);

        rig.Land();
        Assert.True(blocked.IsEmpty());
        Assert.Equal(1, spawned);
        var grid = rig.Grid.gridTiles!;
        for (var x = 0; x < 5; x++)
            for (var y = 0; y < 8; y++)
            {
                var position = grid[x, y]!.Transform.Position;
                Assert.Equal(GridUtility.CellCenter(x, y, 5, 8), position);
                var cell = rig.Board.GridGenerator.FromVectorPositionToGridPosition(position);
                Assert.Equal((x, y), (cell[0], cell[1]));
            }
    }

    [Fact]
    public void A_new_board_during_the_fly_in_stops_the_old_one()
    {
        var rig = Rig(pictures: 4);
        var spawned = 0;
        rig.Channels.OnGridSpawned.Subscribe(() => spawned++);
        rig.StartLevel(3, land: false);
        rig.Run(0.1f);
        // The restart comes 0.1 seconds into the flight. If the first flight ran on, it would
        // raise the spawn event a second time or leave its own input block behind.
        rig.Channels.OnRestart.Invoke();

        rig.Land();
        Assert.Equal(1, spawned);
        Assert.True(rig.Variables.InputBlocked.IsEmpty());
        // Only the 40 tiles of the new board may be in use; those of the interrupted one must be
        // back in the pool.
        Assert.Equal(40, rig.Board.TilePool.CountActive);
        rig.Grid.ForEachTile(tile => Assert.True(tile.Transform.Position.Length() < 5f));
    }

    [Theory]
    // 15 playable cells: seven pairs, one cell left empty.
    [InlineData(3, 5, 2, 14, 2, "odd number of playable cells")]
    // No pictures asked for: one picture is used.
    [InlineData(4, 4, 0, 16, 1, "asks for 0 pictures")]
    public void Boards_outside_the_level_data_rules_fall_back(int width, int height, int difficulty, int tiles, int pictures, string warning)
    {
        using var log = new LogCapture();
        var rig = Rig(pictures: 4);
        var shape = BoardRig.PlainShape(30, width, height);
        // The shape does not come from the shape list, so its playable cells are counted here
        // before it is handed over.
        shape.CountAvailableTiles();
        rig.Channels.OnStartWithLevelInfo.Invoke(new LevelsLoader.LevelInfo
        {
            shape = shape, theme = rig.Themes.SelectedThemes[0], difficulty = difficulty, time = 60,
        });
        rig.Land();

        Assert.Equal(tiles, rig.Grid.TilesCount);
        Assert.Equal(pictures, rig.Tiles().Select(t => t.TileId).Distinct().Count());
        // Even groups keep the board solvable in pairs. With 15 cells and two pictures, seven
        // pairs split into four and three, that is 8 and 6 tiles.
        Assert.All(rig.Tiles().GroupBy(t => t.TileId), g => Assert.Equal(0, g.Count() % 2));
        Assert.True(log.Any(LogLevel.Warning, m => m.Contains(warning)));
    }
}
