namespace Mosaira.Engine.Platform;

/// <summary>A loaded sound effect.</summary>
public sealed class SoundClip
{
    public SoundClip(string name, object? handle, float lengthSeconds)
    {
        Name = name;
        Handle = handle;
        LengthSeconds = lengthSeconds;
    }

    public string Name { get; }
    public object? Handle { get; }
    public float LengthSeconds { get; }
}

/// <summary>A streamed music track.</summary>
public sealed class MusicTrack
{
    public MusicTrack(string name, object? handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }
    public object? Handle { get; }
    /// <summary>0..1, set by the audio backend.</summary>
    public float Volume { get; set; } = 1f;
}

/// <summary>Sound and music playback. Silent implementations are valid: callers never depend on a device.</summary>
public interface IAudio
{
    /// <summary>Loads a WAV or OGG file's bytes; null when it cannot be decoded.</summary>
    SoundClip? LoadSound(byte[] encoded, string name);
    MusicTrack? LoadMusic(string path, string name);
    void Play(SoundClip clip, float volume = 1f, float pitch = 1f);
    /// <summary>Stops the clip where it is still playing; backends that cannot stop a sound ignore it.</summary>
    void Stop(SoundClip clip) { }
    void PlayMusic(MusicTrack track, bool loop = true);
    void StopMusic(MusicTrack track);
    void SetMusicVolume(MusicTrack track, float volume);
    /// <summary>Master volumes of the two mixer groups, 0..1.</summary>
    float SoundVolume { get; set; }
    float MusicVolume { get; set; }
    /// <summary>Called once per frame to keep music streams fed.</summary>
    void Update();
}
