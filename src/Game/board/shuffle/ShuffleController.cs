using System.Numerics;
using Mosaira.Engine;
using Mosaira.Game.Board.Tiles;

namespace Mosaira.Game.Board.Shuffle;

/// <summary>
/// Keeps the board playable: finds connectable pairs for the grid handler's cache and shuffles a stuck
/// board. The move search is not in yet: both operations leave the board as it is.
/// </summary>
public class ShuffleController : Component
{
    /// <summary>Fills the grid handler's cache with up to <paramref name="numberOfPaths"/> connectable pairs; shuffles when there is none.</summary>
    public virtual void CheckForMoves(int numberOfPaths) { }

    /// <summary>
    /// May exchange two of <paramref name="positions"/> (tile n will stand at positions[n]) so that a
    /// connectable pair exists; true when it did.
    /// </summary>
    public virtual bool ProvideOneMove(IReadOnlyList<TileBehavior> tiles, IList<Vector2> positions) => false;
}
