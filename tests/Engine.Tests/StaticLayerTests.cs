using System.Numerics;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;

namespace Mosaira.Engine.Tests;

public class StaticLayerTests
{
    /// <summary>
    /// Keeps a picture per level by signature and logs what reaches the screen: "captured Base", "shown Whole", or each
    /// draw's tag; what reaches a picture being captured goes to its own list.
    /// </summary>
    private sealed class CachingRenderer : IRenderer, IStaticLayerCache
    {
        private readonly ulong[] _kept = new ulong[2];
        private StaticLevel? _capturing;
        public List<string> Log { get; } = new();
        public Dictionary<StaticLevel, List<string>> Captured { get; } = new() { [StaticLevel.Base] = [], [StaticLevel.Whole] = [] };
        public int Width => 100;
        public int Height => 100;
        public Texture WhiteTexture { get; } = new(1, 1, null, "white");
        public void BeginFrame(Color clear) => Log.Clear();
        public void Draw(in DrawCommand command) =>
            Target.Add(((int)MathF.Round(command.Color.R * 100)) + (command.Color.A < 1f ? $"@{command.Color.A:0.##}" : ""));
        public void EndFrame() { }
        public Vector2 Measure(Font? font, string text, float size) => Vector2.Zero;

        private List<string> Target => _capturing is { } level ? Captured[level] : Log;

        public bool HasCached(StaticLevel level, ulong signature) => _kept[(int)level] == signature;

        public bool ShowCached(StaticLevel level, ulong signature)
        {
            if (!HasCached(level, signature)) return false;
            Target.Add($"shown {level}");
            return true;
        }

        public void ShowBlend(StaticLevel from, ulong fromSignature, StaticLevel to, ulong toSignature, float amount)
        {
            Assert.True(HasCached(from, fromSignature) && HasCached(to, toSignature));
            Target.Add($"shown {from} to {to} at {amount:0.##}");
        }

        public void BeginCapture(StaticLevel level)
        {
            Captured[level].Clear();
            _kept[(int)level] = 0;
            _capturing = level;
        }

        public void BeginPatch(StaticLevel level)
        {
            Assert.NotEqual(0ul, _kept[(int)level]);
            Assert.Equal($"shown {level}", Log.LastOrDefault());
            Captured[level].Clear();
            _kept[(int)level] = 0;
            _capturing = level;
        }

        public void EndPatch(StaticLevel level, ulong signature)
        {
            _capturing = null;
            _kept[(int)level] = signature;
            Log.Add($"patched {level}");
        }

        public void PatchArea(in PixelBox area) => Captured[_capturing!.Value].Add($"in {area.X},{area.Y}-{area.Right},{area.Bottom}");

        public void EndCapture(StaticLevel level, ulong signature)
        {
            _capturing = null;
            _kept[(int)level] = signature;
            Log.Add($"captured {level}");
        }
    }

    private static readonly Texture Picture = new(8, 8, null, "t");

    /// <summary>An 8 × 8 draw tagged by its red channel at (x, y) of the 100 × 100 screen, or one as large as the screen.</summary>
    private static void Queue(RenderQueue queue, int tag, int order, float x = 0, float y = 0, bool screen = false, float alpha = 1, float? side = null)
    {
        var size = side ?? (screen ? 100 : 8);
        queue.AddQuad(0, order, Picture, new RectF(0, 0, 8, 8),
            new Vector2(x, y), new Vector2(x + size, y), new Vector2(x + size, y + size), new Vector2(x, y + size), new Color(tag / 100f, 1, 1, alpha));
    }

    private static (string, KeptPictureUse, int) Flush(RenderQueue queue, CachingRenderer renderer)
    {
        renderer.BeginFrame(default);
        queue.Flush(renderer);
        return (string.Join(" ", renderer.Log), queue.LastKeptPicture, queue.LastCachedDraws);
    }

    [Fact]
    public void The_bottom_is_kept_once_it_holds_still_for_two_frames_patched_where_a_little_changes_and_drawn_again_when_much_changes()
    {
        var queue = new RenderQueue { StaticBelow = (0, -10) };
        var renderer = new CachingRenderer();
        float moving = 0;
        var cover = false;
        (string, KeptPictureUse, int) Frame()
        {
            Queue(queue, 1, -20, screen: true);
            Queue(queue, 2, -15, moving);
            if (cover) Queue(queue, 9, -12, screen: true);
            Queue(queue, 3, 0);
            return Flush(queue, renderer);
        }

        Assert.Equal(("1 2 3", KeptPictureUse.Drawn, 0), Frame());
        Assert.Equal(("captured Whole shown Whole 3", KeptPictureUse.Captured, 2), Frame());
        Assert.Equal(["1", "2"], renderer.Captured[StaticLevel.Whole]);
        Assert.Equal(("shown Whole 3", KeptPictureUse.Shown, 2), Frame());
        Assert.Equal(1, queue.LastDrawCount);

        // A small move: where it was and is now, with what lies there (the backdrop too), is drawn again into the picture.
        moving = 4;
        Assert.Equal(("shown Whole patched Whole 3", KeptPictureUse.Patched, 2), Frame());
        Assert.Equal(["in 0,0-13,9", "1", "2"], renderer.Captured[StaticLevel.Whole]);
        Assert.Equal(("shown Whole 3", KeptPictureUse.Shown, 2), Frame());

        // Far away: two areas, each with only the draws over it.
        moving = 60;
        Frame();
        Assert.Equal(["in 3,0-13,9", "1", "in 59,0-69,9", "1", "2"], renderer.Captured[StaticLevel.Whole]);

        // A larger change is patched only as the first among still frames; changing on, it is drawn.
        Assert.Equal(KeptPictureUse.Shown, Frame().Item2);
        for (var frame = 0; frame < 3; frame++)
        {
            Queue(queue, 1, -20, screen: true);
            Queue(queue, 2, -15, moving);
            Queue(queue, 7, -12, 30 + frame, side: 60);
            Queue(queue, 3, 0);
            Assert.Equal(frame == 0 ? KeptPictureUse.Patched : KeptPictureUse.Drawn, Flush(queue, renderer).Item2);
        }

        // Too large a change: drawn until it holds still.
        cover = true;
        Assert.Equal(("1 2 9 3", KeptPictureUse.Drawn, 0), Frame());
        Assert.Equal(("captured Whole shown Whole 3", KeptPictureUse.Captured, 3), Frame());
    }

    [Fact]
    public void Draws_that_change_their_order_are_not_patched()
    {
        var queue = new RenderQueue { StaticBelow = (0, -10) };
        var renderer = new CachingRenderer();
        var swapped = false;
        (string, KeptPictureUse, int) Frame()
        {
            Queue(queue, 1, -20, screen: true);
            // Same sorting order: queue order decides which lies on top.
            Queue(queue, swapped ? 5 : 4, -15, 2);
            Queue(queue, swapped ? 4 : 5, -15, 2);
            return Flush(queue, renderer);
        }

        Frame();
        Frame();
        swapped = true;
        Assert.Equal(("1 5 4", KeptPictureUse.Drawn, 0), Frame());
    }

    [Fact]
    public void A_bottom_not_under_an_opaque_backdrop_over_the_whole_screen_is_not_patched()
    {
        foreach (var (side, alpha) in new[] { (99f, 1f), (100f, 0.9f) })
        {
            var queue = new RenderQueue { StaticBelow = (0, -10) };
            var renderer = new CachingRenderer();
            float moving = 0;
            (string, KeptPictureUse, int) Frame()
            {
                Queue(queue, 1, -20, alpha: alpha, side: side);
                Queue(queue, 2, -15, moving);
                return Flush(queue, renderer);
            }

            Frame();
            Frame();
            moving = 4;
            Assert.Equal(KeptPictureUse.Drawn, Frame().Item2);
        }
    }

    [Fact]
    public void A_change_above_the_base_draws_the_bottom_again_over_the_kept_base_and_a_change_in_the_base_draws_all()
    {
        var queue = new RenderQueue { StaticBelow = (0, -10), StaticBaseBelow = (0, -18), };
        var renderer = new CachingRenderer();
        float backdrop = 1;
        var cover = false;
        (string, KeptPictureUse, int) Frame()
        {
            Queue(queue, (int)backdrop, -20, screen: true);
            Queue(queue, 2, -15);
            if (cover) Queue(queue, 9, -12, screen: true);
            Queue(queue, 3, 0);
            return Flush(queue, renderer);
        }

        Assert.Equal(("1 2 3", KeptPictureUse.Drawn, 0), Frame());
        Assert.Equal(("captured Base captured Whole shown Whole 3", KeptPictureUse.Captured, 2), Frame());
        Assert.Equal(["1"], renderer.Captured[StaticLevel.Base]);
        Assert.Equal(["shown Base", "2"], renderer.Captured[StaticLevel.Whole]);
        Assert.Equal(("shown Whole 3", KeptPictureUse.Shown, 2), Frame());

        // Too much changes above the base: the base comes from its picture while the rest changes, then all is kept again.
        cover = true;
        Assert.Equal(("shown Base 2 9 3", KeptPictureUse.Drawn, 1), Frame());
        Assert.Equal(("captured Whole shown Whole 3", KeptPictureUse.Captured, 3), Frame());
        Assert.Equal(("shown Whole 3", KeptPictureUse.Shown, 3), Frame());

        // The backdrop changes: nothing kept fits, everything is drawn until it holds still again.
        backdrop = 5;
        cover = false;
        Assert.Equal(("5 2 3", KeptPictureUse.Drawn, 0), Frame());
        Assert.Equal(("captured Base captured Whole shown Whole 3", KeptPictureUse.Captured, 2), Frame());
        Assert.Equal(["5"], renderer.Captured[StaticLevel.Base]);
    }

    [Fact]
    public void While_one_draw_fades_the_bottom_is_the_blend_of_a_picture_without_it_and_one_with_it_opaque()
    {
        var queue = new RenderQueue { StaticBelow = (0, -10), StaticBaseBelow = (0, -18) };
        var renderer = new CachingRenderer();
        float? fade = null;
        float moving = 0;
        (string, KeptPictureUse, int) Frame()
        {
            Queue(queue, 1, -20, screen: true);
            if (fade is { } alpha) Queue(queue, 4, -19, screen: true, alpha: alpha);
            Queue(queue, 2, -15, moving);
            Queue(queue, 3, 0);
            return Flush(queue, renderer);
        }

        Frame();
        Frame();
        Assert.Equal(("shown Whole 3", KeptPictureUse.Shown, 2), Frame());

        // The fade starts: drawn while it could be anything, then both pictures are kept once and blended.
        fade = 0.9f;
        Assert.Equal(("1 4@0.9 2 3", KeptPictureUse.Drawn, 0), Frame());
        fade = 0.8f;
        Assert.Equal(("1 4@0.8 2 3", KeptPictureUse.Drawn, 0), Frame());
        fade = 0.7f;
        Assert.Equal(("captured Base captured Whole shown Base to Whole at 0.7 3", KeptPictureUse.Captured, 3), Frame());
        Assert.Equal(["1", "2"], renderer.Captured[StaticLevel.Base]);
        Assert.Equal(["1", "4", "2"], renderer.Captured[StaticLevel.Whole]);
        fade = 0.4f;
        Assert.Equal(("shown Base to Whole at 0.4 3", KeptPictureUse.Blended, 3), Frame());

        // Faded out and gone: the picture without it is the bottom as it now is.
        fade = null;
        Assert.Equal(("shown Base 3", KeptPictureUse.Shown, 2), Frame());

        // A fade while something else in the bottom moves is drawn as any change is.
        fade = 0.5f;
        Frame();
        fade = 0.4f;
        moving = 4;
        Assert.Equal(("1 4@0.4 2 3", KeptPictureUse.Drawn, 0), Frame());
    }
}
