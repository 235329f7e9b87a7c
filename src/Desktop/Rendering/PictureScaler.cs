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

    /// <summary>
    /// A new RGBA picture of half the size (rounded up): each pixel the mean of a 2 × 2 block of the old one (an odd
    /// last column or row counts its one texel twice). Drawn at half scale, bilinear sampling of the full picture
    /// reads exactly these means; blocks start at even texels, so sprites packed two texels apart never share one.
    /// The caller frees it (<see cref="Raylib.UnloadImage"/>).
    /// </summary>
    public static Image Halve(in Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Mipmaps != 1)
            throw new ArgumentException("only RGBA pictures without mipmaps are halved");
        var halver = new Halver(image.Width, image.Height);
        var stride = image.Width * 4;
        for (var y = 0; y < image.Height; y++) halver.Add(new ReadOnlySpan<byte>((byte*)image.Data + (long)y * stride, stride));
        return halver.Picture;
    }

    /// <summary>Halves an RGBA picture given row after row, top to bottom (<see cref="Halve"/>).</summary>
    public sealed class Halver
    {
        private readonly int _width, _height;
        private readonly byte[] _upper;
        private int _y;

        public Halver(int width, int height)
        {
            (_width, _height) = (width, height);
            _upper = new byte[width * 4];
            int w = (width + 1) / 2, h = (height + 1) / 2;
            Picture = new Image { Data = Raylib.MemAlloc((uint)(w * h * 4)), Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }

        /// <summary>The halved picture, complete once every row is given; the caller frees it.</summary>
        public Image Picture { get; }

        public void Add(ReadOnlySpan<byte> row)
        {
            if (_y >= _height || row.Length < _width * 4) throw new InvalidOperationException("more rows than the picture has, or a short one");
            var y = _y++;
            if (y % 2 == 0 && y + 1 < _height)
            {
                row[..(_width * 4)].CopyTo(_upper);
                return;
            }
            ReadOnlySpan<byte> top = y % 2 == 0 ? row : _upper;
            var to = new Span<byte>((byte*)Picture.Data + (long)(y / 2) * Picture.Width * 4, Picture.Width * 4);
            for (var x = 0; x < Picture.Width; x++)
            {
                int left = 8 * x, right = 2 * x + 1 < _width ? left + 4 : left;
                for (var c = 0; c < 4; c++)
                    to[4 * x + c] = (byte)((top[left + c] + top[right + c] + row[left + c] + row[right + c] + 2) >> 2);
            }
        }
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
