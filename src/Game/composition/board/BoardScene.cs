/*
 * Puts the board together by calling three builders in turn, for the camera, the grid and the
 * plate, and collects their results in one object. All three get the same channels, variables and
 * shared handlers, which is how the separately built parts work together afterwards. Each call of
 * Build creates new scene objects on the host and replaces its main camera.
 */
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Board;
using Mosaira.Game.Board.Framing;
using Mosaira.Game.Board.Generation;
using Mosaira.Game.Board.Grid;
using Mosaira.Game.Board.Pathfinding;
using Mosaira.Game.Board.Shuffle;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Play.Save;

namespace Mosaira.Game.Composition.Board;

/// <summary>The board's scene objects: camera, grid and plate, wired to the shared channels and handlers.</summary>
public sealed class BoardScene
{
    /// <summary>The margins the game's board is framed with on the gameplay screen.</summary>
    public static readonly BoardFramingSettings GameplayFraming = new() { boardPadding = 0.8f, cameraCenterOffset = 0.1f };

    public required Camera Camera { get; init; }
    public required CameraResize CameraResize { get; init; }
    public required GridHandler GridHandler { get; init; }
    public required GridGenerator GridGenerator { get; init; }
    public required ShuffleController ShuffleController { get; init; }
    public required GridPathfinding GridPathfinding { get; init; }
    public required LevelCompleteController LevelCompleteController { get; init; }
    public required TilePool TilePool { get; init; }
    public required BoardBackground BoardBackground { get; init; }

    /// <summary>Builds the board on <paramref name="host"/>, framed within <paramref name="layout"/>.</summary>
    public static BoardScene Build(GameHost host, BoardChannels channels, BoardVariables variables, BoardShared shared,
        BoardArt art, IGameplayLayout layout, BoardFramingSettings? framing = null)
    {
        // Without a framing argument the plain defaults apply, not GameplayFraming, so a caller
        // that wants the gameplay margins must pass them. This step runs first, so the main camera
        // and the shared controller's camera are set before the grid and plate are created.
        var (camera, cameraResize) = BoardCameraBuilder.Build(host, channels, variables, shared, layout,
            framing ?? new BoardFramingSettings());
        var grid = GridBuilder.Build(host, channels, variables, shared, art);
        var background = BoardFramingBuilder.Build(host, channels, variables, shared, art);
        // The grid builder returns several parts at once; they are spread over separate properties
        // here so that callers need not know how the grid was built.
        return new BoardScene
        {
            Camera = camera,
            CameraResize = cameraResize,
            GridHandler = grid.GridHandler,
            GridGenerator = grid.GridGenerator,
            ShuffleController = grid.ShuffleController,
            GridPathfinding = grid.GridPathfinding,
            LevelCompleteController = grid.LevelCompleteController,
            TilePool = grid.TilePool,
            BoardBackground = background,
        };
    }
}
