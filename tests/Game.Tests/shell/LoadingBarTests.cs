/*
 * Drives start-up from the outside: two stages of systems, a loading bar that follows them, and
 * the start of the game once both are done. Most of the tests share the stages and bar built in
 * the constructor and steer them by flipping flags between runs of simulated time. The last two
 * look at failures: a step that throws inside its own stage, and a whole game composed over a
 * store that cannot be read.
 */
using System.Collections;
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Engine.Platform;
using Mosaira.Game.Composition;
using Mosaira.Game.Services;
using Mosaira.Game.Shell.Startup;
using Mosaira.Game.Tests.Framework;

namespace Mosaira.Game.Tests.Shell;

public sealed class LoadingBarTests
{
    private const float Frame = 1f / 60f;
    private readonly GameHost _host = HeadlessHost.Create();
    private readonly SystemsInitializer _main;
    private readonly SystemsInitializer _gameplay;
    /// <summary>
    /// The three flags are polled while the host runs, so flipping one takes effect only in the
    /// next Run. xUnit builds a new instance per test, so they start false.
    /// </summary>
    private bool _sceneLoaded;
    private bool _mainDone;
    private bool _gameplayDone;
    /// <summary>
    /// A counter, not a flag, so that a second start would show up.
    /// </summary>
    private int _starts;
    private readonly List<string> _failures = new();
    private readonly UI_LoadingBar _bar;

    public LoadingBarTests()
    {
        // Each stage has one step that stays open until its flag is set, which lets a test decide
        // when the stage ends.
        _main = new SystemsInitializer("Main systems", _host.Scheduler).Add("store", () => Until(() => _mainDone));
        _gameplay = new SystemsInitializer("Gameplay systems", _host.Scheduler).Add("tile sets", () => Until(() => _gameplayDone));
        _bar = _host.Scene.CreateObject("Bar").AddComponent(new UI_LoadingBar(new LoadingBarSettings
        {
            LoadGameFinished = () => _sceneLoaded,
            Main = _main,
            Gameplay = _gameplay,
            StartGame = () => _starts++,
            ShowValue = _ => { },
            ShowFailure = _failures.Add,
            StageTimeout = 10f,
        }));
        // Both stages start before the scene flag is set, so they can finish while the bar is
        // still waiting.
        _main.Start();
        _gameplay.Start();
    }

    private static IEnumerator Until(Func<bool> done)
    {
        while (!done()) yield return null;
    }

    private void Run(float seconds) => _host.Run(seconds, Frame);

    [Fact]
    public void The_bar_waits_for_the_main_scene_then_follows_both_stages_and_starts_the_game_a_quarter_second_after_the_second()
    {
        Run(1f);
        Assert.Equal(0f, _bar.Value);

        _sceneLoaded = true;
        Run(2.5f);
        // The scene is there but neither stage is done, so the bar settles near a quarter however
        // long it runs.
        Assert.InRange(_bar.Value, 0.22f, 0.28f);

        _mainDone = true;
        Run(1f);
        Assert.Equal(1, _bar.initializedSystemsCount);
        Assert.InRange(_bar.Value, 0.5f, 0.75f);

        _gameplayDone = true;
        // 0.2 s is short of the quarter-second delay and the further 0.15 s makes 0.35 s, so the
        // start must fall between the two checks.
        Run(0.2f);
        Assert.Equal(0, _starts);
        Run(0.15f);
        Assert.Equal(1, _starts);
        Assert.Equal(1f, _bar.Value);
        Run(1f);
        Assert.Equal(1, _starts);
        Assert.Empty(_failures);
    }

    [Fact]
    public void Stages_done_before_the_main_scene_arrives_fill_the_bar_and_start_the_game_at_once()
    {
        _mainDone = _gameplayDone = true;
        Run(0.5f);
        // Both stages are done, yet nothing starts: the scene flag holds the game back by itself.
        Assert.True(_main.AllSystemsInitialized && _gameplay.AllSystemsInitialized);
        Assert.Equal(0, _starts);
        _sceneLoaded = true;
        Run(0.35f);
        Assert.Equal(2, _bar.initializedSystemsCount);
        Assert.Equal(1, _starts);
    }

    [Fact]
    public void A_stage_that_never_finishes_stops_start_up_after_the_time_out_with_a_message_on_screen_and_in_the_log()
    {
        using var log = new LogCapture();
        _sceneLoaded = true;
        _mainDone = true;
        // 9 s is below the 10 s stage time-out and the next 2 s pass it. The main stage is done,
        // so the message must name the gameplay stage and its open step.
        Run(9f);
        Assert.Empty(_failures);
        Run(2f);
        var message = Assert.Single(_failures);
        Assert.Contains("Gameplay systems did not finish within 10 s (tile sets)", message);
        Assert.Same(message, _bar.Failure);
        Assert.NotEmpty(log.Lines("Startup", "Start-up stopped: Gameplay systems"));
        // Finishing late must not revive a start-up that has already been stopped.
        _gameplayDone = true;
        Run(2f);
        Assert.Equal(0, _starts);
    }

    [Fact]
    public void A_step_that_throws_stops_its_stage_with_the_error_and_runs_nothing_after_it()
    {
        var ran = false;
        var stage = new SystemsInitializer("Main systems", _host.Scheduler)
            .Add("store", () => throw new InvalidDataException("store unreadable"))
            .Add("remote configuration", () => ran = true);
        string? failure = null;
        // Subscribed before Start, so a failure raised during it is caught as well.
        stage.OnFailed.Subscribe(m => failure = m);
        stage.Start();
        Run(0.1f);
        // The message joins the step's name and the exception's message; the second step must not
        // run after it.
        Assert.Equal("store failed: store unreadable", failure);
        Assert.False(ran);
        Assert.False(stage.AllSystemsInitialized);
    }

    /// <summary>A store whose reads fail, counting what is written to it.</summary>
    private sealed class UnreadableStore : IKeyValueStore
    {
        /// <summary>
        /// Set, Delete and Flush all count, so zero means the store was not touched in any of these
        /// ways.
        /// </summary>
        public int Writes { get; private set; }
        public bool TryGet(string key, out string value) => throw new IOException("disk error");
        public void Set(string key, string value) => Writes++;
        public void Delete(string key) => Writes++;
        public bool Contains(string key) => throw new IOException("disk error");
        public IReadOnlyCollection<string> Keys => throw new IOException("disk error");
        public void Flush() => Writes++;
    }

    [Fact]
    public void A_store_that_cannot_be_read_stops_start_up_with_its_error_and_leaving_writes_nothing_to_it()
    {
        // The host is built by hand here because the store has to be the failing one.
        var store = new UnreadableStore();
        var renderer = new RecordingRenderer();
        var host = new GameHost(new HostServices(renderer, renderer, new SilentAudio(), store, new ManualClock(), new SeededRandom(3)));
        var game = new GameComposition(host, new GameCompositionOptions { Content = ContentLocator.Locate() });
        game.Start();
        host.Run(2f, Frame);

        Assert.True(game.StartupFailed);
        Assert.False(game.IsReady);
        Assert.Contains("disk error", game.LoadingView.Status!.Text);
        // Leaving must not save: values that were never read would otherwise go over whatever the
        // store holds.
        game.Leave();
        Assert.Equal(0, store.Writes);
    }
}
