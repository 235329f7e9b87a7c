using Mosaira.Engine.Platform;

namespace Mosaira.Desktop.Storage;

/// <summary>
/// Opens the real store on first use, so that opening (and checking) the database file does not delay the first
/// frame: the game reads the store only once the splash is on screen. A store never used is never opened.
/// </summary>
public sealed class LazyKeyValueStore : IKeyValueStore, IDisposable
{
    private readonly Lazy<IKeyValueStore> _store;

    public LazyKeyValueStore(Func<IKeyValueStore> open) => _store = new Lazy<IKeyValueStore>(open, LazyThreadSafetyMode.ExecutionAndPublication);

    public bool IsOpen => _store.IsValueCreated;

    public bool TryGet(string key, out string value) => _store.Value.TryGet(key, out value);
    public void Set(string key, string value) => _store.Value.Set(key, value);
    public void SetUtf8(string key, ReadOnlySpan<byte> utf8) => _store.Value.SetUtf8(key, utf8);
    public void Delete(string key) => _store.Value.Delete(key);
    public bool Contains(string key) => _store.Value.Contains(key);
    public IReadOnlyCollection<string> Keys => _store.Value.Keys;
    public bool SaveFailing => IsOpen && _store.Value.SaveFailing;
    public bool RestoredFromGoodCopy => _store.Value.RestoredFromGoodCopy;
    public void KeepGoodCopy() => _store.Value.KeepGoodCopy();

    /// <summary>The store once opened, to reach what only the real store offers.</summary>
    public IKeyValueStore Opened => _store.Value;

    public void Flush()
    {
        if (IsOpen) _store.Value.Flush();
    }

    public void Dispose()
    {
        if (IsOpen) (_store.Value as IDisposable)?.Dispose();
    }
}
