using System.Numerics;
using Mosaira.Game.Board.Pathfinding;

namespace Mosaira.Bench;

/// <summary>
/// The textbook fewest-turn connection search: round r sweeps whole straight lines of free cells from every cell
/// first reached in round r − 1, until the target is seen or the turns run out. Runs on the board padded by one
/// free ring (a route farther out can always be pulled into it), reads the board through <see cref="IGridCells"/>
/// and returns a new list of every cell centre along the route, from the end back to the start (empty when none).
/// Buffers are allocated once.
/// </summary>
internal sealed class SegmentSearch
{
    private readonly IGridCells _grid;
    private readonly int _maxTurns;
    private readonly int _paddedWidth;
    private readonly int _paddedHeight;
    private readonly int[] _seen;
    private readonly int[] _from;
    private int[] _frontier;
    private int[] _next;
    private int _stamp;

    public SegmentSearch(IGridCells grid, int maxTurns)
    {
        _grid = grid;
        _maxTurns = maxTurns;
        _paddedWidth = grid.Width + 2;
        _paddedHeight = grid.Height + 2;
        int cells = _paddedWidth * _paddedHeight;
        _seen = new int[cells];
        _from = new int[cells];
        _frontier = new int[cells];
        _next = new int[cells];
    }

    public List<Vector2> FindPath(Vector2 start, Vector2 end)
    {
        int source = ToPadded(start), target = ToPadded(end);
        int stamp = ++_stamp;
        _seen[source] = stamp;
        _from[source] = -1;
        _frontier[0] = source;
        int frontierCount = 1;
        ReadOnlySpan<int> steps = [-_paddedWidth, 1, _paddedWidth, -1];
        for (int turns = 0; turns <= _maxTurns && frontierCount > 0; turns++)
        {
            int nextCount = 0;
            for (int f = 0; f < frontierCount; f++)
            {
                int origin = _frontier[f];
                foreach (int step in steps)
                {
                    for (int cell = origin + step; Inside(cell, step); cell += step)
                    {
                        if (cell == target) return Route(origin, target);
                        if (!IsFree(cell)) break;
                        if (_seen[cell] == stamp) continue;
                        _seen[cell] = stamp;
                        _from[cell] = origin;
                        _next[nextCount++] = cell;
                    }
                }
            }
            (_frontier, _next) = (_next, _frontier);
            frontierCount = nextCount;
        }
        return new List<Vector2>();
    }

    /// <summary>False once a step leaves the padded board (a sideways step wraps to the next row).</summary>
    private bool Inside(int cell, int step)
    {
        if (cell < 0 || cell >= _paddedWidth * _paddedHeight) return false;
        if (step == 1) return cell % _paddedWidth != 0;
        if (step == -1) return cell % _paddedWidth != _paddedWidth - 1;
        return true;
    }

    private bool IsFree(int cell)
    {
        int x = cell % _paddedWidth - 1, y = cell / _paddedWidth - 1;
        return x < 0 || y < 0 || x >= _grid.Width || y >= _grid.Height || !_grid.HasTile(x, y);
    }

    /// <summary>The end, then the cells of each line back to the cell it was swept from, down to the start.</summary>
    private List<Vector2> Route(int lastOrigin, int target)
    {
        int length = 1;
        for (int cell = target, origin = lastOrigin; origin >= 0; cell = origin, origin = _from[origin])
            length += Distance(cell, origin);
        var route = new List<Vector2>(length);
        int from = target;
        for (int origin = lastOrigin; origin >= 0; from = origin, origin = _from[origin])
        {
            int step = Step(from, origin);
            for (int cell = from; cell != origin; cell += step) route.Add(ToWorld(cell));
        }
        route.Add(ToWorld(from));
        return route;
    }

    private int Distance(int a, int b) =>
        Math.Abs(a % _paddedWidth - b % _paddedWidth) + Math.Abs(a / _paddedWidth - b / _paddedWidth);

    private int Step(int from, int to)
    {
        if (from % _paddedWidth == to % _paddedWidth) return to > from ? _paddedWidth : -_paddedWidth;
        return to > from ? 1 : -1;
    }

    private int ToPadded(Vector2 p)
    {
        int x = (int)MathF.Round(p.X + (_grid.Width - 1) / 2f), y = (int)MathF.Round((_grid.Height - 1) / 2f - p.Y);
        return (y + 1) * _paddedWidth + x + 1;
    }

    private Vector2 ToWorld(int cell) =>
        new(cell % _paddedWidth - 1 - (_grid.Width - 1) / 2f, (_grid.Height - 1) / 2f - (cell / _paddedWidth - 1));
}
