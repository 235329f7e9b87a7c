/*
 * Runs the game with --check-store on a copy of the store that the shared fixture played, then
 * compares the exit code and the summary line with what the case expects. A theory row names a
 * state, and the switch brings the copy into it through another headless run, an SQL update or a
 * file overwrite before the check runs. The fixture's folder is only read from, so one case leaves
 * nothing behind for the next.
 */
using Microsoft.Data.Sqlite;
using Mosaira.Game.Composition.Play;
using Mosaira.Game.Play.Save;

namespace Mosaira.Desktop.Tests;

/// <summary>--check-store, which the kill script relies on: it passes a sound folder and names each kind of damage.</summary>
public class StoreCheckTests : IClassFixture<PlayedFolder>
{
    private readonly PlayedFolder _played;

    public StoreCheckTests(PlayedFolder played) => _played = played;

    private static void Sql(string data, string sql)
    {
        // Without pooling, disposing the connection closes the file; a pooled one could still hold
        // store.db when the game process opens it next.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(data, "store.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void Play(string data, params string[] args)
    {
        var (exitCode, output) = GameProcess.Run(null, ["--headless", "--data-dir", data, .. args]);
        Assert.True(exitCode == 0, output);
    }

    /// <summary>
    /// The first column must match a switch label in the test: "as played" has none on purpose of
    /// the row, so the copy is checked unchanged, and a misspelt label would be treated the same
    /// way.
    /// </summary>
    public static TheoryData<string, int, string> Cases() => new()
    {
        { "as played", 0, "store ok, " },
        { "left mid-level", 0, "restored ok, restart ok" },
        { "a level that does not read back", 1, " 1 unreadable" },
        { "a saved board without partners", 1, "not restored (its saved board was rejected)" },
        { "header overwritten", 1, "store corrupt" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_check_passes_a_sound_store_and_reports_each_damage(string damage, int exitCode, string expected)
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        Directory.CreateDirectory(data);
        File.Copy(Path.Combine(_played.Data, "store.db"), Path.Combine(data, "store.db"));
        switch (damage)
        {
            case "left mid-level": Play(data, "--autoplay", "50", "--seed", "3", "--exit-after", "6"); break;
            case "a level that does not read back": Sql(data, $"UPDATE kv SET value = '7x' WHERE key = '{PlayVariables.PlayerLevelKey}';"); break;
            case "a saved board without partners":
                // Stopping mid-level puts a saved board under the storage key; an UPDATE that
                // finds no row changes nothing and raises no error.
                Play(data, "--autoplay", "50", "--seed", "3", "--exit-after", "6");
                // A picture outside every tile set in the first cell.
                Sql(data, $"UPDATE kv SET value = json_set(value, '$.Tiles[0].TileId', 999) WHERE key = '{LevelSaveDataVariable.StorageKey}';");
                break;
            // WriteAllBytes replaces the whole file, which leaves 4096 zero bytes and no SQLite
            // header.
            case "header overwritten": File.WriteAllBytes(Path.Combine(data, "store.db"), new byte[4096]); break;
        }

        var (code, output) = GameProcess.Run(null, "--check-store", "--data-dir", data);

        // Single also fails when the check prints no such line or more than one.
        var line = output.Split('\n').Single(l => l.StartsWith("check: store", StringComparison.Ordinal));
        Assert.True(code == exitCode, output);
        Assert.Contains(expected, line);
    }
}
