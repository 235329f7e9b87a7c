using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;

namespace Mosaira.Desktop.Tests;

/// <summary>
/// The static bottom shown from kept pictures, mixed while one of its draws fades and patched where a few change, must
/// show the pixels its draws themselves give: each frame is drawn through kept pictures and then, for comparison,
/// straight. Opens a window of its own in the test process.
/// </summary>
[Collection(WindowCollection.Name)]
public class KeptPictureTests
{
    private static void Rect(RenderQueue queue, HiddenWindow window, int order, float x, float y, float w, float h, Color c) =>
        queue.AddQuad(0, order, window.Renderer.WhiteTexture, new RectF(0, 0, 1, 1),
            new Vector2(x, y), new Vector2(x + w, y), new Vector2(x + w, y + h), new Vector2(x, y + h), c);

    /// <summary>The frame <paramref name="queueDraws"/> makes, through kept pictures and straight: both frames' pixels and how the first used them.</summary>
    private static (byte[] Kept, byte[] Drawn, KeptPictureUse Use) Both(HiddenWindow window, RenderQueue kept, Action<RenderQueue> queueDraws)
    {
        var drawn = new RenderQueue();
        var keptPixels = window.Frame(() =>
        {
            queueDraws(kept);
            kept.Flush(window.Renderer);
        });
        var use = kept.LastKeptPicture;
        var drawnPixels = window.Frame(() =>
        {
            queueDraws(drawn);
            drawn.Flush(window.Renderer);
        });
        return (keptPixels, drawnPixels, use);
    }

    [SkippableFact]
    public void A_picture_patched_where_draws_changed_shows_what_drawing_them_all_shows()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display");
        using var window = new HiddenWindow(160, 120, "patch");
        var board = Enumerable.Range(0, 20).Select(c => (Cell: c, Dx: 0f)).ToList();
        void Draws(RenderQueue queue)
        {
            Rect(queue, window, -40, 0, 0, 160, 120, new Color(0.2f, 0.3f, 0.9f));
            Rect(queue, window, -30, 8, 8, 144, 104, new Color(1f, 1f, 1f, 0.3f));
            // Each tile with a soft shadow reaching into its neighbours, off the pixel grid (not on pixel centres,
            // where a picture drawn upside down rounds its edges the other way).
            foreach (var (cell, dx) in board)
            {
                float x = 12.3f + cell % 6 * 22 + dx, y = 12.3f + cell / 6 * 22;
                Rect(queue, window, -25, x - 3, y + 2, 24, 24, new Color(0f, 0f, 0f, 0.3f));
                Rect(queue, window, -24, x, y, 20, 20, new Color(0.95f, 0.9f, 0.8f, 0.95f));
                Rect(queue, window, -23, x + 5, y + 5, 10, 10, new Color(cell * 0.05f, 0.5f, 1f - cell * 0.04f, 0.8f));
            }
            Rect(queue, window, 0, 100, 90, 30, 20, new Color(1f, 0f, 0f, 0.5f));
        }

        var kept = new RenderQueue { StaticBelow = (0, -10), StaticBaseBelow = (0, -26) };
        var uses = new List<KeptPictureUse>();
        void Check()
        {
            var (pixels, expected, use) = Both(window, kept, Draws);
            uses.Add(use);
            var first = pixels.AsSpan().CommonPrefixLength(expected);
            Assert.True(first == pixels.Length && pixels.Length == expected.Length,
                $"frame {uses.Count} ({use}): first difference at pixel ({first / 4 % 160}, {first / 4 / 160})");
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

    [SkippableFact]
    public void A_fading_draw_shown_from_two_kept_pictures_looks_as_the_draws_drawn()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display");
        using var window = new HiddenWindow(120, 80, "blend");
        var fade = 1f;
        void Draws(RenderQueue queue)
        {
            // A backdrop, another fading out over it, a translucent plate, a tile and a draw above the bottom.
            Rect(queue, window, -40, 0, 0, 120, 80, new Color(0.2f, 0.3f, 0.9f));
            Rect(queue, window, -39, 0, 0, 120, 80, new Color(0.9f, 0.5f, 0.1f, fade));
            Rect(queue, window, -30, 10, 10, 100, 60, new Color(1f, 1f, 1f, 0.35f));
            Rect(queue, window, -20, 30, 20, 30, 30, new Color(0.1f, 0.8f, 0.3f, 0.8f));
            Rect(queue, window, 0, 70, 40, 20, 20, new Color(1f, 0f, 0f, 0.5f));
        }

        var kept = new RenderQueue { StaticBelow = (0, -10), StaticBaseBelow = (0, -35) };
        var uses = new List<KeptPictureUse>();
        foreach (var alpha in (float[])[0.9f, 0.8f, 0.7f, 0.55f, 0.3f])
        {
            fade = alpha;
            var (pixels, expected, use) = Both(window, kept, Draws);
            uses.Add(use);
            Assert.Equal(expected.Length, pixels.Length);
            var worst = 0;
            for (var i = 0; i < pixels.Length; i++) worst = Math.Max(worst, Math.Abs(pixels[i] - expected[i]));
            // Eight-bit steps: the mix rounds once where the draws round at every blend.
            Assert.True(worst <= 2, $"at fade {alpha}: a channel differs by {worst}");
        }
        Assert.Equal([KeptPictureUse.Drawn, KeptPictureUse.Drawn, KeptPictureUse.Captured, KeptPictureUse.Blended, KeptPictureUse.Blended], uses);
    }
}
