using System.Numerics;
using Mosaira.Desktop.Rendering;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Services;
using Raylib_cs;
using Color = Mosaira.Engine.Color;

namespace Mosaira.Desktop.Tests;

/// <summary>
/// The static bottom shown from kept pictures, mixed while one of its draws fades and patched where a few change, must
/// show the pixels its draws themselves give. Opens a window of its own in the test process.
/// </summary>
[Collection(WindowCollection.Name)]
public class KeptPictureTests
{
    [SkippableFact]
    public void A_picture_patched_where_draws_changed_shows_what_drawing_them_all_shows()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display");
        using var dir = new TempFolder();
        var content = ContentLocator.Locate();
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(160, 120, "patch");
        try
        {
            using var renderer = new RaylibRenderer(FontBakery.Start(content.PathOf("fonts"), RaylibRenderer.FontBaseSize));
            var frames = 0;
            // Tiles by cell; each with a soft shadow reaching into its neighbours and a plate off the pixel grid (not on pixel centres, where a picture drawn upside down rounds its edges the other way).
            (byte[] Pixels, KeptPictureUse Use) Frame(RenderQueue queue, IReadOnlyList<(int Cell, float Dx)> tiles)
            {
                var white = renderer.WhiteTexture;
                void Rect(int order, float x, float y, float w, float h, Color c) =>
                    queue.AddQuad(0, order, white, new RectF(0, 0, 1, 1), new Vector2(x, y), new Vector2(x + w, y), new Vector2(x + w, y + h), new Vector2(x, y + h), c);
                Rect(-40, 0, 0, 160, 120, new Color(0.2f, 0.3f, 0.9f));
                Rect(-30, 8, 8, 144, 104, new Color(1f, 1f, 1f, 0.3f));
                foreach (var (cell, dx) in tiles)
                {
                    float x = 12.3f + cell % 6 * 22 + dx, y = 12.3f + cell / 6 * 22;
                    Rect(-25, x - 3, y + 2, 24, 24, new Color(0f, 0f, 0f, 0.3f));
                    Rect(-24, x, y, 20, 20, new Color(0.95f, 0.9f, 0.8f, 0.95f));
                    Rect(-23, x + 5, y + 5, 10, 10, new Color(cell * 0.05f, 0.5f, 1f - cell * 0.04f, 0.8f));
                }
                Rect(0, 100, 90, 30, 20, new Color(1f, 0f, 0f, 0.5f));
                var path = dir.File($"frame{++frames}.png");
                renderer.CaptureNextFrame(path);
                renderer.BeginFrame(Color.Black);
                queue.Flush(renderer);
                renderer.EndFrame();
                return (Pixels(path), queue.LastKeptPicture);
            }

            var kept = new RenderQueue { StaticBelow = (0, -10), StaticBaseBelow = (0, -26) };
            var drawn = new RenderQueue();
            var board = Enumerable.Range(0, 20).Select(c => (c, 0f)).ToList();
            var uses = new List<KeptPictureUse>();
            void Check()
            {
                var (pixels, use) = Frame(kept, board);
                uses.Add(use);
                var expected = Frame(drawn, board).Pixels;
                var first = -1; var n = 0;
                for (var i = 0; i < pixels.Length; i++) if (pixels[i] != expected[i]) { if (first < 0) first = i; n++; }
                Assert.True(first < 0, $"frame {uses.Count} ({use}): {n} bytes differ, first at pixel ({first / 4 % 160}, {first / 4 / 160}): {string.Join(",", pixels.Skip(first / 4 * 4).Take(4))} against {string.Join(",", expected.Skip(first / 4 * 4).Take(4))}");
            }

            Check();
            Check();
            board.RemoveAt(7);                        // a pair leaves
            board.RemoveAt(15);
            Check();
            board[3] = (3, 1.5f);                     // a tile nudged between pixels
            Check();
            board.Add((7, 0f));                       // one comes back, now on top of its neighbours
            Check();
            Check();
            Assert.Equal([KeptPictureUse.Drawn, KeptPictureUse.Captured, KeptPictureUse.Patched, KeptPictureUse.Patched, KeptPictureUse.Patched, KeptPictureUse.Shown], uses);
        }
        finally
        {
            Raylib.CloseWindow();
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
    }

    [SkippableFact]
    public void A_fading_draw_shown_from_two_kept_pictures_looks_as_the_draws_drawn()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display");
        using var dir = new TempFolder();
        var content = ContentLocator.Locate();
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(120, 80, "blend");
        try
        {
            using var renderer = new RaylibRenderer(FontBakery.Start(content.PathOf("fonts"), RaylibRenderer.FontBaseSize));
            var frames = 0;

            (byte[] Pixels, KeptPictureUse Use) Frame(RenderQueue queue, float fade)
            {
                var white = renderer.WhiteTexture;
                void Rect(int order, float x, float y, float w, float h, Color c) =>
                    queue.AddQuad(0, order, white, new RectF(0, 0, 1, 1), new Vector2(x, y), new Vector2(x + w, y), new Vector2(x + w, y + h), new Vector2(x, y + h), c);
                // A backdrop, another fading out over it, a translucent plate, a tile and a draw above the bottom.
                Rect(-40, 0, 0, 120, 80, new Color(0.2f, 0.3f, 0.9f));
                Rect(-39, 0, 0, 120, 80, new Color(0.9f, 0.5f, 0.1f, fade));
                Rect(-30, 10, 10, 100, 60, new Color(1f, 1f, 1f, 0.35f));
                Rect(-20, 30, 20, 30, 30, new Color(0.1f, 0.8f, 0.3f, 0.8f));
                Rect(0, 70, 40, 20, 20, new Color(1f, 0f, 0f, 0.5f));
                var path = dir.File($"frame{++frames}.png");
                renderer.CaptureNextFrame(path);
                renderer.BeginFrame(Color.Black);
                queue.Flush(renderer);
                renderer.EndFrame();
                return (Pixels(path), queue.LastKeptPicture);
            }

            var kept = new RenderQueue { StaticBelow = (0, -10), StaticBaseBelow = (0, -35) };
            var drawn = new RenderQueue();
            float[] fades = [0.9f, 0.8f, 0.7f, 0.55f, 0.3f];
            var uses = new List<KeptPictureUse>();
            foreach (var fade in fades)
            {
                var (pixels, use) = Frame(kept, fade);
                uses.Add(use);
                var (expected, _) = Frame(drawn, fade);
                Assert.Equal(expected.Length, pixels.Length);
                var worst = 0;
                for (var i = 0; i < pixels.Length; i++) worst = Math.Max(worst, Math.Abs(pixels[i] - expected[i]));
                // Eight-bit steps: the mix rounds once where the draws round at every blend.
                Assert.True(worst <= 2, $"at fade {fade}: a channel differs by {worst}");
            }
            Assert.Equal([KeptPictureUse.Drawn, KeptPictureUse.Drawn, KeptPictureUse.Captured, KeptPictureUse.Blended, KeptPictureUse.Blended], uses);
        }
        finally
        {
            Raylib.CloseWindow();
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
    }

    private static unsafe byte[] Pixels(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return NativeImages.Read(image, image.Width * image.Height * 4);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
