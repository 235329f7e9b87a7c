/*
 * Builds the viewer's interface in code as two canvases: a backdrop behind the board and a
 * touchable one above it. The upper canvas holds a vertical column whose rows appear in the order
 * Slot creates them, with the gameplay area taking the height the fixed rows leave. Build returns
 * the parts that change later, and the screen then sets the texts, the background picture and
 * whether the previous button can be pressed. Nothing here knows about levels: the buttons only
 * run the two callbacks they are given.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Board.Framing;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Composition.Viewer;

/// <summary>
/// The viewer's screen on the reference canvas: a top bar with the level number between the − and +
/// buttons and a status line, the gameplay area the board is framed in, a bar under it and the bottom
/// spacer.
/// </summary>
public sealed class BoardViewerLayout
{
    /// <summary>
    /// Must hold everything hung from the bar's top edge: the status line is centred 245 down and
    /// 70 high, so it ends at 280 and leaves 50 free.
    /// </summary>
    private const float TopBarHeight = 330f;
    private const float BarSlotHeight = 150f;
    /// <summary>
    /// Also limits the title's width: buttons centred 370 from the middle have inner edges at 295,
    /// and the 560-wide title reaches 280, leaving 15 on each side.
    /// </summary>
    private const float StepButtonSize = 150f;

    private BoardViewerLayout() { }

    public required UICanvas Canvas { get; init; }
    public required UIImage Background { get; init; }
    public required UIText Title { get; init; }
    public required UIText Status { get; init; }
    public required UIButton Previous { get; init; }
    public required UIButton Next { get; init; }
    public required IGameplayLayout Gameplay { get; init; }

    public static BoardViewerLayout Build(Scene scene, UITheme theme, Action previous, Action next)
    {
        var ui = new UIBuilder(theme);
        var palette = theme.Palette;

        var backdrop = UICanvas.Create(scene, "Board viewer backdrop");
        backdrop.SceneObject.Layer = -100;
        // The backdrop must not claim touches, because BoardViewerTaps skips any touch the UI has
        // taken and the board would stop reacting.
        backdrop.ReceivesTouches = false;
        var background = ui.Backdrop(backdrop.RectTransform, palette.BackgroundTop);
        background.RaycastTarget = false;

        var canvas = UICanvas.Create(scene, "Board viewer UI");
        canvas.SceneObject.Layer = 10;
        var content = canvas.RectTransform.CreateChild("Content");
        content.Stretch();
        // Row heights come from each slot's LayoutElement, so a child added to this column needs
        // one too.
        content.SceneObject.AddComponent(new VerticalLayout { ControlChildHeight = true, ControlChildWidth = true, ChildForceExpandWidth = true });

        var top = Slot(content, "Top bar", new LayoutElement { PreferredHeight = TopBarHeight, MinHeight = TopBarHeight });
        var title = ui.Label(top, "", UITheme.TitleSize, palette.TextLight, bold: true, withShadow: true);
        PlaceBelowTop(title.RectTransform, new Vector2(0, -130), new Vector2(560, 110));
        var status = ui.Label(top, "", UITheme.SmallSize + 4f, palette.TextLight.WithAlpha(0.9f));
        PlaceBelowTop(status.RectTransform, new Vector2(0, -245), new Vector2(980, 70));
        var previousButton = ui.Button(top, "\u2013", ButtonStyle.Primary, previous, StepButtonSize, StepButtonSize);
        PlaceBelowTop(previousButton.RectTransform, new Vector2(-370, -130), new Vector2(StepButtonSize));
        var nextButton = ui.Button(top, "+", ButtonStyle.Primary, next, StepButtonSize, StepButtonSize);
        PlaceBelowTop(nextButton.RectTransform, new Vector2(370, -130), new Vector2(StepButtonSize));

        // The one row with flexible height: the others ask for 330 + 150 + 50 = 530, and this one
        // grows into the rest but asks for at least 200.
        var area = Slot(content, "Gameplay area", new LayoutElement { FlexibleHeight = 1, MinHeight = 200 });
        var barSlot = Slot(content, "Bar slot", new LayoutElement { PreferredHeight = BarSlotHeight, MinHeight = BarSlotHeight });
        var bar = ui.Panel(barSlot, "Bar", new Vector2(900, 110), PanelStyle.Dark);
        bar.RaycastTarget = false;
        var barRect = bar.RectTransform;
        // Anchors and pivot at bottom centre stand the 110-high bar on the slot's lower edge, so
        // 40 of the slot's 150 stay as a gap under the board.
        barRect.AnchorMin = barRect.AnchorMax = new Vector2(0.5f, 0f);
        barRect.Pivot = new Vector2(0.5f, 0f);
        barRect.AnchoredPosition = Vector2.Zero;
        var hint = ui.Label(barRect, "Tap two tiles to see their route", UITheme.SmallSize, palette.TextLight);
        hint.RectTransform.Stretch(new UIPadding(30f, 30f, 10f, 14f));
        // Kept in a local because the gameplay layout below receives the same element that sizes
        // the bottom row.
        var spacer = new LayoutElement { MinHeight = 50, PreferredHeight = 50 };
        Slot(content, "Bottom spacer", spacer);

        return new BoardViewerLayout
        {
            Canvas = canvas,
            Background = background,
            Title = title,
            Status = status,
            Previous = previousButton,
            Next = nextButton,
            Gameplay = new GameplayScreenLayout(canvas, content, area, spacer, barRect),
        };
    }

    private static RectTransform Slot(RectTransform parent, string name, LayoutElement element)
    {
        var slot = parent.CreateChild(name);
        slot.SceneObject.AddComponent(element);
        return slot;
    }

    /// <summary>Centres <paramref name="rect"/> at <paramref name="position"/> from the middle of its parent's top edge.</summary>
    private static void PlaceBelowTop(RectTransform rect, Vector2 position, Vector2 size)
    {
        // The pivot is the rectangle's centre and y runs upwards, so positions below the edge are
        // negative: y -130 with height 110 covers 75 to 185 below the top.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }
}
