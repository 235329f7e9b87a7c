/*
 * Tries to spend the coins first and lets that result choose the path: the shop, or closing the
 * revive screen and raising the revive channel. The base class connects OnClick to the button.
 */
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Play.Timer;

/// <summary>Buys a revive with coins; without enough coins it opens the shop and takes nothing.</summary>
public sealed class UI_BuyReviveButton : ReviveScreenButton
{
    /// <summary>Where the spent coins are reported to go.</summary>
    public const string Sink = "revive";

    private readonly ReviveScreenSettings _settings;
    private readonly InventoryItem _coinsVariable;
    private readonly IntVariable _reviveCost;
    private readonly UIState _shopPopupState;

    public UI_BuyReviveButton(ReviveScreenSettings settings, InventoryItem coins, IntVariable reviveCost, UIState shopPopupState)
    {
        _settings = settings;
        _coinsVariable = coins;
        _reviveCost = reviveCost;
        _shopPopupState = shopPopupState;
    }

    public override void OnClick()
    {
        var ui = _settings.UISystem;
        if (!_coinsVariable.TrySpend(_reviveCost.Value, Sink))
        {
            // The revive screen is not closed here; if its countdown runs out meanwhile,
            // UI_GameOverTimer closes it together with the shop.
            ui.Open(_shopPopupState);
            return;
        }
        // Closing the screen stops its countdown, so a paid revive is not followed by a lost
        // level.
        ui.GoBack();
        _settings.OnRevive.Invoke();
        if (!_settings.IsChallenge) _settings.EventsHandler.ReviveGameOverScreen(_settings.Report);
    }
}
