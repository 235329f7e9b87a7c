namespace Mosaira.Game.Board.Pathfinding;

/// <summary>
/// The directional ray search of <see cref="GridPathfinding"/> for routes of up to two turns between two tiles on
/// the board, worked out without casting a ray per turning point: the route it finds is the same, corner for corner.
/// A route from S first runs along a free line of S to a turning cell c1; it can then only turn toward the target T
/// and, with two turns, meet T's row or column at c2 and run along a free line of T. So every candidate c1 costs one
/// look at T's line and one free-segment test. Runs beyond the free ring just outside the board never decide a
/// search (the ring cell before them fails the same way), so lines stop at the ring.
/// With both ends on tiles, one directional search finds a route whenever one exists.
/// Cells are read when first needed; a search sees the grid as it is at the call. Not re-entrant.
/// </summary>
internal sealed class TwoTurnSearch
{
    /// <summary>Deepest search this form covers.</summary>
    public const int MaxTurns = 2;

    // Cell steps by direction: up, right, down, left (rows count downward).
    private static readonly int[] StepX = [0, 1, 0, -1];
    private static readonly int[] StepY = [-1, 0, 1, 0];
    private const int Up = 0, Right = 1, Down = 2, Left = 3;

    private readonly IGridCells _cells;
    private int _width;
    private int _height;
    private (int x, int y) _a;
    private (int x, int y) _b;

    // Free cells seen so far on each line from each end (index end · 4 + direction) and whether a tile or the ring
    // ended the line there.
    private readonly int[] _seen = new int[8];
    private readonly bool[] _ended = new bool[8];

    public TwoTurnSearch(IGridCells cells) => _cells = cells;

    /// <summary>
    /// Prepares searches between the tiles on cells <paramref name="a"/> and <paramref name="b"/>; false, and no
    /// search may follow, when either cell is off the board or holds no tile, or they are the same cell.
    /// </summary>
    public bool Begin((int x, int y) a, (int x, int y) b)
    {
        _width = _cells.Width;
        _height = _cells.Height;
        if (a == b || !HoldsTile(a) || !HoldsTile(b)) return false;
        _a = a;
        _b = b;
        Array.Clear(_seen);
        Array.Clear(_ended);
        return true;
    }

    /// <summary>
    /// The first route of the directional search from one end to the other (<paramref name="fromA"/>: from a to b)
    /// with at most <paramref name="maxTurns"/> (0 … 2) turns; <see cref="Route.Found"/> is false when none.
    /// </summary>
    public Route Search(bool fromA, int maxTurns)
    {
        (int x, int y) s = fromA ? _a : _b, t = fromA ? _b : _a;
        int from = fromA ? 0 : 1, to = 1 - from;
        int dx = t.x - s.x, dy = t.y - s.y;
        int horizontal = dx > 0 ? Right : Left, vertical = dy < 0 ? Up : Down;
        Span<int> order = stackalloc int[4];
        int count;
        if (dx == 0) { order[0] = vertical; order[1] = Right; order[2] = Left; count = 3; }
        else if (dy == 0) { order[0] = horizontal; order[1] = Up; order[2] = Down; count = 3; }
        else { order[0] = horizontal; order[1] = vertical; order[2] = horizontal ^ 2; order[3] = vertical ^ 2; count = 4; }

        for (int n = 0; n < count; n++)
        {
            Route route = SearchFrom(s, t, from, to, order[n], maxTurns);
            if (route.Found) return route;
        }
        return default;
    }

    /// <summary>First segment along <paramref name="d1"/>; turning cells in the ray search's order.</summary>
    private Route SearchFrom((int x, int y) s, (int x, int y) t, int from, int to, int d1, int maxTurns)
    {
        bool alongX = StepX[d1] != 0;
        // Distance from S to T along d1, and T's offset across it.
        int ahead = alongX ? (t.x - s.x) * StepX[d1] : (t.y - s.y) * StepY[d1];
        int across = alongX ? t.y - s.y : t.x - s.x;
        if (across == 0 && ahead > 0)
            return Reaches(from, d1, ahead - 1) ? new Route(s, s, s, t) : default;
        if (maxTurns == 0 || !Reaches(from, d1, 1)) return default;

        // Turning cells nearest first, except that the one on T's line across d1 is exchanged with the nearest.
        // Every turn is toward T's line along d1, the only way to reach T in time.
        int aligned = ahead > 0 && Reaches(from, d1, ahead) ? ahead : 0;
        for (int k = 1; ; k++)
        {
            int distance = aligned > 1 ? (k == 1 ? aligned : k == aligned ? 1 : k) : k;
            if (k > 1 && !Reaches(from, d1, distance)) return default;
            (int x, int y) c1 = (s.x + StepX[d1] * distance, s.y + StepY[d1] * distance);
            if (distance == ahead)
            {
                // c1 shares T's line across d1: one turn when the cells between are free.
                if (SegmentFree(c1, t)) return new Route(s, c1, c1, t);
            }
            else if (maxTurns > 1 && across != 0)
            {
                // Two turns: c2 is where c1's line across d1 meets T's line along d1.
                (int x, int y) c2 = alongX ? (c1.x, t.y) : (t.x, c1.y);
                int back = alongX ? c1.x - t.x : c1.y - t.y;
                int towardC2 = alongX ? (back > 0 ? Right : Left) : (back > 0 ? Down : Up);
                if (Reaches(to, towardC2, Math.Abs(back)) && SegmentFree(c1, c2)) return new Route(s, c1, c2, t);
            }
            if (maxTurns == 1) return default;
        }
    }

    /// <summary>True when the first <paramref name="count"/> cells on the line from an end are free.</summary>
    private bool Reaches(int end, int direction, int count)
    {
        int slot = end * 4 + direction;
        int seen = _seen[slot];
        if (seen >= count) return true;
        if (_ended[slot]) return false;
        (int x, int y) origin = end == 0 ? _a : _b;
        int sx = StepX[direction], sy = StepY[direction];
        while (seen < count)
        {
            int x = origin.x + sx * (seen + 1), y = origin.y + sy * (seen + 1);
            if (x < -1 || y < -1 || x > _width || y > _height || HoldsTile((x, y)))
            {
                _ended[slot] = true;
                break;
            }
            seen++;
        }
        _seen[slot] = seen;
        return seen >= count;
    }

    /// <summary>True when the cells strictly between two cells of one row or column are free.</summary>
    private bool SegmentFree((int x, int y) a, (int x, int y) b)
    {
        if (a.x == b.x)
        {
            if (a.x < 0 || a.x >= _width) return true;
            for (int y = Math.Min(a.y, b.y) + 1, end = Math.Max(a.y, b.y); y < end; y++)
                if (_cells.HasTile(a.x, y)) return false;
            return true;
        }
        if (a.y < 0 || a.y >= _height) return true;
        for (int x = Math.Min(a.x, b.x) + 1, end = Math.Max(a.x, b.x); x < end; x++)
            if (_cells.HasTile(x, a.y)) return false;
        return true;
    }

    private bool HoldsTile((int x, int y) c) =>
        (uint)c.x < (uint)_width && (uint)c.y < (uint)_height && _cells.HasTile(c.x, c.y);

    /// <summary>
    /// A route of straight segments Start → First → Second → End through every cell between (First and Second equal
    /// Start, or each other, when it turns less). Points counts the cell centres listed: length in cells plus one.
    /// </summary>
    public readonly record struct Route((int x, int y) Start, (int x, int y) First, (int x, int y) Second, (int x, int y) End)
    {
        public bool Found => Start != End;

        public int Points => Distance(Start, First) + Distance(First, Second) + Distance(Second, End) + 1;

        private static int Distance((int x, int y) a, (int x, int y) b) => Math.Abs(a.x - b.x) + Math.Abs(a.y - b.y);
    }
}
