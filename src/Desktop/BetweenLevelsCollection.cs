using System.Diagnostics;
using System.Runtime;

namespace Mosaira.Desktop;

/// <summary>
/// A full, compacting collection of the managed heap once a new board is set up, run by the loop after that frame
/// is done (in a window, in the wait for the next frame), never inside a frame's work.
/// Why: the runtime sizes the youngest generation from the CPU cache (about 20 MB here, with a 32 MB cache) while the game
/// makes under a megabyte of garbage a level, so left alone a collection comes only every 30 levels or so, and
/// the pages that garbage touched and the heap regions it emptied stay resident: the process grew by about 10 % over
/// a 1,000-level soak. Collected between levels, the heap stays at its live objects (about 9 MB).
/// </summary>
public sealed class BetweenLevelsCollection
{
    private readonly Stopwatch _clock = new();
    private bool _wanted;

    public int Count { get; private set; }
    public double TotalMilliseconds { get; private set; }
    public double LongestMilliseconds { get; private set; }
    /// <summary>Collections that took longer than the time left before the next frame was due.</summary>
    public int Overruns { get; private set; }

    /// <summary>Asks for a collection after the current frame.</summary>
    public void Request() => _wanted = true;

    /// <summary>Collects when asked for since the last call; call it between frames.</summary>
    /// <param name="millisecondsLeft">Time left before the next frame is due; none is due headless.</param>
    public void RunIfRequested(double millisecondsLeft = double.PositiveInfinity)
    {
        if (!_wanted) return;
        _wanted = false;
        _clock.Restart();
        // The large-object heap is compacted too (it is not by default), so its emptied blocks are given back as well.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        var ms = _clock.Elapsed.TotalMilliseconds;
        Count++;
        TotalMilliseconds += ms;
        LongestMilliseconds = Math.Max(LongestMilliseconds, ms);
        if (ms > millisecondsLeft) Overruns++;
    }
}
