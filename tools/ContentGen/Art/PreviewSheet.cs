/*
 * Composes overview images that are written as PNG through PngFile. Write draws its plates and
 * pictures afresh from the tile sets, while WriteAtlas and WriteBackgrounds decode image files
 * that must already exist. The methods share no state, and each lays its items out by plain grid
 * arithmetic.
 */
using SkiaSharp;

namespace Mosaira.ContentGen.Art;

/// <summary>A contact sheet of tile sets on plates, for looking at the art while working on it (not shipped).</summary>
internal static class PreviewSheet
{
    public static void Write(string path, IReadOnlyList<TileSet> sets)
    {
        const int tile = 84, gap = 24;
        // Six columns by five rows give the 30 cells that PictureCount fills; another count needs
        // other numbers here and in the cell arithmetic below.
        var setW = 6 * tile;
        var setH = 5 * tile;
        var perRow = 2;
        // Rounds up, so three sets take two rows and the last place stays empty.
        var rows = (sets.Count + perRow - 1) / perRow;
        using var bmp = PngFile.NewTransparent(perRow * (setW + gap) + gap, rows * (setH + gap) + gap);
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(Tint.Hex("#3B4F8F"));
        for (var k = 0; k < sets.Count; k++)
        {
            var ox = gap + (k % perRow) * (setW + gap);
            var oy = gap + (k / perRow) * (setH + gap);
            for (var i = 0; i < TileSet.PictureCount; i++)
            {
                canvas.Save();
                canvas.Translate(ox + (i % 6) * tile, oy + (i / 6) * tile);
                // From here one tile is 120 units wide whatever its pixel size, so plate and
                // picture scale together, here by 0.7.
                canvas.Scale(tile / 120f);
                TilePlate.Draw(canvas, 120);
                // Places the 100-unit picture on the 120-unit plate with 10 units free at each
                // side, 8 above and 12 below, which sets it slightly high.
                canvas.Translate(10, 8);
                TileAtlasWriter.DrawPicture(canvas, sets[k].Pictures[i]);
                canvas.Restore();
            }
        }
        PngFile.Save(bmp, path);
    }

    /// <summary>The UI atlas over a mid-tone backdrop, so white and dark sprites both show.</summary>
    public static void WriteAtlas(string path, string atlasPath)
    {
        using var atlas = SKBitmap.Decode(atlasPath);
        using var bmp = PngFile.NewTransparent(atlas.Width, atlas.Height);
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(Tint.Hex("#6F7FB8"));
        canvas.DrawBitmap(atlas, 0, 0);
        PngFile.Save(bmp, path);
    }

    /// <summary>The backgrounds side by side at a quarter size, each with its board colour swatch.</summary>
    public static void WriteBackgrounds(string path, string folder, int seed)
    {
        const int w = Backgrounds.Width / 4, h = Backgrounds.Height / 4, gap = 12;
        var styles = Backgrounds.Styles;
        using var bmp = PngFile.NewTransparent(styles.Count * (w + gap) + gap, h + 2 * gap);
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Black);
        for (var i = 0; i < styles.Count; i++)
        {
            using var bg = SKBitmap.Decode(Path.Combine(folder, Backgrounds.FileName(styles[i].Id, 2)));
            var dst = SKRect.Create(gap + i * (w + gap), gap, w, h);
            canvas.DrawBitmap(bg, dst);
            // Partly transparent, so the swatch shows the board colour as it blends with this
            // background.
            using var board = new SKPaint { IsAntialias = true, Color = styles[i].Board.WithAlpha(150) };
            canvas.DrawRoundRect(SKRect.Create(dst.Left + 20, dst.Top + 110, w - 40, 240), 12, 12, board);
            for (var k = 0; k < 12; k++)
            {
                canvas.Save();
                // Three rows of four 48-pixel plates, spaced 52 across and 56 down, drawn over the
                // swatch to judge their contrast.
                canvas.Translate(dst.Left + 28 + (k % 4) * 52, dst.Top + 120 + (k / 4) * 56);
                canvas.Scale(48 / 120f);
                TilePlate.Draw(canvas, 120);
                canvas.Restore();
            }
        }
        PngFile.Save(bmp, path);
    }
}
