using Microsoft.Data.Sqlite;
using Mosaira.Engine;
using Mosaira.Engine.Platform;

namespace Mosaira.Desktop.Storage;

/// <summary>
/// The device key-value store in one SQLite file (WAL journal, table kv(key, value)).
/// Reads come from memory; writes are buffered and committed in one transaction per <see cref="Flush"/>.
/// A failed flush rolls back, keeps the buffered writes for the next try and logs the failure.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private const string Tag = "Store";

    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, string> _committed = new(StringComparer.Ordinal);
    // Null marks a pending delete.
    private readonly SortedDictionary<string, string?> _pending = new(StringComparer.Ordinal);

    private SqliteKeyValueStore(SqliteConnection connection, string path)
    {
        _connection = connection;
        Path = path;
    }

    public string Path { get; }

    /// <summary>True when the last flush could not be committed; its writes are still buffered.</summary>
    public bool LastFlushFailed { get; private set; }

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/>. A file that is not a sound database is
    /// moved aside as "store.db.corrupt-&lt;timestamp&gt;" and an empty store takes its place.
    /// </summary>
    public static SqliteKeyValueStore Open(string path)
    {
        try
        {
            return OpenChecked(path);
        }
        catch (Exception e) when (IsCorruption(e))
        {
            var movedTo = CorruptStoreFile.MoveAside(path, DateTime.UtcNow);
            Log.Error(Tag, $"The store at '{path}' could not be read ({e.Message}); it was moved to '{movedTo}' and the game starts from an empty store.");
            return OpenChecked(path);
        }
    }

    // SQLITE_CORRUPT and SQLITE_NOTADB; anything else (busy, no permission) is not the file's fault and is left alone.
    private static bool IsCorruption(Exception e) =>
        e is CorruptStoreException || e is SqliteException { SqliteErrorCode: 11 or 26 };

    private static SqliteConnection Connect(string path)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // The store holds its one connection for its whole life; pooling would keep the file open after Dispose.
            Pooling = false,
            DefaultTimeout = 5,
        };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        return connection;
    }

    private static SqliteKeyValueStore OpenChecked(string path)
    {
        var connection = Connect(path);
        try
        {
            var check = Scalar(connection, "PRAGMA integrity_check;");
            if (!string.Equals(check, "ok", StringComparison.OrdinalIgnoreCase))
                throw new CorruptStoreException($"integrity check reported: {check}");
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=NORMAL;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY, value TEXT);");
            var store = new SqliteKeyValueStore(connection, path);
            store.LoadAll();
            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private void LoadAll()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM kv;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0)) continue;
            _committed[reader.GetString(0)] = reader.IsDBNull(1) ? "" : reader.GetString(1);
        }
    }

    public bool TryGet(string key, out string value)
    {
        if (_pending.TryGetValue(key, out var pending))
        {
            value = pending ?? "";
            return pending != null;
        }
        return _committed.TryGetValue(key, out value!);
    }

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _pending[key] = value;
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _pending[key] = null;
    }

    public bool Contains(string key) => TryGet(key, out _);

    public IReadOnlyCollection<string> Keys =>
        _committed.Keys.Concat(_pending.Keys).Distinct().Where(Contains).ToArray();

    public void Flush()
    {
        if (_pending.Count == 0) return;
        try
        {
            using (var transaction = _connection.BeginTransaction())
            using (var upsert = _connection.CreateCommand())
            using (var delete = _connection.CreateCommand())
            {
                upsert.Transaction = transaction;
                upsert.CommandText = "INSERT INTO kv(key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value;";
                var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
                var upsertValue = upsert.Parameters.Add("$value", SqliteType.Text);
                delete.Transaction = transaction;
                delete.CommandText = "DELETE FROM kv WHERE key = $key;";
                var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);

                foreach (var (key, value) in _pending)
                {
                    if (value == null)
                    {
                        deleteKey.Value = key;
                        delete.ExecuteNonQuery();
                    }
                    else
                    {
                        upsertKey.Value = key;
                        upsertValue.Value = value;
                        upsert.ExecuteNonQuery();
                    }
                }
                transaction.Commit();
            }

            foreach (var (key, value) in _pending)
                if (value == null) _committed.Remove(key); else _committed[key] = value;
            _pending.Clear();
            LastFlushFailed = false;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            LastFlushFailed = true;
            Log.Error(Tag, $"Saving {_pending.Count} value(s) failed and nothing was written; they stay buffered for the next save. {e.Message}");
        }
    }

    public void Dispose() => _connection.Dispose();

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar() as string;
    }
}
