/*
 * Handles a press in a fixed order: report, close the menu, raise the restart channel. It resets
 * neither board nor timer itself; that is left to the listeners of the channel it was given.
 */
using Mosaira.Game.Analytics;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Grid;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Play.Screens;

/// <summary>The pause menu's restart button: reports "level_restart", closes the menu and restarts the level.</summary>
public sealed class UI_MenuRestartButton
{
    private readonly EventsHandler _eventsHandler;
    private readonly LevelsLoader _levelsLoader;
    private readonly GridHandlerReference _gridHandlerReference;
    private readonly UISystem _uiSystem;
    private readonly SimpleEvent _onRestart;

    public UI_MenuRestartButton(EventsHandler eventsHandler, LevelsLoader levelsLoader, GridHandlerReference gridHandlerReference,
        UISystem uiSystem, SimpleEvent onRestart)
    {
        _eventsHandler = eventsHandler;
        _levelsLoader = levelsLoader;
        _gridHandlerReference = gridHandlerReference;
        _uiSystem = uiSystem;
        _onRestart = onRestart;
    }

    /// <summary>What a press does.</summary>
    public void OnClick()
    {
        // Comes first so that the level parameters are read before the restart channel is raised,
        // and so describe the run being given up.
        _eventsHandler.LevelRestart(GridLevelReport.Of(_levelsLoader, _gridHandlerReference));
        _uiSystem.GoBack();
        _onRestart.Invoke();
    }
}
