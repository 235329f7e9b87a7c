/*
 * Builds the shop once and returns the parts that other code needs to reach. Build makes the
 * screen and its popup, then creates the cards as children of one column. Child order matters,
 * because the column's stacking component places the cards in that order by their heights. Later
 * changes are left to components attached here: the starter pack, the free pack and the remove-ads
 * card each get one of their own. The screen is registered only after the whole tree exists.
 */
using System.Globalization;
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Ads;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Rewards.AdPacks;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Purchases;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Rewards.Shop;

/// <summary>
/// The shop: the starter pack with its countdown and contents, the free pack of the ad packs, three coin packs and
/// the removal of ads, in one column that closes up when a card goes.
/// </summary>
public sealed class ShopScreen
{
    /// <summary>
    /// Common width of everything stacked in the column: the 1000 of the popup less the column's
    /// padding of 40 on either side.
    /// </summary>
    private const float Width = 920f;

    private ShopScreen() { }

    public required UIScreen Screen { get; init; }
    public required UIButton CloseButton { get; init; }
    public required StarterPackCard StarterPack { get; init; }
    public required UI_AdPackAdButton AdPackButton { get; init; }
    public required SceneObject AdPackPanel { get; init; }
    /// <summary>
    /// In the order of the configured packs, so index i here is pack i there.
    /// </summary>
    public required IReadOnlyList<IAP_BuyButtonPack> CoinPacks { get; init; }
    public required IAP_BuyButtonPack RemoveAds { get; init; }
    /// <summary>
    /// The object that UI_RemoveAdsHandler switches on and off; the RemoveAds button sits inside
    /// it.
    /// </summary>
    public required SceneObject RemoveAdsCard { get; init; }

    public sealed record Wiring(UIBuilder UI, LocalizationService Texts, UISystem Screens, UIState State, PurchaseWiring Purchase,
        ShopPacks Packs, StarterPackHandler StarterPack, AdResourcePackHandler AdPacks, IRewardedAdsHandler RewardedAds,
        StringVariable AdPackPosition, BoolVariable BoughtNoAds, BoolVariable NoAdsActive, Action OnClose);

    public static ShopScreen Build(Scene scene, Wiring w)
    {
        var ui = w.UI;
        var screen = UIScreen.Create(scene, "Shop", ScreenTransition.PopScale, w.State);
        var card = ui.Popup(screen, new Vector2(1000f, 1600f), w.Texts.Get("shop"));
        card.AnchoredPosition = new Vector2(0f, -70f);
        var close = ui.IconButton(card, "icon_close", w.OnClose, ButtonStyle.Danger, 112f);
        close.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-4f, -4f));
        ui.CoinCounter(screen.Content, w.Purchase.Coins);

        var column = card.CreateChild("Column");
        column.Stretch(new UIPadding(40f, 40f, 120f, 30f));
        // Reads each child's SizeDelta.Y every frame and overwrites its anchors, pivot and
        // position, so cards added to the column need a height but no place. With all four shown
        // as built, 520 + 200 + 390 + 190 and three gaps of 22 make 1366, within the 1450 that the
        // 1600 popup leaves after padding.
        var stack = column.SceneObject.AddComponent(new UI_ShopColumn(column, 22f));

        var starter = StarterPackCard.Build(column, ui, w.Texts, w.Purchase, w.Packs.StarterPack, w.StarterPack, screen, Width, shop: true, w.Screens);

        var (adPanel, adButton) = BuildAdPackPanel(column, ui, w, screen);
        adPanel.SceneObject.AddComponent(new UI_AdPackPositionHandler(w.AdPacks, screen, adPanel, w.AdPackPosition));

        // The coin cards share one row object, so the column stacks them as a single item 390
        // high.
        var row = column.CreateChild("Coin packs");
        row.SizeDelta = new Vector2(Width, 390f);
        var coinPacks = new List<IAP_BuyButtonPack>();
        for (var i = 0; i < w.Packs.CoinPacks.Count; i++)
        {
            var pack = w.Packs.CoinPacks[i];
            var cell = Card(ui, row, "shop_card", new Vector2(290f, 390f));
            // Centres the row on index 1: packs 0, 1 and 2 stand at -315, 0 and 315. Cells 290
            // wide leave gaps of 25 and reach ±460, exactly the row's 920. A fourth pack would
            // land at 630, outside the row.
            cell.Place(new Vector2(0.5f), new Vector2((i - 1) * 315f, 0f));
            // The picture follows the pack's place in the list, not its contents, so reordering
            // the packs also changes which picture each one gets.
            ui.Icon(cell, $"coins_pack_{i}", 180f).RectTransform.PlaceCentred(new Vector2(0f, 80f));
            // Shows the first reward alone, so a coin pack must have at least one and its coins
            // must come first.
            var amount = ui.Label(cell, "x" + pack.Rewards[0].Amount.ToString(CultureInfo.InvariantCulture), UITheme.HeadingSize,
                ui.Theme.Palette.TextLight, bold: true, withShadow: true);
            amount.RectTransform.PlaceCentred(new Vector2(0f, -40f), new Vector2(270f, 70f));
            // The click action given here does nothing; the button is handed to the
            // IAP_BuyButtonPack added below, together with its pack.
            var buy = ui.Button(cell, pack.PriceText, ButtonStyle.Success, () => { }, 240f, 120f);
            buy.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 75f));
            coinPacks.Add(buy.SceneObject.AddComponent(new IAP_BuyButtonPack(w.Purchase, buy, pack)));
        }

        var noAds = Card(ui, column, "shop_card", new Vector2(Width, 190f));
        ui.Icon(noAds, "icon_no_ads", 150f).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(110f, 0f));
        var noAdsTitle = ui.Label(noAds, w.Packs.RemoveAds.Title, UITheme.HeadingSize, ui.Theme.Palette.TextLight, bold: true,
            UIAlignment.MiddleLeft, withShadow: true);
        noAdsTitle.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(420f, 0f), new Vector2(400f, 80f));
        // The title comes from the pack's data and may be long; shrinking keeps it inside its 400
        // by 80 box, beside the buy button.
        noAdsTitle.Overflow = UITextOverflow.Shrink;
        var noAdsBuy = ui.Button(noAds, w.Packs.RemoveAds.PriceText, ButtonStyle.Success, () => { }, 240f, 120f);
        noAdsBuy.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-150f, 6f));
        var removeAds = noAdsBuy.SceneObject.AddComponent(new IAP_BuyButtonPack(w.Purchase, noAdsBuy, w.Packs.RemoveAds));
        // Sits on the column rather than on the card: it switches the card off, and has to keep
        // listening to switch it on again when the screen opens.
        column.SceneObject.AddComponent(new UI_RemoveAdsHandler(w.BoughtNoAds, w.NoAdsActive, screen, noAds.SceneObject));

        _ = stack;
        w.Screens.Register(screen);
        return new ShopScreen
        {
            Screen = screen, CloseButton = close, StarterPack = starter, AdPackButton = adButton, AdPackPanel = adPanel.SceneObject,
            CoinPacks = coinPacks, RemoveAds = removeAds, RemoveAdsCard = noAds.SceneObject,
        };
    }

    /// <summary>The free pack: a picture of what it gives, its title, the watch button and the countdown when none is left.</summary>
    private static (RectTransform Panel, UI_AdPackAdButton Button) BuildAdPackPanel(RectTransform column, UIBuilder ui, Wiring w, UIScreen screen)
    {
        var palette = ui.Theme.Palette;
        var panel = Card(ui, column, "shop_card", new Vector2(Width, 200f));
        var coins = ui.Icon(panel, "coins_pack_1", 170f);
        coins.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(120f, 0f));
        // Stands on the same point as the coin picture, so the two overlap if both are active;
        // both go to the panel handler through the parts.
        var item = ui.Icon(panel, "icon_hint", 150f);
        item.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(120f, 0f));
        var title = ui.Label(panel, "", UITheme.HeadingSize * 0.9f, palette.TextLight, bold: true, UIAlignment.MiddleLeft, withShadow: true);
        title.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(440f, 30f), new Vector2(420f, 70f));
        title.Overflow = UITextOverflow.Shrink;
        var amount = ui.Label(panel, "", UITheme.BodySize, palette.Coin, bold: true, UIAlignment.MiddleLeft, withShadow: true);
        amount.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(440f, -40f), new Vector2(420f, 60f));
        var watch = ui.Button(panel, w.Texts.Get("watch"), ButtonStyle.Success, () => { }, 300f, 120f);
        watch.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-170f, 6f));
        // Finds the button's own label as the last text under it, inactive ones included. This has
        // to run before any other text is added to the button, and it throws if there is none. The
        // wide left padding then clears space for the ad icon.
        var label = watch.SceneObject.GetComponentsInChildren<UIText>(true).Last().RectTransform;
        label.Stretch(new UIPadding(96f, 24f, 18f, 30f));
        ui.Icon(watch.RectTransform, "icon_ad", 64f).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(56f, 6f));
        var cooldown = ui.Panel(panel, "Cooldown", new Vector2(260f, 100f), PanelStyle.Dark);
        cooldown.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-160f, 0f));
        var cooldownText = ui.Label(cooldown.RectTransform, "", UITheme.BodySize, palette.TextLight, bold: true);
        cooldownText.RectTransform.Stretch(new UIPadding(10f, 10f, 6f, 12f));
        cooldownText.Wrap = false;
        var parts = new AdPackPanelParts(panel.SceneObject, title, amount, item, coins, watch.SceneObject, cooldown.SceneObject);
        var handler = panel.SceneObject.AddComponent(new UI_AdResourcePackHandler(w.AdPacks, screen, parts, w.Texts, ui.Theme.Sprite));
        // Takes a function instead of a pack, so the active pack is looked up at each call and not
        // fixed at build time. The handler has to exist first, because its UpdateView is passed as
        // the callback.
        cooldown.SceneObject.AddComponent(new UI_AdPackCooldownText(cooldownText, () => w.AdPacks.ActiveResourcePack, w.Texts, handler.UpdateView));
        var button = watch.SceneObject.AddComponent(new UI_AdPackAdButton(w.AdPacks, w.RewardedAds, watch));
        return (panel, button);
    }

    /// <summary>A card of the shop: a sliced plate of the given size.</summary>
    public static RectTransform Card(UIBuilder ui, RectTransform parent, string sprite, Vector2 size)
    {
        var rt = parent.CreateChild("Card " + sprite);
        rt.SizeDelta = size;
        var image = rt.SceneObject.AddComponent<UIImage>();
        image.Sprite = ui.Theme.Sprite(sprite);
        // Slicing stretches the middle of the sprite and keeps its corners, so one plate serves
        // sizes as different as 290 by 390 and 920 by 190.
        image.Type = UIImageType.Sliced;
        return rt;
    }
}
