using Raylib_cs;

namespace Mosaira.Desktop.Rendering;

/// <summary>
/// Builds an image's full mipmap chain on the CPU, each level the 2 × 2 box average of the one above (as the GPU's
/// own mipmap generation does), so that a worker thread can do the work and the upload takes the levels as they are.
/// </summary>
public static unsafe class MipChain
{
    /// <summary>Replaces <paramref name="image"/>'s pixels with its levels down to 1 × 1; 8-bit formats only, others are left as they are.</summary>
    public static void Build(ref Image image)
    {
        var channels = PixelChannels.Of(image.Format);
        if (channels == 0 || image.Mipmaps != 1 || image.Width <= 0 || image.Height <= 0) return;

        int w = image.Width, h = image.Height, levels = 1, total = w * h * channels;
        for (int lw = w, lh = h; lw > 1 || lh > 1; levels++)
        {
            lw = Math.Max(1, lw / 2);
            lh = Math.Max(1, lh / 2);
            total += lw * lh * channels;
        }

        var data = (byte*)Raylib.MemAlloc((uint)total);
        Buffer.MemoryCopy(image.Data, data, total, (long)w * h * channels);
        var src = data;
        for (var level = 1; level < levels; level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            var dst = src + w * h * channels;
            Halve(src, w, h, dst, nw, nh, channels);
            src = dst;
            w = nw;
            h = nh;
        }
        Raylib.MemFree(image.Data);
        image.Data = data;
        image.Mipmaps = levels;
    }

    private static void Halve(byte* src, int w, int h, byte* dst, int nw, int nh, int channels)
    {
        // A side of 1 stays 1: the pixel above is averaged with itself.
        var dx = w > 1 ? channels : 0;
        var dy = h > 1 ? w * channels : 0;
        for (var y = 0; y < nh; y++)
        {
            var row = src + (long)(y * 2) * w * channels;
            var outRow = dst + (long)y * nw * channels;
            for (var x = 0; x < nw; x++)
            {
                var p = row + x * 2 * channels;
                for (var c = 0; c < channels; c++)
                    outRow[x * channels + c] = (byte)((p[c] + p[c + dx] + p[c + dy] + p[c + dx + dy] + 2) >> 2);
            }
        }
    }
}
