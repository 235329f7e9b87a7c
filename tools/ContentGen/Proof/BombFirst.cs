using System.Numerics;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Grid;
using Mosaira.Game.Board.Shuffle;
using Mosaira.Game.Board.Tiles;

namespace Mosaira.ContentGen.Proof;

/// <summary>
/// The bot's choice while a bomb counts, as a player makes it: the pair that defuses a bomb when it can be
/// connected, else the connectable pair nearest to a bomb, which opens the way to it.
/// </summary>
internal sealed class BombFirst(GridHandler grid)
{
    public TilePair? Choose()
    {
        if (grid.gridTiles is not { } cells) return null;
        var tiles = cells.ToArray().Cast<TileBehavior?>().OfType<TileBehavior>()
            .Where(t => t is { IsDestroyed: false, interactable: true } && !grid.MarkedTiles.Contains(t)).ToList();
        var bombs = tiles.Where(t => t.Modifier is BombTileModifier { IsActive: true }).Select(t => t.Transform.Position).ToList();
        if (bombs.Count == 0) return null;

        TilePair? best = null;
        var bestDistance = float.MaxValue;
        foreach (var group in tiles.GroupBy(t => t.TileId))
        {
            var same = group.ToList();
            for (var i = 0; i < same.Count; i++)
            for (var j = i + 1; j < same.Count; j++)
            {
                var distance = Math.Min(Nearest(bombs, same[i]), Nearest(bombs, same[j]));
                if (distance >= bestDistance || !Connected(same[i], same[j])) continue;
                best = new TilePair(same[i], same[j]);
                bestDistance = distance;
            }
        }
        return best;
    }

    private bool Connected(TileBehavior a, TileBehavior b) =>
        grid.gridPathfinding.FindPath(a.Transform.Position, b.Transform.Position, grid.Width, grid.Height, ShuffleController.MaxTurns).Count > 0;

    /// <summary>Cells between the tile and the nearest bomb along the grid; 0 for a bomb itself.</summary>
    private static float Nearest(List<Vector2> bombs, TileBehavior tile)
    {
        var p = tile.Transform.Position;
        return bombs.Min(b => Math.Abs(b.X - p.X) + Math.Abs(b.Y - p.Y));
    }
}
