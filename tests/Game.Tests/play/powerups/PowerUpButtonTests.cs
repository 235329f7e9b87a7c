/*
 * Covers what a power-up button shows and what a press on it does, using the bomb button at a
 * price of 100. Rig sets stock, coins and the pack's standing, then starts a 16-tile level; the
 * tests then read the button's state, or tap it and read balances, the shop, the ad card and the
 * item's activation signal. A press spends stock first, then coins, and otherwise leads to an ad
 * or the shop.
 */
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Play.PowerUps;
using Mosaira.Game.Play.PowerUps.Buttons;
using static Mosaira.Game.Play.PowerUps.Buttons.PowerupButtonState;

namespace Mosaira.Game.Tests.Play.PowerUps;

public class PowerUpButtonTests
{
    /// <summary>
    /// Inside this class the plain name Price is this constant and hides the imported enum member,
    /// which is why the state is written PowerupButtonState.Price.
    /// </summary>
    private const int Price = 100;

    /// <summary>How the boosters pack stands: offered, watched to its limit, or switched off.</summary>
    public enum Pack { Available, Exhausted, Off }

    /// <summary>
    /// The rows go down in priority: free comes first, then stock, then coins that reach the price,
    /// where 100 of 100 is enough. With 50 coins the pack decides: an available pack gives Ad, or
    /// FreeShop when AdBoostersGameplay is off, and an exhausted or switched-off pack falls back to
    /// Price.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, Pack.Available, true, Free)]
    [InlineData(false, 2, 0, Pack.Available, true, Amount)]
    [InlineData(false, 0, 250, Pack.Available, true, PowerupButtonState.Price)]
    [InlineData(false, 0, Price, Pack.Available, true, PowerupButtonState.Price)]
    [InlineData(false, 0, 50, Pack.Available, true, Ad)]
    [InlineData(false, 0, 50, Pack.Available, false, FreeShop)]
    [InlineData(false, 0, 50, Pack.Exhausted, true, PowerupButtonState.Price)]
    [InlineData(false, 0, 50, Pack.Off, true, PowerupButtonState.Price)]
    public void The_button_shows_its_state_from_stock_coins_price_and_pack(bool free, int stock, int coins, Pack pack,
        bool adBoostersGameplay, PowerupButtonState expected)
    {
        var rig = Rig(stock, coins, pack, adBoostersGameplay);
        var button = rig.Button(rig.Inventory.Bombs);
        if (free) button.SetFree();

        Assert.Equal(expected, button.CurrentState);
        // Exactly one badge may be active; a leftover from an earlier state would fail
        // Assert.Single.
        var shown = Shown(button);
        Assert.Equal(expected switch
        {
            Free => "Free ribbon",
            Amount => "Amount badge",
            PowerupButtonState.Price => "Price tag",
            FreeShop => "Shop badge",
            _ => "Ad badge",
        }, Assert.Single(shown));
    }

    [Fact]
    public void A_press_with_stock_uses_one_unit_and_counts_the_use()
    {
        var rig = Rig(stock: 2, coins: 0);
        var bombs = rig.Inventory.Bombs;
        var used = Counter(rig, bombs);
        var raised = Raises(bombs);

        rig.Tap(rig.Button(bombs));

        Assert.Equal(1, bombs.Balance);
        Assert.Equal(1, raised());
        Assert.Equal(1, used.Value);
        Assert.True(rig.Board.Variables.InputBlocked.Contains(ProcessNames.BombAnimation));
    }

    [Fact]
    public void Without_stock_a_press_buys_one_unit_for_coins_and_uses_it()
    {
        var rig = Rig(stock: 0, coins: 250);
        var bombs = rig.Inventory.Bombs;
        var raised = Raises(bombs);

        rig.Tap(rig.Button(bombs));

        Assert.Equal(150, rig.Inventory.Coins.Balance);
        // The bought unit is spent in the same press, so stock ends at 0 again while 250 coins
        // become 150.
        Assert.Equal(0, bombs.Balance);
        Assert.Equal(1, raised());
    }

    /// <summary>
    /// Two states lead here with 50 coins: an exhausted pack shows a price the player cannot pay,
    /// and an available pack with AdBoostersGameplay off shows the shop badge.
    /// </summary>
    [Theory]
    [InlineData(Pack.Exhausted, true)]
    [InlineData(Pack.Available, false)]
    public void Without_stock_or_coins_a_press_opens_the_shop_with_the_pack_on_this_power_up(Pack pack, bool adBoostersGameplay)
    {
        var rig = Rig(stock: 0, coins: 50, pack, adBoostersGameplay);
        var bombs = rig.Inventory.Bombs;
        var raised = Raises(bombs);

        rig.Tap(rig.Button(bombs));

        Assert.Same(rig.Shop, rig.Services.Screens.CurrentState);
        Assert.Same(rig.Packs.BoostersPack, rig.Packs.ActiveResourcePack);
        Assert.Same(bombs, rig.Packs.BoostersPack.resource);
        Assert.Equal(50, rig.Inventory.Coins.Balance);
        Assert.Equal(0, raised());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_ad_state_offers_the_boosters_pack_and_gives_a_unit_only_when_watched(bool watched, int stockAfter)
    {
        var rig = Rig(stock: 0, coins: 50);
        var bombs = rig.Inventory.Bombs;
        var inputBlocked = rig.Board.Variables.InputBlocked;

        rig.Tap(rig.Button(bombs));
        var card = rig.Services.Ads.ActiveCard;
        Assert.NotNull(card);
        Assert.Equal("ad_boosters_pack_bomb", card.Placement);
        if (watched) rig.Run(card.WatchSeconds + 0.1f);
        card.Close();
        // The flight is sampled at 0.4, 0.6 and 1.1 of FlyDuration, so the unit is still missing
        // before the half-way point, counted after it, and not counted twice on landing.
        rig.Run(UI_PowerUpRewardFlight.PopDuration + UI_PowerUpRewardFlight.FlyDuration * 0.4f);

        // The unit flies to the button and counts once it is half way.
        Assert.Equal(watched, inputBlocked.Contains(ProcessNames.RewardAnimation));
        Assert.Equal(0, bombs.Balance);
        rig.Run(UI_PowerUpRewardFlight.FlyDuration * 0.2f);
        Assert.Equal(stockAfter, bombs.Balance);
        rig.Run(UI_PowerUpRewardFlight.FlyDuration * 0.5f);

        Assert.Equal(stockAfter, bombs.Balance);
        Assert.Equal(stockAfter, rig.Packs.BoostersPack.adsWatched.Value.Count);
        Assert.True(inputBlocked.IsEmpty());
        Assert.Equal(watched ? Amount : Ad, rig.Button(bombs).CurrentState);
    }

    [Fact]
    public void In_the_free_state_a_press_acts_even_while_input_is_blocked_and_takes_nothing()
    {
        var rig = Rig(stock: 1, coins: 500);
        var bombs = rig.Inventory.Bombs;
        var raised = Raises(bombs);
        rig.Button(bombs).SetFree();
        rig.Board.Variables.InputBlocked.AddProcess(ProcessNames.OnboardingStart);

        rig.Tap(rig.Button(bombs));

        Assert.Equal(1, raised());
        Assert.Equal((1, 500), (bombs.Balance, rig.Inventory.Coins.Balance));
    }

    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(0, 250, false)]
    [InlineData(0, 50, false)]
    [InlineData(2, 0, true)]
    public void Presses_are_ignored_while_input_is_blocked_or_no_tile_is_left(int stock, int coins, bool free)
    {
        var rig = Rig(stock, coins);
        var bombs = rig.Inventory.Bombs;
        var raised = Raises(bombs);
        var button = rig.Button(bombs);
        if (free)
        {
            // A free press acts even while input is blocked, so this case skips the blocked tap
            // and tests only the empty board.
            button.SetFree();
        }
        else
        {
            rig.Board.Variables.InputBlocked.AddProcess(ProcessNames.Shuffle);
            rig.Tap(button);
            // Lifted again so that the second tap can be refused only because the exit has emptied
            // the board.
            rig.Board.Variables.InputBlocked.RemoveProcess(ProcessNames.Shuffle);
        }

        rig.Board.Channels.OnExit.Invoke();
        rig.Tap(button);

        Assert.Equal(0, raised());
        Assert.Equal((stock, coins), (bombs.Balance, rig.Inventory.Coins.Balance));
        Assert.Null(rig.Services.Ads.ActiveCard);
        Assert.NotSame(rig.Shop, rig.Services.Screens.CurrentState);
    }

    private static PowerUpRig Rig(int stock, int coins, Pack pack = Pack.Available, bool adBoostersGameplay = true)
    {
        var rig = PowerUpRig.Create();
        rig.Inventory.Bombs.Amount.Value = stock;
        rig.Inventory.Coins.Amount.Value = coins;
        rig.Config(rig.Inventory.Bombs).Price.Value = Price;
        rig.Variables.AdBoostersGameplay.Value = adBoostersGameplay;
        var boosters = rig.Packs.BoostersPack;
        if (pack == Pack.Off) boosters.active.Value = false;
        // Recording as many watches as the limit without moving the clock keeps them all inside
        // the cooldown window, so the pack has none left.
        if (pack == Pack.Exhausted)
            for (var i = 0; i < boosters.limit.Value; i++) boosters.RecordWatch();
        rig.StartLevel(PowerUpRig.Tiles16);
        return rig;
    }


    /// <summary>
    /// The "or" words belong to the name pattern, so ActiveSelf is required for each listed name.
    /// Other direct children are left out, and deeper ones are not searched.
    /// </summary>
    private static List<string> Shown(UIButton_PowerUp button) =>
        button.SceneObject.Transform.Children.Select(c => c.SceneObject)
            .Where(o => o.ActiveSelf && o.Name is "Free ribbon" or "Amount badge" or "Price tag" or "Shop badge" or "Ad badge")
            .Select(o => o.Name).ToList();

    /// <summary>
    /// Gives back a function instead of a number, because the count goes on rising after this
    /// returns; a test reads it once it has tapped.
    /// </summary>
    private static Func<int> Raises(Mosaira.Game.Services.Inventory.InventoryItem item)
    {
        var count = 0;
        item.OnActivate.Subscribe(() => count++);
        return () => count;
    }

    /// <summary>
    /// Called after Rig has started the level, so the count covers only the activations the test
    /// itself causes.
    /// </summary>
    private static PowerUpsUsedVariable Counter(PowerUpRig rig, Mosaira.Game.Services.Inventory.InventoryItem item)
    {
        var used = new PowerUpsUsedVariable(rig.Board.Channels.OnGameplayStart, item.OnActivate);
        used.Enable();
        return used;
    }
}
