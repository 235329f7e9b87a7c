using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Shell.Startup;

/// <summary>
/// The start-up decision once the loading bar is full: room for 500 tweens and 100 sequences, then the main
/// screen — or the tutorial for a stored level of 0 or 1, when the game has one.
/// </summary>
public sealed class GameStartupHandler
{
    private readonly TweenRunner _tweens;
    private readonly IntVariable _levelVariable;
    private readonly UISystem _screens;
    private readonly UIState _mainState;

    public GameStartupHandler(TweenRunner tweens, IntVariable levelVariable, UISystem screens, UIState mainState)
    {
        _tweens = tweens;
        _levelVariable = levelVariable;
        _screens = screens;
        _mainState = mainState;
        SetFPS(60);
    }

    /// <summary>Starts the tutorial; none while the game has no tutorial (then the main screen opens).</summary>
    public Action? StartTutorial { get; set; }

    /// <summary>The frame rate the app aims at.</summary>
    public int TargetFrameRate { get; private set; }

    public void SetFPS(int fps) => TargetFrameRate = Math.Max(1, fps);

    public void OnLoadingBarFilled() => StartGame();

    public void StartGame()
    {
        _tweens.SetCapacity(500, 100);
        var level = _levelVariable.Value;
        if (level is 0 or 1 && StartTutorial is { } tutorial) tutorial();
        else _screens.Open(_mainState);
        Log.Info("Startup", $"Game started at level {level}");
    }
}
