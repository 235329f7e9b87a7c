/*
 * Creates blank RGBA canvases for the art code and writes finished bitmaps to disk, creating the
 * target folder first.
 */
using SkiaSharp;

namespace Mosaira.ContentGen.Art;

/// <summary>Saves bitmaps as maximally compressed PNG files.</summary>
internal static class PngFile
{
    public static void Save(SKBitmap bitmap, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The pixmap only points into the bitmap's memory, so the bitmap must stay alive until
        // encoding ends.
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9));
        // Checked before File.Create, so a failed encoding does not truncate an existing file.
        if (data == null) throw new IOException("PNG encoding failed: " + path);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public static SKBitmap NewTransparent(int w, int h)
    {
        var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        bmp.Erase(SKColors.Transparent);
        return bmp;
    }
}
