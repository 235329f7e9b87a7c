using System.Numerics;
using Mosaira.Engine;

namespace Mosaira.Desktop;

/// <summary>
/// The frames of one screen for the --frame-stats report: work times, draws, texture switches and managed bytes
/// allocated. Work times go into a histogram of fixed size (39 KB whatever the length of the run), so a
/// long soak does not grow the very memory it reports: exact to the microsecond below 1,024 µs, then 512 steps
/// per doubling, i.e. within 0.1 % (half a step) above. The maximum is kept exactly.
/// </summary>
public sealed class FrameTimeSamples
{
    // Below ExactBelow µs a bucket is one µs; above, each doubling of the time is split into HalfBuckets buckets.
    private const int ExactBelow = 1024;
    private const int HalfBuckets = ExactBelow / 2;
    private const int Octaves = 18; // up to 2^27 µs (over two minutes); longer frames land in the last bucket
    private const long Largest = (1L << (Octaves + 9)) - 1;

    private readonly int[] _counts = new int[ExactBelow + (Octaves - 1) * HalfBuckets];
    private double _maxMilliseconds;
    private long _draws;
    private long _switches;
    private long _allocated;
    private double _update, _queue, _submit, _present;
    private int _phased;

    public FrameTimeSamples(string name) => Name = name;

    public string Name { get; }
    public int Count { get; private set; }
    public int MaxDraws { get; private set; }
    public int MaxSwitches { get; private set; }
    public long MaxAllocated { get; private set; }

    public double DrawsPerFrame => Count == 0 ? 0 : (double)_draws / Count;
    public double SwitchesPerFrame => Count == 0 ? 0 : (double)_switches / Count;
    public double AllocatedPerFrame => Count == 0 ? 0 : (double)_allocated / Count;

    /// <summary>The mean of the frames' phases; none when no frame gave them.</summary>
    public FramePhases? Phases => _phased == 0 ? null : new FramePhases(_update / _phased, _queue / _phased, _submit / _phased, _present / _phased);

    public void Add(double milliseconds, int draws = 0, int switches = 0, long allocated = 0, FramePhases phases = default)
    {
        if (phases != default)
        {
            _update += phases.Update;
            _queue += phases.Queue;
            _submit += phases.Submit;
            _present += phases.Present;
            _phased++;
        }
        _counts[Bucket(milliseconds)]++;
        Count++;
        _maxMilliseconds = Math.Max(_maxMilliseconds, milliseconds);
        _draws += draws;
        _switches += switches;
        _allocated += allocated;
        MaxDraws = Math.Max(MaxDraws, draws);
        MaxSwitches = Math.Max(MaxSwitches, switches);
        MaxAllocated = Math.Max(MaxAllocated, allocated);
    }

    /// <summary>
    /// Median, 95th and 99th percentile (nearest rank, each the middle of its bucket) and the exact maximum of the
    /// work times in ms; zeros when empty.
    /// </summary>
    public (double Median, double P95, double P99, double Max) Percentiles()
    {
        if (Count == 0) return (0, 0, 0, 0);
        return (Rank(0.50), Rank(0.95), Rank(0.99), _maxMilliseconds);
    }

    private double Rank(double fraction)
    {
        var rank = Math.Clamp((long)Math.Ceiling(fraction * Count), 1, Count);
        long seen = 0;
        for (var i = 0; i < _counts.Length; i++)
        {
            seen += _counts[i];
            // No bucket reaches past the maximum, which is known exactly.
            if (seen >= rank) return Math.Min(Middle(i), _maxMilliseconds);
        }
        return _maxMilliseconds;
    }

    private static int Bucket(double milliseconds)
    {
        var micros = (long)Math.Clamp(Math.Round(milliseconds * 1000), 0, Largest);
        if (micros < ExactBelow) return (int)micros;
        // micros lies in [2^(9 + shift), 2^(10 + shift)); its top ten bits pick the bucket.
        var shift = BitOperations.Log2((ulong)micros) - 9;
        return ExactBelow + (shift - 1) * HalfBuckets + (int)(micros >> shift) - HalfBuckets;
    }

    /// <summary>The middle of a bucket in ms.</summary>
    private static double Middle(int bucket)
    {
        if (bucket < ExactBelow) return bucket / 1000.0;
        var shift = (bucket - ExactBelow) / HalfBuckets + 1;
        var low = (long)((bucket - ExactBelow) % HalfBuckets + HalfBuckets) << shift;
        return (low + ((1L << shift) - 1) / 2.0) / 1000.0;
    }
}
