using Mosaira.Engine;
using Mosaira.Engine.Platform;

namespace Mosaira.Game.Board.Tiles;

/// <summary>Plays a tile's sound effects on its host's audio; a sound that is not set is skipped.</summary>
internal static class TileSounds
{
    public static void Play(Component owner, SoundClip? clip)
    {
        if (clip != null) owner.Scene.Host.Audio.Play(clip);
    }
}
