using System.Numerics;

namespace Mosaira.Engine.Rendering;

/// <summary>
/// Splits a bordered sprite into up to nine quads: fixed corners, edges stretched one way, centre both.
/// A centre band with no pixels stretches the texel line between the borders.
/// </summary>
internal static class NineSlice
{
    /// <summary>Index of the centre among the nine cells.</summary>
    public const int Centre = 4;

    public static void Queue(RenderQueue queue, int layer, int order, Sprite sprite, RectF local, in Matrix3x2 localToScreen, Color color)
    {
        Span<RectF> sources = stackalloc RectF[9];
        Span<RectF> locals = stackalloc RectF[9];
        Cells(sprite.Border, sprite.Rect, local, 1f / sprite.PixelsPerUnit, sources, locals);
        for (var i = 0; i < 9; i++)
            if (locals[i].Width > 0 && locals[i].Height > 0)
                queue.AddQuad(layer, order, sprite.Texture, sources[i], locals[i], localToScreen, color);
    }

    /// <summary>
    /// The nine cells row by row from the top left: texture source rectangles and local (y-up) rectangles.
    /// A border pixel is <paramref name="unitsPerPixel"/> local units; borders wider than the drawn size shrink
    /// together so the corners still meet. Cells without room get a zero width or height.
    /// </summary>
    public static void Cells(SpriteBorder border, RectF src, RectF local, float unitsPerPixel, Span<RectF> sources, Span<RectF> locals)
    {
        var fitX = Fit((border.Left + border.Right) * unitsPerPixel, local.Width) * unitsPerPixel;
        var fitY = Fit((border.Top + border.Bottom) * unitsPerPixel, local.Height) * unitsPerPixel;

        Span<float> localX = stackalloc float[] { local.X, local.X + border.Left * fitX, local.XMax - border.Right * fitX, local.XMax };
        // Rows run top to bottom, as the source does.
        Span<float> localY = stackalloc float[] { local.YMax, local.YMax - border.Top * fitY, local.Y + border.Bottom * fitY, local.Y };
        Span<float> srcX = stackalloc float[] { src.X, src.X + border.Left, src.XMax - border.Right, src.XMax };
        Span<float> srcY = stackalloc float[] { src.Y, src.Y + border.Top, src.YMax - border.Bottom, src.YMax };

        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
            {
                var i = row * 3 + column;
                sources[i] = new RectF(srcX[column], srcY[row], srcX[column + 1] - srcX[column], srcY[row + 1] - srcY[row]);
                locals[i] = new RectF(localX[column], localY[row + 1],
                    MathF.Max(0, localX[column + 1] - localX[column]), MathF.Max(0, localY[row] - localY[row + 1]));
            }
    }

    private static float Fit(float borders, float available) => borders > available && borders > 0 ? available / borders : 1f;
}
