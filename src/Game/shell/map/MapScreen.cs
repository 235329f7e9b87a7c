/*
 * Builds the level map and keeps its recycled lines in step with the stored level. Build assembles
 * the screen and gives the list two callbacks: CreateLine makes a blank line, and Bind places and
 * fills it for a list position. Each opening runs OnOpened, which sizes the list from the stored
 * level, refreshes it and scrolls there. List positions count from the top but line indices from
 * the bottom, so converting between them needs ItemCount to be set first.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.Screens;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Shell.Map;

/// <summary>
/// The level map: a recycling vertical list of lines of three level buttons, level 1 at the bottom and the path
/// winding upwards, the unlock items beside their levels and the pin on the stored level. It opens centred on
/// the stored level and reaches <see cref="LinesAhead"/> lines past it, locked.
/// </summary>
public sealed class MapScreen : Component
{
    /// <summary>
    /// Changing this takes more than the constant: Bind centres a line on its second button with j
    /// - 1, and MapPath lays dots for exactly two gaps.
    /// </summary>
    public const int PerLine = 3;
    public const int LinesAhead = 12;
    /// <summary>
    /// Used as the list's item height, in the scroll sum of CenterOn and for the connector in Bind;
    /// they must agree, or the path misses the next line's first button.
    /// </summary>
    public const float LineHeight = 330f;
    public const float ButtonSize = 190f;
    private const float ButtonSpacing = 300f;
    /// <summary>
    /// Each button stands this much higher than the one before, so a line runs from -40 to 40 and
    /// the climb to the next line is 330 - 80 = 250.
    /// </summary>
    private const float Rise = 40f;
    private const float TopBar = 250f;

    private readonly IntVariable _levelVariable;
    /// <summary>
    /// Filled in order of creation, not map order: a recycled line shows the index Bind gave it
    /// last.
    /// </summary>
    private readonly List<UI_MapLine> _lines = new();
    private ScrollList _list = null!;
    private IMapUnlocks _unlocks = null!;

    private MapScreen(IntVariable levelVariable) => _levelVariable = levelVariable;

    public UIScreen Screen { get; private set; } = null!;
    public UIButton HomeButton { get; private set; } = null!;
    public ScrollList List => _list;

    /// <summary>The lines built so far (those in view are active).</summary>
    public IReadOnlyList<UI_MapLine> Lines => _lines;

    public static MapScreen Build(Scene scene, UIBuilder ui, UISystem screens, UIState state, LocalizationService texts, InventoryItem coins,
        UI_MapLevelButton.Wiring buttons, IMapUnlocks unlocks)
    {
        var screen = UIScreen.Create(scene, "Map screen", ScreenTransition.Slide, state);
        // Screen is set in the initializer because OnEnable subscribes to its OnOpened. The level
        // variable comes from the wiring, so the map and its buttons read the same stored level.
        var map = screen.SceneObject.AddComponent(new MapScreen(buttons.LevelVariable) { Screen = screen });
        var content = screen.Content;

        var listRoot = content.CreateChild("Map list");
        listRoot.Stretch(new UIPadding(0f, 0f, TopBar, 0f));
        map._list = listRoot.SceneObject.AddComponent<ScrollList>();
        map._list.ItemHeight = LineHeight;
        map._list.Padding = new UIPadding(0f, 0f, 140f, 120f);
        map._list.ItemFactory = parent => map.CreateLine(ui, parent, buttons, unlocks);
        map._list.BindItem = map.Bind;

        var bar = ui.Panel(content, "Top bar", new Vector2(1160f, TopBar + 40f), PanelStyle.Dark).RectTransform;
        bar.Place(new Vector2(0.5f, 1f), new Vector2(0f, -(TopBar + 40f) / 2f + 30f));
        var title = ui.Label(content, texts.Get("level_map"), UITheme.TitleSize, ui.Theme.Palette.TextLight, bold: true, withShadow: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(-60f, -130f), new Vector2(420f, 110f));
        title.Wrap = false;
        title.Overflow = UITextOverflow.Shrink;
        map.HomeButton = ui.IconButton(content, "icon_home", () => screens.GoBack(), ButtonStyle.Secondary, 130f);
        map.HomeButton.RectTransform.Place(new Vector2(0f, 1f), new Vector2(110f, -110f));
        ui.CoinCounter(content, coins);

        map._unlocks = unlocks;
        screens.Register(screen);
        return map;
    }

    protected override void OnEnable()
    {
        Listen(Screen.OnOpened, OnOpened);
        Listen(() => _unlocks.Changed += OnUnlocksChanged, () => _unlocks.Changed -= OnUnlocksChanged);
    }

    private void OnUnlocksChanged()
    {
        // A closed map can skip this, since OnOpened refreshes the list anyway.
        if (Screen.IsOpen) _list.Refresh();
    }

    /// <summary>The list position of a line index (level 1's line is the last position, at the bottom).</summary>
    public int PositionOf(int lineIndex) => _list.ItemCount - 1 - lineIndex;

    /// <summary>The line showing <paramref name="level"/>, when it is in view.</summary>
    public UI_MapLine? LineOf(int level)
    {
        var index = (level - 1) / PerLine;
        return _list.GetVisibleItem(PositionOf(index))?.SceneObject.GetComponent<UI_MapLine>();
    }

    /// <summary>The button of <paramref name="level"/>, when it is in view.</summary>
    public UI_MapLevelButton? ButtonOf(int level) => LineOf(level)?.Buttons[(level - 1) % PerLine];

    /// <summary>Scrolls so that the line of <paramref name="level"/> stands in the middle of the view.</summary>
    public void CenterOn(int level)
    {
        var position = PositionOf((Math.Max(1, level) - 1) / PerLine);
        _list.StopMovement();
        // Takes the line's top edge and backs off by half the spare viewport height. Level 7 in a
        // 15-line list is at position 14 - 2 = 12, so a viewport of 1650 gives Padding.Top + 3960
        // - 660.
        _list.ScrollPosition = _list.Padding.Top + position * LineHeight - (_list.ViewportHeight - LineHeight) / 2f;
    }

    private void OnOpened()
    {
        var stored = Math.Max(1, _levelVariable.Value);
        // A stored level of 7 gives 2 + 1 + 12 = 15 lines, up to level 45.
        _list.ItemCount = (stored - 1) / PerLine + 1 + LinesAhead;
        // The count can stay the same while the stored level moves, say from 1 to 2, so the lines
        // still need refreshing to update button states and the pin.
        _list.Refresh();
        CenterOn(stored);
    }

    private void Bind(int position, RectTransform item)
    {
        var line = item.SceneObject.GetComponent<UI_MapLine>()!;
        var index = _list.ItemCount - 1 - position;
        var direction = index % 2 == 0 ? 1f : -1f;
        for (var j = 0; j < PerLine; j++)
        {
            var at = new Vector2(direction * (j - 1) * ButtonSpacing, (j - 1) * Rise);
            line.Buttons[j].SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = at;
            line.UnlockItems[j].SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = at + new Vector2(direction * 105f, -100f);
        }
        // The connector runs from this line's last button up to the next line's first.
        item.SceneObject.GetComponent<MapPath>()!.Lay(direction, ButtonSpacing, Rise, LineHeight);
        // Comes last because SetIndex places the pin relative to the button positions assigned
        // above.
        line.SetIndex(index);
    }

    /// <summary>
    /// Creates a line's parts without a level. Bind looks them up by component type, so the item
    /// must carry both a MapPath and a UI_MapLine.
    /// </summary>
    private RectTransform CreateLine(UIBuilder ui, RectTransform parent, UI_MapLevelButton.Wiring wiring, IMapUnlocks unlocks)
    {
        var item = parent.CreateChild("Map line");
        item.SceneObject.AddComponent(new MapPath(ui, item));
        var buttons = new List<UI_MapLevelButton>();
        var items = new List<UI_MapUnlockItem>();
        // UI_MapLine numbers its levels by this list's length, which must match the PerLine that
        // LineOf and ButtonOf divide by.
        for (var j = 0; j < PerLine; j++) buttons.Add(LevelButton(ui, item, wiring));
        for (var j = 0; j < PerLine; j++) items.Add(UnlockItem(ui, item, unlocks));
        var pin = ui.Icon(item, "icon_pin", 120f).RectTransform;
        Tween.To(this, () => pin.Transform.LocalScale, s => pin.Transform.LocalScale = s, new Vector2(1.12f), 0.6f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(pin).SetUnscaledTime();
        var line = item.SceneObject.AddComponent(new UI_MapLine(wiring.LevelVariable, buttons, items, pin));
        _lines.Add(line);
        return item;
    }

    private static UI_MapLevelButton LevelButton(UIBuilder ui, RectTransform parent, UI_MapLevelButton.Wiring wiring)
    {
        var root = parent.CreateChild("Level button").PlaceCentred(Vector2.Zero, new Vector2(ButtonSize));
        var glow = ui.Icon(root, "glow", ButtonSize * 1.6f);
        glow.Color = ui.Theme.Palette.Success.WithAlpha(0.55f);
        var image = root.SceneObject.AddComponent<UIImage>();
        image.PreserveAspect = true;
        var shadow = ui.Label(root, "", UITheme.HeadingSize, new Color(0f, 0f, 0f, 0.25f), bold: true);
        shadow.RectTransform.PlaceCentred(new Vector2(0f, -4f), new Vector2(ButtonSize, 90f));
        var label = ui.Label(root, "", UITheme.HeadingSize, bold: true);
        label.RectTransform.PlaceCentred(new Vector2(0f, 4f), new Vector2(ButtonSize, 90f));
        foreach (var text in new[] { shadow, label })
        {
            text.Wrap = false;
            text.Overflow = UITextOverflow.Shrink;
        }
        var lockMark = ui.Icon(root, "icon_lock", 62f);
        lockMark.RectTransform.PlaceCentred(new Vector2(0f, -ButtonSize * 0.42f));
        var button = root.SceneObject.AddComponent<UIButton>();
        // The label goes first: SetLevel writes the number to both texts but colours only the
        // first, leaving the shadow its translucent black.
        return root.SceneObject.AddComponent(new UI_MapLevelButton(wiring, button, image, [label, shadow], glow.SceneObject, lockMark.SceneObject));
    }

    private static UI_MapUnlockItem UnlockItem(UIBuilder ui, RectTransform parent, IMapUnlocks unlocks)
    {
        var card = ui.Panel(parent, "Unlock item", new Vector2(124f, 124f), PanelStyle.Light);
        // At Bind's offset of 105 the 124-wide card starts 43 from the button's centre, inside its
        // half width of 95, so presses there must pass through to the button.
        card.RaycastTarget = false;
        var rt = card.RectTransform;
        rt.PlaceCentred(Vector2.Zero);
        var preview = rt.CreateChild("Preview").PlaceCentred(new Vector2(0f, 4f), new Vector2(96f)).SceneObject.AddComponent<UIImage>();
        preview.PreserveAspect = true;
        preview.RaycastTarget = false;
        // Lock and check share one corner and the two tags the opposite one;
        // UI_MapUnlockItem.SetLevel shows one of each pair.
        var locked = ui.Icon(rt, "icon_lock_gold", 60f);
        locked.RectTransform.PlaceCentred(new Vector2(44f, -44f));
        var unlocked = ui.Icon(rt, "icon_check", 52f);
        unlocked.Color = ui.Theme.Palette.Success;
        unlocked.RectTransform.PlaceCentred(new Vector2(44f, -44f));
        var backgroundTag = ui.Icon(rt, "icon_picture", 54f);
        backgroundTag.RectTransform.PlaceCentred(new Vector2(-46f, 46f));
        var tilesTag = ui.Icon(rt, "icon_tiles", 54f);
        tilesTag.RectTransform.PlaceCentred(new Vector2(-46f, 46f));
        return rt.SceneObject.AddComponent(new UI_MapUnlockItem(unlocks, card, preview,
            new UI_MapUnlockItem.GameObjects(locked.SceneObject, unlocked.SceneObject, backgroundTag.SceneObject, tilesTag.SceneObject)));
    }
}
