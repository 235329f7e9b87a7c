using Raylib_cs;

namespace Mosaira.Desktop.Tests;

/// <summary>Raylib images in native memory made from and read back as bytes, for tests of the picture code.</summary>
public static unsafe class NativeImages
{
    public static Image Make(int width, int height, PixelFormat format, byte[] pixels)
    {
        var data = (byte*)Raylib.MemAlloc((uint)pixels.Length);
        pixels.CopyTo(new Span<byte>(data, pixels.Length));
        return new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = format };
    }

    public static byte[] Read(Image image, int bytes) => new Span<byte>(image.Data, bytes).ToArray();
}
