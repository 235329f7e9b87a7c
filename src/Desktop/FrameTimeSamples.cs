namespace Mosaira.Desktop;

/// <summary>
/// The frames of one screen for the --frame-stats report: every frame's work time, draws, texture switches and
/// managed bytes allocated. The buffers grow by doubling, so recording a frame allocates nothing in steady state.
/// </summary>
public sealed class FrameTimeSamples
{
    private float[] _milliseconds = new float[4096];
    private long _draws;
    private long _switches;
    private long _allocated;

    public FrameTimeSamples(string name) => Name = name;

    public string Name { get; }
    public int Count { get; private set; }
    public int MaxDraws { get; private set; }
    public int MaxSwitches { get; private set; }
    public long MaxAllocated { get; private set; }

    public double DrawsPerFrame => Count == 0 ? 0 : (double)_draws / Count;
    public double SwitchesPerFrame => Count == 0 ? 0 : (double)_switches / Count;
    public double AllocatedPerFrame => Count == 0 ? 0 : (double)_allocated / Count;

    public void Add(double milliseconds, int draws = 0, int switches = 0, long allocated = 0)
    {
        if (Count == _milliseconds.Length) Array.Resize(ref _milliseconds, Count * 2);
        _milliseconds[Count++] = (float)milliseconds;
        _draws += draws;
        _switches += switches;
        _allocated += allocated;
        MaxDraws = Math.Max(MaxDraws, draws);
        MaxSwitches = Math.Max(MaxSwitches, switches);
        MaxAllocated = Math.Max(MaxAllocated, allocated);
    }

    /// <summary>Median, 95th and 99th percentile (nearest rank) and maximum of the work times; zeros when empty.</summary>
    public (double Median, double P95, double P99, double Max) Percentiles()
    {
        if (Count == 0) return (0, 0, 0, 0);
        var sorted = _milliseconds.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        return (Rank(sorted, 0.50), Rank(sorted, 0.95), Rank(sorted, 0.99), sorted[^1]);
    }

    private static double Rank(float[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
}
