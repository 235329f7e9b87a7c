using Mosaira.Engine;
using Mosaira.Game.Analytics;
using Mosaira.Game.Board.Grid;
using Mosaira.Game.Framework;
using Mosaira.Game.Framework.Processes;

namespace Mosaira.Game.Play.Save;

/// <summary>
/// Runs when the board has been cleared: clears the board, blocks input for the win animation, reports the
/// win, advances the player's level (or records the solved daily challenge), starts the level-complete
/// screens and marks the level in progress finished.
/// </summary>
public sealed class LevelCompleteController : Component, ILevelCompletion
{
    private const string Tag = "LevelComplete";

    /// <summary>Companion-app milestone of every won level.</summary>
    public const string LevelWinMilestone = "level_win";

    private readonly LevelCompleteControllerSettings _settings;
    private readonly GridHandler _gridHandler;

    public LevelCompleteController(LevelCompleteControllerSettings settings, GridHandler gridHandler)
    {
        _settings = settings;
        _gridHandler = gridHandler;
    }

    /// <summary>"bronze" for difficulty 1, "silver" for 2, "gold" for any other.</summary>
    public static string ChallengeType(int difficulty) => difficulty switch
    {
        1 => "bronze",
        2 => "silver",
        _ => "gold",
    };

    /// <summary>The board is empty: the level is won.</summary>
    public void OnComplete()
    {
        var s = _settings;
        var loader = s.LevelsLoader;
        var report = GridLevelReport.Of(loader, _gridHandler);
        _gridHandler.Cleanup();
        s.InputBlocked.AddProcess(ProcessNames.LevelComplete, 1);

        if (loader.isChallenge) RecordChallenge(report);
        else
        {
            s.EventsHandler.LevelProgressCompleted(report);
            var next = loader.LoadedLevel + 1;
            if (s.LevelVariable.Value < next)
            {
                s.LevelVariable.Value = next;
                loader.LastLevelCompleted = true;
            }
        }

        s.OnLevelComplete.Invoke();
        // The record may belong to another level (a challenge is never saved, nor a board cleared in its
        // first match): only the record of the level just won is finished.
        if (!loader.isChallenge && s.SaveSystem.SaveData.LevelId == loader.LoadedLevel) s.SaveSystem.SetLevelAsFinished();
        s.FireMilestone.Fire(LevelWinMilestone);
    }

    private void RecordChallenge(LevelReport report)
    {
        var s = _settings;
        var difficulty = s.DailyChallengeDifficulty?.Value ?? 0;
        s.EventsHandler.LevelChallengeCompleted(ChallengeType(difficulty), report);
        if (s.DailyChallengeProgress == null || s.DailyChallengeDate == null)
        {
            Log.Warning(Tag, "No daily challenge progress to record the solved day in");
            return;
        }
        s.DailyChallengeProgress.SetProgress(s.DailyChallengeDate.Value, 1, difficulty);
    }
}
