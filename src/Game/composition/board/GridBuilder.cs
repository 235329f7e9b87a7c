/*
 * Assembles what lives on the "Grid" scene object and connects it through settings, constructor
 * arguments and a few late assignments. The order of steps follows the dependencies: the handler
 * comes first because the other controllers take it, the route search comes before the shuffle,
 * and the shuffle comes before the generator. Three references run the other way, from the handler
 * to later parts, so the handler is complete only when Build is about to return. The parts meet in
 * the shared tile pool, the set of input blocks and the channels passed in.
 */
using Mosaira.Engine;
using Mosaira.Game.Board;
using Mosaira.Game.Board.Generation;
using Mosaira.Game.Board.Grid;
using Mosaira.Game.Board.Pathfinding;
using Mosaira.Game.Board.Shuffle;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Play.Save;

namespace Mosaira.Game.Composition.Board;

/// <summary>
/// Builds the grid object: the grid handler with its generator, move search, route search and level
/// completion, the tile pool, and the shared reference to the handler.
/// </summary>
public static class GridBuilder
{
    /// <summary>What <see cref="Build"/> made.</summary>
    public sealed record Parts(GridHandler GridHandler, GridGenerator GridGenerator, ShuffleController ShuffleController,
        GridPathfinding GridPathfinding, LevelCompleteController LevelCompleteController, TilePool TilePool);

    /// <summary>
    /// Each call makes a new scene object, pool and set of controllers, while the contents of
    /// shared are reused and not recreated.
    /// </summary>
    public static Parts Build(GameHost host, BoardChannels channels, BoardVariables variables, BoardShared shared, BoardArt art)
    {
        var gridObject = host.Scene.CreateObject("Grid");
        // The handler and the generator must receive this same pool, so that both work with one
        // stock of tiles. The tile-making function is handed over here, not called.
        var tilePool = new TilePool(host.Scene, art.CreateTile);
        var handler = gridObject.AddComponent(new GridHandler(new GridHandlerSettings
        {
            Events = channels.ForGridHandler(),
            EventsHandler = shared.EventsHandler,
            ThemesController = shared.Themes,
            TilePool = tilePool,
            LevelsLoader = shared.LevelsLoader,
            GameplayTurnVariable = variables.GameplayTurn,
            LevelInProgress = shared.SaveSystem,
            PressPlayLocation = variables.PressPlayLocation,
        }));
        // The shared reference exists before any handler does. Code that holds only the reference,
        // such as the pair-processing settings in PlayScene, depends on this component being given
        // the handler.
        gridObject.AddComponent(new GridHandlerReferenceSetter(shared.GridHandlerReference, handler));

        var pathfinding = gridObject.AddComponent(new GridPathfinding(handler));
        var shuffle = gridObject.AddComponent(new ShuffleController(new ShuffleControllerSettings
        {
            InputBlocked = variables.InputBlocked,
            BeforeBoardRefresh = channels.BeforeBoardRefresh,
            OnShuffleActivate = channels.OnShuffleActivate,
            ShuffleSFX = art.ShuffleSFX,
            MovesNeeded = channels.MovesNeeded,
        }, handler, pathfinding));
        // The milestone action and the three daily-challenge values are optional in BoardShared,
        // and a null is passed on unchanged.
        var completion = gridObject.AddComponent(new LevelCompleteController(new LevelCompleteControllerSettings
        {
            InputBlocked = variables.InputBlocked,
            LevelsLoader = shared.LevelsLoader,
            EventsHandler = shared.EventsHandler,
            FireMilestone = shared.FireMilestone,
            LevelVariable = shared.LevelVariable,
            OnLevelComplete = channels.OnLevelComplete,
            SaveSystem = shared.SaveSystem,
            DailyChallengeProgress = shared.DailyChallengeProgress,
            DailyChallengeDate = shared.DailyChallengeDate,
            DailyChallengeDifficulty = shared.DailyChallengeDifficulty,
        }, handler));
        var generator = gridObject.AddComponent(new GridGenerator(new GridGeneratorSettings
        {
            LevelsLoader = shared.LevelsLoader,
            InputBlocked = variables.InputBlocked,
            TilePool = tilePool,
            OnGridSpawned = channels.OnGridSpawned,
            BeforeBoardRefresh = channels.BeforeBoardRefresh,
            TileTransitionDuration = art.TileTransitionDuration,
            GridSpawnCurve = art.GridSpawnCurve,
            TileModifiers = art.TileModifiers,
        }, handler, shuffle));

        // These close the circle: each of the three needed the handler in its constructor, so the
        // handler can learn of them only now.
        handler.GridGenerator = generator;
        handler.LevelCompleteController = completion;
        handler.gridPathfinding = pathfinding;
        return new Parts(handler, generator, shuffle, pathfinding, completion, tilePool);
    }
}
