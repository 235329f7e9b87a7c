using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Mosaira.Engine;

namespace Mosaira.ContentGen.Proof;

/// <summary>
/// Proves the shipped levels winnable: the bot plays each one on the real game, several games side by side, and
/// every level it cannot clear in its time without a revive is reported.
/// Usage: ContentGen prove [--from A] [--to B] [--pace MIN-MAX] [--threads N] [--seed N]
/// </summary>
internal static class LevelProof
{
    private const int TightestShown = 10;

    public static bool Run(string content, string[] args)
    {
        var levels = ProofLevels.Select(args, out var description);
        var threads = Math.Clamp(ProofLevels.Option(args, "--threads") ?? Environment.ProcessorCount, 1, Math.Max(1, levels.Count));
        var seed = ContentPaths.Seed(args);
        var pace = ProofPace.From(args);
        Console.WriteLine($"prove: {description}, {threads} threads, seed {seed}, {pace}, no revives");

        var log = new ProofLog();
        Log.AddSink(log);
        var clock = Stopwatch.StartNew();
        IReadOnlyList<LevelOutcome> outcomes;
        try
        {
            outcomes = Play(content, seed, pace, levels, threads);
        }
        finally
        {
            Log.RemoveSink(log);
        }
        clock.Stop();
        return Report(outcomes, log, clock.Elapsed);
    }

    private static IReadOnlyList<LevelOutcome> Play(string content, int seed, ProofPace pace, IReadOnlyList<int> levels, int threads)
    {
        // The longest levels (the highest numbers) go first, so that no lane is left with a long one at the end.
        var queue = new ConcurrentQueue<int>(levels.OrderDescending());
        var outcomes = new ConcurrentBag<LevelOutcome>();
        var lanes = Enumerable.Range(0, threads).Select(_ => new Thread(() => RunLane(content, seed, pace, queue, outcomes))
        {
            IsBackground = true,
            Name = "prove",
        }).ToList();
        lanes.ForEach(t => t.Start());
        lanes.ForEach(t => t.Join());
        return outcomes.OrderBy(o => o.Level).ToList();
    }

    /// <summary>Plays levels from the queue until it is empty; a level that throws is reported and the lane starts over.</summary>
    private static void RunLane(string content, int seed, ProofPace pace, ConcurrentQueue<int> queue, ConcurrentBag<LevelOutcome> outcomes)
    {
        ProofLane? lane = null;
        while (queue.TryDequeue(out var level))
        {
            try
            {
                lane ??= new ProofLane(content, seed, pace);
                outcomes.Add(lane.Play(level));
            }
            catch (Exception e)
            {
                lane = null;
                outcomes.Add(new LevelOutcome(level, level - 1, LevelEnd.Crashed, 0, 0f, 0, double.NaN, $"{e.GetType().Name}: {e.Message}"));
                Log.Exception("Prove", e);
            }
        }
    }

    private static bool Report(IReadOnlyList<LevelOutcome> outcomes, ProofLog log, TimeSpan elapsed)
    {
        var failed = outcomes.Where(o => !o.Cleared).ToList();
        foreach (var outcome in failed) Console.Error.WriteLine($"prove: {outcome}");

        var tightest = outcomes.Where(o => o.Cleared && o.TimeLimit > 0).OrderBy(o => o.TimeLeft / o.TimeLimit).Take(TightestShown).ToList();
        if (tightest.Count > 0)
            Console.WriteLine("prove: tightest clears: " + string.Join(", ",
                tightest.Select(o => string.Create(CultureInfo.InvariantCulture, $"{o.Level} ({o.TimeLeft:0.0} s of {o.TimeLimit})"))));
        foreach (var line in log.Summary(10)) Console.WriteLine($"prove: log: {line}");
        if (log.Distinct > 10) Console.WriteLine($"prove: log: … and {log.Distinct - 10} more kinds of warning");

        var played = outcomes.Where(o => !double.IsNaN(o.Seconds)).Sum(o => o.Seconds);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"prove: {outcomes.Count} levels, {outcomes.Count - failed.Count} cleared, {failed.Count} failed; " +
            $"{played / 3600:0.0} h of play in {elapsed.TotalSeconds:0.0} s"));
        return failed.Count == 0 && outcomes.Count > 0;
    }
}
