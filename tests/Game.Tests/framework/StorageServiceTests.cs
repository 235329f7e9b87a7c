/*
 * Runs the storage service over an in-memory key-value store and checks what is saved, when, and
 * what a later run reads back. Tests seed a store, create variables through a factory tied to the
 * service, call Load, and then write values. A write only marks the variable; the save comes from
 * the auto-save component when a frame steps, or at once from a save trigger. The store's
 * Committed entries hold what a successful flush has carried through, which lets tests tell a
 * value that was set from one that was saved.
 */
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Game.Framework;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Storage;

namespace Mosaira.Game.Tests.Framework;

public class StorageServiceTests
{
    /// <summary>One run of the game over a store: host, storage service, per-frame saving, a few variables.</summary>
    private sealed class Run
    {
        public Run(InMemoryKeyValueStore store)
        {
            Store = store;
            Host = HeadlessHost.Create(store: store);
            Storage = new StorageService(store);
            // Saving per frame happens through this component, so without Step a changed value
            // stays uncommitted unless a trigger or Load saves it.
            Host.Scene.CreateObject("storage").AddComponent(new StorageAutoSave(Storage));
            // The variables are created before the test calls Load, so that Load has them to fill
            // from the store.
            var vars = new VariableFactory(new Dispatcher(Host.MainThread), Storage);
            Level = vars.Int("level", 1);
            Coins = vars.Int("coins", 100);
            LastSpin = vars.Date("last_spin", new DateTime(2000, 1, 1));
            Unlocked = vars.TextList("unlocked", "Tiles/1");
        }

        public InMemoryKeyValueStore Store { get; }
        public GameHost Host { get; }
        public StorageService Storage { get; }
        public IntVariable Level { get; }
        public IntVariable Coins { get; }
        public DateTimeVariable LastSpin { get; }
        public ListVariable_String Unlocked { get; }

        public void Step() => Host.Step(1f / 60f, draw: false);
    }

    /// <summary>
    /// The flush puts the entries into Committed, as if an earlier run had saved them. Leaving out
    /// the marker imitates a new store or one that lost it.
    /// </summary>
    private static InMemoryKeyValueStore StoreWith(bool marker, params (string Key, string Value)[] entries)
    {
        var store = new InMemoryKeyValueStore();
        if (marker) store.Set(StorageService.MarkerKey, "true");
        foreach (var (k, v) in entries) store.Set(k, v);
        store.Flush();
        return store;
    }

    [Fact]
    public void In_an_empty_store_every_variable_keeps_its_default_and_the_marker_is_written()
    {
        var run = new Run(StoreWith(marker: false));
        run.Storage.Load();

        Assert.Equal(1, run.Level.Value);
        // No frame was stepped, so Load itself commits the marker.
        Assert.Equal("true", run.Store.Committed[StorageService.MarkerKey]);
    }

    [Fact]
    public void A_store_that_lost_its_marker_but_holds_values_is_loaded_not_reset()
    {
        using var log = new LogCapture();
        var run = new Run(StoreWith(marker: false, ("level", "7"), ("coins", "40")));
        run.Storage.Load();
        run.Step();

        Assert.Equal(7, run.Level.Value);
        // The stored 40 outlives both the load and a saving frame; treating the store as new would
        // have put the default 100 in its place.
        Assert.Equal("40", run.Store.Committed["coins"]);
        Assert.NotEmpty(log.Lines(StorageService.LogTag, $"no {StorageService.MarkerKey} entry but holds 2 value(s)"));
    }

    [Fact]
    public void While_the_store_cannot_commit_the_values_stay_readable_the_save_is_retried_and_the_channel_says_so()
    {
        var store = new InMemoryKeyValueStore();
        var failing = new BoolEvent();
        var reports = new List<bool>();
        failing.Subscribe(reports.Add);
        var host = HeadlessHost.Create(store: store);
        var storage = new StorageService(store, onSaveFailing: failing);
        host.Scene.CreateObject("storage").AddComponent(new StorageAutoSave(storage));
        var level = new VariableFactory(new Dispatcher(host.MainThread), storage).Int("level", 1);
        storage.Load();

        store.FailFlushes = true;
        level.Value = 5;
        // Three failing frames give a single report, because the channel speaks when the state
        // changes and not on each failed attempt.
        for (var i = 0; i < 3; i++) host.Step(1f / 60f, draw: false);
        Assert.True(storage.SaveFailing);
        Assert.Equal([true], reports);
        Assert.False(store.Committed.ContainsKey("level"));
        // A failed flush keeps the new value in the store, readable by TryGet, while Committed
        // stays without it.
        Assert.True(store.TryGet("level", out var kept) && kept == "5");

        store.FailFlushes = false;
        // Retries are spaced out in frames, so the test steps a full interval to be sure one falls
        // inside it.
        for (var i = 0; i < StorageService.RetryEveryFrames; i++) host.Step(1f / 60f, draw: false);
        Assert.Equal("5", store.Committed["level"]);
        Assert.False(storage.SaveFailing);
        Assert.Equal([true, false], reports);
    }

    [Fact]
    public void With_the_marker_stored_keys_are_loaded_and_absent_keys_keep_their_defaults()
    {
        var run = new Run(StoreWith(marker: true, ("level", "7"), ("unlocked", "Tiles/1,Tiles/4,")));
        run.Storage.Load();

        Assert.Equal(7, run.Level.Value);
        Assert.Equal(100, run.Coins.Value);
        Assert.Equal(new[] { "Tiles/1", "Tiles/4" }, run.Unlocked.Value);
        // Loading a value does not mark it dirty, so it is not written straight back.
        Assert.False(run.Level.IsDirty);
    }

    [Fact]
    public void Changes_are_saved_once_in_the_frame_after_them_and_survive_a_restart()
    {
        var store = new InMemoryKeyValueStore();
        var run = new Run(store);
        run.Storage.Load();
        // Loading an empty store already flushes the marker, so later counts are compared with
        // this number and not with zero.
        var flushes = store.FlushCount;

        run.Level.Value = 2;
        run.Coins.Value = 150;
        run.Coins.Value = 175;
        Assert.Equal(flushes, store.FlushCount);
        run.Step();
        // Three writes to two variables share one flush. The next step finds nothing changed and
        // adds none, and last_spin, never written, gets no entry.
        Assert.Equal(flushes + 1, store.FlushCount);
        run.Step();
        Assert.Equal(flushes + 1, store.FlushCount);
        Assert.False(store.Committed.ContainsKey("last_spin"));

        var next = new Run(store);
        next.Storage.Load();
        Assert.Equal((2, 175), (next.Level.Value, next.Coins.Value));
    }

    [Fact]
    public void A_save_trigger_saves_at_once_but_a_save_before_loading_waits_for_the_load()
    {
        var store = StoreWith(marker: true, ("coins", "40"));
        var run = new Run(store);
        var trigger = new SimpleEvent();
        run.Storage.AddSaveTrigger(trigger);

        // Nothing is loaded yet, so the trigger's save is held back. Load then keeps the 5, since
        // the store has no level entry, reads 40 for coins, and carries out the waiting save
        // without a frame.
        run.Level.Value = 5;
        trigger.Invoke();
        Assert.False(store.Committed.ContainsKey("level"));

        run.Storage.Load();
        Assert.Equal("5", store.Committed["level"]);
        Assert.Equal(40, run.Coins.Value);

        run.Unlocked.Add("Tiles/2");
        var flushes = store.FlushCount;
        trigger.Invoke();
        Assert.Equal(flushes + 1, store.FlushCount);
        Assert.Equal("Tiles/1,Tiles/2,", store.Committed["unlocked"]);
    }

    [Fact]
    public void A_stored_text_that_cannot_be_read_gives_the_default_and_logs_the_error()
    {
        using var log = new LogCapture();
        // The date has 31 in the month's place and throws, so the default is used and an error
        // logged. The empty level text is a normal reading of 0, so it gives neither the default 1
        // nor a log line.
        var run = new Run(StoreWith(marker: true, ("last_spin", "31/12/2024 10:00:00"), ("level", "")));
        run.Storage.Load();

        Assert.Equal(new DateTime(2000, 1, 1), run.LastSpin.Value);
        Assert.Equal(0, run.Level.Value);
        var line = Assert.Single(log.Lines("Storage", "Error deserializing last_spin"));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith(
            "Error deserializing last_spin with value 31/12/2024 10:00:00 and default value 01/01/2000 00:00:00 with exception ",
            line.Message);
        Assert.Contains(" and stacktrace ", line.Message);
        Assert.Empty(log.Lines("Storage", "Error deserializing level"));
    }
}
