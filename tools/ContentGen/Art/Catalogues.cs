/*
 * Writes the two catalogue files and then one preview picture for each tile set and each
 * background. Write is the entry point: it serializes the tables below, takes board colours from
 * the background styles, and draws each preview on a bitmap that is released after saving.
 * Background previews render the home picture again and lay a small sample board over it, so they
 * depend on the styles, the tile sets and the seed together.
 */
using System.Text.Json;
using SkiaSharp;

namespace Mosaira.ContentGen.Art;

/// <summary>
/// The shipped tile-set and background catalogues (unlock level and price of every item) and the preview picture of
/// each item shown by the collection and unlock screens.
/// </summary>
internal static class Catalogues
{
    public const int TilePreviewSize = 240;
    public const int BackgroundPreviewWidth = 240;
    public const int BackgroundPreviewHeight = 400;

    /// <summary>Tile sets by id: three free from the start, then free ones every few levels and a few to buy.</summary>
    public static readonly IReadOnlyList<(int Id, int Level, int Coins)> Tiles =
    [
        (1, 0, 0), (2, 0, 0), (3, 0, 0), (4, 4, 0), (5, 8, 0), (6, 13, 0), (7, 6, 800), (8, 18, 0), (9, 10, 1200), (10, 24, 0),
    ];

    /// <summary>Backgrounds by id: one free from the start, then free ones and a few to buy.</summary>
    public static readonly IReadOnlyList<(int Id, int Level, int Coins)> BackgroundItems =
    [
        (1, 0, 0), (2, 3, 0), (3, 7, 0), (4, 5, 600), (5, 14, 0), (6, 9, 1000), (7, 21, 0), (8, 12, 1500),
    ];

    /// <summary>
    /// There must be at least one tile set, as the background previews take a remainder by the
    /// number of sets.
    /// </summary>
    public static void Write(string content, IReadOnlyList<TileSet> sets, int seed)
    {
        var folder = Path.Combine(content, "collections");
        Directory.CreateDirectory(folder);
        var options = new JsonSerializerOptions { WriteIndented = true };
        // The property names of these anonymous objects become the JSON keys, so renaming one
        // changes the file format. Set 4 is written as a = "Tiles/4", l = 4, c = 0.
        var tiles = new { t = Tiles.Select(e => new { a = "Tiles/" + e.Id, l = e.Level, c = e.Coins }) };
        File.WriteAllText(Path.Combine(folder, "tiles.json"), JsonSerializer.Serialize(tiles, options) + "\n");
        var styles = Backgrounds.Styles.ToDictionary(s => s.Id);
        // The Select runs only while the object is serialized. An item whose id has no style would
        // throw there, after tiles.json has been written.
        var backgrounds = new
        {
            d = BackgroundItems.Select(e => new { id = e.Id.ToString(), l = e.Level, c = e.Coins, col = Tint.ToHex(styles[e.Id].Board) }),
        };
        File.WriteAllText(Path.Combine(folder, "backgrounds.json"), JsonSerializer.Serialize(backgrounds, options) + "\n");

        foreach (var set in sets)
        {
            using var preview = TilePreview(set);
            PngFile.Save(preview, Path.Combine(folder, "previews", "tiles", set.Id + ".png"));
        }
        foreach (var style in Backgrounds.Styles)
        {
            // Uses the same seed and the lively version, so the preview shows the same picture as
            // the home screen file made with that seed.
            using var home = Backgrounds.Render(style, seed, calm: false);
            // Sets are dealt out in turn and start over when they run out: with 5 sets, style 8
            // takes index 7 % 5 = 2.
            using var preview = BackgroundPreview(style, home, sets[(style.Id - 1) % sets.Count]);
            PngFile.Save(preview, Path.Combine(folder, "previews", "backgrounds", style.Id + ".png"));
        }
    }

    /// <summary>Four pictures of the set on their plates, two by two, on a transparent square.</summary>
    private static SKBitmap TilePreview(TileSet set)
    {
        const int size = TilePreviewSize, tile = 112, gap = 4;
        var bmp = PngFile.NewTransparent(size, size);
        using var canvas = new SKCanvas(bmp);
        // Centres the two-by-two block: (240 - 224 - 4) / 2 = 6.
        var origin = (size - 2 * tile - gap) / 2f;
        int[] pictures = [0, 1, 2, 3];
        for (var k = 0; k < pictures.Length; k++)
        {
            canvas.Save();
            // The remainder gives the column and the quotient the row. Picture 3 lands at 6 + 116
            // = 122 in both directions.
            canvas.Translate(origin + (k % 2) * (tile + gap), origin + (k / 2) * (tile + gap));
            // From here on, units are those of a 120-wide plate, so the shift of 10 and 8 that
            // places the picture on the plate shrinks with it.
            canvas.Scale(tile / 120f);
            TilePlate.Draw(canvas, 120);
            canvas.Translate(10, 8);
            TileAtlasWriter.DrawPicture(canvas, set.Pictures[pictures[k]]);
            canvas.Restore();
        }
        return bmp;
    }

    /// <summary>The home picture in a rounded frame with a small board of the background's colour on it.</summary>
    private static SKBitmap BackgroundPreview(Backgrounds.Style style, SKBitmap home, TileSet set)
    {
        const int w = BackgroundPreviewWidth, h = BackgroundPreviewHeight, radius = 26;
        var bmp = PngFile.NewTransparent(w, h);
        using var canvas = new SKCanvas(bmp);
        using var clip = new SKPath();
        clip.AddRoundRect(SKRect.Create(0, 0, w, h), radius, radius);
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        // The larger ratio makes the picture cover the frame. 240 / 720 beats 400 / 1280, so it is
        // drawn 240 by about 427 and loses some 13 pixels at the top and bottom to the clip.
        var scale = MathF.Max((float)w / home.Width, (float)h / home.Height);
        var dw = home.Width * scale;
        var dh = home.Height * scale;
        using (var image = SKImage.FromBitmap(home))
        using (var smooth = new SKPaint { IsAntialias = true })
            canvas.DrawImage(image, SKRect.Create((w - dw) / 2f, (h - dh) / 2f, dw, dh), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), smooth);
        const int cols = 4, rows = 5, cell = 44;
        // The extra 16 leaves a margin of 8 on each side of the cells, the same 8 that is added
        // when a cell is placed. The board comes to 192 by 236.
        var bw = cols * cell + 16f;
        var bh = rows * cell + 16f;
        var board = SKRect.Create((w - bw) / 2f, (h - bh) / 2f + 14f, bw, bh);
        using (var plate = new SKPaint { IsAntialias = true, Color = style.Board.WithAlpha(190) })
            canvas.DrawRoundRect(board, 14, 14, plate);
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = SKColors.White.WithAlpha(90) })
            canvas.DrawRoundRect(board, 14, 14, rim);
        // Seeded by the style alone, so the gaps and picture choices on the board stay the same
        // when the run's seed changes.
        var rng = new Random(style.Id * 17);
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < cols; c++)
            {
                // Leaves about one cell in six empty. It skips before Save, so saves and restores
                // stay paired.
                if (rng.Next(6) == 0) continue;
                canvas.Save();
                canvas.Translate(board.Left + 8 + c * cell, board.Top + 8 + r * cell);
                canvas.Scale(cell / 120f);
                TilePlate.Draw(canvas, 120);
                canvas.Translate(10, 8);
                set.Pictures[rng.Next(TileSet.PictureCount)](new Sketch(canvas));
                canvas.Restore();
            }
        // Drops the rounded clip, so the frame drawn next is not cut by it.
        canvas.Restore();
        // A stroke lies half on each side of its path. Moving the path in by 3 keeps the 6-wide
        // frame inside the picture, and the radius shrinks by 3 to follow the same corner.
        using (var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = SKColors.White.WithAlpha(200) })
            canvas.DrawRoundRect(SKRect.Create(3, 3, w - 6, h - 6), radius - 3, radius - 3, frame);
        return bmp;
    }
}
