/*
 * Builds the objects of one power-up button and hands back the parts that its behaviour needs.
 * Build puts the plate, the touch button and the canvas group on one root, then adds the icon and
 * five alternative parts made by Badge and Tag. It creates all five at once and does not choose
 * between them: States pairs each part with its state, and PowerUpsBuilder passes that list, the
 * price label and the button on to UIButton_PowerUp.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Play.PowerUps.Buttons;

/// <summary>
/// The look of one power-up button: a round ivory plate with the power-up's picture and, by state, a count
/// badge, a coin price tag, a "free" ribbon, a plus badge (shop) or a video badge (ad).
/// </summary>
public sealed class PowerUpButtonView
{
    /// <summary>Side of a button on the reference canvas.</summary>
    public const float Size = 190f;

    /// <summary>
    /// Side of a round badge; the plus and video icons are sized from it, at 0.55 × 78 = 42.9 and
    /// 0.78 × 78 = 60.84.
    /// </summary>
    private const float BadgeSize = 78f;

    /// <summary>
    /// Private so that a view comes only from Build, which guarantees that its parts belong to the
    /// same root.
    /// </summary>
    private PowerUpButtonView(RectTransform root, CanvasGroup group, UIButton button, UIText priceText,
        IReadOnlyList<PowerUpStateObject> states)
    {
        Root = root;
        Group = group;
        Button = button;
        PriceText = priceText;
        States = states;
    }

    public RectTransform Root { get; }
    /// <summary>Shows the button and lets it take touches.</summary>
    public CanvasGroup Group { get; }
    public UIButton Button { get; }
    /// <summary>
    /// Empty after Build, which is given no price; the text has to be written by whoever receives
    /// the label.
    /// </summary>
    public UIText PriceText { get; }
    public IReadOnlyList<PowerUpStateObject> States { get; }

    /// <param name="freeText">The word on the free ribbon.</param>
    public static PowerUpButtonView Build(UIBuilder ui, RectTransform parent, InventoryItem item, string freeText)
    {
        var palette = ui.Theme.Palette;
        var root = parent.CreateChild("PowerUp " + item.Name);
        root.SizeDelta = new Vector2(Size);
        var group = root.SceneObject.AddComponent<CanvasGroup>();

        // The plate sits on the root itself, next to the button, so the round picture and the
        // touch area share one rectangle. The palette colour is applied only when the theme has no
        // such sprite, so a found sprite keeps its own colours.
        var plate = root.SceneObject.AddComponent<UIImage>();
        plate.Sprite = ui.Theme.Sprite("button_circle_white");
        plate.PreserveAspect = true;
        if (plate.Sprite == null) plate.Color = palette.Panel;
        // The picture is 0.6 × 190 = 114 units wide and sits 0.04 × 190 = 7.6 units above the
        // centre, leaving more room for the tag at the bottom.
        var icon = ui.Icon(root, item.Icon, Size * 0.6f);
        icon.RectTransform.AnchoredPosition = new Vector2(0f, Size * 0.04f);
        var button = root.SceneObject.AddComponent<UIButton>();

        var amount = Badge(ui, root, "Amount badge", "badge", palette.Danger);
        // Starts with the balance at build time, formatted independently of the device's language;
        // the component added below gets both the label and the item.
        var count = ui.Label(amount, item.Balance.ToString(System.Globalization.CultureInfo.InvariantCulture), 42f,
            palette.TextLight, bold: true);
        count.RectTransform.Stretch(new UIPadding(4f, 4f, 4f, 8f));
        // Shrinking together with no wrapping keeps a long count on one line inside the small
        // badge.
        count.Overflow = UITextOverflow.Shrink;
        count.Wrap = false;
        amount.SceneObject.AddComponent(new UIText_CurrencyAmount(count, item));

        var price = Tag(ui, root, "Price tag", "panel_dark", palette.PanelDark);
        var coin = ui.Icon(price, "icon_coin", 56f);
        // Equal anchors pin the coin to the middle of the tag's left edge, and the 62 units of
        // padding on the label below keep the price beside it.
        coin.RectTransform.AnchorMin = coin.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        coin.RectTransform.AnchoredPosition = new Vector2(36f, 1f);
        var priceText = ui.Label(price, "", 38f, palette.TextLight, bold: true);
        priceText.RectTransform.Stretch(new UIPadding(62f, 12f, 6f, 10f));
        priceText.Overflow = UITextOverflow.Shrink;
        priceText.Wrap = false;

        var free = Tag(ui, root, "Free ribbon", "button_green", palette.Success);
        // The word comes from the caller and its length varies with the language, hence the
        // shrinking text on one line.
        var freeLabel = ui.Label(free, freeText, 36f, palette.TextLight, bold: true, withShadow: true);
        freeLabel.RectTransform.Stretch(new UIPadding(10f, 10f, 6f, 10f));
        freeLabel.Overflow = UITextOverflow.Shrink;
        freeLabel.Wrap = false;

        var shop = Badge(ui, root, "Shop badge", "button_circle_green", palette.Success);
        ui.Icon(shop, "icon_plus", BadgeSize * 0.55f);

        var ad = Badge(ui, root, "Ad badge", "button_circle_white", palette.Panel);
        ui.Icon(ad, "icon_ad", BadgeSize * 0.78f);

        // The button receives only these entries, so a new part must be listed here with its state
        // to be shown or hidden.
        PowerUpStateObject[] states =
        [
            new(amount.SceneObject, PowerupButtonState.Amount),
            new(price.SceneObject, PowerupButtonState.Price),
            new(free.SceneObject, PowerupButtonState.Free),
            new(shop.SceneObject, PowerupButtonState.FreeShop),
            new(ad.SceneObject, PowerupButtonState.Ad),
        ];
        return new PowerUpButtonView(root, group, button, priceText, states);
    }

    /// <summary>A rounded tag across the bottom of the button.</summary>
    private static RectTransform Tag(UIBuilder ui, RectTransform root, string name, string sprite, Engine.Color fallback)
    {
        var rt = root.CreateChild(name);
        rt.SizeDelta = new Vector2(176f, 70f);
        // Both anchors on one point make SizeDelta the tag's actual size, 176 × 70, whatever the
        // root measures.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = new Vector2(0f, 4f);
        var image = rt.SceneObject.AddComponent<UIImage>();
        image.Sprite = ui.Theme.Sprite(sprite);
        image.Type = UIImageType.Sliced;
        // The tag takes no touches itself, leaving them to the button's plate beneath.
        image.RaycastTarget = false;
        if (image.Sprite == null) image.Color = fallback;
        return rt;
    }

    /// <summary>A round badge at the button's top right.</summary>
    private static RectTransform Badge(UIBuilder ui, RectTransform root, string name, string sprite, Engine.Color fallback)
    {
        var rt = root.CreateChild(name);
        rt.SizeDelta = new Vector2(BadgeSize);
        // Pinned to the top right corner, then moved 18 units inwards on both axes.
        rt.AnchorMin = rt.AnchorMax = new Vector2(1f, 1f);
        rt.AnchoredPosition = new Vector2(-18f, -18f);
        var image = rt.SceneObject.AddComponent<UIImage>();
        image.Sprite = ui.Theme.Sprite(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // Without a sprite the badge becomes a plain area in the fallback colour, so the state
        // stays recognisable.
        if (image.Sprite == null) image.Color = fallback;
        return rt;
    }
}
