using Mosaira.Game.Analytics;
using Mosaira.Game.Rewards.AdPacks;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Ads;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Rewards.Shop;

/// <summary>
/// Closing the shop: back one screen, then — when the free-coins pop-up is switched on and coins are free (or the
/// ad pack is off, when they are claimed without an ad) — the free-coins screen for where the shop was opened.
/// With a rewarded unit that is set up but has no ad ready it reports that instead.
/// </summary>
public sealed class UIButton_CloseShopButton(UISystem uiSystem, UIState gameplayState, RewardedAdUnit rewardedUnit, EventsHandler events,
    BoolVariable shopFreeCoinsPopup, BoolVariable adPackActive, AdResourcePackHandler adPacks, UIState freeCoinsHome, UIState freeCoinsGameplay)
{
    public void OnButtonClick()
    {
        var homeShop = !uiSystem.IsShown(gameplayState);
        uiSystem.GoBack();
        if (rewardedUnit.IsInitialized && !rewardedUnit.IsLoaded)
        {
            events.AdUnavailableRewarded("close_shop");
            return;
        }
        if (shopFreeCoinsPopup.Value && (!adPackActive.Value || adPacks.FreeCoinsAvailable()))
            uiSystem.Open(homeShop ? freeCoinsHome : freeCoinsGameplay);
    }
}
