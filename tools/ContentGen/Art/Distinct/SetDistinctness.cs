namespace Mosaira.ContentGen.Art.Distinct;

/// <summary>The outcome of checking one tile set: its closest pairs and every pair that is too close.</summary>
internal sealed record SetDistinctness(int SetId, string Name, int Side, PairDistance ClosestInShape, PairDistance ClosestInColour,
    IReadOnlyList<PairDistance> TooClose)
{
    public bool Passes => TooClose.Count == 0;

    /// <summary>One line: the smallest distances and their pairs.</summary>
    public string Summary =>
        $"tile set {SetId} ({Name}) at {Side} px: smallest shape distance {ClosestInShape.Shape:0.0} (pictures {ClosestInShape.First} and {ClosestInShape.Second}), " +
        $"smallest colour distance {ClosestInColour.Colour:0.0} with {ClosestInColour.SeenWith.ToString().ToLowerInvariant()} " +
        $"(pictures {ClosestInColour.First} and {ClosestInColour.Second}) — {(Passes ? "ok" : TooClose.Count == 1 ? "1 pair too close" : $"{TooClose.Count} pairs too close")}";
}
