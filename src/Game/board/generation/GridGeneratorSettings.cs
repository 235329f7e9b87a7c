using Mosaira.Engine.Tweening;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Processes;

namespace Mosaira.Game.Board.Generation;

/// <summary>What a grid generator is set up with when the board is put together.</summary>
public sealed class GridGeneratorSettings
{
    /// <summary>Source of the loaded level number.</summary>
    public required LevelsLoader LevelsLoader { get; init; }
    /// <summary>The gameplay input set; blocked while the tiles fly in.</summary>
    public required ProcessesVariable InputBlocked { get; init; }
    public required TilePool TilePool { get; init; }
    /// <summary>Raised when a spawned board has settled.</summary>
    public required SimpleEvent OnGridSpawned { get; init; }
    /// <summary>Raised before the board's tiles are replaced or moved.</summary>
    public required SimpleEvent BeforeBoardRefresh { get; init; }
    /// <summary>Seconds the tiles fly when a board spawns.</summary>
    public float TileTransitionDuration { get; init; } = 0.45f;
    /// <summary>Easing of the fly-in; none is linear.</summary>
    public AnimationCurve? GridSpawnCurve { get; init; }
    /// <summary>Modifier templates by modifier id: 0 bomb, 1 hammer.</summary>
    public IReadOnlyList<TileModifierTemplate> TileModifiers { get; init; } = [];
}
