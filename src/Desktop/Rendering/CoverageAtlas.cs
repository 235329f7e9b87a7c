using Raylib_cs;

namespace Mosaira.Desktop.Rendering;

/// <summary>
/// A font atlas kept as one byte of coverage a pixel instead of white + alpha: half the memory. On the GPU it is a
/// one-channel texture read as white with the coverage as alpha, so text draws exactly as from the two-channel atlas.
/// </summary>
public static unsafe class CoverageAtlas
{
    /// <summary>
    /// Rows of nothing kept below the last glyph, and the multiple the height is rounded up to: every mipmap level
    /// down to 1/32 still has an empty row there, so text samples the cut atlas exactly as the whole one.
    /// </summary>
    public const int BottomMargin = 32;

    /// <summary>
    /// Replaces a gray + alpha atlas (all gray white, as the glyph packer makes it) with its alpha channel alone, cut
    /// below <paramref name="usedRows"/> (the packer fills rows from the top and leaves the rest empty).
    /// </summary>
    public static void FromGrayAlpha(ref Image atlas, int usedRows)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Mipmaps != 1) return;
        var rows = Math.Min(atlas.Height, (Math.Max(usedRows, 0) + 2 * BottomMargin - 1) / BottomMargin * BottomMargin);
        var count = atlas.Width * rows;
        var coverage = (byte*)Raylib.MemAlloc((uint)count);
        var pairs = (byte*)atlas.Data;
        for (var i = 0; i < count; i++) coverage[i] = pairs[2 * i + 1];
        Raylib.MemFree(atlas.Data);
        atlas.Data = coverage;
        atlas.Height = rows;
        atlas.Format = PixelFormat.UncompressedGrayscale;
    }

    /// <summary>
    /// Puts a coverage atlas (with its mipmaps) on the GPU, read as white + alpha. Where the GL cannot remap a
    /// texture's channels, it is widened back to gray + alpha first. Main thread; the image stays the caller's.
    /// </summary>
    public static Texture2D Upload(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayscale) return Raylib.LoadTextureFromImage(atlas);
        if (GlChannels.CanRemap)
        {
            var texture = Raylib.LoadTextureFromImage(atlas);
            GlChannels.ReadAsWhiteWithAlpha(texture.Id);
            return texture;
        }
        var wide = ToGrayAlpha(atlas);
        try
        {
            return Raylib.LoadTextureFromImage(wide);
        }
        finally
        {
            Raylib.UnloadImage(wide);
        }
    }

    /// <summary>A new gray + alpha image of the same levels: white, with the coverage as alpha.</summary>
    public static Image ToGrayAlpha(Image atlas)
    {
        var bytes = LevelBytes(atlas.Width, atlas.Height, atlas.Mipmaps);
        var wide = (byte*)Raylib.MemAlloc((uint)(2 * bytes));
        var coverage = (byte*)atlas.Data;
        for (long i = 0; i < bytes; i++)
        {
            wide[2 * i] = 255;
            wide[2 * i + 1] = coverage[i];
        }
        return atlas with { Data = wide, Format = PixelFormat.UncompressedGrayAlpha };
    }

    /// <summary>Pixels in <paramref name="levels"/> levels from <paramref name="width"/> × <paramref name="height"/> down, each side halved (never below 1).</summary>
    public static long LevelBytes(int width, int height, int levels)
    {
        long total = 0;
        for (var level = 0; level < levels; level++)
        {
            total += (long)width * height;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total;
    }
}
