using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mosaira.Game.Board.Pathfinding;

namespace Mosaira.Bench;

/// <summary>
/// Connection search between random tile pairs on the largest board (shape 8: 8 × 12, no holes) at three fill
/// levels, against the textbook segment search as the baseline. Before measuring, both searches are warmed on the
/// measured pairs and checked on every pair of tiles of the board: they must connect the same pairs with the same fewest
/// number of turns.
/// Figures are per call. The board counts its changes, as the grid handler's does; the last case moves the counter
/// before every call, as a board that changes between every two searches would.
/// </summary>
[MemoryDiagnoser]
public class PathfindingBenchmark
{
    private const int Width = 8;
    private const int Height = 12;
    private const int MaxTurns = 2;
    private const int PairCount = 256;

    private readonly Vector2[] _starts = new Vector2[PairCount];
    private readonly Vector2[] _ends = new Vector2[PairCount];
    private GridPathfinding _pathfinding = null!;
    private SegmentSearch _baseline = null!;
    private Board _board = null!;

    [Params(25, 50, 90)]
    public int FillPercent { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(7919 + FillPercent);
        var board = _board = new Board(Width, Height);
        int[] cells = Enumerable.Range(0, Width * Height).OrderBy(_ => random.Next()).ToArray();
        int tileCount = Math.Max(2, Width * Height * FillPercent / 100);
        for (int i = 0; i < tileCount; i++) board.Tiles[cells[i]] = true;

        _pathfinding = new GridPathfinding(board);
        _baseline = new SegmentSearch(board);
        for (int i = 0; i < PairCount; i++)
        {
            int a = cells[random.Next(tileCount)], b;
            do b = cells[random.Next(tileCount)]; while (b == a);
            _starts[i] = World(a);
            _ends[i] = World(b);
        }
        WarmUp();
        CheckAgreement(cells.Take(tileCount).Select(World).ToArray());
    }

    /// <summary>
    /// Runs both searches on the measured pairs for a while before the check below, which calls them with other depths
    /// and pairs: the runtime then compiles them for the calls measured, whatever the check's calls would suggest.
    /// </summary>
    private void WarmUp()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < 500)
        {
            SegmentSearch();
            FindPath();
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = PairCount)]
    public int SegmentSearch()
    {
        int points = 0;
        for (int i = 0; i < PairCount; i++) points += _baseline.FindPath(_starts[i], _ends[i]).Count;
        return points;
    }

    [Benchmark(OperationsPerInvoke = PairCount)]
    public int FindPath()
    {
        int points = 0;
        for (int i = 0; i < PairCount; i++) points += _pathfinding.FindPath(_starts[i], _ends[i], Width, Height, MaxTurns).Count;
        return points;
    }

    [Benchmark(OperationsPerInvoke = PairCount)]
    public int FindPathAfterBoardChange()
    {
        int points = 0;
        for (int i = 0; i < PairCount; i++)
        {
            _board.Changed();
            points += _pathfinding.FindPath(_starts[i], _ends[i], Width, Height, MaxTurns).Count;
        }
        return points;
    }

    /// <summary>Every pair of tiles: the fewest turns FindPath needs to connect it equals the baseline route's turns.</summary>
    private void CheckAgreement(Vector2[] tiles)
    {
        int connected = 0, pairs = 0;
        for (int i = 0; i < tiles.Length; i++)
            for (int j = i + 1; j < tiles.Length; j++)
            {
                pairs++;
                List<Vector2> route = _baseline.FindPath(tiles[i], tiles[j]);
                int theirs = route.Count == 0 ? -1 : Turns(route);
                int ours = -1;
                for (int depth = 0; depth <= MaxTurns && ours < 0; depth++)
                    if (_pathfinding.FindPath(tiles[i], tiles[j], Width, Height, depth).Count > 0) ours = depth;
                if (ours != theirs)
                    throw new InvalidOperationException($"{tiles[i]} to {tiles[j]}: FindPath turns {ours}, segment search {theirs}");
                if (ours >= 0) connected++;
            }
        Console.WriteLine($"// {FillPercent} % fill: {connected} of {pairs} tile pairs connect; both searches agree on all");
    }

    private static int Turns(List<Vector2> route)
    {
        int turns = 0;
        for (int i = 2; i < route.Count; i++)
            if (route[i] - route[i - 1] != route[i - 1] - route[i - 2]) turns++;
        return turns;
    }

    private Vector2 World(int index) => _pathfinding.GridPosToWorld((index / Height, index % Height));

    /// <summary>Cells by index x · H + y; tiles are placed before the first search, changes are counted after.</summary>
    private sealed class Board(int width, int height) : IGridCells
    {
        public readonly bool[] Tiles = new bool[width * height];
        public int Width => width;
        public int Height => height;
        private int _changes;
        public int? Version => _changes;
        public bool HasTile(int x, int y) => Tiles[x * height + y];
        public void Changed() => _changes++;
    }
}
