using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Play.Screens;

/// <summary>The channels that start, restart, leave and end a level.</summary>
public sealed class LevelFlowEvents
{
    /// <summary>Start the map level the loader has loaded.</summary>
    public required SimpleEvent OnGridHandlerInitialize { get; init; }
    public required SimpleEvent OnGameplayStart { get; init; }
    public required SimpleEvent OnRestart { get; init; }
    /// <summary>The player leaves the level.</summary>
    public required SimpleEvent OnExit { get; init; }
    /// <summary>The board was cleared.</summary>
    public required SimpleEvent OnLevelComplete { get; init; }
    /// <summary>The level was lost (the revive countdown ran out).</summary>
    public required SimpleEvent OnLevelLost { get; init; }
    /// <summary>Raised with the callback to call once the remaining-time bonus was counted.</summary>
    public required ActionEvent OnDisplayTimeRemainingStars { get; init; }
}
