namespace Mosaira.Game.Challenge;

/// <summary>How a difficulty row of the challenges screen shows.</summary>
public enum DailyChallengeRowState
{
    /// <summary>Solved: the marker shows, the play button is hidden.</summary>
    Solved,
    /// <summary>The easier difficulties are solved: the play button can be pressed.</summary>
    Playable,
    /// <summary>An easier difficulty is not solved yet: the play button shows its lock.</summary>
    Locked,
}
