using SkiaSharp;

namespace Mosaira.ContentGen.Art;

/// <summary>
/// Renders a tile set into its 600 × 600 atlas: picture i sits in the 100 × 100 cell at
/// (100·(i mod 6), 100·(i div 6)) from the top left; the bottom row stays transparent.
/// </summary>
internal static class TileAtlasWriter
{
    public const int Cell = 100;
    public const int Columns = 6;
    public const int Size = 600;

    public static SKBitmap Render(TileSet set)
    {
        if (set.Pictures.Count != TileSet.PictureCount)
            throw new InvalidOperationException($"tile set {set.Id} has {set.Pictures.Count} pictures");
        var bmp = PngFile.NewTransparent(Size, Size);
        using var canvas = new SKCanvas(bmp);
        for (var i = 0; i < set.Pictures.Count; i++)
        {
            canvas.Save();
            canvas.ClipRect(SKRect.Create(Cell * (i % Columns), Cell * (i / Columns), Cell, Cell));
            canvas.Translate(Cell * (i % Columns), Cell * (i / Columns));
            DrawPicture(canvas, set.Pictures[i]);
            canvas.Restore();
        }
        return bmp;
    }

    /// <summary>Draws one picture with its soft drop shadow into the current 100-unit cell.</summary>
    public static void DrawPicture(SKCanvas canvas, Action<Sketch> picture)
    {
        using var shadow = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, 2.6f, 1.9f, 1.9f, new SKColor(30, 20, 50, 110)) };
        canvas.SaveLayer(shadow);
        picture(new Sketch(canvas));
        canvas.Restore();
    }
}
