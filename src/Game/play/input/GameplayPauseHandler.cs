/*
 * Reduces screen changes to one paused flag and acts only when that flag flips. OnStateChanged
 * sorts each new state into Play or Pause, which undo each other: one frees the input set and
 * starts the timer, the other blocks and stops them.
 */
using Mosaira.Engine;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Play.Input;

/// <summary>
/// Pauses the board's input and the timer while another screen covers the gameplay screen, and resumes
/// them when the gameplay screen (or the empty pop-up state) is current again.
/// </summary>
public sealed class GameplayPauseHandler : Component
{
    private readonly UISystem _uiSystem;
    private readonly BoolEvent _toggleTimer;
    private readonly ProcessesVariable _inputBlocked;
    private readonly UIState _gameplayState;
    private readonly UIState _emptyPopupState;
    /// <summary>
    /// Starts true, so the first gameplay state gets past the guard in Play and starts the timer,
    /// while a covering screen shown earlier changes nothing.
    /// </summary>
    private bool _isPaused = true;

    public GameplayPauseHandler(UISystem uiSystem, BoolEvent toggleTimer, ProcessesVariable inputBlocked,
        UIState gameplayState, UIState emptyPopupState)
    {
        _uiSystem = uiSystem;
        _toggleTimer = toggleTimer;
        _inputBlocked = inputBlocked;
        _gameplayState = gameplayState;
        _emptyPopupState = emptyPopupState;
    }

    public bool IsPaused => _isPaused;

    protected override void OnEnable() => Listen(_uiSystem.OnStateChanged, OnStateChanged);

    private void OnStateChanged(UIState state, bool isPopup)
    {
        if (state == _gameplayState || state == _emptyPopupState) Play();
        else Pause();
    }

    private void Play()
    {
        // Gameplay followed by the empty pop-up state calls Play twice; the second call ends here,
        // so the process is not removed again.
        if (!_isPaused) return;
        _isPaused = false;
        _inputBlocked.RemoveProcess(ProcessNames.PauseState, 1);
        _toggleTimer.Invoke(true);
    }

    private void Pause()
    {
        if (_isPaused) return;
        _isPaused = true;
        // Name and count must match the removal in Play.
        _inputBlocked.AddProcess(ProcessNames.PauseState, 1);
        _toggleTimer.Invoke(false);
    }
}
