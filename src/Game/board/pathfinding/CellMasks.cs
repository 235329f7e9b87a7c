using System.Runtime.CompilerServices;

namespace Mosaira.Game.Board.Pathfinding;

/// <summary>
/// A copy of which cells hold tiles: one bit mask per row (bit x) and one per column (bit y), for every cell the free
/// cells on its four straight lines up to a tile or the ring just outside the board, and for every two rows (and every
/// two columns) the lines across them that are free between the two. It is read from the grid
/// again only when the grid's change counter or size has moved since, or on every call when the grid counts
/// no changes. Covers boards of up to <see cref="MaxSide"/> cells a side.
/// </summary>
internal sealed class CellMasks(IGridCells cells)
{
    public const int MaxSide = 62;

    private ulong[] _rows = [];
    private ulong[] _columns = [];
    private uint[] _reaches = [];
    private ulong[] _freeColumnsBetweenRows = [];
    private ulong[] _freeRowsBetweenColumns = [];
    private int _width;
    private int _height;
    private bool _counted;
    private int _version;

    /// <summary>Brings the copy up to date with a <paramref name="width"/> × <paramref name="height"/> grid; false when it is too large.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Refresh(int width, int height)
    {
        int? version = cells.Version;
        return (version.HasValue && _counted && version.GetValueOrDefault() == _version && width == _width && height == _height)
            || Read(width, height, version);
    }

    private bool Read(int width, int height, int? version)
    {
        if ((uint)width > MaxSide || (uint)height > MaxSide) return false;
        if (_rows.Length < height) _rows = new ulong[height];
        if (_columns.Length < width) _columns = new ulong[width];
        Array.Clear(_rows, 0, height);
        for (int x = 0; x < width; x++)
        {
            ulong column = 0;
            for (int y = 0; y < height; y++)
                if (cells.HasTile(x, y))
                {
                    column |= 1UL << y;
                    _rows[y] |= 1UL << x;
                }
            _columns[x] = column;
        }
        (_width, _height, _counted, _version) = (width, height, version.HasValue, version.GetValueOrDefault());
        FillReaches();
        FillFreeBetween(_rows, height, width, ref _freeColumnsBetweenRows);
        FillFreeBetween(_columns, width, height, ref _freeRowsBetweenColumns);
        return true;
    }

    /// <summary>
    /// Columns whose cells strictly between rows <paramref name="y0"/> and <paramref name="y1"/> (either order) are all
    /// free: bit x + 1 for column x, the ring columns −1 and W always set.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong FreeColumnsBetweenRows(int y0, int y1) => _freeColumnsBetweenRows[y0 * _height + y1];

    /// <summary>Rows whose cells strictly between columns <paramref name="x0"/> and <paramref name="x1"/> are all free: bit y + 1 for row y, ring rows set.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong FreeRowsBetweenColumns(int x0, int x1) => _freeRowsBetweenColumns[x0 * _width + x1];

    /// <summary>
    /// For every pair of the <paramref name="count"/> lines, either order, the lines across them (<paramref name="across"/>
    /// of them) free at every line strictly between the two, shifted up by one with both ring lines set.
    /// </summary>
    private static void FillFreeBetween(ulong[] lines, int count, int across, ref ulong[] free)
    {
        if (free.Length < count * count) free = new ulong[count * count];
        ulong board = Range(0, across - 1), ring = 1 | 1UL << (across + 1);
        for (int low = 0; low < count; low++)
        {
            ulong tiles = 0;
            for (int high = low; high < count; high++)
            {
                free[low * count + high] = free[high * count + low] = (~tiles & board) << 1 | ring;
                if (high > low) tiles |= lines[high];
            }
        }
    }

    /// <summary>Directions of <see cref="Reaches"/>: up, right, down, left; rows count downward.</summary>
    public const int Up = 0, Right = 1, Down = 2, Left = 3;

    /// <summary>Set in <see cref="Reaches"/> when the cell itself holds a tile.</summary>
    public const uint TileBit = 1u << 31;

    /// <summary>Keeps one reach of <see cref="Reaches"/> once shifted down to the lowest byte.</summary>
    public const uint ReachMask = 0x3F;

    /// <summary>
    /// The free cells on each of the four lines from cell (x, y), up to a tile or the ring: the low six bits of byte d
    /// for direction d; with <see cref="TileBit"/> when the cell holds a tile.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint Reaches(int x, int y) => _reaches[y * _width + x];

    private void FillReaches()
    {
        int width = _width, height = _height;
        if (_reaches.Length < width * height) _reaches = new uint[width * height];
        Array.Clear(_reaches, 0, width * height);
        for (int y = 0; y < height; y++) FillLine(_rows[y], width, y * width, 1, Left, Right, TileBit);
        for (int x = 0; x < width; x++) FillLine(_columns[x], height, x, width, Up, Down, 0);
    }

    /// <summary>
    /// The reaches along one row or column of <paramref name="count"/> cells, cell i at <paramref name="first"/> + i ·
    /// <paramref name="stride"/>: toward lower indices as direction <paramref name="low"/>, toward higher as <paramref name="high"/>;
    /// cells holding a tile also get <paramref name="tileFlag"/>.
    /// </summary>
    private void FillLine(ulong tiles, int count, int first, int stride, int low, int high, uint tileFlag)
    {
        uint[] reaches = _reaches;
        uint run = 1;
        for (int i = 0; i < count; i++)
        {
            reaches[first + i * stride] |= run << 8 * low | ((tiles >> i & 1) != 0 ? tileFlag : 0);
            run = (tiles >> i & 1) != 0 ? 0 : run + 1;
        }
        run = 1;
        for (int i = count - 1; i >= 0; i--)
        {
            reaches[first + i * stride] |= run << 8 * high;
            run = (tiles >> i & 1) != 0 ? 0 : run + 1;
        }
    }

    /// <summary>Cells of row y holding a tile, bit x for column x.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong Row(int y) => _rows[y];

    /// <summary>Cells of column x holding a tile, bit y for row y.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong Column(int x) => _columns[x];

    /// <summary>Bits strictly between <paramref name="low"/> and <paramref name="high"/> (−1 ≤ low, high ≤ 63).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Between(int low, int high) => Range(low + 1, high - 1);

    /// <summary>Bits <paramref name="low"/> … <paramref name="high"/> (0 ≤ low, high ≤ 63); none when low > high.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Range(int low, int high) =>
        low > high ? 0 : (ulong.MaxValue >> (63 - high)) & (ulong.MaxValue << low);
}
