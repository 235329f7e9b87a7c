/*
 * Follows the line drawn between two matched tiles through its whole life: growing, standing,
 * fading or shrinking, and being cleared early by another match or a level signal. Setup lays a
 * small board and attaches a line handler; tests then raise OnMatch or call the handler directly,
 * advance time with Board.Run, and read points, width, alpha and sorting orders. Times are checked
 * slightly before and after a boundary because the board advances in steps. Hint lines are covered
 * too, since drawing one changes how the next match line ends.
 */
using System.Numerics;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Line;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Tests.Board.Shuffle;

namespace Mosaira.Game.Tests.Board.Line;

public class MatchLineHandlerTests
{
    /// <summary>
    /// With these values a match line stands for 0.75 s and is gone at 0.95 s, which the run times
    /// in the tests are built around.
    /// </summary>
    private const float StarsDelay = 1f;
    private const float Fade = 0.2f;
    // 0.75 × stars delay, then the fade.
    private const float Shown = 0.75f * StarsDelay;

    private static readonly Vector2[] Route = [new(-1.5f, 0.5f), new(-1.5f, 1.5f), new(0.5f, 1.5f), new(0.5f, 0.5f)];

    private static (LineRig Line, TilePair Pair) Setup()
    {
        // The board is 4 × 2 with a matching pair at the two ends of each row. The returned pair
        // is the upper one; the lower one serves as a second match.
        var board = new MovesRig().Lay(["A..A", "B..B"]);
        var line = board.AddMatchLine(StarsDelay, Fade);
        return (line, new TilePair(board.At(0, 0), board.At(3, 0)));
    }

    // The tile's own orders, apart from the drop of a resting tile into the board's kept picture.
    private static int[] Orders(TileBehavior tile) =>
        tile.SceneObject.GetComponentsInChildren<Renderable>(includeInactive: true)
            .Select(r => r.SortingOrder + (tile.Rest.Resting ? RestingTileLayer.Drop : 0)).ToArray();

    [Fact]
    public void A_match_raises_its_tiles_above_the_line_while_it_shows_and_lowers_them_after()
    {
        var (line, pair) = Setup();
        var start = pair.StartTile!;
        var end = pair.EndTile!;
        // Read before the match, as the orders are raised by 5 as soon as it is signalled.
        var normal = Orders(start);

        line.OnMatch.Invoke(pair, true, Route);

        Assert.Equal(normal.Select(o => o + 5), Orders(start));
        Assert.Equal(normal.Select(o => o + 5), Orders(end));
        Assert.Equal(Route, line.Handler.LineRenderer.Points);
        // The clock stands at 0.70 s here, just before the fade. The next two runs reach 0.85 s,
        // halfway through it, and 1.0 s, past its end at 0.95 s.
        line.Board.Run(Shown - 0.05f);
        Assert.Equal(4, line.Handler.LineRenderer.PointCount);
        Assert.Equal(MatchLineHandler.FullWidth, line.Handler.LineRenderer.WidthMultiplier, 3);
        Assert.Equal(normal.Select(o => o + 5), Orders(start));

        line.Board.Run(0.05f + Fade / 2);
        Assert.InRange(line.Material.Alpha, 0.05f, 0.95f);
        line.Board.Run(Fade / 2 + 0.05f);
        Assert.Equal(0, line.Handler.LineRenderer.PointCount);
        Assert.Equal(normal, Orders(start));
        Assert.Equal(normal, Orders(end));
        Assert.False(line.Handler.IsAnimating);
    }

    [Fact]
    public void The_line_grows_to_full_width_over_the_fade_time()
    {
        var (line, pair) = Setup();
        line.OnMatch.Invoke(pair, true, Route);

        // Width is 0 until time moves. After 0.1 s it is partway, and the extra 0.02 s in the last
        // run puts the clock safely beyond the 0.2 s of growth.
        Assert.Equal(0f, line.Handler.LineRenderer.WidthMultiplier);
        line.Board.Run(Fade / 2);
        Assert.InRange(line.Handler.LineRenderer.WidthMultiplier, 0.01f, MatchLineHandler.FullWidth - 0.01f);
        line.Board.Run(Fade / 2 + 0.02f);
        Assert.Equal(MatchLineHandler.FullWidth, line.Handler.LineRenderer.WidthMultiplier, 3);
    }

    [Fact]
    public void A_failed_attempt_draws_nothing()
    {
        var (line, pair) = Setup();
        var normal = Orders(pair.StartTile!);

        // The second argument tells whether the attempt succeeded; with false the route is ignored
        // and the tiles keep their orders.
        line.OnMatch.Invoke(pair, false, Route);

        Assert.Equal(0, line.Handler.LineRenderer.PointCount);
        Assert.Equal(normal, Orders(pair.StartTile!));
        Assert.False(line.Handler.IsAnimating);
    }

    [Fact]
    public void A_second_match_ends_the_first_line_and_restores_its_tiles_first()
    {
        var (line, first) = Setup();
        var second = new TilePair(line.Board.At(0, 1), line.Board.At(3, 1));
        var normal = Orders(first.StartTile!);
        var ended = 0;
        // ShowLine is called directly because it accepts an end callback, which lets the test
        // count how often the first line finishes.
        line.Handler.ShowLine(first, Route, line.Material, () => ended++, 0f);
        line.Board.Run(0.1f);

        line.OnMatch.Invoke(second, true, [new(-1.5f, -0.5f), new(1.5f, -0.5f)]);

        // Checked with no time run since the second match, so the first line must have ended
        // within that call. The same count at the close shows that its callback does not fire
        // again later.
        Assert.Equal(1, ended);
        Assert.Equal(normal, Orders(first.StartTile!));
        // Comparing with the first tile's orders works because the tiles of both pairs start with
        // equal ones.
        Assert.Equal(normal.Select(o => o + 5), Orders(second.StartTile!));
        Assert.Equal(2, line.Handler.LineRenderer.PointCount);
        line.Board.Run(Shown + Fade + 0.05f);
        Assert.Equal(normal, Orders(second.StartTile!));
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Starting_restarting_quitting_or_completing_a_level_clears_the_line()
    {
        var (line, pair) = Setup();
        var normal = Orders(pair.StartTile!);
        // One handler serves all four rounds, so each signal must leave it ready for another
        // match. No time is run between match and signal: clearing is immediate, and a tile left
        // raised would fail against the orders read once above.
        foreach (var channel in new[] { line.OnGameplayStart, line.OnGameplayRestart, line.OnGameplayQuit, line.OnLevelComplete })
        {
            line.OnMatch.Invoke(pair, true, Route);
            channel.Invoke();

            Assert.Equal(0, line.Handler.LineRenderer.PointCount);
            Assert.Equal(normal, Orders(pair.StartTile!));
            Assert.False(line.Handler.IsAnimating);
        }
    }

    /// <summary>
    /// Each entry is a route followed by its expected markers. In the last one the corner (-1.5,
    /// 1.5) has a segment of length 1 below it and one of length 2 to its right; 0.05 of each moves
    /// the marker down 0.05 and right 0.1, to (-1.4, 1.45).
    /// </summary>
    public static TheoryData<Vector2[], Vector2[]> HintRoutes => new()
    {
        // Straight: its two ends.
        { [new(-1.5f, 0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f)], [new(-1.5f, 0.5f), new(0.5f, 0.5f)] },
        // One turn: the corner marker sits 0.05 inside the bend.
        { [new(0, 0), new(0, 1), new(0, 2), new(1, 2)], [new(0, 0), new(0.05f, 1.95f), new(1, 2)] },
        // Two turns: four markers.
        { [new(0, 0), new(0, 1), new(1, 1), new(2, 1), new(2, 0)], [new(0, 0), new(0.05f, 0.95f), new(1.95f, 0.95f), new(2, 0)] },
        // The pull is a share of the segments next to the corner.
        { Route, [Route[0], new(-1.4f, 1.45f), new(0.4f, 1.45f), Route[3]] },
    };

    [Theory]
    [MemberData(nameof(HintRoutes))]
    public void A_hint_line_has_markers_on_its_ends_and_corners(Vector2[] route, Vector2[] markers)
    {
        var (line, _) = Setup();

        line.Handler.DrawLine(route);

        var nodes = line.Handler.Nodes;
        Assert.Equal(markers.Length, nodes.Count);
        for (var i = 0; i < markers.Length; i++)
        {
            Assert.Equal(markers[i].X, nodes[i].Transform.Position.X, 4);
            Assert.Equal(markers[i].Y, nodes[i].Transform.Position.Y, 4);
            Assert.Equal(Vector2.One, nodes[i].Transform.LocalScale);
        }
        // Five seconds is far beyond the 0.95 s of a match line. A hint has no end time and keeps
        // its points until DeactivateLine is called.
        line.Board.Run(5f);
        Assert.Equal(route.Length, line.Handler.LineRenderer.PointCount);

        line.Handler.DeactivateLine();
        Assert.Empty(line.Handler.Nodes);
        Assert.Equal(0, line.Handler.LineRenderer.PointCount);
    }

    [Fact]
    public void The_line_after_a_hint_shrinks_with_its_markers_instead_of_fading_then_lines_fade_again()
    {
        var (line, pair) = Setup();
        // Drawing a hint and removing it still affects the next match line, even though its
        // markers are gone by then.
        line.Handler.DrawLine(Route);
        line.Handler.DeactivateLine();

        line.OnMatch.Invoke(pair, true, Route);
        line.Board.Run(Shown + Fade / 2);
        // At 0.85 s a plain match line would be partly transparent. This one keeps full alpha and
        // narrows instead.
        Assert.Equal(1f, line.Material.Alpha);
        Assert.InRange(line.Handler.LineRenderer.WidthMultiplier, 0.01f, MatchLineHandler.FullWidth - 0.01f);
        // Lets the shrinking line finish before the second match, which must fade again: the
        // effect of a hint lasts for one line.
        line.Board.Run(Fade);

        line.OnMatch.Invoke(pair, true, Route);
        line.Board.Run(Shown + Fade / 2);
        Assert.InRange(line.Material.Alpha, 0.05f, 0.95f);
    }

    [Theory]
    // The tutorial's delay times the line; the prompts wait that long only from 0.05 s up.
    [InlineData(false, 0.5f, 0.75f, Shown + Fade)]
    [InlineData(true, 0.5f, 0.5f, 0.5f)]
    [InlineData(true, 0.03f, 0.03f, Shown + Fade)]
    public void The_tutorial_times_the_line_and_the_wait_after_a_match(bool tutorial, float delay, float lineWait, float waitTime)
    {
        var (line, pair) = Setup();
        line.Tutorial.Value = tutorial;
        line.TutorialDelay = delay;

        // Outside the tutorial the delay of 0.5 is ignored and the wait is 0.75 + 0.2 = 0.95 s. In
        // the tutorial 0.5 replaces it, while 0.03 is under the limit and leaves 0.95, although
        // the line itself does use 0.03.
        Assert.Equal(waitTime, line.Handler.WaitTime, 4);
        line.OnMatch.Invoke(pair, true, Route);
        line.Board.Run(lineWait - 0.02f);
        Assert.Equal(1f, line.Material.Alpha);
        // Moves from 0.02 s before the expected end of the standing time to 0.12 s after it, which
        // falls inside the 0.2 s fade.
        line.Board.Run(0.04f + Fade / 2);
        Assert.True(line.Material.Alpha < 1f);
    }
}
