using Mosaira.Desktop.Options;
using Raylib_cs;

namespace Mosaira.Desktop;

/// <summary>
/// Opens the window where it was last left (size, position, full screen) unless the command line says otherwise,
/// switches full screen on F11 or Alt+Enter, follows the windowed place while the game runs and keeps it on leaving.
/// </summary>
public sealed class WindowKeeper
{
    private readonly string _path;
    private readonly WindowPlacement? _stored;
    private WindowPlacement _windowed;
    private bool _fullscreen;

    private WindowKeeper(string path, WindowPlacement? stored, WindowPlacement windowed, bool fullscreen)
    {
        _path = path;
        _stored = stored;
        _windowed = windowed;
        _fullscreen = fullscreen;
    }

    /// <summary>The size to open at: --window when given, else the remembered one, else the default.</summary>
    public int Width => _windowed.Width;
    public int Height => _windowed.Height;

    public static WindowKeeper For(DesktopOptions options, DataFolder data)
    {
        var stored = WindowPlacement.Load(data.File(WindowPlacement.FileName));
        var windowed = options.WindowSizeGiven || stored == null
            ? new WindowPlacement(stored?.X ?? 0, stored?.Y ?? 0, options.WindowWidth, options.WindowHeight, false)
            : stored with { Fullscreen = false };
        var fullscreen = options.Fullscreen || !options.WindowSizeGiven && stored?.Fullscreen == true;
        return new WindowKeeper(data.File(WindowPlacement.FileName), stored, windowed, fullscreen);
    }

    /// <summary>Right after the window opened: the remembered place fitted to today's monitors, then full screen if wanted.</summary>
    public void Opened()
    {
        var (width, height, position) = _windowed.FitTo(Monitors());
        if (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight()) Raylib.SetWindowSize(width, height);
        if (_stored != null && position is var (x, y)) Raylib.SetWindowPosition(x, y);
        if (_fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    public void ToggleFullScreen()
    {
        if (!_fullscreen) Follow();
        _fullscreen = !_fullscreen;
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Notes the windowed place (once a frame): what the player dragged or resized it to.</summary>
    public void Follow()
    {
        if (_fullscreen || Raylib.IsWindowMinimized()) return;
        var position = Raylib.GetWindowPosition();
        _windowed = new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    /// <summary>Keeps the place for the next run.</summary>
    public void Leave()
    {
        Follow();
        (_windowed with { Fullscreen = _fullscreen }).Save(_path);
    }

    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }
}
