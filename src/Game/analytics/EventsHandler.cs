using System.Globalization;
using Mosaira.Engine;

namespace Mosaira.Game.Analytics;

/// <summary>
/// Reports game events. For now the events are written to the log only; the reporter that appends them
/// to the analytics file replaces this body.
/// </summary>
public class EventsHandler
{
    /// <summary>Log tag of every reported event.</summary>
    public const string Tag = "Analytics";

    /// <summary>A fresh board of a map level started.</summary>
    public virtual void LevelProgressStart(int level, int boardId, int tileNumber, int tileSetId, string from) =>
        Log.Info(Tag, string.Format(CultureInfo.InvariantCulture,
            "level_start level={0} board_id={1} tile_number={2} tile_set={3} from={4}", level, boardId, tileNumber, tileSetId, from));

    /// <summary>A map level was won.</summary>
    public virtual void LevelProgressCompleted(LevelReport level) => Report("level_end mode=progress", level);

    /// <summary>A daily challenge was won; <paramref name="challengeType"/> is "bronze", "silver" or "gold".</summary>
    public virtual void LevelChallengeCompleted(string challengeType, LevelReport level) =>
        Report($"level_end mode=challenge challenge={challengeType}", level);

    /// <summary>The revive screen opened on a map level.</summary>
    public virtual void ProgressReviveScreenAppears(LevelReport level) => Report("level_revive", level);

    /// <summary>A revive was earned by watching an ad on the revive screen.</summary>
    public virtual void ProgressReviveReviveScreen(LevelReport level) => Report("level_revive_continue", level);

    /// <summary>The revive countdown ran out on a map level: the level is lost.</summary>
    public virtual void ProgressGameOverScreenAppears(LevelReport level) => Report("level_fail", level);

    /// <summary>The game-over screen's restart button was pressed.</summary>
    public virtual void RestartGameOverScreen(LevelReport level) => Report("level_fail_restart", level);

    /// <summary>A revive was bought with coins on a map level.</summary>
    public virtual void ReviveGameOverScreen(LevelReport level) => Report("level_fail_continue", level);

    /// <summary>The pause menu's restart button was pressed ("level_restart", mode "progress").</summary>
    public virtual void LevelRestart(LevelReport level) => Report("level_restart mode=progress", level);

    /// <summary>A daily challenge level started; <paramref name="challengeType"/> is its profile's label.</summary>
    public virtual void LevelChallengeStart(string challengeType, LevelReport level) =>
        Report($"level_start mode=challenge challenge={challengeType}", level);

    /// <summary>The wheel was spun, with a stored spin (free) or for an advertisement.</summary>
    public virtual void WheelSpin(bool free) => Log.Info(Tag, $"wheel_spin free={(free ? "True" : "False")}");

    private static void Report(string name, LevelReport level) => Log.Info(Tag, $"{name} {level}");
}
