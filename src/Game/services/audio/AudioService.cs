using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Game.Framework;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Services.Audio;

/// <summary>
/// Sound effects and music. Effects are named after their file in content/sounds (name.wav) and loaded once
/// on first use; a missing or unreadable file is logged once and that effect stays silent. Music tracks come
/// from content/music and play through one music volume (0..1) that fades linearly on unscaled time. The
/// persisted settings "sound_on" and "music_on" mute effects and music at once.
/// </summary>
public sealed class AudioService
{
    /// <summary>Log tag of audio messages.</summary>
    public const string LogTag = "Audio";

    public const string SoundsFolder = "sounds";
    public const string MusicFolder = "music";

    private readonly IAudio _audio;
    private readonly ContentLocator _content;
    private readonly Dictionary<string, SoundClip?> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MusicTrack?> _tracks = new(StringComparer.Ordinal);
    private float _musicVolume = 1f;
    private MusicFade? _fade;

    public AudioService(IAudio audio, ContentLocator content, BoolVariable soundOn, BoolVariable musicOn)
    {
        _audio = audio;
        _content = content;
        SoundOn = soundOn;
        MusicOn = musicOn;
        SoundOn.Subscribe(ApplyVolumes);
        MusicOn.Subscribe(ApplyVolumes);
        ApplyVolumes();
    }

    /// <summary>The sound-effects setting ("sound_on").</summary>
    public BoolVariable SoundOn { get; }

    /// <summary>The music setting ("music_on").</summary>
    public BoolVariable MusicOn { get; }

    /// <summary>The track playing now; null when none.</summary>
    public MusicTrack? CurrentTrack { get; private set; }

    /// <summary>The music volume the fades move (0..1); heard only while music is on.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Clamp(value, 0f, 1f);
            ApplyVolumes();
        }
    }

    /// <summary>True while a music fade runs.</summary>
    public bool IsFading => _fade != null;

    /// <summary>The effect of that name, loaded on first use; null (logged once) when its file is missing or broken.</summary>
    public SoundClip? GetSound(string name)
    {
        if (_sounds.TryGetValue(name, out var clip)) return clip;
        clip = LoadSound(name);
        _sounds[name] = clip;
        return clip;
    }

    /// <summary>The names of the shipped effects (content/sounds/*.wav).</summary>
    public IReadOnlyList<string> SoundNames() =>
        Directory.Exists(_content.PathOf(SoundsFolder))
            ? Directory.GetFiles(_content.PathOf(SoundsFolder), "*.wav").Select(f => Path.GetFileNameWithoutExtension(f)).Order().ToList()
            : [];

    /// <summary>Decodes an effect from bytes read ahead (off the main thread) and keeps it; one loaded already stays.</summary>
    public void Preload(string name, byte[] bytes)
    {
        if (_sounds.ContainsKey(name)) return;
        var clip = _audio.LoadSound(bytes, name);
        if (clip == null) Log.Warning(LogTag, $"The sound {name} cannot be decoded; it stays silent.");
        _sounds[name] = clip;
    }

    /// <summary>Plays the named effect unless sound is off; a missing effect is silent.</summary>
    public void PlaySFX(string name, float volume = 1f, float pitch = 1f)
    {
        if (name.Length > 0) PlaySFX(GetSound(name), volume, pitch);
    }

    public void PlaySFX(SoundClip? clip, float volume = 1f, float pitch = 1f)
    {
        if (clip == null || !SoundOn.Value) return;
        _audio.Play(clip, volume, pitch);
    }

    /// <summary>Stops the named effect where it is still playing.</summary>
    public void StopSFX(string name)
    {
        if (_sounds.TryGetValue(name, out var clip) && clip != null) _audio.Stop(clip);
    }

    /// <summary>The track of that name (content/music/name.ogg, else .wav), streamed; null, logged once, when missing.</summary>
    public MusicTrack? GetTrack(string name)
    {
        if (_tracks.TryGetValue(name, out var track)) return track;
        track = LoadTrack(name);
        _tracks[name] = track;
        return track;
    }

    /// <summary>Starts a track at once (stopping the current one); the volume is left as it is.</summary>
    public void PlayTrack(MusicTrack? track, bool loop = true)
    {
        if (track == CurrentTrack) return;
        StopTrack();
        if (track == null) return;
        CurrentTrack = track;
        _audio.PlayMusic(track, loop);
    }

    /// <summary>Stops the current track at once.</summary>
    public void StopTrack()
    {
        if (CurrentTrack != null) _audio.StopMusic(CurrentTrack);
        CurrentTrack = null;
    }

    /// <summary>
    /// Switches to the named track: the current one fades out over <paramref name="fadeSeconds"/>, the new one
    /// starts and fades in to full volume. The same track playing already just fades back in.
    /// </summary>
    public void PlayMusic(string name, float fadeSeconds = 0.5f)
    {
        var track = GetTrack(name);
        if (track == null) return;
        if (track == CurrentTrack || CurrentTrack == null)
        {
            if (CurrentTrack == null) MusicVolume = 0f;
            PlayTrack(track);
            FadeMusicTo(1f, fadeSeconds);
            return;
        }
        FadeMusicTo(0f, fadeSeconds, () =>
        {
            PlayTrack(track);
            FadeMusicTo(1f, fadeSeconds);
        });
    }

    /// <summary>Fades the music out over <paramref name="fadeSeconds"/>, then stops the track.</summary>
    public void StopMusic(float fadeSeconds = 0.5f) => FadeMusicTo(0f, fadeSeconds, StopTrack);

    /// <summary>
    /// Fades the music volume linearly from where it is to <paramref name="volume"/>. A running fade is
    /// replaced (its completion is dropped). A duration of 0 jumps and completes at once.
    /// </summary>
    public void FadeMusicTo(float volume, float seconds, Action? onComplete = null)
    {
        _fade = new MusicFade(_musicVolume, Math.Clamp(volume, 0f, 1f), Math.Max(0f, seconds), onComplete);
        if (seconds <= 0f) Update(0f);
    }

    /// <summary>The per-frame step with the frame's unscaled duration: advances the music fade.</summary>
    public void Update(float unscaledDeltaSeconds)
    {
        var fade = _fade;
        if (fade == null) return;
        fade.Elapsed += unscaledDeltaSeconds;
        var t = fade.Duration <= 0f ? 1f : Math.Min(1f, fade.Elapsed / fade.Duration);
        MusicVolume = fade.From + (fade.To - fade.From) * t;
        if (t < 1f) return;
        _fade = null;
        fade.OnComplete.Fire();
    }

    private void ApplyVolumes()
    {
        _audio.SoundVolume = SoundOn.Value ? 1f : 0f;
        _audio.MusicVolume = MusicOn.Value ? _musicVolume : 0f;
    }

    private SoundClip? LoadSound(string name)
    {
        var path = _content.PathOf(Path.Combine(SoundsFolder, name + ".wav"));
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(LogTag, $"The sound {name} is missing ({path}); it stays silent.");
            return null;
        }
        var clip = _audio.LoadSound(bytes, name);
        if (clip == null) Log.Warning(LogTag, $"The sound {name} ({path}) cannot be decoded; it stays silent.");
        return clip;
    }

    private MusicTrack? LoadTrack(string name)
    {
        foreach (var extension in new[] { ".ogg", ".wav" })
        {
            var path = _content.PathOf(Path.Combine(MusicFolder, name + extension));
            if (!File.Exists(path)) continue;
            var track = _audio.LoadMusic(path, name);
            if (track == null) Log.Warning(LogTag, $"The music {name} ({path}) cannot be decoded.");
            return track;
        }
        Log.Warning(LogTag, $"The music {name} is missing from {_content.PathOf(MusicFolder)}.");
        return null;
    }

    private sealed class MusicFade(float from, float to, float duration, Action? onComplete)
    {
        public float From { get; } = from;
        public float To { get; } = to;
        public float Duration { get; } = duration;
        public Action? OnComplete { get; } = onComplete;
        public float Elapsed { get; set; }
    }
}
