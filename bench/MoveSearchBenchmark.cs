using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Engine.Physics;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Board;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Framing;
using Mosaira.Game.Board.Generation;
using Mosaira.Game.Board.Grid;
using Mosaira.Game.Board.Shuffle;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Collections.Themes;
using Mosaira.Game.Composition.Board;
using Mosaira.Game.Framework;
using Mosaira.Game.Services;

namespace Mosaira.Bench;

/// <summary>
/// One move search (<see cref="ShuffleController.CheckForMoves"/> for two pairs) on the largest shipped board,
/// 8 × 12, against the full, freshly dealt board as the baseline: half full, a full board on which only the
/// last picture searched connects (every pair is tried), and a stuck board, whose search also starts the shuffle.
/// </summary>
[MemoryDiagnoser]
public class MoveSearchBenchmark
{
    private const int Width = 8;
    private const int Height = 12;
    private const int Pictures = 20;

    private Board _full = null!;
    private Board _half = null!;
    private Board _lastPair = null!;
    private Board _stuck = null!;

    [GlobalSetup]
    public void Setup()
    {
        _full = new Board(Dealt(Width * Height, seed: 3));
        _half = new Board(Dealt(Width * Height / 2, seed: 4));
        _lastPair = new Board(FullScan(lastPairConnects: true));
        _stuck = new Board(FullScan(lastPairConnects: false));
        // The boards must be what their names say.
        if (_full.Search() != 2 || _half.Search() != 2 || _lastPair.Search() != 1 || _lastPair.ScanBuildingRoutes() != 1
            || _stuck.SearchAndUndoShuffle() != 1)
            throw new InvalidOperationException("A benchmark board does not search as intended");
    }

    [Benchmark(Baseline = true)]
    public int FullBoard() => _full.Search();

    [Benchmark]
    public int HalfFullBoard() => _half.Search();

    /// <summary>Every same-picture pair is tried; the last one connects.</summary>
    [Benchmark]
    public int FullScanLastPairConnects() => _lastPair.Search();

    /// <summary>The same scan building and dropping a route for every pair, as the search did before it asked yes or no.</summary>
    [Benchmark]
    public int FullScanBuildingRoutes() => _lastPair.ScanBuildingRoutes();

    /// <summary>Every pair is tried, none connects, and the shuffle is set up (then undone for the next run).</summary>
    [Benchmark]
    public int StuckBoardShuffles() => _stuck.SearchAndUndoShuffle();

    /// <summary><paramref name="tiles"/> tiles of 20 pictures, in pairs, on random cells.</summary>
    private static int[,] Dealt(int tiles, int seed)
    {
        var random = new SeededRandom(seed);
        var ids = TileDistribution.IdSequence(TileDistribution.PairCounts(tiles, Pictures), random);
        var cells = Enumerable.Range(0, Width * Height).OrderBy(_ => random.Value).Take(tiles).ToList();
        var board = Empty();
        for (var n = 0; n < tiles; n++) board[cells[n] % Width, cells[n] / Width] = ids[n];
        return board;
    }

    /// <summary>
    /// A full board on which nothing connects: the inner tiles are walled in and no two of a picture touch; border
    /// pictures pair the top with the bottom and the left with the right edge, which takes more than two turns.
    /// Optionally the last two cells in search order share a picture, the last group searched, and connect.
    /// </summary>
    private static int[,] FullScan(bool lastPairConnects)
    {
        var board = Empty();
        for (var x = 1; x < Width - 1; x++)
            for (var y = 1; y < Height - 1; y++)
                board[x, y] = (x + 2 * y) % 5;
        for (var x = 1; x < Width - 1; x++) board[x, 0] = board[x, Height - 1] = 4 + x;
        for (var y = 1; y < Height - 2; y++) board[0, y] = board[Width - 1, y] = 10 + y;
        board[0, Height - 2] = board[Width - 1, 0] = 20;
        board[0, 0] = 21;
        board[0, Height - 1] = 22;
        board[Width - 1, Height - 2] = 23;
        board[Width - 1, Height - 1] = lastPairConnects ? 23 : 24;
        return board;
    }

    private static int[,] Empty()
    {
        var board = new int[Width, Height];
        for (var x = 0; x < Width; x++)
            for (var y = 0; y < Height; y++) board[x, y] = -1;
        return board;
    }

    /// <summary>The real board on a headless host, laid out with the given pictures (−1: empty) and landed.</summary>
    private sealed class Board
    {
        private readonly GameHost _host;
        private readonly GridHandler _grid;
        private readonly TileBehavior?[,] _layout;
        private readonly ShuffleController _shuffle;

        public Board(int[,] pictures)
        {
            _host = HeadlessHost.Create();
            var shapes = new ShapesController(() => "", _host.Random);
            var themes = new PlainThemes(_host, 30);
            var loader = new LevelsLoader(new LevelsLoaderSettings(), shapes, themes, _host.Random);
            var texture = _host.Services.Textures.CreateTexture(4, 4, new byte[4 * 4 * 4], "plain");
            var plate = Sprite.Cut(texture, new RectF(0, 0, 4, 4));
            var parts = GridBuilder.Build(_host, new BoardChannels(),
                new BoardVariables(new VariableFactory(new Dispatcher(_host.MainThread))),
                new BoardShared
                {
                    LevelsLoader = loader,
                    Themes = themes,
                    BoardColours = new BoardColourLookup(new Dictionary<string, Mosaira.Engine.Color>().TryGetValue),
                    CameraController = new CameraController(_host),
                },
                new BoardArt { CreateTile = parent => Tile(parent, plate), Plate = new BoardPlateTemplate { Plate = plate, Outline = plate } });
            _grid = parts.GridHandler;
            _shuffle = parts.ShuffleController;
            _host.Step(1f / 60f);

            var shape = new Shape { id = 8, r = Width, c = Height, f = new bool[Width * Height] };
            shape.CountAvailableTiles();
            var tiles = new TileData?[Width * Height];
            for (var x = 0; x < Width; x++)
                for (var y = 0; y < Height; y++)
                    if (pictures[x, y] >= 0) tiles[GridUtility.CellIndex(x, y, Height)] = new TileData { TileId = pictures[x, y] };
            var info = new LevelsLoader.LevelInfo { shape = shape, theme = themes.GetTheme(1, false), time = 60, difficulty = 30 };
            _grid.LoadCustomLevel(new LevelSaveData { LevelId = 1, ThemeIndex = 1, Tiles = tiles }, info);
            // Land, then undo a shuffle the landing search may have started.
            _host.Run(parts.GridGenerator.tileTransitionDuration + 0.1f);
            _shuffle.StopShuffle();
            _grid.FullBoardCalculation();
            _layout = _grid.gridTiles.ToArray();
        }

        public int Search()
        {
            _shuffle.CheckForMoves(_grid.pairsToCache);
            return _grid.cachedPairs.Count;
        }

        public int ScanBuildingRoutes()
        {
            var grid = _grid.gridTiles;
            var byPicture = new Dictionary<int, List<TileBehavior>>();
            var groups = new List<List<TileBehavior>>();
            for (var x = 0; x < grid.GetLength(0); x++)
                for (var y = 0; y < grid.GetLength(1); y++)
                {
                    if (grid[x, y] is not { } tile) continue;
                    if (!byPicture.TryGetValue(tile.TileId, out var group)) groups.Add(byPicture[tile.TileId] = group = []);
                    group.Add(tile);
                }
            var found = 0;
            foreach (var group in groups)
                for (var i = 0; i < group.Count; i++)
                    for (var j = i + 1; j < group.Count; j++)
                        if (_grid.gridPathfinding.FindPath(group[i].Transform.Position, group[j].Transform.Position, Width, Height, 2).Count > 0
                            && ++found == _grid.pairsToCache)
                            return found;
            return found;
        }

        public int SearchAndUndoShuffle()
        {
            _shuffle.CheckForMoves(_grid.pairsToCache);
            var shuffled = _shuffle.IsShuffling ? 1 : 0;
            _shuffle.StopShuffle();
            _grid.gridTiles.CopyFrom(_layout);
            return shuffled;
        }

        private static TileBehavior Tile(Transform parent, Sprite plate)
        {
            var o = parent.SceneObject.CreateChild("Tile");
            var background = o.AddComponent(new SpriteRenderer { Sprite = plate });
            o.AddComponent(new BoxCollider());
            var parts = new[] { "Select", "Red outline", "Cover" }.Select(o.CreateChild).ToArray();
            foreach (var part in parts) part.SetActive(false);
            return o.AddComponent(new TileBehavior
            {
                _background = background,
                _icon = o.CreateChild("Icon").AddComponent(new SpriteRenderer()),
                _hintSprite = o.CreateChild("Hint").AddComponent(new SpriteRenderer()),
                _selectEffect = parts[0], _redOutline = parts[1], _deactivateImage = parts[2],
            });
        }
    }

    /// <summary>One tile set of plain pictures, always selected.</summary>
    private sealed class PlainThemes : IThemeCatalogue
    {
        private readonly Theme _theme = new(1) { isInitialized = true };

        public PlainThemes(GameHost host, int pictures)
        {
            var texture = host.Services.Textures.CreateTexture(4, 4, new byte[4 * 4 * 4], "pictures");
            for (var i = 0; i < pictures; i++) _theme.themeTiles.Add(new ThemeTile(i, Sprite.Cut(texture, new RectF(0, 0, 4, 4))));
        }

        public IReadOnlyList<Theme> SelectedThemes => [_theme];

        public Theme? GetTheme(int id, bool nullable) => _theme;
    }
}
