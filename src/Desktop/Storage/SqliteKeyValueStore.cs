using System.Numerics;
using System.Text;
using Microsoft.Data.Sqlite;
using Mosaira.Engine;
using Mosaira.Engine.Platform;

namespace Mosaira.Desktop.Storage;

/// <summary>
/// The device key-value store in one SQLite file (WAL journal, table kv(key, value)).
/// Reads come from memory; writes are buffered and committed in one transaction per <see cref="Flush"/>, on a
/// writer thread of the store's own so that a slow or held file never stalls a frame. A failed commit rolls
/// back, keeps its writes (still readable) and is retried with a growing pause until it succeeds.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private const string Tag = "Store";
    private static readonly TimeSpan MaxRetryDelay = TimeSpan.FromSeconds(8);

    private readonly SqliteConnection _connection;
    private readonly object _lock = new();
    // Values are texts or Utf8Values (see SetUtf8). Null marks a pending delete. Writes made since the last flush;
    // then flushed ones not yet committed. Hash maps keep their room when emptied, so a save allocates nothing here;
    // the commit takes them in key order.
    private readonly Dictionary<string, object> _committed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> _pending = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> _writing = new(StringComparer.Ordinal);
    private readonly Stack<Utf8Value> _freeValues = new();
    private readonly AutoResetEvent _wake = new(false);
    private readonly Thread _writer;
    private readonly TimeSpan _firstRetryDelay;
    private volatile bool _closing;
    private bool _closed;
    private int _failures;
    private bool _copyWanted;
    private volatile int _goodCopies;

    private SqliteKeyValueStore(SqliteConnection connection, string path, TimeSpan firstRetryDelay)
    {
        _connection = connection;
        Path = path;
        _firstRetryDelay = firstRetryDelay;
        _writer = new Thread(WriteLoop) { IsBackground = true, Name = "store writer" };
        _writer.Start();
    }

    public string Path { get; }

    private volatile bool _lastFlushFailed;

    /// <summary>True when the last commit failed; its writes are still buffered and will be tried again.</summary>
    public bool LastFlushFailed { get => _lastFlushFailed; private set => _lastFlushFailed = value; }

    public bool SaveFailing => LastFlushFailed;

    /// <summary>True while some writes are not yet committed.</summary>
    public bool IsSaving
    {
        get { lock (_lock) return _pending.Count > 0 || _writing.Count > 0; }
    }

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/>. A file that is not a sound database is moved aside as
    /// "store.db.corrupt-&lt;timestamp&gt;" and the last good copy (<see cref="StoreGoodCopy"/>) takes its place, or an
    /// empty store when there is none. An empty (0-byte) file beside a good copy counts as damaged too.
    /// </summary>
    /// <param name="firstRetryDelay">Pause before the first retry of a failed commit; it doubles up to 8 s.</param>
    public static SqliteKeyValueStore Open(string path, TimeSpan? firstRetryDelay = null)
    {
        var delay = firstRetryDelay ?? TimeSpan.FromSeconds(0.5);
        if (new FileInfo(path) is { Exists: true, Length: 0 })
        {
            if (File.Exists(StoreGoodCopy.PathFor(path))) return Heal(path, "it is an empty file (0 bytes)", delay);
            Log.Warning(Tag, $"The store at '{path}' is an empty file (0 bytes); the game starts from an empty store.");
        }
        try
        {
            return OpenChecked(path, delay);
        }
        catch (Exception e) when (IsCorruption(e))
        {
            return Heal(path, e.Message, delay);
        }
    }

    /// <summary>Moves the damaged store aside and opens the last good copy in its place, or an empty store.</summary>
    private static SqliteKeyValueStore Heal(string path, string damage, TimeSpan delay)
    {
        var movedTo = CorruptStoreFile.MoveAside(path, DateTime.UtcNow);
        var copy = StoreGoodCopy.PathFor(path);
        var copyTime = File.Exists(copy) ? File.GetLastWriteTimeUtc(copy) : default;
        if (StoreGoodCopy.TryRestore(path, DateTime.UtcNow))
        {
            var store = OpenChecked(path, delay);
            store.RestoredFromGoodCopy = true;
            Log.Error(Tag, $"The store at '{path}' could not be read ({damage}); it was moved to '{movedTo}' and the last good copy " +
                           $"(kept {copyTime:yyyy-MM-dd HH:mm:ss} UTC, {store._committed.Count} values) was put back.");
            return store;
        }
        Log.Error(Tag, $"The store at '{path}' could not be read ({damage}); it was moved to '{movedTo}' and the game starts from an empty store.");
        return OpenChecked(path, delay);
    }

    /// <summary>True when the file was damaged at opening and the last good copy was put back.</summary>
    public bool RestoredFromGoodCopy { get; private set; }

    /// <summary>Raised on the writer thread after each commit, with the writes it made (null values are deletes).</summary>
    public event Action<IReadOnlyDictionary<string, string?>>? Committed;

    /// <summary>
    /// Takes a good copy once everything flushed so far is committed, on the writer thread: SQLite's online backup of
    /// the live database, checked before it replaces the previous copy.
    /// </summary>
    public void KeepGoodCopy()
    {
        lock (_lock) _copyWanted = true;
        _wake.Set();
    }

    /// <summary>How many good copies were kept since opening.</summary>
    public int GoodCopiesKept => _goodCopies;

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
            // A store held by another process fails a commit after a second; the writer tries again later.
            DefaultTimeout = 1,
        };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        return connection;
    }

    private static SqliteKeyValueStore OpenChecked(string path, TimeSpan retryDelay)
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
            var committed = LoadAll(connection);
            var store = new SqliteKeyValueStore(connection, path, retryDelay);
            foreach (var (key, value) in committed) store._committed[key] = value;
            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static Dictionary<string, string> LoadAll(SqliteConnection connection)
    {
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM kv;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0)) continue;
            rows[reader.GetString(0)] = reader.IsDBNull(1) ? "" : reader.GetString(1);
        }
        return rows;
    }

    public bool TryGet(string key, out string value)
    {
        lock (_lock)
        {
            if (_pending.TryGetValue(key, out var pending) || _writing.TryGetValue(key, out pending))
            {
                value = TextOf(pending);
                return pending != null;
            }
            var found = _committed.TryGetValue(key, out var committed);
            value = TextOf(committed);
            return found;
        }
    }

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_lock) Put(_pending, key, value);
    }

    /// <summary>
    /// Stores the text whose UTF-8 bytes are <paramref name="utf8"/> without making a string of it: the bytes are
    /// copied into a buffer the store reuses and bound as the same TEXT a string would be; read back, it is that text.
    /// </summary>
    public void SetUtf8(string key, ReadOnlySpan<byte> utf8)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            var value = _freeValues.TryPop(out var free) ? free : new Utf8Value();
            value.Take(utf8);
            Put(_pending, key, value);
        }
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock) Put(_pending, key, null);
    }

    public bool Contains(string key) => TryGet(key, out _);

    public IReadOnlyCollection<string> Keys
    {
        get
        {
            string[] candidates;
            lock (_lock) candidates = _committed.Keys.Concat(_writing.Keys).Concat(_pending.Keys).Distinct().ToArray();
            return candidates.Where(Contains).ToArray();
        }
    }

    /// <summary>Hands the buffered writes to the writer thread and returns at once.</summary>
    public void Flush()
    {
        lock (_lock)
        {
            if (_pending.Count == 0) return;
            foreach (var (key, value) in _pending)
            {
                Put(_writing, key, value);
                Release(value);
            }
            _pending.Clear();
        }
        _wake.Set();
    }

    /// <summary>Waits up to <paramref name="timeout"/> until every write flushed so far is committed.</summary>
    public bool WaitUntilSaved(TimeSpan timeout) => SpinWait.SpinUntil(() => !IsSaving, timeout);

    /// <summary>
    /// Stops the writer and commits what was flushed and is still uncommitted, on the calling thread; returns how many
    /// flushed writes could not be saved. Writes never flushed are dropped, as a flush promises.
    /// </summary>
    public int Close()
    {
        if (_closed) return 0;
        _closed = true;
        _closing = true;
        _wake.Set();
        _writer.Join(TimeSpan.FromSeconds(3));
        var lost = 0;
        if (!_writer.IsAlive)
        {
            if (TakeBatch() is { } batch && !TryCommit(batch)) lost = batch.Count;
            KeepWantedCopy();
        }
        else
        {
            lock (_lock) lost = _writing.Count;
        }
        if (!_writer.IsAlive) _connection.Dispose();
        _wake.Dispose();
        return lost;
    }

    public void Dispose() => Close();

    private void WriteLoop()
    {
        var delay = _firstRetryDelay;
        while (!_closing)
        {
            // After a failure, wake by itself to try again.
            _wake.WaitOne(LastFlushFailed ? delay : Timeout.InfiniteTimeSpan);
            if (_closing) return;
            if (TakeBatch() is { } batch)
            {
                if (TryCommit(batch)) delay = _firstRetryDelay;
                else delay = TimeSpan.FromTicks(Math.Min(delay.Ticks * 2, MaxRetryDelay.Ticks));
            }
            KeepWantedCopy();
        }
    }

    /// <summary>Takes the good copy asked for, once no flushed write is left uncommitted.</summary>
    private void KeepWantedCopy()
    {
        lock (_lock)
        {
            if (!_copyWanted || _writing.Count > 0) return;
            _copyWanted = false;
        }
        if (StoreGoodCopy.Take(_connection, Path)) _goodCopies++;
    }

    /// <summary>A copy of the flushed writes not yet committed, or null when there are none.</summary>
    private SortedDictionary<string, object?>? TakeBatch()
    {
        lock (_lock)
        {
            if (_writing.Count == 0) return null;
            foreach (var value in _writing.Values) Hold(value);
            return new SortedDictionary<string, object?>(_writing, StringComparer.Ordinal);
        }
    }

    /// <summary>Commits a batch taken by <see cref="TakeBatch"/> and lets go of it.</summary>
    private bool TryCommit(SortedDictionary<string, object?> batch)
    {
        try
        {
            return Commit(batch);
        }
        finally
        {
            lock (_lock)
                foreach (var value in batch.Values) Release(value);
        }
    }

    private bool Commit(SortedDictionary<string, object?> batch)
    {
        SQLitePCL.sqlite3_stmt? utf8Upsert = null;
        try
        {
            using (var transaction = _connection.BeginTransaction())
            using (var upsert = _connection.CreateCommand())
            using (var delete = _connection.CreateCommand())
            {
                upsert.Transaction = transaction;
                upsert.CommandText = UpsertSql;
                var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
                var upsertValue = upsert.Parameters.Add("$value", SqliteType.Text);
                delete.Transaction = transaction;
                delete.CommandText = "DELETE FROM kv WHERE key = $key;";
                var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);

                foreach (var (key, value) in batch)
                {
                    if (value == null)
                    {
                        deleteKey.Value = key;
                        delete.ExecuteNonQuery();
                    }
                    else if (value is Utf8Value utf8)
                    {
                        utf8Upsert ??= Prepare(UpsertSqlUtf8);
                        UpsertUtf8(utf8Upsert, key, utf8);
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

            if (_failures > 0) Log.Info(Tag, $"Saving works again after {_failures} failed attempt(s)");
            _failures = 0;
            // Cleared before the writes leave the in-flight set, so nobody who sees the save done sees it failing.
            LastFlushFailed = false;
            lock (_lock)
            {
                foreach (var (key, value) in batch)
                {
                    if (value == null) Remove(_committed, key); else Put(_committed!, key, value);
                    // A different value flushed meanwhile stays for the next commit.
                    if (_writing.TryGetValue(key, out var held) && SameValue(held, value)) Remove(_writing, key);
                }
            }
            try
            {
                // Texts made only for a listener; the batch still holds its UTF-8 buffers here.
                if (Committed is { } committed)
                    committed(new SortedDictionary<string, string?>(
                        batch.ToDictionary(e => e.Key, e => e.Value == null ? null : TextOf(e.Value)), StringComparer.Ordinal));
            }
            catch (Exception e)
            {
                Log.Exception(Tag, e);
            }
            return true;
        }
        catch (Exception e)
        {
            // One line for the first failure, then one every tenth try, so a full disk does not fill the log.
            if (_failures++ % 10 == 0)
                Log.Error(Tag, $"Saving {batch.Count} value(s) failed and nothing was written; they stay buffered and are tried again. {e.Message}");
            LastFlushFailed = true;
            return false;
        }
        finally
        {
            utf8Upsert?.Dispose();
        }
    }

    private const string UpsertSql =
        "INSERT INTO kv(key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value;";

    private static readonly byte[] UpsertSqlUtf8 = Encoding.UTF8.GetBytes(UpsertSql);

    private SQLitePCL.sqlite3_stmt Prepare(byte[] sql)
    {
        var db = _connection.Handle!;
        var rc = SQLitePCL.raw.sqlite3_prepare_v2(db, sql, out var statement);
        SqliteException.ThrowExceptionForRC(rc, db);
        return statement;
    }

    /// <summary>Writes a UTF-8 value through a statement of its own, bound straight from the store's buffer as TEXT.</summary>
    private void UpsertUtf8(SQLitePCL.sqlite3_stmt statement, string key, Utf8Value value)
    {
        var db = _connection.Handle!;
        SQLitePCL.raw.sqlite3_reset(statement);
        SqliteException.ThrowExceptionForRC(SQLitePCL.raw.sqlite3_bind_text(statement, 1, key), db);
        SqliteException.ThrowExceptionForRC(SQLitePCL.raw.sqlite3_bind_text(statement, 2, value.Bytes), db);
        var rc = SQLitePCL.raw.sqlite3_step(statement);
        if (rc != SQLitePCL.raw.SQLITE_DONE) SqliteException.ThrowExceptionForRC(rc, db);
    }

    private static string TextOf(object? value) => value switch
    {
        string text => text,
        Utf8Value utf8 => utf8.Text,
        _ => "",
    };

    private static bool SameValue(object? a, object? b) =>
        ReferenceEquals(a, b) || (a is string x && b is string y && x == y);

    // The maps hold their values: a UTF-8 buffer is reused once no map and no batch holds it. Called under the lock.
    private void Put(Dictionary<string, object?> map, string key, object? value)
    {
        Hold(value);
        if (map.TryGetValue(key, out var old)) Release(old);
        map[key] = value;
    }

    private void Remove<T>(Dictionary<string, T> map, string key)
    {
        if (map.Remove(key, out var old)) Release(old);
    }

    private static void Hold(object? value)
    {
        if (value is Utf8Value utf8) utf8.Holders++;
    }

    private void Release(object? value)
    {
        if (value is Utf8Value utf8 && --utf8.Holders == 0) _freeValues.Push(utf8);
    }

    /// <summary>A text handed over as UTF-8 bytes; made a string only when it is read.</summary>
    private sealed class Utf8Value
    {
        private byte[] _buffer = [];
        private int _length;
        private string? _text;

        public int Holders;

        public ReadOnlySpan<byte> Bytes => _buffer.AsSpan(0, _length);

        public string Text => _text ??= Encoding.UTF8.GetString(_buffer, 0, _length);

        public void Take(ReadOnlySpan<byte> utf8)
        {
            if (_buffer.Length < utf8.Length) _buffer = new byte[Math.Max(256, (int)BitOperations.RoundUpToPowerOf2((uint)utf8.Length))];
            utf8.CopyTo(_buffer);
            _length = utf8.Length;
            _text = null;
        }
    }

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
