/*
 * Exercises the music handler with a real audio service on top of a silent device, so a test can
 * compare the volume the service is fading with the one the device receives. The start event
 * begins a track, the handler moves between tracks, and the music setting mutes or restores the
 * sound. Setting changes travel through a main-thread queue, which must be drained before their
 * effect is heard. A last test covers how a remote value decides that setting.
 */
using Mosaira.Game.Framework;
using Mosaira.Engine.Headless;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Audio;
using Mosaira.Game.Shell.Music;

namespace Mosaira.Game.Tests.Shell;

public sealed class MusicHandlerTests
{
    private readonly SilentAudio _device = new();
    private readonly BoolVariable _musicOn = new("music_on", true);
    private readonly IntVariable _current = new("");
    private readonly SimpleEvent _start = new();
    private readonly Mosaira.Engine.MainThreadQueue _main = new();
    private readonly AudioService _audio;
    private readonly MusicHandler _music;

    public MusicHandlerTests()
    {
        // Sends the setting's notifications through the queue, so a listener reacts only after a
        // drain, either in Run or by hand.
        _musicOn.Dispatcher = new Dispatcher(_main);
        _audio = new AudioService(_device, ContentLocator.Locate(), new BoolVariable("sound_on", true), _musicOn);
        // The runs below are chosen against these times: 0.6 s outlasts the 0.5 s fade, and 1 s
        // outlasts a swap.
        _music = new MusicHandler(new MusicHandlerSettings
        {
            WhenToStart = _start, Tracks = ["menu", "map", "gameplay"], Audio = _audio, MusicVariable = _musicOn, CurrentTrack = _current,
            FadeDuration = 0.5f, SwapFadeDuration = 0.25f,
        });
        _music.Enable();
    }

    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            // Draining before the update lets a queued change act on the audio in the same frame.
            _main.Drain();
            _audio.Update(1f / 60f);
        }
    }

    [Theory]
    [InlineData(0, "map")]
    [InlineData(1, "gameplay")]
    [InlineData(2, "menu")]
    public void The_next_track_follows_in_order_and_wraps_after_the_last(int from, string expected)
    {
        // Set before the start event so that playback begins at this index. From 2, the last of
        // three tracks, the next one is index 0, "menu".
        _current.Value = from;
        _start.Invoke();
        Run(1f);
        _music.NextTrack();
        Run(1f);
        Assert.Equal(expected, _device.CurrentMusic?.Name);
        Assert.Equal(1f, _audio.MusicVolume);
    }

    [Fact]
    public void With_music_off_the_track_starts_silent_and_switching_it_on_fades_in_at_once()
    {
        _musicOn.Value = false;
        _start.Invoke();
        Run(2f);
        // The track is chosen and playing even while muted, so switching the music on needs only a
        // fade and no new start.
        Assert.Equal("menu", _device.CurrentMusic?.Name);
        Assert.Equal(0f, _device.MusicVolume);

        _musicOn.Value = true;
        Run(0.6f);
        Assert.Equal(1f, _audio.MusicVolume);
        Assert.Equal(1f, _device.MusicVolume);

        _musicOn.Value = false;
        // Only the queue is drained and no audio frame runs, so the silence has to be immediate
        // and not a fade.
        _main.Drain();
        Assert.Equal(0f, _device.MusicVolume);
    }

    [Fact]
    public void Fading_out_without_muting_stops_at_the_fade_out_volume_and_reports_when_done()
    {
        _start.Invoke();
        Run(1f);
        var done = false;
        _music.FadeOut(mute: false, () => done = true);
        Run(0.6f);
        Assert.True(done);
        // Without muting the fade ends at 0.35 instead of zero.
        Assert.Equal(0.35f, _audio.MusicVolume, 3);
    }

    /// <summary>
    /// In the first row the remote 0 turns the music off and the later 1 is ignored, so it stays
    /// off. The second row is the mirror image.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 0, true)]
    public void The_remote_music_value_decides_the_setting_once_per_install(int firstRemote, int laterRemote, bool expected)
    {
        var config = new TextConfig();
        var mark = new IntVariable(Config_MusicVariable.MarkKey);
        var variable = new Config_MusicVariable(_musicOn, mark);
        _main.Drain();
        variable.Bind(config);
        config.Set(Config_MusicVariable.ConfigKey, firstRemote.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(firstRemote == 1, _musicOn.Value);
        _musicOn.Value = expected;
        config.Set(Config_MusicVariable.ConfigKey, laterRemote.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(expected, _musicOn.Value);
        // The mark records that the remote value has been applied, which is what makes later
        // fetches leave the player's choice alone.
        Assert.Equal(1, mark.Value);
    }

    private sealed class TextConfig : Mosaira.Game.Framework.RemoteConfig.IRemoteConfig
    {
        private readonly Dictionary<string, string> _values = new();
        public IReadOnlyDictionary<string, string> Values => _values;
        public BoolEvent OnFetch { get; } = new();
        public string GetString(string key) => _values.GetValueOrDefault(key, "");
        public void Fetch(Action<bool>? onComplete = null) { OnFetch.Invoke(true); onComplete?.Invoke(true); }

        public void Set(string key, string value)
        {
            // The value is stored before the fetch event fires, since listeners read it back
            // during that call.
            _values[key] = value;
            Fetch();
        }
    }
}
