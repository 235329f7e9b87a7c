namespace Mosaira.Game.Challenge;

/// <summary>What a generated challenge level of one difficulty is made of.</summary>
public sealed class DailyChallengeProfile
{
    /// <summary>Candidate board shapes; one is drawn per level.</summary>
    public int[] ShapesIds = [];
    public int Bombs;
    public int Hammers;
    /// <summary>Gravity flags by direction, as in the level files.</summary>
    public int[] Gravity = [0, 0, 0, 0];
    public int GravityOffset;
    /// <summary>Level time in seconds.</summary>
    public int Time = 120;
    /// <summary>Wanted number of distinct pictures before the difficulty knob.</summary>
    public int Difficulty = 10;
    /// <summary>Label reported with the start event.</summary>
    public string challengeType = "";
}
