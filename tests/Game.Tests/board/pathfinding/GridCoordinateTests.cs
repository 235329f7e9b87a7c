/*
 * Checks how grid cells map to world positions and back, which cells count as tiles, and the plain
 * path that ignores tiles. Boards come from text pictures, with rows separated by slashes, and
 * each test asks a GridPathfinding built on one.
 */
using System.Numerics;
using Mosaira.Game.Board.Pathfinding;

namespace Mosaira.Game.Tests.Board.Pathfinding;

public class GridCoordinateTests
{
    /// <summary>
    /// The board is centred on the origin and y flips: x - (width - 1) / 2 and (height - 1) / 2 -
    /// y. On 8 × 10, cell (0, 0) gives (-3.5, 4.5). Cells outside the board follow the same rule,
    /// as routes may pass there.
    /// </summary>
    public static TheoryData<int, int, int, int, float, float> Centres => new()
    {
        { 8, 10, 0, 0, -3.5f, 4.5f },
        { 8, 10, 7, 9, 3.5f, -4.5f },
        { 8, 10, -1, 10, -4.5f, -5.5f },
        { 8, 10, 8, -1, 4.5f, 5.5f },
        { 7, 5, 0, 0, -3f, 2f },
        { 7, 5, 6, 4, 3f, -2f },
        { 7, 5, -2, -1, -5f, 3f },
    };

    [Theory]
    [MemberData(nameof(Centres))]
    public void Cells_and_world_centres_convert_both_ways(int width, int height, int x, int y, float wx, float wy)
    {
        var pathfinding = new GridPathfinding(TextBoard.Parse(string.Join("/", Enumerable.Repeat(new string('.', width), height))));

        Assert.Equal(new Vector2(wx, wy), pathfinding.GridPosToWorld((x, y)));
        Assert.Equal((x, y), pathfinding.WorldPosToGrid(new Vector2(wx, wy)));
    }

    [Fact]
    public void CheckTile_is_true_only_for_tiles_on_the_board()
    {
        var pathfinding = new GridPathfinding(TextBoard.Parse("S.#/..T"));

        Assert.True(pathfinding.CheckTile((0, 0)));
        Assert.True(pathfinding.CheckTile((2, 0)));
        Assert.True(pathfinding.CheckTile((2, 1)));
        Assert.False(pathfinding.CheckTile((1, 0)));
        // Cells just past each edge answer false instead of failing on an index.
        Assert.All(new[] { (-1, 0), (3, 0), (0, -1), (0, 2) }, cell => Assert.False(pathfinding.CheckTile(cell)));
    }

    public static TheoryData<Vector2, Vector2, Vector2[]> Straight => new()
    {
        // Horizontally to the end's column first, then vertically.
        { new(-1.5f, 0.5f), new(1.5f, -1.5f), [new(-1.5f, 0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f), new(1.5f, 0.5f), new(1.5f, -0.5f), new(1.5f, -1.5f)] },
        { new(1.5f, -1.5f), new(-0.5f, 0.5f), [new(1.5f, -1.5f), new(0.5f, -1.5f), new(-0.5f, -1.5f), new(-0.5f, -0.5f), new(-0.5f, 0.5f)] },
        { new(1f, 2f), new(1f, 2f), [new(1f, 2f)] },
        // A fractional difference steps until the count reaches or passes it.
        { new(0f, 0f), new(1.5f, 0f), [new(0f, 0f), new(1f, 0f), new(2f, 0f)] },
    };

    [Theory]
    [MemberData(nameof(Straight))]
    public void StraightPath_runs_along_the_row_then_the_column_ignoring_tiles(Vector2 start, Vector2 end, Vector2[] expected)
    {
        // Every cell holds a tile, so any check for obstacles would change the result.
        var pathfinding = new GridPathfinding(TextBoard.Parse("####/####"));

        RouteAssert.Equal(expected, pathfinding.StraightPath(start, end));
    }
}
