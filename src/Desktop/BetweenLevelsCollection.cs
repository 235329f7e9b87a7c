using System.Diagnostics;

namespace Mosaira.Desktop;

/// <summary>
/// A collection of the whole managed heap once a new board is set up, started by the loop between frames, never inside
/// a frame's work: in a window, in the first wait for the next frame that is at least twice its usual pause (the frame
/// that set up the board seldom leaves one), at the latest a second's frames later. It runs in the background: the
/// game's thread pauses only while it starts (about 1–2 ms), the rest is done on the collector's own thread.
/// Why: the runtime sizes the youngest generation from the CPU cache (about 20 MB here, with a 32 MB cache) while
/// the game makes under a megabyte of garbage a level, so left alone a collection comes only every 30 levels or so,
/// and the pages that garbage touched and the heap regions it emptied stay resident: the process grew by about 10 %
/// over a 1,000-level soak. Collected between levels, the heap stays near its live objects (about 10 MB).
/// A blocking, compacting collection gave the same memory at five times the pause.
/// </summary>
public sealed class BetweenLevelsCollection
{
    /// <summary>Frames a collection waits at most for a wait long enough.</summary>
    public const int MaxFramesWaited = 60;

    private readonly Stopwatch _clock = new();
    private bool _wanted;
    private int _framesWaited;

    public int Count { get; private set; }
    public double TotalMilliseconds { get; private set; }
    public double LongestMilliseconds { get; private set; }
    /// <summary>Starts that took longer than the time left before the next frame was due.</summary>
    public int Overruns { get; private set; }

    public double AverageMilliseconds => Count == 0 ? 0 : TotalMilliseconds / Count;

    /// <summary>Asks for a collection after the current frame.</summary>
    public void Request() => _wanted = true;

    /// <summary>Collects when asked for and the time left allows it; call it between frames.</summary>
    /// <param name="millisecondsLeft">Time left before the next frame is due; none is due headless.</param>
    public void RunIfRequested(double millisecondsLeft = double.PositiveInfinity)
    {
        if (!_wanted) return;
        if (millisecondsLeft < 2 * AverageMilliseconds && ++_framesWaited < MaxFramesWaited) return;
        _wanted = false;
        _framesWaited = 0;
        _clock.Restart();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        var ms = _clock.Elapsed.TotalMilliseconds;
        Count++;
        TotalMilliseconds += ms;
        LongestMilliseconds = Math.Max(LongestMilliseconds, ms);
        if (ms > millisecondsLeft) Overruns++;
    }
}
