using Mosaira.Engine;

namespace Mosaira.Game.Play.Screens;

/// <summary>
/// The way into and out of a level: the play button starts the player's level and "home" leaves it. The end of a
/// level belongs to the level-complete screen.
/// </summary>
public sealed class LevelFlow : Component
{
    private const string Tag = "LevelFlow";

    /// <summary>Where the play button starts a level from.</summary>
    public const string FromMenu = "menu";

    private readonly LevelFlowSettings _settings;

    public LevelFlow(LevelFlowSettings settings) => _settings = settings;

    /// <summary>The play button: the player's level starts (restoring it when it is in progress).</summary>
    public void PlayPlayerLevel()
    {
        _settings.LevelsLoader.LoadLevelInfo();
        Begin(FromMenu);
    }

    /// <summary>A start button: <paramref name="level"/> (restored when it is in progress), started from <paramref name="from"/>.</summary>
    public void PlayLevel(int level, string from)
    {
        _settings.LevelsLoader.LoadLevelInfo(level);
        Begin(from);
    }

    /// <summary>Leaves the level (it is saved) for the home screen.</summary>
    public void GoHome()
    {
        _settings.Events.OnExit.Invoke();
        _settings.Screens.Open(_settings.HomeState);
    }

    private void Begin(string from)
    {
        _settings.LevelsLoader.isChallenge = false;
        Log.Info(Tag, $"Level {_settings.LevelsLoader.LoadedLevel} from {from}");
        _settings.PressPlayLocation.Value = from;
        _settings.Screens.Open(_settings.GameplayState);
        // The run starts first, so that a restored board's score, matches, timer and power-up uses are not reset.
        _settings.Events.OnGameplayStart.Invoke();
        _settings.Events.OnGridHandlerInitialize.Invoke();
    }
}
