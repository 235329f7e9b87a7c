using FsCheck.Xunit;
using Mosaira.Game.Board.Pathfinding;
using static Mosaira.Game.Tests.Board.Pathfinding.GridPathfindingPropertyTests;

namespace Mosaira.Game.Tests.Board.Pathfinding;

/// <summary>FindPath's shortcut for tiles on cell centres against the full ray search it stands in for.</summary>
public class TwoTurnSearchTests
{
    [Property(Arbitrary = [typeof(Boards)], MaxTest = 5000)]
    public void FindPath_gives_the_ray_search_route_and_CanConnect_its_answer(BoardCase board)
    {
        var pathfinding = new GridPathfinding(board);
        var a = pathfinding.GridPosToWorld(board.Cell(board.A));
        var b = pathfinding.GridPosToWorld(board.Cell(board.B));

        var byRays = pathfinding.FindPathByRays(a, b, board.Width, board.Height, board.MaxDepth);

        Assert.Equal(byRays, pathfinding.FindPath(a, b, board.Width, board.Height, board.MaxDepth));
        Assert.Equal(byRays.Count > 0, pathfinding.CanConnect(a, b, board.MaxDepth));
    }
}
