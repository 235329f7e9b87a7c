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

        public void EndCapture(StaticLevel level, ulong signature)
        {
            _capturing = null;
            _kept[(int)level] = signature;
            Log.Add($"captured {level}");
        }
    }

    private static readonly Texture Picture = new(8, 8, null, "t");

    private static void Queue(RenderQueue queue, int tag, int order, float x = 0) =>
        queue.AddQuad(0, order, Picture, new RectF(0, 0, 8, 8),
            new Vector2(x, 0), new Vector2(x + 8, 0), new Vector2(x + 8, 8), new Vector2(x, 8), new Color(tag / 100f, 1, 1));

    [Fact]
    public void The_bottom_is_kept_once_it_holds_still_for_two_frames_and_drawn_again_when_it_changes()
    {
        var queue = new RenderQueue { StaticBelow = (0, -10) };
        var renderer = new CachingRenderer();
        float moving = 0;
        string Frame()
        {
            Queue(queue, 1, -20);
            Queue(queue, 2, -15, moving);
            Queue(queue, 3, 0);
            renderer.BeginFrame(default);
            queue.Flush(renderer);
            return string.Join(" ", renderer.Log);
        }

        Assert.Equal("1 2 3", Frame());
        Assert.Equal("captured Whole shown Whole 3", Frame());
        Assert.Equal(["1", "2"], renderer.Captured[StaticLevel.Whole]);
        Assert.Equal("shown Whole 3", Frame());
        Assert.Equal(2, queue.LastCachedDraws);
        Assert.Equal(1, queue.LastDrawCount);

        moving = 4;
        Assert.Equal("1 2 3", Frame());
        Assert.Equal("captured Whole shown Whole 3", Frame());
        Assert.Equal("shown Whole 3", Frame());
    }

    [Fact]
    public void A_change_above_the_base_draws_the_bottom_again_over_the_kept_base_and_a_change_in_the_base_draws_all()
    {
        var queue = new RenderQueue { StaticBelow = (0, -10), StaticBaseBelow = (0, -18) };
        var renderer = new CachingRenderer();
        float moving = 0, backdrop = 1;
        (string, KeptPictureUse, int) Frame()
        {
            Queue(queue, (int)backdrop, -20);
            Queue(queue, 2, -15, moving);
            Queue(queue, 3, 0);
            renderer.BeginFrame(default);
            queue.Flush(renderer);
            return (string.Join(" ", renderer.Log), queue.LastKeptPicture, queue.LastCachedDraws);
        }

        Assert.Equal(("1 2 3", KeptPictureUse.Drawn, 0), Frame());
        Assert.Equal(("captured Base captured Whole shown Whole 3", KeptPictureUse.Captured, 2), Frame());
        Assert.Equal(["1"], renderer.Captured[StaticLevel.Base]);
        Assert.Equal(["shown Base", "2"], renderer.Captured[StaticLevel.Whole]);
        Assert.Equal(("shown Whole 3", KeptPictureUse.Shown, 2), Frame());

        // A tile moves: the base comes from its picture while the rest changes, then all is kept again.
        moving = 4;
        Assert.Equal(("shown Base 2 3", KeptPictureUse.Drawn, 1), Frame());
        Assert.Equal(("captured Whole shown Whole 3", KeptPictureUse.Captured, 2), Frame());
        Assert.Equal(("shown Whole 3", KeptPictureUse.Shown, 2), Frame());

        // The backdrop changes: nothing kept fits, everything is drawn until it holds still again.
        backdrop = 5;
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
        (string, KeptPictureUse) Frame()
        {
            Queue(queue, 1, -20);
            if (fade is { } alpha)
                queue.AddQuad(0, -19, Picture, new RectF(0, 0, 8, 8), Vector2.Zero, new Vector2(8, 0), new Vector2(8, 8), new Vector2(0, 8), new Color(0.04f, 1, 1, alpha));
            Queue(queue, 2, -15, moving);
            Queue(queue, 3, 0);
            renderer.BeginFrame(default);
            queue.Flush(renderer);
            return (string.Join(" ", renderer.Log), queue.LastKeptPicture);
        }

        Frame();
        Frame();
        Assert.Equal(("shown Whole 3", KeptPictureUse.Shown), Frame());

        // The fade starts: drawn while it could be anything, then both pictures are kept once and blended.
        fade = 0.9f;
        Assert.Equal(("1 4@0.9 2 3", KeptPictureUse.Drawn), Frame());
        fade = 0.8f;
        Assert.Equal(("1 4@0.8 2 3", KeptPictureUse.Drawn), Frame());
        fade = 0.7f;
        Assert.Equal(("captured Base captured Whole shown Base to Whole at 0.7 3", KeptPictureUse.Captured), Frame());
        Assert.Equal(["1", "2"], renderer.Captured[StaticLevel.Base]);
        Assert.Equal(["1", "4", "2"], renderer.Captured[StaticLevel.Whole]);
        fade = 0.4f;
        Assert.Equal(("shown Base to Whole at 0.4 3", KeptPictureUse.Blended), Frame());

        // Faded out and gone: the picture without it is the bottom as it now is.
        fade = null;
        Assert.Equal(("shown Base 3", KeptPictureUse.Shown), Frame());

        // A fade while something else in the bottom moves is drawn as any change is.
        fade = 0.5f;
        Frame();
        fade = 0.4f;
        moving = 4;
        Assert.Equal(("1 4@0.4 2 3", KeptPictureUse.Drawn), Frame());
    }
}
