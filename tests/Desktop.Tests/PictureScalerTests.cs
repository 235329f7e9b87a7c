using Mosaira.Desktop.Rendering;
using Raylib_cs;
using static Mosaira.Desktop.Tests.NativeImages;

namespace Mosaira.Desktop.Tests;

/// <summary>
/// A picture shrunk to the size it is shown must hold what the GPU's bilinear filter reads from the full picture at
/// each shown pixel's centre: shifted by half a texel or clamped wrong, a backdrop would move or smear.
/// </summary>
public class PictureScalerTests
{
    [Theory]
    // Half size: each pixel centre falls between two texels, so each new pixel is the pair's average (rounded).
    [InlineData(4, 1, PixelFormat.UncompressedGrayscale, new byte[] { 0, 10, 20, 31 }, 2, 1, new byte[] { 5, 26 })]
    // Three quarters: centres at 0.17, 1.5 and 2.83 texels (0.5 + 4/3 steps, less the half-texel offset).
    [InlineData(4, 1, PixelFormat.UncompressedGrayscale, new byte[] { 0, 60, 120, 180 }, 3, 1, new byte[] { 10, 90, 170 })]
    // Both sides and every channel: a 2 × 2 RGBA picture to one pixel is the average of all four.
    [InlineData(2, 2, PixelFormat.UncompressedR8G8B8A8, new byte[] { 0, 0, 0, 255, 100, 0, 0, 255, 0, 100, 0, 255, 100, 100, 200, 255 },
        1, 1, new byte[] { 50, 50, 50, 255 })]
    public void Each_new_pixel_is_the_bilinear_sample_at_its_centre(int width, int height, PixelFormat format, byte[] pixels,
        int toWidth, int toHeight, byte[] expected)
    {
        var image = Make(width, height, format, pixels);

        Assert.True(PictureScaler.Shrink(ref image, toWidth, toHeight));

        Assert.Equal((toWidth, toHeight), (image.Width, image.Height));
        Assert.Equal(expected, Read(image, expected.Length));
        Raylib.UnloadImage(image);
    }

    [Theory]
    [InlineData(4, 2, PixelFormat.UncompressedGrayscale, 4, 2)] // already that size
    [InlineData(4, 2, PixelFormat.UncompressedGrayscale, 8, 4)] // never enlarged
    [InlineData(4, 2, PixelFormat.UncompressedR32, 2, 1)] // not an 8-bit format
    public void A_picture_it_cannot_shrink_is_left_as_it_is(int width, int height, PixelFormat format, int toWidth, int toHeight)
    {
        var bytes = width * height * (format == PixelFormat.UncompressedR32 ? 4 : 1);
        var pixels = Enumerable.Range(0, bytes).Select(i => (byte)i).ToArray();
        var image = Make(width, height, format, pixels);

        Assert.False(PictureScaler.Shrink(ref image, toWidth, toHeight));

        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal(pixels, Read(image, bytes));
        Raylib.UnloadImage(image);
    }
}
