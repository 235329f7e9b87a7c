/*
 * Paints each background in layers on one bitmap: a slanted gradient, a light glow, a faint
 * pattern, blurred spots and a dark shade at the bottom. Write clears the old pictures and saves a
 * home and a gameplay version of every style, and the catalogue code calls Render again for its
 * previews. All chance comes from one generator seeded by the run's seed and the style's id, so
 * the same input repeats the same picture. The pattern draws its numbers before the spots do, so
 * adding or moving a random call shifts everything drawn after it.
 */
using SkiaSharp;

namespace Mosaira.ContentGen.Art;

/// <summary>
/// The portrait backgrounds (720 × 1280): soft gradients with bokeh and a faint pattern, each with a board colour.
/// Every background has two pictures: "N-2.png" for the home screen and a calmer "N-1.png" for the gameplay screen,
/// where the board sits on it.
/// </summary>
internal static class Backgrounds
{
    public const int Width = 720;
    public const int Height = 1280;

    /// <summary>
    /// Board is not painted into the picture. The catalogue stores it as the board colour and the
    /// preview fills its small board with it.
    /// </summary>
    internal sealed record Style(int Id, string Name, SKColor Top, SKColor Bottom, SKColor Bokeh, SKColor Board, Pattern Pattern);

    internal enum Pattern { Dots, Diagonal, Stars, Waves, Hearts, Bubbles, Leaves, Rays }

    /// <summary>File of a background's picture: 1 gameplay, 2 home.</summary>
    public static string FileName(int id, int picture) => $"{id}-{picture}.png";

    /// <summary>
    /// An id names the files, feeds the random seed and joins the style to its catalogue entry. Ids
    /// must be unique, because the catalogue builds a dictionary from them, and each background on
    /// sale needs a style here.
    /// </summary>
    public static readonly IReadOnlyList<Style> Styles = [
        new(1, "twilight", Tint.Hex("#4C6CF0"), Tint.Hex("#8350DA"), Tint.Hex("#B9C8FF"), Tint.Hex("#2C3A9A"), Pattern.Dots),
        new(2, "sunset", Tint.Hex("#FF9A56"), Tint.Hex("#E8508C"), Tint.Hex("#FFE1A8"), Tint.Hex("#9C2F5A"), Pattern.Diagonal),
        new(3, "meadow", Tint.Hex("#3CCBB0"), Tint.Hex("#2F9A5E"), Tint.Hex("#D9FFB0"), Tint.Hex("#1D6B4E"), Pattern.Waves),
        new(4, "starry", Tint.Hex("#2A2F7A"), Tint.Hex("#12163F"), Tint.Hex("#A9B4FF"), Tint.Hex("#3A4196"), Pattern.Stars),
        new(5, "candy", Tint.Hex("#FF9FCB"), Tint.Hex("#A98BF0"), Tint.Hex("#FFF0F8"), Tint.Hex("#8A4DA8"), Pattern.Hearts),
        new(6, "lagoon", Tint.Hex("#3BD2F0"), Tint.Hex("#2456C8"), Tint.Hex("#D4F6FF"), Tint.Hex("#1B3E8F"), Pattern.Bubbles),
        new(7, "autumn", Tint.Hex("#FFB35C"), Tint.Hex("#B8482E"), Tint.Hex("#FFE3B0"), Tint.Hex("#7A2E1C"), Pattern.Leaves),
        new(8, "aurora", Tint.Hex("#1E8C8A"), Tint.Hex("#2B1F66"), Tint.Hex("#9DFFE0"), Tint.Hex("#1A4C5E"), Pattern.Rays),
    ];

    /// <summary>
    /// The folder must already exist, as listing its files throws otherwise.
    /// </summary>
    public static void Write(string folder, int seed)
    {
        // Removes the pictures of styles that are no longer listed. Only PNG files directly in
        // this folder are touched.
        foreach (var old in Directory.EnumerateFiles(folder, "*.png")) File.Delete(old);
        foreach (var style in Styles)
        {
            using (var home = Render(style, seed, calm: false)) PngFile.Save(home, Path.Combine(folder, FileName(style.Id, 2)));
            using (var gameplay = Render(style, seed, calm: true)) PngFile.Save(gameplay, Path.Combine(folder, FileName(style.Id, 1)));
        }
        // Removes a backgrounds.json lying beside the pictures. The catalogue writes its file of
        // that name into the collections folder.
        var legacy = Path.Combine(folder, "backgrounds.json");
        if (File.Exists(legacy)) File.Delete(legacy);
    }

    /// <param name="calm">The gameplay picture: fewer and fainter spots, a deeper shade toward the bottom.</param>
    public static SKBitmap Render(Style style, int seed, bool calm)
    {
        // Both pictures of a style start from the same seed, for example 7 * 31 + 3 = 220 for seed
        // 7 and style 3. The pattern uses the same count of random numbers in both, so the 12 calm
        // spots sit where the first 12 of the 26 home spots do.
        var rng = new Random(seed * 31 + style.Id);
        // The bitmap is returned undisposed, so the caller has to dispose it.
        var bmp = PngFile.NewTransparent(Width, Height);
        using var c = new SKCanvas(bmp);
        using (var p = new SKPaint())
        {
            // The end point lies 180 pixels to the right of the start, which tilts the gradient.
            // The half-way colour sits at 0.55, a little below the middle.
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Width * 0.25f, Height), [style.Top, Tint.Mix(style.Top, style.Bottom, 0.5f), style.Bottom], [0, 0.55f, 1], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, Width, Height, p);
        }
        using (var p = new SKPaint())
        {
            // A white glow centred at about (216, 230) that fades out over 648 pixels. Clamp keeps
            // the rest of the picture at the outer, fully transparent colour.
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(Width * 0.3f, Height * 0.18f), Width * 0.9f,
                [SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(0)], null, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, Width, Height, p);
        }
        DrawPattern(c, style, rng, calm ? 0.6f : 1f);
        for (var i = 0; i < (calm ? 12 : 26); i++)
        {
            // Radii run from 20 to 115 pixels, or from 16 to 92 in the calm picture.
            var r = (20 + (float)rng.NextDouble() * 95) * (calm ? 0.8f : 1f);
            var x = (float)rng.NextDouble() * Width;
            var y = (float)rng.NextDouble() * Height;
            // Alpha is 18 to 57, or 10 to 34 when calm, since the cast drops the fraction.
            var a = (byte)((18 + rng.Next(40)) * (calm ? 0.6f : 1f));
            // The blur grows with the spot, so large ones look further out of focus: a radius of
            // 100 gets a blur of 16.
            using var p = new SKPaint { IsAntialias = true, Color = style.Bokeh.WithAlpha(a), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4 + r * 0.12f) };
            c.DrawCircle(x, y, r, p);
        }
        using (var p = new SKPaint())
        {
            // The shade starts at 70 percent of the height, y = 896. Above that, Clamp holds the
            // transparent start colour, so the full-size rectangle darkens only the lower part.
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, Height * 0.7f), new SKPoint(0, Height), [SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha((byte)(calm ? 80 : 50))], null, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, Width, Height, p);
        }
        return bmp;
    }

    private static void DrawPattern(SKCanvas c, Style style, Random rng, float strength)
    {
        // The scale is 720 / 1080 = 2/3, which also turns 1920 into 1280. Restoring it matters
        // because the spots and the shade are measured in picture pixels.
        c.Save();
        c.Scale(Width / 1080f);
        DrawPatternAt1080(c, style, rng, strength);
        c.Restore();
    }

    /// <summary>The pattern drawn on a 1080-wide canvas (scaled to the picture).</summary>
    private static void DrawPatternAt1080(SKCanvas c, Style style, Random rng, float strength)
    {
        // These hide the class constants of the same names, so the sizes in this method are on the
        // 1080 by 1920 canvas.
        const int Width = 1080, Height = 1920;
        // The base alpha is 16, or 9 at strength 0.6. Dots, diagonals, waves and hearts keep it;
        // the other patterns set their own.
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha((byte)(16 * strength)) };
        switch (style.Pattern)
        {
            case Pattern.Dots:
                // Odd rows start 30 further right, half the spacing, so the dots are staggered.
                // Both loops run one step past the edge to leave no gap there.
                for (var y = 0; y < Height + 60; y += 60)
                    for (var x = (y / 60) % 2 * 30; x < Width + 60; x += 60) c.DrawCircle(x, y, 5, p);
                break;
            case Pattern.Diagonal:
                p.Style = SKPaintStyle.Stroke;
                p.StrokeWidth = 36;
                // Each line moves 1152 to the right on its way down, so lines must start far left
                // of the canvas to fill the lower left corner.
                for (var k = -Height; k < Width + Height; k += 120) c.DrawLine(k, 0, k + Height * 0.6f, Height, p);
                break;
            case Pattern.Waves:
                p.Style = SKPaintStyle.Stroke;
                p.StrokeWidth = 10;
                for (var y = 40; y < Height; y += 90)
                {
                    using var w = new SKPath();
                    w.MoveTo(-40, y);
                    for (var x = -40; x < Width + 80; x += 120)
                    {
                        // One pass draws a crest and a trough, 120 wide together, and ends exactly
                        // where the next pass begins.
                        w.QuadTo(x + 30, y - 24, x + 60, y);
                        w.QuadTo(x + 90, y + 24, x + 120, y);
                    }
                    c.DrawPath(w, p);
                }
                break;
            case Pattern.Stars:
                for (var i = 0; i < 220; i++)
                {
                    // The alpha of 40 to 189 ignores the strength, so the stars are equally bright
                    // in both pictures.
                    p.Color = SKColors.White.WithAlpha((byte)(40 + rng.Next(150)));
                    var r = 1 + (float)rng.NextDouble() * 3;
                    c.DrawCircle((float)rng.NextDouble() * Width, (float)rng.NextDouble() * Height, r, p);
                }
                p.Color = SKColors.White.WithAlpha(120);
                // Arguments are evaluated from left to right, so the random numbers are used in
                // the order x, y, size. Reordering them would change the picture.
                for (var i = 0; i < 14; i++)
                    c.DrawPath(Shapes.Star(4, (float)rng.NextDouble() * Width, (float)rng.NextDouble() * Height, 14 + rng.Next(12), 3), p);
                break;
            case Pattern.Hearts:
                for (var y = 40; y < Height + 120; y += 140)
                    for (var x = (y / 140) % 2 * 80; x < Width + 120; x += 160)
                        c.DrawPath(Shapes.Heart(x, y, 22), p);
                break;
            case Pattern.Bubbles:
                p.Style = SKPaintStyle.Stroke;
                p.StrokeWidth = 5;
                // A fixed alpha again, without the strength, for 60 rings with radii of 10 to 50.
                p.Color = SKColors.White.WithAlpha(40);
                for (var i = 0; i < 60; i++)
                    c.DrawCircle((float)rng.NextDouble() * Width, (float)rng.NextDouble() * Height, 10 + (float)rng.NextDouble() * 40, p);
                break;
            case Pattern.Leaves:
                for (var i = 0; i < 46; i++)
                {
                    // Saved and restored for each leaf; otherwise the shifts and turns would add
                    // up from leaf to leaf.
                    c.Save();
                    c.Translate((float)rng.NextDouble() * Width, (float)rng.NextDouble() * Height);
                    c.RotateDegrees((float)rng.NextDouble() * 360f);
                    var s = 18 + (float)rng.NextDouble() * 26;
                    using var leaf = new SKPath();
                    // Two mirrored curves between the tips at -s and s. A curve reaches only half
                    // as far as its control point, so s = 20 gives a leaf 40 long and 16 wide.
                    leaf.MoveTo(0, -s);
                    leaf.QuadTo(s * 0.8f, 0, 0, s);
                    leaf.QuadTo(-s * 0.8f, 0, 0, -s);
                    p.Color = SKColors.White.WithAlpha((byte)((14 + rng.Next(16)) * strength));
                    c.DrawPath(leaf, p);
                    c.Restore();
                }
                break;
            case Pattern.Rays:
                p.Style = SKPaintStyle.Stroke;
                for (var i = 0; i < 7; i++)
                {
                    using var band = new SKPath();
                    var y = 260 + i * 120;
                    band.MoveTo(-60, y);
                    // Starts and ends 60 outside the canvas, so the ends of the stroke stay out of
                    // sight.
                    band.CubicTo(Width * 0.3f, y - 180, Width * 0.6f, y + 160, Width + 60, y - 60);
                    p.StrokeWidth = 40 + i * 6;
                    // The factor cycles through 0.05, 0.065 and 0.08 before the strength is
                    // applied, so neighbouring bands differ.
                    p.Color = Tint.Alpha(style.Bokeh, (0.05f + 0.015f * (i % 3)) * strength);
                    c.DrawPath(band, p);
                }
                // Back to filling, or the specks would be drawn as rings with the last band's
                // stroke width of 76.
                p.Style = SKPaintStyle.Fill;
                for (var i = 0; i < 120; i++)
                {
                    p.Color = SKColors.White.WithAlpha((byte)((40 + rng.Next(120)) * strength));
                    c.DrawCircle((float)rng.NextDouble() * Width, (float)rng.NextDouble() * Height, 1 + (float)rng.NextDouble() * 2.5f, p);
                }
                break;
        }
    }
}
