using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Grid;
using Mosaira.Game.Board.Shuffle;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Framework.Processes;

namespace Mosaira.Game.Board.Generation;

/// <summary>
/// Fills a board. For a fresh level it deals a picture and a modifier to every playable cell of the
/// shape into the grid handler's live record; for a fresh or restored board it takes tiles from the
/// pool, sets them up, records them in the cell grid and flies them from the board's centre to their cells.
/// </summary>
public sealed class GridGenerator : Component
{
    private const string Tag = "GridGenerator";

    private readonly GridGeneratorSettings _settings;
    private readonly GridHandler _gridHandler;
    private readonly ShuffleController _shuffleController;
    private readonly List<TileBehavior> _spawnedTiles = new();
    private readonly List<Vector2> _moveList = new();
    private TweenHandle _spawn;
    private float _offsetX;
    private float _offsetY;

    /// <summary>Reused result of <see cref="FromVectorPositionToGridPosition"/>: x, y.</summary>
    private readonly int[] pointConversionHelper = new int[2];

    /// <summary>Seconds the tiles fly when a board spawns.</summary>
    public float tileTransitionDuration;

    public GridGenerator(GridGeneratorSettings settings, GridHandler gridHandler, ShuffleController shuffleController)
    {
        _settings = settings;
        _gridHandler = gridHandler;
        _shuffleController = shuffleController;
        tileTransitionDuration = settings.TileTransitionDuration;
    }

    /// <summary>True while a spawned board is flying in.</summary>
    public bool IsSpawning => _spawn.IsActive;

    /// <summary>
    /// Tile counts by picture for the current level. The level's picture count is first lowered to the
    /// number of pictures in its theme (and written back into the level info).
    /// </summary>
    public List<int> CalculatePairDistribution()
    {
        var info = _gridHandler.CurrentLevelInfo!;
        var pictures = info.theme?.themeTiles.Count ?? 0;
        if (pictures == 0)
            Log.Error(Tag, $"The level's tile set {(info.theme == null ? "is missing" : $"{info.theme.themeId} has no pictures")}; tiles will show no picture");
        else if (pictures < info.difficulty)
            info.difficulty = pictures;
        if (info.difficulty < 1)
        {
            Log.Warning(Tag, $"The level asks for {info.difficulty} pictures; using 1");
            info.difficulty = 1;
        }
        return TileDistribution.PairCounts(info.shape.availableTiles, info.difficulty);
    }

    /// <summary>Deals pictures and modifiers to the current level's shape into the grid handler's live record.</summary>
    public void GenerateGridData()
    {
        var info = _gridHandler.CurrentLevelInfo!;
        var shape = info.shape;
        var random = Scene.Host.Random;
        var ids = TileDistribution.IdSequence(CalculatePairDistribution(), random);
        var playable = shape.availableTiles;
        if (ids.Count < playable)
            Log.Warning(Tag, $"Shape {shape.id} has an odd number of playable cells ({playable}); one cell stays empty");

        var data = _gridHandler.LevelData;
        data.Tiles = new TileData?[shape.width * shape.height];
        data.LevelId = _settings.LevelsLoader.LoadedLevel;
        data.ThemeIndex = info.theme?.themeId ?? 0;

        var modifiers = TileDistribution.ModifierSequence(playable, info.bombs, info.hammers, random);
        var k = 0;
        for (var x = 0; x < shape.width; x++)
            for (var y = 0; y < shape.height; y++)
            {
                if (!shape.IsPlayable(x, y)) continue;
                if (k < ids.Count)
                    data.Tiles[GridUtility.CellIndex(x, y, shape.height)] = new TileData
                    {
                        TileId = ids[k],
                        Modifier = new ModifierData { ModifierId = modifiers[k] },
                    };
                k++;
            }
    }

    /// <summary>
    /// Puts the tiles of <paramref name="tilesData"/> (by cell index) on the board and flies them in.
    /// A fresh board (<paramref name="loaded"/> false) may get one guaranteed move first. Input is blocked
    /// while the tiles fly.
    /// </summary>
    public void SpawnGrid(IReadOnlyList<TileData?> tilesData, bool loaded)
    {
        StopSpawn();
        _settings.InputBlocked.AddProcess(ProcessNames.SpawnGrid, 1);
        _settings.BeforeBoardRefresh.Invoke();

        var shape = _gridHandler.CurrentLevelInfo!.shape;
        _offsetX = shape.width * 0.5f - 0.5f;
        _offsetY = shape.height * 0.5f - 0.5f;
        _gridHandler.gridTiles.Reset(shape.width, shape.height);

        var tiles = _spawnedTiles;
        var moveList = _moveList;
        tiles.Clear();
        moveList.Clear();
        for (var x = 0; x < shape.width; x++)
            for (var y = 0; y < shape.height; y++)
                if (SetLoadTile(tilesData, x, y, moveList) is { } tile) tiles.Add(tile);

        var move = !loaded && _shuffleController.ProvideOneMove(tiles, moveList);
        TilesSpawnMove(tiles, moveList, tileTransitionDuration, () => OnSpawnLanded(move));
        _gridHandler.LevelData.Status = LevelSaveDataStatus.Playing;
    }

    /// <summary>
    /// Places the tile of cell (<paramref name="i"/>, <paramref name="j"/>) at the board's centre, its
    /// target appended to <paramref name="moveList"/>; none for a cell without a valid tile.
    /// </summary>
    public TileBehavior? SetLoadTile(IReadOnlyList<TileData?> tilesData, int i, int j, List<Vector2> moveList)
    {
        var info = _gridHandler.CurrentLevelInfo!;
        var index = GridUtility.CellIndex(i, j, info.shape.height);
        var data = index < tilesData.Count ? tilesData[index] : null;
        if (data == null || !data.IsValid) return null;

        var tile = InstantiateTile(Vector2.Zero);
        moveList.Add(new Vector2(i - _offsetX, -(j - _offsetY)));
        var pictures = info.theme?.themeTiles;
        if (pictures != null && data.TileId < pictures.Count)
            tile.Setup(pictures[data.TileId]);
        else
        {
            Log.Warning(Tag, $"Picture {data.TileId} is not in the level's tile set; the tile shows none");
            tile.TileId = data.TileId;
        }

        var modifier = data.Modifier;
        if (modifier != null && modifier.IsValid)
        {
            if (modifier.ModifierId < _settings.TileModifiers.Count)
                tile.SetupModifier(_settings.TileModifiers[modifier.ModifierId], modifier.ModifierDataValues);
            else
                Log.Warning(Tag, $"Unknown modifier {modifier.ModifierId} on cell ({i}, {j}); the tile gets none");
        }
        _gridHandler.gridTiles[i, j] = tile;
        return tile;
    }

    /// <summary>Flies every tile from the world origin to its target at the same time, then fires <paramref name="onComplete"/>.</summary>
    public void TilesSpawnMove(IReadOnlyList<TileBehavior> tiles, IReadOnlyList<Vector2> moveList, float duration, Action onComplete)
    {
        var sequence = Scene.Host.Tweens.Sequence();
        for (var n = 0; n < tiles.Count; n++)
        {
            var tile = tiles[n];
            tile.Transform.Position = Vector2.Zero;
            sequence.Join(tile.Transform.MoveTo(moveList[n], duration).SetEase(_settings.GridSpawnCurve).SetRecyclable());
        }
        _spawn = sequence.SetLink(this).OnComplete(onComplete).SetRecyclable().Handle;
    }

    /// <summary>A tile from the pool at world position <paramref name="pos"/>.</summary>
    public TileBehavior InstantiateTile(Vector2 pos)
    {
        var tile = _settings.TilePool.GetObject();
        tile.Transform.Position = pos;
        return tile;
    }

    /// <summary>
    /// The cell (x, y) of a world position on the last spawned board. The answer is a reused buffer:
    /// read it before the next call.
    /// </summary>
    public int[] FromVectorPositionToGridPosition(Vector2 position)
    {
        pointConversionHelper[0] = (int)(position.X + _offsetX);
        pointConversionHelper[1] = (int)(_offsetY - position.Y);
        return pointConversionHelper;
    }

    /// <summary>Ends a fly-in still running, without its completion, and lets input through again.</summary>
    public void StopSpawn()
    {
        if (!_spawn.IsActive) return;
        var spawn = _spawn;
        _spawn = default;
        spawn.Kill();
        _settings.InputBlocked.RemoveProcess(ProcessNames.SpawnGrid, ProcessesVariable.RemoveAll);
    }

    private void OnSpawnLanded(bool move)
    {
        _spawn = default;
        _settings.InputBlocked.RemoveProcess(ProcessNames.SpawnGrid, ProcessesVariable.RemoveAll);
        if (move) _gridHandler.FullBoardCalculation();
        _gridHandler.CheckForMoves();
        _settings.OnGridSpawned.Invoke();
    }
}
