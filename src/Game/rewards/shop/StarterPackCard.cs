/*
 * Lays out the starter pack's card once for two uses, with the shop flag choosing what drives it.
 * In the shop the card gets a panel handler that can fold it away, and a buy button that knows
 * this handler; in the pop-up there is no handler and the buy button gets the screen system. The
 * outer panel carries the height that the shop column reads, while the inner content carries all
 * that is drawn, so folding can animate the two separately.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Rewards.Shop;

/// <summary>
/// The starter pack's card, in the shop and in its pop-up: the badge, the title, the countdown of the offer, the
/// five entries and the buy button with the price.
/// </summary>
public sealed class StarterPackCard
{
    public const float Height = 520f;
    /// <summary>
    /// Side of an entry's square plate; the cell is 40 higher to make room for the amount.
    /// </summary>
    private const float CellSize = 150f;

    private StarterPackCard() { }

    public required RectTransform Panel { get; init; }
    public required UI_StarterPackItemsGrid Grid { get; init; }
    public required IAP_BuyButtonStarterPack BuyButton { get; init; }
    /// <summary>The shop's panel handler; none in the pop-up.</summary>
    public UI_StarterPackHandler? Handler { get; init; }
    public required UIText Countdown { get; init; }

    public static StarterPackCard Build(RectTransform parent, UIBuilder ui, LocalizationService texts, PurchaseWiring purchase,
        IAP_StarterPack pack, StarterPackHandler offer, UIScreen screen, float width, bool shop, UISystem screens)
    {
        var palette = ui.Theme.Palette;
        var panel = parent.CreateChild("Starter pack");
        // Must be set before the panel handler is created: its constructor remembers this size and
        // restores it whenever the offer is shown.
        panel.SizeDelta = new Vector2(width, Height);
        var content = ShopScreen.Card(ui, panel, "shop_card_deal", new Vector2(width, Height));
        content.PlaceCentred(Vector2.Zero, new Vector2(width, Height));

        var badge = ui.Icon(content, "starter_badge", 170f);
        badge.RectTransform.Place(new Vector2(0f, 1f), new Vector2(70f, -60f));
        badge.Transform.LocalRotation = -12f;
        var badgeText = ui.Label(badge.RectTransform, texts.Get("deal_badge"), UITheme.SmallSize, palette.TextLight, bold: true, withShadow: true);
        badgeText.RectTransform.Stretch(new UIPadding(30f, 30f, 50f, 56f));
        badgeText.Overflow = UITextOverflow.Shrink;
        var title = ui.Label(content, texts.Get("starter_pack"), UITheme.HeadingSize, palette.TextLight, bold: true, withShadow: true);
        // The title's box is 500 wide on the shop's 920 card; a card of 420 or less would leave it
        // no width.
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -66f), new Vector2(width - 420f, 80f));
        title.Overflow = UITextOverflow.Shrink;

        var plate = ui.Icon(content, "countdown_plate", 1f);
        // The plate must fill 250 by 84 whatever its sprite's proportions; the size of 1 above is
        // replaced by Place.
        plate.PreserveAspect = false;
        plate.Type = UIImageType.Sliced;
        plate.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-150f, -66f), new Vector2(250f, 84f));
        var clock = ui.Icon(plate.RectTransform, "icon_timer", 62f);
        clock.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(40f, 2f));
        var countdown = ui.Label(plate.RectTransform, "", UITheme.SmallSize, palette.Coin, bold: true);
        countdown.RectTransform.Stretch(new UIPadding(72f, 14f, 8f, 14f));
        countdown.Wrap = false;
        countdown.Overflow = UITextOverflow.Shrink;

        var cells = new List<(SceneObject, UIImage, UIText)>();
        // Five cells are fixed here: the grid hides those without an entry and ignores entries
        // past the fifth.
        for (var i = 0; i < 5; i++)
        {
            // Steps of 168 around the middle cell give -336, -168, 0, 168 and 336. The plates span
            // 822, so the card's width must be more than that.
            var cell = content.CreateChild($"Entry {i + 1}").PlaceCentred(new Vector2((i - 2f) * (CellSize + 18f), 16f), new Vector2(CellSize, CellSize + 40f));
            var back = ui.Panel(cell, "Plate", new Vector2(CellSize), PanelStyle.Dark);
            back.RectTransform.PlaceCentred(new Vector2(0f, 20f));
            var icon = ui.Icon(back.RectTransform, "icon_coin", CellSize * 0.7f);
            var amount = ui.Label(cell, "", UITheme.BodySize, palette.TextLight, bold: true, withShadow: true);
            amount.RectTransform.PlaceCentred(new Vector2(0f, -CellSize / 2f - 4f), new Vector2(CellSize + 20f, 56f));
            amount.Wrap = false;
            amount.Overflow = UITextOverflow.Shrink;
            cells.Add((cell.SceneObject, icon, amount));
        }
        // Passes pack.Items as a function, so the grid reads the contents anew at each refresh.
        var grid = content.SceneObject.AddComponent(new UI_StarterPackItemsGrid(pack.Items, cells, ui.Theme.Sprite));

        var buy = ui.Button(content, pack.Pack().PriceText, ButtonStyle.Success, () => { }, 380f, 130f);
        buy.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 82f));
        UI_StarterPackHandler? handler = null;
        if (shop)
        {
            // Gets the whole plate as its countdown object, so clock and text go together when the
            // duration is 0.
            handler = panel.SceneObject.AddComponent(new UI_StarterPackHandler(offer, offer.Settings.StarterPackDuration, screen, plate.SceneObject,
                panel, content));
        }
        // The same flag created the handler above, so it is not null in the shop branch. The cast
        // gives both branches a common type.
        var button = shop
            ? (IAP_BuyButtonStarterPack)buy.SceneObject.AddComponent(new IAP_BuyButtonStarterPackShop(purchase, buy, pack, grid, handler!))
            : buy.SceneObject.AddComponent(new IAP_BuyButtonStarterPackPopup(purchase, buy, pack, grid, screens));
        // The function returns null in the pop-up, so there the end of the window folds nothing
        // and the last text stays.
        plate.SceneObject.AddComponent(new UI_StarterPackCountdownText(countdown, offer, texts, () => handler));
        return new StarterPackCard { Panel = panel, Grid = grid, BuyButton = button, Handler = handler, Countdown = countdown };
    }
}
