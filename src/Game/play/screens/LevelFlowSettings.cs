using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Audio;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Play.Screens;

/// <summary>What the flow between levels works with, assigned when the game is put together.</summary>
public sealed class LevelFlowSettings
{
    /// <summary>The channels that start, restart, leave and end a level.</summary>
    public required LevelFlowEvents Events { get; init; }
    public required LevelsLoader LevelsLoader { get; init; }
    public required UISystem Screens { get; init; }
    public required AudioService Audio { get; init; }
    public required UIState HomeState { get; init; }
    public required UIState GameplayState { get; init; }
    public required UIState WonState { get; init; }
    public required UIState LostState { get; init; }
    /// <summary>The gameplay input set; the win holds "level_complete" until its screen shows.</summary>
    public required ProcessesVariable InputBlocked { get; init; }
    /// <summary>Where a level was started from ("menu" for the play button, "continue" for the next level).</summary>
    public required StringVariable PressPlayLocation { get; init; }
    /// <summary>False while score stars still fly to the bar.</summary>
    public required BoolVariable StarsAnimationCompleted { get; init; }
    /// <summary>Called just before the remaining-time bonus starts (to aim its stars).</summary>
    public Action? BeforeBonus { get; init; }
    /// <summary>Raised instead of opening the won screen when a daily challenge was won.</summary>
    public SimpleEvent? OnChallengeComplete { get; init; }
    /// <summary>Longest wait for the last match's stars before the bonus, in seconds.</summary>
    public float MaxStarsWait { get; init; } = 2.5f;
}
