using Mosaira.Engine.Platform;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.Screens;
using Mosaira.Game.Services.Audio;

namespace Mosaira.Game.Shell.Map;

/// <summary>
/// Starts a level from the home screen's Play button or a map button: the challenge flag is cleared, a level of 1
/// or below (a stored 0 is a fresh install) is the tutorial when there is one and level 1 otherwise, and any other
/// level is loaded and played. Where it was started from goes with it.
/// </summary>
public sealed class LevelStarter
{
    public const string FromMenu = "menu";
    public const string FromMap = "map";

    private readonly LevelsLoader _loader;
    private readonly IntVariable _storedLevel;
    private readonly LevelFlow _flow;
    private readonly AudioService _audio;
    private readonly SoundClip? _gameStartSfx;

    public LevelStarter(LevelsLoader loader, IntVariable storedLevel, LevelFlow flow, AudioService audio, SoundClip? gameStartSfx)
    {
        _loader = loader;
        _storedLevel = storedLevel;
        _flow = flow;
        _audio = audio;
        _gameStartSfx = gameStartSfx;
    }

    /// <summary>Starts the tutorial; none while the tutorial is not part of the game.</summary>
    public Action? StartTutorial { get; set; }

    /// <summary>Raised after every start with the level and where it came from.</summary>
    public event Action<int, string>? Started;

    /// <summary>The Play button: the stored level.</summary>
    public void StartFromPlay() => Start(_storedLevel.Value, FromMenu);

    /// <summary>A map button: that level, with the start sound.</summary>
    public void StartFromMap(int level)
    {
        Start(level, FromMap);
        _audio.PlaySFX(_gameStartSfx);
    }

    private void Start(int level, string from)
    {
        _loader.isChallenge = false;
        if (level <= 1 && StartTutorial is { } tutorial) tutorial();
        else _flow.PlayLevel(Math.Max(1, level), from);
        Started?.Invoke(Math.Max(1, level), from);
    }
}
