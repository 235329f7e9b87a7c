using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Play.Screens;

/// <summary>
/// The back key on the gameplay screen opens the pause menu (the gameplay state itself does not close on
/// back). The menu opens in the next frame: the screen service's own back-key listener, which closes the top
/// pop-up, must not see it in the frame of the press.
/// </summary>
public sealed class GameplayBackKey : Component
{
    private readonly UISystem _screens;
    private readonly UIState _gameplayState;
    private readonly Func<bool> _canPause;
    private readonly Action _pause;

    /// <param name="canPause">False while the board must not be left for the menu (tiles flying in, a win counting).</param>
    public GameplayBackKey(UISystem screens, UIState gameplayState, Func<bool> canPause, Action pause)
    {
        _screens = screens;
        _gameplayState = gameplayState;
        _canPause = canPause;
        _pause = pause;
    }

    protected override void Update()
    {
        if (Scene.Host.Input.BackPressedThisFrame && _screens.CurrentState == _gameplayState && _canPause())
            this.NextFrame(() =>
            {
                if (_screens.CurrentState == _gameplayState) _pause();
            });
    }
}
