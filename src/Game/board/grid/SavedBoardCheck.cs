using Mosaira.Game.Board.Data;

namespace Mosaira.Game.Board.Grid;

/// <summary>Tells whether a stored board is a position that can be played to its end.</summary>
public static class SavedBoardCheck
{
    /// <summary>
    /// Why <paramref name="tiles"/> cannot be played on <paramref name="shape"/> with a tile set of
    /// <paramref name="pictures"/> pictures; null when it can: one entry per cell, at least one tile, every
    /// picture known and on an even number of tiles.
    /// </summary>
    public static string? Problem(TileData?[]? tiles, Shape shape, int pictures)
    {
        if (tiles == null || tiles.Length != shape.width * shape.height)
            return $"it does not fit its {shape.width} x {shape.height} shape";
        var counts = new Dictionary<int, int>();
        foreach (var tile in tiles)
        {
            if (tile is not { IsValid: true }) continue;
            if (tile.TileId >= pictures) return $"picture {tile.TileId} is not in its tile set of {pictures}";
            counts[tile.TileId] = counts.GetValueOrDefault(tile.TileId) + 1;
        }
        if (counts.Count == 0) return "it holds no tile";
        foreach (var (picture, count) in counts)
            if (count % 2 != 0) return $"picture {picture} has no partner";
        return null;
    }
}
