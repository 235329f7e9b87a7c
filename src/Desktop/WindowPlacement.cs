using System.Globalization;
using System.Text.Json;
using Mosaira.Engine;

namespace Mosaira.Desktop;

/// <summary>A monitor's area on the desktop, in screen pixels.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height);

/// <summary>
/// Where the window was when the game was last left: its position and size in windowed mode and whether it was in
/// full screen. Kept in window.json in the data folder; a file that cannot be read is logged and ignored.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";

    /// <summary>How much of the window's top strip must lie on a monitor for the stored position to be used.</summary>
    private const int VisibleMargin = 64;

    public static WindowPlacement? Load(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var json = JsonDocument.Parse(File.ReadAllText(path));
            var root = json.RootElement;
            var placement = new WindowPlacement(root.GetProperty("x").GetInt32(), root.GetProperty("y").GetInt32(),
                root.GetProperty("width").GetInt32(), root.GetProperty("height").GetInt32(), root.GetProperty("fullscreen").GetBoolean());
            if (placement.Width is >= Options.OptionsParser.MinWindowSide and <= Options.OptionsParser.MaxWindowSide
                && placement.Height is >= Options.OptionsParser.MinWindowSide and <= Options.OptionsParser.MaxWindowSide) return placement;
            Log.Warning("App", $"{FileName} holds a window size out of range; the default is used");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException
                                      or InvalidOperationException or FormatException)
        {
            Log.Warning("App", $"{FileName} cannot be read ({e.GetType().Name}); the default window is used");
            return null;
        }
    }

    public void Save(string path)
    {
        try
        {
            File.WriteAllText(path, string.Format(CultureInfo.InvariantCulture,
                "{{\"x\":{0},\"y\":{1},\"width\":{2},\"height\":{3},\"fullscreen\":{4}}}\n", X, Y, Width, Height, Fullscreen ? "true" : "false"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("App", $"The window's place could not be kept ({e.GetType().Name})");
        }
    }

    /// <summary>
    /// The size to open at (no larger than the largest monitor) and the position, or null when the stored position
    /// would leave the title bar off every monitor (a monitor was unplugged): the window then opens where the system puts it.
    /// </summary>
    public (int Width, int Height, (int X, int Y)? Position) FitTo(IReadOnlyList<MonitorArea> monitors)
    {
        var maxWidth = monitors.Count == 0 ? Width : monitors.Max(m => m.Width);
        var maxHeight = monitors.Count == 0 ? Height : monitors.Max(m => m.Height);
        var width = Math.Min(Width, maxWidth);
        var height = Math.Min(Height, maxHeight);
        var onScreen = monitors.Any(m =>
            Math.Min(X + width, m.X + m.Width) - Math.Max(X, m.X) >= VisibleMargin && Y >= m.Y && Y + VisibleMargin <= m.Y + m.Height);
        return (width, height, onScreen ? (X, Y) : null);
    }
}
