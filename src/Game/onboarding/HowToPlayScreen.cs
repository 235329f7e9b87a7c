/*
 * Builds the demonstration pop-up in one pass. Build lays out a card with a 5 by 5 board, turns
 * the Examples table into tiles, line pieces and highlights, and hands these to
 * UI_HowToPlaySequence with the hand, the dimming overlay and the replay button. Nothing is
 * animated here: pieces and highlights are left at zero scale and the hand inactive. Centre is the
 * one mapping from cells to positions, which keeps tiles and lines aligned.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Onboarding;

/// <summary>
/// The how-to-play pop-up: a small board on which the hand shows three pairs that connect (a straight line, one
/// turn, two turns) and two that do not (different pictures, a tile in the way), a line of text and the replay
/// button.
/// </summary>
public sealed class HowToPlayScreen
{
    private const float Cell = 136f;
    private const float LineThickness = 20f;
    private const int Columns = 5;

    private HowToPlayScreen() { }

    public required UIScreen Screen { get; init; }
    public required UI_HowToPlaySequence Sequence { get; init; }
    public required UIButton ReplayButton { get; init; }
    public required UIButton CloseButton { get; init; }

    /// <summary>An example: its tiles (cell, picture), its route through cells, and whether it connects.</summary>
    private sealed record Example((int X, int Y, string Picture)[] Tiles, (int X, int Y)[] Route, bool Success);

    /// <summary>
    /// Cells run from 0 to 4, counted from the top left. Tiles stand in tapping order, and a Route
    /// starts and ends on their cells with each leg along a row or column, since Piece draws a leg
    /// as an axis-aligned bar. The coin pair goes round through row 3 because a chest from Blockers
    /// sits between its tiles at (1, 2).
    /// </summary>
    private static readonly Example[] Examples =
    [
        new([(0, 0, "icon_heart"), (2, 0, "icon_heart")], [(0, 0), (2, 0)], true),
        new([(4, 0, "icon_star"), (3, 2, "icon_star")], [(4, 0), (4, 2), (3, 2)], true),
        new([(0, 2, "icon_coin"), (2, 2, "icon_coin")], [(0, 2), (0, 3), (2, 3), (2, 2)], true),
        new([(0, 4, "icon_gift"), (1, 4, "icon_trophy")], [(0, 4), (1, 4)], false),
        new([(2, 4, "icon_hint"), (4, 4, "icon_hint")], [(2, 4), (4, 4)], false),
    ];

    /// <summary>Tiles that only stand in the way.</summary>
    private static readonly (int X, int Y, string Picture)[] Blockers = [(1, 2, "icon_chest"), (3, 4, "icon_chest"), (2, 1, "icon_calendar")];

    public static HowToPlayScreen Build(Scene scene, UIBuilder ui, UISystem screens, UIState state, LocalizationService texts)
    {
        var palette = ui.Theme.Palette;
        var screen = UIScreen.Create(scene, "How to play", ScreenTransition.PopScale, state);
        UIButton? close = null;
        var card = ui.Popup(screen, new Vector2(940f, 1300f), texts.Get("how_to_play"), () => screens.GoBack());
        // Read before the replay button is created under the same card, so the search cannot
        // return that one. Last throws if the popup holds no button.
        close = card.SceneObject.GetComponentsInChildren<UIButton>(includeInactive: true).Last();

        // 720 square: the 680 of five cells plus a margin of 20 on each side.
        var board = ui.Panel(card, "Demo board", new Vector2(Columns * Cell + 40f, Columns * Cell + 40f), PanelStyle.Dark);
        board.RectTransform.PlaceCentred(new Vector2(0f, 90f));
        var area = board.RectTransform.CreateChild("Demo");
        area.PlaceCentred(Vector2.Zero, new Vector2(Columns * Cell));

        var lines = area.CreateChild("Lines");
        lines.Stretch();
        var tiles = area.CreateChild("Tiles");
        tiles.Stretch();
        foreach (var (x, y, picture) in Blockers) Tile(ui, tiles, x, y, picture);
        var examples = new List<HowToPlayExample>();
        foreach (var example in Examples)
        {
            var pieces = new List<RectTransform>();
            // Starts at 1 because each piece joins a point to the one before it: the coin route's
            // four points give three pieces.
            for (var i = 1; i < example.Route.Length; i++)
                pieces.Add(Piece(ui, lines, example.Route[i - 1], example.Route[i], example.Success ? palette.Accent : palette.Danger));
            var points = new List<RectTransform>();
            var highlights = new List<RectTransform>();
            foreach (var (x, y, picture) in example.Tiles)
            {
                var tile = Tile(ui, tiles, x, y, picture);
                points.Add(tile);
                var highlight = ui.Icon(tile, "tile_select", Cell * 1.02f).RectTransform;
                highlight.Transform.LocalScale = Vector2.Zero;
                highlights.Add(highlight);
            }
            examples.Add(new HowToPlayExample(points.ToArray(), pieces.ToArray(), highlights.ToArray(), example.Success));
        }

        var overlay = area.CreateChild("Replay overlay");
        overlay.Stretch();
        var dim = overlay.SceneObject.AddComponent<UIImage>();
        dim.Color = palette.Dim;
        dim.RaycastTarget = false;
        var group = overlay.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Alpha = 0.5f;
        var hand = ui.Icon(area, "hand_pointer", 200f).RectTransform;
        hand.SceneObject.SetActive(false);

        // Declared ahead of the button because the click handler needs the sequence while the
        // sequence needs the button's rectangle. The lambda captures the variable, so it sees the
        // later assignment; a click before that does nothing.
        UI_HowToPlaySequence? sequence = null;
        var replay = ui.IconButton(area, "icon_restart", () => sequence?.ClickReplay(), ButtonStyle.Primary, 170f);
        replay.RectTransform.PlaceCentred(Vector2.Zero);

        var text = ui.Label(card, texts.Get("how_to_play_text"), UITheme.BodySize, palette.TextDark, bold: true);
        text.RectTransform.PlaceCentred(new Vector2(0f, -470f), new Vector2(820f, 150f));
        text.Overflow = UITextOverflow.Shrink;

        // Created after the loop, once the example list is complete. The start position works out
        // at (300, -360).
        sequence = screen.SceneObject.AddComponent(new UI_HowToPlaySequence(screen.OnOpened, screen.OnClosed, overlay, group,
            replay.RectTransform, hand, examples)
        {
            _startHandPosition = new Vector2(Columns * Cell / 2f - 40f, -Columns * Cell / 2f - 20f),
        });
        screens.Register(screen);
        return new HowToPlayScreen { Screen = screen, Sequence = sequence, ReplayButton = replay, CloseButton = close };
    }

    /// <summary>
    /// Centres the grid on zero and flips y, as rows count downwards while positions grow upwards:
    /// cell (0, 0) gives (-272, 272) and cell (2, 2) gives (0, 0).
    /// </summary>
    private static Vector2 Centre(int x, int y) => new((x - (Columns - 1) / 2f) * Cell, ((Columns - 1) / 2f - y) * Cell);

    private static RectTransform Tile(UIBuilder ui, RectTransform parent, int x, int y, string picture)
    {
        var plate = ui.Icon(parent, "tile_plate", Cell * 0.94f).RectTransform;
        plate.PlaceCentred(Centre(x, y), new Vector2(Cell * 0.94f));
        ui.Icon(plate, picture, Cell * 0.62f).RectTransform.PlaceCentred(new Vector2(0f, 3f));
        return plate;
    }

    private static RectTransform Piece(UIBuilder ui, RectTransform parent, (int X, int Y) from, (int X, int Y) to, Color color)
    {
        Vector2 a = Centre(from.X, from.Y), b = Centre(to.X, to.Y);
        var piece = parent.CreateChild("Line piece");
        // The thickness is added to both sides, so a bar reaches 10 past each end point and two
        // legs meeting at a turn fill the corner. A leg from (0, 0) to (2, 0) becomes 292 by 20,
        // centred on (-136, 272).
        piece.PlaceCentred((a + b) / 2f, new Vector2(MathF.Abs(b.X - a.X) + LineThickness, MathF.Abs(b.Y - a.Y) + LineThickness));
        var image = piece.SceneObject.AddComponent<UIImage>();
        image.Sprite = ui.Theme.Sprite("white");
        image.Color = color;
        image.RaycastTarget = false;
        piece.Transform.LocalScale = Vector2.Zero;
        return piece;
    }
}
