/*
 * Checks what the daily chest hands to the reward presenter and that it does so only when switched
 * on. A rewards handler is built from delegates, a seeded random source and a fresh inventory;
 * GiveReward rolls the table, and the Recorder notes what was shown and the balances at that
 * moment.
 */
using Mosaira.Engine.Platform;
using Mosaira.Game.Challenge;
using Mosaira.Game.Framework;
using Mosaira.Game.Rewards.Loot;
using Mosaira.Game.Rewards.Prizes;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Tests.Framework;

namespace Mosaira.Game.Tests.Challenge;

public class DailyChestTests
{
    /// <summary>
    /// The gems entry names an item the inventory does not know. The hint entry sets no amount and
    /// is expected to come out as 1.
    /// </summary>
    private static readonly LootTable Table = new()
    {
        rolls = 3,
        entries = [new LootTableEntry { itemName = "coins", amount = 40 }, new LootTableEntry { itemName = "gems" }, new LootTableEntry { itemName = "hint" }],
    };

    [Fact]
    public void The_chest_shows_its_known_items_for_collecting_and_skips_unknown_ones()
    {
        var inventory = new InventoryService(new VariableFactory(new Dispatcher(new Mosaira.Engine.MainThreadQueue())));
        var presenter = new Recorder(inventory);
        var chest = new DailyChallenge_RewardsHandler(() => true, () => Table, () => 0f, new SeededRandom(1), inventory, presenter, () => "chest");
        using var log = new LogCapture();

        Assert.True(chest.GiveReward());
        // Sorted by name, so the order in which the rolls came out does not matter.
        Assert.Equal([("coins", 40), ("hint", 1)], presenter.Shown.Select(r => (r.Item.Name, r.Amount)).OrderBy(r => r.Name));
        // These are the starting balances of a new inventory. 240 and 4 would mean that the
        // rewards had been credited before they were shown.
        Assert.Equal((200, 3), presenter.BalancesWhenShown);
        Assert.NotEmpty(log.Lines(InventoryService.LogTag, "'gems'"));
    }

    [Fact]
    public void A_switched_off_chest_gives_nothing()
    {
        var inventory = new InventoryService(new VariableFactory(new Dispatcher(new Mosaira.Engine.MainThreadQueue())));
        var presenter = new Recorder(inventory);
        var chest = new DailyChallenge_RewardsHandler(() => false, () => Table, () => 0f, new SeededRandom(1), inventory, presenter, () => "chest");
        Assert.False(chest.GiveReward());
        Assert.Empty(presenter.Shown);
        Assert.Equal(200, inventory.Coins.Balance);
    }

    /// <summary>
    /// Copies the balances inside Present, since a check after GiveReward could not tell what they
    /// were when the rewards appeared. It never calls onClosed, so anything that waits for closing
    /// does not happen here.
    /// </summary>
    private sealed class Recorder(InventoryService inventory) : IRewardPresenter
    {
        public IReadOnlyList<(InventoryItem Item, int Amount)> Shown { get; private set; } = [];
        public (int Coins, int Hints) BalancesWhenShown { get; private set; }

        public void Present(string title, string picture, IReadOnlyList<(InventoryItem Item, int Amount)> rewards, Action? onClosed)
        {
            Shown = rewards;
            BalancesWhenShown = (inventory.Coins.Balance, inventory.Hints.Balance);
        }
    }
}
