using Mosaira.Game.Board.Data;

namespace Mosaira.ContentGen.Levels;

/// <summary>
/// The difficulty curve of the level lists, level index by level index: boards and picture counts
/// grow, time per pair tightens, and gravity (from index 30), bombs (60) and hammers (80) come in.
/// Every tenth level is a bigger board and the one after it a breather.
/// </summary>
internal sealed class LevelCurve
{
    public const int GravityFrom = 30, BombsFrom = 60, HammersFrom = 80;
    /// <summary>Boards of at least this many cells carry one bomb at most.</summary>
    public const int LargeBoardCells = 80;
    /// <summary>Before this index a level brings at most one of gravity, bombs and hammers.</summary>
    public const int MixedFrom = 150;
    public const int ThemeCount = 10;
    private const int MaxPictures = 30;

    /// <summary>The first ten boards, from 4 × 4 up to 6 × 6.</summary>
    private static readonly int[] Opening = [1, 57, 2, 53, 51, 54, 10, 12, 3, 11];

    private readonly IReadOnlyList<Shape> _shapes;
    private readonly Random _random;
    private readonly Queue<int> _recent = new();
    private readonly Dictionary<int, int> _uses = new();

    public LevelCurve(IReadOnlyList<Shape> shapes, int seed)
    {
        _shapes = shapes;
        _random = new Random(seed);
    }

    /// <summary>The entry of level index <paramref name="index"/>; call with 0, 1, 2, … in order.</summary>
    public LevelData Next(int index)
    {
        var shape = ChooseShape(index);
        var pairs = shape.availableTiles / 2;
        var level = new LevelData
        {
            l_id = index,
            b_id = shape.id.ToString(System.Globalization.CultureInfo.InvariantCulture),
            g = [0, 0, 0, 0],
            t_id = index / 10 % ThemeCount,
            t_n = Pictures(index, pairs),
            s = RoundUp(pairs * 3, 5),
        };
        AddMechanics(index, level, shape);
        level.t = Time(index, pairs, level);
        return level;
    }

    private Shape ChooseShape(int index)
    {
        var shape = index < Opening.Length
            ? _shapes.First(s => s.id == Opening[index])
            : PickFrom(Eligible(index));
        _uses[shape.id] = Uses(shape) + 1;
        _recent.Enqueue(shape.id);
        if (_recent.Count > 4) _recent.Dequeue();
        return shape;
    }

    private List<Shape> Eligible(int index)
    {
        var (min, max) = CellRange(index);
        var eligible = _shapes
            .Where(s => s.availableTiles >= min && s.availableTiles <= max && !_recent.Contains(s.id))
            .OrderBy(s => s.availableTiles).ThenBy(s => s.id)
            .ToList();
        var half = eligible.Count / 2;
        return (index % 10) switch
        {
            9 => eligible.Skip(half).ToList(),   // a bigger board to close each ten
            0 => eligible.Take(Math.Max(1, half)).ToList(),   // and a breather after it
            _ => eligible,
        };
    }

    /// <summary>A random one of the least used candidates, so that every board keeps coming back.</summary>
    private Shape PickFrom(List<Shape> candidates)
    {
        if (candidates.Count == 0) throw new InvalidOperationException("no board shape fits the curve");
        var fewest = candidates.Min(Uses);
        var rare = candidates.Where(s => Uses(s) <= fewest + 1).ToList();
        return rare[_random.Next(rare.Count)];
    }

    private int Uses(Shape shape) => _uses.GetValueOrDefault(shape.id);

    private static (int Min, int Max) CellRange(int index) => index switch
    {
        < 25 => (20, 36),
        < 50 => (28, 48),
        < 100 => (36, 56),
        < 200 => (40, 64),
        < 400 => (44, 80),
        _ => (48, 96),
    };

    private int Pictures(int index, int pairs)
    {
        var target = 4 + (MaxPictures - 4) * (1 - Math.Exp(-index / 200.0));
        if (index >= 20) target += _random.Next(-1, 2);
        return Math.Clamp((int)Math.Round(target), 2, Math.Min(MaxPictures, pairs));
    }

    private void AddMechanics(int index, LevelData level, Shape shape)
    {
        if (index == GravityFrom) { level.g = Gravity(index); return; }
        if (index == BombsFrom) { level.b = 1; return; }
        if (index == HammersFrom) { level.h = 1; return; }

        if (index > GravityFrom && Chance(Ramp(index, GravityFrom, 300, 0.22, 0.45)))
        {
            level.g = Gravity(index);
            if (index >= BombsFrom && _random.NextDouble() < 0.3) level.g_o = _random.Next(2, 7);
        }
        var mixed = index >= MixedFrom;
        var hasGravity = level.g.Contains(1);
        if (index > BombsFrom && (mixed || !hasGravity) && Chance(Ramp(index, BombsFrom, 400, 0.18, 0.35)))
            level.b = index < 200 ? 1 : index < 500 ? _random.Next(1, 3) : _random.Next(1, 4);
        if (index > HammersFrom && (mixed || (!hasGravity && level.b == 0)) && Chance(Ramp(index, HammersFrom, 400, 0.15, 0.3)))
            level.h = index < 300 ? 1 : _random.Next(1, 3);
        level.b = Math.Min(level.b, shape.availableTiles / 4);
        // Every bomb counts the same 30 s from the first match: on the largest boards a second one cannot be
        // reached in time at a steady pace, nor one that gravity keeps moving away.
        if (shape.availableTiles >= LargeBoardCells) level.b = hasGravity ? 0 : Math.Min(level.b, 1);
        level.h = Math.Min(level.h, shape.availableTiles / 4);
    }

    /// <summary>Down most often; from the mixed levels on, sometimes two opposite directions.</summary>
    private int[] Gravity(int index)
    {
        if (index >= MixedFrom && _random.NextDouble() < 0.25)
            return _random.Next(2) == 0 ? [1, 0, 1, 0] : [0, 1, 0, 1];
        var roll = _random.NextDouble();
        var direction = index == GravityFrom || roll < 0.5 ? 2 : roll < 0.67 ? 3 : roll < 0.84 ? 1 : 0;
        var flags = new int[4];
        flags[direction] = 1;
        return flags;
    }

    /// <summary>Generous at first (6 s a pair), tightening toward 3.5 s; gravity and bombs give a little more.</summary>
    private static int Time(int index, int pairs, LevelData level)
    {
        var perPair = 3.5 + 2.5 * Math.Exp(-index / 200.0);
        if (level.g.Contains(1)) perPair *= 1.1;
        if (level.b > 0) perPair *= 1.05;
        return Math.Max(30, RoundUp((int)Math.Ceiling(pairs * perPair), 5));
    }

    private bool Chance(double p) => _random.NextDouble() < p;

    private static double Ramp(int index, int from, int span, double start, double end) =>
        start + (end - start) * Math.Min(1.0, (index - from) / (double)span);

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;
}
