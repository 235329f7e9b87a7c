using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Services.UI;

/// <summary>
/// Builds the shared elements of every screen in code: rounded panels, primary and secondary buttons,
/// round icon buttons, labels, icons, fill bars and the coin counter, all in the theme's look. Sizes and
/// positions are reference-canvas units (1080 × 1920, y up).
/// </summary>
public sealed class UIBuilder
{
    private const float ShadowOffset = 5f;

    public UIBuilder(UITheme theme) => Theme = theme;

    public UITheme Theme { get; }

    /// <summary>What coin counters show while coins fly in; none means the plain balance.</summary>
    public Mosaira.Game.Services.Currency.CurrencyDisplay? Currency { get; init; }

    private UIPalette Palette => Theme.Palette;

    /// <summary>A rounded panel of the given size, centred on its anchor.</summary>
    public UIImage Panel(RectTransform parent, string name, Vector2 size, PanelStyle style = PanelStyle.Light)
    {
        var (sprite, color) = style switch
        {
            PanelStyle.Dark => ("panel_dark", Palette.PanelDark),
            PanelStyle.Popup => ("panel_popup", Palette.Panel),
            PanelStyle.Inset => ("panel_inset", Palette.Panel),
            _ => ("panel_light", Palette.Panel),
        };
        var image = Sliced(parent.CreateChild(name), sprite, color);
        image.RectTransform.SizeDelta = size;
        return image;
    }

    /// <summary>
    /// An overlay over every screen that never takes touches: a canvas of its own, a group to fade it (hidden at
    /// first) and a dark pill anchored at the bottom centre around one bold label that shrinks to fit.
    /// </summary>
    public (UICanvas Canvas, CanvasGroup Group, RectTransform Pill, UIText Label) OverlayPill(Scene scene, string name,
        int sortingOrder, Vector2 size, float textSize, Color textColor, UIPadding padding, string text = "")
    {
        var canvas = UICanvas.Create(scene, name, sortingOrder);
        canvas.ReceivesTouches = false;
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Alpha = 0f;
        var pill = Panel(canvas.RectTransform, name + " pill", size, PanelStyle.Dark);
        pill.RaycastTarget = false;
        pill.RectTransform.AnchorMin = pill.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        var label = Label(pill.RectTransform, text, textSize, textColor, bold: true);
        label.RectTransform.Stretch(padding);
        label.Overflow = UITextOverflow.Shrink;
        return (canvas, group, pill.RectTransform, label);
    }

    /// <summary>A full-size backdrop that takes every touch behind a pop-up.</summary>
    public UIImage Backdrop(RectTransform parent, Color? color = null)
    {
        var image = parent.CreateChild("Backdrop").SceneObject.AddComponent<UIImage>();
        image.RectTransform.Stretch();
        image.Color = color ?? Palette.Dim;
        return image;
    }

    /// <summary>
    /// Dresses a pop-up screen: the dim backdrop behind, a centred card of the given size with a title ribbon
    /// and, when <paramref name="onClose"/> is given, a close button at its top right. Answers the card.
    /// </summary>
    public RectTransform Popup(UIScreen screen, Vector2 size, string? title, Action? onClose = null) =>
        TitledPopup(screen, size, title, onClose).Card;

    /// <summary>The pop-up of <see cref="Popup"/>, with its title label (none without a title) for screens that change it.</summary>
    public (RectTransform Card, UIText? Title) TitledPopup(UIScreen screen, Vector2 size, string? title, Action? onClose = null)
    {
        UIText? titleLabel = null;
        var backdrop = Backdrop(screen.Canvas.RectTransform);
        backdrop.Transform.SetSiblingIndex(0);
        var card = Panel(screen.Content, "Card", size, PanelStyle.Popup).RectTransform;
        if (title != null)
        {
            var ribbon = Sliced(card.CreateChild("Title ribbon"), "ribbon", Palette.Danger);
            ribbon.RaycastTarget = false;
            var rt = ribbon.RectTransform;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
            rt.SizeDelta = new Vector2(Math.Max(size.X * 0.78f, 420f), 168f);
            rt.AnchoredPosition = new Vector2(0f, 6f);
            var label = Label(rt, title, UITheme.HeadingSize, Palette.TextLight, bold: true, withShadow: true);
            label.RectTransform.Stretch(new UIPadding(90f, 90f, 30f, 60f));
            label.Overflow = UITextOverflow.Shrink;
            label.Wrap = false;
            titleLabel = label;
        }
        if (onClose != null)
        {
            var close = IconButton(card, "icon_close", onClose, ButtonStyle.Danger, 112f).RectTransform;
            close.AnchorMin = close.AnchorMax = new Vector2(1f, 1f);
            close.AnchoredPosition = new Vector2(-4f, -4f);
        }
        return (card, titleLabel);
    }

    public UIButton PrimaryButton(RectTransform parent, string text, Action onClick, float width = 560f) =>
        Button(parent, text, ButtonStyle.Primary, onClick, width);

    public UIButton SecondaryButton(RectTransform parent, string text, Action onClick, float width = 560f) =>
        Button(parent, text, ButtonStyle.Secondary, onClick, width);

    /// <summary>A nine-sliced button with a bold label; it presses to 0.95 and springs back.</summary>
    public UIButton Button(RectTransform parent, string text, ButtonStyle style, Action onClick, float width = 560f,
        float height = UITheme.ButtonHeight)
    {
        var root = parent.CreateChild("Button " + text);
        root.SizeDelta = new Vector2(width, height);
        Sliced(root, ButtonSprite(style), ButtonColor(style));
        var label = Label(root, text, UITheme.ButtonTextSize, TextColor(style), bold: true, withShadow: style != ButtonStyle.White);
        label.RectTransform.Stretch(new UIPadding(36f, 36f, 18f, 30f));
        label.Overflow = UITextOverflow.Shrink;
        label.Wrap = false;
        return Clickable(root, onClick);
    }

    /// <summary>A round button with an icon from the atlas (icon_pause, icon_close …).</summary>
    public UIButton IconButton(RectTransform parent, string icon, Action onClick, ButtonStyle style = ButtonStyle.Secondary,
        float size = UITheme.IconButtonSize)
    {
        var root = parent.CreateChild("Button " + icon);
        root.SizeDelta = new Vector2(size);
        var background = root.SceneObject.AddComponent<UIImage>();
        background.Sprite = Theme.Sprite(CircleSprite(style));
        background.Color = background.Sprite == null ? ButtonColor(style) : Color.White;
        background.PreserveAspect = true;
        var image = Icon(root, icon, size * 0.5f);
        image.RectTransform.AnchoredPosition = new Vector2(0f, size * 0.03f);
        if (style == ButtonStyle.White) image.Color = Palette.TextDark;
        return Clickable(root, onClick);
    }

    /// <summary>A label in the theme's font: never below 28 units, centred unless told otherwise.</summary>
    public UIText Label(RectTransform parent, string text, float size = UITheme.BodySize, Color? color = null,
        bool bold = false, UIAlignment alignment = UIAlignment.MiddleCenter, bool withShadow = false)
    {
        UIText? shadow = null;
        if (withShadow) shadow = Text(parent.CreateChild("Label shadow"), text, size, new Color(0f, 0f, 0f, 0.22f), bold, alignment);
        var rt = parent.CreateChild("Label");
        rt.SizeDelta = new Vector2(parent.Size.X > 0 ? parent.Size.X : 600f, size * 1.4f);
        var label = Text(rt, text, size, color ?? Palette.TextDark, bold, alignment);
        if (shadow != null) rt.SceneObject.AddComponent(new ShadowedText(shadow, new Vector2(0f, -ShadowOffset)));
        return label;
    }

    /// <summary>An atlas picture kept in its aspect, in a square of the given side.</summary>
    public UIImage Icon(RectTransform parent, string sprite, float size)
    {
        var rt = parent.CreateChild(sprite);
        rt.SizeDelta = new Vector2(size);
        var image = rt.SceneObject.AddComponent<UIImage>();
        image.Sprite = Theme.Sprite(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        if (image.Sprite == null) image.Color = Palette.Locked;
        return image;
    }

    /// <summary>A rounded bar on a sunken track; set its Value (0..1 by default).</summary>
    public FillBar FillBar(RectTransform parent, Vector2 size, string fillSprite = "bar_fill")
    {
        var root = parent.CreateChild("Fill bar");
        root.SizeDelta = size;
        Sliced(root, "bar_bg", Palette.PanelDark).RaycastTarget = false;
        var fillRoot = root.CreateChild("Fill area");
        fillRoot.Stretch(new UIPadding(6f, 6f, 5f, 7f));
        var fill = Sliced(fillRoot.CreateChild("Fill"), fillSprite, Palette.Success);
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch();
        var bar = root.SceneObject.AddComponent<FillBar>();
        bar.Fill = fill;
        return bar;
    }

    /// <summary>
    /// The coin counter at the top right of a screen: a dark pill with the coin and the balance, and a plus
    /// button when <paramref name="onPlus"/> is given (it opens the shop).
    /// </summary>
    public RectTransform CoinCounter(RectTransform parent, InventoryItem coins, Action? onPlus = null)
    {
        var pill = Panel(parent, "Coin counter", new Vector2(330f, 104f), PanelStyle.Dark);
        pill.BorderScale = 0.9f;
        var rt = pill.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(1f, 1f);
        rt.AnchoredPosition = new Vector2(-36f, -48f);
        var coin = Icon(rt, coins.Icon, 96f);
        coin.RectTransform.AnchorMin = coin.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        coin.RectTransform.AnchoredPosition = new Vector2(34f, 2f);
        var amount = Label(rt, coins.Balance.ToString(System.Globalization.CultureInfo.InvariantCulture),
            UITheme.HeadingSize * 0.8f, Palette.TextLight, bold: true, UIAlignment.MiddleCenter);
        amount.RectTransform.Stretch(new UIPadding(80f, onPlus == null ? 16f : 84f, 8f, 12f));
        amount.Overflow = UITextOverflow.Shrink;
        amount.Wrap = false;
        rt.SceneObject.AddComponent(new UIText_CurrencyAmount(amount, coins, Currency, coin.RectTransform));
        if (onPlus != null)
        {
            var plus = IconButton(rt, "icon_plus", onPlus, ButtonStyle.Success, 84f);
            var prt = plus.RectTransform;
            prt.AnchorMin = prt.AnchorMax = new Vector2(1f, 0.5f);
            prt.AnchoredPosition = new Vector2(-44f, 2f);
        }
        return rt;
    }

    private UIButton Clickable(RectTransform root, Action onClick)
    {
        var button = root.SceneObject.AddComponent<UIButton>();
        button.Clicked += onClick;
        return button;
    }

    private UIImage Sliced(RectTransform rt, string sprite, Color fallback)
    {
        var image = rt.SceneObject.AddComponent<UIImage>();
        image.Sprite = Theme.Sprite(sprite);
        image.Type = UIImageType.Sliced;
        image.Color = image.Sprite == null ? fallback : Color.White;
        return image;
    }

    private UIText Text(RectTransform rt, string text, float size, Color color, bool bold, UIAlignment alignment)
    {
        var label = rt.SceneObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Font = bold ? Theme.BoldFont : Theme.RegularFont;
        label.Alignment = alignment;
        return label;
    }

    private static string ButtonSprite(ButtonStyle style) => style switch
    {
        ButtonStyle.Secondary => "button_secondary",
        ButtonStyle.Danger => "button_danger",
        ButtonStyle.Success => "button_green",
        ButtonStyle.White => "button_white",
        ButtonStyle.Disabled => "button_disabled",
        _ => "button_primary",
    };

    private static string CircleSprite(ButtonStyle style) => style switch
    {
        ButtonStyle.Success => "button_circle_green",
        ButtonStyle.Secondary => "button_circle_secondary",
        ButtonStyle.White => "button_circle_white",
        ButtonStyle.Disabled => "button_circle_locked",
        _ => "button_circle",
    };

    private Color ButtonColor(ButtonStyle style) => style switch
    {
        ButtonStyle.Secondary => Palette.Secondary,
        ButtonStyle.Danger => Palette.Danger,
        ButtonStyle.Success => Palette.Success,
        ButtonStyle.White => Palette.Panel,
        ButtonStyle.Disabled => Palette.Locked,
        _ => Palette.Accent,
    };

    private Color TextColor(ButtonStyle style) => style == ButtonStyle.White ? Palette.TextDark : Palette.TextLight;
}
