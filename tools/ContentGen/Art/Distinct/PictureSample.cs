using SkiaSharp;

namespace Mosaira.ContentGen.Art.Distinct;

/// <summary>
/// One tile picture as a player sees it at a glance on its plate at a given side in pixels: the atlas cell laid
/// over the plate's ivory face in linear light, area-averaged down to that side and softened by
/// <see cref="GlanceBlur"/>. Per pixel it keeps the picture's coverage, its lightness (the greyscale silhouette)
/// and its CIELAB colour as seen with each deficiency.
/// </summary>
internal sealed class PictureSample
{
    /// <summary>
    /// Gaussian blur (sigma, in drawn pixels) for what the eye takes in at a glance across a board: the coarse
    /// form and its light and dark parts, not the one-pixel facet lines and sparkles.
    /// </summary>
    public const float GlanceBlur = 1.5f;

    private PictureSample(int side)
    {
        Side = side;
        Coverage = new float[side * side];
        Grey = new float[side * side];
        Seen = ColourVision.Deficiencies.Select(_ => new[] { new float[side * side], new float[side * side], new float[side * side] }).ToArray();
    }

    public int Side { get; }

    /// <summary>How much of each pixel the picture (with its shadow) covers, 0–1.</summary>
    public float[] Coverage { get; }

    /// <summary>CIE L* of each pixel.</summary>
    public float[] Grey { get; }

    /// <summary>Per <see cref="Deficiency"/>, the L*, a* and b* planes of the picture as seen with it.</summary>
    public float[][][] Seen { get; }

    /// <summary>Picture <paramref name="index"/> of a tile-set atlas, shrunk to <paramref name="side"/> pixels.</summary>
    public static PictureSample Of(SKBitmap atlas, int index, int side)
    {
        const int cell = TileAtlasWriter.Cell;
        var left = cell * (index % TileAtlasWriter.Columns);
        var top = cell * (index / TileAtlasWriter.Columns);
        var back = TilePlate.Ivory;
        var (backR, backG, backB) = (ColourVision.Linear(back.Red), ColourVision.Linear(back.Green), ColourVision.Linear(back.Blue));

        // Each source pixel weighs into the output pixels it overlaps by the overlap's area; an output pixel's
        // weights add up to one, so the sums are the averages.
        var sum = new float[side * side * 4];
        var scale = (float)side / cell;
        for (var y = 0; y < cell; y++)
        for (var x = 0; x < cell; x++)
        {
            var c = atlas.GetPixel(left + x, top + y);
            var a = c.Alpha / 255f;
            var r = a * ColourVision.Linear(c.Red) + (1 - a) * backR;
            var g = a * ColourVision.Linear(c.Green) + (1 - a) * backG;
            var b = a * ColourVision.Linear(c.Blue) + (1 - a) * backB;
            foreach (var (oy, wy) in Overlaps(y, scale, side))
            foreach (var (ox, wx) in Overlaps(x, scale, side))
            {
                var w = wx * wy;
                var k = 4 * (oy * side + ox);
                sum[k] += w * r;
                sum[k + 1] += w * g;
                sum[k + 2] += w * b;
                sum[k + 3] += w * a;
            }
        }

        var sample = new PictureSample(side);
        for (var i = 0; i < side * side; i++)
        {
            var (r, g, b) = (sum[4 * i], sum[4 * i + 1], sum[4 * i + 2]);
            sample.Coverage[i] = Math.Min(1f, sum[4 * i + 3]);
            sample.Grey[i] = ColourVision.Lightness(r, g, b);
            foreach (var d in ColourVision.Deficiencies)
            {
                var (sr, sg, sb) = ColourVision.Simulate(d, r, g, b);
                var planes = sample.Seen[(int)d];
                (planes[0][i], planes[1][i], planes[2][i]) = ColourVision.Lab(sr, sg, sb);
            }
        }
        var blur = new GaussianBlur(GlanceBlur, side);
        blur.Apply(sample.Coverage);
        blur.Apply(sample.Grey);
        foreach (var plane in sample.Seen.SelectMany(p => p)) blur.Apply(plane);
        return sample;
    }

    /// <summary>Output pixels that source pixel <paramref name="p"/> falls on, with the width of each overlap in output pixels.</summary>
    private static IEnumerable<(int Index, float Weight)> Overlaps(int p, float scale, int side)
    {
        var from = p * scale;
        var to = (p + 1) * scale;
        for (var o = (int)from; o < side && o < to; o++)
        {
            var w = Math.Min(to, o + 1) - Math.Max(from, o);
            if (w > 0) yield return (o, w);
        }
    }
}
