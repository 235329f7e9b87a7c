/*
 * Checks how a shape line is written, found by id and parsed, and what ShapesController returns
 * when that fails. Controllers come from the BoardFixtures helper, already initialized and with a
 * fixed seed. GetShape is expected to return a usable board for any of the failing ids tried here,
 * falling back first to shapes 1 to 9 and then to a built-in board.
 */
using Mosaira.Engine;
using Mosaira.Game.Board.Data;
using static Mosaira.Game.Tests.Board.Data.BoardFixtures;

namespace Mosaira.Game.Tests.Board.Data;

public class ShapesControllerTests
{
    [Fact]
    public void Shape_reads_its_quoted_id_size_and_mask_row_by_row()
    {
        var holes = new[] { (0, 0), (7, 0), (3, 4), (4, 4), (0, 9), (7, 9) };
        var line = Shape(21, 8, 10, holes);
        Assert.StartsWith("{\"id\":\"21\",\"r\":8,\"c\":10,\"f\":[", line);
        Assert.EndsWith("]}", line);

        var shape = ShapesController(Shapes(line)).GetShape(21);

        // 8 × 10 = 80 cells less the six holes leaves 74.
        Assert.Equal((21, 8, 10, 74), (shape.id, shape.width, shape.height, shape.availableTiles));
        Assert.False(shape.IsPlayable(7, 0));
        Assert.False(shape.IsPlayable(4, 4));
        // (3, 4) is a hole and (4, 3) is not, so swapping x and y would be noticed here.
        Assert.True(shape.IsPlayable(4, 3));
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(10, 6)]
    [InlineData(11, 8)]
    public void Id_look_up_needs_the_closing_quote(int id, int expectedWidth)
    {
        // Shapes 10 and 11 come before shape 1, so a search for id 1 that ignored the closing
        // quote would stop at shape 10.
        var list = string.Join("\n", Shape(10, 6, 6), Shape(11, 8, 8), Shape(1, 4, 4));

        var json = ShapeListFormat.Find(id, list);

        Assert.Equal(expectedWidth, ShapeListFormat.Parse(json!, out _)!.r);
        // An unknown shape gives null, whereas LevelListFormat.Find gives an empty string.
        Assert.Null(ShapeListFormat.Find(2, list));
    }

    [Fact]
    public void Missing_shape_is_warned_about_and_replaced_by_one_of_shapes_one_to_nine()
    {
        using var log = new LogCapture();

        var shape = ShapesController(Shapes()).GetShape(4242);

        // The replacement is picked at random, so the test accepts the range and not one id.
        Assert.InRange(shape.id, 1, 9);
        Assert.True(log.Contains(LogLevel.Warning, "The shape with id: 4242 was not found"));
    }

    /// <summary>
    /// The first line has two mask entries for 4 × 4 cells; the second has text as its width.
    /// </summary>
    [Theory]
    [InlineData("""{"id":"30","r":4,"c":4,"f":[false,false]}""")]
    [InlineData("""{"id":"30","r":"wide","c":4,"f":[]}""")]
    public void Unreadable_or_odd_shape_is_treated_as_missing(string line)
    {
        var odd = Shape(31, 3, 3);   // nine playable cells cannot be paired
        var controller = ShapesController(Shapes(line, odd));

        Assert.InRange(controller.GetShape(30).id, 1, 9);
        Assert.InRange(controller.GetShape(31).id, 1, 9);
    }

    [Fact]
    public void Fallback_tries_every_shape_one_to_nine_before_a_built_in_board()
    {
        // Shape 6 is the only one in the list, so it is found only if the fallback goes on past
        // missing candidates.
        Assert.Equal(6, ShapesController(Shape(6, 6, 6)).GetShape(99).id);

        using var log = new LogCapture();
        var shape = ShapesController("").GetShape(99);

        Assert.Equal((4, 4, 16), (shape.width, shape.height, shape.availableTiles));
        Assert.True(log.Any(LogLevel.Error, m => m.StartsWith("None of the shapes 1")));
    }
}
