/*
 * Turns a list of sprites into one texture and a manifest that locates each sprite in it. Write
 * rejects repeated names, has AtlasPacker choose positions, paints each sprite at its place, then
 * saves the image before the manifest. Positions, sprites and manifest entries are matched by
 * index, so the list must keep its order throughout.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using SkiaSharp;

namespace Mosaira.ContentGen.Art.Ui;

/// <summary>Packs the UI sprites into ui.png and writes the ui.json manifest (pixel rects, top-left origin).</summary>
internal static class UiAtlasWriter
{
    public const int Width = 2048;
    public const int Padding = 2;
    public const int MaxSize = 2048;

    internal sealed record SpriteEntry(string Name, int X, int Y, int W, int H, int[] Border, float[] Pivot);

    internal sealed record Manifest(string Texture, IReadOnlyList<SpriteEntry> Sprites);

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase, DefaultIgnoreCondition = JsonIgnoreCondition.Never };

    public static Manifest Write(string folder, IReadOnlyList<UiSprite> sprites)
    {
        var dup = sprites.GroupBy(s => s.Name).FirstOrDefault(g => g.Count() > 1);
        if (dup != null) throw new InvalidOperationException("duplicate UI sprite " + dup.Key);
        var (places, height) = AtlasPacker.Pack(sprites.Select(s => (s.W, s.H)).ToList(), Width, Padding);
        // Checked before the bitmap is made, so an oversized set fails without writing any file.
        if (height > MaxSize) throw new InvalidOperationException($"UI atlas too tall: {height}");
        using var bmp = PngFile.NewTransparent(Width, height);
        using (var canvas = new SKCanvas(bmp))
            for (var i = 0; i < sprites.Count; i++)
            {
                canvas.Save();
                // The clip is set before the move because its rectangle is in page coordinates. It
                // stops blurred shadows from spilling into neighbouring sprites.
                canvas.ClipRect(SKRect.Create(places[i].X, places[i].Y, sprites[i].W, sprites[i].H));
                canvas.Translate(places[i].X, places[i].Y);
                sprites[i].Draw(canvas);
                canvas.Restore();
            }
        PngFile.Save(bmp, Path.Combine(folder, "ui.png"));
        // The manifest rectangle is trimmed by Inset on all sides: a sprite 100 wide placed at x 2
        // with an inset of 1 is listed at x 3 with width 98.
        var entries = sprites.Select((s, i) => new SpriteEntry(s.Name, places[i].X + s.Inset, places[i].Y + s.Inset, s.W - 2 * s.Inset, s.H - 2 * s.Inset, s.Border, [0.5f, 0.5f])).ToList();
        var manifest = new Manifest("ui.png", entries);
        File.WriteAllText(Path.Combine(folder, "ui.json"), JsonSerializer.Serialize(manifest, Json) + "\n");
        return manifest;
    }
}
