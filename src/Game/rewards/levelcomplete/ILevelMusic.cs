namespace Mosaira.Game.Rewards.LevelComplete;

/// <summary>The music as the reward screens use it: down under a fanfare, back up after it, on to the next track.</summary>
public interface ILevelMusic
{
    void FadeOut();

    void FadeIn();

    void NextTrack();
}
