using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Physics;
using Mosaira.Engine.Tweening;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Grid;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Framework.Processes;

namespace Mosaira.Game.Board.Gravity;

/// <summary>
/// Slides the board's tiles toward one edge into the freed cells. Every lane is probed with a ray cast from
/// its edge cell into the board; the tiles met are packed against the edge in the order met. The cell grid is
/// left as it is: the caller rebuilds it from the new positions once the slide has completed.
/// </summary>
public sealed class GravityController : Component
{
    private const string Tag = "GravityController";

    /// <summary>How far into the board each lane is probed, in world units.</summary>
    public const float RayLength = 20f;

    private readonly GravityControllerSettings _settings;
    private readonly List<RaycastHit> _hits = new();
    private readonly List<Vector2> _floor = new();
    private readonly List<(TileBehavior Tile, Vector2 Target)> _falls = new();
    private TweenHandle _slide;

    public GravityController(GravityControllerSettings settings) => _settings = settings;

    /// <summary>Source of the current shape; set when the board is put together.</summary>
    public GridHandler GridHandler { get; set; } = null!;

    /// <summary>True while a slide runs.</summary>
    public bool IsSliding => _slide.IsActive;

    protected override void OnEnable() => Listen(_settings.BeforeBoardRefresh, StopSlide);

    /// <summary>Slides toward <see cref="GridUtility.directions"/>[<paramref name="directionIndex"/>] (0 up, 1 right, 2 down, 3 left).</summary>
    public void ApplyGravity(int directionIndex, Action? onComplete)
    {
        if ((uint)directionIndex >= (uint)GridUtility.directions.Count)
        {
            Log.Warning(Tag, $"No gravity direction {directionIndex}; the tiles stay where they are");
            onComplete?.Invoke();
            return;
        }
        ApplyGravity(GridUtility.directions[directionIndex], onComplete);
    }

    /// <summary>
    /// Slides the tiles toward <paramref name="direction"/> (a unit grid direction) and fires
    /// <paramref name="onComplete"/> once every tile has arrived, after <see cref="GravityControllerSettings.GravityDelay"/>
    /// plus <see cref="GravityControllerSettings.TileGravityTransition"/> seconds. Input is blocked by "gravity" meanwhile.
    /// </summary>
    public void ApplyGravity(Vector2 direction, Action? onComplete)
    {
        _settings.BeforeBoardRefresh.Invoke();
        _settings.InputBlocked.AddProcess(ProcessNames.Gravity, 1);

        var released = false;
        void Release()
        {
            if (released) return;
            released = true;
            _settings.InputBlocked.RemoveProcess(ProcessNames.Gravity, 1);
        }

        var delay = _settings.GravityDelay;
        var duration = _settings.TileGravityTransition;
        var sequence = this.Tweens().Sequence().AppendInterval(delay);
        var physics = Scene.Host.Physics;
        physics.SyncTransforms();
        // The list of the last slide is reused once that slide has ended (the board refresh above stops it).
        var falls = _slide.IsActive ? new List<(TileBehavior Tile, Vector2 Target)>() : _falls;
        falls.Clear();
        FloorPoints(direction, GridHandler.Width, GridHandler.Height, _floor);
        foreach (var floor in _floor)
        {
            _hits.Clear();
            physics.RaycastAll(floor, -direction, _hits, RayLength, _settings.GravityLayer);
            var i = 0;
            foreach (var hit in _hits)
            {
                var tile = TileOf(hit.Collider);
                if (tile == null) continue;
                var target = floor - i * direction;
                falls.Add((tile, target));
                sequence.Insert(delay, Fall(tile, target, duration));
                i++;
            }
        }
        _slide = sequence
            .AppendCallback(() =>
            {
                _slide = default;
                // Exactly on the cell centres, so the grid rebuilt from these positions finds every tile's cell.
                foreach (var (tile, target) in falls)
                    if (tile.SceneObject.ActiveSelf) tile.Transform.Position = target;
                physics.SyncTransforms();
                Release();
                onComplete?.Invoke();
            })
            .OnKill(Release)
            .SetLink(this)
            .SetRecyclable()
            .Handle;
    }

    /// <summary>Ends a running slide where it stands, without its completion, and lets input through again.</summary>
    public void StopSlide()
    {
        var slide = _slide;
        _slide = default;
        slide.Kill();
    }

    /// <summary>
    /// The centres of the edge cells that <paramref name="direction"/> points to, one per lane: the bottom or top row
    /// left to right, the right or left column bottom to top.
    /// </summary>
    public static void FloorPoints(Vector2 direction, int width, int height, List<Vector2> points)
    {
        points.Clear();
        var vertical = direction.X == 0;
        var e = (vertical ? width : height) / 2f;
        var a = direction.X == 0 ? 0.5f : -0.5f * direction.X;
        var b = direction.Y == 0 ? 0.5f : -0.5f * direction.Y;
        for (var k = -e; k < e; k++)
            points.Add(new Vector2(
                MathF.Abs(direction.Y) * k + width / 2f * direction.X + a,
                MathF.Abs(direction.X) * k + height / 2f * direction.Y + b));
    }

    /// <summary>A move of the tile that stops touching it once the tile has gone back to the pool.</summary>
    private Tween Fall(TileBehavior tile, Vector2 target, float duration) =>
        this.Tweens().To(tile, TilePosition, MoveTile, target, duration).SetTarget(tile.Transform).SetRecyclable();

    private static readonly Func<object, Vector2> TilePosition = static tile => ((TileBehavior)tile).Transform.Position;

    private static readonly Action<object, Vector2> MoveTile = static (o, position) =>
    {
        var tile = (TileBehavior)o;
        if (tile.SceneObject.ActiveSelf) tile.Transform.Position = position;
    };

    private static TileBehavior? TileOf(BoxCollider collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<TileBehavior>() is { } tile) return tile;
        return null;
    }
}
