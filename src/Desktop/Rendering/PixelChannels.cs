using Raylib_cs;

namespace Mosaira.Desktop.Rendering;

/// <summary>The pixel formats the CPU picture code works on: one byte a channel.</summary>
public static class PixelChannels
{
    /// <summary>Bytes a pixel of an 8-bit format has; 0 for any other format.</summary>
    public static int Of(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedGrayscale => 1,
        PixelFormat.UncompressedGrayAlpha => 2,
        PixelFormat.UncompressedR8G8B8 => 3,
        PixelFormat.UncompressedR8G8B8A8 => 4,
        _ => 0,
    };
}
