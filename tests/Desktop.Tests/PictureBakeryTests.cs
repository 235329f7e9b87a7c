using Mosaira.Desktop.Rendering;

namespace Mosaira.Desktop.Tests;

public sealed class PictureBakeryTests
{
    [Fact]
    public void A_picture_decoded_ahead_goes_once_to_exactly_its_bytes_and_anything_else_loads_as_usual()
    {
        using var folder = new TempFolder();
        var png = File.ReadAllBytes(Mosaira.Game.Services.ContentLocator.Locate().PathOf("tiles/1.png"));
        File.WriteAllBytes(folder.File("good.png"), png);
        File.WriteAllBytes(folder.File("broken.png"), png[..^100]);
        using var bakery = PictureBakery.Start(folder.File("good.png"), folder.File("broken.png"), folder.File("missing.png"));

        var sameLengthOtherBytes = (byte[])png.Clone();
        sameLengthOtherBytes[^20] ^= 0xFF;
        Assert.Null(bakery.Take(sameLengthOtherBytes));
        Assert.Null(bakery.Take(png[..^100]));

        var taken = bakery.Take(png);
        Assert.NotNull(taken);
        Assert.Equal((600, 600), (taken.Picture.Width, taken.Picture.Height));
        Assert.Null(taken.Full);
        Raylib_cs.Raylib.UnloadImage(taken.Picture);
        Assert.Null(bakery.Take(png));
    }

    [Fact]
    public void An_atlas_decoded_ahead_comes_halved_with_its_own_texels_packed()
    {
        var path = Mosaira.Game.Services.ContentLocator.Locate().PathOf("ui/ui.png");
        using var bakery = PictureBakery.Start(path);

        var taken = bakery.Take(File.ReadAllBytes(path));

        Assert.NotNull(taken?.Full);
        Assert.Equal((1024, 1002), (taken.Picture.Width, taken.Picture.Height));
        Assert.Equal((2048, 2004), (taken.Full.Width, taken.Full.Height));
        Raylib_cs.Raylib.UnloadImage(taken.Picture);
    }
}
