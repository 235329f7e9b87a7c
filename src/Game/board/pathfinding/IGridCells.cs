namespace Mosaira.Game.Board.Pathfinding;

/// <summary>The cell grid of the board being played, as the path search reads it.</summary>
public interface IGridCells
{
    /// <summary>Board width W in cells.</summary>
    int Width { get; }

    /// <summary>Board height H in cells.</summary>
    int Height { get; }

    /// <summary>True when cell (x, y) of the board, counted from the top left, holds a tile.</summary>
    bool HasTile(int x, int y);

    /// <summary>
    /// A change counter: while it and the board size stay the same, <see cref="HasTile"/> gives the same answers, so
    /// a reader may keep a copy of them. None when the grid does not count its changes; readers then read it afresh
    /// at every call.
    /// </summary>
    int? Version => null;
}
