using Mosaira.Game.Board.Tiles;

namespace Mosaira.Game.Board.Data;

/// <summary>Two tiles taken together. Unordered: every comparison ignores which slot holds which tile.</summary>
public sealed class TilePair
{
    public TileBehavior? StartTile;
    public TileBehavior? EndTile;

    public TilePair() { }

    public TilePair(TileBehavior startTile, TileBehavior endTile)
    {
        StartTile = startTile;
        EndTile = endTile;
    }

    /// <summary>True when either slot holds <paramref name="tile"/>.</summary>
    public bool Contains(TileBehavior? tile) => tile != null && (StartTile == tile || EndTile == tile);

    /// <summary>True when both pairs hold the same two tiles, in either order.</summary>
    public bool IsSamePair(TilePair? other) =>
        other != null &&
        ((StartTile == other.StartTile && EndTile == other.EndTile) ||
         (StartTile == other.EndTile && EndTile == other.StartTile));
}
