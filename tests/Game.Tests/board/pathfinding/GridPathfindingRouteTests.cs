/*
 * Checks the routes FindPath returns for drawing: which of two equally good ones is chosen, how
 * they pass around the board's edges, and when none is given. FindPath runs a search from each end
 * and keeps the forward result only if it is shorter, so the order of the listed cells shows which
 * search won. Most cases are text pictures with S and T, compared with expected cells converted to
 * drawn positions.
 */
using System.Numerics;
using Mosaira.Game.Services.UI;
using Mosaira.Engine.Headless;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Pathfinding;

namespace Mosaira.Game.Tests.Board.Pathfinding;

/// <summary>Routes between the tiles S and T as returned for drawing (cells of the outside ring hug the board).</summary>
public class GridPathfindingRouteTests
{
    /// <summary>
    /// 45 cells in all, so the straight route has 45 points.
    /// </summary>
    private static readonly string LongRow = "S" + new string('.', 43) + "T";

    /// <summary>
    /// Expected cells starting at S come from the backward search, those starting at T from the
    /// forward one. A coordinate of -1, or one equal to the board's size, lies in the ring outside
    /// it. An empty text means that no route may be found.
    /// </summary>
    public static TheoryData<string, string, int, string> Cases => new()
    {
        { "side by side: equal searches, the backward one runs S to T", ".ST./....", 2, "1,0 2,0" },
        { "free row: one segment", "S..T/....", 2, "0,0 1,0 2,0 3,0" },
        { "free column: one segment", "S./../../T.", 2, "0,0 0,1 0,2 0,3" },
        // The forward search turns at the top right, the backward one at the bottom left; equal lengths keep the backward.
        { "L on an open board: tie keeps the backward search", "S.../..../..../...T", 2, "0,0 0,1 0,2 0,3 1,3 2,3 3,3" },
        { "L with one turn allowed", "S.../..../..../...T", 1, "0,0 0,1 0,2 0,3 1,3 2,3 3,3" },
        { "L with no turn allowed", "S.../..../..../...T", 0, "" },
        // The backward search has to go round the left edge (9 points), so the forward one (7) is kept: it runs T to S.
        { "shorter forward route is kept, listed from T", "S.../###./..../...T", 2, "3,3 3,2 3,1 3,0 2,0 1,0 0,0" },
        { "same column, blocked: the column on the right first", ".T../.#../.S../....", 2, "1,2 2,2 2,1 2,0 1,0" },
        { "around the top edge", "S##T/####", 2, "0,0 0,-1 1,-1 2,-1 3,-1 3,0" },
        { "around the bottom edge", "####/S##T", 2, "0,1 0,2 1,2 2,2 3,2 3,1" },
        { "around the left edge", "S#/##/##/T#", 2, "0,0 -1,0 -1,1 -1,2 -1,3 0,3" },
        { "around the right edge", "#S/##/##/#T", 2, "1,0 2,0 2,1 2,2 2,3 1,3" },
        { "candidate order board", "S.....#./....#.../....T.../........", 2, "0,0 0,1 0,2 1,2 2,2 3,2 4,2" },
        { "three turns needed inside: nothing", "#####/#S.##/##..#/###T#/#####", 2, "" },
        { "three turns allowed inside", "#####/#S.##/##..#/###T#/#####", 3, "1,1 2,1 2,2 3,2 3,3" },
        { "three turns needed around the corners: nothing", "S#../#..#/..#T", 2, "" },
        { "route longer than 40 points", LongRow, 2, string.Join(" ", Enumerable.Range(0, 45).Select(x => $"{x},0")) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FindPath_returns_the_route_to_draw(string name, string picture, int maxDepth, string expectedCells)
    {
        var board = TextBoard.Parse(picture);
        var pathfinding = new GridPathfinding(board);

        List<Vector2> route = pathfinding.FindPath(board.StartWorld, board.EndWorld, board.Width, board.Height, maxDepth);

        // Drawn, unlike a plain cell centre, takes the shifted positions of the outside ring into
        // account.
        RouteAssert.Equal(TextBoard.Cells(expectedCells).Select(board.Drawn).ToList(), route, name);
    }

    [Fact]
    public void Route_over_the_top_edge_is_drawn_0_15_above_it()
    {
        var board = TextBoard.Parse("S##T/####");
        var pathfinding = new GridPathfinding(board);
        // The picture is 4 wide and 2 high, so r is the extent along x and c the one along y. The
        // top edge is therefore at y = 1 and the ring is drawn at 1.15, not at its cell centre of
        // 1.5.
        var shape = new Shape { id = 1, r = 4, c = 2, f = new bool[8] };

        var route = pathfinding.FindPath(new Vector2(-1.5f, 0.5f), new Vector2(1.5f, 0.5f), shape, 2);

        RouteAssert.Equal(
            [new(-1.5f, 0.5f), new(-1.5f, 1.15f), new(-0.5f, 1.15f), new(0.5f, 1.15f), new(1.5f, 1.15f), new(1.5f, 0.5f)],
            route);
    }

    [Fact]
    public void Each_call_returns_a_new_list_and_reads_the_grid_as_it_is_then()
    {
        var board = TextBoard.Parse("S..T/....");
        var pathfinding = new GridPathfinding(board);
        var first = pathfinding.FindPath(board.StartWorld, board.EndWorld, 4, 2, 0);
        var second = pathfinding.FindPath(board.StartWorld, board.EndWorld, 4, 2, 0);
        // Puts a tile between S and T after two successful searches. With no turns allowed this
        // closes the only route, so the third call must read the grid afresh, and the first list
        // must still hold its four points.
        board.Place(1, 0);
        var blocked = pathfinding.FindPath(board.StartWorld, board.EndWorld, 4, 2, 0);

        Assert.NotSame(first, second);
        Assert.Equal(4, first.Count);
        Assert.Equal(first, second);
        Assert.Empty(blocked);
    }

    [Fact]
    public void A_tile_is_never_connected_to_itself()
    {
        var board = TextBoard.Parse("S.../..../..../...T");
        var pathfinding = new GridPathfinding(board);
        // Runs a successful search on the same instance first, so that points left over from it
        // would show up in the result below.
        pathfinding.FindPath(board.StartWorld, board.EndWorld, 4, 4, 3);

        // With three turns a ray search would leave the tile and come back round to it.
        Assert.Empty(pathfinding.FindPath(board.StartWorld, board.StartWorld, 4, 4, 3));
    }

    [Fact]
    public void Works_as_a_component_on_a_scene_object()
    {
        var board = TextBoard.Parse("S..T/....");
        var host = HeadlessHost.Create();
        var pathfinding = host.Scene.CreateObject("Board").AddComponent(new GridPathfinding(board));
        // Steps the host once with the component attached, then expects the same four-point route
        // as from an instance used on its own.
        host.Step(0.016f);

        Assert.Equal(4, pathfinding.FindPath(board.StartWorld, board.EndWorld, 4, 2, 2).Count);
    }
}
