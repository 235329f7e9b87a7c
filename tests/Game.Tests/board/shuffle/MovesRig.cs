using System.Numerics;
using System.Text;
using Mosaira.Engine;
using Mosaira.Engine.Physics;
using Mosaira.Game.Board.Channels;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Gravity;
using Mosaira.Game.Board.Line;
using Mosaira.Game.Board.Shuffle;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Tests.Board.Grid;

namespace Mosaira.Game.Tests.Board.Shuffle;

/// <summary>
/// The real board on a headless host, laid out from text: one string per row, top row first; a letter is a
/// tile (A = picture 0), '.' an empty playable cell, '#' a hole.
/// </summary>
internal sealed class MovesRig
{
    public MovesRig(int seed = 1) => Rig = BoardRig.Create([], [BoardRig.Level(0, 1)], seed: seed);

    public BoardRig Rig { get; }
    public GameHost Host => Rig.Host;
    public Mosaira.Game.Board.Grid.GridHandler Grid => Rig.Grid;
    public ShuffleController Shuffle => Rig.Board.ShuffleController;
    public int Width => Grid.Width;
    public int Height => Grid.Height;

    /// <summary>Spawns the board drawn by <paramref name="rows"/> and, with <paramref name="land"/>, lets its tiles land.</summary>
    public MovesRig Lay(string[] rows, bool land = true)
    {
        int height = rows.Length, width = rows[0].Length;
        var holes = new List<(int, int)>();
        var tiles = new TileData?[width * height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var c = rows[y][x];
                if (c == '#') holes.Add((x, y));
                else if (char.IsLetter(c)) tiles[GridUtility.CellIndex(x, y, height)] = new TileData { TileId = c - 'A' };
            }
        var shape = BoardRig.PlainShape(90, width, height, holes.ToArray());
        shape.CountAvailableTiles();
        var info = new LevelsLoader.LevelInfo
        {
            shape = shape, theme = Rig.Themes.GetTheme(1, false), time = 60, difficulty = 26, gravity = [0, 0, 0, 0],
        };
        Grid.LoadCustomLevel(new LevelSaveData { LevelId = 1, ThemeIndex = 1, Tiles = tiles }, info);
        if (land) Rig.Land();
        return this;
    }

    public void Run(float seconds) => Rig.Run(seconds);

    /// <summary>The board as text from the cell grid; also checks that every tile stands on its cell's centre.</summary>
    public string[] Text()
    {
        var grid = Grid.gridTiles!;
        var rows = new string[Height];
        for (var y = 0; y < Height; y++)
        {
            var row = new StringBuilder();
            for (var x = 0; x < Width; x++)
            {
                var tile = grid[x, y];
                if (tile != null) Assert.Equal(CellCenter(x, y), tile.Transform.Position);
                row.Append(tile == null ? (Grid.CurrentLevelInfo!.shape.IsPlayable(x, y) ? '.' : '#') : (char)('A' + tile.TileId));
            }
            rows[y] = row.ToString();
        }
        return rows;
    }

    public TileBehavior At(int x, int y) => Grid.gridTiles![x, y] ?? throw new InvalidOperationException($"No tile at ({x}, {y})");

    public Vector2 CellCenter(int x, int y) => GridUtility.CellCenter(x, y, Width, Height);

    public (int X, int Y) CellOf(TileBehavior tile) => GridUtility.WorldToCell(tile.Transform.Position, Width, Height);

    /// <summary>The cached pairs as cells, each pair in its slot order.</summary>
    public List<((int, int) Start, (int, int) End)> CachedCells() =>
        Grid.cachedPairs.Select(p => (CellOf(p.StartTile!), CellOf(p.EndTile!))).ToList();

    public bool Connects(TileBehavior a, TileBehavior b) =>
        Grid.gridPathfinding.FindPath(a.Transform.Position, b.Transform.Position, Width, Height, ShuffleController.MaxTurns).Count > 0;

    /// <summary>True when two tiles of the same picture on the board can be connected.</summary>
    public bool HasMove()
    {
        var tiles = Rig.Tiles();
        for (var i = 0; i < tiles.Count; i++)
            for (var j = i + 1; j < tiles.Count; j++)
                if (tiles[i].TileId == tiles[j].TileId && Connects(tiles[i], tiles[j])) return true;
        return false;
    }

    public GravityController AddGravity(float delay = 0.1f, float transition = 0.25f)
    {
        var gravity = Host.Scene.CreateObject("Gravity").AddComponent(new GravityController(new GravityControllerSettings
        {
            InputBlocked = Rig.Variables.InputBlocked,
            BeforeBoardRefresh = Rig.Channels.BeforeBoardRefresh,
            // The rig's tiles keep their colliders on the default layer.
            GravityLayer = PhysicsWorld.AllLayers,
            GravityDelay = delay,
            TileGravityTransition = transition,
        }));
        gravity.GridHandler = Grid;
        return gravity;
    }

    /// <summary>A match line handler on the board, with the channels it listens to.</summary>
    public LineRig AddMatchLine(float starsDelay = 1f, float fadeDuration = 0.2f) => new(this, starsDelay, fadeDuration);

    /// <summary>Known boards.</summary>
    public static class Boards
    {
        /// <summary>Full 4 × 4: every picture's two tiles are blocked from each other.</summary>
        public static readonly string[] Stuck = ["ABCD", "EFGH", "BADC", "FEHG"];

        /// <summary>As <see cref="Stuck"/>, but the two D tiles on the right edge connect around the outside.</summary>
        public static readonly string[] OnePair = ["ABCD", "EFGH", "BACD", "FEHG"];

        /// <summary>Tiles in the outer columns of an open board: every same-picture pair connects.</summary>
        public static readonly string[] Open = ["A...A", "B...A", "A...B"];
    }
}

/// <summary>A match line handler with its channels and tutorial switches.</summary>
internal sealed class LineRig
{
    public LineRig(MovesRig board, float starsDelay, float fadeDuration)
    {
        Board = board;
        StarsDelay = starsDelay;
        Handler = board.Host.Scene.CreateObject("MatchLine").AddComponent(new MatchLineHandler(new MatchLineSettings
        {
            IsTutorialActive = Tutorial,
            StarsDelay = () => StarsDelay,
            TutorialDelay = () => TutorialDelay,
            OnMatch = OnMatch,
            OnGameplayStart = OnGameplayStart,
            OnGameplayQuit = OnGameplayQuit,
            OnLevelComplete = OnLevelComplete,
            OnGameplayRestart = OnGameplayRestart,
            LineMaterial = Material,
            FadeDuration = fadeDuration,
        }));
        board.Host.Step(BoardRig.Frame);
    }

    public MovesRig Board { get; }
    public MatchLineHandler Handler { get; }
    public LineMaterial Material { get; } = new();
    public BoolVariable Tutorial { get; } = new("", false);
    public float StarsDelay { get; set; }
    public float TutorialDelay { get; set; }
    public PairBoolArrayVector2Event OnMatch { get; } = new();
    public SimpleEvent OnGameplayStart { get; } = new();
    public SimpleEvent OnGameplayQuit { get; } = new();
    public SimpleEvent OnLevelComplete { get; } = new();
    public SimpleEvent OnGameplayRestart { get; } = new();
}
