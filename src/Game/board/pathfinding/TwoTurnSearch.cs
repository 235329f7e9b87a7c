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
/// The cells are read from a copy kept between calls (<see cref="CellMasks"/>: bit masks of the rows and columns and
/// the reach of every cell's lines), so a line, a segment or the nearest free middle line costs a few bit operations;
/// <see cref="Connectable"/> rules pairs out before any search and answers the easy ones outright, and the search from
/// a, which only a shorter route can make count, runs only when the route from b is longer than the shortest the two
/// ends' lines allow. A search sees the grid as it is at the call. Not re-entrant.
/// </summary>
internal sealed class TwoTurnSearch
{
    /// <summary>Deepest search this form covers.</summary>
    public const int MaxTurns = 2;

    // Directions: up, right, down, left; rows count downward.
    private const int Up = CellMasks.Up, Right = CellMasks.Right, Down = CellMasks.Down, Left = CellMasks.Left;

    private readonly CellMasks _cells;
    private int _width;
    private int _height;
    private int _ax, _ay, _bx, _by;

    // Cells from a to b along the rows plus along the columns: the length of a route with no detour.
    private int _straight;

    // The directional search under way: from S to T.
    private int _sx, _sy, _tx, _ty;

    // The corner on a's row and b's column is open (off both axes), as the last pre-check found.
    private bool _cornerOnARow;

    // The free cells on the four lines of each end (a byte per direction), and those of S and T in the search under way.
    private uint _aLines, _bLines, _sLines, _tLines;

    // Free middle lines between the ends: bit c + 1 for column c when the cells of column c strictly between the ends'
    // rows are free, and likewise for rows between the ends' columns. The ring just outside the board (−1 and the width
    // or height) is always free.
    private ulong _freeColumns;
    private ulong _freeRows;

    public TwoTurnSearch(IGridCells cells) => _cells = new CellMasks(cells);

    // The route of the last search that found one, or the one Connectable told of.
    private Route _found;

    /// <summary>
    /// Prepares searches between the different cells a and b of the <paramref name="width"/> × <paramref name="height"/>
    /// grid, both on the board; false, and no search may follow, when the board is too large for the masks. Searches
    /// stand for the ray search only when both cells hold tiles (<see cref="EndsHoldTiles"/>).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Begin(int width, int height, int ax, int ay, int bx, int by)
    {
        if (!_cells.Refresh(width, height)) return false;
        (_width, _height, _ax, _ay, _bx, _by) = (width, height, ax, ay, bx, by);
        _straight = Math.Abs(ax - bx) + Math.Abs(ay - by);
        _aLines = _cells.Reaches(ax, ay);
        _bLines = _cells.Reaches(bx, by);
        _freeColumns = _cells.FreeColumnsBetweenRows(ay, by);
        _freeRows = _cells.FreeRowsBetweenColumns(ax, bx);
        return true;
    }

    /// <summary>True when both ends hold tiles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool EndsHoldTiles() => (_aLines & _bLines & CellMasks.TileBit) != 0;

    /// <summary>
    /// False when an end that does not touch the other is walled in on all four sides, so that no route can reach
    /// it, whether or not the ends hold tiles.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool MayConnect() =>
        _straight == 1 || ((_aLines & ~CellMasks.TileBit) != 0 && (_bLines & ~CellMasks.TileBit) != 0);

    /// <summary>
    /// True when some route of at most <paramref name="maxTurns"/> (0 … 2) turns joins the two ends, both holding
    /// tiles: straight along a free line, round a corner where a line of each end meets, or through a free middle
    /// segment between a line of each end. Costs a few mask operations; when it says no, so would every search.
    /// <paramref name="backwardFound"/> tells that the route of the search from b to a is known already and kept: the
    /// straight line, or off both axes the corner on a's column, which that search tries first.
    /// </summary>
    public bool Connectable(int maxTurns, out bool backwardFound)
    {
        backwardFound = false;
        _cornerOnARow = false;
        // An end walled in on all four sides cannot be reached unless the other touches it.
        if (!MayConnect()) return false;
        int aLeft = _ax - Reach(_aLines, Left), aRight = _ax + Reach(_aLines, Right), aUp = _ay - Reach(_aLines, Up), aDown = _ay + Reach(_aLines, Down);
        if ((_ay == _by && _bx >= aLeft - 1 && _bx <= aRight + 1) || (_ax == _bx && _by >= aUp - 1 && _by <= aDown + 1))
        {
            _found = new Route(_bx, _by, _bx, _by, _bx, _by, _ax, _ay);
            return backwardFound = true;
        }
        if (maxTurns == 0) return false;
        int bLeft = _bx - Reach(_bLines, Left), bRight = _bx + Reach(_bLines, Right), bUp = _by - Reach(_bLines, Up), bDown = _by + Reach(_bLines, Down);
        if (_by >= aUp && _by <= aDown && _ax >= bLeft && _ax <= bRight)
        {
            if (_ax == _bx || _ay == _by) return true;
            _found = new Route(_bx, _by, _ax, _by, _ax, _by, _ax, _ay);
            return backwardFound = true;
        }
        if (_bx >= aLeft && _bx <= aRight && _ay >= bUp && _ay <= bDown) return _cornerOnARow = true;
        if (maxTurns == 1) return false;
        return (_freeColumns & CellMasks.Range(Math.Max(aLeft, bLeft) + 1, Math.Min(aRight, bRight) + 1)) != 0
            || (_freeRows & CellMasks.Range(Math.Max(aUp, bUp) + 1, Math.Min(aDown, bDown) + 1)) != 0;
    }

    /// <summary>The free cells on one of the four <paramref name="lines"/> of a cell, up to a tile or the ring.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Reach(uint lines, int direction) => (int)(lines >> (direction << 3) & CellMasks.ReachMask);

    /// <summary>
    /// The route the ray search gives between the two ends, both holding tiles, with at most <paramref name="maxTurns"/>
    /// (0 … 2) turns: the shorter first route of its two directional searches, ties to the one from b to a.
    /// </summary>
    public bool TryRoute(int maxTurns, out Route route)
    {
        route = default;
        // Most pairs on a crowded board end here, before the call below.
        if (!MayConnect() || !Connectable(maxTurns, out bool backwardFound)) return false;
        // One search finds a route whenever one exists. The backward route wins ties, so the forward search matters
        // only when the backward route is longer than the straight distance.
        if (!backwardFound && !Search(fromA: false, maxTurns)) return false;
        route = _found;
        if (route.Points > _straight + 1 && route.Points > FewestPoints() && SearchFromA(maxTurns) && _found.Points < route.Points)
            route = _found;
        return true;
    }

    /// <summary>
    /// Points of the shortest route of up to two turns between the ends, a bound no search can beat. Every such route
    /// runs along a's row, a free middle column and b's row, or along a's column, a free middle row and b's column
    /// (with fewer turns some of these are empty), so it is the straight distance plus twice the way from the ends'
    /// span out to the nearest free middle line within both ends' reach.
    /// </summary>
    private int FewestPoints()
    {
        uint a = _aLines, b = _bLines;
        ulong columns = _freeColumns & CellMasks.Range(
            Math.Max(_ax - Reach(a, Left), _bx - Reach(b, Left)) + 1, Math.Min(_ax + Reach(a, Right), _bx + Reach(b, Right)) + 1);
        ulong rows = _freeRows & CellMasks.Range(
            Math.Max(_ay - Reach(a, Up), _by - Reach(b, Up)) + 1, Math.Min(_ay + Reach(a, Down), _by + Reach(b, Down)) + 1);
        int detour = Math.Min(Detour(columns, Math.Min(_ax, _bx) + 1, Math.Max(_ax, _bx) + 1),
            Detour(rows, Math.Min(_ay, _by) + 1, Math.Max(_ay, _by) + 1));
        return _straight + 1 + 2 * detour;
    }

    /// <summary>
    /// How far the nearest of <paramref name="lines"/> lies outside bits <paramref name="low"/> … <paramref name="high"/>
    /// (1 ≤ low ≤ high ≤ 62); none when one lies within, a board's width when there is none.
    /// </summary>
    private static int Detour(ulong lines, int low, int high)
    {
        if ((lines & CellMasks.Range(low, high)) != 0) return 0;
        int detour = CellMasks.MaxSide + 2;
        ulong below = lines & CellMasks.Range(0, low - 1), above = lines & ~CellMasks.Range(0, high);
        if (below != 0) detour = low - (63 - BitOperations.LeadingZeroCount(below));
        if (above != 0) detour = Math.Min(detour, BitOperations.TrailingZeroCount(above) - high);
        return detour;
    }

    /// <summary>
    /// The directional search from a to b, after <see cref="Connectable"/>. When the corner on a's row and b's column is
    /// open, the search finds it first: its first direction runs along a's row toward b and tries that corner first.
    /// </summary>
    private bool SearchFromA(int maxTurns)
    {
        if (!_cornerOnARow) return Search(fromA: true, maxTurns);
        _found = new Route(_ax, _ay, _bx, _ay, _bx, _ay, _bx, _by);
        return true;
    }

    /// <summary>
    /// The directional search from one end to the other (<paramref name="fromA"/>: from a to b) with at most
    /// <paramref name="maxTurns"/> (0 … 2) turns; true, with its first route kept, when it finds one.
    /// </summary>
    private bool Search(bool fromA, int maxTurns)
    {
        if (fromA)
        {
            _sx = _ax; _sy = _ay; _tx = _bx; _ty = _by;
            _sLines = _aLines; _tLines = _bLines;
        }
        else
        {
            _sx = _bx; _sy = _by; _tx = _ax; _ty = _ay;
            _sLines = _bLines; _tLines = _aLines;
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
        int reach = Reach(_sLines, d1);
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
        int plus = Reach(_tLines, alongX ? Right : Down), minus = Reach(_tLines, alongX ? Left : Up);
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

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Set(int c1x, int c1y, int c2x, int c2y)
    {
        _found = new Route(_sx, _sy, c1x, c1y, c2x, c2y, _tx, _ty);
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int CellX(int direction, int distance) => _sx + StepX(direction) * distance;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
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
    private static int StepX(int direction) => (direction & 1) * (2 - direction);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int StepY(int direction) => (~direction & 1) * (direction - 1);

    /// <summary>
    /// A route of straight segments Start → First → Second → End through every cell between (First and Second equal
    /// Start, or each other, when it turns less). Points counts the cell centres listed: length in cells plus one.
    /// Packed in one word (six bits per coordinate plus one, the point count on top), so that a route just written is
    /// read back whole at once.
    /// </summary>
    public readonly struct Route
    {
        private const int CellBits = 12, PointsShift = 4 * CellBits;

        private readonly ulong _packed;

        public Route(int startX, int startY, int firstX, int firstY, int secondX, int secondY, int endX, int endY)
        {
            int points = Math.Abs(firstX - startX) + Math.Abs(firstY - startY) + Math.Abs(secondX - firstX)
                + Math.Abs(secondY - firstY) + Math.Abs(endX - secondX) + Math.Abs(endY - secondY) + 1;
            _packed = Pack(startX, startY) | Pack(firstX, firstY) << CellBits | Pack(secondX, secondY) << 2 * CellBits
                | Pack(endX, endY) << 3 * CellBits | (ulong)(uint)points << PointsShift;
        }

        public (int x, int y) Start
        {
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            get => Cell(0);
        }

        public (int x, int y) First
        {
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            get => Cell(CellBits);
        }

        public (int x, int y) Second
        {
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            get => Cell(2 * CellBits);
        }

        public (int x, int y) End
        {
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            get => Cell(3 * CellBits);
        }

        public int Points
        {
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            get => (int)(_packed >> PointsShift);
        }

        // Coordinates run from −1 (the ring) to 62.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static ulong Pack(int x, int y) => (uint)(x + 1) | (ulong)(uint)(y + 1) << 6;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private (int x, int y) Cell(int shift) => ((int)(_packed >> shift & 63) - 1, (int)(_packed >> (shift + 6) & 63) - 1);
    }
}
