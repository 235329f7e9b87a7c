using System.Numerics;
using Mosaira.Game.Board.Channels;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Grid;
using Mosaira.Game.Framework;

namespace Mosaira.Game.Play.PowerUps;

/// <summary>How the bomb and the hammer take pairs off the board: reserve them, score their tiles, remove them.</summary>
public static class PowerUpPairs
{
    /// <summary>
    /// Reserves <paramref name="requested"/> random pairs, or a single one when fewer than twice as many tiles
    /// are available; none on a board without available tiles. Stops early when no further pair can be had.
    /// </summary>
    public static TilePair[] Reserve(GridHandler grid, int requested)
    {
        var available = grid.AvailableTilesCount;
        if (available == 0) return [];
        var count = available < 2 * requested ? 1 : Math.Max(1, requested);
        var pairs = new List<TilePair>(count);
        for (var i = 0; i < count; i++)
        {
            if (grid.GetRandomTilePair() is not { } pair) break;
            pairs.Add(pair);
        }
        return [.. pairs];
    }

    /// <summary>World positions of the first tiles of all pairs, then of the second tiles, in pair order.</summary>
    public static Vector2[] Points(IReadOnlyList<TilePair> pairs)
    {
        var points = new Vector2[pairs.Count * 2];
        for (var i = 0; i < pairs.Count; i++)
        {
            points[i] = pairs[i].StartTile!.Transform.Position;
            points[pairs.Count + i] = pairs[i].EndTile!.Transform.Position;
        }
        return points;
    }

    /// <summary>
    /// What follows once the animation on the reserved pairs is over: each of their tiles scores one point through
    /// the match channel (raised with an empty pair and false), the pairs leave the board,
    /// <paramref name="beforeCheck"/> runs, and the board is checked (an empty one completes the level, one without
    /// moves is searched again).
    /// </summary>
    public static Action Completion(GridHandler grid, PairBoolArrayVector2Event onMatch, TilePair[] pairs, Action? beforeCheck = null)
    {
        var points = Points(pairs);
        return () =>
        {
            onMatch.Invoke(new TilePair(), false, points);
            RemovePairs(grid, pairs);
            beforeCheck.Fire();
            grid.CheckLevelComplete();
        };
    }

    /// <summary>
    /// Removes the pairs in order through <see cref="GridHandler.RemovePair"/>. A pair whose tiles are no longer
    /// reserved (the board was cleared or restarted meanwhile) is skipped.
    /// </summary>
    public static void RemovePairs(GridHandler grid, IEnumerable<TilePair> pairs)
    {
        foreach (var pair in pairs)
        {
            var marked = grid.MarkedTiles;
            if (pair.StartTile is { } start && pair.EndTile is { } end && marked.Contains(start) && marked.Contains(end))
                grid.RemovePair(pair);
        }
    }
}
