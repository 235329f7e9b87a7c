using Mosaira.Engine;
using Mosaira.Game.Collections.Catalogues;

namespace Mosaira.Game.Shell.Debug;

/// <summary>Unlocks every entry of a catalogue (tile sets or backgrounds) through its own unlock, in catalogue order.</summary>
public static class DebugMenu_UnlockAll
{
    public const string LogTag = "Debug";

    /// <returns>How many entries were newly unlocked.</returns>
    public static int Unlock(IUnlockCatalogue catalogue)
    {
        var added = 0;
        foreach (var entry in catalogue.Order)
        {
            if (catalogue.Unlocked.Contains(entry.Id)) continue;
            catalogue.AddUnlocked(entry.Id);
            added++;
        }
        Log.Info(LogTag, $"Unlocked {added} of {catalogue.Order.Count} catalogue entries");
        return added;
    }
}
