using Mosaira.Engine;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.Save;

namespace Mosaira.Game.Challenge;

/// <summary>
/// The solved difficulties of every day, in one persisted map from the day key (year × 1000 + day of the year)
/// to the progress code (bronze + 10 × silver + 100 × gold). A day never played has no entry and reads as nothing solved.
/// </summary>
public sealed class DailyChallenge_Progress : IDailyChallengeProgress
{
    private const string Tag = "DailyChallenge";

    /// <summary>Number of difficulties a day has: bronze, silver, gold.</summary>
    public const int Difficulties = 3;

    public DailyChallenge_Progress(DictionaryVariable_IntInt days) => Days = days;

    /// <summary>The persisted map; its listeners hear every recorded day.</summary>
    public DictionaryVariable_IntInt Days { get; }

    /// <summary>2024061 for 1 March 2024, 2024366 for 31 December 2024.</summary>
    public static int DayKey(DateTime date) => date.Year * 1000 + date.DayOfYear;

    public static int[] Decode(int code) => [code % 10, code % 100 / 10, code / 100];

    public static int Encode(IReadOnlyList<int> progress) => progress[0] + 10 * progress[1] + 100 * progress[2];

    /// <summary>The day's progress, one 0 or 1 per difficulty (bronze first).</summary>
    public int[] GetProgress(DateTime date) => Decode(Days.Value.GetValueOrDefault(DayKey(date)));

    /// <summary>Sets the day's entry of <paramref name="difficulty"/> (1 … 3) to <paramref name="progress"/> and saves the map.</summary>
    public void SetProgress(DateTime date, int progress, int difficulty)
    {
        if (difficulty is < 1 or > Difficulties || progress is < 0 or > 1)
        {
            Log.Warning(Tag, $"Progress {progress} of difficulty {difficulty} is not recorded: a day has difficulties 1 … {Difficulties}, each 0 or 1");
            return;
        }
        var days = GetProgress(date);
        days[difficulty - 1] = progress;
        Days.Value[DayKey(date)] = Encode(days);
        Days.UpdateValue();
    }

    /// <summary>Number of solved difficulties of a day's progress.</summary>
    public static int Solved(IReadOnlyList<int> progress) => progress.Count(p => p == 1);

    /// <summary>Solved difficulties counted from bronze until the first unsolved one.</summary>
    public static int Consecutive(IReadOnlyList<int> progress)
    {
        var n = 0;
        while (n < progress.Count && progress[n] == 1) n++;
        return n;
    }
}
