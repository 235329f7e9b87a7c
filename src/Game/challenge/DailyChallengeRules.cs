namespace Mosaira.Game.Challenge;

/// <summary>The rules of a day's three rows.</summary>
public static class DailyChallengeRules
{
    /// <summary>The state of the row of <paramref name="difficulty"/> (1 … 3) for a day's progress.</summary>
    public static DailyChallengeRowState RowState(IReadOnlyList<int> progress, int difficulty)
    {
        if (progress[difficulty - 1] == 1) return DailyChallengeRowState.Solved;
        for (var i = 0; i < difficulty - 1; i++)
            if (progress[i] != 1) return DailyChallengeRowState.Locked;
        return DailyChallengeRowState.Playable;
    }
}
