using Mosaira.Engine.Platform;

namespace Mosaira.Game.Board.Generation;

/// <summary>
/// The random parts of a fresh board: how many tiles each picture gets, the order in which the pictures
/// are dealt to the playable cells, and which cells carry a modifier.
/// </summary>
public static class TileDistribution
{
    /// <summary>Modifier id of a bomb tile (index into the generator's modifier templates).</summary>
    public const int Bomb = 0;

    /// <summary>Modifier id of a hammer tile.</summary>
    public const int Hammer = 1;

    /// <summary>Modifier id of a tile without a modifier.</summary>
    public const int None = -1;

    /// <summary>
    /// Tile counts by picture 0 … <paramref name="pictures"/> − 1: every count even, together twice the
    /// number of whole pairs of <paramref name="playableCells"/>; the first pictures take the remainder.
    /// </summary>
    public static List<int> PairCounts(int playableCells, int pictures)
    {
        if (pictures < 1) throw new ArgumentOutOfRangeException(nameof(pictures), "A board needs at least one picture.");
        var pairs = Math.Max(playableCells, 0) / 2;
        var baseCount = 2 * (int)Math.Floor(pairs / (double)pictures);
        var counts = new List<int>(pictures);
        for (var i = 0; i < pictures; i++) counts.Add(baseCount);
        for (var i = 0; i < pairs % pictures; i++) counts[i] += 2;
        return counts;
    }

    /// <summary>
    /// The picture of each playable cell in dealing order. Each id is inserted at a random position below
    /// the current length, so the first id dealt (a 0) always stays last.
    /// </summary>
    public static List<int> IdSequence(IReadOnlyList<int> counts, IRandom random)
    {
        var sequence = new List<int>(counts.Sum());
        for (var id = 0; id < counts.Count; id++)
            for (var n = 0; n < counts[id]; n++)
                sequence.Insert(sequence.Count == 0 ? 0 : random.Range(0, sequence.Count), id);
        return sequence;
    }

    /// <summary>
    /// The modifier of each playable cell: <paramref name="bombs"/> bombs, then <paramref name="hammers"/>
    /// hammers, as many as there are cells, each moved to a random cell.
    /// </summary>
    public static int[] ModifierSequence(int playableCells, int bombs, int hammers, IRandom random)
    {
        var modifiers = new int[Math.Max(playableCells, 0)];
        Array.Fill(modifiers, None);
        var placedBombs = Math.Clamp(bombs, 0, modifiers.Length);
        var placedHammers = Math.Clamp(hammers, 0, modifiers.Length - placedBombs);
        var placed = placedBombs + placedHammers;
        for (var j = 0; j < placed; j++) modifiers[j] = j < placedBombs ? Bomb : Hammer;
        for (var j = 0; j < placed; j++)
        {
            var r = random.Range(0, modifiers.Length);
            (modifiers[j], modifiers[r]) = (modifiers[r], modifiers[j]);
        }
        return modifiers;
    }
}
