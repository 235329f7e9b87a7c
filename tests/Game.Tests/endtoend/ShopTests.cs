/*
 * Plays purchases, free coins, a reward bubble and the starter-pack pop-up through a GameDriver
 * with a manual clock, then checks balances, input blocking and the active state. A purchase
 * starts at a shop button or at TryPurchase, waits at the simulated store dialog, and ends with a
 * buy, a cancel or a timeout. While one started from a button is pending, the ShopPurchase process
 * blocks input. Balances are read before the action and compared by their difference, so the tests
 * do not depend on the starting amounts.
 */
using Mosaira.Engine.Headless;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Rewards.Shop;
using Mosaira.Game.Shell.Home;

namespace Mosaira.Game.Tests.EndToEnd;

/// <summary>The shop as a player uses it: the starter pack through the simulated store dialog, cancelled and unanswered purchases.</summary>
public sealed class ShopTests
{
    /// <summary>
    /// A fixed UTC start for the manual clock, so results do not vary with the day the tests run.
    /// </summary>
    private static readonly DateTime Morning = new(2025, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Goes through the shop's entry on the home screen and returns only with the shop as the
    /// active state, so a press that missed fails here and not later in a test.
    /// </summary>
    private static GameDriver OpenShop(params (string Key, string Value)[] store)
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(6, store), clock: new ManualClock(Morning));
        game.Press(game.Game.Hub.ButtonOf(EconomyHomeEntries.Shop)!);
        Assert.Same(game.States.Shop, game.State);
        return game;
    }

    /// <summary>
    /// Looks for the ShopPurchase process alone; input blocked for another reason does not count.
    /// </summary>
    private static bool Blocked(GameDriver game) => game.Game.Services.GlobalInputBlocked.Contains(ProcessNames.ShopPurchase);

    [Fact]
    public void The_starter_pack_bought_through_the_store_dialog_is_credited_once_flies_in_and_its_panel_folds_away()
    {
        var game = OpenShop();
        var shop = game.Game.EconomyScreens.Shop;
        var inventory = game.Game.Services.Inventory;
        // Takes in every inventory item and not just those of the pack, so a credit to the wrong
        // item shows up as well.
        var before = inventory.Items.ToDictionary(i => i, i => i.Balance);
        Assert.True(shop.StarterPack.Handler!.IsShowingOffer);

        game.Press(shop.StarterPack.BuyButton.Button);
        var dialog = game.Game.Services.StoreDialog;
        // While the dialog is open, the busy button, the input block and the loading flag must all
        // be on together.
        Assert.True(shop.StarterPack.BuyButton.IsBusy);
        Assert.True(dialog.IsShown);
        Assert.True(Blocked(game));
        Assert.True(game.Game.IngameLoadingActive.Value);
        game.Press(dialog.BuyButton);

        // Adds the pack's amounts to the earlier balances and compares whole dictionaries, so a
        // second credit or a change to an unrelated item fails the test.
        var expected = before.ToDictionary(p => p.Key, p => p.Value);
        foreach (var (item, amount) in game.Game.Economy.StarterPackProduct.Items()) expected[item] += amount;
        Assert.Equal(expected, inventory.Items.ToDictionary(i => i, i => i.Balance));
        Assert.False(game.Game.IngameLoadingActive.Value);
        // The credit and the loading flag are checked straight after the press, but the button may
        // stay busy longer, so the input block and the folded panel are checked only once it is
        // free.
        game.RunUntil(() => !shop.StarterPack.BuyButton.IsBusy, 10f, "the purchase did not finish");
        Assert.False(Blocked(game));
        Assert.False(shop.StarterPack.Panel.SceneObject.ActiveSelf);
        Assert.Equal(1, game.Game.Economy.StarterPackProduct._starterPackPurchasesCount.Value);
        Assert.True(game.Game.Economy.IapRevenue.Value > 0f);
    }

    [Fact]
    public void A_cancelled_purchase_and_one_the_store_never_answers_grant_nothing_and_leave_input_open()
    {
        var game = OpenShop();
        var shop = game.Game.EconomyScreens.Shop;
        var coins = game.Game.Services.Inventory.Coins;
        var balance = coins.Balance;
        var dialog = game.Game.Services.StoreDialog;

        game.Press(shop.CoinPacks[0].Button);
        // Shows that the request reached the store. Without this check, a button that did nothing
        // would pass the cancel checks too.
        Assert.NotNull(game.Game.Services.Purchases.Pending);
        game.Press(dialog.CancelButton);
        Assert.False(Blocked(game));
        Assert.False(shop.CoinPacks[0].IsBusy);

        // From here the store gives no result even after Buy is pressed, so the purchase can end
        // only by its timeout.
        game.Game.Services.Purchases.Unresponsive = true;
        game.Press(shop.CoinPacks[1].Button);
        game.Press(dialog.BuyButton);
        Assert.True(Blocked(game));
        // Runs one second past the timeout, so the release of the input block is not checked right
        // on the limit.
        game.Run(PurchaseWiring.DefaultTimeoutSeconds + 1f);
        Assert.False(Blocked(game));
        Assert.False(game.Game.IngameLoadingActive.Value);
        // Covers both attempts, since the balance was read before the first one.
        Assert.Equal(balance, coins.Balance);
        Assert.Same(game.States.Shop, game.State);
    }

    [Fact]
    public void A_success_with_no_button_waiting_is_still_granted()
    {
        var game = OpenShop();
        var coins = game.Game.Services.Inventory.Coins;
        var balance = coins.Balance;
        var pack = game.Game.EconomyScreens.Shop.CoinPacks[2];
        var purchases = game.Game.Services.Purchases;
        // Purchases here go directly to the service, so no shop button is waiting for a result.
        // This first one is cancelled, which leaves the service free for the second.
        purchases.TryPurchase(game.Game.Economy.StarterPackProduct.Pack() with { });
        purchases.Cancel();
        game.Step(2);
        // The 4000 coins expected below appear nowhere in this hand-made pack, so the game has to
        // find the reward through the product id.
        purchases.TryPurchase(new Mosaira.Game.Services.Purchases.PurchasePack(ShopPacks.CoinsLarge, "", "", 9.99f, false, []));
        purchases.Buy();
        game.Step(2);
        Assert.Equal(balance + 4000, coins.Balance);
        Assert.False(pack.IsBusy);
    }
}

/// <summary>Free coins after the shop closes, and the bubble's hints.</summary>
public sealed class FreeCoinsTests
{
    private static readonly DateTime Morning = new(2025, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void With_no_rewarded_unit_set_up_the_free_coins_come_without_an_ad_and_the_watch_still_counts()
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(6), clock: new ManualClock(Morning));
        game.Game.Services.Ads.Rewarded.IsInitialized = false;
        // The free-coins screen is reached by closing the shop, so the shop is opened and closed
        // first.
        game.Press(game.Game.Hub.ButtonOf(EconomyHomeEntries.Shop)!);
        game.Press(game.Game.EconomyScreens.Shop.CloseButton);
        Assert.Same(game.States.FreeCoins, game.State);

        var coins = game.Game.Services.Inventory.Coins;
        var balance = coins.Balance;
        var watched = game.Game.AdPacks.CoinsPack.adsWatched;
        var free = game.Game.EconomyScreens.FreeCoins.FreeCoins;
        game.Press(free.Button);
        Assert.Null(game.Game.Services.Ads.ActiveCard);
        Assert.Equal(balance + game.Game.Economy.FreeCoinsReward.Value, coins.Balance);
        // The list must hold one entry, the manual clock's present time, although no advertisement
        // card was shown.
        Assert.Equal([game.Clock.Now], watched.Value);
        // No press is needed to leave: the screen goes back to Home by itself.
        game.RunUntil(() => game.State == game.States.Home, 10f, "the free-coins screen did not close after the coins landed");
        game.Run(0.3f);
        Assert.True(free.Button.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Two hints are collected in both cases. Without auto-use the balance rises by 2; with it one
    /// is spent at once, so 2 - 1 = 1 remains.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void A_bubble_of_two_hints_lands_on_the_hint_button_and_with_auto_use_one_is_used(bool autoUse, int gained)
    {
        // Copies QuietOffers before adding the bubble's key, so the dictionary shared with other
        // tests is not changed.
        var game = new GameDriver(GameDriver.StoreAtLevel(6), clock: new ManualClock(Morning),
            remoteConfig: new Dictionary<string, string>(GameDriver.QuietOffers) { ["reward_bubble_active"] = "true" });
        game.Game.Economy.RewardBubbleItemAutoUse.Value = autoUse;
        game.PressPlay();
        var bubble = game.Game.EconomyScreens.Bubble;
        var hints = game.Game.Services.Inventory.Hints;
        game.RunUntil(() => bubble.IsShown, 30f, "no bubble came");
        var before = hints.Balance;
        // Raises the event directly instead of tapping the bubble, so the reward is known to be
        // two hints.
        bubble.OnRewardCollected.Invoke((hints, 2));
        Assert.False(game.InputOpen);
        game.RunUntil(() => game.InputOpen, 10f, "the hints did not land");
        Assert.Equal(before + gained, hints.Balance);
        // Once input is open again, no part of the reward may still be held back.
        Assert.Equal(0, game.Game.Services.Currency.Held(hints));
    }
}

/// <summary>The starter pack's pop-up in the level-complete run.</summary>
public sealed class StarterPackPopupTests
{
    [Fact]
    public void Winning_the_newest_level_5_offers_the_starter_pack_and_closing_it_brings_the_next_level_button()
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(5), clock: new ManualClock(new DateTime(2025, 3, 1, 10, 0, 0, DateTimeKind.Utc)),
            remoteConfig: new Dictionary<string, string>(GameDriver.QuietOffers) { ["crazy_deal_popup_active"] = "true" });
        game.PressPlay();
        game.RunUntil(() => game.InputOpen, 5f, "the board did not open");
        // The counter is only a guard: a board that does not empty fails after 100 matches instead
        // of looping for ever.
        for (var matches = 0; game.Grid.TilesCount > 0; matches++)
        {
            Assert.True(matches < 100, "the board never emptied");
            game.TapCachedPair();
        }
        // Waits for either state, so if the chest comes first the next check fails at once on the
        // wrong state, without running into the time limit.
        game.RunUntil(() => game.State == game.States.StarterPackPopup || game.State == game.States.ChestOpening, 20f,
            "the starter pack was not offered");
        Assert.Same(game.States.StarterPackPopup, game.State);
        // The level-complete run is held at the offer: its milestones finish only after the pop-up
        // is closed.
        Assert.False(game.LevelComplete.Milestones.IsFinished);
        game.Press(game.Game.EconomyScreens.StarterPackNoThanks);
        game.RunUntil(() => game.LevelComplete.Milestones.IsFinished, 10f, "the next-level button did not come after the offer");
        Assert.Same(game.States.LevelComplete, game.State);
    }
}
