using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Play.Screens;

/// <summary>What the flow between levels works with, assigned when the game is put together.</summary>
public sealed class LevelFlowSettings
{
    public required LevelsLoader LevelsLoader { get; init; }
    public required UISystem Screens { get; init; }
    public required UIState HomeState { get; init; }
    public required UIState GameplayState { get; init; }
    /// <summary>Where a level was started from ("menu" for the play button).</summary>
    public required StringVariable PressPlayLocation { get; init; }
    /// <summary>Start the map level the loader has loaded.</summary>
    public required SimpleEvent OnGridHandlerInitialize { get; init; }
    public required SimpleEvent OnGameplayStart { get; init; }
    /// <summary>The player leaves the level.</summary>
    public required SimpleEvent OnExit { get; init; }
}
