using System.Text.Json;
using SkiaSharp;

namespace Mosaira.ContentGen.Art;

/// <summary>The portrait backgrounds (1080 × 1920): soft gradients with bokeh and a faint pattern, each with a board colour.</summary>
internal static class Backgrounds
{
    public const int Width = 1080;
    public const int Height = 1920;

    internal sealed record Style(int Id, string Name, SKColor Top, SKColor Bottom, SKColor Bokeh, SKColor Board, Pattern Pattern);

    internal enum Pattern { Dots, Diagonal, Stars, Waves, Hearts, Bubbles }

    internal sealed record Entry(int Id, string Name, string BoardColor);

    public static readonly IReadOnlyList<Style> Styles = [
        new(1, "twilight", Tint.Hex("#4C6CF0"), Tint.Hex("#8350DA"), Tint.Hex("#B9C8FF"), Tint.Hex("#2C3A9A"), Pattern.Dots),
        new(2, "sunset", Tint.Hex("#FF9A56"), Tint.Hex("#E8508C"), Tint.Hex("#FFE1A8"), Tint.Hex("#9C2F5A"), Pattern.Diagonal),
        new(3, "meadow", Tint.Hex("#3CCBB0"), Tint.Hex("#2F9A5E"), Tint.Hex("#D9FFB0"), Tint.Hex("#1D6B4E"), Pattern.Waves),
        new(4, "starry", Tint.Hex("#2A2F7A"), Tint.Hex("#12163F"), Tint.Hex("#A9B4FF"), Tint.Hex("#3A4196"), Pattern.Stars),
        new(5, "candy", Tint.Hex("#FF9FCB"), Tint.Hex("#A98BF0"), Tint.Hex("#FFF0F8"), Tint.Hex("#8A4DA8"), Pattern.Hearts),
        new(6, "lagoon", Tint.Hex("#3BD2F0"), Tint.Hex("#2456C8"), Tint.Hex("#D4F6FF"), Tint.Hex("#1B3E8F"), Pattern.Bubbles),
    ];

    public static void Write(string folder, int seed)
    {
        foreach (var style in Styles)
        {
            using var bmp = Render(style, seed);
            PngFile.Save(bmp, Path.Combine(folder, style.Id + ".png"));
        }
        var entries = Styles.Select(s => new Entry(s.Id, s.Name, Tint.ToHex(s.Board))).ToList();
        var json = JsonSerializer.Serialize(new { backgrounds = entries }, new JsonSerializerOptions { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase });
        File.WriteAllText(Path.Combine(folder, "backgrounds.json"), json + "\n");
    }

    public static SKBitmap Render(Style style, int seed)
    {
        var rng = new Random(seed * 31 + style.Id);
        var bmp = PngFile.NewTransparent(Width, Height);
        using var c = new SKCanvas(bmp);
        using (var p = new SKPaint())
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Width * 0.25f, Height), [style.Top, Tint.Mix(style.Top, style.Bottom, 0.5f), style.Bottom], [0, 0.55f, 1], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, Width, Height, p);
        }
        using (var p = new SKPaint())
        {
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(Width * 0.3f, Height * 0.18f), Width * 0.9f,
                [SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(0)], null, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, Width, Height, p);
        }
        DrawPattern(c, style, rng);
        for (var i = 0; i < 26; i++)
        {
            var r = 30 + (float)rng.NextDouble() * 140;
            var x = (float)rng.NextDouble() * Width;
            var y = (float)rng.NextDouble() * Height;
            var a = (byte)(18 + rng.Next(40));
            using var p = new SKPaint { IsAntialias = true, Color = style.Bokeh.WithAlpha(a), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6 + r * 0.12f) };
            c.DrawCircle(x, y, r, p);
        }
        using (var p = new SKPaint())
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, Height * 0.7f), new SKPoint(0, Height), [SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(50)], null, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, Width, Height, p);
        }
        return bmp;
    }

    private static void DrawPattern(SKCanvas c, Style style, Random rng)
    {
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(16) };
        switch (style.Pattern)
        {
            case Pattern.Dots:
                for (var y = 0; y < Height + 60; y += 60)
                    for (var x = (y / 60) % 2 * 30; x < Width + 60; x += 60) c.DrawCircle(x, y, 5, p);
                break;
            case Pattern.Diagonal:
                p.Style = SKPaintStyle.Stroke;
                p.StrokeWidth = 36;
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
                        w.QuadTo(x + 30, y - 24, x + 60, y);
                        w.QuadTo(x + 90, y + 24, x + 120, y);
                    }
                    c.DrawPath(w, p);
                }
                break;
            case Pattern.Stars:
                for (var i = 0; i < 220; i++)
                {
                    p.Color = SKColors.White.WithAlpha((byte)(40 + rng.Next(150)));
                    var r = 1 + (float)rng.NextDouble() * 3;
                    c.DrawCircle((float)rng.NextDouble() * Width, (float)rng.NextDouble() * Height, r, p);
                }
                p.Color = SKColors.White.WithAlpha(120);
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
                p.Color = SKColors.White.WithAlpha(40);
                for (var i = 0; i < 60; i++)
                    c.DrawCircle((float)rng.NextDouble() * Width, (float)rng.NextDouble() * Height, 10 + (float)rng.NextDouble() * 40, p);
                break;
        }
    }
}
