namespace Mosaira.Game.Ads;

/// <summary>Which interstitial moments are attempted; read from remote configuration as a JSON object.</summary>
public sealed record AdPositioningData
{
    /// <summary>"level_complete" before the next level starts from the level-complete screen.</summary>
    public bool adNextLevel { get; init; } = true;

    /// <summary>"level_win" after the star animation of the level-complete screen.</summary>
    public bool adAfterStars { get; init; }

    /// <summary>"daily_challenge_complete" after the daily challenge trophy.</summary>
    public bool adAfterTrophyDailyChallenge { get; init; } = true;

    /// <summary>"level_failed" when the game-over countdown runs out.</summary>
    public bool adLevelFailed { get; init; }
}
