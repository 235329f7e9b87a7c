/*
 * Checks when a match sets off gravity and which way it pulls. ChooseDirection gets the level's
 * flags and offset, the match number and the tiles available, and returns the index of an enabled
 * direction, or -1 for none.
 */
using Mosaira.Engine.Platform;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Gravity;

namespace Mosaira.Game.Tests.Board.Gravity;

public class GravityRuleTests
{
    [Theory]
    // Offset 3: the first two matches do not drop tiles, the third and later do.
    [InlineData(new[] { 0, 0, 1, 0 }, 3, 1, 20, -1)]
    [InlineData(new[] { 0, 0, 1, 0 }, 3, 2, 20, -1)]
    [InlineData(new[] { 0, 0, 1, 0 }, 3, 3, 20, 2)]
    [InlineData(new[] { 0, 0, 1, 0 }, 3, 9, 20, 2)]
    [InlineData(new[] { 0, 0, 1, 0 }, 0, 1, 20, 2)]
    // Only the value 1 enables a direction.
    [InlineData(new[] { 0, 2, 0, 0 }, 0, 1, 20, -1)]
    [InlineData(new int[0], 0, 1, 20, -1)]
    [InlineData(new[] { 0, 0, 0, 1, 1 }, 0, 1, 20, 3)]
    // More than 12 unreserved tiles must remain.
    [InlineData(new[] { 0, 1, 0, 0 }, 0, 1, 12, -1)]
    [InlineData(new[] { 0, 1, 0, 0 }, 0, 1, 13, 1)]
    public void Gravity_acts_from_the_offset_match_on_with_enough_tiles(int[] flags, int offset, int turn, int available, int expected)
    {
        var level = new LevelsLoader.LevelInfo { gravity = flags, gravityOffset = offset };

        Assert.Equal(expected, GravityRule.ChooseDirection(level, turn, available, new SeededRandom(1)));
    }

    [Fact]
    public void Each_enabled_direction_is_drawn()
    {
        var level = new LevelsLoader.LevelInfo { gravity = [1, 0, 1, 0] };
        var random = new SeededRandom(4);

        // The draws share one random source, since a fresh one with the same seed would repeat its
        // first answer. Over 100 draws both enabled indices, 0 and 2, must turn up and the
        // disabled ones must not.
        var drawn = Enumerable.Range(0, 100).Select(_ => GravityRule.ChooseDirection(level, 1, 20, random)).ToHashSet();

        Assert.Equal([0, 2], drawn.Order());
    }
}
