using Mosaira.Engine;
using Mosaira.Game.Framework;

namespace Mosaira.Game.Shell.Music;

/// <summary>
/// Plays the music tracks through the one music volume, fading it in and out: in at the start and after each
/// track change, out (or down) around the level-complete and chest screens. Every fade starts from the volume
/// where it is and replaces the running one. A changed music setting fades at once — on to full, off to silence.
/// </summary>
public sealed class MusicHandler
{
    private const string Tag = "Music";

    private readonly MusicHandlerSettings _settings;
    private readonly Subscriptions _subscriptions = new();
    private bool _enabled;

    public MusicHandler(MusicHandlerSettings settings) => _settings = settings;

    /// <summary>The track playing (or about to), by name; null before the start.</summary>
    public string? CurrentTrackName { get; private set; }

    public void Enable()
    {
        if (_enabled) return;
        _enabled = true;
        _subscriptions.Listen(_settings.WhenToStart, Initialize);
        _subscriptions.Listen(_settings.MusicVariable, FadeIn);
    }

    public void Disable()
    {
        if (!_enabled) return;
        _enabled = false;
        _subscriptions.UndoAll();
    }

    /// <summary>Plays the current track from silence and fades it in.</summary>
    public void Initialize()
    {
        var tracks = _settings.Tracks;
        if (tracks.Count == 0) return;
        var index = Math.Clamp(_settings.CurrentTrack.Value, 0, tracks.Count - 1);
        _settings.CurrentTrack.Value = index;
        Play(tracks[index]);
        _settings.Audio.MusicVolume = 0f;
        FadeIn();
    }

    /// <summary>To full volume when the music setting is on, to silence when it is off.</summary>
    public void FadeIn() => Fade(_settings.MusicVariable.Value ? 1f : 0f, _settings.FadeDuration);

    /// <summary>To silence when <paramref name="mute"/>, else down to the fade-out volume; then <paramref name="onComplete"/>.</summary>
    public void FadeOut(bool mute, Action? onComplete = null) =>
        Fade(mute ? 0f : _settings.FadeOutVolume, _settings.FadeDuration, onComplete);

    public void FadeOut(float value) => Fade(value, _settings.FadeDuration);

    /// <summary>Fades down, then the next track (the first after the last) starts and fades in.</summary>
    public void NextTrack()
    {
        var tracks = _settings.Tracks;
        if (tracks.Count == 0) return;
        Swap((_settings.CurrentTrack.Value + 1) % tracks.Count);
    }

    /// <summary>Changes to the named track as <see cref="NextTrack"/> does; the same track just fades back in.</summary>
    public void PlayTrack(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            Log.Warning(Tag, $"No music track named {name}");
            return;
        }
        if (name == CurrentTrackName && _settings.Audio.CurrentTrack != null) FadeIn();
        else if (CurrentTrackName == null) StartAt(index);
        else Swap(index);
    }

    private void StartAt(int index)
    {
        _settings.CurrentTrack.Value = index;
        Initialize();
    }

    private void Swap(int index) =>
        Fade(_settings.SwapFadeOutVolume, _settings.SwapFadeDuration, () =>
        {
            _settings.Audio.StopTrack();
            _settings.CurrentTrack.Value = index;
            Play(_settings.Tracks[index]);
            FadeIn();
        });

    private int IndexOf(string name)
    {
        var tracks = _settings.Tracks;
        for (var i = 0; i < tracks.Count; i++)
            if (tracks[i] == name) return i;
        return -1;
    }

    private void Play(string name)
    {
        CurrentTrackName = name;
        _settings.Audio.PlayTrack(_settings.Audio.GetTrack(name));
    }

    private void Fade(float volume, float seconds, Action? onComplete = null) =>
        _settings.Audio.FadeMusicTo(volume, seconds, onComplete == null ? null : () => onComplete.Fire());
}
