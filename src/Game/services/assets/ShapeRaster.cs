using System.Numerics;
using Mosaira.Engine;

namespace Mosaira.Game.Services.Assets;

/// <summary>
/// Paints simple shapes into an RGBA buffer (rows from the top) for pictures made in code. A shape is a
/// coverage function over its square cell in coordinates −1 … 1, y up; each pixel averages 2 × 2 samples and
/// is blended over what is already there.
/// </summary>
public static class ShapeRaster
{
    public static void Paint(byte[] rgba, int width, int left, int top, int size, Func<float, float, float> coverage, Color colour)
    {
        for (var py = 0; py < size; py++)
            for (var px = 0; px < size; px++)
            {
                var sum = 0f;
                for (var s = 0; s < 4; s++)
                {
                    var x = (px + 0.25f + 0.5f * (s & 1)) / size * 2f - 1f;
                    var y = 1f - (py + 0.25f + 0.5f * (s >> 1)) / size * 2f;
                    sum += Math.Clamp(coverage(x, y), 0f, 1f);
                }
                var a = sum / 4f * colour.A;
                if (a <= 0f) continue;
                var o = ((top + py) * width + left + px) * 4;
                var below = rgba[o + 3] / 255f;
                var outA = a + below * (1f - a);
                rgba[o] = Blend(colour.R, rgba[o], a, below, outA);
                rgba[o + 1] = Blend(colour.G, rgba[o + 1], a, below, outA);
                rgba[o + 2] = Blend(colour.B, rgba[o + 2], a, below, outA);
                rgba[o + 3] = (byte)MathF.Round(outA * 255f);
            }
    }

    /// <summary>Paints a shape given as inside / outside.</summary>
    public static void Paint(byte[] rgba, int width, int left, int top, int size, Func<float, float, bool> inside, Color colour) =>
        Paint(rgba, width, left, top, size, (x, y) => inside(x, y) ? 1f : 0f, colour);

    /// <summary>Inside a square of half-side <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static bool RoundedSquare(float x, float y, float half, float radius)
    {
        var dx = MathF.Max(MathF.Abs(x) - (half - radius), 0f);
        var dy = MathF.Max(MathF.Abs(y) - (half - radius), 0f);
        return dx * dx + dy * dy <= radius * radius;
    }

    /// <summary>The corners of an n-pointed star, a point up, alternating outer and inner radius.</summary>
    public static Vector2[] StarPoints(int points, float outer, float inner)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = MathF.PI * i / points;
            var r = (i & 1) == 0 ? outer : inner;
            corners[i] = new Vector2(MathF.Sin(angle) * r, MathF.Cos(angle) * r);
        }
        return corners;
    }

    /// <summary>Even-odd test of a point against a closed polygon.</summary>
    public static bool InsidePolygon(float x, float y, Vector2[] corners)
    {
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[i];
            var b = corners[j];
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static byte Blend(float source, byte below, float a, float belowA, float outA) =>
        outA <= 0f ? (byte)0 : (byte)MathF.Round((source * a + below / 255f * belowA * (1f - a)) / outA * 255f);
}
