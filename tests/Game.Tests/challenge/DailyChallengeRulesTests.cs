/*
 * Pins down the number rules of the daily challenge: how a date becomes a key, how solved
 * difficulties are stored as one number per day, which rows that opens, and how hard a generated
 * board is. Progress runs from SetProgress into the Days dictionary and back through GetProgress
 * or Decode as an array of three, from which RowState derives each row.
 */
using Mosaira.Game.Challenge;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Tests.Challenge;

public class DailyChallengeRulesTests
{
    /// <summary>
    /// The key is year x 1000 + day of the year. For 1 March 2024 that is 31 + 29 + 1 = 61, giving
    /// 2024061; the day keeps three digits, as 2025001 shows.
    /// </summary>
    [Theory]
    [InlineData(2024, 3, 1, 2024061)]
    [InlineData(2024, 12, 31, 2024366)]
    [InlineData(2025, 1, 1, 2025001)]
    public void Day_keys_are_the_year_and_the_day_of_the_year(int year, int month, int day, int key) =>
        Assert.Equal(key, DailyChallenge_Progress.DayKey(new DateTime(year, month, day)));

    [Fact]
    public void Solving_difficulties_writes_their_codes_and_the_rows_follow()
    {
        var progress = new DailyChallenge_Progress(new DictionaryVariable_IntInt(""));
        var day = new DateTime(2024, 3, 1);
        Assert.Equal([0, 0, 0], progress.GetProgress(day));
        Assert.Equal(
            [DailyChallengeRowState.Playable, DailyChallengeRowState.Locked, DailyChallengeRowState.Locked],
            Rows(progress.GetProgress(day)));

        progress.SetProgress(day, 1, 1);
        progress.SetProgress(day, 1, 2);
        // Each solved difficulty sets its own decimal digit to 1: 11 after the first two, 111
        // after the third.
        Assert.Equal(11, progress.Days.Value[2024061]);
        progress.SetProgress(day, 1, 3);
        Assert.Equal(111, progress.Days.Value[2024061]);
        Assert.True(progress.Days.IsDirty);

        // Neither of these calls may write: difficulty 4 does not exist, and the value 2 leaves
        // the next day without even an entry.
        progress.SetProgress(day, 1, 4);
        progress.SetProgress(day.AddDays(1), 2, 1);
        Assert.Equal(111, progress.Days.Value[2024061]);
        Assert.False(progress.Days.Value.ContainsKey(2024062));
    }

    [Fact]
    public void A_day_of_code_101_has_silver_playable_and_gold_solved()
    {
        var code = DailyChallenge_Progress.Decode(101);
        Assert.Equal([1, 0, 1], code);
        Assert.Equal([DailyChallengeRowState.Solved, DailyChallengeRowState.Playable, DailyChallengeRowState.Solved], Rows(code));
        // Solved counts both ones, while Consecutive stops at the gap in the middle and gives 1.
        Assert.Equal((2, 1), (DailyChallenge_Progress.Solved(code), DailyChallenge_Progress.Consecutive(code)));
    }

    /// <summary>
    /// The product is cut down, not rounded: 0.99 x 11 = 10.89 gives 10. Two caps follow: 2.0 x 40
    /// = 80 is held to 60, and to 30 when there are only 30 tiles.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 40, 80, 20)]
    [InlineData(2.0f, 40, 80, 60)]
    [InlineData(2.0f, 40, 30, 30)]
    [InlineData(0.99f, 11, 80, 10)]
    public void The_difficulty_is_the_knob_times_the_wanted_pictures_truncated_and_capped(float knob, int wanted, int tiles, int expected) =>
        Assert.Equal(expected, DailyChallengeGenerator.DifficultyOf(tiles, knob, wanted));

    /// <summary>
    /// Difficulties count from 1, although their places in the progress array count from 0.
    /// </summary>
    private static DailyChallengeRowState[] Rows(int[] progress) => [.. Enumerable.Range(1, 3).Select(d => DailyChallengeRules.RowState(progress, d))];
}
