/*
 * Runs the whole app in process over an unreadable store file and checks that it still exits with
 * 0, sets the bad file aside under a new name and leaves a usable store behind.
 */
using Mosaira.Desktop.Options;

namespace Mosaira.Desktop.Tests;

public class DesktopAppTests
{
    [Fact]
    public void A_headless_run_over_a_corrupt_store_plays_on_leaves_cleanly_and_saves_a_fresh_store()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("store.db"), "garbage garbage garbage garbage garbage garbage garbage garbage garbage garbage");
        var app = new DesktopApp(new DesktopOptions { Headless = true, ExitAfterSeconds = 0.5, DataDir = dir.Path, Seed = 3 });
        var left = 0;
        // Subscribed before Run, so the count shows that Leaving is raised exactly once.
        app.Lifetime.Leaving += () => left++;

        Assert.Equal(0, app.Run());

        Assert.Equal(1, left);
        Assert.Single(Directory.GetFiles(dir.Path, "store.db.corrupt-*"));
        var log = File.ReadAllText(dir.File("game.log"));
        Assert.Contains("moved to", log);
        // Half a second at 60 frames a second gives 30 frames.
        Assert.Contains("Headless run: 30 frames", log);
        Assert.Contains("Left the app; store saved", log);
        using var store = Storage.SqliteKeyValueStore.Open(dir.File("store.db"));
        // The game started from defaults: the fresh store holds the storage marker it writes on first start.
        Assert.Contains("storage.initialized", store.Keys);
    }
}
