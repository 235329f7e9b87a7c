/*
 * Keeps the home screen's free-coins entry in step with the coins pack. Opening the screen runs
 * Activate, which decides whether the entry is shown; a change of the pack's watch list goes
 * straight to UpdateView, which redraws only an entry that is already shown. Whether a watch is
 * allowed is decided by AdResourcePackHandler, and no ad is started here.
 */
using System.Globalization;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Rewards.AdPacks;

/// <summary>
/// The home screen's free-coins entry: hidden when the packs or the home entry are switched off; otherwise it
/// shows the watches left ("2/3") while coins are free, and the countdown to the next one when they are not.
/// </summary>
public sealed class UI_CoinsPackHandlerHome : Component
{
    private readonly AdResourcePackHandler _handler;
    private readonly UIScreen _screen;
    private readonly BoolVariable _adPackActive;
    private readonly BoolVariable _hudFreeCoins;
    private readonly SceneObject _entry;
    private readonly UIText _amount;
    private readonly SceneObject _amountPlate;
    private readonly SceneObject _cooldown;

    public UI_CoinsPackHandlerHome(AdResourcePackHandler handler, UIScreen screen, BoolVariable adPackActive, BoolVariable hudFreeCoins,
        SceneObject entry, UIText amount, SceneObject amountPlate, SceneObject cooldown)
    {
        _handler = handler;
        _screen = screen;
        _adPackActive = adPackActive;
        _hudFreeCoins = hudFreeCoins;
        _entry = entry;
        _amount = amount;
        _amountPlate = amountPlate;
        _cooldown = cooldown;
    }

    protected override void OnEnable()
    {
        Listen(_screen.OnOpened, Activate);
        Listen(() => _handler.CoinsPack.adsWatched.Subscribe(UpdateView), () => _handler.CoinsPack.adsWatched.Unsubscribe(UpdateView));
    }

    private void Activate()
    {
        // Both switches are read when the screen opens, so a change made while it is open waits
        // for the next opening.
        var shown = _adPackActive.Value && _hudFreeCoins.Value;
        _entry.SetActive(shown);
        if (shown) UpdateView();
    }

    public void UpdateView()
    {
        if (!_entry.ActiveSelf) return;
        // Asked before the count is read below: CanWatch drops expired watches from the list, and
        // an earlier count would still include them.
        var free = _handler.FreeCoinsAvailable();
        _amountPlate.SetActive(free);
        _cooldown.SetActive(!free);
        var pack = _handler.CoinsPack;
        var limit = Math.Max(0, pack.limit.Value);
        // With a limit of 3, one counted watch gives "2/3"; four watches give "0/3" rather than
        // "-1/3".
        _amount.Text = string.Create(CultureInfo.InvariantCulture, $"{Math.Max(0, limit - pack.adsWatched.Value.Count)}/{limit}");
    }
}
