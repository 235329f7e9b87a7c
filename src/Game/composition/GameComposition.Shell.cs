/*
 * Builds what surrounds the levels: music, performance milestones, start-up, settings, the level
 * starts, the map and the home hub. BuildShell runs these steps in order and leaves the results in
 * properties that other builders read afterwards. The home play button and the map's level buttons
 * share one level starter, one interstitial gate and the same two ad settings, so a level starts
 * under the same rules from either place. Music follows the open screen through a table from UI
 * state to track name.
 */
using Mosaira.Engine;
using Mosaira.Game.Ads;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Play.Screens;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Shell.Home;
using Mosaira.Game.Shell.Map;
using Mosaira.Game.Shell.Music;
using Mosaira.Game.Shell.Settings;

namespace Mosaira.Game.Composition;

public sealed partial class GameComposition
{
    /// <summary>The music tracks in playing order.</summary>
    public static readonly IReadOnlyList<string> MusicTracks = ["menu", "map", "gameplay"];

    /// <summary>Ids of the home hub's entries.</summary>
    public const string MapEntry = "map";
    public const string SettingsEntry = "settings";

    /// <summary>Raised when the game has started: the music begins.</summary>
    public SimpleEvent OnMusicStart { get; } = new();

    /// <summary>
    /// Null until BuildMusic has run. Code built earlier has to look it up when needed and not keep
    /// the value.
    /// </summary>
    public MusicHandler Music { get; private set; } = null!;

    public SettingsScreen Settings { get; private set; } = null!;

    /// <summary>The home screen's entries; a feature adds its own with <see cref="HomeEntries.Add"/>.</summary>
    public HomeEntries HomeEntries { get; } = new();

    public HomeHub Hub { get; private set; } = null!;

    public MapScreen Map { get; private set; } = null!;

    public LevelStarter LevelStarter { get; private set; } = null!;

    /// <summary>
    /// Wraps the button of the home screen, whose own play action calls back into this object's
    /// OnPress.
    /// </summary>
    public UIButton_Play PlayButton { get; private set; } = null!;

    /// <summary>The interstitials of the start buttons; the ad handlers' until re-pointed.</summary>
    public Func<IInterstitialsAdsHandler> StartInterstitials { get; set; } = null!;

    /// <summary>The music, the settings screen, the level starts, the map and the home hub.</summary>
    private void BuildShell(Scene scene, HomeScreen home, LevelFlow flow)
    {
        BuildMusic(scene);
        BuildPerformance(scene);
        // When the host gives no check for a finished game load, the loading bar gets one that is
        // true at once and so does not wait for it.
        BuildStartup(scene, _startupOptions.LoadGameFinished ?? (() => true), _startupOptions.StageTimeout);
        var ui = Services.UI;
        var screens = Services.Screens;
        var texts = Services.Texts;
        Settings = SettingsScreen.Build(scene, ui, screens, States.Settings, texts, Services.MusicOn, Services.SoundOn);

        StartInterstitials = () => Ads.Interstitials;
        // The lambda asks the property on each use, so assigning a new StartInterstitials later
        // takes effect without rebuilding the gate or the buttons that hold it.
        var gate = new InterstitialGate(() => StartInterstitials(), Host.Scheduler);
        // Both settings are passed on as variables and not as plain values, so a remote change
        // reaches the play button and the map buttons. Both are true by default.
        var adAfterPlay = Variables.ConfigBool("ad_after_play_home_screen", true);
        var excludeFirstPlay = Variables.ConfigBool("ad_exclude_first_play", true);
        var loader = GameContent.LevelsLoader;
        LevelStarter = new LevelStarter(loader, PlayVariables.PlayerLevel, flow, Services.Audio, Services.Audio.GetSound("start"));
        PlayButton = new UIButton_Play(home.PlayButton, LevelStarter, loader, adAfterPlay, excludeFirstPlay, gate);

        // The player's level is read when the map asks, because it rises while the game runs.
        var unlocks = new Collections.CatalogueMapUnlocks(GameContent.Catalogues.Tiles, GameContent.Catalogues.Backgrounds,
            () => PlayVariables.PlayerLevel.Value);
        var looks = new UI_MapLevelButton.Looks(ui.Theme.Sprite("button_circle"), ui.Theme.Sprite("button_circle_green"),
            ui.Theme.Sprite("button_circle_locked"), ui.Theme.Palette.TextLight, ui.Theme.Palette.TextLight.WithAlpha(0.85f));
        Map = MapScreen.Build(scene, ui, screens, States.Map, texts, Services.Inventory.Coins,
            new UI_MapLevelButton.Wiring(PlayVariables.PlayerLevel, loader, LevelStarter, adAfterPlay, excludeFirstPlay, gate, looks), unlocks);

        // The hub is attached before the two entries below are added, so whatever is in the
        // collection at this point is not the full set.
        Hub = HomeHub.Attach(home.Screen, ui, HomeEntries);
        HomeEntries.Add(new HomeEntry(SettingsEntry, HomeEntrySlot.Corner, 0, "icon_settings", texts.Get("settings"),
            () => screens.Open(States.Settings)));
        HomeEntries.Add(new HomeEntry(MapEntry, HomeEntrySlot.Left, 0, "icon_map", texts.Get("map"), () => screens.Open(States.Map)));
    }

    /// <summary>The screen-change milestones (main screen loaded, gameplay started and finished).</summary>
    public Mosaira.Game.Shell.Performance.PerformanceMonitoringManager Performance { get; private set; } = null!;

    /// <summary>
    /// The milestones are derived from changes to the home and gameplay states. Frame times are
    /// sampled by a separate component, as that needs an object in the scene.
    /// </summary>
    private void BuildPerformance(Scene scene)
    {
        Performance = new Mosaira.Game.Shell.Performance.PerformanceMonitoringManager(Services.Screens, States.Home, States.Gameplay);
        Performance.Enable();
        scene.CreateObject("Frame times").AddComponent(new Mosaira.Game.Shell.Performance.FrameTimeSampler());
    }

    private void BuildMusic(Scene scene)
    {
        var musicOn = Services.MusicOn;
        Variables.Add(new Config_MusicVariable(musicOn, Variables.Int(Config_MusicVariable.MarkKey)));
        // MusicVariable is the same variable the settings screen gets, so the player's switch
        // there acts on this handler.
        Music = new MusicHandler(new MusicHandlerSettings
        {
            WhenToStart = OnMusicStart,
            Tracks = MusicTracks,
            Audio = Services.Audio,
            MusicVariable = musicOn,
            CurrentTrack = Variables.Int(""),
        });
        Music.Enable();
        // Five states share three tracks; the daily challenge and the wheel reuse the menu track.
        // The names must match entries of MusicTracks, so a track renamed there has to be renamed
        // here too.
        scene.CreateObject("Music").AddComponent(new ScreenMusic(Services.Screens, Music, new Dictionary<UIState, string>
        {
            [States.Home] = "menu",
            [States.Map] = "map",
            [States.Gameplay] = "gameplay",
            [States.DailyChallenge] = "menu",
            [States.Wheel] = "menu",
        }));
        // Fades the music when a level is won, without setting the mute.
        BoardChannels.OnLevelComplete.Subscribe(() => Music.FadeOut(mute: false));
    }
}
