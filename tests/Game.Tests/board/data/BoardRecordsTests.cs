/*
 * Checks the small building blocks of the board data: the one-line level format, the conversion
 * between cells and world positions, the order of directions and the comparison of tile pairs. The
 * tests call these types directly, without a loader or content files.
 */
using System.Numerics;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Tiles;

namespace Mosaira.Game.Tests.Board.Data;

public class BoardRecordsTests
{
    [Fact]
    public void Level_entry_is_written_on_one_line_with_its_index_first()
    {
        var line = LevelListFormat.Write(new LevelData { l_id = 12, b_id = "7", t = 90, g = [0, 0, 1, 0], t_n = 9 });

        Assert.StartsWith("{\"l_id\":12,", line);
        Assert.DoesNotContain("\n", line);
        // A single closing brace means that the entry holds no nested object.
        Assert.Equal(1, line.Count(ch => ch == '}'));
        // The junk line in front shows that Find searches the whole text and does not depend on
        // the entry being first.
        var back = LevelListFormat.Parse(LevelListFormat.Find(12, "junk\n" + line + "\n"), out _)!;
        Assert.Equal(("7", 90, 9), (back.b_id, back.t, back.t_n));
        Assert.Equal([0, 0, 1, 0], back.g!);
    }

    [Fact]
    public void Missing_keys_leave_defaults()
    {
        var level = LevelListFormat.Parse("""{"l_id":3,"t":45}""", out _)!;

        Assert.Equal((3, 45, 0, 0, null), (level.l_id, level.t, level.b, level.t_n, level.b_id));
        Assert.Null(level.g);
    }

    [Theory]
    [InlineData(8, 12)]
    [InlineData(5, 3)]
    public void Cell_centres_sit_around_the_origin_and_convert_back(int width, int height)
    {
        // Cell (0, 0) is the top left one and rows count downwards while world y points up. For 8
        // × 12 its centre is (−3.5, 5.5), for 5 × 3 it is (−2, 1).
        Assert.Equal(new Vector2(-(width - 1) / 2f, (height - 1) / 2f), GridUtility.CellCenter(0, 0, width, height));
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
            Assert.Equal((x, y), GridUtility.WorldToCell(GridUtility.CellCenter(x, y, width, height), width, height));
    }

    [Fact]
    public void Directions_are_up_right_down_left()
    {
        // The order is part of the contract, since callers can address a direction by its index.
        Assert.Equal([Vector2.UnitY, Vector2.UnitX, -Vector2.UnitY, -Vector2.UnitX], GridUtility.directions);
    }

    [Fact]
    public void Tile_pair_is_unordered()
    {
        TileBehavior a = new(), b = new(), c = new();
        var pair = new TilePair(a, b);

        Assert.True(pair.IsSamePair(new TilePair(b, a)));
        Assert.False(pair.IsSamePair(new TilePair(a, c)));
        Assert.True(pair.Contains(b));
        Assert.False(pair.Contains(c));
    }
}
