using System.Diagnostics;
using Mosaira.Engine;

namespace Mosaira.Desktop;

/// <summary>
/// Cold start as the player sees it: seconds from the process start to the splash's first frame on screen and to
/// the first frame of the home screen that takes a touch, written to the log.
/// </summary>
public sealed class StartupClock
{
    private static readonly DateTime ProcessStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private static readonly List<string> Marks = new();
    private readonly GameHost _host;
    private bool _homeReady;

    public StartupClock(GameHost host) => _host = host;

    /// <summary>Notes how far start-up has come (logged with the cold-start line).</summary>
    public static void Mark(string what)
    {
        var mark = $"{what} {(DateTime.UtcNow - ProcessStart).TotalSeconds:0.000}";
        lock (Marks) Marks.Add(mark);
    }

    public double? SplashSeconds { get; private set; }
    public double? HomeSeconds { get; private set; }

    public double SinceProcessStart => (DateTime.UtcNow - ProcessStart).TotalSeconds;

    public void SplashShown() => SplashSeconds = SinceProcessStart;

    /// <summary>The home screen opened; its first frame is the next one drawn.</summary>
    public void HomeReady()
    {
        _homeReady = true;
        _host.FrameDrawn += OnFrameDrawn;
    }

    private static string Joined()
    {
        lock (Marks) return string.Join(", ", Marks);
    }

    private void OnFrameDrawn()
    {
        if (!_homeReady || HomeSeconds != null) return;
        HomeSeconds = SinceProcessStart;
        _host.FrameDrawn -= OnFrameDrawn;
        Log.Info("App", $"Cold start: splash on screen {SplashSeconds:0.000} s, home screen interactive {HomeSeconds:0.000} s after the process started ({Joined()})");
    }
}
