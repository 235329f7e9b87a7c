using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Tweening;

namespace Mosaira.Bench;

/// <summary>
/// One frame of the loop (update and draw) on the headless renderer, against an empty frame as the baseline.
/// The allocated column is bytes per frame; the steady state should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private const float Delta = 1f / 60f;
    private const int SpriteCount = 200;
    private const int AnimatedCount = 50;

    private GameHost _empty = null!;
    private GameHost _sprites = null!;
    private GameHost _animated = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = CreateHost();
        _sprites = CreateHost();
        AddSprites(_sprites);
        _animated = CreateHost();
        StartAnimations(_animated, AddSprites(_animated));
        foreach (var host in new[] { _empty, _sprites, _animated }) host.Run(1f, Delta, draw: true);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Step(Delta);

    /// <summary>200 still sprites from one shared atlas, drawn as plates and pictures in two sorting orders.</summary>
    [Benchmark]
    public void SpritesFrame() => _sprites.Step(Delta);

    /// <summary>The same 200 sprites with 50 running tweens moving them back and forth.</summary>
    [Benchmark]
    public void AnimatedSpritesFrame() => _animated.Step(Delta);

    /// <summary>Starts <see cref="AnimatedCount"/> endless back-and-forth move tweens on the sprites.</summary>
    private static void StartAnimations(GameHost host, SpriteRenderer[] sprites)
    {
        for (var i = 0; i < AnimatedCount; i++)
        {
            var t = sprites[i * (sprites.Length / AnimatedCount)].Transform;
            t.LocalMoveTo(t.LocalPosition + new Vector2(0, 0.3f), 0.5f + i * 0.01f)
                .SetEase(Ease.InOutSine)
                .SetLoops(-1, LoopType.Yoyo);
        }
    }

    private static GameHost CreateHost()
    {
        var host = HeadlessHost.Create(seed: 1);
        // Keeping the last frame for tests copies it; the benchmark measures the loop, not the recorder.
        ((RecordingRenderer)host.Renderer).Recording = false;
        var camera = host.Scene.CreateObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 8;
        host.MainCamera = camera;
        return host;
    }

    private static SpriteRenderer[] AddSprites(GameHost host)
    {
        var atlas = new Mosaira.Engine.Platform.Texture(1024, 1024, null, "atlas");
        var cells = Sprite.CutGrid(atlas, 100, 100);
        var board = host.Scene.CreateObject("board");
        var sprites = new SpriteRenderer[SpriteCount];
        for (var i = 0; i < SpriteCount; i++)
        {
            var tile = host.Scene.CreateObject("tile " + i, board.Transform);
            tile.Transform.LocalPosition = new Vector2(i % 10 - 4.5f, i / 10 * 0.7f - 7f);
            var sprite = tile.AddComponent<SpriteRenderer>();
            sprite.Sprite = cells[i % cells.Length];
            sprite.SortingOrder = i % 2;
            sprites[i] = sprite;
        }
        return sprites;
    }
}
