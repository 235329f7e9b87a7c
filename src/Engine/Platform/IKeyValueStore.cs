namespace Mosaira.Engine.Platform;

/// <summary>
/// The device key-value store: string keys to string values. Writes are buffered until <see cref="Flush"/>,
/// which commits them all or none.
/// </summary>
public interface IKeyValueStore
{
    bool TryGet(string key, out string value);
    void Set(string key, string value);

    /// <summary>Stores the text whose UTF-8 bytes are <paramref name="utf8"/>; a store may keep the bytes as they are.</summary>
    void SetUtf8(string key, ReadOnlySpan<byte> utf8) => Set(key, System.Text.Encoding.UTF8.GetString(utf8));
    void Delete(string key);
    bool Contains(string key);
    IReadOnlyCollection<string> Keys { get; }
    /// <summary>Commits every buffered write atomically (a store may do it in the background).</summary>
    void Flush();

    /// <summary>True while writes could not be committed (a full disk, a store held elsewhere); they stay readable and are retried.</summary>
    bool SaveFailing => false;

    /// <summary>True when the store was found damaged at opening and its last good copy was put back.</summary>
    bool RestoredFromGoodCopy => false;

    /// <summary>Asks the store to keep a verified copy of everything flushed so far, to heal from if the file is damaged later.</summary>
    void KeepGoodCopy() { }
}
