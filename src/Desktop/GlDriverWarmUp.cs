using System.Runtime.InteropServices;
using Mosaira.Engine;

namespace Mosaira.Desktop;

/// <summary>
/// Probes the X display and loads the GL driver on a worker thread while the main thread starts up: a connection of
/// its own asks GLX for its frame-buffer configurations, which loads the driver (in software GL with its shader
/// compiler), so the window's own GL set-up finds it loaded. The connection is closed once the window is open.
/// </summary>
public sealed unsafe class GlDriverWarmUp : IDisposable
{
    private readonly TaskCompletionSource<string> _probed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly ManualResetEventSlim _release = new();

    private GlDriverWarmUp() => new Thread(Run) { IsBackground = true, Name = "GL driver" }.Start();

    /// <summary>Starts probing the display named by $DISPLAY and loading its GL driver.</summary>
    public static GlDriverWarmUp Start() => new();

    /// <summary>Waits for the probe: true when the display accepts a connection, otherwise why not.</summary>
    public bool CanOpenDisplay(out string reason)
    {
        reason = _probed.Task.GetAwaiter().GetResult();
        return reason.Length == 0;
    }

    /// <summary>Lets the worker close its connection; called once the window is open, which keeps the driver loaded.</summary>
    public void Dispose() => _release.Set();

    private void Run()
    {
        var display = DisplayProbe.Open(out var reason);
        _probed.SetResult(reason);
        if (display == IntPtr.Zero) return;
        try
        {
            LoadDriver(display);
            StartupClock.Mark("GL driver");
            _release.Wait();
        }
        catch (Exception e)
        {
            Log.Info("App", $"The GL driver was not loaded ahead ({e.Message}); the window loads it");
        }
        finally
        {
            _ = X11.XCloseDisplay(display);
        }
    }

    private static void LoadDriver(IntPtr display)
    {
        if (!NativeLibrary.TryLoad("libGLX.so.0", out var glx) && !NativeLibrary.TryLoad("libGL.so.1", out glx)) return;
        var getConfigs = (delegate* unmanaged<IntPtr, int, int*, IntPtr>)NativeLibrary.GetExport(glx, "glXGetFBConfigs");
        int count;
        var configs = getConfigs(display, X11.XDefaultScreen(display), &count);
        if (configs != IntPtr.Zero) _ = X11.XFree(configs);
    }
}
