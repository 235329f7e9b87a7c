using System.Diagnostics;
using Mosaira.Engine;

namespace Mosaira.Desktop;

/// <summary>
/// Cold start as the player sees it: seconds from the process start to the splash's first frame on screen and to
/// the first frame of the home screen that takes a touch, written to the log.
/// </summary>
public sealed class StartupClock
{
    private static readonly List<(string What, DateTime At)> Marks = new();
    // Asking the system when the process started takes milliseconds: done on a worker, needed only for the log line.
    private static readonly Task<DateTime> ProcessStart = Task.Run(() => Process.GetCurrentProcess().StartTime.ToUniversalTime());
    private readonly GameHost _host;
    private DateTime? _frameDrawn;
    private DateTime? _splashShown;
    private bool _homeReady;

    public StartupClock(GameHost host)
    {
        _host = host;
        _host.FrameDrawn += OnFrameDrawn;
    }

    /// <summary>Notes how far start-up has come (logged with the cold-start line).</summary>
    public static void Mark(string what)
    {
        var at = DateTime.UtcNow;
        lock (Marks) Marks.Add((what, at));
    }

    /// <summary>The splash has been drawn: it was on screen when the last frame was presented.</summary>
    public void SplashShown()
    {
        if (_splashShown != null) return;
        _splashShown = _frameDrawn ?? DateTime.UtcNow;
        Mark("splash seen");
    }

    /// <summary>The home screen opened; its first frame is the next one drawn.</summary>
    public void HomeReady() => _homeReady = true;

    private void OnFrameDrawn()
    {
        _frameDrawn = DateTime.UtcNow;
        if (!_homeReady) return;
        var home = _frameDrawn.Value;
        _host.FrameDrawn -= OnFrameDrawn;
        var start = ProcessStart.GetAwaiter().GetResult();
        string Seconds(DateTime at) => $"{(at - start).TotalSeconds:0.000}";
        string marks;
        lock (Marks) marks = string.Join(", ", Marks.Select(mark => $"{mark.What} {Seconds(mark.At)}"));
        var splash = _splashShown is { } shown ? Seconds(shown) : "-";
        Log.Info("App", $"Cold start: splash on screen {splash} s, home screen interactive {Seconds(home)} s after the process started ({marks})");
    }
}
