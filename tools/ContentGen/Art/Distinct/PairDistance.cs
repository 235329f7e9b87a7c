namespace Mosaira.ContentGen.Art.Distinct;

/// <summary>
/// How far apart two pictures of a set look: <see cref="Shape"/> between their greyscale silhouettes and
/// <see cref="Colour"/> as seen with <see cref="SeenWith"/>, the deficiency that brings them closest.
/// </summary>
internal sealed record PairDistance(int First, int Second, float Shape, float Colour, Deficiency SeenWith)
{
    public bool IsDistinct => Shape >= TileDistinctness.ShapeThreshold && Colour >= TileDistinctness.ColourThreshold;

    public override string ToString() =>
        $"pictures {First} and {Second} (shape {Shape:0.0}, colour {Colour:0.0} with {SeenWith.ToString().ToLowerInvariant()})";
}
