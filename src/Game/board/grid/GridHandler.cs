using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Game.Analytics;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Generation;
using Mosaira.Game.Board.Pathfinding;
using Mosaira.Game.Board.Shuffle;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Collections.Themes;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Board.Grid;

/// <summary>
/// Owns the board being played: the cell grid, the level being played and its live record. Starts a
/// level (restoring the level in progress when it belongs to it), removes matched pairs, tells when the
/// board is empty, keeps the cache of connectable pairs and reserves random pairs for power-ups.
/// </summary>
public sealed class GridHandler : Component, IGridCells
{
    private const string Tag = "GridHandler";

    /// <summary>Tiles made for the pool when the board first starts.</summary>
    public const int TilePoolSize = 100;

    private readonly GridHandlerSettings _settings;
    private readonly List<TileBehavior> _markedTilesForUse = new();
    private bool _poolReady;
    private bool _completed;

    public GridHandler(GridHandlerSettings settings) => _settings = settings;

    /// <summary>Fills the board; set when the board is put together.</summary>
    public GridGenerator GridGenerator { get; set; } = null!;

    /// <summary>Called when the board has been cleared; set when the board is put together.</summary>
    public ILevelCompletion LevelCompleteController { get; set; } = null!;

    /// <summary>The route search over this board's cells.</summary>
    public GridPathfinding gridPathfinding = null!;

    /// <summary>Connectable pairs the move search looks for.</summary>
    public int pairsToCache = 2;

    /// <summary>The cell grid, indexed [x, y]; an empty cell holds none. Empty (0 × 0) before the first board.</summary>
    public readonly TileGrid gridTiles = new();

    private TileBehavior?[,]? _spareGrid;

    /// <summary>Connectable pairs found by the last move search, in the order found.</summary>
    public readonly List<TilePair> cachedPairs = new();

    /// <summary>The level being played.</summary>
    public LevelsLoader.LevelInfo? CurrentLevelInfo { get; set; }

    /// <summary>The live board record; its tiles are indexed x · H + y.</summary>
    public LevelSaveData LevelData { get; set; } = new();

    /// <summary>Map level (saved while played) or a board given from outside.</summary>
    public PlayMode GridPlayMode { get; set; } = PlayMode.MapProgression;

    /// <summary>Tiles reserved by <see cref="GetRandomTilePair"/> and not removed yet.</summary>
    public IReadOnlyList<TileBehavior> MarkedTiles => _markedTilesForUse;

    /// <summary>Seconds the tiles fly when a board spawns.</summary>
    public float TileTransitionDuration => GridGenerator.tileTransitionDuration;

    /// <summary>Width of the board being played (0 before the first level).</summary>
    public int Width => CurrentLevelInfo?.shape.width ?? 0;

    /// <summary>Height of the board being played (0 before the first level).</summary>
    public int Height => CurrentLevelInfo?.shape.height ?? 0;

    /// <summary>Cells of the grid holding a tile.</summary>
    public int TilesCount => CountTiles(includeMarked: true);

    /// <summary>Tiles on the grid not reserved by a power-up.</summary>
    public int AvailableTilesCount => CountTiles(includeMarked: false);

    public bool HasTile(int x, int y)
    {
        var grid = gridTiles;
        return (uint)x < (uint)grid.Width && (uint)y < (uint)grid.Height && grid[x, y] != null;
    }

    public int? Version => gridTiles.Version;

    protected override void Start() => EnsureTilePool();

    protected override void OnEnable()
    {
        var e = _settings.Events;
        Listen(e.OnExit, OnExit);
        Listen(e.OnGridHandlerInitialize, OnStartEvent);
        Listen(e.OnRestart, OnRestart);
        Listen(e.OnFailed, LevelFailed);
        Listen(e.OnStartWithLevelInfo, OnStartEvent);
        Listen(e.OnRevive, OnRevive);
    }

    /// <summary>Starts the map level the level loader has loaded, restoring it when it is in progress.</summary>
    public void OnStartEvent()
    {
        GridPlayMode = PlayMode.MapProgression;
        GenerateLevel(_settings.LevelsLoader.levelInfo, load: true);
    }

    /// <summary>Starts a board given from outside (daily challenge).</summary>
    public void OnStartEvent(LevelsLoader.LevelInfo levelInfo)
    {
        GridPlayMode = PlayMode.Custom;
        _settings.LevelsLoader.levelInfo = levelInfo;
        GenerateLevel(levelInfo, load: true);
    }

    /// <summary>Plays the level again on a fresh board, with a tile set the player still has selected.</summary>
    public void OnRestart()
    {
        Log.Info(Tag, "Restart");
        var loader = _settings.LevelsLoader;
        GridPlayMode = loader.isChallenge ? PlayMode.Custom : PlayMode.MapProgression;
        loader.CheckTheme();
        GenerateLevel(loader.levelInfo, load: false);
        _settings.Events.SaveTrigger.Invoke();
    }

    public void LevelFailed()
    {
        LevelData.Status = LevelSaveDataStatus.Failed;
        _settings.Events.SaveTrigger.Invoke();
    }

    public void OnRevive()
    {
        LevelData.Status = LevelSaveDataStatus.Playing;
        _settings.Events.SaveTrigger.Invoke();
    }

    /// <summary>Leaving the level: it is saved first, then its tiles go back to the pool.</summary>
    public void OnExit()
    {
        _settings.Events.SaveTrigger.Invoke();
        Cleanup();
    }

    /// <summary>
    /// Starts <paramref name="levelInfo"/>: with <paramref name="load"/> outside a daily challenge the
    /// level in progress is restored when it is this level and still being played; otherwise a fresh
    /// board is generated and its start reported two frames later.
    /// </summary>
    public void GenerateLevel(LevelsLoader.LevelInfo? levelInfo, bool load)
    {
        if (levelInfo == null)
        {
            Log.Error(Tag, "No level is loaded; the board stays as it is");
            return;
        }
        var loader = _settings.LevelsLoader;
        if (load && !loader.isChallenge)
        {
            var save = _settings.LevelInProgress.SaveData;
            if (save.LevelId == loader.LoadedLevel && save.Status == LevelSaveDataStatus.Playing)
            {
                LevelData = new LevelSaveData();
                if (LoadCustomLevel(save, null)) return;
            }
        }

        if (!loader.isChallenge) this.AfterFrames(2, ReportLevelStart);

        Cleanup();
        EnsureTilePool();
        _completed = false;
        CurrentLevelInfo = levelInfo;
        GridGenerator.GenerateGridData();
        GridGenerator.SpawnGrid(LevelData.Tiles, loaded: false);
    }

    /// <summary>
    /// Spawns a saved board (no <paramref name="levelInfo"/>: the level is loaded from its number, and
    /// score, matches, timer and power-up uses are restored) or a board given with its level (tutorial).
    /// False when a saved board does not fit its level's shape; nothing is spawned then.
    /// </summary>
    public bool LoadCustomLevel(LevelSaveData customLevelData, LevelsLoader.LevelInfo? levelInfo)
    {
        Cleanup();
        var loader = _settings.LevelsLoader;
        PlayMode mode;
        Theme? theme;
        if (levelInfo != null)
        {
            CurrentLevelInfo = levelInfo;
            loader.levelInfo = levelInfo;
            mode = PlayMode.Custom;
            theme = _settings.ThemesController.GetTheme(customLevelData.ThemeIndex, false);
        }
        else
        {
            loader.LoadLevelInfo(customLevelData.LevelId);
            CurrentLevelInfo = loader.levelInfo;
            theme = _settings.ThemesController.GetTheme(customLevelData.ThemeIndex, false) ?? CurrentLevelInfo!.theme;
            var pictures = theme?.themeTiles.Count ?? Theme.TilesAmount;
            if (SavedBoardCheck.Problem(customLevelData.Tiles, CurrentLevelInfo!.shape, pictures) is { } problem)
            {
                Log.Warning(Tag, $"The saved board of level {customLevelData.LevelId} cannot be played ({problem}); generating a new one");
                return false;
            }
            this.NextFrame(() => RestoreRun(customLevelData));
            RestoreUsage(customLevelData);
            mode = PlayMode.MapProgression;
        }

        EnsureTilePool();
        _completed = false;
        GridPlayMode = mode;
        LevelData.LevelId = customLevelData.LevelId;
        CurrentLevelInfo.theme = theme ?? CurrentLevelInfo.theme;
        // An unknown tile set was replaced by a loaded one; the board keeps that one from now on.
        LevelData.ThemeIndex = CurrentLevelInfo.theme?.themeId ?? customLevelData.ThemeIndex;
        var tiles = customLevelData.Tiles ?? [];
        // Entries are copied: the saved record rewrites its own entries at every save.
        LevelData.Tiles = Array.ConvertAll(tiles, CopyOf);
        GridGenerator.SpawnGrid(tiles, loaded: true);
        return true;
    }

    /// <summary>
    /// Gives every tile of the board back to the pool (modifiers released), forgets reserved tiles and
    /// cached pairs, and stops a spawn still flying. The grid keeps its size, with every cell empty.
    /// </summary>
    public void Cleanup()
    {
        _markedTilesForUse.Clear();
        cachedPairs.Clear();
        GridGenerator?.StopSpawn();
        var grid = gridTiles;
        for (var x = 0; x < grid.Width; x++)
            for (var y = 0; y < grid.Height; y++)
            {
                var tile = grid[x, y];
                if (tile == null) continue;
                grid[x, y] = null;
                tile.ReleaseModifier();
                _settings.TilePool.InsertObject(tile);
            }
    }

    /// <summary>Removes a matched or reserved pair from the board, applying the tiles' modifiers on the way.</summary>
    public void RemovePair(TilePair pair)
    {
        var start = pair.StartTile;
        var end = pair.EndTile;
        if (start == null || end == null || start == end)
        {
            Log.Warning(Tag, "RemovePair with an incomplete pair; ignored");
            return;
        }
        if (!TryFindCell(start, out _, out _) || !TryFindCell(end, out _, out _))
        {
            Log.Warning(Tag, "RemovePair with a tile that is not on the board; ignored");
            return;
        }
        _markedTilesForUse.Remove(start);
        _markedTilesForUse.Remove(end);
        start.DestroyTile();
        end.DestroyTile();
        RemoveTileFromFullGrid(start);
        RemoveTileFromFullGrid(end);
        start.ApplyModifier();
        end.ApplyModifier();
        _settings.TilePool.InsertObject(start);
        _settings.TilePool.InsertObject(end);
        Scene.Host.Physics.SyncTransforms();
        cachedPairs.RemoveAll(cached => cached.Contains(start) || cached.Contains(end));
        pair.StartTile = null;
        pair.EndTile = null;
    }

    /// <summary>Clears the cell holding <paramref name="tile"/>, in the grid and in the live record.</summary>
    public void RemoveTileFromFullGrid(TileBehavior tile)
    {
        if (!TryFindCell(tile, out var x, out var y)) return;
        gridTiles[x, y] = null;
        var index = GridUtility.CellIndex(x, y, gridTiles.Height);
        if (index < LevelData.Tiles.Length) LevelData.Tiles[index] = null;
    }

    /// <summary>The cell whose grid entry is <paramref name="tile"/>; false when the tile is not on the board.</summary>
    public bool TryFindCell(TileBehavior tile, out int x, out int y)
    {
        var grid = gridTiles;
        for (x = 0; x < grid.Width; x++)
            for (y = 0; y < grid.Height; y++)
                if (grid[x, y] == tile) return true;
        x = y = -1;
        return false;
    }

    /// <summary>Rebuilds the cell grid from where the tiles stand now (after a shuffle, a guaranteed move or gravity).</summary>
    public void FullBoardCalculation()
    {
        var old = gridTiles;
        int width = old.Width, height = old.Height;
        if (width == 0) return;
        // The new layout is worked out in a spare grid kept between calls, then copied in.
        var grid = _spareGrid is { } spare && spare.GetLength(0) == width && spare.GetLength(1) == height
            ? spare
            : _spareGrid = new TileBehavior?[width, height];
        Array.Clear(grid);
        for (var x = 0; x < width; x++)
            for (var y = 0; y < height; y++)
            {
                var tile = old[x, y];
                if (tile == null) continue;
                var cell = GridGenerator.FromVectorPositionToGridPosition(tile.Transform.Position);
                int cx = cell[0], cy = cell[1];
                if ((uint)cx < (uint)width && (uint)cy < (uint)height && grid[cx, cy] == null)
                {
                    grid[cx, cy] = tile;
                    continue;
                }
                Log.Error(Tag, $"A tile at {tile.Transform.Position} stands on no free cell; it keeps cell ({x}, {y})");
                grid[x, y] ??= tile;
            }
        gridTiles.CopyFrom(grid);
    }

    /// <summary>An empty board completes the level; a board without cached pairs gets a new move search.</summary>
    public void CheckLevelComplete()
    {
        if (TilesCount == 0)
        {
            // However the last pair went (a match, a hammer, a bomb power-up) and however many checks follow it,
            // a board completes its level once.
            if (_completed) return;
            _completed = true;
            LevelCompleteController.OnComplete();
        }
        else if (cachedPairs.Count == 0) _settings.Events.MovesNeeded.Invoke(pairsToCache);
    }

    public void CheckForMoves() => _settings.Events.MovesNeeded.Invoke(pairsToCache);

    /// <summary>
    /// Reserves two unreserved tiles of the same, randomly drawn picture; none when no unreserved tile
    /// has a partner.
    /// </summary>
    public TilePair? GetRandomTilePair()
    {
        var available = new List<TileBehavior>();
        ForEachTile(tile =>
        {
            if (!_markedTilesForUse.Contains(tile)) available.Add(tile);
        });
        if (available.Count == 0) return null;

        var random = Scene.Host.Random;
        var id = available[random.Range(0, available.Count)].TileId;
        var group = available.Where(tile => tile.TileId == id).ToList();
        if (group.Count < 2)
        {
            Log.Error(Tag, $"Picture {id} has no unreserved partner on the board; no pair reserved");
            return null;
        }
        for (var i = group.Count - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (group[i], group[j]) = (group[j], group[i]);
        }
        _markedTilesForUse.Add(group[0]);
        _markedTilesForUse.Add(group[1]);
        return new TilePair(group[0], group[1]);
    }

    /// <summary>Takes the first cached pair (none when the cache is empty), refilling the cache when it runs out.</summary>
    public TilePair? GetCachedTilePair()
    {
        if (cachedPairs.Count == 0) return null;
        var pair = cachedPairs[0];
        cachedPairs.RemoveAt(0);
        if (cachedPairs.Count == 0) _settings.Events.MovesNeeded.Invoke(pairsToCache);
        return pair;
    }

    /// <summary>Calls <paramref name="action"/> for every tile on the grid, x outer, y inner.</summary>
    public void ForEachTile(Action<TileBehavior> action)
    {
        var grid = gridTiles;
        for (var x = 0; x < grid.Width; x++)
            for (var y = 0; y < grid.Height; y++)
                if (grid[x, y] is { } tile) action(tile);
    }

    /// <summary>Fills the pool under the grid's own object once, at the first frame or the first board if earlier.</summary>
    private void EnsureTilePool()
    {
        if (_poolReady) return;
        _poolReady = true;
        _settings.TilePool.Initialize(TilePoolSize, Transform);
    }

    private int CountTiles(bool includeMarked)
    {
        var grid = gridTiles;
        var count = 0;
        for (var x = 0; x < grid.Width; x++)
            for (var y = 0; y < grid.Height; y++)
                if (grid[x, y] is { } tile && (includeMarked || !_markedTilesForUse.Contains(tile))) count++;
        return count;
    }

    private static TileData? CopyOf(TileData? cell) => cell == null ? null : new TileData
    {
        TileId = cell.TileId,
        Modifier = cell.Modifier == null ? null! : new ModifierData { ModifierId = cell.Modifier.ModifierId, ModifierDataValues = cell.Modifier.ModifierDataValues },
    };

    private void RestoreRun(LevelSaveData save)
    {
        // A damaged record may hold negative counts; the timer keeps the time to the level's own.
        _settings.LevelInProgress.RestoreScore(Math.Max(save.Points, 0));
        _settings.GameplayTurnVariable.Value = Math.Max(save.GameplayTurn, 0);
        _settings.Events.TimerStartWithValue.Invoke(save.TimeLeft);
    }

    private void RestoreUsage(LevelSaveData save) => _settings.LevelInProgress.RestoreUsage(save);

    private void ReportLevelStart()
    {
        var loader = _settings.LevelsLoader;
        var info = CurrentLevelInfo;
        _settings.EventsHandler.LevelProgressStart(loader.LoadedLevel, loader.levelInfo?.shape.id ?? 0,
            info?.difficulty ?? 0, info?.theme?.themeId ?? 0, _settings.PressPlayLocation.Value);
    }
}
