using Mosaira.Desktop.Rendering;
using Raylib_cs;

namespace Mosaira.Desktop.Tests;

/// <summary>Font atlases get their mipmaps on a worker: each level must be the box average of the one above, down to 1 × 1.</summary>
public unsafe class MipChainTests
{
    [Theory]
    // 4 × 2 gray+alpha: levels 2 × 1 and 1 × 1; odd sides and the rounding of the average.
    [InlineData(4, 2, PixelFormat.UncompressedGrayAlpha, new byte[] { 0, 255, 4, 255, 8, 0, 12, 0, 1, 255, 5, 255, 9, 0, 13, 0 },
        new byte[] { 3, 255, 11, 0, 7, 128 })]
    // A column 1 wide keeps width 1: 1 × 4 → 1 × 2 → 1 × 1.
    [InlineData(1, 4, PixelFormat.UncompressedGrayscale, new byte[] { 10, 20, 30, 41 }, new byte[] { 15, 36, 26 })]
    public void Each_level_averages_the_one_above(int width, int height, PixelFormat format, byte[] pixels, byte[] expectedLevels)
    {
        var data = (byte*)Raylib.MemAlloc((uint)pixels.Length);
        pixels.CopyTo(new Span<byte>(data, pixels.Length));
        var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = format };

        MipChain.Build(ref image);

        var all = new Span<byte>(image.Data, pixels.Length + expectedLevels.Length).ToArray();
        Raylib.UnloadImage(image);
        Assert.Equal(pixels, all[..pixels.Length]);
        Assert.Equal(expectedLevels, all[pixels.Length..]);
        Assert.Equal(1 + (int)Math.Log2(Math.Max(width, height)), image.Mipmaps);
    }
}
