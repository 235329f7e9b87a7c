using System.Numerics;
using Mosaira.Game.Board.Pathfinding;

namespace Mosaira.Game.Tests.Board.Pathfinding;

/// <summary>
/// A board drawn as text, row 0 on top: 'S' the first tile, 'T' the second, '#' any other tile, '.' empty.
/// Rows are separated by '/' or line breaks.
/// </summary>
internal sealed class TextBoard : IGridCells
{
    private readonly bool[,] _tiles;

    private TextBoard(bool[,] tiles, (int x, int y) start, (int x, int y) end)
    {
        _tiles = tiles;
        Start = start;
        End = end;
    }

    public int Width => _tiles.GetLength(0);
    public int Height => _tiles.GetLength(1);
    public (int x, int y) Start { get; }
    public (int x, int y) End { get; }
    public Vector2 StartWorld => World(Start);
    public Vector2 EndWorld => World(End);

    public bool HasTile(int x, int y) => _tiles[x, y];

    /// <summary>Puts a tile on cell (x, y).</summary>
    public void Place(int x, int y) => _tiles[x, y] = true;

    public static TextBoard Parse(string picture)
    {
        string[] rows = picture.Split('/', '\n').Select(r => r.Trim()).Where(r => r.Length > 0).ToArray();
        var tiles = new bool[rows[0].Length, rows.Length];
        (int x, int y) start = (-1, -1), end = (-1, -1);
        for (int y = 0; y < rows.Length; y++)
        {
            if (rows[y].Length != rows[0].Length) throw new ArgumentException($"row {y} has another width", nameof(picture));
            for (int x = 0; x < rows[y].Length; x++)
            {
                char c = rows[y][x];
                tiles[x, y] = c is 'S' or 'T' or '#';
                if (c == 'S') start = (x, y);
                if (c == 'T') end = (x, y);
            }
        }
        return new TextBoard(tiles, start, end);
    }

    /// <summary>Cells written as "x,y x,y …".</summary>
    public static (int x, int y)[] Cells(string cells) =>
        cells.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(c => c.Split(','))
            .Select(p => (int.Parse(p[0]), int.Parse(p[1])))
            .ToArray();

    /// <summary>World centre of a cell: one unit per cell, board centred on the origin, y up.</summary>
    public Vector2 World((int x, int y) cell) => new(cell.x - (Width - 1) / 2f, (Height - 1) / 2f - cell.y);

    /// <summary>Where a route point is drawn: centres of the ring just outside the board sit 0.15 beyond its edge.</summary>
    public Vector2 Drawn((int x, int y) cell)
    {
        Vector2 p = World(cell);
        if (cell.x == -1) p.X = -Width / 2f - 0.15f;
        if (cell.x == Width) p.X = Width / 2f + 0.15f;
        if (cell.y == -1) p.Y = Height / 2f + 0.15f;
        if (cell.y == Height) p.Y = -Height / 2f - 0.15f;
        return p;
    }
}
