using Mosaira.Engine.Headless;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Rewards.Shop;
using Mosaira.Game.Shell.Home;

namespace Mosaira.Game.Tests.EndToEnd;

/// <summary>The shop as a player uses it: the starter pack through the simulated store dialog, cancelled and unanswered purchases.</summary>
public sealed class ShopTests
{
    private static readonly DateTime Morning = new(2025, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    private static GameDriver OpenShop(params (string Key, string Value)[] store)
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(6, store), clock: new ManualClock(Morning));
        game.Press(game.Game.Hub.ButtonOf(EconomyHomeEntries.Shop)!);
        Assert.Same(game.States.Shop, game.State);
        return game;
    }

    private static bool Blocked(GameDriver game) => game.Game.Services.GlobalInputBlocked.Contains(ProcessNames.ShopPurchase);

    [Fact]
    public void The_starter_pack_bought_through_the_store_dialog_is_credited_once_flies_in_and_its_panel_folds_away()
    {
        var game = OpenShop();
        var shop = game.Game.EconomyScreens.Shop;
        var inventory = game.Game.Services.Inventory;
        var before = inventory.Items.ToDictionary(i => i, i => i.Balance);
        Assert.True(shop.StarterPack.Handler!.IsShowingOffer);

        game.Press(shop.StarterPack.BuyButton.Button);
        var dialog = game.Game.Services.StoreDialog;
        Assert.True(shop.StarterPack.BuyButton.IsBusy);
        Assert.True(dialog.IsShown);
        Assert.True(Blocked(game));
        Assert.True(game.Game.IngameLoadingActive.Value);
        game.Press(dialog.BuyButton);

        var expected = before.ToDictionary(p => p.Key, p => p.Value);
        foreach (var (item, amount) in game.Game.Economy.StarterPackProduct.Items()) expected[item] += amount;
        Assert.Equal(expected, inventory.Items.ToDictionary(i => i, i => i.Balance));
        Assert.False(game.Game.IngameLoadingActive.Value);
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
        Assert.NotNull(game.Game.Services.Purchases.Pending);
        game.Press(dialog.CancelButton);
        Assert.False(Blocked(game));
        Assert.False(shop.CoinPacks[0].IsBusy);

        game.Game.Services.Purchases.Unresponsive = true;
        game.Press(shop.CoinPacks[1].Button);
        game.Press(dialog.BuyButton);
        Assert.True(Blocked(game));
        game.Run(PurchaseWiring.DefaultTimeoutSeconds + 1f);
        Assert.False(Blocked(game));
        Assert.False(game.Game.IngameLoadingActive.Value);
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
        purchases.TryPurchase(game.Game.Economy.StarterPackProduct.Pack() with { });
        purchases.Cancel();
        game.Step(2);
        purchases.TryPurchase(new Mosaira.Game.Services.Purchases.PurchasePack(ShopPacks.CoinsLarge, "", "", 9.99f, false, []));
        purchases.Buy();
        game.Step(2);
        Assert.Equal(balance + 4000, coins.Balance);
        Assert.False(pack.IsBusy);
    }
}
