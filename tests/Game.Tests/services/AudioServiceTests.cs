/*
 * Runs the audio service against a recording device and a temporary content folder, so that no
 * sound is played. The service finds files in the folder and hands them to the device, whose lists
 * and volumes the tests then read. Fades move only when a test calls Update with a number of
 * seconds, which makes volumes predictable. The two switches are shared with the service, and the
 * tests call ForceSerialize on them before they read the device's group volumes.
 */
using Mosaira.Engine.Platform;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Audio;
using Mosaira.Game.Tests.Framework;

namespace Mosaira.Game.Tests.Services;

public sealed class AudioServiceTests : IDisposable
{
    /// <summary>
    /// Each test has its own folder, which Dispose deletes with its contents.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("mosaira-audio").FullName;
    private readonly RecordingAudio _device = new();
    private readonly BoolVariable _soundOn = new("sound_on", true);
    private readonly BoolVariable _musicOn = new("music_on", true);
    private readonly AudioService _audio;

    public AudioServiceTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "sounds"));
        Directory.CreateDirectory(Path.Combine(_root, "music"));
        // The bytes are no real audio. The recording device accepts a sound of more than one byte,
        // so tap loads and broken does not.
        File.WriteAllBytes(Path.Combine(_root, "sounds", "tap.wav"), [1, 2, 3]);
        File.WriteAllBytes(Path.Combine(_root, "sounds", "broken.wav"), [0]);
        File.WriteAllBytes(Path.Combine(_root, "music", "home.wav"), [1]);
        File.WriteAllBytes(Path.Combine(_root, "music", "level.ogg"), [1]);
        _audio = new AudioService(_device, new ContentLocator(_root), _soundOn, _musicOn);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Effects_load_once_and_missing_or_broken_files_stay_silent_logged_once()
    {
        using var log = new LogCapture();
        _audio.PlaySFX("tap");
        _audio.PlaySFX("tap");
        // The file of whoosh does not exist, so the device is never asked for it. The file of
        // broken exists and is tried once; its failure is remembered, so the second call neither
        // loads nor logs again.
        _audio.PlaySFX("whoosh");
        _audio.PlaySFX("whoosh");
        _audio.PlaySFX("broken");
        _audio.PlaySFX("broken");

        Assert.Equal(new[] { "tap", "tap" }, _device.Played);
        Assert.Equal(new[] { "tap", "broken" }, _device.Loaded);
        Assert.Single(log.Lines(AudioService.LogTag, "The sound whoosh is missing"));
        Assert.Single(log.Lines(AudioService.LogTag, "The sound broken"));
    }

    [Fact]
    public void Sound_off_mutes_effects_and_music_off_mutes_the_music_group()
    {
        _soundOn.Value = false;
        // Effects read the switch at the moment of playing, so the new value works here before
        // ForceSerialize is called.
        _audio.PlaySFX("tap");
        Assert.Empty(_device.Played);

        _soundOn.ForceSerialize();
        _musicOn.Value = false;
        _musicOn.ForceSerialize();
        Assert.Equal(0f, _device.MusicVolume);
        Assert.Equal(0f, _device.SoundVolume);
        // A volume set while music is off is kept by the service but held back from the device,
        // which gets the 0.6 once music is on again.
        _audio.MusicVolume = 0.6f;
        Assert.Equal(0f, _device.MusicVolume);

        _musicOn.Value = true;
        _musicOn.ForceSerialize();
        Assert.Equal(0.6f, _device.MusicVolume);
    }

    [Fact]
    public void Switching_music_fades_the_old_track_out_then_the_new_one_in()
    {
        // With nothing playing there is no fade-out: the track starts at 0 and rises over 0.5 s,
        // so 0.25 s gives 0.5. The next 0.3 s overshoots the end and the volume stops at 1.
        _audio.PlayMusic("home", 0.5f);
        Assert.Equal("home", _audio.CurrentTrack?.Name);
        Assert.Equal(0f, _audio.MusicVolume);
        _audio.Update(0.25f);
        Assert.Equal(0.5f, _audio.MusicVolume, 3);
        _audio.Update(0.3f);
        Assert.Equal(1f, _audio.MusicVolume);

        // The duration applies to each half of the switch. After 0.4 s home is still fading out,
        // at 0.5 s it stops and level starts from 0, and another 0.5 s brings level to 1.
        _audio.PlayMusic("level", 0.5f);
        _audio.Update(0.4f);
        Assert.Equal("home", _audio.CurrentTrack?.Name);
        _audio.Update(0.1f);
        Assert.Equal("level", _audio.CurrentTrack?.Name);
        Assert.Equal(0f, _audio.MusicVolume);
        _audio.Update(0.5f);
        Assert.Equal(1f, _audio.MusicVolume);
        Assert.False(_audio.IsFading);
        Assert.Equal(new[] { "home" }, _device.Stopped);
    }

    [Fact]
    public void A_new_fade_replaces_the_running_one_and_drops_its_completion()
    {
        var completed = new List<string>();
        _audio.MusicVolume = 1f;
        _audio.FadeMusicTo(0f, 1f, () => completed.Add("out"));
        _audio.Update(0.5f);
        // The new fade starts from the volume reached so far: 0.5 after half of the first fade.
        // Halfway from 0.5 to 0.8 is 0.65. The completion of the replaced fade is not called.
        _audio.FadeMusicTo(0.8f, 0.3f, () => completed.Add("in"));
        _audio.Update(0.15f);

        Assert.Equal(0.65f, _audio.MusicVolume, 3);
        _audio.Update(0.5f);
        Assert.Equal(new[] { "in" }, completed);
        Assert.Null(_audio.GetTrack("missing"));
    }

    /// <summary>
    /// Stands in for the platform's audio and notes the names it is given, in call order.
    /// </summary>
    private sealed class RecordingAudio : IAudio
    {
        public List<string> Loaded { get; } = new();
        public List<string> Played { get; } = new();
        public List<string> Stopped { get; } = new();
        public float SoundVolume { get; set; } = 1f;
        public float MusicVolume { get; set; } = 1f;

        public SoundClip? LoadSound(byte[] encoded, string name)
        {
            // Noted before the outcome is known, so failed attempts count as well; the test for
            // single loading depends on this.
            Loaded.Add(name);
            return encoded.Length > 1 ? new SoundClip(name, null, 0.1f) : null;
        }

        /// <summary>
        /// A track comes back whatever the file holds, so the music files need only exist.
        /// </summary>
        public MusicTrack? LoadMusic(string path, string name) => new(name, null);
        public void Play(SoundClip clip, float volume = 1, float pitch = 1) => Played.Add(clip.Name);
        public void PlayMusic(MusicTrack track, bool loop = true) { }
        public void StopMusic(MusicTrack track) => Stopped.Add(track.Name);
        public void SetMusicVolume(MusicTrack track, float volume) { }
        public void Update() { }
    }
}
