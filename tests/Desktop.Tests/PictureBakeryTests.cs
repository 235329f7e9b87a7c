/*
 * Checks that PictureBakery gives out a picture decoded ahead only for matching bytes, and only
 * once. Among the files it starts on are a truncated and a missing one, which must not disturb the
 * good one.
 */
using Mosaira.Desktop.Rendering;

namespace Mosaira.Desktop.Tests;

public sealed class PictureBakeryTests
{
    [Fact]
    public async Task A_picture_decoded_ahead_goes_once_to_exactly_its_bytes_and_anything_else_loads_as_usual()
    {
        using var folder = new TempFolder();
        var png = File.ReadAllBytes(Mosaira.Game.Services.ContentLocator.Locate().PathOf("tiles/1.png"));
        File.WriteAllBytes(folder.File("good.png"), png);
        File.WriteAllBytes(folder.File("broken.png"), png[..^100]);
        using var bakery = PictureBakery.Start(folder.File("good.png"), folder.File("broken.png"), folder.File("missing.png"));

        var sameLengthOtherBytes = (byte[])png.Clone();
        // One flipped byte at the same length shows that comparing lengths is not enough.
        sameLengthOtherBytes[^20] ^= 0xFF;
        Assert.Null(bakery.Take(sameLengthOtherBytes));
        // Exactly the content of broken.png, so matching bytes still give null when the picture
        // does not decode.
        Assert.Null(bakery.Take(png[..^100]));

        var taken = bakery.Take(png);
        Assert.NotNull(taken);
        var image = await taken;
        Assert.Equal((600, 600), (image.Width, image.Height));
        // The image lies in native memory, which its taker has to free.
        Raylib_cs.Raylib.UnloadImage(image);
        Assert.Null(bakery.Take(png));
    }
}
