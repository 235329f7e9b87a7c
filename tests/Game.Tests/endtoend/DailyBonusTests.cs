using Mosaira.Engine.Headless;
using Mosaira.Game.Rewards.DailyBonus;

namespace Mosaira.Game.Tests.EndToEnd;

/// <summary>The daily bonus as a player meets it: one start a day, the box of the day opened from the pop-up.</summary>
public sealed class DailyBonusTests
{
    private static readonly Dictionary<string, string> BonusOn = new(GameDriver.QuietOffers) { ["daily_bonus_active"] = "true" };

    private static GameDriver StartOn(InMemoryKeyValueStore store, ManualClock clock)
    {
        var game = new GameDriver(store, clock: clock, remoteConfig: BonusOn);
        game.RunUntil(() => game.State == game.States.DailyBonus, 2f, "the daily bonus did not open on arriving home");
        return game;
    }

    /// <summary>Opens today's box and collects it; answers the coins the box held.</summary>
    private static int OpenToday(GameDriver game, int expectedDay)
    {
        var screen = game.Game.EconomyScreens.DailyBonus;
        var today = screen.Today;
        Assert.NotNull(today);
        Assert.Equal(expectedDay, today._boxIndex);
        Assert.All(screen.Boxes, b => Assert.Equal(b._boxIndex < expectedDay, b.IsOpened));
        Assert.All(screen.Boxes.Where(b => b != today), b => Assert.False(b.Button.Interactable));
        var coins = game.Game.Economy.DailyBonus.RewardsOf(expectedDay).Where(r => r.resourceItem == game.Game.Services.Inventory.Coins)
            .Sum(r => r.amount);
        var balance = game.Game.Services.Inventory.Coins.Balance;
        game.Press(today.Button);
        if (expectedDay < DailyBonusHandler.Days)
        {
            var panel = game.Game.MetaGame.Panel;
            Assert.Same(game.States.RewardPanel, game.State);
            Assert.True(game.Store.TryGet("chest_pending", out var pending) && pending.Contains("coins"), "the open gift is not kept pending");
            game.RunUntil(() => panel.IsRevealed, 10f, "the gift did not open");
            game.Press(panel.CollectButton);
            // Credited in full on collect, before the coins fly.
            Assert.Equal(balance + coins, game.Game.Services.Inventory.Coins.Balance);
            game.RunUntil(() => game.State == game.States.DailyBonus, 10f, "the gift did not close after its coins landed");
            Assert.True(today.IsOpened);
            game.Press(screen.CloseButton);
        }
        else
        {
            var chest = game.Game.Screens.Chest.Parts;
            game.RunUntil(() => game.State == game.States.ChestOpening, 2f, "day 7 did not open the chest");
            game.RunUntil(() => chest.Buttons.SceneObject.ActiveInHierarchy, 10f, "the chest's buttons never came");
            game.Press(chest.CollectButton);
            game.RunUntil(() => game.State == game.States.Home, 15f, "the chest did not close to the home screen");
        }
        Assert.Same(game.States.Home, game.State);
        Assert.Equal(0, game.Game.Economy.DailyBonus.GetBonus());
        return coins;
    }

    [Fact]
    public void Seven_days_in_a_row_open_boxes_1_to_7_with_the_chest_last_and_a_skipped_day_starts_again()
    {
        var store = GameDriver.StoreAtLevel(3);
        var clock = new ManualClock(new DateTime(2025, 3, 1, 10, 0, 0, DateTimeKind.Utc));
        var first = StartOn(store, clock);
        var start = first.Game.Services.Inventory.Coins.Balance;
        var earned = OpenToday(first, 1);
        for (var day = 2; day <= 7; day++)
        {
            clock.Advance(TimeSpan.FromDays(1));
            var game = StartOn(store, clock);
            earned += OpenToday(game, day);
            Assert.Equal(start + earned, game.Game.Services.Inventory.Coins.Balance);
        }

        // A day left out: the next start offers box 1 again.
        clock.Advance(TimeSpan.FromDays(2));
        var after = StartOn(store, clock);
        earned += OpenToday(after, 1);
        Assert.Equal(start + earned, after.Game.Services.Inventory.Coins.Balance);
        after.Step();
        Assert.True(store.TryGet("chest_pending", out var pending) && pending == "", "the seventh box's chest was left uncredited");
    }

    [Fact]
    public void Today_s_box_opens_once_and_the_pop_up_stays_shut_for_the_rest_of_the_day()
    {
        var clock = new ManualClock(new DateTime(2025, 3, 1, 10, 0, 0, DateTimeKind.Utc));
        var game = StartOn(GameDriver.StoreAtLevel(3), clock);
        var today = game.Game.EconomyScreens.DailyBonus.Today!;
        var coins = game.Game.Services.Inventory.Coins;
        var before = coins.Balance;
        game.Host.Input.InjectTap(today.Button.RectTransform.ScreenRect.Center);
        game.Step();
        today.Button.Click();
        game.Step();
        Assert.Equal(1, game.Game.Economy.DailyBonus.Day);

        game.RunUntil(() => game.Game.MetaGame.Panel.IsRevealed, 10f, "the gift did not open");
        game.Press(game.Game.MetaGame.Panel.CollectButton);
        game.RunUntil(() => game.State == game.States.DailyBonus, 10f, "the gift did not close");
        Assert.Equal(before + 25, coins.Balance);
        game.Press(game.Game.EconomyScreens.DailyBonus.CloseButton);
        game.Game.Services.Screens.Open(game.States.Settings);
        game.Back();
        Assert.Same(game.States.Home, game.State);
        game.Run(0.5f);
        Assert.Same(game.States.Home, game.State);
    }
}
