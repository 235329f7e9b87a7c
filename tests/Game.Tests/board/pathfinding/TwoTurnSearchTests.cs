using FsCheck.Xunit;
using Mosaira.Game.Board.Pathfinding;
using static Mosaira.Game.Tests.Board.Pathfinding.GridPathfindingPropertyTests;

namespace Mosaira.Game.Tests.Board.Pathfinding;

/// <summary>FindPath's shortcut for tiles on cell centres against the full ray search it stands in for.</summary>
public class TwoTurnSearchTests
{
    [Property(Arbitrary = [typeof(Boards)], MaxTest = 5000)]
    public void FindPath_gives_the_ray_search_route_and_CanConnect_its_answer(BoardCase board) => AssertSameAsRays(board, board);

    /// <summary>An end without a tile is left to the ray search, except where a walled-in end rules a route out.</summary>
    [Property(Arbitrary = [typeof(Boards)], MaxTest = 1000)]
    public void An_end_without_a_tile_gets_the_ray_search_answer(BoardCase board, bool emptyStart) =>
        AssertSameAsRays(board, new WithoutTile(board, emptyStart ? board.A : board.B));

    private static void AssertSameAsRays(BoardCase board, IGridCells cells)
    {
        var pathfinding = new GridPathfinding(cells);
        var a = pathfinding.GridPosToWorld(board.Cell(board.A));
        var b = pathfinding.GridPosToWorld(board.Cell(board.B));

        var byRays = pathfinding.FindPathByRays(a, b, board.Width, board.Height, board.MaxDepth);

        Assert.Equal(byRays, pathfinding.FindPath(a, b, board.Width, board.Height, board.MaxDepth));
        Assert.Equal(byRays.Count > 0, pathfinding.CanConnect(a, b, board.MaxDepth));
    }

    private sealed class WithoutTile(BoardCase board, int emptyIndex) : IGridCells
    {
        public int Width => board.Width;
        public int Height => board.Height;
        public bool HasTile(int x, int y) => x * board.Height + y != emptyIndex && board.HasTile(x, y);
    }
}
