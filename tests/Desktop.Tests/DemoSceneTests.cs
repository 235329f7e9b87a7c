/*
 * Runs the demo scene in a headless host and checks it through the draws a RecordingRenderer
 * keeps. Start builds the scene over a given store and runs one frame; the tests then inject taps,
 * step the host and compare texts, quad counts and the stored counter. A tap takes effect in the
 * step that follows it, so each injection is paired with a step.
 */
using Mosaira.Desktop.Demo;
using Mosaira.Desktop.Storage;
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;

namespace Mosaira.Desktop.Tests;

public class DemoSceneTests
{
    private static (GameHost Host, DemoScene Demo, RecordingRenderer Renderer) Start(IKeyValueStore store)
    {
        // One recording renderer fills two of the service slots, and the manual clock and fixed
        // seed keep runs repeatable.
        var renderer = new RecordingRenderer(540, 960);
        var host = new GameHost(new HostServices(renderer, renderer, new SilentAudio(), store, new ManualClock(), new SeededRandom(1)));
        var demo = DemoScene.Build(host, new FrameStats(), autoPlay: false);
        host.Step(1f / 60);
        return (host, demo, renderer);
    }

    /// <summary>
    /// Counts the quads of the last drawn frame alone, so a host must have drawn since the change
    /// being checked.
    /// </summary>
    private static int Quads(RecordingRenderer r) => r.LastFrame.Count(c => c.Kind == DrawKind.Quad);

    [Fact]
    public void Taps_on_the_counter_button_are_kept_in_the_store_and_survive_a_restart()
    {
        using var dir = new TempFolder();
        var path = dir.File("store.db");
        using (var store = SqliteKeyValueStore.Open(path))
        {
            var (host, demo, renderer) = Start(store);
            for (var i = 0; i < 2; i++)
            {
                host.Input.InjectTap(demo.ScreenCentre(demo.PlusOneButton));
                host.Step(1f / 60);
            }
            // This tap lands in the corner, off the button, so the counter must stay at 2.
            host.Input.InjectTap(new System.Numerics.Vector2(5, 5));
            host.Step(1f / 60);
            Assert.Contains("Taps kept: 2", renderer.TextsDrawn);
        }

        // The first store is closed by its using block before the file is opened again, so the
        // value 2 can come only from disk.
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
        // The capture has to start before the scene is built, because the stored text is read, and
        // the complaint logged, during Start.
        using var log = new LogCapture();
        var (_, demo, _) = Start(store);
        Assert.Equal(0, demo.Counter.Value);
        Assert.Contains(log.Lines, l => l.Contains("'lots' is not a number"));
    }

    [Fact]
    public void The_sequence_flies_tiles_in_draws_a_line_then_fades_everything_out()
    {
        var (host, demo, renderer) = Start(new InMemoryKeyValueStore());
        host.Step(1f / 60);
        // The quads of an idle frame are the baseline: the count must rise by at least one per
        // board cell and three more during play, then return to exactly this number.
        var idle = Quads(renderer);
        host.Input.InjectTap(demo.ScreenCentre(demo.PlayButton));
        host.Step(1f / 60);
        Assert.True(demo.Board.IsPlaying);

        // Drawing is asked for because the checks read the renderer's last frame. Two seconds in,
        // the sequence is at work; after two more it has ended.
        host.Run(2.0f, draw: true);
        var playing = Quads(renderer);
        Assert.True(playing >= idle + DemoBoard.Columns * DemoBoard.Rows + 3, $"{idle} idle quads, {playing} while playing");
        // The atlas for every picture, the white texture for the line: the board adds no other texture.
        var textures = renderer.LastFrame.Where(c => c.Kind == DrawKind.Quad).Select(c => c.Texture!.Name).Distinct().Order();
        Assert.Equal(new[] { "demo-atlas", "white" }, textures);

        host.Run(2.0f, draw: true);
        Assert.False(demo.Board.IsPlaying);
        Assert.Equal(idle, Quads(renderer));
    }
}
