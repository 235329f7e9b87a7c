using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Processes;

namespace Mosaira.Game.Board.Gravity;

/// <summary>What a gravity controller is set up with when the board is put together.</summary>
public sealed class GravityControllerSettings
{
    /// <summary>The gameplay input set; blocked while tiles fall.</summary>
    public required ProcessesVariable InputBlocked { get; init; }

    /// <summary>Raised before tiles move.</summary>
    public required SimpleEvent BeforeBoardRefresh { get; init; }

    /// <summary>Physics layer mask of the tiles' colliders.</summary>
    public int GravityLayer { get; init; } = TilePhysics.LayerMask;

    /// <summary>Seconds before the tiles start to move.</summary>
    public float GravityDelay { get; init; } = 0.1f;

    /// <summary>Seconds each tile takes to reach its cell.</summary>
    public float TileGravityTransition { get; init; } = 0.25f;
}
