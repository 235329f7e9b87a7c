/*
 * Builds a pop-up menu through which testers change game values while the game runs. Build sizes a
 * card to the number of panels, stacks one row per panel with the clock row beneath, adds three
 * action buttons along the bottom and registers the finished screen. Row lays out the icon, label
 * and value, and StepButtons adds the minus and plus pair. The screen keeps no values itself:
 * presses go to the panels, the clock and the actions in DebugMenuSettings.
 */
using System.Globalization;
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Shell.Debug;

/// <summary>What the testers' menu edits and runs.</summary>
public sealed record DebugMenuSettings
{
    /// <summary>The ± rows: a panel, its icon and the step of its buttons.</summary>
    public required IReadOnlyList<(DebugMenu_VariablePanel Panel, string Icon, int Step)> Panels { get; init; }
    public required DebugMenu_ClockShift Clock { get; init; }
    public required Action OpenConfigs { get; init; }
    public required Action RequestBanner { get; init; }
    public required Action UnlockAll { get; init; }
}

/// <summary>
/// The testers' menu: a ± row per value (coins, items, level …) that shows the live value, a row that moves the game
/// clock by a day, and buttons for the remote-configuration viewer, the banner and unlocking every collection.
/// </summary>
public sealed class DebugMenuScreen
{
    /// <summary>
    /// Height and gap together give a row pitch of 122, which Build uses both for the card's height
    /// and for each row's position.
    /// </summary>
    private const float RowHeight = 112f;
    private const float RowGap = 10f;

    private DebugMenuScreen(UIScreen screen, IReadOnlyList<(UIButton Minus, UIButton Plus)> rows, (UIButton Back, UIButton Forward) clock,
        UIButton configs, UIButton banner, UIButton unlock)
    {
        Screen = screen;
        Rows = rows;
        ClockButtons = clock;
        ConfigsButton = configs;
        BannerButton = banner;
        UnlockButton = unlock;
    }

    public UIScreen Screen { get; }
    /// <summary>The ± buttons, in the order of <see cref="DebugMenuSettings.Panels"/>.</summary>
    public IReadOnlyList<(UIButton Minus, UIButton Plus)> Rows { get; }
    public (UIButton Back, UIButton Forward) ClockButtons { get; }
    public UIButton ConfigsButton { get; }
    public UIButton BannerButton { get; }
    public UIButton UnlockButton { get; }

    public static DebugMenuScreen Build(Scene scene, UIBuilder ui, UISystem screens, UIState state, LocalizationService texts, DebugMenuSettings s)
    {
        var screen = UIScreen.Create(scene, "Debug menu", ScreenTransition.PopScale, state);
        // The extra one is the clock row. With four panels the count is 5 and the height 5 * 122 +
        // 330 = 940.
        var count = s.Panels.Count + 1;
        var height = count * (RowHeight + RowGap) + 330f;
        var card = ui.Popup(screen, new Vector2(960f, height), texts.Get("debug_menu"), () => screens.GoBack());
        // Centre of the first row, measured from the card's middle: 940 / 2 - 150 = 320 in the
        // four-panel case, so the rows sit at 320, 198, 76 and -46, and the clock at -168.
        var top = height / 2f - 150f;

        var rows = new List<(UIButton, UIButton)>();
        for (var i = 0; i < s.Panels.Count; i++)
        {
            // These locals are new in each pass, so the lambdas below keep their own panel and
            // step.
            var (panel, icon, step) = s.Panels[i];
            var (row, value) = Row(ui, card, panel.Label, icon, top - i * (RowHeight + RowGap));
            // Row leaves the value label empty; this component ties it to the panel.
            value.SceneObject.AddComponent(new DebugMenu_VariableText(panel, value));
            rows.Add(StepButtons(ui, row, Signed(-step), () => panel.Modify(-step), Signed(step), () => panel.Modify(step)));
        }
        var (clockRow, date) = Row(ui, card, texts.Get("debug_day"), "icon_calendar", top - s.Panels.Count * (RowHeight + RowGap));
        // Sets the date at once, as the subscription below refreshes it only when OnShifted fires.
        date.Text = s.Clock.Text;
        s.Clock.OnShifted.Subscribe(() => date.Text = s.Clock.Text);
        var clock = StepButtons(ui, clockRow, "-1 d", () => s.Clock.ShiftDays(-1), "+1 d", () => s.Clock.ShiftDays(1));

        // The card's height grows with the rows, so this line stays 202 below the clock row's
        // centre whatever the panel count.
        var y = -height / 2f + 100f;
        var configs = ui.Button(card, texts.Get("debug_configs"), ButtonStyle.Secondary, s.OpenConfigs, 280f, 120f);
        configs.RectTransform.PlaceCentred(new Vector2(-300f, y));
        var banner = ui.Button(card, texts.Get("debug_banner"), ButtonStyle.Secondary, s.RequestBanner, 280f, 120f);
        banner.RectTransform.PlaceCentred(new Vector2(0f, y));
        var unlock = ui.Button(card, texts.Get("debug_unlock_all"), ButtonStyle.Primary, s.UnlockAll, 280f, 120f);
        unlock.RectTransform.PlaceCentred(new Vector2(300f, y));
        screens.Register(screen);
        return new DebugMenuScreen(screen, rows, clock, configs, banner, unlock);
    }

    /// <summary>
    /// Zero takes the first format section: 5 gives "+5", -5 gives "-5" and 0 gives "+0".
    /// </summary>
    private static string Signed(int step) => step.ToString("+0;-0", CultureInfo.InvariantCulture);

    /// <summary>An inset row with an icon and a label on the left and a value between the ± buttons on the right.</summary>
    private static (RectTransform Row, UIText Value) Row(UIBuilder ui, RectTransform card, string label, string icon, float y)
    {
        var row = ui.Panel(card, "Row " + label, new Vector2(860f, RowHeight), PanelStyle.Inset).RectTransform;
        row.PlaceCentred(new Vector2(0f, y));
        var image = ui.Icon(row, icon, 76f);
        image.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(60f, 0f));
        var text = ui.Label(row, label, UITheme.SmallSize, ui.Theme.Palette.TextDark, bold: true, alignment: UIAlignment.MiddleLeft);
        text.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(230f, 0f), new Vector2(220f, 70f));
        // Shrinking without wrapping keeps a long translated label on one line inside its box.
        text.Overflow = UITextOverflow.Shrink;
        text.Wrap = false;
        var value = ui.Label(row, "", UITheme.SmallSize, ui.Theme.Palette.TextDark, bold: true);
        value.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-250f, 0f), new Vector2(200f, 70f));
        value.Overflow = UITextOverflow.Shrink;
        value.Wrap = false;
        return (row, value);
    }

    private static (UIButton Minus, UIButton Plus) StepButtons(UIBuilder ui, RectTransform row, string minusText, Action minus, string plusText, Action plus)
    {
        var down = ui.Button(row, minusText, ButtonStyle.Danger, minus, 150f, 88f);
        // Offsets count from the row's right edge: -430 and -85 lie on either side of the value
        // label that Row puts at -250, so move the three together.
        down.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-430f, 0f));
        var up = ui.Button(row, plusText, ButtonStyle.Success, plus, 150f, 88f);
        up.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-85f, 0f));
        return (down, up);
    }
}
