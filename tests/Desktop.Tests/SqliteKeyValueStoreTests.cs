using Microsoft.Data.Sqlite;
using Mosaira.Desktop.Storage;

namespace Mosaira.Desktop.Tests;

public class SqliteKeyValueStoreTests
{
    [Fact]
    public void Flushed_values_survive_reopening_and_unflushed_ones_do_not()
    {
        using var dir = new TempFolder();
        var path = dir.File("store.db");
        using (var store = SqliteKeyValueStore.Open(path))
        {
            store.Set("level", "12");
            // Quotes and SQL in a value must come back as plain text and leave the kv table in
            // place.
            store.Set("name", "Ann's \"tiles\"; DROP TABLE kv; --");
            store.Set("gone", "x");
            store.Flush();
            store.Delete("gone");
            store.Set("level", "13");
            // Read before the second flush, so the value and the deletion come from the buffer.
            Assert.Equal("13", Get(store, "level"));
            Assert.False(store.Contains("gone"));
            // Nothing waits for this save, so it must have landed by the time Dispose returns.
            store.Flush();
            store.Set("unsaved", "lost");
        }

        using var reopened = SqliteKeyValueStore.Open(path);
        Assert.Equal("13", Get(reopened, "level"));
        Assert.Equal("Ann's \"tiles\"; DROP TABLE kv; --", Get(reopened, "name"));
        Assert.Equal(new[] { "level", "name" }, reopened.Keys.Order());
        // WAL mode is recorded in the database file, so a new connection reports it.
        Assert.Equal("wal", Pragma(path, "journal_mode"));
    }

    [Fact]
    public void Texts_handed_over_as_utf8_are_stored_as_the_same_text_as_strings_while_their_buffers_are_reused()
    {
        using var dir = new TempFolder();
        var path = dir.File("store.db");
        // Non-ASCII, over 5000 characters, empty and short: the lengths differ widely, so a reused
        // buffer with a wrong length would show.
        string[] texts = ["{\"a\":\"é ☃\"}", new string('x', 5000) + "ü", "", "short"];
        using (var store = SqliteKeyValueStore.Open(path))
        {
            // Rounds of writes to the same keys, some flushed before the last round committed, mixing both kinds.
            for (var round = 0; round < 6; round++)
            {
                foreach (var (text, i) in texts.Select((t, i) => (t, i)))
                {
                    var value = $"{text}#{round}";
                    // Alternates by key and round: k0 is written as UTF-8 in rounds 0, 2 and 4 and
                    // as a string in 1, 3 and 5. In the last round k1 and k3 are UTF-8, so both
                    // kinds are on disk at the end.
                    if ((i + round) % 2 == 0) store.SetUtf8($"k{i}", System.Text.Encoding.UTF8.GetBytes(value));
                    else store.Set($"k{i}", value);
                    Assert.Equal(value, Get(store, $"k{i}"));
                }
                store.Flush();
            }
            // Once round 5 is committed, the unflushed write below is the only pending change, and
            // k0 must still end in #5 after reopening.
            Assert.True(store.WaitUntilSaved(TimeSpan.FromSeconds(10)));
            store.SetUtf8("k0", System.Text.Encoding.UTF8.GetBytes("unflushed"));
        }

        using var reopened = SqliteKeyValueStore.Open(path);
        for (var i = 0; i < texts.Length; i++) Assert.Equal($"{texts[i]}#5", Get(reopened, $"k{i}"));
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // SQLite keeps a type for each value; one bound as raw bytes would have the type blob
        // instead of text.
        command.CommandText = "SELECT DISTINCT typeof(value) FROM kv;";
        Assert.Equal("text", command.ExecuteScalar());
    }

    [Fact]
    public void A_failing_flush_writes_nothing_keeps_its_values_buffered_and_succeeds_once_the_fault_is_gone()
    {
        using var dir = new TempFolder();
        var path = dir.File("store.db");
        using var store = SqliteKeyValueStore.Open(path, firstRetryDelay: TimeSpan.FromMilliseconds(50));
        store.Set("a", "old-a");
        store.Set("z", "old-z");
        store.Flush();
        Assert.True(store.WaitUntilSaved(Patience));
        // The first write of the batch succeeds inside the transaction; the second one is refused.
        Exec(path, "CREATE TRIGGER refuse BEFORE UPDATE ON kv WHEN NEW.key = 'z' BEGIN SELECT RAISE(ABORT, 'refused'); END;");

        using var log = new LogCapture();
        store.Set("a", "new-a");
        store.Set("z", "new-z");
        store.Flush();

        // The save fails on the writer thread after Flush has returned, so the test polls for it.
        Assert.True(SpinWait.SpinUntil(() => store.SaveFailing, Patience));
        Assert.Contains(log.Lines, l => l.Contains("nothing was written"));
        // The update of "a" was rolled back together with the refused "z": a batch lands whole or
        // not at all.
        Assert.Equal(new[] { ("a", "old-a"), ("z", "old-z") }, Rows(path));
        Assert.Equal("new-a", Get(store, "a"));

        // No further flush: the store tries again by itself.
        Exec(path, "DROP TRIGGER refuse;");
        Assert.True(store.WaitUntilSaved(Patience));
        Assert.False(store.SaveFailing);
        Assert.Equal(new[] { ("a", "new-a"), ("z", "new-z") }, Rows(path));
    }

    [Fact]
    public void A_store_held_by_another_process_does_not_hold_up_the_flush_and_its_save_lands_once_released()
    {
        using var dir = new TempFolder();
        var path = dir.File("store.db");
        using var store = SqliteKeyValueStore.Open(path, firstRetryDelay: TimeSpan.FromMilliseconds(50));
        // A second connection plays the other process, since SQLite locks between connections. Its
        // lock lasts until the ROLLBACK below.
        using var other = Connect(path);
        using (var hold = other.CreateCommand())
        {
            hold.CommandText = "BEGIN EXCLUSIVE;";
            hold.ExecuteNonQuery();
        }

        store.Set("level", "9");
        store.Flush();

        // The flush returned while the other connection still holds the file: the commit waits on the writer thread.
        Assert.True(store.IsSaving);
        Assert.Equal("9", Get(store, "level"));
        // Wait for a failed attempt before releasing the lock, so that the later success proves a
        // retry.
        Assert.True(SpinWait.SpinUntil(() => store.SaveFailing, Patience));
        using (var release = other.CreateCommand())
        {
            release.CommandText = "ROLLBACK;";
            release.ExecuteNonQuery();
        }
        Assert.True(store.WaitUntilSaved(Patience));
        Assert.Equal(new[] { ("level", "9") }, Rows(path));
    }

    [Fact]
    public void A_zero_byte_store_file_starts_an_empty_store_with_a_log_line()
    {
        using var dir = new TempFolder();
        var path = dir.File("store.db");
        File.WriteAllBytes(path, []);
        using var log = new LogCapture();

        using var store = SqliteKeyValueStore.Open(path);

        Assert.Empty(store.Keys);
        Assert.Contains(log.Lines, l => l.Contains("is an empty file (0 bytes)"));
    }

    public static TheoryData<string> Damages => new() { "not-a-database", "damaged-pages" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_corrupt_file_is_moved_aside_and_the_game_starts_from_an_empty_store(string damage)
    {
        using var dir = new TempFolder();
        var path = dir.File("store.db");
        if (damage == "not-a-database")
        {
            File.WriteAllText(path, "this is not a database, just some text that happens to be long enough to hold a header");
        }
        else
        {
            using (var store = SqliteKeyValueStore.Open(path))
            {
                // The values alone take 80,000 bytes, about 20 pages of 4096, so the pages
                // overwritten below exist.
                for (var i = 0; i < 400; i++) store.Set($"key{i:000}", new string('v', 200));
                store.Flush();
            }
            // Moves what the write-ahead log holds into the main file and empties the log, so no
            // intact copy of the damaged pages stays there.
            Exec(path, "PRAGMA wal_checkpoint(TRUNCATE);");
            var bytes = File.ReadAllBytes(path);
            // The SQLite header stores the page size big-endian at offset 16: bytes 0x10 0x00 give
            // 4096.
            var pageSize = bytes[16] << 8 | bytes[17];
            // Overwrites the third to fifth pages. The header stays valid, so the damage lies
            // deeper than the file's signature.
            for (var i = pageSize * 2; i < pageSize * 5; i++) bytes[i] = 0xA5;
            File.WriteAllBytes(path, bytes);
        }
        // Taken after the damage: the file moved aside must match it byte for byte.
        var original = File.ReadAllBytes(path);

        using var log = new LogCapture();
        using (var fresh = SqliteKeyValueStore.Open(path))
        {
            Assert.Empty(fresh.Keys);
            fresh.Set("after", "1");
            fresh.Flush();
        }

        // The log and shared-memory companions may carry the same prefix, so only the database
        // file is counted.
        var aside = Directory.GetFiles(dir.Path, "store.db.corrupt-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).ToArray();
        Assert.Single(aside);
        Assert.Equal(original, File.ReadAllBytes(aside[0]));
        Assert.Contains(log.Lines, l => l.Contains("moved to") && l.Contains(Path.GetFileName(aside[0])));
        using var reopened = SqliteKeyValueStore.Open(path);
        Assert.Equal("1", Get(reopened, "after"));
    }

    [Fact]
    public void Moving_aside_twice_in_one_second_keeps_both_files()
    {
        using var dir = new TempFolder();
        var path = dir.File("store.db");
        // One fixed time for both calls gives both the same time stamp, so the second must find
        // another name.
        var now = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        File.WriteAllText(path, "first");
        var first = CorruptStoreFile.MoveAside(path, now);
        File.WriteAllText(path, "second");
        var second = CorruptStoreFile.MoveAside(path, now);

        Assert.Equal(path + ".corrupt-20260304T050607Z", first);
        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
    }

    /// <summary>
    /// An upper limit only: the waits end as soon as their condition holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private static string? Get(SqliteKeyValueStore store, string key) => store.TryGet(key, out var v) ? v : null;

    /// <summary>
    /// Without pooling, disposing the connection really closes the file instead of keeping it open
    /// for reuse.
    /// </summary>
    private static SqliteConnection Connect(string path)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    private static void Exec(string path, string sql)
    {
        using var c = Connect(path);
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static string? Pragma(string path, string name)
    {
        using var c = Connect(path);
        using var cmd = c.CreateCommand();
        cmd.CommandText = $"PRAGMA {name};";
        return cmd.ExecuteScalar() as string;
    }

    /// <summary>
    /// Gives the committed rows only, never the store's buffer, sorted by key so that write order
    /// does not matter.
    /// </summary>
    private static (string, string)[] Rows(string path)
    {
        using var c = Connect(path);
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, value FROM kv ORDER BY key;";
        using var r = cmd.ExecuteReader();
        var rows = new List<(string, string)>();
        while (r.Read()) rows.Add((r.GetString(0), r.GetString(1)));
        return rows.ToArray();
    }
}
