/*
 * Exercises the move search, the shuffle and the guaranteed move on real boards that MovesRig lays
 * out from text. A test either lets the tiles land, so that the board itself searches and
 * shuffles, or calls the shuffle controller directly. It then advances simulated time with Run and
 * reads back cells, cached pairs, tile alpha and the input block. Waits are expressed through
 * ShuffleTime, so they follow the controller's own fade-out start. Seeds vary the random picks,
 * and the assertions have to hold for each one.
 */
using System.Numerics;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Shuffle;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Framework.Processes;
using Boards = Mosaira.Game.Tests.Board.Shuffle.MovesRig.Boards;

namespace Mosaira.Game.Tests.Board.Shuffle;

public class ShuffleControllerTests
{
    // Tile fade of the test tiles (TileBehavior's default), and the whole shuffle: shake and fade-out overlap, then fade-in.
    private const float Fade = 0.3f;
    private const float ShuffleTime = ShuffleController.FadeOutStart + 2 * Fade;

    /// <summary>
    /// Expected cells are listed flat, two per pair. In Open the four A tiles form six pairs and
    /// the two B tiles a seventh, so asking for 7 covers the whole board with 14 cells.
    /// </summary>
    public static TheoryData<string[], int, (int, int)[]> SearchCases => new()
    {
        // Groups in the order their first tile occurs (x outer, y inner); pairs i < j within a group.
        { Boards.Open, 1, [(0, 0), (0, 2)] },
        { Boards.Open, 2, [(0, 0), (0, 2), (0, 0), (4, 0)] },
        {
            Boards.Open, 7,
            [(0, 0), (0, 2), (0, 0), (4, 0), (0, 0), (4, 1), (0, 2), (4, 0), (0, 2), (4, 1), (4, 0), (4, 1), (0, 1), (4, 2)]
        },
        // Fewer connectable pairs than asked for: the cache holds what there is.
        { Boards.OnePair, 2, [(3, 0), (3, 2)] },
    };

    [Theory]
    [MemberData(nameof(SearchCases))]
    public void The_move_search_caches_the_first_connectable_pairs_in_grid_order(string[] board, int numberOfPaths, (int, int)[] cells)
    {
        var rig = new MovesRig().Lay(board);

        // Landing has already cached two pairs, so the case that asks for one also shows that a
        // search replaces the cache instead of adding to it.
        rig.Shuffle.CheckForMoves(numberOfPaths);

        var expected = cells.Chunk(2).Select(pair => (pair[0], pair[1])).ToList();
        Assert.Equal(expected, rig.CachedCells());
        Assert.False(rig.Shuffle.IsShuffling);
    }

    [Fact]
    public void A_landed_board_has_its_first_two_pairs_cached_and_a_pair_is_cached_once()
    {
        var rig = new MovesRig().Lay(Boards.Open);

        Assert.Equal([((0, 0), (0, 2)), ((0, 0), (4, 0))], rig.CachedCells());
        // This pair is cached as (0, 0), (0, 2). Offering it the other way round is still refused,
        // so slot order does not make a pair new.
        Assert.False(rig.Shuffle.TryAddPair(rig.At(0, 2), rig.At(0, 0)));
        // The B pair lies beyond the first two found, so it is accepted as the third entry.
        Assert.True(rig.Shuffle.TryAddPair(rig.At(0, 1), rig.At(4, 2)));
        Assert.Equal(3, rig.Grid.cachedPairs.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_stuck_board_is_shuffled_at_once_and_then_has_a_move(int seed)
    {
        // Landing starts the search and the shuffle, so the tiles are held back until the refresh
        // counter and the picture snapshot are in place.
        var rig = new MovesRig(seed).Lay(Boards.Stuck, land: false);
        var refreshes = 0;
        rig.Rig.Channels.BeforeBoardRefresh.Subscribe(() => refreshes++);
        var before = Pictures(rig);

        rig.Rig.Land();
        var blocked = rig.Rig.Variables.InputBlocked;
        Assert.True(rig.Shuffle.IsShuffling);
        Assert.True(blocked.Contains(ProcessNames.Shuffle));
        Assert.Equal(1, refreshes);

        rig.Run(ShuffleTime + 0.05f);
        Assert.True(blocked.IsEmpty());
        Assert.False(rig.Shuffle.IsShuffling);
        Assert.NotEmpty(rig.Grid.cachedPairs);
        Assert.True(rig.HasMove());
        // Both lists are sorted, so this compares which pictures exist and how often, not where
        // they are: a shuffle may move tiles but not add or lose any.
        Assert.Equal(before, Pictures(rig));
        Assert.All(rig.Text(), row => Assert.DoesNotContain('.', row));
        rig.Grid.ForEachTile(tile => Assert.Equal(1f, tile._icon.Color.A));
        // Still one: the refresh belongs to the start of the shuffle, and finishing it raises no
        // second.
        Assert.Equal(1, refreshes);
    }

    [Fact]
    public void A_board_whose_only_tiles_are_reserved_is_neither_searched_nor_shuffled()
    {
        var rig = new MovesRig().Lay(Boards.Stuck, land: false);
        // The 16 tiles of Stuck make eight pairs, so eight calls reserve the whole board.
        for (var i = 0; i < 8; i++) Assert.NotNull(rig.Grid.GetRandomTilePair());
        // Serves as a marker: a search would have replaced the cache, so finding this pair still
        // there shows that none ran.
        var stale = new TilePair(rig.At(0, 0), rig.At(1, 2));
        rig.Grid.cachedPairs.Add(stale);

        rig.Rig.Land();

        Assert.Equal([stale], rig.Grid.cachedPairs);
        Assert.False(rig.Shuffle.IsShuffling);
        Assert.True(rig.Rig.Variables.InputBlocked.IsEmpty());
    }

    [Fact]
    public void The_shuffle_power_up_deals_the_occupied_cells_out_again_while_input_is_blocked()
    {
        var rig = new MovesRig(seed: 5).Lay(Boards.Open);
        // Taken before the shuffle, in grid order, so that a tile can later be followed to its new
        // cell.
        var inOrder = rig.Rig.Tiles();
        var cells = inOrder.Select(rig.CellOf).ToHashSet();
        var cachedBefore = rig.Grid.cachedPairs.ToList();

        rig.Shuffle.OnShuffleActivate();

        var blocked = rig.Rig.Variables.InputBlocked;
        Assert.Equal(1, blocked.Processes[ProcessNames.Shuffle]);
        // Stops 0.05 s before the end, while input must still be blocked; the next run ends 0.05 s
        // after it.
        rig.Run(ShuffleTime - 0.05f);
        Assert.True(blocked.Contains(ProcessNames.Shuffle));
        rig.Run(0.1f);
        Assert.True(blocked.IsEmpty());

        // Same cells, every tile on one of them, the grid rebuilt from where they stand.
        Assert.Equal(cells, rig.Rig.Tiles().Select(rig.CellOf).ToHashSet());
        // Called for its built-in assertion that each tile stands on the centre of its cell; the
        // text itself is not needed.
        rig.Text();
        // Every pair of this board connects, so the guaranteed move changes nothing: the last tile in grid order
        // takes the first tile's cell.
        Assert.Equal((0, 0), rig.CellOf(inOrder[^1]));
        // The cache was rebuilt for the new layout.
        Assert.Equal(2, rig.Grid.cachedPairs.Count);
        Assert.DoesNotContain(rig.Grid.cachedPairs, pair => cachedBefore.Contains(pair));
        Assert.All(rig.Grid.cachedPairs, pair => Assert.True(rig.Connects(pair.StartTile!, pair.EndTile!)));
    }

    [Fact]
    public void Tiles_shake_fade_out_jump_while_invisible_and_fade_back_in()
    {
        var rig = new MovesRig(seed: 2).Lay(Boards.Open);
        var tile = rig.At(0, 0);
        rig.Shuffle.ShuffleBoard();

        rig.Run(0.1f);
        Assert.NotEqual(0f, tile.Transform.LocalRotation);
        Assert.Equal(1f, tile._icon.Color.A);
        rig.Run(0.2f);
        Assert.InRange(tile._icon.Color.A, 0.01f, 0.99f);
        // At 0.3 s the tile is partly faded but has not left its cell, because the jump waits
        // until it is invisible.
        Assert.Equal(rig.CellCenter(0, 0), tile.Transform.Position);
        rig.Run(0.2f);
        Assert.InRange(tile._icon.Color.A, 0.01f, 0.99f);
        Assert.Equal(0f, tile.Transform.LocalRotation);
        // The runs so far add up to 0.5 s, so this one ends 0.02 s past ShuffleTime.
        rig.Run(ShuffleTime - 0.5f + 0.02f);
        Assert.Equal(1f, tile._icon.Color.A);
    }

    public static TheoryData<int> Seeds => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_guaranteed_move_makes_a_blocked_pair_connectable(int seed)
    {
        var rig = new MovesRig(seed).Lay(Boards.Stuck, land: false);
        rig.Rig.Board.GridGenerator.StopSpawn();
        var tiles = rig.Rig.Tiles();
        // The tiles have not landed, so their targets are computed from the cells, column by
        // column to match the tile list: n = 6 is column 1, row 2.
        var positions = Enumerable.Range(0, 16).Select(n => rig.CellCenter(n / 4, n % 4)).ToList();

        Assert.True(rig.Shuffle.ProvideOneMove(tiles, positions));

        // Collects the entries that no longer hold their own cell centre. One exchange changes two
        // of them.
        var exchanged = Enumerable.Range(0, 16).Where(n => positions[n] != rig.CellCenter(n / 4, n % 4)).ToList();
        Assert.Equal(2, exchanged.Count);
        // ProvideOneMove only edits the list of positions. The tiles must be moved there and the
        // grid recalculated before a path search can see the new layout.
        for (var n = 0; n < tiles.Count; n++) tiles[n].Transform.Position = positions[n];
        rig.Grid.FullBoardCalculation();
        Assert.Contains(exchanged, n => tiles.Any(other => other != tiles[n] && other.TileId == tiles[n].TileId
            && rig.Connects(tiles[n], other)));
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_layout_whose_picked_pair_already_connects_is_left_as_it_is(int seed)
    {
        var rig = new MovesRig(seed).Lay(Boards.Open);
        var tiles = rig.Rig.Tiles();
        var positions = tiles.Select(t => t.Transform.Position).ToList();

        // Each same-picture pair of Open connects, so whichever one the seed picks needs no
        // exchange and the positions stay untouched.
        Assert.False(rig.Shuffle.ProvideOneMove(tiles, positions));

        Assert.Equal(tiles.Select(t => t.Transform.Position), positions);
    }

    [Fact]
    public void A_picture_without_a_partner_does_not_hang_the_guaranteed_move()
    {
        // Four tiles with four different pictures. Lay also lands them, so the board's own search
        // has already run and given up before the direct call below.
        var rig = new MovesRig(seed: 3).Lay(["AB", "CD"]);
        var tiles = rig.Rig.Tiles();
        var positions = tiles.Select(t => t.Transform.Position).ToList();

        Assert.False(rig.Shuffle.ProvideOneMove(tiles, positions));
        // No picture has a partner: the search gives up instead of shuffling for ever.
        Assert.False(rig.Shuffle.IsShuffling);
        Assert.Empty(rig.Grid.cachedPairs);
    }

    [Fact]
    public void Leaving_the_level_mid_shuffle_lets_input_through_and_leaves_pooled_tiles_alone()
    {
        var rig = new MovesRig().Lay(Boards.Open);
        rig.Shuffle.ShuffleBoard();
        rig.Run(0.2f);

        rig.Rig.Channels.OnExit.Invoke();
        // Runs for a full shuffle after the exit, so that any step left over would get its chance
        // to block input again or touch a released tile.
        rig.Run(ShuffleTime);

        Assert.True(rig.Rig.Variables.InputBlocked.IsEmpty());
        Assert.Equal(0, rig.Rig.Board.TilePool.CountActive);
        Assert.Empty(rig.Grid.cachedPairs);
    }

    [Fact]
    public void A_new_board_mid_shuffle_stops_the_shuffle()
    {
        var rig = new MovesRig().Lay(Boards.Open);
        rig.Shuffle.ShuffleBoard();
        rig.Run(0.4f);

        // OnePair has a move, so landing it starts no shuffle of its own. Any tile out of place or
        // still faded afterwards would come from the interrupted one.
        rig.Lay(Boards.OnePair);
        rig.Run(ShuffleTime);

        Assert.False(rig.Shuffle.IsShuffling);
        Assert.True(rig.Rig.Variables.InputBlocked.IsEmpty());
        Assert.Equal(Boards.OnePair, rig.Text());
        rig.Grid.ForEachTile(tile => Assert.Equal(1f, tile._icon.Color.A));
    }

    private static List<int> Pictures(MovesRig rig) => rig.Rig.Tiles().Select(t => t.TileId).Order().ToList();
}
