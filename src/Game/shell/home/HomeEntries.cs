namespace Mosaira.Game.Shell.Home;

/// <summary>
/// The registration point of the home screen's hub. A feature adds its entry when the game is put together;
/// the hub shows exactly the entries added, in their order, so a feature that is not built has no button.
/// </summary>
public sealed class HomeEntries
{
    private readonly List<HomeEntry> _entries = new();

    /// <summary>Raised after an entry was added or removed.</summary>
    public event Action? Changed;

    public IReadOnlyList<HomeEntry> All => _entries;

    /// <summary>Adds an entry; one with the same id replaces it.</summary>
    public void Add(HomeEntry entry)
    {
        _entries.RemoveAll(e => e.Id == entry.Id);
        _entries.Add(entry);
        Changed?.Invoke();
    }

    public void Remove(string id)
    {
        if (_entries.RemoveAll(e => e.Id == id) > 0) Changed?.Invoke();
    }

    public HomeEntry? Find(string id) => _entries.Find(e => e.Id == id);

    /// <summary>The entries of a slot by order, then by the order they were added.</summary>
    public IReadOnlyList<HomeEntry> In(HomeEntrySlot slot) =>
        _entries.Where(e => e.Slot == slot).Select((e, i) => (e, i)).OrderBy(x => x.e.Order).ThenBy(x => x.i).Select(x => x.e).ToList();
}
