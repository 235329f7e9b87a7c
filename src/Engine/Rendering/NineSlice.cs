using System.Numerics;

namespace Mosaira.Engine.Rendering;

/// <summary>
/// Splits a bordered sprite into up to nine quads: fixed corners, edges stretched one way, centre both.
/// A centre band with no pixels stretches the texel line between the borders.
/// </summary>
internal static class NineSlice
{
    public static void Queue(RenderQueue queue, int layer, int order, Sprite sprite, RectF local, in Matrix3x2 localToScreen, Color color)
    {
        var border = sprite.Border;
        var ppu = sprite.PixelsPerUnit;
        // Borders wider than the drawn size shrink together so the corners still meet.
        var fitX = Fit(border.Left + border.Right, local.Width * ppu);
        var fitY = Fit(border.Top + border.Bottom, local.Height * ppu);

        Span<float> localX = stackalloc float[] { local.X, local.X + border.Left * fitX / ppu, local.XMax - border.Right * fitX / ppu, local.XMax };
        // Rows run top to bottom, as the source does.
        Span<float> localY = stackalloc float[] { local.YMax, local.YMax - border.Top * fitY / ppu, local.Y + border.Bottom * fitY / ppu, local.Y };
        var src = sprite.Rect;
        Span<float> srcX = stackalloc float[] { src.X, src.X + border.Left, src.XMax - border.Right, src.XMax };
        Span<float> srcY = stackalloc float[] { src.Y, src.Y + border.Top, src.YMax - border.Bottom, src.YMax };

        for (var row = 0; row < 3; row++)
        {
            var height = localY[row] - localY[row + 1];
            var srcHeight = srcY[row + 1] - srcY[row];
            if (height <= 0) continue;
            for (var column = 0; column < 3; column++)
            {
                var width = localX[column + 1] - localX[column];
                var srcWidth = srcX[column + 1] - srcX[column];
                if (width <= 0) continue;
                queue.AddQuad(layer, order, sprite.Texture,
                    new RectF(srcX[column], srcY[row], srcWidth, srcHeight),
                    new RectF(localX[column], localY[row + 1], width, height),
                    localToScreen, color);
            }
        }
    }

    private static float Fit(float borders, float available) => borders > available && borders > 0 ? available / borders : 1f;
}
