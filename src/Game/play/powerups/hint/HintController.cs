using Mosaira.Engine;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Grid;
using Mosaira.Game.Board.Line;
using Mosaira.Game.Board.Pathfinding;
using Mosaira.Game.Board.Shuffle;

namespace Mosaira.Game.Play.PowerUps.Hint;

/// <summary>
/// Shows the player a pair that connects: both tiles pulse and glow and the route is drawn with markers, until
/// the player completes a pair, the board changes or the level is left.
/// </summary>
public sealed class HintController : Component
{
    private readonly HintControllerSettings _settings;
    private TilePair? _currentPair;

    /// <summary>True while a hint is shown.</summary>
    public bool isActive;

    public HintController(HintControllerSettings settings) => _settings = settings;

    /// <summary>Draws the hint line; set when the gameplay screen is put together.</summary>
    public MatchLineHandler MatchLineHandler { get; set; } = null!;

    /// <summary>Source of the cached connectable pairs; set when the gameplay screen is put together.</summary>
    public GridHandler GridHandler { get; set; } = null!;

    /// <summary>The route search; set when the gameplay screen is put together.</summary>
    public GridPathfinding GridPathfinding { get; set; } = null!;

    /// <summary>The pair being hinted, or none.</summary>
    public TilePair? CurrentPair => _currentPair;

    protected override void OnEnable()
    {
        Listen(_settings.OnActivateHint, OnActivateHint);
        Listen(_settings.OnBeforeFullBoardRefresh, Deactivate);
        Listen(_settings.OnGameplayQuit, Deactivate);
    }

    /// <summary>Hints the next cached pair, replacing a hint already shown; nothing when no cached pair connects.</summary>
    public void OnActivateHint()
    {
        if (isActive) Deactivate();
        var handler = GridHandler;
        if (handler.cachedPairs.Count == 0) return;
        var pair = handler.GetCachedTilePair();
        if (pair?.StartTile is not { } start || pair.EndTile is not { } end) return;

        var path = GridPathfinding.FindPath(start.Transform.Position, end.Transform.Position,
            handler.Width, handler.Height, ShuffleController.MaxTurns);
        if (path.Count == 0) return;
        _currentPair = pair;
        MatchLineHandler.DrawLine(path);
        start.ActivateHintEffect();
        end.ActivateHintEffect();
        isActive = true;
    }

    /// <summary>Withdraws the hint shown, if any.</summary>
    public void Deactivate()
    {
        if (!isActive) return;
        _currentPair?.StartTile?.DeactivateHintEffect();
        _currentPair?.EndTile?.DeactivateHintEffect();
        _currentPair = null;
        MatchLineHandler.DeactivateLine();
        isActive = false;
    }
}
