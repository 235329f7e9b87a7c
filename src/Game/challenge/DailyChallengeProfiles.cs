using Mosaira.Game.Framework.Serialization;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Challenge;

/// <summary>
/// The three profiles (bronze, silver, gold) as one remotely configured JSON list; an empty, absent or unreadable
/// remote text keeps the profiles held.
/// </summary>
public sealed class DailyChallengeProfiles(string key, string configName)
    : RecordVariable_Configurable<DailyChallengeProfile[], CustomSerializer_Json<DailyChallengeProfile[]>>(key, Defaults(), configName)
{
    /// <summary>Bronze small and plain; silver with a bomb and gravity; gold with two bombs and a hammer.</summary>
    public static DailyChallengeProfile[] Defaults() =>
    [
        new() { ShapesIds = [3, 10, 11, 17, 21, 25], Time = 120, Difficulty = 10, challengeType = "bronze" },
        new()
        {
            ShapesIds = [13, 14, 16, 18, 29, 39], Bombs = 1, Gravity = [0, 0, 1, 0], GravityOffset = 3, Time = 150, Difficulty = 14,
            challengeType = "silver",
        },
        new() { ShapesIds = [15, 19, 23, 24, 28], Bombs = 2, Hammers = 1, Time = 180, Difficulty = 18, challengeType = "gold" },
    ];

    /// <summary>The profile of a difficulty (1 … 3); a shorter configured list falls back to the shipped profile.</summary>
    public DailyChallengeProfile For(int difficulty)
    {
        var index = Math.Clamp(difficulty, 1, DailyChallenge_Progress.Difficulties) - 1;
        var profiles = Value;
        return profiles is { } list && index < list.Length && list[index] != null ? list[index] : Defaults()[index];
    }
}
