using Microsoft.Data.Sqlite;
using Mosaira.Engine;

namespace Mosaira.Desktop.Storage;

/// <summary>
/// The last good copy of the store ("store.db.good" beside it): taken with SQLite's online backup from the live
/// connection, checked, and only then put in place of the previous copy, so that the copy on disk is always a
/// sound database. Opening a damaged store puts it back.
/// </summary>
public static class StoreGoodCopy
{
    private const string Tag = "Store";

    public static string PathFor(string storePath) => storePath + ".good";

    /// <summary>
    /// Backs the live database up into a scratch file, checks the scratch file (integrity and the same number of rows)
    /// and renames it over the previous copy. Returns false, leaving the previous copy, when any step fails.
    /// </summary>
    public static bool Take(SqliteConnection live, string storePath)
    {
        var copy = PathFor(storePath);
        var scratch = copy + ".tmp";
        try
        {
            DeleteWithSideFiles(scratch);
            var rows = CountRows(live);
            using (var target = Connect(scratch, SqliteOpenMode.ReadWriteCreate))
            {
                live.BackupDatabase(target);
                // A copy in the rollback journal mode is one self-contained file.
                Execute(target, "PRAGMA journal_mode=DELETE;");
            }
            if (Problem(scratch, rows) is { } problem)
            {
                Log.Error(Tag, $"The copy of the store did not check out ({problem}); the previous good copy is kept.");
                DeleteWithSideFiles(scratch);
                return false;
            }
            File.Move(scratch, copy, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            Log.Error(Tag, $"Keeping a good copy of the store failed ({e.Message}); the previous good copy is kept.");
            try { DeleteWithSideFiles(scratch); } catch (IOException) { }
            return false;
        }
    }

    /// <summary>
    /// Writes the good copy into a fresh database at <paramref name="storePath"/> (which must not exist) when the
    /// copy is sound; answers whether it did. A copy that fails its check is moved aside.
    /// </summary>
    public static bool TryRestore(string storePath, DateTime utcNow)
    {
        var copy = PathFor(storePath);
        if (!File.Exists(copy)) return false;
        if (Problem(copy, expectedRows: null) is { } problem)
        {
            var movedTo = CorruptStoreFile.MoveAside(copy, utcNow);
            Log.Error(Tag, $"The good copy of the store is damaged too ({problem}); it was moved to '{movedTo}'.");
            return false;
        }
        try
        {
            using var source = Connect(copy, SqliteOpenMode.ReadOnly);
            using var target = Connect(storePath, SqliteOpenMode.ReadWriteCreate);
            source.BackupDatabase(target);
            return true;
        }
        catch (Exception e)
        {
            Log.Error(Tag, $"Putting back the good copy of the store failed ({e.Message}).");
            try { DeleteWithSideFiles(storePath); } catch (IOException) { }
            return false;
        }
    }

    /// <summary>Why the database at <paramref name="path"/> is not a sound store; null when it is.</summary>
    public static string? Problem(string path, long? expectedRows)
    {
        try
        {
            using var connection = Connect(path, SqliteOpenMode.ReadOnly);
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA integrity_check;";
                var result = check.ExecuteScalar() as string;
                if (!string.Equals(result, "ok", StringComparison.OrdinalIgnoreCase)) return $"integrity check reported: {result}";
            }
            var rows = CountRows(connection);
            if (expectedRows is { } expected && rows != expected) return $"{rows} rows instead of {expected}";
            return null;
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
    }

    private static long CountRows(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM kv;";
        return (long)command.ExecuteScalar()!;
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void DeleteWithSideFiles(string path)
    {
        foreach (var suffix in new[] { "", "-journal", "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Delete(path + suffix);
    }
}
