/*
 * Shows the store's pending purchase as a modal card and passes the player's choice back. Create
 * builds the hidden overlay once, and the store's opened and closed events then drive Show and
 * Hide. The buttons only call the store, which clears its pending pack and raises the closed
 * event, so the view never hides itself on a press.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Services.Purchases;

/// <summary>
/// The local store's dialog over everything: clearly marked as a simulated store that takes no payment, the
/// product, its price, Buy and Cancel. It takes every touch while it is up.
/// </summary>
public sealed class StoreDialogView : Component
{
    /// <summary>Above the ad cards and the input shield of a purchase.</summary>
    public const int SortingOrder = 10100;

    private readonly PurchaseService _store;
    private readonly LocalizationService _texts;
    /// <summary>
    /// Sits on the overlay root, so its alpha covers the backdrop and the card together.
    /// </summary>
    private CanvasGroup _group = null!;
    private RectTransform _card = null!;
    private UIText _product = null!;
    private UIText _price = null!;

    /// <summary>
    /// Takes the store here because OnEnable subscribes to it; the visual fields stay unset until
    /// Build runs.
    /// </summary>
    private StoreDialogView(PurchaseService store, LocalizationService texts)
    {
        _store = store;
        _texts = texts;
    }

    public UIButton BuyButton { get; private set; } = null!;
    public UIButton CancelButton { get; private set; } = null!;

    /// <summary>True while a dialog is up and its buttons take presses.</summary>
    public bool IsShown => _store.Pending != null && _group.SceneObject.ActiveSelf;

    public static StoreDialogView Create(Scene scene, PurchaseService store, UIBuilder ui, LocalizationService texts)
    {
        var canvas = UICanvas.Create(scene, "Store dialog", SortingOrder);
        var view = canvas.SceneObject.AddComponent(new StoreDialogView(store, texts));
        view.Build(canvas, ui);
        return view;
    }

    protected override void OnEnable()
    {
        Listen(_store.OnDialogOpened, Show);
        Listen(_store.OnDialogClosed, Hide);
    }

    /// <summary>
    /// Fills in the texts before the motion starts, so the card never enters with the previous
    /// product. The screenshot waits for the end of the entrance.
    /// </summary>
    private void Show(PurchasePack pack)
    {
        _product.Text = pack.Title;
        _price.Text = pack.PriceText;
        OverlayCardMotion.Enter(this, _group, _card, 0.18f, 0.28f).OnComplete(() => Screenshots.RequestCapture("store-dialog"));
    }

    /// <summary>
    /// The store clears Pending before it raises the closed event, so this condition starts out
    /// false and turns true only if another purchase opens during the 0.15 seconds of leaving.
    /// </summary>
    private void Hide() => OverlayCardMotion.Leave(this, _group, 0.15f, () => _store.Pending != null);

    /// <summary>
    /// Reads the fixed texts from localization once; only the product and price labels change per
    /// pack, and their text comes from the pack as it is.
    /// </summary>
    private void Build(UICanvas canvas, UIBuilder ui)
    {
        var palette = ui.Theme.Palette;
        var root = canvas.RectTransform.CreateChild("Dialog overlay");
        root.Stretch();
        _group = root.SceneObject.AddComponent<CanvasGroup>();
        ui.Backdrop(root, new Color(0.03f, 0.03f, 0.08f, 0.72f));

        _card = ui.Panel(root, "Store card", new Vector2(880f, 860f)).RectTransform;
        var banner = ui.Panel(_card, "Simulated banner", new Vector2(800f, 120f), PanelStyle.Dark).RectTransform;
        banner.Place(new Vector2(0.5f, 1f), new Vector2(0f, -100f));
        var label = ui.Label(banner, _texts.Get("store_simulated"), UITheme.BodySize, palette.Coin, bold: true);
        label.RectTransform.Stretch(new UIPadding(24f, 24f, 10f, 16f));
        label.Overflow = UITextOverflow.Shrink;
        var note = ui.Label(_card, _texts.Get("store_no_payment"), UITheme.SmallSize, palette.Locked, bold: true);
        note.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -205f), new Vector2(780f, 50f));
        note.Overflow = UITextOverflow.Shrink;

        var icon = ui.Icon(_card, "icon_shop", 150f);
        icon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -320f));
        _product = ui.Label(_card, "", UITheme.HeadingSize, palette.TextDark, bold: true);
        _product.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -450f), new Vector2(780f, 80f));
        _product.Overflow = UITextOverflow.Shrink;
        _price = ui.Label(_card, "", UITheme.TitleSize * 0.8f, palette.Success, bold: true);
        _price.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -545f), new Vector2(780f, 90f));

        // A second press during the leaving motion does nothing, because the store ignores an
        // answer when no pack is pending.
        BuyButton = ui.Button(_card, _texts.Get("store_buy"), ButtonStyle.Success, _store.Buy, 360f);
        // Offsets of 190 and -190 set Buy right and Cancel left of the centre, 380 apart.
        BuyButton.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(190f, 120f));
        CancelButton = ui.Button(_card, _texts.Get("cancel"), ButtonStyle.White, _store.Cancel, 360f);
        CancelButton.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(-190f, 120f));
        // Switches off only the overlay child; the canvas object that carries this component stays
        // active, so the store's events still reach it while the dialog is hidden.
        root.SceneObject.SetActive(false);
    }
}
