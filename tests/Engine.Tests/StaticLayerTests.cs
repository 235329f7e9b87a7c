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
        public void Draw(in DrawCommand command) => Target.Add(((int)MathF.Round(command.Color.R * 100)).ToString());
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
}
