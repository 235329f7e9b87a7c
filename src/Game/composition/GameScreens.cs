/*
 * Holds the finished screens in one object and adds two helpers for building them. BuildShop makes
 * the shop pop-up and registers it with the screen system, while Pictures takes the icons for the
 * home screen from the selected tile sets. The helpers are static and keep no state, so they can
 * run before an instance of the class exists.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Play.Screens;
using Mosaira.Game.Play.Timer;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Shell.Home;
using Mosaira.Game.Shell.UI;

namespace Mosaira.Game.Composition;

/// <summary>Every screen of the game, as built.</summary>
public sealed class GameScreens
{
    public required ScreenBackdrop Backdrop { get; init; }
    public required HomeScreen Home { get; init; }
    public required GameplayScreen Gameplay { get; init; }
    public required PauseMenu Pause { get; init; }
    public required ReviveScreenBuilder.Parts Revive { get; init; }
    public required LevelEndScreen Won { get; init; }
    public required LevelEndScreen Lost { get; init; }
    public required UIScreen Shop { get; init; }

    /// <summary>A stand-in shop: it says the coins are not enough and closes.</summary>
    public static UIScreen BuildShop(Scene scene, UIBuilder ui, UISystem screens, UIState state, Func<string, string> texts)
    {
        // The screen is tied to the given state, and both the pop-up's own callback and the OK
        // button go back through the screen system, so neither way out needs to know which screen
        // opened the shop.
        var screen = UIScreen.Create(scene, "Shop", ScreenTransition.PopScale, state);
        var card = ui.Popup(screen, new Vector2(820f, 640f), texts("shop"), () => screens.GoBack());
        var message = ui.Label(card, texts("not_enough_coins"), UITheme.BodySize, bold: true);
        // The 680-wide message leaves 70 units free on each side of the 820-wide card.
        message.RectTransform.PlaceCentred(new Vector2(0f, 60f), new Vector2(680f, 180f));
        var ok = ui.PrimaryButton(card, texts("ok"), () => screens.GoBack(), 480f);
        ok.RectTransform.PlaceCentred(new Vector2(0f, -170f));
        // Registered last, once the card, message and button are in place.
        screens.Register(screen);
        return screen;
    }

    /// <summary>The pictures of the first selected tile set, for the home screen's tiles.</summary>
    public static IReadOnlyList<Sprite> Pictures(GameContent content)
    {
        // Gives null when no tile set is selected, which the next line turns into an empty list.
        // ToList copies the icons, so a later change of selection does not alter a list already
        // handed out.
        var theme = content.Themes.SelectedThemes.FirstOrDefault();
        return theme == null ? [] : theme.themeTiles.Select(t => t.icon).ToList();
    }
}
