using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Play.Screens;

/// <summary>What the flow into and out of a level works with, assigned when the game is put together.</summary>
public sealed class LevelFlowSettings
{
    /// <summary>The channels that start and leave a level.</summary>
    public required LevelFlowEvents Events { get; init; }
    public required LevelsLoader LevelsLoader { get; init; }
    public required UISystem Screens { get; init; }
    public required UIState HomeState { get; init; }
    public required UIState GameplayState { get; init; }
    /// <summary>Where a level was started from ("menu" for the play button).</summary>
    public required StringVariable PressPlayLocation { get; init; }
}
