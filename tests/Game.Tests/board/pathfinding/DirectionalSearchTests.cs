using System.Numerics;
using Mosaira.Game.Board.Pathfinding;

namespace Mosaira.Game.Tests.Board.Pathfinding;

/// <summary>
/// One directional search from S to T. Its route is listed from T back to S.
/// Case names give where T lies from S and which directions are blocked at S.
/// </summary>
public class DirectionalSearchTests
{
    public static TheoryData<string, string, int, string> Cases => new()
    {
        // T right and above: right, up, left, down.
        { "right-above, open", "...T/..../..../S...", 2, "3,0 3,1 3,2 3,3 2,3 1,3 0,3" },
        { "right-above, right blocked", "...T/..../..../S#..", 2, "3,0 2,0 1,0 0,0 0,1 0,2 0,3" },
        { "right-above, right and up blocked", "...T/..../#.../S#..", 2, "3,0 2,0 1,0 0,0 -1,0 -1,1 -1,2 -1,3 0,3" },
        // T right and below: right, down, left, up.
        { "right-below, open", "S.../..../..../...T", 2, "3,3 3,2 3,1 3,0 2,0 1,0 0,0" },
        { "right-below, right blocked", "S#../..../..../...T", 2, "3,3 2,3 1,3 0,3 0,2 0,1 0,0" },
        { "right-below, right and down blocked", "S#../#.../..../...T", 2, "3,3 2,3 1,3 0,3 -1,3 -1,2 -1,1 -1,0 0,0" },
        // T left and above: left, up, right, down.
        { "left-above, open", "T.../..../..../...S", 2, "0,0 0,1 0,2 0,3 1,3 2,3 3,3" },
        { "left-above, left blocked", "T.../..../..../..#S", 2, "0,0 1,0 2,0 3,0 3,1 3,2 3,3" },
        { "left-above, left and up blocked", "T.../..../...#/..#S", 2, "0,0 1,0 2,0 3,0 4,0 4,1 4,2 4,3 3,3" },
        // T left and below: left, down, right, up.
        { "left-below, open", "...S/..../..../T...", 2, "0,3 0,2 0,1 0,0 1,0 2,0 3,0" },
        { "left-below, left blocked", "..#S/..../..../T...", 2, "0,3 1,3 2,3 3,3 3,2 3,1 3,0" },
        { "left-below, left and down blocked", "..#S/...#/..../T...", 2, "0,3 1,3 2,3 3,3 4,3 4,2 4,1 4,0 3,0" },
        // T straight above: up, right, left.
        { "above, open", ".T../..../..../.S..", 2, "1,0 1,1 1,2 1,3" },
        { "above, up blocked", ".T../..../.#../.S..", 2, "1,0 2,0 2,1 2,2 2,3 1,3" },
        { "above, up and right blocked", ".T../..../.#../.S#.", 2, "1,0 0,0 0,1 0,2 0,3 1,3" },
        // T straight below: down, right, left.
        { "below, open", ".S../..../..../.T..", 2, "1,3 1,2 1,1 1,0" },
        { "below, down blocked", ".S../.#../..../.T..", 2, "1,3 2,3 2,2 2,1 2,0 1,0" },
        { "below, down and right blocked", ".S#./.#../..../.T..", 2, "1,3 0,3 0,2 0,1 0,0 1,0" },
        // T straight right: right, up, down.
        { "right, open", "..../S..T/..../....", 2, "3,1 2,1 1,1 0,1" },
        { "right, right blocked", "..../S#.T/..../....", 2, "3,1 3,0 2,0 1,0 0,0 0,1" },
        { "right, right and up blocked", "#.../S#.T/..../....", 2, "3,1 3,2 2,2 1,2 0,2 0,1" },
        // T straight left: left, up, down.
        { "left, open", "..../T..S/..../....", 2, "0,1 1,1 2,1 3,1" },
        { "left, left blocked", "..../T.#S/..../....", 2, "0,1 0,0 1,0 2,0 3,0 3,1" },
        { "left, left and up blocked", "...#/T.#S/..../....", 2, "0,1 0,2 1,2 2,2 3,2 3,1" },
        // Turning candidates on the first ray c1 … c5 (c4 first aligned with T) are tried c4, c2, c3, c1, c5:
        // c4 is blocked below, so c2 wins although c1 and c3 would connect too.
        // In line with T but blocked: a turn from a cell level with T goes up or right (three turns allowed).
        { "right, blocked beyond a free cell, three turns", "..../S.#T/..../....", 3, "3,1 3,0 2,0 1,0 1,1 0,1" },
        { "below, blocked beyond a free cell, three turns", ".S../..../.#../.T..", 3, "1,3 2,3 2,2 2,1 1,1 1,0" },
        { "candidate order", "S.....#./....#.../....T.../........", 2, "4,2 3,2 2,2 2,1 2,0 1,0 0,0" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Search_tries_directions_and_candidates_in_order(string name, string picture, int maxDepth, string expectedCells)
    {
        var board = TextBoard.Parse(picture);
        var pathfinding = new GridPathfinding(board);
        var route = new List<Vector2>();

        pathfinding.FindOptimalPath(board.StartWorld, board.EndWorld, maxDepth, route);

        RouteAssert.Equal(TextBoard.Cells(expectedCells).Select(board.World).ToList(), route, name);
    }
}
