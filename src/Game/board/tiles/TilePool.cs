using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Game.Services.Pools;

namespace Mosaira.Game.Board.Tiles;

/// <summary>
/// The pool of tiles. A tile given back loses its tweens, is parked far off the board at (1000, 1000),
/// deselected and un-hinted, and is cleared of its modifier, dimming, outline and fade.
/// </summary>
public sealed class TilePool : ComponentPool<TileBehavior>
{
    /// <summary>Where pooled tiles wait, far outside any board.</summary>
    public static readonly Vector2 ParkingPosition = new(1000f, 1000f);

    /// <param name="factory">Builds one tile under the given parent (usually <see cref="TileFactory.CreateTile"/>).</param>
    public TilePool(Scene scene, Func<Transform, TileBehavior> factory) : base(scene, "TilePool", factory) { }

    protected override void ResetObject(TileBehavior tile)
    {
        tile.Tweens().Kill(tile.Transform);
        tile.Transform.Position = ParkingPosition;
        tile.InstantDeselect();
        tile.DeactivateHintEffect();
        tile.ClearBoardState();
    }
}
