using Mosaira.Engine;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Shell.Music;

/// <summary>Changes to the next music track whenever its screen opens (the chest).</summary>
public sealed class NextTrackOnOpen(UIScreen screen, MusicHandler music) : Component
{
    protected override void OnEnable() => Listen(screen.OnOpened, music.NextTrack);
}
