using Mosaira.Engine;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Shell.Music;
using Mosaira.Game.Shell.Settings;

namespace Mosaira.Game.Composition;

public sealed partial class GameComposition
{
    /// <summary>The music tracks in playing order.</summary>
    public static readonly IReadOnlyList<string> MusicTracks = ["menu", "map", "gameplay"];

    /// <summary>Raised when the game has started: the music begins.</summary>
    public SimpleEvent OnMusicStart { get; } = new();

    public MusicHandler Music { get; private set; } = null!;

    public SettingsScreen Settings { get; private set; } = null!;

    /// <summary>The music, its remote default and the settings screen.</summary>
    private void BuildShell(Scene scene)
    {
        var musicOn = Services.MusicOn;
        Variables.Add(new Config_MusicVariable(musicOn, Variables.Int(Config_MusicVariable.MarkKey)));
        Music = new MusicHandler(new MusicHandlerSettings
        {
            WhenToStart = OnMusicStart,
            Tracks = MusicTracks,
            Audio = Services.Audio,
            MusicVariable = musicOn,
            CurrentTrack = Variables.Int(""),
        });
        Music.Enable();
        var shell = scene.CreateObject("Shell");
        shell.AddComponent(new ScreenMusic(Services.Screens, Music, new Dictionary<UIState, string>
        {
            [States.Home] = "menu",
            [States.Map] = "map",
            [States.Gameplay] = "gameplay",
            [States.DailyChallenge] = "menu",
            [States.Wheel] = "menu",
        }));
        BoardChannels.OnLevelComplete.Subscribe(() => Music.FadeOut(mute: false));
        Settings = SettingsScreen.Build(scene, Services.UI, Services.Screens, States.Settings, Services.Texts, musicOn, Services.SoundOn);
    }
}
