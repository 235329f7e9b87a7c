
namespace Mosaira.Desktop;

/// <summary>Checks that an X display can be reached before Raylib tries (it crashes the process when it cannot).</summary>
public static class DisplayProbe
{
    /// <summary>True when the display named by $DISPLAY accepts a connection.</summary>
    public static bool CanOpenDisplay(out string reason)
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            reason = "DISPLAY is not set";
            return false;
        }
        try
        {
            var display = X11.XOpenDisplay(name);
            if (display == IntPtr.Zero)
            {
                reason = $"the display '{name}' cannot be opened";
                return false;
            }
            _ = X11.XCloseDisplay(display);
            reason = "";
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X11 client library is not installed";
            return false;
        }
    }
}
