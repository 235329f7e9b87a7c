namespace Mosaira.Game.Board.Pathfinding;

/// <summary>
/// A copy of which cells hold tiles: one bit mask per row (bit x) and one per column (bit y). It is read from the
/// grid again only when the grid's change counter or size has moved since, or on every call when the grid counts
/// no changes. Covers boards of up to <see cref="MaxSide"/> cells a side.
/// </summary>
internal sealed class CellMasks(IGridCells cells)
{
    public const int MaxSide = 62;

    private ulong[] _rows = [];
    private ulong[] _columns = [];
    private int _width;
    private int _height;
    private int? _version;

    public int Width => _width;

    public int Height => _height;

    /// <summary>Brings the copy up to date with a <paramref name="width"/> × <paramref name="height"/> grid; false when it is too large.</summary>
    public bool Refresh(int width, int height)
    {
        if ((uint)width > MaxSide || (uint)height > MaxSide) return false;
        int? version = cells.Version;
        if (version.HasValue && version == _version && width == _width && height == _height) return true;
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
        (_width, _height, _version) = (width, height, version);
        return true;
    }

    /// <summary>Cells of row y holding a tile, bit x for column x.</summary>
    public ulong Row(int y) => _rows[y];

    /// <summary>Cells of column x holding a tile, bit y for row y.</summary>
    public ulong Column(int x) => _columns[x];

    /// <summary>True when (x, y) lies on the board and holds a tile.</summary>
    public bool Occupied(int x, int y) => (uint)x < (uint)_width && (uint)y < (uint)_height && (_rows[y] >> x & 1) != 0;

    /// <summary>Bits strictly between <paramref name="low"/> and <paramref name="high"/> (−1 ≤ low, high ≤ 63).</summary>
    public static ulong Between(int low, int high) => Range(low + 1, high - 1);

    /// <summary>Bits <paramref name="low"/> … <paramref name="high"/> (0 ≤ low, high ≤ 63); none when low > high.</summary>
    public static ulong Range(int low, int high) =>
        low > high ? 0 : (ulong.MaxValue >> (63 - high)) & (ulong.MaxValue << low);
}
