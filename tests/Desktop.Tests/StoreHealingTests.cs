/*
 * Copies a played store and its good copy into a fresh folder, damages one or both, and runs the
 * real game on them headless. The outcome is read after the game has exited: from its log, from
 * the files renamed to .corrupt-, and from the store itself. With only the store damaged, level
 * and coins must equal those of the fixture; with both damaged, no player level may be left. The
 * fixture's folder is shared between cases, so damage is done only to the copies.
 */
using Mosaira.Desktop.Storage;
using Mosaira.Game.Composition.Play;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Desktop.Tests;

/// <summary>
/// A store file damaged on disk after a few levels: the real executable starts from the last good copy, with the
/// player's level and coins.
/// </summary>
public class StoreHealingTests : IClassFixture<PlayedFolder>
{
    private const string Store = "store.db";
    private readonly PlayedFolder _played;

    public StoreHealingTests(PlayedFolder played) => _played = played;

    /// <summary>
    /// Reads the two values through the game's own store class. Opening may itself fall back to the
    /// good copy, so the first assertion makes sure that the values come from this file.
    /// </summary>
    public static (string Level, string Coins) Progress(string store)
    {
        using var opened = SqliteKeyValueStore.Open(store);
        Assert.False(opened.RestoredFromGoodCopy);
        Assert.True(opened.TryGet(PlayVariables.PlayerLevelKey, out var level), "no level stored");
        Assert.True(opened.TryGet(InventoryItems.Coins, out var coins), "no coins stored");
        return (level, coins);
    }

    /// <summary>
    /// FileMode.Open keeps the length and the other bytes, so only the given range changes as long
    /// as it lies within the file.
    /// </summary>
    private static void Overwrite(string file, long offset, int count)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Write);
        stream.Position = offset;
        stream.Write(Enumerable.Repeat((byte)0xA5, count).ToArray());
    }

    /// <summary>
    /// The new length is worked out from the current one, so the cases hold for a store of whatever
    /// size the fixture produced.
    /// </summary>
    private static void Truncate(string file, Func<long, long> length)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Write);
        stream.SetLength(length(stream.Length));
    }

    public static TheoryData<string> Damages() => new() { "header overwritten", "table page overwritten", "truncated", "emptied" };

    private static void Damage(string file, string damage)
    {
        switch (damage)
        {
            // These 64 bytes take in the 16-byte signature that opens an SQLite file.
            case "header overwritten": Overwrite(file, 0, 64); break;
            // The file header stays intact here; at SQLite's default page size of 4096 this offset
            // is the start of the second page.
            case "table page overwritten": Overwrite(file, 4096, 200); break;
            // The extra 100 bytes make the cut fall inside a page: 20480 bytes become 10340, which
            // is two pages of 4096 and a rest of 2148.
            case "truncated": Truncate(file, length => length / 2 + 100); break;
            // SQLite by itself accepts a file of zero length as a new, empty database, so this
            // case raises no corruption error of its own.
            case "emptied": Truncate(file, _ => 0); break;
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_store_file_is_moved_aside_and_the_game_starts_from_the_last_good_copy(string damage)
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        Directory.CreateDirectory(data);
        foreach (var file in new[] { Store, StoreGoodCopy.PathFor(Store) })
            File.Copy(Path.Combine(_played.Data, file), Path.Combine(data, file));
        Damage(Path.Combine(data, Store), damage);

        var (exitCode, output) = GameProcess.Run(null, "--headless", "--exit-after", "2", "--data-dir", data);

        Assert.True(exitCode == 0, output);
        var log = File.ReadAllText(Path.Combine(data, "game.log"));
        Assert.Contains("the last good copy", log);
        Assert.Contains("progress was loaded from its last good copy", log);
        Assert.Contains("Left the app; store saved", log);
        Assert.Single(Directory.GetFiles(data, Store + ".corrupt-*"));
        // The store is read after the game's exit, so this covers what was restored and then saved
        // again.
        Assert.Equal((_played.Level, _played.Coins), Progress(Path.Combine(data, Store)));
    }

    [Fact]
    public void With_the_good_copy_damaged_too_both_are_moved_aside_and_the_game_starts_from_an_empty_store()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        Directory.CreateDirectory(data);
        foreach (var file in new[] { Store, StoreGoodCopy.PathFor(Store) })
        {
            File.Copy(Path.Combine(_played.Data, file), Path.Combine(data, file));
            Damage(Path.Combine(data, file), "header overwritten");
        }

        var (exitCode, output) = GameProcess.Run(null, "--headless", "--exit-after", "2", "--data-dir", data);

        Assert.True(exitCode == 0, output);
        var log = File.ReadAllText(Path.Combine(data, "game.log"));
        Assert.Contains("The good copy of the store is damaged too", log);
        Assert.Contains("the game starts from an empty store", log);
        // The pattern starts with a wildcard so that it counts the good copy that was moved aside
        // as well as the store.
        Assert.Equal(2, Directory.GetFiles(data, "*.corrupt-*").Length);
        using var store = SqliteKeyValueStore.Open(Path.Combine(data, Store));
        Assert.False(store.Contains(PlayVariables.PlayerLevelKey));
    }
}
