/*
 * Gathers the machine facts a support report carries: a model name from the firmware file, and
 * screen and graphics details asked of Raylib. Windowed needs an open window, since it queries the
 * current monitor and GL version.
 */
using Mosaira.Game.Shell.Support;
using Raylib_cs;

namespace Mosaira.Desktop.Support;

/// <summary>The machine's details for support, read from the window's monitor and the GL context when there is a window.</summary>
public static class DesktopDeviceDetails
{
    /// <summary>The product name the firmware reports (Linux), else "Desktop".</summary>
    public static string Model()
    {
        try
        {
            const string path = "/sys/class/dmi/id/product_name";
            var name = File.Exists(path) ? File.ReadAllText(path).Trim() : "";
            // An empty name, or one of 80 characters or more, counts as unusable and gives the
            // same "Desktop" as a missing or unreadable file.
            return name.Length is > 0 and < 80 ? name : "Desktop";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "Desktop";
        }
    }

    public static DeviceDetails Windowed(string model)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var width = Raylib.GetMonitorWidth(monitor);
        var height = Raylib.GetMonitorHeight(monitor);
        var millimetres = Raylib.GetMonitorPhysicalWidth(monitor);
        // Pixels divided by inches: 2560 pixels across 508 mm is 20 inches, so 128 dpi. A monitor
        // reporting a width of zero gets 96, which also avoids dividing by zero.
        var dpi = millimetres > 0 ? (int)Math.Round(width / (millimetres / 25.4)) : 96;
        return new DeviceDetails
        {
            Model = model,
            ScreenWidth = width,
            ScreenHeight = height,
            Dpi = dpi,
            GraphicsVersion = "OpenGL " + GlText(),
            ShaderLevel = "GLSL",
        };
    }

    private static string GlText() => Rlgl.GetVersion() switch
    {
        Raylib_cs.GlVersion.OpenGl11 => "1.1",
        Raylib_cs.GlVersion.OpenGl21 => "2.1",
        Raylib_cs.GlVersion.OpenGl33 => "3.3",
        Raylib_cs.GlVersion.OpenGl43 => "4.3",
        Raylib_cs.GlVersion.OpenGlEs20 => "ES 2.0",
        _ => "",
    };
}
