using System.Numerics;
using Mosaira.Game.Board.Pathfinding;

namespace Mosaira.Bench;

/// <summary>
/// The textbook segment search for routes of up to two turns: sweep the four straight lines of free cells from
/// each end (up to the free ring just outside the board, where every route can be pulled in), then try no turn
/// (one end on the other's line), one turn (a corner on a line of each end) and two turns (a free middle segment
/// joining a line of each end), fewest turns first. Reads the board through <see cref="IGridCells"/> and returns a
/// new list of every cell centre along the route from the start to the end (empty when none).
/// </summary>
internal sealed class SegmentSearch(IGridCells grid)
{
    private int _width;
    private int _height;

    public List<Vector2> FindPath(Vector2 start, Vector2 end)
    {
        _width = grid.Width;
        _height = grid.Height;
        (int x, int y) a = ToCell(start), b = ToCell(end);
        // Reach of each line: the farthest free cell, by x on the row and by y on the column.
        (int left, int right, int up, int down) ra = Lines(a), rb = Lines(b);

        if (a.y == b.y && (b.x > a.x ? ra.right >= b.x - 1 : ra.left <= b.x + 1)) return Route(a, a, a, b);
        if (a.x == b.x && (b.y > a.y ? ra.down >= b.y - 1 : ra.up <= b.y + 1)) return Route(a, a, a, b);

        if (OnRow(ra, b.x) && OnColumn(rb, a.y)) return Route(a, (b.x, a.y), (b.x, a.y), b);
        if (OnColumn(ra, b.y) && OnRow(rb, a.x)) return Route(a, (a.x, b.y), (a.x, b.y), b);

        for (int x = Math.Max(ra.left, rb.left); x <= Math.Min(ra.right, rb.right); x++)
            if (x != a.x && x != b.x && ColumnFree(x, a.y, b.y)) return Route(a, (x, a.y), (x, b.y), b);
        for (int y = Math.Max(ra.up, rb.up); y <= Math.Min(ra.down, rb.down); y++)
            if (y != a.y && y != b.y && RowFree(y, a.x, b.x)) return Route(a, (a.x, y), (b.x, y), b);
        return new List<Vector2>();
    }

    private (int left, int right, int up, int down) Lines((int x, int y) c)
    {
        int left = c.x, right = c.x, up = c.y, down = c.y;
        while (left > -1 && IsFree(left - 1, c.y)) left--;
        while (right < _width && IsFree(right + 1, c.y)) right++;
        while (up > -1 && IsFree(c.x, up - 1)) up--;
        while (down < _height && IsFree(c.x, down + 1)) down++;
        return (left, right, up, down);
    }

    private static bool OnRow((int left, int right, int up, int down) r, int x) => x >= r.left && x <= r.right;

    private static bool OnColumn((int left, int right, int up, int down) r, int y) => y >= r.up && y <= r.down;

    /// <summary>True when the cells strictly between rows y0 and y1 of column x are free.</summary>
    private bool ColumnFree(int x, int y0, int y1)
    {
        for (int y = Math.Min(y0, y1) + 1; y < Math.Max(y0, y1); y++)
            if (!IsFree(x, y)) return false;
        return true;
    }

    private bool RowFree(int y, int x0, int x1)
    {
        for (int x = Math.Min(x0, x1) + 1; x < Math.Max(x0, x1); x++)
            if (!IsFree(x, y)) return false;
        return true;
    }

    private bool IsFree(int x, int y) => x < 0 || y < 0 || x >= _width || y >= _height || !grid.HasTile(x, y);

    private List<Vector2> Route((int x, int y) a, (int x, int y) c1, (int x, int y) c2, (int x, int y) b)
    {
        var route = new List<Vector2>(Distance(a, c1) + Distance(c1, c2) + Distance(c2, b) + 1) { ToWorld(a) };
        Walk(route, a, c1);
        Walk(route, c1, c2);
        Walk(route, c2, b);
        return route;
    }

    private void Walk(List<Vector2> route, (int x, int y) from, (int x, int y) to)
    {
        int sx = Math.Sign(to.x - from.x), sy = Math.Sign(to.y - from.y);
        for ((int x, int y) c = from; c != to;)
        {
            c = (c.x + sx, c.y + sy);
            route.Add(ToWorld(c));
        }
    }

    private static int Distance((int x, int y) a, (int x, int y) b) => Math.Abs(a.x - b.x) + Math.Abs(a.y - b.y);

    private (int x, int y) ToCell(Vector2 p) =>
        ((int)MathF.Round(p.X + (_width - 1) / 2f), (int)MathF.Round((_height - 1) / 2f - p.Y));

    private Vector2 ToWorld((int x, int y) c) => new(c.x - (_width - 1) / 2f, (_height - 1) / 2f - c.y);
}
