/*
 * Builds the calendar screen in one pass and hands back references to its parts; it holds no
 * running logic. Build lays out the month board first, then the selected day's panel, and attaches
 * the view components to the screen's scene object. Those components keep the widgets up to date
 * afterwards through the shared month, selected date, progress and animation flag taken from
 * Settings. Button taps go to the calendar component or to the callbacks in Settings, and are
 * dropped while the animation flag is set.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Challenge.Calendar;

/// <summary>
/// The calendar screen: the month with its arrows, the weekday row and the 42 day cells; below, the selected day's
/// cup, bar with three cups, text, chest and play button (or its solved marker).
/// </summary>
public sealed class DailyChallengeCalendarScreen
{
    /// <summary>
    /// Cells are 128 wide on a pitch of 136, which leaves a gap of 8. Seven columns span 6 * 136 +
    /// 128 = 944, inside the 1020 wide month panel.
    /// </summary>
    private const float CellSize = 128f;
    private const float CellPitch = 136f;
    /// <summary>
    /// Centre height of the first row; rows go down from here, so the sixth is centred at 372 - 5 *
    /// 136 = -308, still on the month panel, whose lower edge is at 165 - 565 = -400.
    /// </summary>
    private const float GridTop = 372f;
    /// <summary>
    /// Shared by the play button and the solved marker. At 520 wide the marker reaches from -350 to
    /// 170, which leaves room for the chest centred at 335.
    /// </summary>
    private static readonly Vector2 PlayWithChest = new(-90f, -835f);
    private static readonly Vector2 PlayWithoutChest = new(0f, -835f);

    /// <summary>Keys of the selected day's text by the difficulties solved in a row from bronze.</summary>
    public static readonly string[] TextKeys = ["challenge_text_0", "challenge_text_1", "challenge_text_2", "challenge_text_3"];

    /// <summary>
    /// Private, so that Build is the way to an instance and the parts it returns are already wired
    /// to each other.
    /// </summary>
    private DailyChallengeCalendarScreen() { }

    public required UIScreen Screen { get; init; }
    public required DailyChallenge_Calendar Calendar { get; init; }
    public required UIButton PlayButton { get; init; }
    public required UIButton CloseButton { get; init; }
    public required UIButton PreviousMonth { get; init; }
    public required UIButton NextMonth { get; init; }
    public required DailyChallenge_ChallengeProgressBar ProgressBar { get; init; }
    public required DailyChallenge_ChallengeCup Cup { get; init; }
    public required UIImage CupImage { get; init; }
    public required DailyChallenge_ChallengeText DayText { get; init; }
    public required DailyChallenge_ChestImageHandler ChestView { get; init; }
    public required FillBar Bar { get; init; }
    public required UIImage Chest { get; init; }
    public required SceneObject SolvedMarker { get; init; }

    public sealed class Settings
    {
        public required UIBuilder UI { get; init; }
        public required LocalizationService Texts { get; init; }
        public required UISystem Screens { get; init; }
        public required UIState State { get; init; }
        /// <summary>
        /// The grid and the month titles both take this object: a step made through the grid
        /// reaches the titles by its change event, so they must share one instance.
        /// </summary>
        public required MonthCalendar Month { get; init; }
        public required DateTimeVariable SelectedDate { get; init; }
        /// <summary>
        /// Read at each tap and by the day's views; while it is true the close, arrow and play
        /// buttons do nothing.
        /// </summary>
        public required BoolVariable AnimationInProgress { get; init; }
        public required DailyChallenge_Progress Progress { get; init; }
        /// <summary>
        /// Asked again at every update of the chest view, so a changed answer shows at the next
        /// update without building the screen anew.
        /// </summary>
        public required Func<bool> ChestActive { get; init; }
        /// <summary>The pop-up of a month step too far back.</summary>
        public required Action OnTooFarBack { get; init; }
        public required Action OnPlay { get; init; }
        public required Action OnClose { get; init; }
    }

    public static DailyChallengeCalendarScreen Build(Scene scene, Settings s)
    {
        var ui = s.UI;
        var palette = ui.Theme.Palette;
        var screen = UIScreen.Create(scene, "Daily challenge screen", ScreenTransition.Slide, s.State);
        var content = screen.Content;
        Sprite? Sprite(string name) => ui.Theme.Sprite(name);
        // A function rather than a stored bool, because the button callbacks need the flag's value
        // at the moment of the tap.
        bool Idle() => !s.AnimationInProgress.Value;

        var title = ui.Label(content, s.Texts.Get("daily_challenge"), UITheme.TitleSize, palette.TextLight, bold: true, withShadow: true);
        title.RectTransform.PlaceCentred(new Vector2(0f, 830f), new Vector2(760f, 110f));
        title.Wrap = false;
        title.Overflow = UITextOverflow.Shrink;
        var close = ui.IconButton(content, "icon_home", () => { if (Idle()) s.OnClose(); }, ButtonStyle.Danger, 124f);
        close.RectTransform.PlaceCentred(new Vector2(-440f, 830f));

        var board = ui.Panel(content, "Month panel", new Vector2(1020f, 1130f), PanelStyle.Light);
        board.RectTransform.PlaceCentred(new Vector2(0f, 165f));
        // Starts blank, as does the year; DailyChallenge_CalendarTitles writes both when it is
        // enabled.
        var month = ui.Label(content, "", UITheme.TitleSize, palette.TextDark, bold: true);
        month.RectTransform.PlaceCentred(new Vector2(0f, 640f), new Vector2(520f, 90f));
        month.Wrap = false;
        var year = ui.Label(content, "", UITheme.SmallSize, palette.Secondary, bold: true);
        year.RectTransform.PlaceCentred(new Vector2(0f, 575f), new Vector2(300f, 50f));
        year.Wrap = false;

        // Order matters: bronze, silver, gold. The small cups take these by index, and the big cup
        // puts the empty one in front so that the index equals the number solved, such as 2 for
        // silver.
        var cups = new[] { Sprite("cup_bronze"), Sprite("cup_silver"), Sprite("cup_gold") };
        var cells = new List<DailyChallenge_DayButton>();
        // Cells are added in grid order because the calendar treats the list index as the
        // position: with the first of the month at index 2, day 5 is cell 6.
        for (var k = 0; k < DailyChallenge_Calendar.Cells; k++)
            cells.Add(Cell(content, ui, k, cups, s));
        for (var c = 0; c < 7; c++)
        {
            // Key weekday_0 belongs to the leftmost column, which is Monday. The x formula is the
            // one used in Cell, so names stay above their columns.
            var weekday = ui.Label(content, s.Texts.Get("weekday_" + c), UITheme.SmallSize, palette.Locked, bold: true);
            weekday.RectTransform.PlaceCentred(new Vector2((c - 3) * CellPitch, GridTop + 105f), new Vector2(CellSize, 50f));
        }
        // Needs the finished cells, and must exist before the arrows, whose callbacks call it.
        var calendar = screen.SceneObject.AddComponent(new DailyChallenge_Calendar(cells, s.Month, s.SelectedDate, s.Progress, s.OnTooFarBack,
            screen.OnOpened, s.AnimationInProgress));
        screen.SceneObject.AddComponent(new DailyChallenge_CalendarTitles(s.Month, month, year, s.Texts));
        // The limit on going back is checked inside AddCalendarOffset, which calls OnTooFarBack
        // instead of stepping.
        var previous = ui.IconButton(content, "icon_arrow_left", () => { if (Idle()) calendar.AddCalendarOffset(-1); }, ButtonStyle.Secondary, 112f);
        previous.RectTransform.PlaceCentred(new Vector2(-400f, 615f));
        var next = ui.IconButton(content, "icon_arrow_right", () => { if (Idle()) calendar.AddCalendarOffset(1); }, ButtonStyle.Secondary, 112f);
        next.RectTransform.PlaceCentred(new Vector2(400f, 615f));

        var dayPanel = ui.Panel(content, "Selected day", new Vector2(1020f, 480f), PanelStyle.Light);
        dayPanel.RectTransform.PlaceCentred(new Vector2(0f, -680f));
        var cupImage = ui.Icon(content, "cup_empty", 210f);
        cupImage.RectTransform.PlaceCentred(new Vector2(-350f, -600f));
        // The list has four pictures, index 0 being the empty cup for a day with nothing solved.
        var cup = screen.SceneObject.AddComponent(new DailyChallenge_ChallengeCup(cupImage,
            [Sprite("cup_empty"), .. cups], s.SelectedDate, s.Progress, s.AnimationInProgress));

        var fill = ui.FillBar(content, new Vector2(560f, 56f), "bar_fill_gold");
        fill.RectTransform.PlaceCentred(new Vector2(110f, -585f));
        // The fill time of 0.6 is also read by the completion animation, which waits for it before
        // going on; a change here moves both.
        var bar = screen.SceneObject.AddComponent(new DailyChallenge_ChallengeProgressBar(fill, 0.6f, s.SelectedDate, s.Progress, s.AnimationInProgress));
        for (var i = 0; i < 3; i++)
        {
            // Skips the first fraction, 0, which an empty bar would already reach and so light the
            // cup.
            var threshold = DailyChallenge_ChallengeProgressBar.Fractions[i + 1];
            var small = ui.Icon(fill.RectTransform, "cup_empty", 96f);
            // Turns the fraction into a place on the 560 wide bar, measured from its centre: 0.33
            // gives -95.2, 0.66 gives 89.6 and 1 gives 280, the right end. The width here must
            // match the one given to the bar.
            small.RectTransform.PlaceCentred(new Vector2(-280f + 560f * threshold, 8f));
            small.SceneObject.AddComponent(new DailyChallenge_ChallengeProgressCup(bar, threshold, small, cups[i], Sprite("cup_empty")));
        }
        var text = ui.Label(content, "", UITheme.SmallSize, palette.TextDark, bold: true);
        text.RectTransform.PlaceCentred(new Vector2(110f, -680f), new Vector2(600f, 80f));
        text.Overflow = UITextOverflow.Shrink;
        var textView = screen.SceneObject.AddComponent(new DailyChallenge_ChallengeText(text, s.Texts, TextKeys, s.SelectedDate, s.Progress, s.AnimationInProgress));

        var play = ui.PrimaryButton(content, s.Texts.Get("play"), () => { if (Idle()) s.OnPlay(); }, 520f);
        // Only a starting place: the chest view moves the button and the marker together at each
        // update and shows one of the two.
        play.RectTransform.PlaceCentred(PlayWithChest);
        var solved = content.CreateChild("Solved marker").PlaceCentred(PlayWithChest, new Vector2(520f, 130f));
        var solvedPanel = ui.Panel(solved, "Plate", new Vector2(520f, 130f), PanelStyle.Dark);
        var check = ui.Icon(solvedPanel.RectTransform, "icon_check", 80f);
        check.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(70f, 4f));
        check.Color = palette.Success;
        var solvedText = ui.Label(solvedPanel.RectTransform, s.Texts.Get("solved"), UITheme.ButtonTextSize, palette.TextLight, bold: true);
        solvedText.RectTransform.Stretch(new UIPadding(110f, 20f, 10f, 16f));
        var chest = ui.Icon(content, "chest_large", 200f);
        chest.RectTransform.PlaceCentred(new Vector2(335f, -825f));
        // The open picture comes before the closed one; swapped, an unsolved day would show an
        // open chest.
        var chestView = screen.SceneObject.AddComponent(new DailyChallenge_ChestImageHandler(chest, Sprite("chest_large_open"), Sprite("chest_large"),
            play.RectTransform, solved, PlayWithChest, PlayWithoutChest, s.ChestActive, s.SelectedDate, s.Progress, s.AnimationInProgress));

        // Registered last, once the whole content and its components are in place.
        s.Screens.Register(screen);
        return new DailyChallengeCalendarScreen
        {
            Screen = screen, Calendar = calendar, PlayButton = play, CloseButton = close, PreviousMonth = previous, NextMonth = next,
            ProgressBar = bar, Cup = cup, CupImage = cupImage, Bar = fill, DayText = textView, ChestView = chestView, Chest = chest, SolvedMarker = solved.SceneObject,
        };
    }

    /// <summary>
    /// Builds one day cell from its index: k = 9 gives row 1, column 2, centred at (-136, 236). The
    /// cell has no day of its own; the calendar's DisplayDays assigns or disables it for each shown
    /// month.
    /// </summary>
    private static DailyChallenge_DayButton Cell(RectTransform content, UIBuilder ui, int k, IReadOnlyList<Sprite?> cups, Settings s)
    {
        var (row, column) = (k / 7, k % 7);
        var root = content.CreateChild($"Day cell {k}").PlaceCentred(new Vector2((column - 3) * CellPitch, GridTop - row * CellPitch),
            new Vector2(CellSize));
        var background = root.SceneObject.AddComponent<UIImage>();
        background.Sprite = ui.Theme.Sprite("calendar_cell");
        background.Type = UIImageType.Sliced;
        // Larger than the cell by 11 on each side, so the selection frame shows around its edge
        // and reaches slightly over the neighbours.
        var marker = ui.Icon(root, "calendar_select", CellSize + 22f);
        var text = ui.Label(root, "", UITheme.BodySize, ui.Theme.Palette.TextDark, bold: true);
        text.RectTransform.Stretch(new UIPadding(4f, 4f, 8f, 14f));
        text.Wrap = false;
        var icon = ui.Icon(root, "cup_gold", CellSize * 0.84f);
        icon.RectTransform.AnchoredPosition = new Vector2(0f, 4f);
        var button = root.SceneObject.AddComponent<UIButton>();
        return root.SceneObject.AddComponent(new DailyChallenge_DayButton(button, text, icon, background, marker.SceneObject, cups,
            s.SelectedDate, s.AnimationInProgress));
    }
}
