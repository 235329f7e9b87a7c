/*
 * Checks the win chest at two levels. The first tests drive a WinChestHandler directly: OnComplete
 * adds a win's stars to the progress, OpenChest draws a prize and takes the goal off, and
 * OnRewardsCollected finishes the opening. The others play a level through GameDriver until the
 * chest screen opens, then press its buttons and compare inventory balances. Both rely on the
 * prize table and the progress being set before the chest opens.
 */
using Mosaira.Engine.Headless;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Rewards.Chest;
using Mosaira.Game.Rewards.RewardScreens;
using Mosaira.Game.Framework;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Tests.EndToEnd;

namespace Mosaira.Game.Tests.Rewards;

/// <summary>The win chest's draw, its counting of wins, and chests with fewer rewards than slots.</summary>
public sealed class WinChestTests
{
    /// <summary>
    /// The reward lists stay empty because the draw looks only at the probabilities.
    /// </summary>
    private static List<ChestItem> Items(params float[] probabilities) =>
        probabilities.Select(p => new ChestItem([], p)).ToList();

    /// <summary>
    /// Shares add up to 50, 80 and 100 with each end included, so 80 is item 1 and 80.01 item 2.
    /// Two shares of 40 end at 80, and a roll of 90 falls back to item 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50f, 30f, 20f }, 50f, 0)]
    [InlineData(new[] { 50f, 30f, 20f }, 50.5f, 1)]
    [InlineData(new[] { 50f, 30f, 20f }, 80f, 1)]
    [InlineData(new[] { 50f, 30f, 20f }, 80.01f, 2)]
    [InlineData(new[] { 50f, 30f, 20f }, 100f, 2)]
    [InlineData(new[] { 40f, 40f }, 90f, 0)]
    public void The_draw_takes_the_first_item_whose_share_holds_the_roll_and_item_0_beyond_them_all(float[] probabilities, float roll, int item) =>
        Assert.Equal(item, WinChestHandler.PrizeIndex(Items(probabilities), roll));

    /// <summary>
    /// A handler with a real inventory. Stars, Raised and Table reach it through lambdas, so a test
    /// can change them after construction and the next call sees the new value.
    /// </summary>
    private sealed class Chest
    {
        public readonly InventoryService Inventory = new(new VariableFactory(new Dispatcher(new Engine.MainThreadQueue())));
        public readonly IntVariable Progress = new("", 0);
        public readonly ResourceRewardArrayEvent OnOpen = new();
        /// <summary>
        /// Each change of progress the handler reports, gains as positive and the goal taken off as
        /// negative.
        /// </summary>
        public readonly List<int> Added = new();
        public List<ChestItem> Table = [];
        public bool Raised = true;
        public int Stars = 3;
        public readonly WinChestHandler Handler;

        /// <summary>
        /// The argument's type picks the constructor: 60f is a roll with the goal of 10, while a
        /// plain 0 is a goal without rolls.
        /// </summary>
        public Chest(params float[] rolls) : this(10, rolls) { }

        public Chest(int goal, params float[] rolls)
        {
            Handler = new WinChestHandler(Inventory, Progress, new IntVariable("", goal), new StringVariable("", ""), () => Stars, () => Raised,
                OnOpen, () => Table, new ScriptedRandom(rolls));
            Handler.onStarsAdded = Added.Add;
        }
    }

    [Fact]
    public void A_counted_win_adds_its_stars_an_opening_draws_and_takes_the_goal_off_and_a_replay_counts_nothing()
    {
        // A roll of 60 passes the first item's share of 50 and lands in the second, the one with
        // two rewards.
        var chest = new Chest(60f);
        chest.Table = [new ChestItem([new ResourceReward(chest.Inventory.Coins, 50)], 50f),
            new ChestItem([new ResourceReward(chest.Inventory.Hints, 2), new ResourceReward(chest.Inventory.Bombs, 1)], 50f)];
        // 9 + 3 stars make 12, and the opening takes off the goal of 10 and keeps 2 for the next
        // chest.
        chest.Progress.Value = 9;
        ResourceReward[]? shown = null;
        chest.OnOpen.Subscribe(r => shown = r);

        chest.Handler.OnComplete();
        Assert.Equal(12, chest.Handler.Progress);
        chest.Handler.OpenChest(null);
        Assert.Equal(2, chest.Handler.Progress);
        Assert.Equal([3, -10], chest.Added);
        Assert.Equal(["hint x2", "bomb x1"], shown!.Select(r => r.ToString()));
        // Opening lowers only the progress; the stars in the inventory stay.
        Assert.Equal(3, chest.Inventory.Stars.Balance);

        // A win that did not raise the level changes neither progress nor stars.
        chest.Raised = false;
        chest.Handler.OnComplete();
        Assert.Equal(2, chest.Handler.Progress);
        Assert.Equal(3, chest.Inventory.Stars.Balance);
    }

    [Fact]
    public void A_goal_of_0_stars_counts_as_1_and_divides_nothing()
    {
        // The goal of 0 is read as 1, so one star fills it and the opening leaves 1 - 1 = 0.
        var chest = new Chest(0) { Stars = 1 };
        chest.Handler.OnComplete();
        chest.Handler.OpenChest(null);
        Assert.Equal((1, 0), (chest.Handler.starsToUnlock, chest.Handler.Progress));
    }

    [Fact]
    public void Normalizing_scales_the_probabilities_to_100_keeping_one_item_when_asked()
    {
        // The sum is 50, so each probability is doubled.
        var chest = new Chest { Table = Items(10f, 30f, 10f) };
        chest.Handler.NormalizeItemsProbability();
        Assert.Equal([20f, 60f, 20f], chest.Table.Select(i => MathF.Round(i.probability, 3)));
        chest.Table = Items(50f, 10f, 30f);
        // Item 0 keeps its 50, and the remaining 50 is split 10 to 30 between the others: 12.5 and
        // 37.5.
        chest.Handler.NormalizeItemsProbability(0);
        Assert.Equal([50f, 12.5f, 37.5f], chest.Table.Select(i => MathF.Round(i.probability, 3)));
    }

    [Fact]
    public void An_empty_prize_table_opens_an_empty_chest_and_the_pending_callback_runs_once()
    {
        // With no table rows and no scripted rolls, the opening must still raise its event, with
        // an empty array.
        var chest = new Chest();
        ResourceReward[]? shown = null;
        chest.OnOpen.Subscribe(r => shown = r);
        var calls = 0;
        // The callback waits until the rewards are collected, and the second collection must not
        // run it again.
        chest.Handler.OpenChest(() => calls++);
        chest.Handler.OnRewardsCollected();
        chest.Handler.OnRewardsCollected();
        Assert.Empty(shown!);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// An unknown item and a negative amount are dropped, leaving no slot. A readable empty table
    /// also shows none, whereas text that is no table at all shows three rewards.
    /// </summary>
    [Theory]
    [InlineData("""[{"rewards":[{"item":"coins","amount":30}],"probability":100}]""", 1)]
    [InlineData("""[{"rewards":[{"item":"nothing","amount":30},{"item":"hint","amount":-2}],"probability":100}]""", 0)]
    [InlineData("[]", 0)]
    [InlineData("not a table", 3)]
    public void A_chest_with_fewer_rewards_than_slots_hides_the_rest_and_goes_on_once_the_shown_ones_are_credited(string table, int shown)
    {
        // Progress is stored as 9, so the stars of this single win are enough to open the chest.
        var game = new GameDriver(GameDriver.StoreAtLevel(2, ("chest_progress", "9")));
        game.Game.StarsConfig.starsScoreValue = [0f, 0f, 0f];
        game.Game.ChestTable.Value = table;
        game.PressPlay();
        while (game.Grid.TilesCount > 0) game.TapCachedPair();
        game.RunUntil(() => game.State == game.States.ChestOpening, 20f, "the chest did not open");

        var parts = game.Game.Screens.Chest.Parts;
        // Visibility is read from each slot's parent object, not from the slot itself.
        Assert.Equal(shown, parts.Slots.Count(s => s.RectTransform.Parent!.SceneObject.ActiveSelf));
        // The buttons appear some time after the screen opens, so the press has to wait for them.
        game.RunUntil(() => parts.Buttons.SceneObject.ActiveInHierarchy, 10f, "the chest's buttons never came");
        // Even with no reward shown, collecting must lead on to a finished level-complete run.
        game.Press(parts.CollectButton);
        game.RunUntil(() => game.State == game.States.LevelComplete && game.LevelComplete.Milestones.IsFinished, 15f,
            "the level-complete run did not go on after the chest");
    }

    /// <summary>
    /// The stored tutorial flag selects the path: false gives the free first double, true requires
    /// an advertisement.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Double_is_pointed_at_and_free_the_first_time_and_then_needs_a_watched_ad_an_ad_closed_early_credits_nothing(bool adNeeded)
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(2, ("chest_progress", "9"), ("first_ad_tutorial_shown", adNeeded ? "true" : "false")));
        game.Game.StarsConfig.starsScoreValue = [0f, 0f, 0f];
        ResourceReward[]? drawn = null;
        // Subscribed before play, because the draw happens when the chest opens and its result is
        // needed for the final sum.
        game.Game.OnChestOpen.Subscribe(r => drawn = r);
        var inventory = game.Game.Services.Inventory;
        game.PressPlay();
        while (game.Grid.TilesCount > 0) game.TapCachedPair();
        game.RunUntil(() => game.State == game.States.ChestOpening, 20f, "the chest did not open");
        var parts = game.Game.Screens.Chest.Parts;
        game.RunUntil(() => parts.Buttons.SceneObject.ActiveInHierarchy, 10f, "the chest's buttons never came");
        // Taken after the draw but before any button is pressed, when the chest's rewards are not
        // yet credited.
        var before = inventory.Items.ToDictionary(i => i, i => i.Balance);
        var ads = game.Game.Services.Ads;

        if (adNeeded)
        {
            game.Press(parts.DoubleButton);
            Assert.NotNull(ads.ActiveCard);
            // Closed before its watch time is over, the advertisement gives no reward: the buttons
            // return and the balances stay.
            ads.ActiveCard!.Close();
            game.Run(0.5f);
            Assert.True(parts.Buttons.SceneObject.ActiveInHierarchy, "the buttons did not come back");
            Assert.Equal(before, inventory.Items.ToDictionary(i => i, i => i.Balance));
            game.Press(parts.DoubleButton);
            // A tenth of a second past the required watch time, closing now earns the double.
            game.Run(ads.Rewarded.WatchSeconds + 0.1f);
            ads.ActiveCard!.Close();
        }
        else
        {
            // The first double is pointed at on the dimmed overlay; pressed there it doubles for free.
            game.RunUntil(() => game.State == game.States.OnboardingOverlay, 2f, "the double button was not pointed at");
            Assert.Equal("first_ad", game.Game.GenericOnboarding.Current!.tutorialName);
            // A press on the dimmed area must credit nothing; only the double button does.
            game.Press(game.Game.OnboardingOverlay.FaderButton);
            Assert.Equal(before, inventory.Items.ToDictionary(i => i, i => i.Balance));
            game.Press(parts.DoubleButton);
            Assert.Same(game.States.ChestOpening, game.State);
            Assert.Null(ads.ActiveCard);
            // The flag is now set, so later doubles need an advertisement.
            Assert.True(game.Game.FirstAdTutorialShown.Value);
        }
        game.Host.Input.InjectTap(parts.CollectButton.RectTransform.ScreenRect.Center);
        game.RunUntil(() => game.State == game.States.LevelComplete, 15f, "the chest screen did not close");

        var expected = before.ToDictionary(p => p.Key, p => p.Value);
        // Doubling credits twice the drawn amount in total, so 50 coins raise the balance by 100.
        // A drawn item missing from the inventory's items would throw here.
        foreach (var reward in drawn!) expected[reward.resourceItem] += 2 * reward.amount;
        Assert.Equal(expected, inventory.Items.ToDictionary(i => i, i => i.Balance));
    }
}
