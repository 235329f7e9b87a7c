using Mosaira.Game.Board.Tiles;

namespace Mosaira.Game.Board.Grid;

/// <summary>
/// The cell grid: which tile stands in which cell, indexed [x, y]; an empty cell holds none. Every write goes
/// through here and moves <see cref="Version"/>, so readers that keep a copy of the occupied cells know when it is stale.
/// </summary>
public sealed class TileGrid
{
    private TileBehavior?[,] _cells = new TileBehavior?[0, 0];

    /// <summary>Moves on every write to a cell and on every resize.</summary>
    public int Version { get; private set; }

    public int Width => _cells.GetLength(0);

    public int Height => _cells.GetLength(1);

    public TileBehavior? this[int x, int y]
    {
        get => _cells[x, y];
        set
        {
            _cells[x, y] = value;
            Version++;
        }
    }

    /// <summary>Width (0) or height (1) in cells.</summary>
    public int GetLength(int dimension) => _cells.GetLength(dimension);

    /// <summary>Makes the grid <paramref name="width"/> × <paramref name="height"/> cells, all empty.</summary>
    public void Reset(int width, int height)
    {
        _cells = new TileBehavior?[width, height];
        Version++;
    }

    /// <summary>Takes the cells of <paramref name="cells"/>, copied, with their size.</summary>
    public void CopyFrom(TileBehavior?[,] cells)
    {
        if (cells.GetLength(0) == Width && cells.GetLength(1) == Height) Array.Copy(cells, _cells, cells.Length);
        else _cells = (TileBehavior?[,])cells.Clone();
        Version++;
    }

    /// <summary>Copies the cells into <paramref name="target"/>, which has the grid's size.</summary>
    public void CopyTo(TileBehavior?[,] target) => Array.Copy(_cells, target, _cells.Length);

    /// <summary>A copy of the cells.</summary>
    public TileBehavior?[,] ToArray() => (TileBehavior?[,])_cells.Clone();
}
