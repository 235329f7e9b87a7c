using Mosaira.Engine;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Shell.Music;

/// <summary>Changes to each full screen's own track when it becomes current; pop-ups keep the music as it is.</summary>
public sealed class ScreenMusic : Component
{
    private readonly UISystem _screens;
    private readonly MusicHandler _music;
    private readonly IReadOnlyDictionary<UIState, string> _tracks;

    public ScreenMusic(UISystem screens, MusicHandler music, IReadOnlyDictionary<UIState, string> tracks)
    {
        _screens = screens;
        _music = music;
        _tracks = tracks;
    }

    protected override void OnEnable() => Listen(_screens.OnStateChanged, OnStateChanged);

    private void OnStateChanged(UIState state, bool isPopup)
    {
        if (!isPopup && _tracks.TryGetValue(state, out var track)) _music.PlayTrack(track);
    }
}
