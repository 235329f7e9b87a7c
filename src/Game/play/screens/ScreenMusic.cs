/*
 * Listens to the screen service's state changes while enabled and asks the audio service to fade
 * to the track mapped to the new state.
 */
using Mosaira.Engine;
using Mosaira.Game.Services.Audio;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Play.Screens;

/// <summary>Fades to each full screen's own music track when it becomes current; pop-ups keep the music playing.</summary>
public sealed class ScreenMusic : Component
{
    private readonly UISystem _screens;
    private readonly AudioService _audio;
    private readonly IReadOnlyDictionary<UIState, string> _tracks;
    private readonly float _fadeSeconds;

    public ScreenMusic(UISystem screens, AudioService audio, IReadOnlyDictionary<UIState, string> tracks, float fadeSeconds = 0.8f)
    {
        _screens = screens;
        _audio = audio;
        _tracks = tracks;
        _fadeSeconds = fadeSeconds;
    }

    protected override void OnEnable() => Listen(_screens.OnStateChanged, OnStateChanged);

    private void OnStateChanged(UIState state, bool isPopup)
    {
        // A state without a track leaves the current music alone. The music setting is read only
        // at the change, so switching it on later starts nothing from here until the next full
        // screen.
        if (!isPopup && _tracks.TryGetValue(state, out var track) && _audio.MusicOn.Value) _audio.PlayMusic(track, _fadeSeconds);
    }
}
