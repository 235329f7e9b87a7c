using System.Diagnostics;
using Mosaira.Desktop.Storage;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Composition.Play;
using Mosaira.Game.Framework.Serialization;
using Mosaira.Game.Play.Save;

namespace Mosaira.Desktop.Tests;

/// <summary>Kills the real executable in the middle of a headless autoplay run and starts it again on the same data.</summary>
public class KillRestartTests
{
    private const string Store = "store.db";

    /// <summary>Set to the seed a failure printed to replay its kill times.</summary>
    private const string SeedVariable = "MOSAIRA_KILL_SEED";

    [Fact]
    public void A_game_killed_mid_level_leaves_a_readable_store_and_starts_again_cleanly()
    {
        var seed = int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), out var given) ? given : Environment.TickCount;
        try
        {
            KillThreeTimesAndRestart(new Random(seed));
        }
        catch (Exception e)
        {
            throw new Xunit.Sdk.XunitException($"kill times from seed {seed} ({SeedVariable}={seed} replays them): {e.Message}");
        }
    }

    private static void KillThreeTimesAndRestart(Random random)
    {
        using var dir = new TempFolder();
        var data = Path.Combine(dir.Path, "data");
        var previousLevel = 1;
        var caughtMidLevel = 0;
        var runs = new List<string>();

        for (var run = 0; run < 3; run++)
        {
            // One kill time in each third of 1–3 s, so the three runs stop at different moments.
            var killAfter = TimeSpan.FromSeconds(1 + (run + random.NextDouble()) * 2 / 3);
            var killedAt = RunAndKill(data, killAfter, random);

            var snapshot = Path.Combine(dir.Path, $"after-kill-{run}");
            var (saved, level) = ReadStoreCopy(data, snapshot);
            var context = $"run {run}, killed {killedAt.TotalSeconds:0.00} s after the start";
            Assert.True(level >= previousLevel, $"{context}: the player's level went back from {previousLevel} to {level}");
            previousLevel = level;
            runs.Add($"{context}: player level {level}, saved level {saved.LevelId} {saved.Status} after {saved.GameplayTurn} matches");
            Assert.True(Enum.IsDefined(saved.Status), $"{context}: saved level status {saved.Status}");
            if (saved.Status == LevelSaveDataStatus.Playing)
            {
                caughtMidLevel++;
                Assert.InRange(saved.LevelId, 1, level);
                Assert.NotEmpty(saved.Tiles);
            }
        }
        Assert.True(caughtMidLevel > 0, "no run was killed with a level in progress:\n" + string.Join("\n", runs));

        var (exitCode, output) = GameProcess.Run(null, "--headless", "--exit-after", "1", "--data-dir", data);
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        Assert.Empty(Directory.GetFiles(data, Store + ".corrupt-*"));
        var log = File.ReadAllLines(Path.Combine(data, "game.log"));
        Assert.DoesNotContain(log, line => line.Contains("corrupt", StringComparison.OrdinalIgnoreCase)
                                           || (line.Contains("Loading ") && line.Contains(" failed")));
        Assert.Contains(log, line => line.Contains("Left the app; store saved"));
    }

    /// <summary>
    /// Starts an autoplay run and kills it (SIGKILL) once <paramref name="killAfter"/> has passed, in the middle of a
    /// level: after the next level ends, the store is looked at until it holds the following level in progress (its
    /// first matches saved), and the kill comes a random moment later — wherever the level-complete screens and
    /// chests put that moment on a fast or a slow machine.
    /// </summary>
    private static TimeSpan RunAndKill(string data, TimeSpan killAfter, Random random)
    {
        var clock = Stopwatch.StartNew();
        using var process = GameProcess.Start(null, "--headless", "--autoplay", "50", "--data-dir", data);
        var ends = 0;
        var due = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.StartsWith("level ", StringComparison.Ordinal) != true) return;
            if (Interlocked.Increment(ref ends) >= 2 && clock.Elapsed >= killAfter) due.Set();
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        Assert.True(due.Wait(killAfter + TimeSpan.FromSeconds(10)), "the autoplay run finished no level");
        using (var scratch = new TempFolder())
        {
            var look = Stopwatch.StartNew();
            while (look.Elapsed < TimeSpan.FromSeconds(20) && !LevelInProgress(data, scratch.Path))
                Thread.Sleep(20);
        }
        Thread.Sleep(TimeSpan.FromMilliseconds(random.Next(0, 60)));
        if (process.HasExited) Assert.Fail($"the autoplay run ended by itself (exit code {process.ExitCode})");
        var killedAt = clock.Elapsed;
        process.Kill();
        Assert.True(process.WaitForExit(10_000), "the killed game did not go away");
        return killedAt;
    }

    /// <summary>True when a copy of the store, taken now, holds a level in progress; a copy caught mid-write reads as false.</summary>
    private static bool LevelInProgress(string data, string scratch)
    {
        try
        {
            var into = Path.Combine(scratch, Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(into);
            foreach (var suffix in new[] { "", "-wal", "-shm" })
            {
                var file = Path.Combine(data, Store + suffix);
                if (File.Exists(file)) File.Copy(file, Path.Combine(into, Store + suffix));
            }
            using var store = SqliteKeyValueStore.Open(Path.Combine(into, Store));
            return store.TryGet(LevelSaveDataVariable.StorageKey, out var text)
                   && new CustomSerializer_LevelSaveData().Deserialize(text).Status == LevelSaveDataStatus.Playing;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>
    /// Opens a copy of the store as the game would (the copy, so that the next run recovers the killed files
    /// itself) and reads the level in progress and the player's level with the game's serializers.
    /// </summary>
    private static (LevelSaveData Saved, int Level) ReadStoreCopy(string data, string into)
    {
        Directory.CreateDirectory(into);
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            var file = Path.Combine(data, Store + suffix);
            if (File.Exists(file)) File.Copy(file, Path.Combine(into, Store + suffix));
        }
        var path = Path.Combine(into, Store);
        Assert.True(File.Exists(path), "the killed run left no store");
        using var store = SqliteKeyValueStore.Open(path);
        Assert.Empty(Directory.GetFiles(into, Store + ".corrupt-*"));
        Assert.True(store.TryGet(PlayVariables.PlayerLevelKey, out var levelText), "no player level stored");
        var ints = new CustomSerializer_Int();
        var level = ints.Deserialize(levelText);
        // The serializer reads unreadable text as 0: only a round trip tells a stored number from a broken one.
        Assert.True(level >= 1 && ints.Serialize(level) == levelText, $"player level text '{levelText}'");

        var saved = new LevelSaveData();
        if (store.TryGet(LevelSaveDataVariable.StorageKey, out var savedText))
        {
            var exception = Record.Exception(() => saved = new CustomSerializer_LevelSaveData().Deserialize(savedText));
            Assert.True(exception == null, $"the saved level does not read back ({exception?.Message}): {savedText}");
        }
        return (saved, level);
    }
}
