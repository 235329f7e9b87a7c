using Mosaira.Desktop.Storage;
using Mosaira.Game.Composition.Play;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Desktop.Checks;

/// <summary>
/// With --autoplay, prints "stored: level L, coins C" each time a commit of the store changes the player's level or
/// coins: a line is printed only once its values are on disk, so whatever kills the game later may not take them.
/// </summary>
public sealed class StoredProgressPrinter
{
    public const string Prefix = "stored: ";

    private readonly Action<string> _output;
    private string _level;
    private string _coins;

    private StoredProgressPrinter(SqliteKeyValueStore store, Action<string> output)
    {
        _output = output;
        _level = store.TryGet(PlayVariables.PlayerLevelKey, out var level) ? level : "";
        _coins = store.TryGet(InventoryItems.Coins, out var coins) ? coins : "";
        store.Committed += OnCommitted;
    }

    public static void Attach(SqliteKeyValueStore store, Action<string> output) => _ = new StoredProgressPrinter(store, output);

    /// <summary>The line for a stored level and coin text ("" when not stored).</summary>
    public static string Line(string level, string coins) => $"{Prefix}level {Shown(level)}, coins {Shown(coins)}";

    private static string Shown(string text) => text.Length == 0 ? "-" : text;

    // On the writer thread, right after the commit.
    private void OnCommitted(IReadOnlyDictionary<string, string?> batch)
    {
        var changed = Take(batch, PlayVariables.PlayerLevelKey, ref _level) | Take(batch, InventoryItems.Coins, ref _coins);
        if (changed) _output(Line(_level, _coins));
    }

    private static bool Take(IReadOnlyDictionary<string, string?> batch, string key, ref string held)
    {
        if (!batch.TryGetValue(key, out var value)) return false;
        value ??= "";
        if (value == held) return false;
        held = value;
        return true;
    }
}
