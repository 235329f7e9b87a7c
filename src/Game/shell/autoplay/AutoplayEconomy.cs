using System.Globalization;
using Mosaira.Engine.UI;
using Mosaira.Game.Rewards.AdPacks;
using Mosaira.Game.Rewards.DailyBonus;
using Mosaira.Game.Rewards.FreeCoins;
using Mosaira.Game.Rewards.Shop;
using Mosaira.Game.Services.Bubble;
using Mosaira.Game.Services.Purchases;

namespace Mosaira.Game.Shell.Autoplay;

/// <summary>What the bot reads and presses of the economy's screens, built once by the composition.</summary>
public sealed class AutoplayEconomyView
{
    public required DailyBonusScreen DailyBonus { get; init; }
    public required ShopScreen Shop { get; init; }
    public required UIButton ShopEntry { get; init; }
    public required StarterPackCard StarterPackPopup { get; init; }
    public required UIButton StarterPackNoThanks { get; init; }
    public required StoreDialogView StoreDialog { get; init; }
    public required FreeCoinsScreen FreeCoins { get; init; }
    public required FreeCoinsScreen FreeCoinsGameplay { get; init; }
    public required UI_AdPackAdButton FreeCoinsEntry { get; init; }
    public required AdResourcePackHandler AdPacks { get; init; }
    public required StarterPackHandler StarterPack { get; init; }
    public required PurchaseGranter Granter { get; init; }
    public required FloatingBubble Bubble { get; init; }
}

/// <summary>
/// The bot in the economy: it opens the daily box whenever the bonus is offered, watches a coin-pack ad whenever one
/// is free, buys the starter pack once through the store dialog, takes the free coins after the shop and pops the
/// reward bubble when it drifts by. It counts bonus days, coin-pack watches, purchases and bubbles.
/// </summary>
public sealed class AutoplayEconomy
{
    private readonly AutoplayEconomyView _view;
    private int _watchesSeen;
    private bool _shopVisited;

    public AutoplayEconomy(AutoplayEconomyView view)
    {
        _view = view;
        _watchesSeen = view.AdPacks.CoinsPack.adsWatched.Value.Count;
    }

    /// <summary>Called every frame: counts the coin-pack watches added since the last look.</summary>
    public void Observe()
    {
        var count = _view.AdPacks.CoinsPack.adsWatched.Value.Count;
        if (count > _watchesSeen) AdPacks += count - _watchesSeen;
        _watchesSeen = count;
    }

    public int BonusDays { get; private set; }
    public int AdPacks { get; private set; }
    public int Purchases => _view.Granter.Granted;
    public int Bubbles => _view.Bubble.Collected;

    private bool WantsStarterPack => Purchases == 0 && _view.StarterPack.IsActive();

    /// <summary>On the daily bonus: today's box, else the way back home.</summary>
    public UIButton? OnDailyBonus()
    {
        var screen = _view.DailyBonus;
        if (screen.Today is { } today && today.Button.IsInteractable)
        {
            BonusDays++;
            Mosaira.Engine.Screenshots.RequestCapture("daily-bonus");
            return today.Button;
        }
        return screen.CloseButton.IsActiveAndEnabled ? screen.CloseButton : null;
    }

    /// <summary>
    /// At home, once a level has been played: the shop once for the starter pack, then the free coins whenever a
    /// watch is free; else nothing.
    /// </summary>
    public UIButton? OnHome(int levelsPlayed)
    {
        if (levelsPlayed == 0) return null;
        if (!_shopVisited && WantsStarterPack && _view.ShopEntry.IsActiveAndEnabled)
        {
            _shopVisited = true;
            return _view.ShopEntry;
        }
        var entry = _view.FreeCoinsEntry;
        if (_view.AdPacks.FreeCoinsAvailable() && !entry.IsWaitingForAd) return entry.Button;
        return null;
    }

    /// <summary>In the shop: the starter pack once, then close (which may offer free coins).</summary>
    public UIButton? OnShop()
    {
        var shop = _view.Shop;
        var buy = shop.StarterPack.BuyButton;
        if (buy.IsBusy || shop.StarterPack.Handler?.IsCollapsing == true) return null;
        if (WantsStarterPack && buy.Button.IsActiveAndEnabled) return buy.Button;
        return shop.CloseButton;
    }

    /// <summary>The starter pack's pop-up after a level: bought once, otherwise declined.</summary>
    public UIButton? OnStarterPackPopup()
    {
        var buy = _view.StarterPackPopup.BuyButton;
        if (buy.IsBusy) return null;
        return WantsStarterPack ? buy.Button : _view.StarterPackNoThanks;
    }

    /// <summary>The simulated store dialog: buy.</summary>
    public UIButton? OnStoreDialog() => _view.StoreDialog.IsShown ? _view.StoreDialog.BuyButton : null;

    /// <summary>On a free-coins screen: watch (or claim) while the button is there.</summary>
    public UIButton? OnFreeCoins(bool gameplay)
    {
        var screen = gameplay ? _view.FreeCoinsGameplay : _view.FreeCoins;
        if (screen.FreeCoins.IsGranting || screen.Claim.IsGranting) return null;
        if (screen.FreeCoins.Button.IsActiveAndEnabled) return screen.FreeCoins.Button;
        if (screen.Claim.Button.IsActiveAndEnabled) return screen.Claim.Button;
        return screen.NoThanks;
    }

    /// <summary>During play: the bubble once it has drifted well over the board.</summary>
    public UIButton? OnGameplay() =>
        _view.Bubble.Progress >= 0.4f && _view.Bubble.Button.IsActiveAndEnabled ? _view.Bubble.Button : null;

    /// <summary>The summary's part: bonus days, ad packs, purchases and bubbles.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"bonus days {BonusDays}, ad packs {AdPacks}, purchases {Purchases}, bubbles {Bubbles}");
}
