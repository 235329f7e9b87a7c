/*
 * Builds the two pop-ups that can end a level, which share one shape: a titled card, a picture or
 * stars, a message line and two buttons. BuildWon and BuildLost both get the card from Card and
 * the buttons from Buttons, and register the finished screen before returning it. The caller
 * decides what the buttons do and fills in the won screen's message.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Audio;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Play.Screens;

/// <summary>
/// The pop-up that ends a level: after a win the earned stars, the score and "next level"; after a loss the
/// message and "retry". Both offer the way home.
/// </summary>
public sealed class LevelEndScreen
{
    private static readonly Vector2 CardSize = new(860f, 1040f);
    private const float StarSize = 210f;

    private LevelEndScreen() { }

    public required UIScreen Screen { get; init; }
    /// <summary>"Next level" after a win, "retry" after a loss.</summary>
    public required UIButton ContinueButton { get; init; }
    public required UIButton HomeButton { get; init; }
    /// <summary>The score line (won screen), the message (lost screen).</summary>
    public required UIText Message { get; init; }
    /// <summary>The stars of the won screen; none on the lost one.</summary>
    public UI_LevelEndStars? Stars { get; init; }

    /// <param name="earned">How many stars the level earned, read when the screen opens.</param>
    public static LevelEndScreen BuildWon(Scene scene, UIBuilder ui, UISystem screens, UIState state, Func<string, string> texts,
        AudioService audio, Func<int> earned, Action onNext, Action onHome)
    {
        var (screen, card) = Card(scene, ui, state, texts("level_complete"), "Level won screen");
        // Collects the lit stars from left to right; UI_LevelEndStars receives them in this order.
        var lit = new List<SceneObject>();
        for (var i = 0; i < 3; i++)
        {
            // Centres the row on the card and raises the middle star: i = 0, 1, 2 gives x = -230,
            // 0, 230 and y = 210, 250, 210.
            var x = (i - 1) * 230f;
            var y = i == 1 ? 250f : 210f;
            var slot = card.CreateChild($"Star {i + 1}").PlaceCentred(new Vector2(x, y), new Vector2(StarSize));
            // The empty star is created first so that the lit one lies over it in the same slot
            // and covers it once shown.
            ui.Icon(slot, "star_large_empty", StarSize);
            var star = ui.Icon(slot, "star_large", StarSize);
            // Lit stars start hidden, so the row looks empty until they are switched on.
            star.SceneObject.SetActive(false);
            lit.Add(star.SceneObject);
        }
        // Gets the function and not a number, because the count is not known yet when the screen
        // is built.
        var stars = screen.SceneObject.AddComponent(new UI_LevelEndStars(screen, lit, earned, audio));
        // Left empty here; the score line has to be written through Message.
        var message = ui.Label(card, "", UITheme.HeadingSize, bold: true);
        message.RectTransform.PlaceCentred(new Vector2(0f, 20f), new Vector2(700f, 90f));
        var (next, home) = Buttons(ui, card, texts("next_level"), texts("home"), onNext, onHome);
        screens.Register(screen);
        return new LevelEndScreen { Screen = screen, ContinueButton = next, HomeButton = home, Message = message, Stars = stars };
    }

    /// <summary>
    /// Leaves Stars null, so code handling both screens must check it. The message is fixed at
    /// build time, unlike the won screen's.
    /// </summary>
    public static LevelEndScreen BuildLost(Scene scene, UIBuilder ui, UISystem screens, UIState state, Func<string, string> texts,
        Action onRetry, Action onHome)
    {
        var (screen, card) = Card(scene, ui, state, texts("you_lost"), "Level lost screen");
        var icon = ui.Icon(card, "icon_timer", 230f);
        icon.RectTransform.PlaceCentred(new Vector2(0f, 230f));
        icon.Color = ui.Theme.Palette.Danger;
        var message = ui.Label(card, texts("time_up"), UITheme.HeadingSize, bold: true);
        message.RectTransform.PlaceCentred(new Vector2(0f, 20f), new Vector2(700f, 90f));
        var (retry, home) = Buttons(ui, card, texts("retry"), texts("home"), onRetry, onHome);
        screens.Register(screen);
        return new LevelEndScreen { Screen = screen, ContinueButton = retry, HomeButton = home, Message = message };
    }

    /// <summary>
    /// The state given here is the one the screen is created for, so the won and lost pop-ups each
    /// take theirs from the caller.
    /// </summary>
    private static (UIScreen Screen, RectTransform Card) Card(Scene scene, UIBuilder ui, UIState state, string title, string name)
    {
        var screen = UIScreen.Create(scene, name, ScreenTransition.PopScale, state);
        return (screen, ui.Popup(screen, CardSize, title));
    }

    /// <summary>
    /// Both pop-ups place the buttons alike: the continuing action at -180 and the way home below
    /// it at -360, each 620 wide.
    /// </summary>
    private static (UIButton Continue, UIButton Home) Buttons(UIBuilder ui, RectTransform card, string continueText, string homeText,
        Action onContinue, Action onHome)
    {
        var next = ui.PrimaryButton(card, continueText, onContinue, 620f);
        next.RectTransform.PlaceCentred(new Vector2(0f, -180f));
        var home = ui.Button(card, homeText, ButtonStyle.White, onHome, 620f);
        home.RectTransform.PlaceCentred(new Vector2(0f, -360f));
        var icon = ui.Icon(home.RectTransform, "icon_home", 80f);
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(80f, 6f));
        // Tinted with the dark text colour to stand out on the white button.
        icon.Color = ui.Theme.Palette.TextDark;
        return (next, home);
    }
}
