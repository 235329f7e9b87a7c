using Mosaira.Desktop.Logging;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Raylib_cs;

namespace Mosaira.Desktop.Audio;

/// <summary>
/// Sound and music through Raylib's audio device. Without a device every call is accepted and plays nothing,
/// so a machine without sound runs the game the same way. The device opens at <see cref="Open"/> (the window opens
/// it after the splash's first frame) or at the first sound or music loaded, whichever comes first.
/// </summary>
public sealed class RaylibAudio : IAudio, IDisposable
{
    private const string Tag = "Audio";

    private readonly List<Sound> _sounds = new();
    private readonly List<MusicState> _music = new();
    private float _soundVolume = 1f;
    private float _musicVolume = 1f;
    private bool _opened;
    private bool _ready;

    /// <summary>Opens the audio device unless it is open already.</summary>
    public void Open()
    {
        if (_opened) return;
        _opened = true;
        // Without a device the sound library prints a screenful of its own errors; they belong in the log.
        NativeLogRouting.Install();
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready) Log.Warning(Tag, "No audio device; the game runs silent");
    }

    /// <summary>False when no audio device could be opened (it is opened to tell).</summary>
    public bool IsReady
    {
        get
        {
            Open();
            return _ready;
        }
    }

    public float SoundVolume
    {
        get => _soundVolume;
        set => _soundVolume = Math.Clamp(value, 0f, 1f);
    }

    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Clamp(value, 0f, 1f);
            foreach (var m in _music) ApplyVolume(m);
        }
    }

    public SoundClip? LoadSound(byte[] encoded, string name)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", encoded);
        if (!Raylib.IsWaveValid(wave))
        {
            Log.Warning(Tag, $"'{name}' is not a WAV sound");
            return null;
        }
        var length = wave.SampleRate == 0 ? 0f : (float)wave.SampleCount / wave.SampleRate;
        if (!IsReady)
        {
            Raylib.UnloadWave(wave);
            return new SoundClip(name, null, length);
        }
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        _sounds.Add(sound);
        return new SoundClip(name, sound, length);
    }

    public MusicTrack? LoadMusic(string path, string name)
    {
        if (!File.Exists(path))
        {
            Log.Warning(Tag, $"Music '{name}' not found at '{path}'");
            return null;
        }
        if (!IsReady) return new MusicTrack(name, null);
        var music = Raylib.LoadMusicStream(path);
        if (!Raylib.IsMusicValid(music))
        {
            Log.Warning(Tag, $"Music '{name}' at '{path}' could not be decoded");
            return null;
        }
        var state = new MusicState(music);
        _music.Add(state);
        var track = new MusicTrack(name, state);
        state.Track = track;
        return track;
    }

    public void Play(SoundClip clip, float volume = 1f, float pitch = 1f)
    {
        if (clip.Handle is not Sound sound) return;
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f) * _soundVolume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
    }

    public void PlayMusic(MusicTrack track, bool loop = true)
    {
        if (track.Handle is not MusicState state) return;
        state.Music.Looping = loop;
        state.Playing = true;
        state.Track = track;
        ApplyVolume(state);
        Raylib.PlayMusicStream(state.Music);
    }

    public void StopMusic(MusicTrack track)
    {
        if (track.Handle is not MusicState state) return;
        state.Playing = false;
        Raylib.StopMusicStream(state.Music);
    }

    public void SetMusicVolume(MusicTrack track, float volume)
    {
        track.Volume = Math.Clamp(volume, 0f, 1f);
        if (track.Handle is MusicState state)
        {
            state.Track = track;
            ApplyVolume(state);
        }
    }

    public void Update()
    {
        foreach (var m in _music)
            if (m.Playing) Raylib.UpdateMusicStream(m.Music);
    }

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var m in _music) Raylib.UnloadMusicStream(m.Music);
        foreach (var s in _sounds) Raylib.UnloadSound(s);
        _music.Clear();
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private void ApplyVolume(MusicState state) =>
        Raylib.SetMusicVolume(state.Music, (state.Track?.Volume ?? 1f) * _musicVolume);

    /// <summary>A music stream with the play state Raylib does not keep for looping-off tracks.</summary>
    private sealed class MusicState(Music music)
    {
        public Music Music = music;
        public bool Playing;
        public MusicTrack? Track;
    }
}
