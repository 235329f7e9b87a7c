namespace Mosaira.Game.Play;

/// <summary>The score of the level being played. For now only the total; scoring matches comes with the score screens.</summary>
public class ScoreController
{
    /// <summary>Points of the current run.</summary>
    public int TotalPoints { get; set; }
}
