/*
 * Checks the slide that pulls tiles toward one edge of the board. Boards are drawn as text, one
 * string per row from the top, with a dot for an empty cell and # for a hole; MovesRig lays them
 * out and reads them back. ApplyGravity blocks input, waits for the delay, moves the tiles during
 * the transition and then calls the given completion. The tests step the host through these phases
 * and check positions, the block and the number of completions.
 */
using System.Numerics;
using Mosaira.Game.Board.Gravity;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Tests.Board.Shuffle;

namespace Mosaira.Game.Tests.Board.Gravity;

public class GravityControllerTests
{
    private const float Delay = 0.1f;
    private const float Transition = 0.25f;

    /// <summary>
    /// Each entry holds a label, a direction, the board before and the board after. Directions are
    /// 0 up, 1 right, 2 down and 3 left. Tiles keep their order within a lane: in "up", the first
    /// column A, empty, empty, C becomes A, C.
    /// </summary>
    public static TheoryData<string, int, string[], string[]> Slides => new()
    {
        // Rows 1 and 4 of a 6-row column: row 4 moves to row 5, row 1 to row 4; the empty lane stays empty.
        { "down", 2, ["..", "A.", "..", "..", "B.", ".."], ["..", "..", "..", "..", "A.", "B."] },
        // A lane already packed against the edge keeps its tiles where they are.
        { "packed", 2, [".A", ".B", "..", "AB"], ["..", ".A", ".B", "AB"] },
        { "up", 0, ["A..", "...", ".B.", "CAB"], ["ABB", "CA.", "...", "..."] },
        { "left", 3, ["..A.B", "C....", "...D."], ["AB...", "C....", "D...."] },
        // An odd height: all seven rows are probed, bottom to top.
        { "right", 1, ["A..", ".B.", "...", "C..", "...", "..D", "E.F"], ["..A", "..B", "...", "..C", "...", "..D", ".EF"] },
        // The tiles above a hole fall through it; one comes to rest on the hole's cell.
        { "hole", 2, ["A.", "B.", "#.", "..", "C."], ["..", "..", "A.", "B.", "C."] },
    };

    [Theory]
    [MemberData(nameof(Slides))]
    public void Tiles_slide_toward_the_edge_in_lane_order(string name, int direction, string[] board, string[] expected)
    {
        _ = name;
        var rig = new MovesRig().Lay(board);
        var gravity = rig.AddGravity(Delay, Transition);
        var completed = 0;

        gravity.ApplyGravity(direction, () =>
        {
            completed++;
            // The grid is recalculated in the completion, when the tiles have reached their new
            // cells, and the text is read only after that.
            rig.Grid.FullBoardCalculation();
        });
        rig.Run(Delay + Transition + 0.05f);

        Assert.Equal(1, completed);
        Assert.Equal(expected, Unholed(rig.Text()));
    }

    [Fact]
    public void The_slide_blocks_input_and_completes_once_with_every_tile_settled_on_its_cell()
    {
        var rig = new MovesRig().Lay(["A.", "..", "B.", ".."]);
        var gravity = rig.AddGravity(Delay, Transition);
        var a = rig.At(0, 0);
        var b = rig.At(0, 2);
        var refreshes = 0;
        rig.Rig.Channels.BeforeBoardRefresh.Subscribe(() => refreshes++);
        var settled = new List<Vector2>();
        // A negative time marks that the completion has not run yet.
        var completedAt = -1f;

        gravity.ApplyGravity(2, () =>
        {
            completedAt = rig.Host.Time.Time;
            settled.Add(a.Transform.Position);
            settled.Add(b.Transform.Position);
        });
        var startedAt = rig.Host.Time.Time;
        var blocked = rig.Rig.Variables.InputBlocked;
        // The refresh event and the input block come from the call itself, before any frame is
        // stepped.
        Assert.Equal(1, refreshes);
        Assert.True(blocked.Contains(ProcessNames.Gravity));

        rig.Run(Delay - 0.02f);
        // 0.08 seconds in, the delay of 0.1 is not over and no tile may have moved.
        Assert.Equal(rig.CellCenter(0, 0), a.Transform.Position);
        rig.Run(Transition / 2);
        Assert.True(blocked.Contains(ProcessNames.Gravity));
        // At 0.205 seconds the tile is on its way from row 0 to row 2. Y falls as the row number
        // grows, so the target row gives the lower bound.
        Assert.InRange(a.Transform.Position.Y, rig.CellCenter(0, 2).Y + 0.01f, rig.CellCenter(0, 0).Y - 0.01f);
        Assert.Equal(-1f, completedAt);

        rig.Run(Transition);
        Assert.True(blocked.IsEmpty());
        // The slide may end up to about one 1/60 second frame after the nominal 0.35 seconds,
        // hence the uneven bounds.
        Assert.InRange(completedAt - startedAt, Delay + Transition - 0.001f, Delay + Transition + 0.02f);
        // Exactly on the cell centres when the completion (which saves and rebuilds the grid) runs.
        Assert.Equal([rig.CellCenter(0, 2), rig.CellCenter(0, 3)], settled);
        rig.Run(1f);
        // Each completion adds two positions, so a count of two after another second means it ran
        // once.
        Assert.Equal(2, settled.Count);
    }

    [Fact]
    public void A_board_with_nothing_to_move_still_completes_once()
    {
        var rig = new MovesRig().Lay(["..", "AB"]);
        var gravity = rig.AddGravity(Delay, Transition);
        var completed = 0;

        gravity.ApplyGravity(2, () => completed++);
        rig.Run(Delay + Transition + 0.5f);

        Assert.Equal(1, completed);
        Assert.Equal(["..", "AB"], rig.Text());
    }

    [Fact]
    public void Removed_tiles_are_not_hit_and_their_cells_are_filled()
    {
        var rig = new MovesRig().Lay(["A.", "B.", "C.", "B."]);
        var gravity = rig.AddGravity(Delay, Transition);
        // Takes out both B tiles, leaving A in row 0 and C in row 2. C must drop to the last row
        // and A land directly above it.
        rig.Grid.RemovePair(new Mosaira.Game.Board.Data.TilePair(rig.At(0, 1), rig.At(0, 3)));

        gravity.ApplyGravity(2, rig.Grid.FullBoardCalculation);
        rig.Run(Delay + Transition + 0.05f);

        Assert.Equal(["..", "..", "A.", "C."], rig.Text());
    }

    [Fact]
    public void A_new_board_mid_slide_stops_the_slide_without_its_completion()
    {
        var rig = new MovesRig().Lay(["A.", "..", "..", "B."]);
        var gravity = rig.AddGravity(Delay, Transition);
        var completed = 0;
        gravity.ApplyGravity(2, () => completed++);
        rig.Run(Delay + 0.05f);

        // The new board arrives 0.05 seconds into the slide. The following run passes the moment
        // the old slide would have ended, so a surviving completion would be counted. The upper A
        // could still fall, so unchanged text shows that nothing moves the new tiles.
        rig.Lay(["A.", "..", "..", "A."]);
        rig.Run(Transition);

        Assert.Equal(0, completed);
        Assert.False(gravity.IsSliding);
        Assert.True(rig.Rig.Variables.InputBlocked.IsEmpty());
        Assert.Equal(["A.", "..", "..", "A."], rig.Text());
    }

    [Theory]
    [InlineData(2, 7, 7)]
    [InlineData(0, 6, 6)]
    [InlineData(1, 5, 7)]
    [InlineData(3, 8, 3)]
    public void Every_lane_is_probed_once_from_its_edge_cell(int direction, int width, int height)
    {
        var points = new List<Vector2>();
        var d = Mosaira.Game.Board.Data.GridUtility.directions[direction];

        GravityController.FloorPoints(d, width, height, points);

        var vertical = d.X == 0;
        Assert.Equal(vertical ? width : height, points.Count);
        // Vertical gravity has one lane per column, listed from the left; horizontal gravity has
        // one per row, listed from the bottom. For direction 1 on a 5 × 7 board that means seven
        // points at x = 4, from y = 6 up to y = 0. The comparison checks the order too.
        var edgeCells = Enumerable.Range(0, vertical ? width : height).Select(k => vertical
            ? Mosaira.Game.Board.Data.GridUtility.CellCenter(k, d.Y < 0 ? height - 1 : 0, width, height)
            : Mosaira.Game.Board.Data.GridUtility.CellCenter(d.X > 0 ? width - 1 : 0, height - 1 - k, width, height));
        Assert.Equal(edgeCells, points);
    }

    /// <summary>A hole with a tile on it reads as the tile; an empty hole as an empty cell.</summary>
    private static string[] Unholed(string[] rows) => rows.Select(r => r.Replace('#', '.')).ToArray();
}
