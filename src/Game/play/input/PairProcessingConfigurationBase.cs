using System.Numerics;
using Mosaira.Engine.Tweening;
using Mosaira.Game.Board.Channels;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Grid;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Play.Input;

/// <summary>
/// The rules of normal levels and the daily challenge: a pair connects when the route search finds a route of
/// at most <see cref="MaxDepth"/> turns. A failure on early levels shakes the camera; the second tile then
/// becomes the selected one.
/// </summary>
public class PairProcessingConfigurationBase
{
    private const float ShakeRandomness = 90f;

    protected readonly PairProcessingSettings _settings;
    private Tween? _shakeTween;

    public PairProcessingConfigurationBase(PairProcessingSettings settings)
    {
        _settings = settings;
        MaxDepth = settings.MaxDepth;
    }

    /// <summary>Turns the connecting route may take.</summary>
    public int MaxDepth { get; set; }

    /// <summary>Raised on a failed connection (when the configuration says so).</summary>
    public SimpleEvent? Failure { get; set; }

    /// <summary>Raised with (pair, true, route points) when a pair connects.</summary>
    public PairBoolArrayVector2Event? Success { get; set; }

    /// <summary>Decides whether the pair connects and reports the outcome.</summary>
    public virtual void ProcessPair(TilePair pair, GridHandler gridHandler)
    {
        var path = FindPath(pair, gridHandler, MaxDepth);
        if (path.Count == 0) ProcessFailure(pair);
        else ProcessSuccess(pair, path);
    }

    public virtual void ProcessSuccess(TilePair pair, List<Vector2> points) => Success?.Invoke(pair, true, points.ToArray());

    public virtual void ProcessFailure(TilePair pair)
    {
        if (_settings.LevelsLoader.LoadedLevel < _settings.SelectWrongTileLevel.Value) ShakeCamera();
        pair.StartTile?.InstantDeselect();
        pair.StartTile = pair.EndTile;
        pair.StartTile?.Select();
        pair.EndTile = null;
    }

    /// <summary>A tile of another picture was tapped: the selection moves to it.</summary>
    public virtual void WrongPairSelection(TilePair pair, TileBehavior tile)
    {
        pair.StartTile?.InstantDeselect();
        pair.StartTile = tile;
        tile.Select();
    }

    /// <summary>The route between the pair's tiles with at most <paramref name="depth"/> turns; empty when there is none.</summary>
    protected static List<Vector2> FindPath(TilePair pair, GridHandler gridHandler, int depth)
    {
        var shape = gridHandler.CurrentLevelInfo?.shape;
        if (pair.StartTile == null || pair.EndTile == null || shape == null) return new List<Vector2>();
        return gridHandler.gridPathfinding.FindPath(pair.StartTile.Transform.Position, pair.EndTile.Transform.Position, shape, depth);
    }

    private void ShakeCamera()
    {
        _shakeTween?.Kill();
        var camera = _settings.CameraController.CurrentCamera;
        _settings.Audio.PlaySFX(_settings.WrongSelectionSFX);
        if (camera != null)
        {
            var transform = camera.Transform;
            var home = transform.LocalPosition;
            _shakeTween = transform.ShakePosition(_settings.ShakeDuration, _settings.ShakeAmount, _settings.ShakeVibration,
                    ShakeRandomness, fadeOut: true)
                .OnKill(() => transform.LocalPosition = home);
        }
        Failure?.Invoke();
    }
}
