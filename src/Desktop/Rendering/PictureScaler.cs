using Raylib_cs;

namespace Mosaira.Desktop.Rendering;

/// <summary>
/// Shrinks a picture on the CPU the way the GPU's bilinear filter reads it when drawn at the smaller size: each new
/// pixel is the bilinear sample of the old picture at that pixel's centre. A picture made at the size it is shown
/// and drawn one texel a pixel thus looks as the full picture drawn scaled, and takes only the memory it shows.
/// </summary>
public static unsafe class PictureScaler
{
    /// <summary>
    /// Replaces <paramref name="image"/>'s pixels with the picture at <paramref name="width"/> × <paramref name="height"/>
    /// (not larger than it is); 8-bit formats without mipmaps only, others are left as they are. True when it shrank.
    /// </summary>
    public static bool Shrink(ref Image image, int width, int height)
    {
        var channels = PixelChannels.Of(image.Format);
        width = Math.Clamp(width, 1, Math.Max(1, image.Width));
        height = Math.Clamp(height, 1, Math.Max(1, image.Height));
        if (channels == 0 || image.Mipmaps != 1 || (width == image.Width && height == image.Height)) return false;

        var (xs, xw) = Taps(image.Width, width);
        var (ys, yw) = Taps(image.Height, height);
        var src = (byte*)image.Data;
        var dst = (byte*)Raylib.MemAlloc((uint)(width * height * channels));
        var stride = image.Width * channels;
        for (var y = 0; y < height; y++)
        {
            var top = src + (long)ys[y] * stride;
            var bottom = ys[y] + 1 < image.Height ? top + stride : top;
            var fy = yw[y];
            var row = dst + (long)y * width * channels;
            for (var x = 0; x < width; x++)
            {
                int left = xs[x] * channels, right = xs[x] + 1 < image.Width ? left + channels : left;
                var fx = xw[x];
                for (var c = 0; c < channels; c++)
                {
                    var upper = top[left + c] + (top[right + c] - top[left + c]) * fx;
                    var lower = bottom[left + c] + (bottom[right + c] - bottom[left + c]) * fx;
                    row[x * channels + c] = (byte)(upper + (lower - upper) * fy + 0.5f);
                }
            }
        }
        Raylib.MemFree(image.Data);
        image.Data = dst;
        image.Width = width;
        image.Height = height;
        return true;
    }

    /// <summary>For each new pixel along one side: the old texel left of its centre and the weight of the next one.</summary>
    private static (int[] First, float[] Weight) Taps(int from, int to)
    {
        var first = new int[to];
        var weight = new float[to];
        var step = (double)from / to;
        for (var i = 0; i < to; i++)
        {
            // Texel centres sit at n + 0.5; outside the first and last the edge texel is repeated (clamp).
            var at = Math.Clamp((i + 0.5) * step - 0.5, 0, from - 1);
            first[i] = Math.Min((int)at, from - 1);
            weight[i] = (float)(at - first[i]);
        }
        return (first, weight);
    }
}
