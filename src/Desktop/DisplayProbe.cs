
namespace Mosaira.Desktop;

/// <summary>Checks that an X display can be reached before Raylib tries (it crashes the process when it cannot).</summary>
public static class DisplayProbe
{
    /// <summary>A connection of its own to the display named by $DISPLAY, or zero with the reason it cannot be had.</summary>
    public static IntPtr Open(out string reason)
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            reason = "DISPLAY is not set";
            return IntPtr.Zero;
        }
        try
        {
            var display = X11.XOpenDisplay(name);
            reason = display == IntPtr.Zero ? $"the display '{name}' cannot be opened" : "";
            return display;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X11 client library is not installed";
            return IntPtr.Zero;
        }
    }
}
