using System.Globalization;
using Mosaira.Engine;

namespace Mosaira.Game.Shell.Performance;

/// <summary>
/// Frame-time telemetry: every frame's duration is kept, and once a minute the average, the 95th percentile and
/// the slowest frame of that minute go to the log. Nothing is allocated per frame.
/// </summary>
public sealed class FrameTimeSampler : Component
{
    public const string Tag = "Performance";

    /// <summary>Seconds of each sample window.</summary>
    public const float WindowSeconds = 60f;

    private readonly float[] _frames;
    private readonly float[] _sorted;
    private int _count;
    private float _elapsed;

    /// <param name="capacity">Frames kept per window; beyond it the window is summarised early.</param>
    public FrameTimeSampler(int capacity = 8192)
    {
        _frames = new float[capacity];
        _sorted = new float[capacity];
    }

    /// <summary>The last window's summary; null before the first.</summary>
    public FrameTimeSummary? Last { get; private set; }

    /// <summary>Average, 95th percentile (nearest rank) and maximum of <paramref name="seconds"/>, in milliseconds.</summary>
    public static FrameTimeSummary Summarise(ReadOnlySpan<float> seconds, Span<float> scratch)
    {
        if (seconds.IsEmpty) return new FrameTimeSummary(0, 0, 0, 0);
        var sorted = scratch[..seconds.Length];
        seconds.CopyTo(sorted);
        sorted.Sort();
        var sum = 0.0;
        foreach (var s in sorted) sum += s;
        var rank = (int)Math.Ceiling(0.95 * sorted.Length) - 1;
        return new FrameTimeSummary(sorted.Length, (float)(sum / sorted.Length * 1000.0), sorted[Math.Clamp(rank, 0, sorted.Length - 1)] * 1000f,
            sorted[^1] * 1000f);
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        _frames[_count++] = dt;
        _elapsed += dt;
        if (_elapsed < WindowSeconds && _count < _frames.Length) return;
        var summary = Summarise(_frames.AsSpan(0, _count), _sorted);
        Last = summary;
        _count = 0;
        _elapsed = 0f;
        Log.Info(Tag, summary.ToString());
    }
}

/// <summary>One sample window: frames, and their average, 95th percentile and maximum in milliseconds.</summary>
public readonly record struct FrameTimeSummary(int Frames, float AverageMs, float P95Ms, float MaxMs)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"Frame times over {Frames} frames: average {AverageMs:0.00} ms, 95th percentile {P95Ms:0.00} ms, maximum {MaxMs:0.00} ms");
}
