using Mosaira.Game.Analytics;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Grid;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Play.Timer;

/// <summary>What the game-over and revive components share: screens, the revive state and channel, reporting.</summary>
public sealed class ReviveScreenSettings
{
    public required UISystem UISystem { get; init; }
    /// <summary>The revive screen's state, opened when the time is used up.</summary>
    public required UIState ReviveUIState { get; init; }
    /// <summary>The revive channel: a full new countdown.</summary>
    public required SimpleEvent OnRevive { get; init; }
    public required EventsHandler EventsHandler { get; init; }
    public required LevelsLoader LevelsLoader { get; init; }
    public GridHandlerReference? GridHandlerReference { get; init; }

    /// <summary>True while a daily challenge is played (most revive events are not reported then).</summary>
    public bool IsChallenge => LevelsLoader.isChallenge;

    /// <summary>The level parameters of the events, read now.</summary>
    public LevelReport Report => GridLevelReport.Of(LevelsLoader, GridHandlerReference);
}
