/*
 * Creates the plate's scene object and hands its component everything by reference: the variables,
 * the level and colour sources and the channels. It subscribes to nothing itself and keeps no
 * state.
 */
using Mosaira.Engine;
using Mosaira.Game.Board;
using Mosaira.Game.Board.Framing;

namespace Mosaira.Game.Composition.Board;

/// <summary>Builds the plate behind the board.</summary>
public static class BoardFramingBuilder
{
    public static BoardBackground Build(GameHost host, BoardChannels channels, BoardVariables variables, BoardShared shared, BoardArt art)
    {
        var plateObject = host.Scene.CreateObject("Board background");
        // The settings mix three sources: channels and variables from the board, lookups from the
        // shared handlers, and the template from the art.
        return plateObject.AddComponent(new BoardBackground(new BoardBackgroundSettings
        {
            CompleteAnimationVariable = variables.CompleteAnimation,
            BackgroundTemplate = art.Plate,
            LevelsLoader = shared.LevelsLoader,
            BackgroundsHandler = shared.BoardColours,
            SelectedBackground = variables.SelectedBackground,
            OnLevelCompleteCleanUp = channels.OnLevelCompleteCleanUp,
            OnStart = channels.OnGameplayStart,
            OnRestart = channels.OnRestart,
            OnLevelComplete = channels.OnLevelComplete,
            OnExit = channels.OnExit,
        }));
    }
}
