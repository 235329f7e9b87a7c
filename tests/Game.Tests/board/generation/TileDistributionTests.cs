/*
 * Checks the dealing arithmetic on its own, without a board. PairCounts turns cells and pictures
 * into a tile count per picture, IdSequence turns those counts into a dealing order, and
 * ModifierSequence spreads bombs and hammers over the cells.
 */
using Mosaira.Engine.Platform;
using Mosaira.Game.Board.Generation;

namespace Mosaira.Game.Tests.Board.Generation;

public class TileDistributionTests
{
    [Theory]
    // 74 cells, 20 pictures: 37 pairs, 17 pictures get a second pair.
    [InlineData(74, 20, 17, 4, 3, 2)]
    // 24 cells, 24 pictures: 12 pictures get one pair, 12 none.
    [InlineData(24, 24, 12, 2, 12, 0)]
    // Fewer pictures than pairs, no remainder.
    [InlineData(40, 4, 4, 10, 0, 0)]
    public void Pair_counts_give_the_first_pictures_the_remainder(int cells, int pictures, int firstCount, int firstTiles, int restCount, int restTiles)
    {
        // The counts are tiles, not pairs. For 40 cells and 4 pictures, 20 pairs give 5 each,
        // hence 10 tiles and an empty rest, which the second Assert.All accepts.
        var counts = TileDistribution.PairCounts(cells, pictures);

        Assert.Equal(pictures, counts.Count);
        Assert.All(counts.Take(firstCount), c => Assert.Equal(firstTiles, c));
        Assert.All(counts.Skip(firstCount), c => Assert.Equal(restTiles, c));
        Assert.Equal(restCount, counts.Count - firstCount);
        Assert.Equal(cells, counts.Sum());
    }

    [Fact]
    public void An_odd_cell_count_deals_only_whole_pairs()
    {
        // 15 cells hold 7 whole pairs, so the counts are 4, 4, 4 and 2, and one cell goes without
        // a tile.
        var counts = TileDistribution.PairCounts(15, 4);

        Assert.Equal(14, counts.Sum());
        Assert.All(counts, c => Assert.Equal(0, c % 2));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void The_first_id_dealt_stays_last(int seed)
    {
        var sequence = TileDistribution.IdSequence(TileDistribution.PairCounts(74, 20), new SeededRandom(seed));

        Assert.Equal(74, sequence.Count);
        Assert.Equal(0, sequence[^1]);
        Assert.All(sequence.GroupBy(id => id), g => Assert.Equal(0, g.Count() % 2));
    }

    /// <summary>
    /// Bombs take their share first and hammers get what is left: 38 bombs in 40 cells cut 5
    /// hammers to 2. A negative count is treated as zero and does not enlarge the other share.
    /// </summary>
    [Theory]
    [InlineData(40, 3, 2, 3, 2)]
    [InlineData(40, 50, 0, 40, 0)]
    [InlineData(40, 50, 5, 40, 0)]
    [InlineData(40, 38, 5, 38, 2)]
    [InlineData(40, -2, 1, 0, 1)]
    public void Modifier_counts_are_capped_by_the_cells(int cells, int bombs, int hammers, int expectedBombs, int expectedHammers)
    {
        var modifiers = TileDistribution.ModifierSequence(cells, bombs, hammers, new SeededRandom(3));

        Assert.Equal(cells, modifiers.Length);
        Assert.Equal(expectedBombs, modifiers.Count(m => m == TileDistribution.Bomb));
        Assert.Equal(expectedHammers, modifiers.Count(m => m == TileDistribution.Hammer));
        Assert.Equal(cells - expectedBombs - expectedHammers, modifiers.Count(m => m == TileDistribution.None));
    }
}
