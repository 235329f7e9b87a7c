using Mosaira.Engine.Platform;

namespace Mosaira.Engine.Headless;

/// <summary>
/// Audio that plays nothing but records what was asked, for tests and machines without a sound device.
/// Only the most recent <see cref="RecordLimit"/> sound names are kept, so an endless headless run stays small.
/// </summary>
public sealed class SilentAudio : IAudio
{
    public const int DefaultRecordLimit = 1024;

    public SilentAudio(int recordLimit = DefaultRecordLimit) => RecordLimit = Math.Max(1, recordLimit);

    public int RecordLimit { get; }

    /// <summary>Names of the sounds played, oldest first; the oldest are dropped past <see cref="RecordLimit"/>.</summary>
    public List<string> Played { get; } = new();
    public MusicTrack? CurrentMusic { get; private set; }
    public float SoundVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;

    public SoundClip? LoadSound(byte[] encoded, string name) => new(name, null, 0.2f);
    public MusicTrack? LoadMusic(string path, string name) => new(name, null);

    public void Play(SoundClip clip, float volume = 1, float pitch = 1)
    {
        if (Played.Count >= RecordLimit) Played.RemoveRange(0, Played.Count - RecordLimit + 1);
        Played.Add(clip.Name);
    }

    public void PlayMusic(MusicTrack track, bool loop = true) => CurrentMusic = track;
    public void StopMusic(MusicTrack track) { if (CurrentMusic == track) CurrentMusic = null; }
    public void SetMusicVolume(MusicTrack track, float volume) => track.Volume = volume;
    public void Update() { }
}
