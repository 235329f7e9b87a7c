/*
 * Builds the pop-up once and registers it with the screen system. A single pass over the
 * difficulties lays out each row's panel, trophy, name, hint, play button and check mark, then
 * hands the changing pieces to a DailyChallenge_DailyBundle, which keeps them in step with the
 * selected day. Only the date heading is refreshed here, each time the screen opens. Presses on a
 * play button reach playChallenge through the row's bundle.
 */
using System.Globalization;
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Challenge;

/// <summary>The challenges pop-up over the calendar: the selected day and its bronze, silver and gold rows.</summary>
public sealed class DailyChallengeRowsScreen
{
    /// <summary>
    /// Indexed by difficulty minus one, and used for panel names, trophy sprites and text keys, so
    /// the order must match the difficulties 1 to 3.
    /// </summary>
    private static readonly string[] Names = ["bronze", "silver", "gold"];

    private DailyChallengeRowsScreen() { }

    public required UIScreen Screen { get; init; }
    public required IReadOnlyList<DailyChallenge_DailyBundle> Rows { get; init; }

    public static DailyChallengeRowsScreen Build(Scene scene, UIBuilder ui, UISystem screens, UIState state, LocalizationService texts,
        DateTimeVariable selectedDate, DailyChallenge_Progress progress, BoolVariable animationInProgress, Action<int> playChallenge)
    {
        var palette = ui.Theme.Palette;
        var screen = UIScreen.Create(scene, "Challenges screen", ScreenTransition.PopScale, state);
        // The close action does nothing while the animation flag is set, so this button cannot
        // dismiss the pop-up mid-animation.
        var card = ui.Popup(screen, new Vector2(900f, 1160f), texts.Get("daily_challenge"),
            () => { if (!animationInProgress.Value) screens.GoBack(); });
        var date = ui.Label(card, "", UITheme.HeadingSize, palette.TextDark, bold: true);
        date.RectTransform.PlaceCentred(new Vector2(0f, 390f), new Vector2(760f, 80f));
        date.Wrap = false;
        screen.OnOpened.Subscribe(() => date.Text = selectedDate.Value.ToString("d MMMM yyyy", CultureInfo.InvariantCulture));

        var rows = new List<DailyChallenge_DailyBundle>();
        for (var d = 1; d <= DailyChallenge_Progress.Difficulties; d++)
        {
            var row = ui.Panel(card, $"Row {Names[d - 1]}", new Vector2(780f, 230f), PanelStyle.Inset).RectTransform;
            // Centres fall at 150, -100 and -350 for difficulties 1 to 3; with rows 230 high, that
            // leaves gaps of 20.
            row.PlaceCentred(new Vector2(0f, 400f - 250f * d));
            var trophy = ui.Icon(row, "trophy_" + Names[d - 1], 190f);
            trophy.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(110f, 4f));
            var name = ui.Label(row, texts.Get(Names[d - 1], LetterCase.Capitalized), UITheme.HeadingSize, palette.TextDark, bold: true,
                UIAlignment.MiddleLeft);
            name.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(380f, 30f), new Vector2(300f, 80f));
            name.Wrap = false;
            var hint = ui.Label(row, texts.Get("challenge_hint_" + d), UITheme.SmallSize, palette.Locked, bold: true, UIAlignment.MiddleLeft);
            hint.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(380f, -36f), new Vector2(300f, 60f));
            hint.Overflow = UITextOverflow.Shrink;
            // The click handler is empty because the bundle subscribes to Clicked itself.
            var play = ui.IconButton(row, "icon_play", () => { }, ButtonStyle.Success, 150f);
            play.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-110f, 6f));
            // Takes the last image under the button as the picture the bundle swaps between play
            // and lock, so an image added after it would be swapped instead.
            var picture = play.SceneObject.GetComponentsInChildren<UIImage>(true).Last();
            var solved = ui.Icon(row, "icon_check", 110f);
            // Shares the play button's spot, since the bundle shows only one of the two at a time.
            solved.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-110f, 6f));
            solved.Color = palette.Success;
            rows.Add(row.SceneObject.AddComponent(new DailyChallenge_DailyBundle(d, play, picture, ui.Theme.Sprite("icon_play"),
                ui.Theme.Sprite("icon_lock"), solved.SceneObject, selectedDate, progress, animationInProgress, playChallenge)));
        }
        screens.Register(screen);
        return new DailyChallengeRowsScreen { Screen = screen, Rows = rows };
    }
}
