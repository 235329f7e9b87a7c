using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Services.Storage;

/// <summary>
/// Keeps the registered persisted variables in the device key-value store: loads them at start-up
/// (or gives them their defaults on the first start), saves the dirty ones once per frame after a change
/// and at once when a save-trigger channel fires. A save asked for before loading is done after it.
/// While the store cannot commit, its writes stay buffered and readable, a flush is retried every
/// <see cref="RetryEveryFrames"/> frames, and the save-failing channel says so when it starts and ends.
/// </summary>
public sealed class StorageService
{
    /// <summary>Key of the entry that tells a store written by this service from a fresh one.</summary>
    public const string MarkerKey = "storage.initialized";

    /// <summary>Log tag of storage messages.</summary>
    public const string LogTag = "Storage";

    /// <summary>Frames between two retries of a flush that failed.</summary>
    public const int RetryEveryFrames = 120;

    private readonly IKeyValueStore _store;
    private readonly bool _saveOnChange;
    private readonly BoolEvent? _onSaveFailing;
    private readonly SimpleEvent? _onStoreRestored;
    private bool _goodCopyWanted;
    private int _framesSinceRetry;
    private readonly List<ISerialized> _variables = new();
    private readonly HashSet<string> _keys = new(StringComparer.Ordinal);
    private bool _saveNeeded;
    private bool _saveWaitingForLoad;

    /// <param name="saveOnChange">Save within a frame after any registered variable changes.</param>
    /// <param name="onSaveFailing">Raised with true when saving starts to fail and with false when it works again.</param>
    /// <param name="onStoreRestored">Raised at loading when the store was damaged and its last good copy put back.</param>
    public StorageService(IKeyValueStore store, bool saveOnChange = true, BoolEvent? onSaveFailing = null,
        SimpleEvent? onStoreRestored = null)
    {
        _store = store;
        _saveOnChange = saveOnChange;
        _onSaveFailing = onSaveFailing;
        _onStoreRestored = onStoreRestored;
    }

    /// <summary>True while the store reports that its writes cannot be committed.</summary>
    public bool SaveFailing { get; private set; }

    /// <summary>True once <see cref="Load"/> has run.</summary>
    public bool IsLoaded { get; private set; }

    public IReadOnlyList<ISerialized> Variables => _variables;

    /// <summary>Raised at the end of <see cref="Load"/>, once every registered variable holds its stored value.</summary>
    public event Action? Loaded;

    /// <summary>Raised after a save has written the dirty variables and flushed the store.</summary>
    public event Action? Saved;

    /// <summary>Adds a variable; after loading, it is loaded at once. A variable without a key is not stored.</summary>
    public T Register<T>(T variable) where T : ISerialized
    {
        if (variable.Key.Length == 0)
        {
            Log.Warning(LogTag, $"{variable} has no storage key and is not stored.");
            return variable;
        }
        if (!_keys.Add(variable.Key))
            Log.Warning(LogTag, $"Storage key {variable.Key} is used by more than one variable.");
        _variables.Add(variable);
        if (_saveOnChange) variable.Subscribe(MarkSaveNeeded);
        if (IsLoaded) LoadOne(variable, markerPresent: true);
        return variable;
    }

    /// <summary>Makes the channel save at once whenever it fires.</summary>
    public void AddSaveTrigger(SimpleEvent trigger) => trigger.Subscribe(Save);

    public void RemoveSaveTrigger(SimpleEvent trigger) => trigger.Unsubscribe(Save);

    /// <summary>
    /// Loads every registered variable: with the marker present, each stored key is read and absent keys
    /// keep their defaults; in an empty store (first start) every variable is reset to its default. A store
    /// that lost its marker but holds values is loaded as it stands. Then writes the marker and runs a save
    /// that was asked for meanwhile.
    /// </summary>
    public void Load()
    {
        var markerPresent = _store.Contains(MarkerKey);
        if (!markerPresent && _store.Keys.Count > 0)
        {
            Log.Warning(LogTag, $"The store has no {MarkerKey} entry but holds {_store.Keys.Count} value(s); they are loaded, not reset.");
            markerPresent = true;
        }
        foreach (var variable in _variables) LoadOne(variable, markerPresent);
        if (_store.RestoredFromGoodCopy)
        {
            Log.Warning(LogTag, "The store was damaged; progress was loaded from its last good copy.");
            _onStoreRestored?.Invoke();
        }
        _store.Set(MarkerKey, "true");
        _store.Flush();
        IsLoaded = true;
        Loaded?.Invoke();
        if (_saveWaitingForLoad)
        {
            _saveWaitingForLoad = false;
            Save();
        }
    }

    /// <summary>
    /// Has the store keep a good copy with the save of the next frame step (a completed level: what it saved is what a
    /// damaged store file falls back to).
    /// </summary>
    public void KeepGoodCopyAfterNextSave()
    {
        _goodCopyWanted = true;
        _saveNeeded = true;
    }

    /// <summary>Writes every dirty variable under its key, then flushes the store once.</summary>
    public void Save()
    {
        if (!IsLoaded)
        {
            _saveWaitingForLoad = true;
            return;
        }
        foreach (var variable in _variables)
        {
            if (!variable.IsDirty) continue;
            try
            {
                variable.SaveTo(_store);
            }
            catch (Exception e)
            {
                Log.Error(LogTag, $"Saving {variable.Key} failed: {e}");
            }
        }
        try
        {
            _store.Flush();
        }
        catch (Exception e)
        {
            Log.Error(LogTag, $"Writing the store failed: {e}");
            return;
        }
        if (_goodCopyWanted)
        {
            _goodCopyWanted = false;
            _store.KeepGoodCopy();
        }
        Saved?.Invoke();
    }

    /// <summary>The per-frame step: saves when a registered variable changed since the last step, and follows a failing store.</summary>
    public void Tick()
    {
        if (_saveNeeded)
        {
            _saveNeeded = false;
            Save();
        }
        FollowStoreHealth();
    }

    private void FollowStoreHealth()
    {
        var failing = _store.SaveFailing;
        if (failing != SaveFailing)
        {
            SaveFailing = failing;
            _framesSinceRetry = 0;
            if (failing) Log.Error(LogTag, "Progress cannot be saved; the values are kept and the save is retried.");
            else Log.Info(LogTag, "Progress is saved again.");
            _onSaveFailing?.Invoke(failing);
        }
        if (failing && ++_framesSinceRetry >= RetryEveryFrames)
        {
            _framesSinceRetry = 0;
            _store.Flush();
        }
    }

    private void MarkSaveNeeded() => _saveNeeded = true;

    private void LoadOne(ISerialized variable, bool markerPresent)
    {
        try
        {
            if (!markerPresent) variable.SetDefaultValue();
            else if (_store.TryGet(variable.Key, out var text)) variable.Serialized_Load(text);
        }
        catch (Exception e)
        {
            Log.Error(LogTag, $"Loading {variable.Key} failed: {e}");
        }
    }
}
