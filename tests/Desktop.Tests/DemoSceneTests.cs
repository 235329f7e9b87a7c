using System.Numerics;
using Mosaira.Desktop.Demo;
using Mosaira.Desktop.Storage;
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Engine.Platform;

namespace Mosaira.Desktop.Tests;

public class DemoSceneTests
{
    private static (GameHost Host, DemoScene Demo, RecordingRenderer Renderer) Start(IKeyValueStore store)
    {
        var renderer = new RecordingRenderer(540, 960);
        var host = new GameHost(new HostServices(renderer, renderer, new SilentAudio(), store, new ManualClock(), new SeededRandom(1)));
        var demo = DemoScene.Build(host, new FrameStats(), autoPlay: false);
        host.Step(1f / 60);
        return (host, demo, renderer);
    }

    [Fact]
    public void The_counter_button_counts_taps_into_the_store_and_the_count_survives_a_restart()
    {
        using var dir = new TempFolder();
        var path = dir.File("store.db");
        using (var store = SqliteKeyValueStore.Open(path))
        {
            var (host, demo, renderer) = Start(store);
            // The "+1" button sits at (540, 1580) on the 1080 × 1920 canvas: (270, 790) in a 540 × 960 window.
            demo.Tap(new Vector2(270, 790));
            demo.Tap(new Vector2(270, 790));
            demo.Tap(new Vector2(5, 5));
            host.Step(1f / 60);
            Assert.Contains("Taps kept: 2", renderer.TextsDrawn);
        }

        using var again = SqliteKeyValueStore.Open(path);
        var (_, restarted, renderer2) = Start(again);
        Assert.Equal(2, restarted.Counter.Value);
        Assert.Contains("Taps kept: 2", renderer2.TextsDrawn);
    }

    [Fact]
    public void A_stored_counter_that_is_not_a_number_starts_from_zero()
    {
        var store = new InMemoryKeyValueStore();
        store.Set(DemoCounter.Key, "lots");
        using var log = new LogCapture();
        var (_, demo, _) = Start(store);
        Assert.Equal(0, demo.Counter.Value);
        Assert.Contains(log.Lines, l => l.Contains("'lots' is not a number"));
    }

    [Fact]
    public void The_sequence_flies_tiles_in_draws_a_line_then_fades_everything_out_in_one_texture()
    {
        var (host, demo, renderer) = Start(new InMemoryKeyValueStore());
        var atlasQuads = () => renderer.LastFrame.Count(c => c.Kind == Engine.Rendering.DrawKind.Quad);
        var idle = atlasQuads();
        demo.Tap(new Vector2(270, 885)); // "Play sequence"
        Assert.True(demo.Sequence.IsPlaying);

        host.Run(2.0f, draw: true);
        var playing = atlasQuads();
        Assert.True(playing >= idle + DemoSequence.Columns * DemoSequence.Rows + 3, $"{idle} idle quads, {playing} while playing");
        // Background, board, buttons and line all come from the one atlas; only text adds textures.
        Assert.Single(renderer.LastFrame.Where(c => c.Kind == Engine.Rendering.DrawKind.Quad).Select(c => c.Texture!.Id).Distinct());

        host.Run(2.0f, draw: true);
        Assert.False(demo.Sequence.IsPlaying);
        Assert.Equal(idle, atlasQuads());
    }
}
