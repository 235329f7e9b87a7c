using Raylib_cs;

namespace Mosaira.Desktop.Tests;

/// <summary>Reads a PNG (through Raylib's decoder, no window needed) and tells whether it shows anything.</summary>
public static class PngInspector
{
    /// <summary>Width, height and the number of distinct colours; null when the file is not a picture.</summary>
    public static unsafe (int Width, int Height, int Colours)? Inspect(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image)) return null;
        try
        {
            var pixels = Raylib.LoadImageColors(image);
            var distinct = new HashSet<int>();
            var count = image.Width * image.Height;
            for (var i = 0; i < count; i++)
            {
                var c = pixels[i];
                distinct.Add(c.R << 24 | c.G << 16 | c.B << 8 | c.A);
            }
            Raylib.UnloadImageColors(pixels);
            return (image.Width, image.Height, distinct.Count);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A frame with a drawn scene has many colours; a blank or cleared one has one or two.</summary>
    public static bool IsNonBlank(string path) => Inspect(path) is { Colours: >= 16 };
}
