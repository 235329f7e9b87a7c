/*
 * Checks that PngHeader.TryReadSize reports the size of a complete PNG and returns false for a
 * truncated, foreign or empty one.
 */
using Mosaira.Desktop.Rendering;

namespace Mosaira.Desktop.Tests;

public sealed class PngHeaderTests
{
    [Fact]
    public void A_whole_png_gives_its_size_and_a_cut_or_foreign_file_is_left_to_the_decoder()
    {
        var png = File.ReadAllBytes(Mosaira.Game.Services.ContentLocator.Locate().PathOf("tiles/1.png"));
        Assert.True(PngHeader.TryReadSize(png, out var w, out var h));
        Assert.Equal((600, 600), (w, h));

        // The leading bytes are intact, so this case needs more than a readable size field.
        Assert.False(PngHeader.TryReadSize(png.AsSpan(0, png.Length - 100), out _, out _));
        Assert.False(PngHeader.TryReadSize("GIF89a not a png at all, long enough to be read as one"u8, out _, out _));
        Assert.False(PngHeader.TryReadSize([], out _, out _));
    }
}
