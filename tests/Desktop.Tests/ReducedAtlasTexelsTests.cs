using System.Text.Json;
using Mosaira.Desktop.Rendering;
using Mosaira.Game.Services;
using Raylib_cs;
using static Mosaira.Desktop.Tests.NativeImages;

namespace Mosaira.Desktop.Tests;

/// <summary>
/// What the reduced UI atlas is made of, on the CPU: the halved picture (each texel one sprite's, never two), the
/// full texels packed and read back exactly, the sprite found around any part of it, and room for sprites beside.
/// </summary>
public class ReducedAtlasTexelsTests
{
    [Fact]
    public void Halving_takes_the_mean_of_each_two_by_two_block_and_repeats_an_odd_edge()
    {
        // 3 × 1 RGBA: the last column has no partner, and the one row stands for its own pair.
        var image = Make(3, 1, PixelFormat.UncompressedR8G8B8A8, [0, 10, 200, 255, 100, 11, 0, 255, 40, 80, 120, 0]);

        var half = PictureScaler.Halve(image);

        Assert.Equal((2, 1), (half.Width, half.Height));
        Assert.Equal(new byte[] { 50, 11, 100, 255, 40, 80, 120, 0 }, Read(half, 8));
        Raylib.UnloadImage(half);
        Raylib.UnloadImage(image);
    }

    [Fact]
    public unsafe void The_packed_atlas_gives_back_every_sprite_exactly_and_finds_each_sprite_around_a_texel_of_it()
    {
        var content = ContentLocator.Locate();
        var image = Raylib.LoadImage(content.PathOf("ui/ui.png"));
        try
        {
            var rows = PackedRows.Pack(image);
            Assert.True(rows.PackedBytes < 4L * image.Width * image.Height / 4, $"{rows.PackedBytes} bytes packed");
            using var atlas = JsonDocument.Parse(File.ReadAllText(content.PathOf("ui/ui.json")));
            var sprites = atlas.RootElement.GetProperty("sprites").EnumerateArray().Select(s => (Name: s.GetProperty("name").GetString(),
                X: s.GetProperty("x").GetInt32(), Y: s.GetProperty("y").GetInt32(), W: s.GetProperty("w").GetInt32(), H: s.GetProperty("h").GetInt32())).ToList();
            foreach (var (name, x, y, w, h) in sprites)
            {
                var copied = new byte[w * h * 4];
                rows.Copy(x, y, w, h, copied);
                for (var row = 0; row < h; row++)
                    Assert.True(copied.AsSpan(row * w * 4, w * 4).SequenceEqual(
                        new ReadOnlySpan<byte>((byte*)image.Data + ((long)(y + row) * image.Width + x) * 4, w * 4)), $"{name} row {row}");

                // Grown from its middle texel to all of it, never into a neighbour two texels away.
                var (x0, y0, x1, y1) = rows.Enclosing(x + w / 2, y + h / 2, x + w / 2 + 1, y + h / 2 + 1);
                Assert.True(x0 <= x + w / 2 && x1 > x + w / 2 && y0 <= y + h / 2 && y1 > y + h / 2, name);
                var neighbour = sprites.FirstOrDefault(o => o.Name != name && o.X < x1 && o.X + o.W > x0 && o.Y < y1 && o.Y + o.H > y0);
                Assert.True(neighbour.Name == null, $"{name}: ({x0}, {y0})–({x1}, {y1}) reaches {neighbour.Name}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public unsafe void Reading_the_atlas_row_by_row_gives_the_texels_the_full_decoder_gives()
    {
        var png = File.ReadAllBytes(ContentLocator.Locate().PathOf("ui/ui.png"));
        var image = Raylib.LoadImageFromMemory(".png", png);
        Assert.True(PngRows.TryOpen(png, out var rows));
        using (rows)
        {
            Assert.Equal((image.Width, image.Height), (rows!.Width, rows.Height));
            for (var y = 0; y < rows.Height; y++)
                Assert.True(rows.ReadRow().SequenceEqual(new ReadOnlySpan<byte>((byte*)image.Data + (long)y * image.Width * 4, image.Width * 4)), $"row {y}");
        }
        Raylib.UnloadImage(image);
        // Not RGBA (a grey picture), or not a PNG at all: left to the full decoder.
        var grey = Raylib.GenImageColor(4, 4, Raylib_cs.Color.Gray);
        Raylib.ImageFormat(ref grey, PixelFormat.UncompressedGrayscale);
        using var folder = new TempFolder();
        Assert.True(Raylib.ExportImage(grey, folder.File("grey.png")));
        Assert.False(PngRows.TryOpen(File.ReadAllBytes(folder.File("grey.png")), out _));
        Raylib.UnloadImage(grey);
        Assert.False(PngRows.TryOpen(png[..40], out _));
    }

    [Fact]
    public void A_tall_sprite_leaves_the_room_beside_it_to_small_ones_until_the_region_is_full()
    {
        var room = new SkylinePacker(left: 100, width: 10, height: 10);

        Assert.True(room.TryPlace(6, 10, out var x, out var y));
        Assert.Equal((100, 0), (x, y));
        // Five 4 × 2 sprites stack beside it, one above the other.
        for (var i = 0; i < 5; i++)
        {
            Assert.True(room.TryPlace(4, 2, out x, out y));
            Assert.Equal((106, 2 * i), (x, y));
        }
        Assert.False(room.TryPlace(1, 1, out _, out _));
        Assert.False(room.TryPlace(11, 1, out _, out _));

        room.Clear();
        Assert.True(room.TryPlace(10, 10, out x, out y));
        Assert.Equal((100, 0), (x, y));
    }
}
