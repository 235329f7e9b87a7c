using SkiaSharp;

namespace Mosaira.ContentGen.Art.Distinct;

/// <summary>
/// Checks that every two pictures of a tile set can be told apart at the smallest size a tile is drawn.
/// <para>
/// Both distances are means over the two pictures' joint footprint (each pixel weighted by the larger
/// coverage), so they read as "how different the pictures look where there is picture", whatever its size:
/// <list type="bullet">
/// <item>shape: the mean difference of CIE L* between the greyscale pictures, i.e. what is left to tell them
/// apart with no colour at all (outline, inner marks, light and dark parts);</item>
/// <item>colour: the mean CIE76 ΔE*ab between the pictures as simulated for protanopia, deuteranopia and
/// tritanopia, the smallest of the three.</item>
/// </list>
/// A pair passes when it clears both thresholds: it stays apart for someone who goes by lightness and
/// shape alone, and for each of the common dichromats, who see it in their reduced colours. Colour is compared
/// picture against picture rather than as palettes, so a banana and a lemon may both be yellow.
/// </para>
/// <para>
/// The thresholds were set on the old gem set, whose look-alikes (a red round stone beside a red shield at 9.6
/// colour, a teal oval beside a teal trapezoid at 10.3) fall below them, and checked by eye on every pair they
/// flagged in the other sets.
/// </para>
/// </summary>
internal static class TileDistinctness
{
    /// <summary>Least mean L* difference between two greyscale silhouettes.</summary>
    public const float ShapeThreshold = 7f;

    /// <summary>Least mean ΔE*ab between two pictures as a dichromat sees them.</summary>
    public const float ColourThreshold = 12f;

    /// <summary>Checks the 30 pictures of a tile-set atlas at <paramref name="side"/> pixels.</summary>
    public static SetDistinctness Check(int setId, string name, SKBitmap atlas, int side)
    {
        var samples = Enumerable.Range(0, TileSet.PictureCount).Select(i => PictureSample.Of(atlas, i, side)).ToArray();
        var pairs = new List<PairDistance>();
        for (var i = 0; i < samples.Length; i++)
            for (var j = i + 1; j < samples.Length; j++)
                pairs.Add(Measure(samples[i], samples[j], i, j));
        return new SetDistinctness(setId, name, side, pairs.MinBy(p => p.Shape)!, pairs.MinBy(p => p.Colour)!,
            pairs.Where(p => !p.IsDistinct).OrderBy(p => Math.Min(p.Shape / ShapeThreshold, p.Colour / ColourThreshold)).ToList());
    }

    public static PairDistance Measure(PictureSample a, PictureSample b, int first = 0, int second = 1)
    {
        if (a.Side != b.Side) throw new ArgumentException("pictures of different sizes");
        var footprint = 0f;
        var grey = 0f;
        var seen = new float[ColourVision.Deficiencies.Count];
        for (var i = 0; i < a.Coverage.Length; i++)
        {
            footprint += Math.Max(a.Coverage[i], b.Coverage[i]);
            grey += Math.Abs(a.Grey[i] - b.Grey[i]);
            foreach (var d in ColourVision.Deficiencies)
            {
                var (p, q) = (a.Seen[(int)d], b.Seen[(int)d]);
                var (dl, da, db) = (p[0][i] - q[0][i], p[1][i] - q[1][i], p[2][i] - q[2][i]);
                seen[(int)d] += MathF.Sqrt(dl * dl + da * da + db * db);
            }
        }
        if (footprint <= 0) return new PairDistance(first, second, 0, 0, Deficiency.Protanopia);
        var closest = ColourVision.Deficiencies.MinBy(d => seen[(int)d]);
        return new PairDistance(first, second, grey / footprint, seen[(int)closest] / footprint, closest);
    }
}
