using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Play.Screens;

/// <summary>The pause pop-up over the gameplay screen: resume, restart the level, or leave it for the home screen.</summary>
public sealed class PauseMenu
{
    private static readonly Vector2 CardSize = new(820f, 980f);

    private PauseMenu() { }

    public required UIScreen Screen { get; init; }
    public required UIButton ResumeButton { get; init; }
    public required UIButton RestartButton { get; init; }
    public required UIButton HomeButton { get; init; }

    /// <summary>Builds the menu; what the restart button does is given to its click afterwards.</summary>
    public static PauseMenu Build(Scene scene, UIBuilder ui, UISystem screens, UIState state, Func<string, string> texts, Action onHome)
    {
        var screen = UIScreen.Create(scene, "Pause menu", ScreenTransition.PopScale, state);
        var card = ui.Popup(screen, CardSize, texts("pause"), () => screens.GoBack());
        var icon = ui.Icon(card, "icon_pause", 150f);
        icon.Color = ui.Theme.Palette.TextDark; // the glyph is white; on the light card it needs the dark text colour
        icon.RectTransform.PlaceCentred(new Vector2(0f, 250f));
        var resume = ui.PrimaryButton(card, texts("resume"), () => screens.GoBack(), 600f);
        resume.RectTransform.PlaceCentred(new Vector2(0f, 40f));
        var restartButton = ui.SecondaryButton(card, texts("restart"), static () => { }, 600f);
        restartButton.RectTransform.PlaceCentred(new Vector2(0f, -140f));
        var home = ui.Button(card, texts("home"), ButtonStyle.White, onHome, 600f);
        home.RectTransform.PlaceCentred(new Vector2(0f, -320f));
        screens.Register(screen);
        return new PauseMenu { Screen = screen, ResumeButton = resume, RestartButton = restartButton, HomeButton = home };
    }
}
