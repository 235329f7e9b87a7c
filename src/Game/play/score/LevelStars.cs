using Mosaira.Game.Board.Data;

namespace Mosaira.Game.Play.Score;

/// <summary>The stars a won level earns.</summary>
public static class LevelStars
{
    /// <summary>
    /// 0 to 3: the thresholds the level's points reach, counted only when the win raised the player's level
    /// (a replayed level or a daily challenge earns none).
    /// </summary>
    public static int GetStars(LevelsLoader levelsLoader, ScoreController scoreController, StarsConfig starsConfig)
    {
        if (!levelsLoader.LastLevelCompleted) return 0;
        return starsConfig.StarsFor(scoreController.TotalPoints, levelsLoader.levelInfo?.score ?? 0);
    }
}
