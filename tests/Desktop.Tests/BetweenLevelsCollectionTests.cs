/*
 * Tests a collection that runs on request, waits for a pause long enough to hold it, and stops
 * waiting after a set number of frames. The first test drives BetweenLevelsCollection by hand with
 * given pauses; the second plays the real game headless and reads the count from its frame
 * statistics.
 */
using System.Text.RegularExpressions;
using Mosaira.Desktop.Storage;
using Mosaira.Game.Composition.Play;
using Mosaira.Game.Services.Storage;

namespace Mosaira.Desktop.Tests;

public class BetweenLevelsCollectionTests
{
    [Fact]
    public void It_collects_once_per_request_never_unasked_and_waits_for_a_gap_that_fits()
    {
        var collection = new BetweenLevelsCollection();

        collection.RunIfRequested();
        collection.Request();
        collection.Request();
        collection.RunIfRequested(millisecondsLeft: 0);
        // The request is already used up, so this call must leave both counts alone.
        collection.RunIfRequested();
        // Asked for twice in one frame, it ran once; the first has no pause to go by and did not wait.
        Assert.Equal((1, 1), (collection.Count, collection.Overruns));

        collection.Request();
        // These are MaxFramesWaited - 1 calls with no time left, and each must wait. The next call
        // reaches the limit and collects anyway, which counts as an overrun.
        for (var frame = 1; frame < BetweenLevelsCollection.MaxFramesWaited; frame++) collection.RunIfRequested(millisecondsLeft: 0);
        Assert.Equal(1, collection.Count);
        collection.RunIfRequested(millisecondsLeft: 0);
        Assert.Equal((2, 2), (collection.Count, collection.Overruns));

        collection.Request();
        collection.RunIfRequested(millisecondsLeft: 0);
        // A pause of 1000 ms is enough, so the waiting request runs without adding an overrun.
        collection.RunIfRequested(millisecondsLeft: 1000);
        Assert.Equal((3, 2), (collection.Count, collection.Overruns));
    }

    [Fact]
    public void A_headless_run_collects_once_for_each_board_it_sets_up_and_reports_it()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        Directory.CreateDirectory(data);
        // Past the tutorial, so that every level is one board.
        using (var store = SqliteKeyValueStore.Open(Path.Combine(data, "store.db")))
        {
            store.Set(StorageService.MarkerKey, "true");
            store.Set(PlayVariables.PlayerLevelKey, "5");
            store.Flush();
        }
        var file = dir.File("frames.txt");

        var (exitCode, output) = GameProcess.Run(null, "--headless", "--autoplay", "2", "--seed", "11", "--frame-stats", file, "--data-dir", data);

        Assert.True(exitCode == 0, output);
        // Two levels are played, one board each, so two wins in the output go with two collections
        // in the report.
        Assert.Equal(2, Regex.Matches(output, @"^level \d+: won", RegexOptions.Multiline).Count);
        Assert.Matches(@"collections between levels \(after a frame, not in its work\): 2, [\d.]+ ms on average, longest [\d.]+ ms, 0 longer than", File.ReadAllText(file));
    }
}
