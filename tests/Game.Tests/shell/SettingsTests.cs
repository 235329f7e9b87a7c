/*
 * Follows the music switch from a press on the settings screen to the device volume and into the
 * store. A second driver opened on the first one's store plays the part of a restart, so the saved
 * choice must come from there.
 */
using Mosaira.Game.Composition;
using Mosaira.Game.Tests.EndToEnd;

namespace Mosaira.Game.Tests.Shell;

public sealed class SettingsTests
{
    [Fact]
    public void Switching_the_music_off_in_the_settings_silences_it_at_once_and_the_choice_survives_a_restart()
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(2));
        game.Run(1f);
        Assert.Equal(1f, game.Game.Services.Audio.MusicVolume);
        game.Press(game.Game.Hub.ButtonOf(GameComposition.SettingsEntry)!);
        Assert.Same(game.States.Settings, game.State);
        var music = game.Game.Settings.Music.Toggle;
        Assert.True(music.IsOn);

        game.Press(music.Button);
        Assert.False(game.Game.Services.MusicOn.Value);
        // Read straight after the press, with no extra run, because switching off does not fade.
        Assert.Equal(0f, game.Host.Audio.MusicVolume);
        game.Back();
        game.Game.Leave();

        var again = new GameDriver(game.Store);
        again.Run(1f);
        Assert.False(again.Game.Services.MusicOn.Value);
        Assert.Equal(0f, again.Host.Audio.MusicVolume);
        again.Press(again.Game.Hub.ButtonOf(GameComposition.SettingsEntry)!);
        Assert.False(again.Game.Settings.Music.Toggle.IsOn);
        again.Press(again.Game.Settings.Music.Toggle.Button);
        // Switching on does fade, so time has to pass before full volume.
        again.Run(1f);
        Assert.Equal(1f, again.Host.Audio.MusicVolume);
    }
}
