using Mosaira.Game.Analytics;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Collections.Themes;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Board.Grid;

/// <summary>The shared objects a grid handler works with, assigned when the board is put together.</summary>
public sealed class GridHandlerSettings
{
    public required GridHandlerEvents Events { get; init; }
    public required EventsHandler EventsHandler { get; init; }
    /// <summary>Theme lookup for restored boards.</summary>
    public required IThemeCatalogue ThemesController { get; init; }
    public required TilePool TilePool { get; init; }
    public required LevelsLoader LevelsLoader { get; init; }
    /// <summary>Matches made in the level, restored from a save.</summary>
    public required IntVariable GameplayTurnVariable { get; init; }
    /// <summary>The level in progress, with the score and power-up uses a restored run gets back.</summary>
    public required ILevelInProgress LevelInProgress { get; init; }
    /// <summary>Where the level was started ("menu", "map", "continue").</summary>
    public required StringVariable PressPlayLocation { get; init; }
}
