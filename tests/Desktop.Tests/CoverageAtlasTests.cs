using Mosaira.Desktop.Rendering;
using Raylib_cs;
using static Mosaira.Desktop.Tests.NativeImages;

namespace Mosaira.Desktop.Tests;

/// <summary>
/// Font atlases are kept as one byte of coverage a pixel, cut below the glyphs: the coverage must be the packer's
/// alpha at the same place, with empty rows left below, and the wide form (where the GL cannot remap channels) must
/// give back white + alpha for every mipmap level.
/// </summary>
public class CoverageAtlasTests
{
    [Theory]
    // Glyphs in the first 3 rows of 100: kept 3 + the margin, rounded up to the margin.
    [InlineData(100, 3, CoverageAtlas.BottomMargin * 2)]
    // Glyphs down to a row just past a multiple: one more step.
    [InlineData(200, CoverageAtlas.BottomMargin + 1, CoverageAtlas.BottomMargin * 3)]
    // Glyphs to the bottom: nothing cut.
    [InlineData(40, 40, 40)]
    public void The_coverage_is_the_alpha_in_place_cut_below_the_glyphs(int height, int usedRows, int keptRows)
    {
        const int width = 3;
        var pairs = new byte[width * height * 2];
        for (var i = 0; i < width * height; i++) (pairs[2 * i], pairs[2 * i + 1]) = (255, (byte)(i * 7));
        var atlas = Make(width, height, PixelFormat.UncompressedGrayAlpha, pairs);

        CoverageAtlas.FromGrayAlpha(ref atlas, usedRows);

        Assert.Equal((PixelFormat.UncompressedGrayscale, width, keptRows), (atlas.Format, atlas.Width, atlas.Height));
        var expected = Enumerable.Range(0, width * keptRows).Select(i => (byte)(i * 7)).ToArray();
        Assert.Equal(expected, Read(atlas, width * keptRows));
        Raylib.UnloadImage(atlas);
    }

    [Fact]
    public void The_wide_form_is_white_with_the_coverage_as_alpha_at_every_level()
    {
        // 3 × 2 with its levels 1 × 1 (the sides halve down to 1, not below): 6 + 1 coverage bytes.
        var coverage = new byte[] { 1, 2, 3, 4, 5, 6, 9 };
        var atlas = Make(3, 2, PixelFormat.UncompressedGrayscale, coverage) with { Mipmaps = 2 };

        var wide = CoverageAtlas.ToGrayAlpha(atlas);

        Assert.Equal(PixelFormat.UncompressedGrayAlpha, wide.Format);
        Assert.Equal(coverage.SelectMany(c => new byte[] { 255, c }).ToArray(), Read(wide, 2 * coverage.Length));
        Raylib.UnloadImage(wide);
        Raylib.UnloadImage(atlas);
    }
}
