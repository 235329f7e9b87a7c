/*
 * Builds the settings pop-up in one pass and hands back its parts. Build creates the screen for
 * the given state, puts the card on it, adds one switch row for music and one for sound, then
 * registers the screen with the UISystem. Each row ties a switch to a BoolVariable through
 * UIToggle_Setting, which reads the variable when enabled and writes it when the switch changes,
 * so no setting is stored here.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Play.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Shell.Settings;

/// <summary>The settings pop-up: music and sound switches that persist at once; the support rows go below them on <see cref="Card"/>.</summary>
public sealed class SettingsScreen
{
    private const float RowHeight = 170f;

    /// <summary>The card's size; the part under the switches (y below <see cref="FreeTop"/>) is left to the support rows.</summary>
    public static readonly Vector2 CardSize = new(860f, 1400f);

    /// <summary>Top of the card's free part, from the card's centre.</summary>
    public const float FreeTop = 190f;

    private SettingsScreen(UIScreen screen, RectTransform card, UIToggle_Setting music, UIToggle_Setting sound)
    {
        Screen = screen;
        Card = card;
        Music = music;
        Sound = sound;
    }

    public UIScreen Screen { get; }
    public RectTransform Card { get; }
    public UIToggle_Setting Music { get; }
    public UIToggle_Setting Sound { get; }

    public static SettingsScreen Build(Scene scene, UIBuilder ui, UISystem screens, UIState state, LocalizationService texts,
        BoolVariable musicOn, BoolVariable soundOn)
    {
        var screen = UIScreen.Create(scene, "Settings screen", ScreenTransition.PopScale, state);
        // The pop-up's callback asks the UISystem to go back instead of hiding the screen itself,
        // so the system's current state stays in step.
        var card = ui.Popup(screen, CardSize, texts.Get("settings"), () => screens.GoBack());
        var music = Row(ui, card, texts.Get("music"), musicOn, "icon_music", "icon_music_off", 470f);
        var sound = Row(ui, card, texts.Get("sound"), soundOn, "icon_sound_on", "icon_sound_off", 470f - RowHeight - 24f);

        var settings = new SettingsScreen(screen, card, music, sound);
        screens.Register(screen);
        return settings;
    }

    private static UIToggle_Setting Row(UIBuilder ui, RectTransform card, string label, BoolVariable setting, string iconOn, string iconOff, float y)
    {
        var row = ui.Panel(card, "Row " + label, new Vector2(720f, RowHeight), Services.UI.PanelStyle.Inset).RectTransform;
        row.PlaceCentred(new Vector2(0f, y));
        // Starts with the "on" sprite whatever the setting is; UIToggle_Setting swaps it for the
        // stored state in OnEnable.
        var icon = ui.Icon(row, iconOn, 104f);
        icon.Color = ui.Theme.Palette.Secondary;
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(90f, 0f));
        var text = ui.Label(row, label, UITheme.HeadingSize * 0.85f, bold: true, alignment: UIAlignment.MiddleLeft);
        text.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(370f, 0f), new Vector2(360f, 90f));

        var track = row.CreateChild("Switch").Place(new Vector2(1f, 0.5f), new Vector2(-140f, 0f), new Vector2(210f, 112f));
        var image = track.SceneObject.AddComponent<UIImage>();
        image.PreserveAspect = true;
        var button = track.SceneObject.AddComponent<UIButton>();
        var toggle = track.SceneObject.AddComponent(new UI_Toggle(button, image, ui.Theme.Sprite("toggle_on"), ui.Theme.Sprite("toggle_off"), setting.Value));
        // Comes after the toggle because the constructor subscribes to its OnValueChanged. The
        // icon is passed as the handle, so it changes sprite with the switch.
        return row.SceneObject.AddComponent(new UIToggle_Setting(toggle, setting, icon, ui.Theme.Sprite(iconOn), ui.Theme.Sprite(iconOff)));
    }
}
