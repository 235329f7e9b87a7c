/*
 * Holds the game's built screens in one object, whose properties must all be set when it is
 * created and cannot be reassigned later. Its static methods use none of that state. BuildQuit
 * looks up its texts once, while building, and passes them with the callbacks to Question, which
 * creates, lays out and registers the pop-up. Pictures stands apart and only reads the theme
 * catalogue.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Collections.Themes;
using Mosaira.Game.Play.Screens;
using Mosaira.Game.Play.Timer;
using Mosaira.Game.Rewards.Chest;
using Mosaira.Game.Rewards.LevelComplete;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;
using Mosaira.Game.Shell.Home;

namespace Mosaira.Game.Shell;

/// <summary>Every screen of the game, as built.</summary>
public sealed class GameScreens
{
    public required ScreenBackdrop Backdrop { get; init; }
    public required HomeScreen Home { get; init; }
    public required GameplayScreen Gameplay { get; init; }
    public required PauseMenu Pause { get; init; }
    public required ReviveScreenBuilder.Parts Revive { get; init; }
    public required LevelCompleteScreen LevelComplete { get; init; }
    public required ChestScreen Chest { get; init; }
    public required GenericPopupScreen GenericPopup { get; init; }
    public required UIScreen Shop { get; init; }
    public required UIScreen Quit { get; init; }

    /// <summary>Asks whether to leave the game: yes calls <paramref name="onQuit"/>, no closes the question.</summary>
    public static UIScreen BuildQuit(Scene scene, UIBuilder ui, UISystem screens, UIState state, Func<string, string> texts, Action onQuit) =>
        Question(scene, ui, screens, state, texts("quit_game"), texts("quit_game_message"),
            (texts("yes"), onQuit), (texts("no"), () => screens.GoBack()));

    /// <summary>A small pop-up with a title, a message and its buttons, the first the main one.</summary>
    private static UIScreen Question(Scene scene, UIBuilder ui, UISystem screens, UIState state, string title, string message,
        params (string Text, Action OnClick)[] buttons)
    {
        var screen = UIScreen.Create(scene, state.Name, ScreenTransition.PopScale, state);
        // The card grows by 170 per button, the same step as between buttons: two buttons give a
        // height of 900.
        var card = ui.Popup(screen, new Vector2(820f, 560f + 170f * buttons.Length), title, () => screens.GoBack());
        var text = ui.Label(card, message, UITheme.BodySize, bold: true);
        text.RectTransform.PlaceCentred(new Vector2(0f, 85f * buttons.Length + 40f), new Vector2(680f, 180f));
        for (var i = 0; i < buttons.Length; i++)
        {
            var (label, onClick) = buttons[i];
            // Only the first entry gets the primary look, so callers put the main answer first. A
            // press runs just that entry's callback; closing the pop-up is left to the callback.
            var button = i == 0 ? ui.PrimaryButton(card, label, onClick, 480f) : ui.Button(card, label, ButtonStyle.White, onClick, 480f);
            // The column stays centred on -110 for any count: two buttons sit at -25 and -195.
            button.RectTransform.PlaceCentred(new Vector2(0f, -110f - 170f * i + 85f * (buttons.Length - 1)));
        }
        screens.Register(screen);
        return screen;
    }

    /// <summary>The pictures of the first selected tile set, for the home screen's tiles.</summary>
    public static IReadOnlyList<Sprite> Pictures(IThemeCatalogue themes)
    {
        var theme = themes.SelectedThemes.FirstOrDefault();
        // With no theme selected the list is empty, never null.
        return theme == null ? [] : theme.themeTiles.Select(t => t.icon).ToList();
    }
}
