namespace Mosaira.Game.Play.Save;

/// <summary>The per-day progress of the daily challenge, as the level-complete controller records a solved day.</summary>
public interface IDailyChallengeProgress
{
    /// <summary>Sets the day's entry of <paramref name="difficulty"/> (1 … 3) to <paramref name="progress"/>; saved.</summary>
    void SetProgress(DateTime date, int progress, int difficulty);
}
