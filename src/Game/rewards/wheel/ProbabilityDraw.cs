namespace Mosaira.Game.Rewards.Wheel;

/// <summary>Picks an item by percentages laid end to end: a number on a boundary goes to the earlier item; past them all, item 0.</summary>
public static class ProbabilityDraw
{
    /// <param name="r">A number in [0, 100].</param>
    public static int Pick(IReadOnlyList<float> probabilities, float r)
    {
        var lower = 0f;
        for (var i = 0; i < probabilities.Count; i++)
        {
            var upper = lower + probabilities[i];
            if (lower <= r && r <= upper) return i;
            lower = upper;
        }
        return 0;
    }
}
