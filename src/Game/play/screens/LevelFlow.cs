using System.Collections;
using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Game.Framework.Processes;

namespace Mosaira.Game.Play.Screens;

/// <summary>
/// The way between levels: the play button starts the player's level, a cleared board counts its
/// remaining-time bonus and opens the won screen, a lost level opens the lost screen; "next level", "retry"
/// and "home" go on from there.
/// </summary>
public sealed class LevelFlow : Component
{
    private const string Tag = "LevelFlow";

    /// <summary>Where the play button starts a level from.</summary>
    public const string FromMenu = "menu";

    /// <summary>Where the next-level button starts a level from.</summary>
    public const string FromContinue = "continue";

    private readonly LevelFlowSettings _settings;
    private Routine? _win;

    public LevelFlow(LevelFlowSettings settings) => _settings = settings;

    protected override void OnEnable()
    {
        Listen(_settings.Events.OnLevelComplete, OnLevelComplete);
        Listen(_settings.Events.OnLevelLost, OnLevelLost);
    }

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

    /// <summary>The won screen's button: the level after the one just won.</summary>
    public void PlayNextLevel()
    {
        var next = _settings.LevelsLoader.LoadedLevel + 1;
        _settings.LevelsLoader.LoadLevelInfo(next);
        Begin(FromContinue);
    }

    /// <summary>The lost screen's button: the same level on a fresh board.</summary>
    public void Retry()
    {
        _settings.Screens.Open(_settings.GameplayState);
        _settings.Events.OnRestart.Invoke();
    }

    /// <summary>Leaves the level (it is saved) for the home screen.</summary>
    public void GoHome()
    {
        StopWin();
        _settings.Events.OnExit.Invoke();
        _settings.Screens.Open(_settings.HomeState);
    }

    private void Begin(string from)
    {
        StopWin();
        _settings.LevelsLoader.isChallenge = false;
        Log.Info(Tag, $"Level {_settings.LevelsLoader.LoadedLevel} from {from}");
        _settings.PressPlayLocation.Value = from;
        _settings.Screens.Open(_settings.GameplayState);
        // The run starts first, so that a restored board's score, matches, timer and power-up uses are not reset.
        _settings.Events.OnGameplayStart.Invoke();
        _settings.Events.OnGridHandlerInitialize.Invoke();
    }

    private void OnLevelComplete()
    {
        StopWin();
        _win = this.StartRoutine(Win());
    }

    private IEnumerator Win()
    {
        var waited = 0f;
        while (!_settings.StarsAnimationCompleted.Value && waited < _settings.MaxStarsWait)
        {
            waited += Time.DeltaTime;
            yield return null;
        }
        _settings.BeforeBonus?.Invoke();
        var counted = false;
        _settings.Events.OnDisplayTimeRemainingStars.Invoke(() => counted = true);
        while (!counted) yield return null;
        _win = null;
        _settings.InputBlocked.RemoveProcess(ProcessNames.LevelComplete, ProcessesVariable.RemoveAll);
        _settings.Audio.PlaySFX("win");
        if (_settings.LevelsLoader.isChallenge && _settings.OnChallengeComplete is { } challenge) challenge.Invoke();
        else _settings.Screens.Open(_settings.WonState);
    }

    private void OnLevelLost()
    {
        _settings.Audio.PlaySFX("lose");
        _settings.Screens.Open(_settings.LostState);
    }

    private void StopWin()
    {
        if (_win == null) return;
        _win.Stop();
        _win = null;
        _settings.InputBlocked.RemoveProcess(ProcessNames.LevelComplete, ProcessesVariable.RemoveAll);
    }
}
