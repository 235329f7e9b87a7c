namespace Mosaira.Game.Play.Score;

/// <summary>The flight of the match stars and the star thresholds of a level.</summary>
public sealed class StarsConfig
{
    /// <summary>Seconds before a star backs away from the bar.</summary>
    public float starsDelay = 0.05f;
    /// <summary>Seconds of the flight to the bar (plus up to 0.25 s at random).</summary>
    public float starsDuration = 0.45f;
    /// <summary>Seconds between backing away and flying to the bar.</summary>
    public float backDelay = 0.05f;
    /// <summary>World units a star backs away.</summary>
    public float backDistance = 0.4f;
    /// <summary>Seconds of backing away.</summary>
    public float backDuration = 0.15f;
    /// <summary>Fractions of the target score that light the stars, increasing, one per star.</summary>
    public float[] starsScoreValue = [0.3f, 0.6f, 0.9f];

    /// <summary>
    /// Stars earned with <paramref name="points"/> of <paramref name="targetScore"/>: the number of thresholds
    /// the ratio reaches (the position of the last one at most the ratio); 0 without a target.
    /// </summary>
    public int StarsFor(int points, int targetScore)
    {
        var ratio = targetScore == 0 ? 0f : (float)points / targetScore;
        var stars = 0;
        for (var i = 0; i < starsScoreValue.Length; i++)
            if (ratio >= starsScoreValue[i]) stars = i + 1;
        return stars;
    }
}
