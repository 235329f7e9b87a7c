using Mosaira.Engine.Platform;

namespace Mosaira.Engine.Headless;

/// <summary>A key-value store in memory. Writes become visible in <see cref="Committed"/> only on Flush.</summary>
public sealed class InMemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, string> _committed = new();
    private readonly Dictionary<string, string?> _pending = new();

    public IReadOnlyDictionary<string, string> Committed => _committed;
    public int FlushCount { get; private set; }

    /// <summary>While set, flushes fail as on a full disk: nothing is committed and the writes stay buffered.</summary>
    public bool FailFlushes { get; set; }

    public bool SaveFailing { get; private set; }

    public bool RestoredFromGoodCopy { get; set; }

    /// <summary>How many times a good copy was asked for.</summary>
    public int GoodCopyRequests { get; private set; }

    public void KeepGoodCopy() => GoodCopyRequests++;

    public bool TryGet(string key, out string value)
    {
        if (_pending.TryGetValue(key, out var p))
        {
            value = p ?? "";
            return p != null;
        }
        return _committed.TryGetValue(key, out value!);
    }

    public void Set(string key, string value) => _pending[key] = value;
    public void Delete(string key) => _pending[key] = null;
    public bool Contains(string key) => TryGet(key, out _);

    public IReadOnlyCollection<string> Keys =>
        _committed.Keys.Concat(_pending.Keys).Distinct().Where(Contains).ToArray();

    public void Flush()
    {
        SaveFailing = FailFlushes && _pending.Count > 0;
        if (FailFlushes) return;
        foreach (var (k, v) in _pending)
            if (v == null) _committed.Remove(k); else _committed[k] = v;
        _pending.Clear();
        FlushCount++;
    }
}
