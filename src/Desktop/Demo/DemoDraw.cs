/*
 * Turns simple shapes into textured quads on a RenderQueue, holding no state of its own. Corners
 * are passed in the source's order, starting at its top left and going round by the top right,
 * which keeps the image the right way up. NineSlice is built from nine Rect calls.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;

namespace Mosaira.Desktop.Demo;

/// <summary>Quad helpers in screen pixels: rotated sprites, nine-sliced panels and thick segments.</summary>
public static class DemoDraw
{
    public static void Sprite(RenderQueue queue, int layer, int order, Texture texture, RectF source,
        Vector2 centre, Vector2 size, float rotationDegrees, Color color)
    {
        var (sin, cos) = MathF.SinCos(rotationDegrees * MathF.PI / 180f);
        // ax and ay are the turned half-width and half-height; the four corners are the centre
        // plus or minus each of them.
        var ax = new Vector2(cos, sin) * (size.X / 2);
        var ay = new Vector2(-sin, cos) * (size.Y / 2);
        queue.AddQuad(layer, order, texture, source, centre - ax - ay, centre + ax - ay, centre + ax + ay, centre - ax + ay, color);
    }

    public static void Rect(RenderQueue queue, int layer, int order, Texture texture, RectF source, RectF dest, Color color) =>
        queue.AddQuad(layer, order, texture, source,
            new Vector2(dest.X, dest.Y), new Vector2(dest.XMax, dest.Y),
            new Vector2(dest.XMax, dest.YMax), new Vector2(dest.X, dest.YMax), color);

    /// <summary>Draws <paramref name="source"/> stretched over <paramref name="dest"/> keeping corners of <paramref name="border"/> source pixels at <paramref name="cornerPixels"/> on screen.</summary>
    public static void NineSlice(RenderQueue queue, int layer, int order, Texture texture, RectF source, float border,
        RectF dest, float cornerPixels, Color color)
    {
        // Keeps opposite corners from crossing in a small target: 60 × 40 with 36-pixel corners
        // gives c = 20 and a middle row of zero height.
        var c = MathF.Min(cornerPixels, MathF.Min(dest.Width, dest.Height) / 2);
        // Four cut positions bound three spans per axis: a 128-pixel source with border 40 splits
        // into 40, 48 and 40.
        Span<float> sx = stackalloc float[] { source.X, source.X + border, source.XMax - border, source.XMax };
        Span<float> sy = stackalloc float[] { source.Y, source.Y + border, source.YMax - border, source.YMax };
        Span<float> dx = stackalloc float[] { dest.X, dest.X + c, dest.XMax - c, dest.XMax };
        Span<float> dy = stackalloc float[] { dest.Y, dest.Y + c, dest.YMax - c, dest.YMax };
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
            Rect(queue, layer, order, texture,
                new RectF(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]),
                new RectF(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]), color);
    }

    /// <summary>A segment of the given width from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static void Segment(RenderQueue queue, int layer, int order, Texture texture, RectF source,
        Vector2 a, Vector2 b, float width, Color color)
    {
        var d = b - a;
        var length = d.Length();
        // A segment this short has no usable direction, and the division below would blow up at
        // zero length.
        if (length < 1e-3f) return;
        // Perpendicular to the segment and half the width long: d = (10, 0) with width 4 gives (0,
        // 2).
        var n = new Vector2(-d.Y, d.X) / length * (width / 2);
        queue.AddQuad(layer, order, texture, source, a + n, b + n, b - n, a - n, color);
    }
}
