using Mosaira.Engine.Platform;
using Mosaira.Game.Board.Data;

namespace Mosaira.Game.Board.Gravity;

/// <summary>Whether gravity acts after a match, and toward which side.</summary>
public static class GravityRule
{
    /// <summary>Gravity acts only while more unreserved tiles than this remain.</summary>
    public const int DefaultMinimumTiles = 12;

    /// <summary>
    /// The direction index (0 up, 1 right, 2 down, 3 left) to slide toward after a match, drawn uniformly among the
    /// level's enabled ones; −1 when gravity does not act: no direction enabled, fewer matches made than the level's
    /// gravity offset, or no more than <paramref name="minimumTiles"/> unreserved tiles left.
    /// </summary>
    public static int ChooseDirection(LevelsLoader.LevelInfo? level, int gameplayTurn, int availableTiles,
        IRandom random, int minimumTiles = DefaultMinimumTiles)
    {
        if (level == null || gameplayTurn < level.gravityOffset || availableTiles <= minimumTiles) return -1;
        Span<int> enabled = stackalloc int[4];
        var count = 0;
        var flags = level.gravity ?? [];
        for (var i = 0; i < Math.Min(flags.Length, GridUtility.directions.Count); i++)
            if (flags[i] == 1) enabled[count++] = i;
        return count == 0 ? -1 : enabled[random.Range(0, count)];
    }
}
