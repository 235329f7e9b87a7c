/*
 * Checks balances, spending, power-ups and storage of the inventory service against an in-memory
 * store. Start builds a storage and an inventory on the shared store and then loads it, so a
 * second call within a test plays the part of the next start of the game. Balances can be read
 * right after a change, whereas a subscriber to an amount hears of it only when the host steps a
 * frame.
 */
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Game.Framework;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Storage;
using Mosaira.Game.Tests.Framework;

namespace Mosaira.Game.Tests.Services;

public class InventoryTests
{
    private readonly GameHost _host = HeadlessHost.Create();
    private readonly InMemoryKeyValueStore _store = new();

    private (InventoryService Inventory, StorageService Storage) Start()
    {
        var storage = new StorageService(_store);
        // The inventory is built on the storage before Load runs; the tests for stored balances go
        // through this order.
        var inventory = new InventoryService(new VariableFactory(new Dispatcher(_host.MainThread), storage));
        storage.Load();
        return (inventory, storage);
    }

    /// <summary>
    /// A price equal to the balance is affordable and leaves 0. A negative price is refused
    /// although 50 would cover it, since taking -10 would add coins.
    /// </summary>
    [Theory]
    [InlineData(250, 100, true, 150)]
    [InlineData(100, 100, true, 0)]
    [InlineData(50, 100, false, 50)]
    [InlineData(50, -10, false, 50)]
    public void Spending_takes_the_amount_only_when_the_balance_covers_it(int balance, int price, bool spent, int left)
    {
        var (inventory, _) = Start();
        var spendings = new List<InventoryTransaction>();
        inventory.OnSpent.Subscribe(spendings.Add);
        inventory.Coins.Amount.Value = balance;

        Assert.Equal(spent, inventory.Coins.CanAfford(price));
        Assert.Equal(spent, inventory.Coins.TrySpend(price, "revive"));

        Assert.Equal(left, inventory.Coins.Balance);
        // A successful spending is announced once, at once and with the balance from before it,
        // such as 250 for a price of 100. A refused one announces nothing.
        Assert.Equal(spent ? new[] { new InventoryTransaction(inventory.Coins, balance, price, "revive") } : [], spendings);
    }

    [Fact]
    public void Balances_start_at_their_stock_persist_and_come_back_on_the_next_start()
    {
        var (inventory, storage) = Start();
        Assert.Equal(InventoryItems.Defaults.Select(d => d.StartingStock), inventory.Items.Select(i => i.Balance));

        inventory.Coins.Add(40, "ad_coins_pack");
        Assert.True(inventory.Hints.TryActivate());
        inventory.WheelSpins.Amount.Value = 7;
        // The next Start makes its own variables, so it sees only what has reached the store by
        // now.
        storage.Save();

        var (again, _) = Start();
        // Coins start at 200, and 40 more make 240. Hints start at 3 and one was used, which
        // leaves 2.
        Assert.Equal(240, again.Coins.Balance);
        Assert.Equal(2, again.Hints.Balance);
        Assert.Equal(7, again.WheelSpins.Balance);
        Assert.Same(again.Bombs, again.Get("bomb"));
    }

    [Fact]
    public void Using_a_power_up_takes_one_unit_and_raises_its_channel_only_while_in_stock()
    {
        var (inventory, _) = Start();
        var activations = 0;
        inventory.Swaps.OnActivate.Subscribe(() => activations++);
        inventory.Swaps.Amount.Value = 1;

        Assert.True(inventory.Swaps.TryActivate());
        Assert.False(inventory.Swaps.TryActivate());
        // Activate raises the channel without looking at the stock or taking a unit. That is why
        // two activations are counted for one unit while the refused TryActivate adds none.
        inventory.Swaps.Activate();

        Assert.Equal(0, inventory.Swaps.Balance);
        Assert.Equal(2, activations);
    }

    [Fact]
    public void Negative_balances_from_storage_or_writes_become_zero_and_are_logged()
    {
        // Both keys have to be in the store before Start, because Load runs in there. The log
        // capture opens before it too, as the -30 is reported during that call.
        _store.Set(StorageService.MarkerKey, "true");
        _store.Set("coins", "-30");
        using var log = new LogCapture();

        var (inventory, _) = Start();
        Assert.Equal(0, inventory.Coins.Balance);
        inventory.Hints.Amount.Value = -1;
        // Adding a negative amount is refused outright, with its own message, and is not treated
        // as spending.
        inventory.Coins.Add(-5);

        Assert.Equal(0, inventory.Hints.Balance);
        Assert.Equal(0, inventory.Coins.Balance);
        Assert.Single(log.Lines(InventoryService.LogTag, "coins cannot be -30"));
        Assert.Single(log.Lines(InventoryService.LogTag, "Adding -5 to coins refused"));
    }

    [Fact]
    public void An_unknown_item_answers_nothing_and_is_logged_once()
    {
        var (inventory, _) = Start();
        using var log = new LogCapture();

        Assert.Null(inventory.Get("gems"));
        Assert.False(inventory.TrySpend("gems", 1));
        Assert.Equal(0, inventory.Balance("gems"));

        // Three calls asked for the unknown item, but only the first is logged.
        Assert.Single(log.Lines(InventoryService.LogTag, "No inventory item named gems"));
    }

    [Fact]
    public void A_balance_change_notifies_its_followers_at_the_next_frame()
    {
        var (inventory, _) = Start();
        var seen = new List<int>();
        inventory.Coins.Amount.Subscribe(() => seen.Add(inventory.Coins.Balance));

        // The balance drops at once from 200 to 150, but the subscriber is called through the
        // dispatcher, which delivers during the host's step.
        inventory.Coins.TrySpend(50);
        Assert.Empty(seen);
        _host.Step(1f / 60f, draw: false);

        Assert.Equal(new[] { 150 }, seen);
    }
}
