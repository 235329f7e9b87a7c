using System.Numerics;
using System.Runtime.CompilerServices;

namespace Mosaira.Game.Board.Pathfinding;

/// <summary>
/// The directional ray search of <see cref="GridPathfinding"/> for routes of up to two turns between two tiles on
/// the board, worked out without casting a ray per turning point: the route it finds is the same, corner for corner.
/// A route from S first runs along a free line of S to a turning cell c1; it can then only turn toward the target T
/// and, with two turns, meet T's row or column at c2 and run along a free line of T. So every candidate c1 costs one
/// look at T's line and one free-segment test. Runs beyond the free ring just outside the board never decide a
/// search (the ring cell before them fails the same way), so lines stop at the ring.
/// With both ends on tiles, one directional search finds a route whenever one exists.
/// The cells are read from bit masks of the rows and columns, so a line or a segment costs a few bit operations.
/// A search sees the grid as it is at the call. Not re-entrant.
/// </summary>
internal sealed class TwoTurnSearch
{
    /// <summary>Deepest search this form covers.</summary>
    public const int MaxTurns = 2;

    // Directions: up, right, down, left; rows count downward.
    private const int Up = 0, Right = 1, Down = 2, Left = 3;

    private readonly CellMasks _cells;
    private int _width;
    private int _height;
    private int _ax, _ay, _bx, _by;

    // The directional search under way: from end _from (0: a, 1: b) at S to T.
    private int _from, _sx, _sy, _tx, _ty;

    // Free cells on each line from each end up to a tile or the ring (index end · 4 + direction); Unread until a
    // search needs the line.
    private Lines _lines;
    private int _linesRead;

    // Free middle lines between the ends, read once per pair when first needed: bit c + 1 for column c when the cells
    // of column c strictly between the ends' rows are free, and likewise for rows between the ends' columns. The ring
    // just outside the board (−1 and the width or height) is always free.
    private ulong _freeColumns;
    private ulong _freeRows;
    private bool _middlesRead;

    public TwoTurnSearch(IGridCells cells) => _cells = new CellMasks(cells);

    /// <summary>The route of the last successful <see cref="Search"/>.</summary>
    public Route Found { get; private set; }

    /// <summary>
    /// Prepares searches between cells a and b of the <paramref name="width"/> × <paramref name="height"/> grid; false,
    /// and no search may follow, when either is off the board, they are the same cell or the board is too large for the
    /// masks. Searches stand for the ray search only when both cells hold tiles (<see cref="EndsHoldTiles"/>).
    /// </summary>
    public bool Begin(int width, int height, int ax, int ay, int bx, int by)
    {
        _width = width;
        _height = height;
        if ((ax == bx && ay == by) || (uint)ax >= (uint)width || (uint)ay >= (uint)height || (uint)bx >= (uint)width
            || (uint)by >= (uint)height || !_cells.Refresh(width, height))
            return false;
        (_ax, _ay, _bx, _by) = (ax, ay, bx, by);
        _linesRead = 0;
        _middlesRead = false;
        return true;
    }

    /// <summary>True when both ends hold tiles.</summary>
    public bool EndsHoldTiles() => _cells.Occupied(_ax, _ay) && _cells.Occupied(_bx, _by);

    /// <summary>
    /// False when an end that does not touch the other is walled in on all four sides, so that no route can reach
    /// it, whether or not the ends hold tiles. Call once after <see cref="Begin"/>, before searching.
    /// </summary>
    public bool MayConnect() =>
        Math.Abs(_ax - _bx) + Math.Abs(_ay - _by) == 1 || (HasFreeNeighbour(1, _bx, _by) && HasFreeNeighbour(0, _ax, _ay));

    /// <summary>
    /// True when some route of at most <paramref name="maxTurns"/> (0 … 2) turns joins the two ends, both holding
    /// tiles: straight along a free line, round a corner where a line of each end meets, or through a free middle
    /// segment between a line of each end. Costs a few mask operations; when it says no, so would every search.
    /// </summary>
    public bool Connectable(int maxTurns)
    {
        int aLeft = _ax - Line(0, Left), aRight = _ax + Line(0, Right), aUp = _ay - Line(0, Up), aDown = _ay + Line(0, Down);
        if (_ay == _by && _bx >= aLeft - 1 && _bx <= aRight + 1) return true;
        if (_ax == _bx && _by >= aUp - 1 && _by <= aDown + 1) return true;
        if (maxTurns == 0) return false;
        int bLeft = _bx - Line(1, Left), bRight = _bx + Line(1, Right), bUp = _by - Line(1, Up), bDown = _by + Line(1, Down);
        if (_bx >= aLeft && _bx <= aRight && _ay >= bUp && _ay <= bDown) return true;
        if (_by >= aUp && _by <= aDown && _ax >= bLeft && _ax <= bRight) return true;
        if (maxTurns == 1) return false;
        if (!_middlesRead) ReadMiddles();
        return (_freeColumns & CellMasks.Range(Math.Max(aLeft, bLeft) + 1, Math.Min(aRight, bRight) + 1)) != 0
            || (_freeRows & CellMasks.Range(Math.Max(aUp, bUp) + 1, Math.Min(aDown, bDown) + 1)) != 0;
    }

    /// <summary>Looks at the neighbours of an end until a free one turns up; a neighbour holding a tile ends its line.</summary>
    private bool HasFreeNeighbour(int end, int x, int y)
    {
        int slot = end * 4;
        if (!HoldsTile(x, y - 1)) return true;
        KnowLine(slot + Up, 0);
        if (!HoldsTile(x + 1, y)) return true;
        KnowLine(slot + Right, 0);
        if (!HoldsTile(x, y + 1)) return true;
        KnowLine(slot + Down, 0);
        if (!HoldsTile(x - 1, y)) return true;
        KnowLine(slot + Left, 0);
        return false;
    }

    /// <summary>The free cells on a line from an end, up to a tile or the ring; read in full the first time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Line(int end, int direction)
    {
        int slot = end * 4 + direction;
        return (_linesRead >> slot & 1) != 0 ? _lines[slot] : ReadLine(end, direction);
    }

    private int ReadLine(int end, int direction)
    {
        int x = end == 0 ? _ax : _bx, y = end == 0 ? _ay : _by, line;
        ulong tiles;
        switch (direction)
        {
            case Up:
                tiles = _cells.Column(x) & ((1UL << y) - 1);
                line = tiles == 0 ? y + 1 : y - 64 + BitOperations.LeadingZeroCount(tiles);
                break;
            case Right:
                tiles = _cells.Row(y) >> x >> 1;
                line = tiles == 0 ? _width - x : BitOperations.TrailingZeroCount(tiles);
                break;
            case Down:
                tiles = _cells.Column(x) >> y >> 1;
                line = tiles == 0 ? _height - y : BitOperations.TrailingZeroCount(tiles);
                break;
            default:
                tiles = _cells.Row(y) & ((1UL << x) - 1);
                line = tiles == 0 ? x + 1 : x - 64 + BitOperations.LeadingZeroCount(tiles);
                break;
        }
        KnowLine(end * 4 + direction, line);
        return line;
    }

    private void KnowLine(int slot, int line)
    {
        _lines[slot] = line;
        _linesRead |= 1 << slot;
    }

    private void ReadMiddles()
    {
        _middlesRead = true;
        ulong blocked = 0;
        for (int y = Math.Min(_ay, _by) + 1, end = Math.Max(_ay, _by); y < end; y++) blocked |= _cells.Row(y);
        _freeColumns = (~blocked & CellMasks.Range(0, _width - 1)) << 1 | 1 | 1UL << (_width + 1);
        blocked = 0;
        for (int x = Math.Min(_ax, _bx) + 1, end = Math.Max(_ax, _bx); x < end; x++) blocked |= _cells.Column(x);
        _freeRows = (~blocked & CellMasks.Range(0, _height - 1)) << 1 | 1 | 1UL << (_height + 1);
    }

    /// <summary>
    /// The directional search from one end to the other (<paramref name="fromA"/>: from a to b) with at most
    /// <paramref name="maxTurns"/> (0 … 2) turns; true, with its first route in <see cref="Found"/>, when it finds one.
    /// </summary>
    public bool Search(bool fromA, int maxTurns)
    {
        if (fromA)
        {
            _from = 0;
            _sx = _ax; _sy = _ay; _tx = _bx; _ty = _by;
        }
        else
        {
            _from = 1;
            _sx = _bx; _sy = _by; _tx = _ax; _ty = _ay;
        }
        int dx = _tx - _sx, dy = _ty - _sy;
        int horizontal = dx > 0 ? Right : Left, vertical = dy < 0 ? Up : Down;
        if (dx == 0) return SearchFrom(vertical, maxTurns) || SearchFrom(Right, maxTurns) || SearchFrom(Left, maxTurns);
        if (dy == 0) return SearchFrom(horizontal, maxTurns) || SearchFrom(Up, maxTurns) || SearchFrom(Down, maxTurns);
        return SearchFrom(horizontal, maxTurns) || SearchFrom(vertical, maxTurns)
            || SearchFrom(horizontal ^ 2, maxTurns) || SearchFrom(vertical ^ 2, maxTurns);
    }

    /// <summary>
    /// First segment from S along <paramref name="d1"/>. The ray search tries the turning cells on it nearest first,
    /// except that the one on T's line across d1 goes first, in exchange for the nearest; from each it turns toward
    /// T's line along d1, the only way to reach T in time.
    /// </summary>
    private bool SearchFrom(int d1, int maxTurns)
    {
        bool alongX = (d1 & 1) != 0;
        int sign = alongX ? StepX(d1) : StepY(d1);
        // T's offset from S along d1's axis (toward right or down) and across it; distance ahead along d1.
        int offset = alongX ? _tx - _sx : _ty - _sy;
        int across = alongX ? _ty - _sy : _tx - _sx;
        int ahead = offset * sign;
        int reach = Line(_from, d1);
        if (across == 0 && ahead > 0) return reach >= ahead - 1 && Set(_sx, _sy, _sx, _sy);
        if (maxTurns == 0 || reach == 0) return false;

        // The turning cell on T's line across d1: one turn when the cells between it and T are free.
        bool aligned = ahead >= 1 && ahead <= reach;
        if (aligned)
        {
            int cx = CellX(d1, ahead), cy = CellY(d1, ahead);
            if (SegmentFree(cx, cy, _tx, _ty)) return Set(cx, cy, cx, cy);
        }
        if (maxTurns == 1 || across == 0) return false;

        // Two turns need c2 on T's line along d1's axis, within T's reach on either side.
        int to = 1 - _from;
        int plus = Line(to, alongX ? Right : Down), minus = Line(to, alongX ? Left : Up);
        int lo = Math.Max(1, sign > 0 ? offset - minus : -offset - plus);
        int hi = Math.Min(reach, sign > 0 ? offset + plus : -offset + minus);
        if (lo > hi) return false;
        if (!aligned) return TwoTurns(d1, lo, hi);
        if (ahead == 1) return TwoTurns(d1, Math.Max(lo, 2), hi);
        return TwoTurns(d1, Math.Max(lo, 2), Math.Min(hi, ahead - 1)) || (lo == 1 && TwoTurns(d1, 1, 1))
            || TwoTurns(d1, Math.Max(lo, ahead + 1), hi);
    }

    /// <summary>
    /// The two-turn route through the nearest turning cell at distances <paramref name="first"/> … <paramref name="last"/>
    /// along d1 whose middle segment to T's line is free.
    /// </summary>
    private bool TwoTurns(int d1, int first, int last)
    {
        if (first > last) return false;
        if (!_middlesRead) ReadMiddles();
        bool alongX = (d1 & 1) != 0;
        // Middle lines are stored at bit index + 1; the turning cell at distance d lies on line s + sign · d.
        int s = (alongX ? _sx : _sy) + 1;
        ulong free = alongX ? _freeColumns : _freeRows;
        int distance;
        if ((alongX ? StepX(d1) : StepY(d1)) > 0)
        {
            ulong lines = free & CellMasks.Range(s + first, s + last);
            if (lines == 0) return false;
            distance = BitOperations.TrailingZeroCount(lines) - s;
        }
        else
        {
            ulong lines = free & CellMasks.Range(s - last, s - first);
            if (lines == 0) return false;
            distance = s - (63 - BitOperations.LeadingZeroCount(lines));
        }
        int cx = CellX(d1, distance), cy = CellY(d1, distance);
        return alongX ? Set(cx, cy, cx, _ty) : Set(cx, cy, _tx, cy);
    }

    private bool Set(int c1x, int c1y, int c2x, int c2y)
    {
        Found = new Route((_sx, _sy), (c1x, c1y), (c2x, c2y), (_tx, _ty));
        return true;
    }

    private int CellX(int direction, int distance) => _sx + StepX(direction) * distance;

    private int CellY(int direction, int distance) => _sy + StepY(direction) * distance;

    /// <summary>
    /// True when the cells strictly between two cells of one row or column are free. Every segment a search tests
    /// runs between the two ends' rows or between their columns, so its ends lie on the board; off the board along
    /// its fixed coordinate it is free.
    /// </summary>
    private bool SegmentFree(int ax, int ay, int bx, int by)
    {
        if (ax == bx)
            return (uint)ax >= (uint)_width || (_cells.Column(ax) & CellMasks.Between(Math.Min(ay, by), Math.Max(ay, by))) == 0;
        return (uint)ay >= (uint)_height || (_cells.Row(ay) & CellMasks.Between(Math.Min(ax, bx), Math.Max(ax, bx))) == 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool HoldsTile(int x, int y) => _cells.Occupied(x, y);

    private static int StepX(int direction) => (direction & 1) * (2 - direction);

    private static int StepY(int direction) => (~direction & 1) * (direction - 1);

    /// <summary>
    /// A route of straight segments Start → First → Second → End through every cell between (First and Second equal
    /// Start, or each other, when it turns less). Points counts the cell centres listed: length in cells plus one.
    /// </summary>
    public readonly record struct Route((int x, int y) Start, (int x, int y) First, (int x, int y) Second, (int x, int y) End)
    {
        public int Points => Distance(Start, First) + Distance(First, Second) + Distance(Second, End) + 1;

        /// <summary>The fewest points any route between the two ends can have.</summary>
        public int StraightPoints => Distance(Start, End) + 1;

        private static int Distance((int x, int y) a, (int x, int y) b) => Math.Abs(a.x - b.x) + Math.Abs(a.y - b.y);
    }

    [InlineArray(8)]
    private struct Lines
    {
        private int _line;
    }
}
