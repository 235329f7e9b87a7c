using Mosaira.Desktop.Rendering;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Services;
using Raylib_cs;
using Color = Mosaira.Engine.Color;
using Texture = Mosaira.Engine.Platform.Texture;

namespace Mosaira.Desktop.Tests;

/// <summary>
/// The UI atlas on the GPU at half size: sprites drawn at half scale look as from the full picture, a sprite drawn
/// with more detail gets its full texels back, and screens that need more than the reduced atlas holds get the whole
/// picture. Opens a window of its own in the test process.
/// </summary>
[Collection(WindowCollection.Name)]
public class ReducedAtlasTests
{
    private static readonly RectF Glow = new(394, 1872, 64, 64), Hint = new(1610, 1664, 88, 88), Coin = new(1160, 1664, 88, 88);

    [SkippableFact]
    public void Sprites_look_as_drawn_from_the_full_atlas_and_more_detail_brings_the_full_texels_back()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display");
        var path = ContentLocator.Locate().PathOf("ui/ui.png");
        using var window = new HiddenWindow(320, 240, "reduced", PictureBakery.Start(path));
        var renderer = window.Renderer;
        var reduced = renderer.LoadTexture(File.ReadAllBytes(path), "ui.png")!;
        var decoded = Raylib.LoadImage(path);
        var rgba = NativeImages.Read(decoded, decoded.Width * decoded.Height * 4);
        Raylib.UnloadImage(decoded);
        var full = renderer.CreateTexture(2048, 2004, rgba, "full");

        byte[] Frame(Texture atlas, params (RectF Source, float X, float Y, float Size)[] draws) => window.Frame(() =>
        {
            foreach (var (source, x, y, size) in draws)
                renderer.Draw(new DrawCommand
                {
                    Kind = DrawKind.Quad, Texture = atlas, Source = source, Color = Color.White,
                    P0 = new(x, y), P1 = new(x + size, y), P2 = new(x + size, y + size), P3 = new(x, y + size),
                });
        });

        // At the scale the window shows the UI, on the pixel grid and off it.
        (RectF, float, float, float)[] halfScale = [(Glow, 10, 10, 32), (Hint, 60, 10, 44), (Coin, 120.5f, 10.25f, 44)];
        var (mean, apart) = ScreenDifference.Of(Frame(reduced, halfScale), Frame(full, halfScale));
        // Off the texel grid the two sample different texels at sharp edges: a few pixels a step of the filter apart.
        Assert.True(mean < 0.3 && apart < 0.005, $"half scale: mean {mean:F2}, {apart:P2} of the pixels visibly apart");
        Assert.Equal(4L * 2048 * 1002, renderer.ResidentBytes);

        // Enlarged: the sprite's own texels, as the full atlas draws them.
        (RectF, float, float, float)[] enlarged = [(Hint, 10, 10, 132), (Glow, 150, 10, 96), (Hint, 150, 120, 60)];
        Assert.Equal(Frame(full, enlarged), Frame(reduced, enlarged));
        Assert.Equal(4L * 2048 * 1002, renderer.ResidentBytes);

        // Every part of the atlas at its own size, as a window twice as large would show it: more than the room beside
        // the reduced picture, twice over, so the whole atlas goes up, and draws the same as the full one.
        var everything = new List<(RectF, float, float, float)>();
        for (var y = 2; y + 130 < 2004; y += 128)
            for (var x = 2; x + 130 < 2048; x += 128)
                everything.Add((new RectF(x, y, 128, 128), 0, 0, 128));
        Frame(reduced, [.. everything]);
        Assert.Equal(4L * 2048 * 2004, renderer.ResidentBytes);
        Assert.Equal(Frame(full, enlarged), Frame(reduced, enlarged));
    }
}
