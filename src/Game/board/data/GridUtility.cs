using System.Numerics;

namespace Mosaira.Game.Board.Data;

/// <summary>
/// Grid conventions shared by the board: cell (x, y) from the top left, one world unit per cell,
/// board centred on the origin, cell index x · H + y, mask index y · W + x.
/// </summary>
public static class GridUtility
{
    /// <summary>World directions by direction index: up, right, down, left. In grid terms up decreases y.</summary>
    public static readonly IReadOnlyList<Vector2> directions =
        [new Vector2(0, 1), new Vector2(1, 0), new Vector2(0, -1), new Vector2(-1, 0)];

    /// <summary>Index of cell (x, y) in a board's tile array.</summary>
    public static int CellIndex(int x, int y, int height) => x * height + y;

    /// <summary>Index of cell (x, y) in a shape's hole mask.</summary>
    public static int MaskIndex(int x, int y, int width) => y * width + x;

    /// <summary>World centre of cell (x, y) on a W × H board.</summary>
    public static Vector2 CellCenter(int x, int y, int width, int height) =>
        new(x - (width / 2f - 0.5f), (height / 2f - 0.5f) - y);

    /// <summary>Cell of a world position on a W × H board, truncating toward zero (exact at cell centres).</summary>
    public static (int X, int Y) WorldToCell(Vector2 world, int width, int height) =>
        ((int)(world.X + width / 2f - 0.5f), (int)(height / 2f - 0.5f - world.Y));
}
