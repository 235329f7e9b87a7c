using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Input;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.Tweening;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Grid;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Composition.Viewer;

/// <summary>
/// Taps on the viewer's board: the first tile is selected, the second draws the route the path search
/// finds between them (or reports that there is none). Two tiles of the same picture with a route leave
/// the board, as a match would.
/// </summary>
public sealed class BoardViewerTaps : Component
{
    /// <summary>Turns a route may take, as in play.</summary>
    public const int MaxDepth = 2;

    /// <summary>Seconds the route stays before it fades and a matched pair leaves.</summary>
    private const float ShowSeconds = 0.6f;
    private const float FadeSeconds = 0.25f;

    private readonly GridHandler _grid;
    private readonly Camera _camera;
    private readonly ProcessesVariable _inputBlocked;
    private readonly LineRenderer _line;
    private readonly UIPalette _palette;
    private readonly Action<string> _setStatus;
    private TileBehavior? _selected;
    private Tween? _lineFade;
    private DelayedCall? _pendingMatch;

    public BoardViewerTaps(GridHandler grid, Camera camera, ProcessesVariable inputBlocked, LineRenderer line, UIPalette palette,
        Action<string> setStatus)
    {
        _palette = palette;
        _grid = grid;
        _camera = camera;
        _inputBlocked = inputBlocked;
        _line = line;
        _setStatus = setStatus;
    }

    /// <summary>The tile waiting for its partner, if any.</summary>
    public TileBehavior? Selected => _selected;

    /// <summary>Forgets the selection and the route (a new board is coming).</summary>
    public void Clear()
    {
        _selected?.InstantDeselect();
        _selected = null;
        _lineFade?.Kill();
        _line.ClearPoints();
        _pendingMatch?.Stop();
        _pendingMatch = null;
    }

    protected override void Update()
    {
        var input = Scene.Host.Input;
        foreach (var touch in input.Touches)
            if (touch.Phase == TouchPhase.Began && !input.IsTakenByUI(touch)) Tap(touch.ScreenPosition);
    }

    /// <summary>Handles a tap at a screen point.</summary>
    public void Tap(Vector2 screen)
    {
        if (!_inputBlocked.IsEmpty() || _pendingMatch is { IsRunning: true }) return;
        var renderer = Scene.Host.Renderer;
        var world = _camera.ScreenToWorld(screen, renderer.Width, renderer.Height);
        var tile = Scene.Host.Physics.OverlapPoint(world, TilePhysics.LayerMask)?.GetComponent<TileBehavior>();
        if (tile == null) return;

        if (_selected == null)
        {
            _selected = tile;
            tile.Select();
            _setStatus("Now tap a second tile");
            return;
        }
        var first = _selected;
        _selected = null;
        first.Deselect();
        if (first == tile)
        {
            _setStatus("Tap two tiles");
            return;
        }
        ShowRoute(first, tile);
    }

    private void ShowRoute(TileBehavior first, TileBehavior second)
    {
        var shape = _grid.CurrentLevelInfo!.shape;
        var route = _grid.gridPathfinding.FindPath(first.Transform.Position, second.Transform.Position, shape.width, shape.height, MaxDepth);
        _lineFade?.Kill();
        if (route.Count == 0)
        {
            _line.ClearPoints();
            _setStatus("No route");
            return;
        }

        var match = first.TileId == second.TileId;
        var segments = Segments(route);
        _setStatus(match ? $"Match: {segments} {Plural(segments, "segment")}" : $"Route of {segments} {Plural(segments, "segment")}, different pictures");
        _line.SetPoints(route.ToArray());
        _line.Color = (match ? _palette.Success : _palette.Accent).WithAlpha(1f);
        var colour = _line.Color;
        _lineFade = Scene.Host.Tweens.Value(1f, 0f, FadeSeconds, a => _line.Color = colour.WithAlpha(a))
            .SetDelay(ShowSeconds).SetLink(this).OnComplete(_line.ClearPoints);
        if (!match) return;

        _pendingMatch = this.Delay(ShowSeconds, () =>
        {
            _pendingMatch = null;
            _grid.RemovePair(new TilePair(first, second));
            _grid.CheckLevelComplete();
        });
    }

    /// <summary>Straight pieces of a route: one more than the turns.</summary>
    public static int Segments(IReadOnlyList<Vector2> route)
    {
        var segments = 0;
        var previous = Vector2.Zero;
        for (var i = 1; i < route.Count; i++)
        {
            var direction = Vector2.Normalize(route[i] - route[i - 1]);
            if (direction != previous) segments++;
            previous = direction;
        }
        return segments;
    }

    private static string Plural(int count, string word) => count == 1 ? word : word + "s";
}
