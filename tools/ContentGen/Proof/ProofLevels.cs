using Mosaira.Game.Board.Data;

namespace Mosaira.ContentGen.Proof;

/// <summary>Which level numbers the proof plays.</summary>
internal static class ProofLevels
{
    /// <summary>The last level number read straight from the lists; later numbers cycle through the repeat range.</summary>
    public const int LastDirectLevel = LevelContentFiles.DefaultNumberOfLevels + 1;

    /// <summary>Level numbers past the last direct one that are played as a sample of the repeat range.</summary>
    public const int RepeatSample = 50;

    private const int RepeatLength = LevelContentFiles.DefaultNumberOfLevels - LevelContentFiles.DefaultStartReaptingLevel;

    /// <summary>
    /// Every directly addressed level and a sample spread over two turns of the repeat range; with --from and/or
    /// --to, every level number from A to B (1 and the last direct level when one of them is missing).
    /// </summary>
    public static IReadOnlyList<int> Select(string[] args, out string description)
    {
        var from = Option(args, "--from");
        var to = Option(args, "--to");
        if (from != null || to != null)
        {
            var first = Math.Max(1, from ?? 1);
            var last = to ?? LastDirectLevel;
            description = $"levels {first}-{last}";
            return first > last ? [] : Enumerable.Range(first, last - first + 1).ToArray();
        }
        var step = 2 * RepeatLength / RepeatSample;
        var sample = Enumerable.Range(0, RepeatSample).Select(i => LastDirectLevel + 1 + i * step);
        description = $"levels 1-{LastDirectLevel} and {RepeatSample} of the repeat range";
        return Enumerable.Range(1, LastDirectLevel).Concat(sample).ToArray();
    }

    /// <summary>The whole number after <paramref name="name"/>; null when it is missing or not a number.</summary>
    public static int? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var value) ? value : null;
    }
}
