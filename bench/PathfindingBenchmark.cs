using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mosaira.Game.Board.Pathfinding;

namespace Mosaira.Bench;

/// <summary>
/// Connection search between random tile pairs on the largest board (shape 8: 8 × 12, no holes) at three fill levels, against a textbook
/// turn-counting breadth-first search (0-1 BFS over cell × direction on the board padded by one free ring).
/// Figures are per FindPath call.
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
    private TurnCountingSearch _baseline = null!;

    [Params(25, 50, 90)]
    public int FillPercent { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(7919 + FillPercent);
        var board = new Board(Width, Height);
        int[] cells = Enumerable.Range(0, Width * Height).OrderBy(_ => random.Next()).ToArray();
        int tileCount = Math.Max(2, Width * Height * FillPercent / 100);
        for (int i = 0; i < tileCount; i++) board.Tiles[cells[i]] = true;

        _pathfinding = new GridPathfinding(board);
        _baseline = new TurnCountingSearch(board);
        for (int i = 0; i < PairCount; i++)
        {
            int a = cells[random.Next(tileCount)], b;
            do b = cells[random.Next(tileCount)]; while (b == a);
            _starts[i] = _pathfinding.GridPosToWorld((a / Height, a % Height));
            _ends[i] = _pathfinding.GridPosToWorld((b / Height, b % Height));
        }

        int connected = 0;
        for (int i = 0; i < PairCount; i++)
        {
            bool ours = _pathfinding.FindPath(_starts[i], _ends[i], Width, Height, MaxTurns).Count > 0;
            bool theirs = _baseline.FindPath(_starts[i], _ends[i]).Count > 0;
            if (ours != theirs) throw new InvalidOperationException($"searches disagree on pair {i}");
            if (ours) connected++;
        }
        Console.WriteLine($"// {FillPercent} % fill: {connected} of {PairCount} pairs connect");
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = PairCount)]
    public int TurnCountingBfs()
    {
        int points = 0;
        for (int i = 0; i < PairCount; i++) points += _baseline.FindPath(_starts[i], _ends[i]).Count;
        return points;
    }

    [Benchmark(OperationsPerInvoke = PairCount)]
    public int RaySearch()
    {
        int points = 0;
        for (int i = 0; i < PairCount; i++) points += _pathfinding.FindPath(_starts[i], _ends[i], Width, Height, MaxTurns).Count;
        return points;
    }

    /// <summary>Cells by index x · H + y.</summary>
    private sealed class Board(int width, int height) : IGridCells
    {
        public readonly bool[] Tiles = new bool[width * height];
        public int Width => width;
        public int Height => height;
        public bool HasTile(int x, int y) => Tiles[x * height + y];
    }

    /// <summary>
    /// Fewest-turn route by 0-1 BFS over (cell, direction) states: going straight costs nothing, turning costs one.
    /// Buffers are allocated once; each call returns a new list of world points.
    /// </summary>
    private sealed class TurnCountingSearch
    {
        private static readonly (int dx, int dy)[] Steps = [(0, -1), (1, 0), (0, 1), (-1, 0)];

        private readonly IGridCells _grid;
        private readonly int _paddedWidth;
        private readonly int _paddedHeight;
        private readonly int[] _turns;
        private readonly int[] _parent;
        private readonly int[] _deque;

        public TurnCountingSearch(IGridCells grid)
        {
            _grid = grid;
            _paddedWidth = grid.Width + 2;
            _paddedHeight = grid.Height + 2;
            int states = _paddedWidth * _paddedHeight * 4;
            _turns = new int[states];
            _parent = new int[states];
            _deque = new int[states * (MaxTurns + 1) + 8];
        }

        public List<Vector2> FindPath(Vector2 start, Vector2 end)
        {
            int startCell = ToPadded(start), endCell = ToPadded(end);
            Array.Fill(_turns, int.MaxValue);
            int head = 0, count = 0, size = _deque.Length;
            for (int d = 0; d < 4; d++)
            {
                int s = startCell * 4 + d;
                _turns[s] = 0;
                _parent[s] = -1;
                _deque[(head + count++) % size] = s;
            }
            while (count > 0)
            {
                int state = _deque[head];
                head = (head + 1) % size;
                count--;
                int cell = state >> 2, d = state & 3, turns = _turns[state];
                int x = cell % _paddedWidth + Steps[d].dx, y = cell / _paddedWidth + Steps[d].dy;
                if (x >= 0 && y >= 0 && x < _paddedWidth && y < _paddedHeight)
                {
                    int next = y * _paddedWidth + x;
                    if (next == endCell) return Route(state, endCell);
                    int straight = next * 4 + d;
                    if (IsFree(x, y) && _turns[straight] > turns)
                    {
                        _turns[straight] = turns;
                        _parent[straight] = state;
                        head = (head - 1 + size) % size;
                        _deque[head] = straight;
                        count++;
                    }
                }
                if (turns >= MaxTurns) continue;
                for (int side = 1; side <= 3; side += 2)
                {
                    int turned = cell * 4 + (d + side) % 4;
                    if (_turns[turned] <= turns + 1) continue;
                    _turns[turned] = turns + 1;
                    _parent[turned] = state;
                    _deque[(head + count++) % size] = turned;
                }
            }
            return new List<Vector2>();
        }

        private bool IsFree(int px, int py) =>
            px == 0 || py == 0 || px == _paddedWidth - 1 || py == _paddedHeight - 1 || !_grid.HasTile(px - 1, py - 1);

        private int ToPadded(Vector2 p)
        {
            int x = (int)MathF.Round(p.X + (_grid.Width - 1) / 2f), y = (int)MathF.Round((_grid.Height - 1) / 2f - p.Y);
            return (y + 1) * _paddedWidth + x + 1;
        }

        private List<Vector2> Route(int last, int endCell)
        {
            int length = 2;
            for (int s = last, cell = last >> 2; _parent[s] != -1; s = _parent[s])
            {
                if (_parent[s] >> 2 != cell) length++;
                cell = _parent[s] >> 2;
            }
            var route = new List<Vector2>(length) { ToWorld(endCell) };
            int previous = endCell;
            for (int s = last; s != -1; s = _parent[s])
            {
                if (s >> 2 == previous) continue;
                previous = s >> 2;
                route.Add(ToWorld(previous));
            }
            return route;
        }

        private Vector2 ToWorld(int paddedCell) =>
            new(paddedCell % _paddedWidth - 1 - (_grid.Width - 1) / 2f, (_grid.Height - 1) / 2f - (paddedCell / _paddedWidth - 1));
    }
}
