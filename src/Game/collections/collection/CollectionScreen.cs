/*
 * Assembles both collection screens in code and hands back the few parts a caller needs.
 * BuildTiles and BuildBackgrounds differ only in the values and delegates they pass to Build,
 * which lays out the header, the tabs and the list. The list gets its rows from Line, Line fills
 * each with cells from Cell, and Cell creates the item component before the badges that listen to
 * it. Rows are bound to a line index through BindItem, and the number of lines is set by
 * UI_ThemeScroller when the screen opens.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Analytics;
using Mosaira.Game.Collections.Catalogues;
using Mosaira.Game.Collections.Themes;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Assets;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Collections.Collection;

/// <summary>
/// A collection screen: the title, tabs to the other collection, the coin counter and a scrolling grid of three cells
/// a line over one catalogue. Tile-set cells toggle the set in the selection; background cells choose the background.
/// </summary>
public sealed class CollectionScreen
{
    /// <summary>
    /// Used both to create the cells of a row and to work out the number of lines, so the two
    /// cannot drift apart: 10 items need 4 lines.
    /// </summary>
    public const int CellsPerRow = 3;
    /// <summary>
    /// Three cells and two gaps of 24 take 948, which has to stay within GridWidth.
    /// </summary>
    private const float CellWidth = 300f;
    private const float GridWidth = 1000f;

    private CollectionScreen() { }

    public required UIScreen Screen { get; init; }
    public required ScrollList Grid { get; init; }
    public required UIButton CloseButton { get; init; }
    public required UIButton OtherTab { get; init; }

    /// <summary>The cells in view, in catalogue order.</summary>
    public IEnumerable<UI_VisualItem> Cells => Enumerable.Range(Grid.FirstVisibleIndex, Math.Max(0, Grid.LastVisibleIndex - Grid.FirstVisibleIndex + 1))
        .Select(Grid.GetVisibleItem).OfType<RectTransform>()
        .SelectMany(line => line.SceneObject.GetComponent<UI_VisualsLine>()!.Cells).Where(c => c.address.Length > 0);

    /// <summary>What both collection screens are built from.</summary>
    public sealed record Wiring(UIBuilder UI, LocalizationService Texts, UISystem Screens, ScreenMessages Messages, InventoryItem Coins,
        IntVariable CurrentLevel, TilesHandler Tiles, BackgroundsHandler Backgrounds, ThemesController Themes, AssetManagementSystem Assets,
        EventsHandler Events, Action<string> NoInternet, Action OnClose);

    /// <summary>
    /// The count is passed as a delegate, so it is read again at each opening. The unlocked list
    /// must belong to the handler that the cells return as their Catalogue, because a purchase is
    /// made with both.
    /// </summary>
    public static CollectionScreen BuildTiles(Scene scene, Wiring w, UIState state, UIState backgroundsState) =>
        Build(scene, w, state, "tile_sets", "tile_sets_hint", "backgrounds", backgroundsState, 330f, new Vector2(240f, 240f),
            () => w.Tiles.numberOfItems, parts => new UI_TileItem(parts, w.Tiles, w.Themes, w.NoInternet), w.Tiles.Variables.UnlockedTiles);

    /// <summary>
    /// Same build with taller cells and upright previews; these cells take the asset system, since
    /// choosing a background tests its picture instead of downloading a theme.
    /// </summary>
    public static CollectionScreen BuildBackgrounds(Scene scene, Wiring w, UIState state, UIState tilesState) =>
        Build(scene, w, state, "backgrounds", "backgrounds_hint", "tile_sets", tilesState, 500f, new Vector2(228f, 380f),
            () => w.Backgrounds.numberOfItems, parts => new UI_BackgroundItem(parts, w.Backgrounds, w.Assets, w.NoInternet),
            w.Backgrounds.Variables.UnlockedBackgrounds);

    /// <summary>
    /// titleKey serves as the screen's name, the title and the label of its own tab, while otherKey
    /// and other belong to the tab that leads away. makeCell decides which kind of item fills the
    /// otherwise identical cells.
    /// </summary>
    private static CollectionScreen Build(Scene scene, Wiring w, UIState state, string titleKey, string hintKey, string otherKey, UIState other,
        float cellHeight, Vector2 previewSize, Func<int> items, Func<CellParts, UI_VisualItem> makeCell, ListVariable_String unlocked)
    {
        var ui = w.UI;
        var palette = ui.Theme.Palette;
        var screen = UIScreen.Create(scene, "Collection " + titleKey, ScreenTransition.Slide, state);
        var content = screen.Content;
        var shade = ui.Backdrop(screen.Canvas.RectTransform, new Color(0.06f, 0.05f, 0.2f, 0.35f));
        // The backdrop is only decoration: it must not catch presses, and as first sibling it
        // stays behind the content.
        shade.RaycastTarget = false;
        shade.Transform.SetSiblingIndex(0);

        var close = ui.IconButton(content, "icon_arrow_left", w.OnClose, ButtonStyle.Secondary, 120f);
        close.RectTransform.Place(new Vector2(0f, 1f), new Vector2(100f, -100f));
        ui.CoinCounter(content, w.Coins);
        var ribbon = ui.Icon(content, "ribbon", 640f);
        // The ribbon is stretched to 640 by 160, so its aspect is released and the image sliced to
        // keep its ends in shape.
        ribbon.PreserveAspect = false;
        ribbon.Type = UIImageType.Sliced;
        ribbon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(640f, 160f));
        var title = ui.Label(ribbon.RectTransform, w.Texts.Get(titleKey), UITheme.TitleSize * 0.8f, palette.TextLight, bold: true, withShadow: true);
        title.RectTransform.Stretch(new UIPadding(90f, 90f, 26f, 56f));
        title.Overflow = UITextOverflow.Shrink;
        title.Wrap = false;

        var tabs = content.CreateChild("Tabs").Place(new Vector2(0.5f, 1f), new Vector2(0f, -410f), new Vector2(760f, 110f));
        // The tab of the collection already on view, so a press has nothing to do.
        var mine = ui.Button(tabs, w.Texts.Get(titleKey), ButtonStyle.Primary, () => { }, 360f, 100f);
        mine.RectTransform.PlaceCentred(new Vector2(-190f, 0f));
        var otherTab = ui.Button(tabs, w.Texts.Get(otherKey), ButtonStyle.White, () => w.Screens.Open(other), 360f, 100f);
        otherTab.RectTransform.PlaceCentred(new Vector2(190f, 0f));
        var hint = ui.Label(content, w.Texts.Get(hintKey), UITheme.SmallSize, palette.TextLight, bold: true, withShadow: true);
        hint.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -500f), new Vector2(960f, 60f));
        hint.Overflow = UITextOverflow.Shrink;

        var panel = ui.Panel(content, "Grid panel", new Vector2(GridWidth + 40f, 1330f), PanelStyle.Dark);
        panel.Color = panel.Color.WithAlpha(0.55f);
        panel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 720f));
        // Shares the panel's anchor and offset but is 40 narrower and 30 lower, which leaves the
        // panel visible as a border.
        var viewport = content.CreateChild("Grid").Place(new Vector2(0.5f, 0f), new Vector2(0f, 720f), new Vector2(GridWidth, 1300f));
        // ItemFactory builds a row without knowing its position; BindItem gives it a line index
        // afterwards, so nothing tied to one catalogue item may be fixed while the row is built.
        var grid = viewport.SceneObject.AddComponent(new ScrollList
        {
            ItemFactory = parent => Line(ui, w, parent, cellHeight, previewSize, makeCell, unlocked),
            BindItem = (line, item) => item.SceneObject.GetComponent<UI_VisualsLine>()!.SetIndex(line),
            Spacing = 16f,
            Padding = new UIPadding(0f, 0f, 24f, 24f),
        });
        // Must equal the height given to the cell roots, or rows would overlap or drift apart.
        // Tile rows are 330 high with a spacing of 16, so they repeat every 346.
        grid.ItemHeight = cellHeight;
        screen.SceneObject.AddComponent(new UI_ThemeScroller(screen, grid, items, CellsPerRow));
        // Gets both handlers whichever catalogue is shown, because it compares the selected
        // background and tile sets at closing with those at opening.
        screen.SceneObject.AddComponent(new UI_ThemesEvents(screen, w.Tiles, w.Backgrounds, w.CurrentLevel, w.Events));
        w.Screens.Register(screen);
        return new CollectionScreen { Screen = screen, Grid = grid, CloseButton = close, OtherTab = otherTab };
    }

    private static RectTransform Line(UIBuilder ui, Wiring w, RectTransform parent, float height, Vector2 previewSize,
        Func<CellParts, UI_VisualItem> makeCell, ListVariable_String unlocked)
    {
        var line = parent.CreateChild("Line");
        var cells = new List<UI_VisualItem>();
        for (var k = 0; k < CellsPerRow; k++)
        {
            // Centres the row on x = 0: three cells land at -324, 0 and 324. Dividing by 2f keeps
            // the half step an even count would need.
            var x = (k - (CellsPerRow - 1) / 2f) * (CellWidth + 24f);
            var root = line.CreateChild($"Cell {k + 1}").Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(CellWidth, height));
            cells.Add(Cell(ui, w, root, previewSize, makeCell, unlocked));
        }
        // BindItem and Cells both fetch this component without a null check, so every row needs
        // it. The list runs from left to right, which keeps Cells in catalogue order.
        line.SceneObject.AddComponent(new UI_VisualsLine(cells));
        return line;
    }

    /// <summary>
    /// The root must already have its size, since the card, glow and loading panel are measured
    /// from it. All components sit on the root and all visuals below Content.
    /// </summary>
    private static UI_VisualItem Cell(UIBuilder ui, Wiring w, RectTransform root, Vector2 previewSize, Func<CellParts, UI_VisualItem> makeCell,
        ListVariable_String unlocked)
    {
        var palette = ui.Theme.Palette;
        // An invisible image that makes the whole root pressable; the card and the preview switch
        // off their own raycasts.
        var hit = root.SceneObject.AddComponent(new UIImage { Color = Color.Clear });
        hit.RaycastTarget = true;
        var button = root.SceneObject.AddComponent<UIButton>();
        var size = root.SizeDelta;
        // Hidden while the cell is empty. The item and its badges stay active on the root, so they
        // still react when the cell is bound again.
        var content = root.CreateChild("Content").PlaceCentred(Vector2.Zero, size);
        var card = ui.Panel(content, "Card", size, PanelStyle.Light);
        card.RaycastTarget = false;
        var glow = ui.Icon(content, "glow", size.X * 1.1f);
        glow.Color = palette.Coin.WithAlpha(0.55f);
        var preview = content.CreateChild("Preview").PlaceCentred(new Vector2(0f, 14f), previewSize).SceneObject.AddComponent<UIImage>();
        preview.PreserveAspect = true;
        preview.RaycastTarget = false;

        var marker = content.CreateChild("Selected");
        marker.Stretch();
        // The glow joins the check under the marker, so one SetActive shows or hides the whole
        // selection look.
        glow.Transform.SetParent(marker.Transform);
        glow.Transform.SetSiblingIndex(0);
        var check = ui.Icon(marker, "button_circle_green", 92f);
        check.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-20f, -20f));
        ui.Icon(check.RectTransform, "icon_check", 56f);
        // Places the marker right after the card and before the preview, so the glow shines from
        // behind the picture.
        marker.Transform.SetSiblingIndex(1);

        var unlockedFace = content.CreateChild("Unlocked");
        unlockedFace.Stretch();
        // Parent of the lock, level, price and buy button: UpdateView hides them together,
        // whatever state the badges gave each one.
        var locked = content.CreateChild("Locked");
        locked.Stretch();
        var lockIcon = ui.Icon(locked, "icon_lock_gold", 110f);
        lockIcon.RectTransform.PlaceCentred(new Vector2(0f, 30f));

        var levelBadge = ui.Panel(locked, "Level", new Vector2(190f, 70f), PanelStyle.Dark);
        levelBadge.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -46f));
        var levelText = ui.Label(levelBadge.RectTransform, "", UITheme.SmallSize, palette.TextLight, bold: true);
        levelText.RectTransform.Stretch(new UIPadding(10f, 10f, 6f, 10f));
        levelText.Wrap = false;
        levelText.Overflow = UITextOverflow.Shrink;

        var price = ui.Panel(locked, "Price", new Vector2(220f, 76f), PanelStyle.Dark);
        price.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 52f));
        var (priceText, _) = CoinLabel(ui, price.RectTransform, palette.TextLight);

        // Lies on the same spot as the price and is larger, so it covers the price when shown. For
        // a priced item of level 12, a player at level 12 sees the price and at level 13 the
        // button.
        var buyRoot = locked.CreateChild("Buy").Place(new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(240f, 88f));
        var buyImage = buyRoot.SceneObject.AddComponent<UIImage>();
        buyImage.Sprite = ui.Theme.Sprite("button_green");
        buyImage.Type = UIImageType.Sliced;
        buyImage.BorderScale = 0.7f;
        var buy = buyRoot.SceneObject.AddComponent<UIButton>();
        var (buyText, _) = CoinLabel(ui, buyRoot, palette.TextLight);

        // Created last to lie over the other faces; UI_ItemLoadingProgress hides it until a load
        // is reported.
        var loading = content.CreateChild("Loading").PlaceCentred(new Vector2(0f, 14f), new Vector2(size.X - 40f, 120f));
        var loadingPanel = ui.Panel(loading, "Panel", loading.SizeDelta, PanelStyle.Dark);
        loadingPanel.RaycastTarget = false;
        var bar = ui.FillBar(loading, new Vector2(size.X - 80f, 36f), "bar_fill_gold");
        bar.RectTransform.PlaceCentred(new Vector2(0f, -22f));
        var percent = ui.Label(loading, "0%", UITheme.SmallSize, palette.TextLight, bold: true);
        percent.RectTransform.PlaceCentred(new Vector2(0f, 26f), new Vector2(size.X - 60f, 50f));

        var parts = new CellParts(button, content.SceneObject, preview, marker.SceneObject, locked.SceneObject, unlockedFace.SceneObject);
        // The item has to exist before the badges, which take it in their constructors and refresh
        // on its onAddressChanged.
        var cell = root.SceneObject.AddComponent(makeCell(parts));
        root.SceneObject.AddComponent(new UI_ItemCoins(cell, price.SceneObject, priceText, buyText));
        root.SceneObject.AddComponent(new UI_ItemLevel(cell, levelBadge.SceneObject, levelText, w.Texts, w.CurrentLevel));
        root.SceneObject.AddComponent(new UI_ItemLockedButton(cell, buy, unlocked, w.CurrentLevel, w.Coins, w.Messages, key => w.Texts.Get(key)));
        root.SceneObject.AddComponent(new UI_ItemLoadingProgress(cell, loading.SceneObject, bar, percent));
        return cell;
    }

    /// <summary>A coin with a bold amount beside it, centred in <paramref name="parent"/>.</summary>
    private static (UIText Text, UIImage Coin) CoinLabel(UIBuilder ui, RectTransform parent, Color colour)
    {
        var coin = ui.Icon(parent, "icon_coin", 56f);
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(42f, 4f));
        // Left-aligned after a padding of 80, so the amount starts beside the coin whatever its
        // length; long amounts shrink instead of wrapping.
        var text = ui.Label(parent, "", UITheme.SmallSize, colour, bold: true, UIAlignment.MiddleLeft);
        text.RectTransform.Stretch(new UIPadding(80f, 14f, 6f, 10f));
        text.Wrap = false;
        text.Overflow = UITextOverflow.Shrink;
        return (text, coin);
    }
}
