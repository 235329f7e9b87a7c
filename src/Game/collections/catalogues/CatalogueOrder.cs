namespace Mosaira.Game.Collections.Catalogues;

/// <summary>The rules both catalogues share: display order, the progress unlock, and the next item to unlock.</summary>
public static class CatalogueOrder
{
    /// <summary>Entries sorted by price, then by level; equal entries keep their catalogue order.</summary>
    public static List<UnlockEntry> Sort(IEnumerable<UnlockEntry> entries) =>
        entries.Select((e, i) => (e, i)).OrderBy(x => x.e.Coins).ThenBy(x => x.e.Level).ThenBy(x => x.i).Select(x => x.e).ToList();

    /// <summary>An item of level L unlocks by progress once the current level is L + 1 or more, and only when free.</summary>
    public static bool UnlocksByProgress(UnlockEntry entry, int currentLevel) => entry.Level < currentLevel && entry.Coins == 0;

    /// <summary>
    /// The first free item, in display order, of the smallest level among the free items of level ≥ current − 1
    /// not yet unlocked; empty when there is none. Only locked candidates are ever answered.
    /// </summary>
    public static string NextId(IReadOnlyList<UnlockEntry> order, ICollection<string> unlocked, int currentLevel)
    {
        int? smallest = null;
        foreach (var e in order)
            if (e.Level >= currentLevel - 1 && e.Coins == 0 && !unlocked.Contains(e.Id) && (smallest == null || e.Level < smallest))
                smallest = e.Level;
        if (smallest == null) return "";
        foreach (var e in order)
            if (e.Level == smallest && e.Coins == 0 && !unlocked.Contains(e.Id)) return e.Id;
        return "";
    }
}
