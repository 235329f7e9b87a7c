using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Grid;
using Mosaira.Game.Board.Pathfinding;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Framework.Processes;

namespace Mosaira.Game.Board.Shuffle;

/// <summary>
/// Keeps the board playable: finds connectable pairs for the grid handler's cache, shuffles a stuck board
/// (and on the shuffle power-up), and makes sure a fresh or shuffled layout holds at least one move.
/// </summary>
public sealed class ShuffleController : Component
{
    private const string Tag = "ShuffleController";

    /// <summary>Most turns a route between a pair may take.</summary>
    public const int MaxTurns = 2;

    /// <summary>Seconds from the start of the shake to the start of the fade-out.</summary>
    public const float FadeOutStart = 0.15f;

    private readonly ShuffleControllerSettings _settings;

    // Reused by every move search: picture groups in the order their first tile occurs.
    private readonly List<List<TileBehavior>> _groups = new();
    private readonly Dictionary<int, List<TileBehavior>> _groupById = new();
    private readonly Stack<List<TileBehavior>> _spareGroups = new();

    private Sequence? _shuffleSequence;

    /// <param name="gridHandler">The board it searches and shuffles: its cells, shape and pair cache.</param>
    /// <param name="gridPathfinding">The route search over that board.</param>
    public ShuffleController(ShuffleControllerSettings settings, GridHandler gridHandler, GridPathfinding gridPathfinding)
    {
        _settings = settings;
        GridHandler = gridHandler;
        GridPathfinding = gridPathfinding;
    }

    /// <summary>The board's cell grid, shape and cache.</summary>
    public GridHandler GridHandler { get; }

    /// <summary>The route search.</summary>
    public GridPathfinding GridPathfinding { get; }

    /// <summary>True from the start of a shuffle until its tiles have faded in again.</summary>
    public bool IsShuffling => _shuffleSequence is { IsActive: true };

    protected override void OnEnable()
    {
        Listen(_settings.OnShuffleActivate, OnShuffleActivate);
        Listen(_settings.BeforeBoardRefresh, StopShuffle);
        Listen(_settings.MovesNeeded, CheckForMoves);
    }

    /// <summary>The shuffle power-up: reshuffles the board even when it holds moves.</summary>
    public void OnShuffleActivate() => ShuffleBoard();

    /// <summary>
    /// Empties the grid handler's cache and refills it with up to <paramref name="numberOfPaths"/> connectable
    /// pairs: pictures in the order their first tile occurs in grid order, and within a picture every pair
    /// i &lt; j in grid order. Shuffles the board when no pair connects. Does nothing, leaving the cache as it
    /// is, when every tile left is reserved by a power-up.
    /// </summary>
    public void CheckForMoves(int numberOfPaths)
    {
        var handler = GridHandler;
        if (handler.AvailableTilesCount == 0) return;
        handler.cachedPairs.Clear();

        GroupTilesByPicture();
        var found = 0;
        var partnered = false;
        foreach (var group in _groups)
        {
            partnered |= group.Count > 1;
            for (var i = 0; i < group.Count; i++)
            {
                var start = group[i].Transform.Position;
                for (var j = i + 1; j < group.Count; j++)
                {
                    if (!GridPathfinding.CanConnect(start, group[j].Transform.Position, MaxTurns)) continue;
                    if (!TryAddPair(group[i], group[j])) continue;
                    if (++found >= numberOfPaths)
                    {
                        ReleaseGroups();
                        return;
                    }
                }
            }
        }
        ReleaseGroups();
        if (found > 0) return;
        if (!partnered)
        {
            // A shuffle cannot help a board on which no picture has a partner; it would shuffle for ever.
            Log.Error(Tag, "No picture on the board has a partner; the board is not shuffled");
            return;
        }
        ShuffleBoard();
    }

    /// <summary>Caches the pair unless the cache already holds the same two tiles; true when it was added.</summary>
    public bool TryAddPair(TileBehavior start, TileBehavior end)
    {
        var pair = new TilePair(start, end);
        foreach (var cached in GridHandler.cachedPairs)
            if (cached.IsSamePair(pair)) return false;
        GridHandler.cachedPairs.Add(pair);
        return true;
    }

    /// <summary>
    /// Deals the tiles' cells out again at random with one guaranteed move, and animates it: the tiles shake,
    /// fade out, jump to their new cells and fade in, then the grid is rebuilt and searched for moves. Input is
    /// blocked by "shuffle" meanwhile. Ignored while a shuffle is animating.
    /// </summary>
    public void ShuffleBoard()
    {
        if (IsShuffling)
        {
            Log.Warning(Tag, "A shuffle is already running; the new one is ignored");
            return;
        }
        var handler = GridHandler;
        var old = handler.gridTiles;
        if (old.Width == 0)
        {
            Log.Warning(Tag, "No board to shuffle");
            return;
        }

        Log.Info(Tag, "Shuffle");
        if (_settings.ShuffleSFX != null) Scene.Host.Audio.Play(_settings.ShuffleSFX);
        _settings.BeforeBoardRefresh.Invoke();
        _settings.InputBlocked.AddProcess(ProcessNames.Shuffle, 1);

        var tiles = new List<TileBehavior>();
        handler.ForEachTile(tiles.Add);
        var random = Scene.Host.Random;
        var positions = new List<Vector2>(tiles.Count);
        foreach (var tile in tiles)
            positions.Insert(positions.Count == 0 ? 0 : random.Range(0, positions.Count), tile.Transform.Position);

        var grid = new TileBehavior?[old.GetLength(0), old.GetLength(1)];
        for (var n = 0; n < tiles.Count; n++)
        {
            var (x, y) = GridUtility.WorldToCell(positions[n], grid.GetLength(0), grid.GetLength(1));
            grid[x, y] = tiles[n];
        }
        handler.gridTiles.CopyFrom(grid);

        var move = ProvideOneMove(tiles, positions);
        _shuffleSequence = AnimateShuffle(tiles, positions, move);
    }

    /// <summary>
    /// Makes sure a random tile A and a partner B (same picture) can be connected once tile n stands at
    /// <paramref name="positions"/>[n]: when they cannot, B exchanges cells with the first tile on the L-shaped
    /// chain from A to B (horizontal leg first), so that A and B connect with at most one turn. The cell grid
    /// must hold the tiles where <paramref name="positions"/> puts them; it is not updated for the exchange.
    /// True when two positions were exchanged.
    /// </summary>
    public bool ProvideOneMove(IReadOnlyList<TileBehavior> tiles, IList<Vector2> positions)
    {
        if (tiles.Count < 2) return false;
        var random = Scene.Host.Random;
        var a = random.Range(0, tiles.Count);
        var group = PictureGroup(tiles, tiles[a].TileId);
        if (group.Count < 2)
        {
            // Pictures come in pairs; a board that breaks that rule still gets a move when one can be made.
            Log.Warning(Tag, $"Picture {tiles[a].TileId} has no partner on the board; another tile is drawn");
            var partnered = new List<int>();
            for (var i = 0; i < tiles.Count; i++)
                if (PictureGroup(tiles, tiles[i].TileId).Count > 1) partnered.Add(i);
            if (partnered.Count == 0) return false;
            a = partnered[random.Range(0, partnered.Count)];
            group = PictureGroup(tiles, tiles[a].TileId);
        }

        int b;
        do b = group[random.Range(0, group.Count)];
        while (b == a);

        Vector2 pA = positions[a], pB = positions[b];
        var handler = GridHandler;
        if (GridPathfinding.CanConnect(pA, pB, MaxTurns)) return false;

        var chain = GridPathfinding.StraightPath(pA, pB);
        var grid = handler.gridTiles;
        for (var k = 1; k < chain.Count - 1; k++)
        {
            var (x, y) = GridUtility.WorldToCell(chain[k], grid.GetLength(0), grid.GetLength(1));
            if ((uint)x >= (uint)grid.GetLength(0) || (uint)y >= (uint)grid.GetLength(1)) continue;
            var occupant = grid[x, y];
            if (occupant == null) continue;
            var c = IndexOf(tiles, occupant);
            if (c < 0) continue;
            positions[b] = positions[c];
            positions[c] = pB;
            return true;
        }
        return false;
    }

    /// <summary>Ends a running shuffle animation where it stands and lets input through again.</summary>
    public void StopShuffle()
    {
        var sequence = _shuffleSequence;
        _shuffleSequence = null;
        sequence?.Kill();
    }

    /// <summary>
    /// Shake at 0; fade-out from <see cref="FadeOutStart"/>; the jump once faded; fade-in; then the grid is rebuilt
    /// (when the guaranteed move exchanged two cells) and searched, and input opens. The tiles' own tweens do the
    /// work, so a tile given back to the pool meanwhile loses them; tiles no longer on a board are skipped.
    /// </summary>
    private Sequence AnimateShuffle(List<TileBehavior> tiles, List<Vector2> positions, bool move)
    {
        var fade = 0f;
        foreach (var tile in tiles) fade = MathF.Max(fade, tile._fadeDuration);
        var fadedOut = MathF.Max(fade, FadeOutStart + fade);

        var released = false;
        void Release()
        {
            if (released) return;
            released = true;
            _settings.InputBlocked.RemoveProcess(ProcessNames.Shuffle, 1);
        }

        return this.Tweens().Sequence()
            .InsertCallback(0f, () => ForEachLive(tiles, tile => tile.Shake()))
            .InsertCallback(FadeOutStart, () => ForEachLive(tiles, tile => tile.FadeOut(null)))
            .InsertCallback(fadedOut, () =>
            {
                for (var n = 0; n < tiles.Count; n++)
                {
                    var tile = tiles[n];
                    if (!IsLive(tile)) continue;
                    tile.FadeTween.Kill(complete: true);
                    tile.Transform.Position = positions[n];
                    tile.FadeIn();
                }
            })
            .InsertCallback(fadedOut + fade, () =>
            {
                _shuffleSequence = null;
                ForEachLive(tiles, tile => tile.FadeTween.Kill(complete: true));
                Scene.Host.Physics.SyncTransforms();
                if (move) GridHandler.FullBoardCalculation();
                GridHandler.CheckForMoves();
            })
            .AppendCallback(Release)
            .OnKill(Release)
            .SetLink(this);
    }

    private static bool IsLive(TileBehavior tile) => tile.SceneObject.ActiveSelf && !tile.SceneObject.IsDestroyed;

    private static void ForEachLive(List<TileBehavior> tiles, Action<TileBehavior> action)
    {
        foreach (var tile in tiles)
            if (IsLive(tile)) action(tile);
    }

    /// <summary>Indices into <paramref name="tiles"/> of the tiles showing <paramref name="tileId"/>, in list order.</summary>
    private static List<int> PictureGroup(IReadOnlyList<TileBehavior> tiles, int tileId)
    {
        var group = new List<int>();
        for (var i = 0; i < tiles.Count; i++)
            if (tiles[i].TileId == tileId) group.Add(i);
        return group;
    }

    private static int IndexOf(IReadOnlyList<TileBehavior> tiles, TileBehavior tile)
    {
        for (var i = 0; i < tiles.Count; i++)
            if (tiles[i] == tile) return i;
        return -1;
    }

    /// <summary>Fills <see cref="_groups"/> with the board's tiles by picture, reserved ones included.</summary>
    private void GroupTilesByPicture()
    {
        ReleaseGroups();
        var grid = GridHandler.gridTiles;
        for (var x = 0; x < grid.GetLength(0); x++)
            for (var y = 0; y < grid.GetLength(1); y++)
            {
                var tile = grid[x, y];
                if (tile == null) continue;
                if (!_groupById.TryGetValue(tile.TileId, out var group))
                {
                    group = _spareGroups.Count > 0 ? _spareGroups.Pop() : new List<TileBehavior>();
                    _groupById.Add(tile.TileId, group);
                    _groups.Add(group);
                }
                group.Add(tile);
            }
    }

    private void ReleaseGroups()
    {
        foreach (var group in _groups)
        {
            group.Clear();
            _spareGroups.Push(group);
        }
        _groups.Clear();
        _groupById.Clear();
    }
}
