using System.Numerics;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;

namespace Mosaira.Engine.Tests;

public class StaticLayerTests
{
    /// <summary>Keeps one picture by signature and logs what reaches it: "captured", "shown", or each draw's tag.</summary>
    private sealed class CachingRenderer : IRenderer, IStaticLayerCache
    {
        private ulong _kept;
        private bool _capturing;
        public List<string> Log { get; } = new();
        public List<string> Captured { get; } = new();
        public int Width => 100;
        public int Height => 100;
        public Texture WhiteTexture { get; } = new(1, 1, null, "white");
        public void BeginFrame(Color clear) => Log.Clear();
        public void Draw(in DrawCommand command) => (_capturing ? Captured : Log).Add(((int)MathF.Round(command.Color.R * 100)).ToString());
        public void EndFrame() { }
        public Vector2 Measure(Font? font, string text, float size) => Vector2.Zero;

        public bool ShowCached(ulong signature)
        {
            if (signature != _kept) return false;
            Log.Add("shown");
            return true;
        }

        public void BeginCapture()
        {
            Captured.Clear();
            _capturing = true;
        }

        public void EndCapture(ulong signature)
        {
            _capturing = false;
            _kept = signature;
            Log.Add("captured");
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
        Assert.Equal("captured 3", Frame());
        Assert.Equal(["1", "2"], renderer.Captured);
        Assert.Equal("shown 3", Frame());
        Assert.Equal(2, queue.LastCachedDraws);
        Assert.Equal(1, queue.LastDrawCount);

        moving = 4;
        Assert.Equal("1 2 3", Frame());
        Assert.Equal("captured 3", Frame());
        Assert.Equal("shown 3", Frame());
    }
}
