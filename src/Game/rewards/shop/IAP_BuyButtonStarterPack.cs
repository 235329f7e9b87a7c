using System.Numerics;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Purchases;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Rewards.Shop;

/// <summary>The starter pack's buy button: its five entries fly from their pictures in the item grid.</summary>
public abstract class IAP_BuyButtonStarterPack(PurchaseWiring wiring, UIButton button, IAP_StarterPack starterPack, UI_StarterPackItemsGrid grid)
    : IAP_BuyButtonBase(wiring, button)
{
    protected override PurchasePack Pack() => starterPack.Pack();

    protected override Vector2 StartOf(InventoryItem item) => grid.PositionOf(item) ?? base.StartOf(item);
}

/// <summary>The starter pack in its pop-up after a level: once the flights have landed the pop-up closes.</summary>
public sealed class IAP_BuyButtonStarterPackPopup(PurchaseWiring wiring, UIButton button, IAP_StarterPack starterPack,
    UI_StarterPackItemsGrid grid, UISystem uiSystem) : IAP_BuyButtonStarterPack(wiring, button, starterPack, grid)
{
    protected override void OnAnimationCompleted(Action finish)
    {
        finish();
        uiSystem.GoBack();
    }
}

/// <summary>The starter pack in the shop: the panel updates (and folds away when the offer is over) before the purchase ends.</summary>
public sealed class IAP_BuyButtonStarterPackShop(PurchaseWiring wiring, UIButton button, IAP_StarterPack starterPack,
    UI_StarterPackItemsGrid grid, UI_StarterPackHandler starterPackHandler) : IAP_BuyButtonStarterPack(wiring, button, starterPack, grid)
{
    protected override void OnAnimationCompleted(Action finish) => starterPackHandler.UpdateView(false, finish);
}
