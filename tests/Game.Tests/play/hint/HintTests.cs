/*
 * Tests the hint shown on the board and the automatic hint that follows a time of idling. HintRig
 * builds a laid board, a match line and both controllers on shared events, and tests raise those
 * events directly instead of pressing buttons. OnHint is the link: invoking it makes
 * HintController show a cached pair, and AutoHintController raises it when its wait runs out. Time
 * moves only when a test calls Idle, so waits can be checked just before and just after their end.
 */
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.PowerUps.Hint;
using Mosaira.Game.Tests.Board.Grid;
using Mosaira.Game.Tests.Board.Shuffle;

namespace Mosaira.Game.Tests.Play.Hint;

public class HintTests
{
    /// <summary>
    /// Handed to the automatic hint as its wait. Tests idle for 0.1 s less, then 0.2 s more, to
    /// bracket the moment it ends.
    /// </summary>
    private const float Wait = 5f;

    /// <summary>
    /// Holds the wiring under test; each test makes its own, so cached pairs, counts and flags do
    /// not carry over.
    /// </summary>
    private sealed class HintRig
    {
        public HintRig(string[]? board = null)
        {
            Board = new MovesRig().Lay(board ?? MovesRig.Boards.Open);
            Line = Board.AddMatchLine();
            Hint = Board.Host.Scene.CreateObject("Hint").AddComponent(new HintController(new HintControllerSettings
            {
                OnActivateHint = OnHint,
                OnBeforeFullBoardRefresh = Board.Rig.Channels.BeforeBoardRefresh,
                OnGameplayQuit = OnQuit,
            }));
            // The hint draws with the same line handler that the match line owns, so tests read
            // the route from Line.Handler.
            Hint.MatchLineHandler = Line.Handler;
            Hint.GridHandler = Board.Grid;
            Hint.GridPathfinding = Board.Grid.gridPathfinding;
            // Uses the same OnHint, OnQuit and refresh events as the hint above. A hint from any
            // source therefore ends the wait, and a board refresh both withdraws the shown hint
            // and starts a new wait.
            Auto = new AutoHintController(new AutoHintSettings
            {
                Scheduler = Board.Host.Scheduler,
                LevelsLoader = Board.Rig.Loader,
                IsTutorialActive = Line.Tutorial,
                AutoHintMaxLevel = MaxLevel,
                Events = new AutoHintEvents
                {
                    OnStart = OnStart,
                    OnMatch = Line.OnMatch,
                    OnHintActivate = OnHint,
                    OnLevelComplete = Line.OnLevelComplete,
                    OnGameplayQuit = OnQuit,
                    FullBoardRefresh = Board.Rig.Channels.BeforeBoardRefresh,
                    TileSelect = TileSelect,
                },
                WaitTime = Wait,
            });
            Auto.Enable();
            // Counts each raise of OnHint, whether by the automatic hint or by the test itself.
            OnHint.Subscribe(() => Hints++);
            Board.Host.Step(BoardRig.Frame);
        }

        public MovesRig Board { get; }
        public LineRig Line { get; }
        public HintController Hint { get; }
        public AutoHintController Auto { get; }
        public SimpleEvent OnHint { get; } = new();
        public SimpleEvent OnQuit { get; } = new();
        public SimpleEvent OnStart { get; } = new();
        public SimpleEvent TileSelect { get; } = new();
        /// <summary>
        /// Levels above this value get no automatic hint; the tests use 1, 2 and 3 below it and 6
        /// above it.
        /// </summary>
        public IntVariable MaxLevel { get; } = new("", 5);
        public int Hints { get; private set; }

        public void Idle(float seconds) => Board.Run(seconds);
    }

    [Fact]
    public void A_hint_shows_the_first_cached_pair_with_its_route_and_the_next_hint_replaces_it()
    {
        var rig = new HintRig();
        var a00 = rig.Board.At(0, 0);
        var a02 = rig.Board.At(0, 2);
        var a40 = rig.Board.At(4, 0);

        rig.OnHint.Invoke();

        Assert.True(rig.Hint.isActive);
        Assert.True(a00.IsHinted);
        Assert.True(a02.IsHinted);
        Assert.True(rig.Line.Handler.LineRenderer.PointCount >= 2);
        Assert.True(rig.Line.Handler.Nodes.Count >= 2);
        // The shown pair has left the cache, and the one that remains is for the next hint.
        Assert.Single(rig.Board.Grid.cachedPairs);

        rig.OnHint.Invoke();
        // Both pairs contain a00. The old hint has to be withdrawn before the new one is marked,
        // or a00 would lose its mark here.
        Assert.False(a02.IsHinted);
        Assert.True(a00.IsHinted);
        Assert.True(a40.IsHinted);
        // Taking the last cached pair refilled the cache.
        Assert.Equal(2, rig.Board.Grid.cachedPairs.Count);
    }

    [Fact]
    public void Selecting_a_tile_keeps_the_hint_and_a_board_refresh_or_leaving_withdraws_it()
    {
        var rig = new HintRig();
        var a00 = rig.Board.At(0, 0);
        // One rig serves all three ways of withdrawing, so each round also shows that a hint can
        // come back after the one before was removed.
        foreach (var withdraw in new Action[] { rig.Board.Rig.Channels.BeforeBoardRefresh.Invoke, rig.OnQuit.Invoke, rig.Hint.Deactivate })
        {
            rig.OnHint.Invoke();
            rig.TileSelect.Invoke();
            Assert.True(rig.Hint.isActive);

            withdraw();

            Assert.False(rig.Hint.isActive);
            Assert.False(a00.IsHinted);
            // The scale is checked as well as the flag, since a tile left enlarged or shrunk would
            // still look hinted.
            Assert.Equal(1f, a00.Transform.LocalScale.X);
            Assert.Equal(0, rig.Line.Handler.LineRenderer.PointCount);
            Assert.Empty(rig.Line.Handler.Nodes);
        }
    }

    [Fact]
    public void A_hint_with_no_cached_pair_or_a_pair_that_no_longer_connects_shows_nothing()
    {
        var rig = new HintRig();
        rig.Board.Grid.cachedPairs.Clear();
        rig.OnHint.Invoke();
        Assert.False(rig.Hint.isActive);

        var board = rig.Board;
        // A tile paired with itself has no route, so it stands in for a cached pair that has
        // stopped connecting.
        board.Grid.cachedPairs.Add(new TilePair(board.At(0, 0), board.At(0, 0)));
        rig.OnHint.Invoke();
        Assert.False(rig.Hint.isActive);
        Assert.Equal(0, rig.Line.Handler.LineRenderer.PointCount);
    }

    [Fact]
    public void After_idling_the_automatic_hint_comes_once_until_the_player_acts()
    {
        var rig = new HintRig();
        rig.Board.Rig.Loader.LoadLevelInfo(3);
        rig.OnStart.Invoke();

        // 4.9 s is too early and 5.1 s is past the wait, so the hint must fall between the two.
        rig.Idle(Wait - 0.1f);
        Assert.Equal(0, rig.Hints);
        rig.Idle(0.2f);
        Assert.Equal(1, rig.Hints);
        Assert.True(rig.Hint.isActive);

        // Three more full waits pass without a second hint: the wait does not restart by itself.
        rig.Idle(Wait * 3);
        Assert.Equal(1, rig.Hints);

        rig.TileSelect.Invoke();
        rig.Idle(Wait - 0.1f);
        // The match comes 4.9 s after the selection and starts the wait afresh. After another 4.9
        // s, 9.8 s in all, there is still no hint; 0.2 s later it comes.
        rig.Line.OnMatch.Invoke(new TilePair(), false, []);
        rig.Idle(Wait - 0.1f);
        Assert.Equal(1, rig.Hints);
        rig.Idle(0.2f);
        Assert.Equal(2, rig.Hints);
    }

    [Fact]
    public void A_bought_hint_and_leaving_or_completing_the_level_stop_the_wait_and_a_refresh_restarts_it()
    {
        var rig = new HintRig();
        rig.Board.Rig.Loader.LoadLevelInfo(1);
        foreach (var stop in new[] { rig.OnHint, rig.OnQuit, rig.Line.OnLevelComplete })
        {
            rig.OnStart.Invoke();
            rig.Idle(Wait / 2);
            var before = rig.Hints;
            stop.Invoke();
            // 2.5 s before the stop and 5 s after it make 7.5 s, enough for a wait that was not
            // stopped to run out.
            rig.Idle(Wait);
            Assert.False(rig.Auto.IsWaiting);
            // OnHint is itself a counted hint, so that round adds 1 and the other two add nothing.
            Assert.Equal(before + (stop == rig.OnHint ? 1 : 0), rig.Hints);
        }

        // The last round left no wait running, so the refresh alone must have started this one.
        rig.Board.Rig.Channels.BeforeBoardRefresh.Invoke();
        Assert.True(rig.Auto.IsWaiting);
    }

    /// <summary>
    /// Each row has one reason to block the hint: level 6 is above the limit of 5, while level 2 is
    /// allowed and is blocked only by its flag.
    /// </summary>
    [Theory]
    [InlineData(6, false, false)]
    [InlineData(2, true, false)]
    [InlineData(2, false, true)]
    public void No_automatic_hint_after_the_last_auto_hint_level_in_a_daily_challenge_or_in_the_tutorial(int level, bool challenge, bool tutorial)
    {
        var rig = new HintRig();
        var loader = rig.Board.Rig.Loader;
        loader.LoadLevelInfo(level);
        loader.isChallenge = challenge;
        rig.Line.Tutorial.Value = tutorial;

        // Start, selection and match each set the wait going on an ordinary level, so all three
        // are raised before idling for two full waits.
        rig.OnStart.Invoke();
        rig.TileSelect.Invoke();
        rig.Line.OnMatch.Invoke(new TilePair(), true, []);
        rig.Idle(Wait * 2);

        Assert.Equal(0, rig.Hints);
        Assert.False(rig.Auto.IsWaiting);
    }
}
