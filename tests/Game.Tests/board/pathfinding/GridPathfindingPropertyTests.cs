/*
 * Tests path finding on thousands of random boards instead of chosen ones. One property checks
 * that a returned route is valid; the other checks that a route is returned exactly when one
 * exists, using SegmentsNeeded as an independent answer. Both draw a BoardCase from Boards, call
 * FindPath with world positions and work in cells, where a limit of n turns means at most n + 1
 * straight segments.
 */
using System.Numerics;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Mosaira.Game.Board.Pathfinding;

namespace Mosaira.Game.Tests.Board.Pathfinding;

public class GridPathfindingPropertyTests
{
    /// <summary>A random board with two distinct tiles A and B, cells indexed x · H + y.</summary>
    public sealed record BoardCase(int Width, int Height, bool[] Tiles, int A, int B, int MaxDepth) : IGridCells
    {
        /// <summary>
        /// A and B count as tiles even where the random fill left their cells empty, so both ends
        /// of the search always exist.
        /// </summary>
        public bool HasTile(int x, int y) => Tiles[x * Height + y] || x * Height + y == A || x * Height + y == B;
        public (int x, int y) Cell(int index) => (index / Height, index % Height);

        public override string ToString()
        {
            // Prints the board row by row, so a failing case can be read as a picture.
            var rows = Enumerable.Range(0, Height).Select(y => new string(Enumerable.Range(0, Width)
                .Select(x => x * Height + y == A ? 'A' : x * Height + y == B ? 'B' : HasTile(x, y) ? '#' : '.').ToArray()));
            return $"maxDepth {MaxDepth}: {string.Join("/", rows)}";
        }
    }

    public static class Boards
    {
        /// <summary>
        /// B is drawn from one value fewer and moved up when it reaches A, which keeps the two
        /// apart without rejecting draws: with 4 cells and A = 1, draws 0, 1, 2 become 0, 2, 3. The
        /// fill runs from 0, no extra tiles, to 100, a full board.
        /// </summary>
        public static Arbitrary<BoardCase> BoardCase() => Arb.From(
            from width in Gen.Choose(1, 8)
            from height in Gen.Choose(1, 12)
            where width * height >= 2
            from fill in Gen.Choose(0, 100)
            from tiles in Gen.ArrayOf(Gen.Choose(0, 99).Select(r => r < fill), width * height)
            from a in Gen.Choose(0, width * height - 1)
            from b in Gen.Choose(0, width * height - 2)
            from maxDepth in Gen.Choose(0, 3)
            select new BoardCase(width, height, tiles, a, b >= a ? b + 1 : b, maxDepth));
    }

    [Property(Arbitrary = [typeof(Boards)], MaxTest = 2000)]
    public void A_route_joins_the_two_tiles_through_free_cells_with_few_enough_turns(BoardCase board)
    {
        var pathfinding = new GridPathfinding(board);
        (int x, int y) a = board.Cell(board.A), b = board.Cell(board.B);

        var route = pathfinding.FindPath(pathfinding.GridPosToWorld(a), pathfinding.GridPosToWorld(b),
            board.Width, board.Height, board.MaxDepth);

        // No route is acceptable here; whether one was missed is the other property's concern.
        if (route.Count == 0) return;
        var cells = route.Select(p => DrawnToCell(p, board.Width, board.Height)).ToList();
        // Either direction is valid, since the result may be listed from A or from B.
        Assert.True((cells[0] == a && cells[^1] == b) || (cells[0] == b && cells[^1] == a), "ends on the two tiles");
        Assert.All(cells.Skip(1).Take(cells.Count - 2), c => Assert.False(pathfinding.CheckTile(c), $"crosses a tile at {c}"));
        int segments = 0;
        (int dx, int dy) previous = (0, 0);
        for (int i = 1; i < cells.Count; i++)
        {
            (int dx, int dy) step = (cells[i].x - cells[i - 1].x, cells[i].y - cells[i - 1].y);
            Assert.True(Math.Abs(step.dx) + Math.Abs(step.dy) == 1, $"moves one cell at a time: {cells[i - 1]} to {cells[i]}");
            if (step != previous) segments++;
            previous = step;
        }
        Assert.True(segments <= board.MaxDepth + 1, $"{segments} segments");
    }

    [Property(Arbitrary = [typeof(Boards)], MaxTest = 2000)]
    public void Up_to_two_turns_a_route_is_found_whenever_one_exists(BoardCase board)
    {
        // Cases with three turns pass unchecked, because the search does not promise to find every
        // such route.
        if (board.MaxDepth > 2) return;
        var pathfinding = new GridPathfinding(board);
        (int x, int y) a = board.Cell(board.A), b = board.Cell(board.B);

        var route = pathfinding.FindPath(pathfinding.GridPosToWorld(a), pathfinding.GridPosToWorld(b),
            board.Width, board.Height, board.MaxDepth);

        Assert.Equal(SegmentsNeeded(board, a, b) <= board.MaxDepth + 1, route.Count > 0);
    }

    /// <summary>Undoes the drawing offset: the ring just outside the board is drawn 0.15 beyond the edge.</summary>
    private static (int x, int y) DrawnToCell(Vector2 p, int width, int height)
    {
        float x = Unhug(p.X, width), y = Unhug(p.Y, height);
        float cx = x + (width - 1) / 2f, cy = (height - 1) / 2f - y;
        Assert.True(MathF.Abs(cx - MathF.Round(cx)) < 1e-3f && MathF.Abs(cy - MathF.Round(cy)) < 1e-3f, $"{p} is no cell centre");
        return ((int)MathF.Round(cx), (int)MathF.Round(cy));
    }

    /// <summary>
    /// Moves a ring coordinate back to its cell centre. With size 4 the ring is drawn at 2 + 0.15 =
    /// 2.15 and becomes 2.5, which DrawnToCell turns into cell 4, or -1 on the other side. Other
    /// values pass unchanged.
    /// </summary>
    private static float Unhug(float v, int size) =>
        MathF.Abs(MathF.Abs(v) - (size / 2f + 0.15f)) < 1e-3f ? MathF.Sign(v) * (size + 1) / 2f : v;

    /// <summary>
    /// Fewest straight segments from a to b over free cells of the board padded by one free ring (a route farther out
    /// can always be pulled into that ring): flood the cells seen along straight free runs, one segment per round.
    /// </summary>
    private static int SegmentsNeeded(BoardCase board, (int x, int y) a, (int x, int y) b)
    {
        int w = board.Width + 2, h = board.Height + 2;
        // Padded coordinates are one higher than board cells, hence the - 1; the ring itself is
        // free.
        bool Free(int x, int y) => x < 1 || y < 1 || x > board.Width || y > board.Height || !board.HasTile(x - 1, y - 1);
        var reached = new bool[w, h];
        var frontier = new List<(int x, int y)> { (a.x + 1, a.y + 1) };
        (int x, int y)[] steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];
        // Each round extends all cells reached so far by one more straight run, so the first round
        // to meet b gives the smallest count.
        for (int segments = 1; frontier.Count > 0; segments++)
        {
            var next = new List<(int x, int y)>();
            foreach (var (fx, fy) in frontier)
            foreach (var (sx, sy) in steps)
            {
                for (int x = fx + sx, y = fy + sy; x >= 0 && y >= 0 && x < w && y < h; x += sx, y += sy)
                {
                    // Must come before the free check, because b is a tile and would stop the run.
                    if (x == b.x + 1 && y == b.y + 1) return segments;
                    if (!Free(x, y)) break;
                    // A cell reached earlier is passed over but does not end the run, as new cells
                    // may lie beyond it.
                    if (reached[x, y]) continue;
                    reached[x, y] = true;
                    next.Add((x, y));
                }
            }
            frontier = next;
        }
        // Larger than any limit, so an unreachable pair makes the property expect an empty route.
        return int.MaxValue;
    }
}
