using Mosaira.Game.Analytics;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Play.Save;

/// <summary>The shared objects a level-complete controller is put together with.</summary>
public sealed class LevelCompleteControllerSettings
{
    /// <summary>The gameplay input set; blocked until the level-complete animation ends.</summary>
    public required ProcessesVariable InputBlocked { get; init; }
    public required LevelsLoader LevelsLoader { get; init; }
    public required EventsHandler EventsHandler { get; init; }
    /// <summary>The player's level: the next level to play.</summary>
    public required IntVariable LevelVariable { get; init; }
    /// <summary>The level-complete screens start from it.</summary>
    public required SimpleEvent OnLevelComplete { get; init; }
    public required SaveSystem SaveSystem { get; init; }
    /// <summary>Difficulty (1 bronze, 2 silver, 3 gold) of the daily challenge being played.</summary>
    public IntVariable? DailyChallengeDifficulty { get; init; }
    /// <summary>Date of the daily challenge being played.</summary>
    public DateTimeVariable? DailyChallengeDate { get; init; }
    public IDailyChallengeProgress? DailyChallengeProgress { get; init; }
    /// <summary>The companion-app milestone command.</summary>
    public Action<string>? FireMilestone { get; init; }
}
