using System.Diagnostics;
using System.Globalization;
using System.Text;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;

namespace Mosaira.Desktop;

/// <summary>
/// What --frame-stats writes at exit: the work time of an empty frame measured in the same window before the game
/// starts, then the game's frames per screen and over the whole run (median, p95, p99, maximum, the median as a
/// multiple of the empty frame's), draws, texture switches and managed bytes allocated per frame, and the process's
/// peak memory. The first frames of the run are skipped while the game loads. Headless there is no empty frame and
/// nothing is drawn: the report then shows the game's own work and allocation per frame.
/// </summary>
public sealed class FrameStatsReport
{
    public const int WarmUpFrames = 30;
    public const string StartScreen = "start-up";

    private readonly Dictionary<string, FrameTimeSamples> _screens = new(StringComparer.Ordinal);
    private readonly List<FrameTimeSamples> _order = new();
    // Per screen, its frames split by how they drew the kept picture (made on first use: 39 KB each).
    private readonly Dictionary<FrameTimeSamples, FrameTimeSamples?[]> _byKeptPicture = new();
    private FrameTimeSamples _current;
    private int _seen;

    public FrameStatsReport(string path)
    {
        Path = path;
        _current = ScreenSamples(StartScreen);
    }

    public string Path { get; }
    public FrameTimeSamples EmptyFrame { get; } = new("empty frame");
    public FrameTimeSamples AllFrames { get; } = new("all frames");
    public IReadOnlyList<FrameTimeSamples> Screens => _order;

    /// <summary>The screen the next frames belong to.</summary>
    public void SetScreen(string name) => _current = ScreenSamples(name);

    public void Record(double workSeconds, int draws, int switches, long allocated, KeptPictureUse kept = KeptPictureUse.None,
        FramePhases phases = default)
    {
        if (++_seen <= WarmUpFrames) return;
        var ms = workSeconds * 1000;
        _current.Add(ms, draws, switches, allocated, phases);
        AllFrames.Add(ms, draws, switches, allocated, phases);
        if (kept != KeptPictureUse.None) KeptSamples(_current, kept).Add(ms, draws, switches, allocated, phases);
    }

    /// <summary>The frames of a screen that used the kept picture this way; none when there were none.</summary>
    public FrameTimeSamples? KeptPictureFrames(FrameTimeSamples screen, KeptPictureUse kept) =>
        _byKeptPicture.TryGetValue(screen, out var split) ? split[(int)kept] : null;

    /// <summary>
    /// The report text; <paramref name="peakBytes"/> is the process's peak resident memory, <paramref name="collections"/>
    /// the collections run between frames as levels began.
    /// </summary>
    public string Format(int width, int height, long peakBytes, BetweenLevelsCollection? collections = null)
    {
        var empty = EmptyFrame.Percentiles().Median;
        var text = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        text.AppendLine(inv, $"window {width}x{height}; work per frame in ms (update, draw, buffer swap; no wait); first {WarmUpFrames} frames skipped");
        if (EmptyFrame.Count > 0) Line(text, EmptyFrame, 0);
        foreach (var screen in _order)
        {
            if (screen.Count == 0) continue;
            Line(text, screen, empty);
            foreach (var kept in KeptUses)
                if (KeptPictureFrames(screen, kept) is { Count: > 0 } part) Line(text, part, empty, screen.Count);
        }
        Line(text, AllFrames, empty);
        if (collections is { Count: > 0 } c)
            text.AppendLine(inv, $"collections between levels (after a frame, not in its work): {c.Count}, {c.AverageMilliseconds:0.00} ms on average, longest {c.LongestMilliseconds:0.00} ms, {c.Overruns} longer than the time left before the next frame");
        var managed = GC.GetGCMemoryInfo();
        text.AppendLine(inv, $"peak memory {peakBytes / (1024.0 * 1024.0):0.0} MB (managed heap at exit {managed.HeapSizeBytes / (1024.0 * 1024.0):0.0} MB, {managed.TotalCommittedBytes / (1024.0 * 1024.0):0.0} MB committed)");
        return text.ToString();
    }

    /// <summary>Writes the report; a failure is logged, never thrown.</summary>
    public void Write(int width, int height, BetweenLevelsCollection? collections = null)
    {
        try
        {
            var full = System.IO.Path.GetFullPath(Path);
            if (System.IO.Path.GetDirectoryName(full) is { } folder) Directory.CreateDirectory(folder);
            File.WriteAllText(full, Format(width, height, PeakMemoryBytes(), collections));
            Log.Info("App", $"Frame statistics written to '{full}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning("App", $"Frame statistics could not be written to '{Path}': {e.Message}");
        }
    }

    /// <summary>Peak resident memory of the process (the high-water mark of its working set).</summary>
    public static long PeakMemoryBytes()
    {
        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64;
    }

    private static readonly KeptPictureUse[] KeptUses = [KeptPictureUse.Shown, KeptPictureUse.Captured, KeptPictureUse.Drawn, KeptPictureUse.Blended, KeptPictureUse.Patched];

    private static string KeptName(KeptPictureUse kept) => kept switch
    {
        KeptPictureUse.Shown => "  kept picture shown",
        KeptPictureUse.Captured => "  kept picture captured",
        KeptPictureUse.Blended => "  kept pictures blended (one draw fading)",
        KeptPictureUse.Patched => "  kept picture patched (where draws changed)",
        _ => "  static draws drawn (changed)",
    };

    private FrameTimeSamples KeptSamples(FrameTimeSamples screen, KeptPictureUse kept)
    {
        if (!_byKeptPicture.TryGetValue(screen, out var split))
            _byKeptPicture.Add(screen, split = new FrameTimeSamples?[KeptUses.Length + 1]);
        return split[(int)kept] ??= new FrameTimeSamples(KeptName(kept));
    }

    /// <param name="ofFrames">For a part of a screen's frames: how many the screen has, to show the part's share.</param>
    private static void Line(StringBuilder text, FrameTimeSamples s, double emptyMedian, int ofFrames = 0)
    {
        var (median, p95, p99, max) = s.Percentiles();
        var inv = CultureInfo.InvariantCulture;
        text.Append(inv, $"{s.Name}: {s.Count} frames");
        if (ofFrames > 0) text.Append(inv, $" ({100.0 * s.Count / ofFrames:0.0} %)");
        text.Append(inv, $", median {median:0.00} p95 {p95:0.00} p99 {p99:0.00} max {max:0.00}");
        if (emptyMedian > 0) text.Append(inv, $", median {median / emptyMedian:0.00} x empty frame");
        if (s.MaxDraws > 0)
            text.Append(inv, $"; {s.DrawsPerFrame:0.0} draws (max {s.MaxDraws}), {s.SwitchesPerFrame:0.0} texture switches (max {s.MaxSwitches}), ")
                .Append(inv, $"{s.AllocatedPerFrame:0} B allocated (max {s.MaxAllocated}) per frame");
        if (s.Phases is { } p)
            text.Append(inv, $"; mean ms: update {p.Update * 1000:0.00}, queue {p.Queue * 1000:0.00}, draws to GL {p.Submit * 1000:0.00}, end of frame {p.Present * 1000:0.00}");
        text.AppendLine();
    }

    private FrameTimeSamples ScreenSamples(string name)
    {
        if (_screens.TryGetValue(name, out var samples)) return samples;
        samples = new FrameTimeSamples("screen " + name);
        _screens.Add(name, samples);
        _order.Add(samples);
        return samples;
    }
}
