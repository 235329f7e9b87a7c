/*
 * Builds the board viewer's interface in code and returns the parts its owner has to drive. One
 * canvas holds only the background; a second holds a vertical column of top bar, gameplay area,
 * bar slot and bottom spacer. The column gives the gameplay area whatever height the fixed slots
 * leave, and a GameplayScreenLayout wraps these rectangles for framing the board. The title and
 * status have no text yet and the two buttons no click handlers, so the caller must supply them.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;
using Mosaira.Game.Board.Framing;

namespace Mosaira.Game.Shell.Viewer;

/// <summary>
/// The viewer's screen on the reference canvas: a top bar with the level number between the − and +
/// buttons and a status line, the gameplay area the board is framed in, a bar under it and the bottom
/// spacer.
/// </summary>
public sealed class BoardViewerLayout
{
    private const float TopBarHeight = 330f;
    private const float BarSlotHeight = 150f;

    /// <summary>
    /// Private, so instances come only from Build, which sets all the required properties.
    /// </summary>
    private BoardViewerLayout() { }

    public required UICanvas Canvas { get; init; }
    public required UIImage Background { get; init; }
    public required UIText Title { get; init; }
    public required UIText Status { get; init; }
    public required UIButton Previous { get; init; }
    public required UIButton Next { get; init; }
    public required IGameplayLayout Gameplay { get; init; }

    public static BoardViewerLayout Build(Scene scene, SpriteAtlas? atlas)
    {
        var regular = new Font("DejaVu Sans");
        var bold = new Font("DejaVu Sans Bold", bold: true);
        var backdrop = UICanvas.Create(scene, "Board viewer backdrop");
        // The backdrop is a canvas of its own on a far lower layer than the controls' 10, so that
        // the background can lie behind what is drawn between the two. It takes no touches.
        backdrop.SceneObject.Layer = -100;
        backdrop.ReceivesTouches = false;
        var background = backdrop.RectTransform.CreateChild("Background");
        background.Stretch();
        var backgroundImage = background.SceneObject.AddComponent(new UIImage { Color = BoardViewerPalette.Background, RaycastTarget = false });

        var canvas = UICanvas.Create(scene, "Board viewer UI");
        canvas.SceneObject.Layer = 10;

        var content = canvas.RectTransform.CreateChild("Content");
        content.Stretch();
        content.SceneObject.AddComponent(new VerticalLayout { ControlChildHeight = true, ControlChildWidth = true, ChildForceExpandWidth = true });

        // Equal minimum and preferred heights keep a slot at its size when space is short; the bar
        // slot and the spacer do the same.
        var top = Slot(content, "Top bar", new LayoutElement { PreferredHeight = TopBarHeight, MinHeight = TopBarHeight });
        var title = Text(top, "Level", bold, 76f, new Vector2(0, -130), new Vector2(560, 110));
        var status = Text(top, "Status", regular, 40f, new Vector2(0, -245), new Vector2(980, 70));
        status.Color = BoardViewerPalette.TextLight.WithAlpha(0.85f);
        // The buttons are 150 wide and centred 370 from the middle, so their inner edges are at
        // 295, clear of the title box, which reaches 280.
        var previous = Button(top, atlas, "Previous", "\u2013", bold, new Vector2(-370, -130));
        var next = Button(top, atlas, "Next", "+", bold, new Vector2(370, -130));

        // The only slot with a flexible height, so it takes what remains after 330 + 150 + 50 =
        // 530 units, but is never asked to go below 200.
        var area = Slot(content, "Gameplay area", new LayoutElement { FlexibleHeight = 1, MinHeight = 200 });
        var barSlot = Slot(content, "Bar slot", new LayoutElement { PreferredHeight = BarSlotHeight, MinHeight = BarSlotHeight });
        var bar = barSlot.CreateChild("Bar");
        // Anchors and pivot at the bottom centre make the bar stand on the slot's lower edge;
        // being 110 high in a 150 slot, it leaves 40 free above it.
        bar.AnchorMin = new Vector2(0.5f, 0f);
        bar.AnchorMax = new Vector2(0.5f, 0f);
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.SizeDelta = new Vector2(900, 110);
        var barPanel = bar.SceneObject.AddComponent(new UIImage
        {
            Sprite = atlas?.Get("panel_dark"), Type = UIImageType.Sliced, Color = Color.White.WithAlpha(0.8f), RaycastTarget = false,
        });
        // Without an atlas there is no sprite, so a plain dark colour replaces the white tint
        // meant for the panel image.
        if (barPanel.Sprite == null) barPanel.Color = BoardViewerPalette.PanelDark.WithAlpha(0.8f);
        var hint = Text(bar, "Hint", regular, 36f, Vector2.Zero, new Vector2(860, 100));
        // Text anchors to the parent's top edge, so the anchors are moved to the middle here; with
        // a zero position the hint is then centred in the bar.
        hint.RectTransform.AnchorMin = hint.RectTransform.AnchorMax = new Vector2(0.5f);
        hint.Text = "Tap two tiles to see their route";
        var spacer = Slot(content, "Bottom spacer", new LayoutElement { MinHeight = 50, PreferredHeight = 50 });

        // The spacer's LayoutElement is passed on as well as the rectangles. The lookup finds it
        // because Slot has just added it.
        return new BoardViewerLayout
        {
            Canvas = canvas,
            Background = backgroundImage,
            Title = title,
            Status = status,
            Previous = previous,
            Next = next,
            Gameplay = new GameplayScreenLayout(canvas, content, area, spacer.SceneObject.GetComponent<LayoutElement>()!, bar),
        };
    }

    /// <summary>
    /// Creates a child of the column. The order of the calls is the order of the slots on screen,
    /// and the element carries the height rules that the column's VerticalLayout applies.
    /// </summary>
    private static RectTransform Slot(RectTransform parent, string name, LayoutElement element)
    {
        var slot = parent.CreateChild(name);
        slot.SceneObject.AddComponent(element);
        return slot;
    }

    /// <summary>A text centred at <paramref name="position"/> below the top edge of <paramref name="parent"/>.</summary>
    private static UIText Text(RectTransform parent, string name, Font font, float size, Vector2 position, Vector2 box)
    {
        var rect = parent.CreateChild(name);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.SizeDelta = box;
        // The y value is negative to go down: -130 puts the text 130 units below the parent's top
        // edge.
        rect.AnchoredPosition = position;
        return rect.SceneObject.AddComponent(new UIText { Font = font, FontSize = size, Color = BoardViewerPalette.TextLight });
    }

    /// <summary>
    /// Creates a round button whose position is measured from the parent's top centre, as in Text.
    /// If no sprite is found, the image is filled with the accent colour so that the button stays
    /// visible.
    /// </summary>
    private static UIButton Button(RectTransform parent, SpriteAtlas? atlas, string name, string label, Font font, Vector2 position)
    {
        var rect = parent.CreateChild(name);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(150, 158);
        rect.AnchoredPosition = position;
        var image = rect.SceneObject.AddComponent(new UIImage { Sprite = atlas?.Get("button_circle") });
        if (image.Sprite == null) image.Color = BoardViewerPalette.Accent;
        // The label's centre is 72 below the top of a button 158 high, which is 7 units above the
        // button's middle.
        var text = Text(rect, "Label", font, 84f, new Vector2(0, -72), new Vector2(150, 120));
        text.Text = label;
        return rect.SceneObject.AddComponent<UIButton>();
    }
}
