using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Play.Screens;

/// <summary>The channels that start and leave a level.</summary>
public sealed class LevelFlowEvents
{
    /// <summary>Start the map level the loader has loaded.</summary>
    public required SimpleEvent OnGridHandlerInitialize { get; init; }
    public required SimpleEvent OnGameplayStart { get; init; }
    /// <summary>The player leaves the level.</summary>
    public required SimpleEvent OnExit { get; init; }
}
