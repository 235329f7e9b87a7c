using System.IO.Compression;
using Raylib_cs;

namespace Mosaira.Desktop.Rendering;

/// <summary>
/// The texels of a large RGBA picture kept compressed in bands of rows, so that parts of it can be read again at full
/// detail after the decoded picture is freed: a UI atlas of 16 MB packs into about a seventh of that. Reading a part
/// inflates only the bands it crosses, one at a time into one buffer; which texels are not wholly transparent is kept
/// as one bit each, to find the sprite around a part without inflating anything.
/// </summary>
public sealed unsafe class PackedRows
{
    /// <summary>Rows in a band: 8 rows of a 2048-wide picture are 64 KB, a small-object buffer.</summary>
    public const int BandRows = 8;

    private readonly byte[][] _bands;
    private readonly ulong[] _opaque;
    private readonly int _wordsPerRow;
    private byte[]? _inflated;
    private int _inflatedBand = -1;

    private PackedRows(byte[][] bands, ulong[] opaque, int width, int height)
    {
        _bands = bands;
        _opaque = opaque;
        _wordsPerRow = (width + 63) / 64;
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Bytes the compressed bands and the coverage bits take.</summary>
    public long PackedBytes => _bands.Sum(b => (long)b.Length) + 8L * _opaque.Length;

    /// <summary>Packs <paramref name="picture"/> (RGBA, not taken over; read only, so it may be drawn from meanwhile).</summary>
    public static PackedRows Pack(in Image picture)
    {
        if (picture.Format != PixelFormat.UncompressedR8G8B8A8) throw new ArgumentException("only RGBA pictures are packed");
        var packer = new Builder(picture.Width, picture.Height);
        var stride = picture.Width * 4;
        for (var y = 0; y < picture.Height; y++) packer.Add(new ReadOnlySpan<byte>((byte*)picture.Data + (long)y * stride, stride));
        return packer.Build();
    }

    /// <summary>Packs a picture given row after row, top to bottom.</summary>
    public sealed class Builder
    {
        private readonly int _width, _height, _words;
        private readonly byte[][] _bands;
        private readonly ulong[] _opaque;
        private readonly byte[] _band;
        private readonly MemoryStream _output = new();
        private int _y;

        public Builder(int width, int height)
        {
            (_width, _height, _words) = (width, height, (width + 63) / 64);
            _bands = new byte[(height + BandRows - 1) / BandRows][];
            _opaque = new ulong[_words * height];
            _band = new byte[BandRows * width * 4];
        }

        /// <summary>The next row's RGBA texels.</summary>
        public void Add(ReadOnlySpan<byte> row)
        {
            if (_y >= _height || row.Length < _width * 4) throw new InvalidOperationException("more rows than the picture has, or a short one");
            for (var x = 0; x < _width; x++)
                if (row[x * 4 + 3] != 0) _opaque[_y * _words + x / 64] |= 1UL << (x % 64);
            row[..(_width * 4)].CopyTo(_band.AsSpan((_y % BandRows) * _width * 4));
            _y++;
            if (_y % BandRows != 0 && _y != _height) return;
            var rows = (_y - 1) % BandRows + 1;
            _output.SetLength(0);
            using (var deflate = new DeflateStream(_output, CompressionLevel.Fastest, leaveOpen: true))
                deflate.Write(_band.AsSpan(0, rows * _width * 4));
            _bands[(_y - 1) / BandRows] = _output.ToArray();
        }

        public PackedRows Build()
        {
            if (_y != _height) throw new InvalidOperationException($"{_y} of {_height} rows given");
            return new PackedRows(_bands, _opaque, _width, _height);
        }
    }

    /// <summary>Copies the <paramref name="w"/> × <paramref name="h"/> texels at (<paramref name="x"/>, <paramref name="y"/>) into <paramref name="to"/>, row after row.</summary>
    public void Copy(int x, int y, int w, int h, Span<byte> to)
    {
        if (x < 0 || y < 0 || w <= 0 || h <= 0 || x + w > Width || y + h > Height || to.Length < w * h * 4)
            throw new ArgumentOutOfRangeException(nameof(x), $"{w}×{h} at ({x}, {y}) is not inside {Width}×{Height}");
        var stride = Width * 4;
        for (var row = 0; row < h; row++)
        {
            var texels = Band((y + row) / BandRows);
            texels.AsSpan(((y + row) % BandRows) * stride + x * 4, w * 4).CopyTo(to.Slice(row * w * 4));
        }
    }

    /// <summary>
    /// The whole picture as a new GPU texture, sent band by band: it never needs the decoded picture in memory at once.
    /// </summary>
    public Texture2D Upload(TextureFilter filter)
    {
        var id = Rlgl.LoadTexture(null, Width, Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (id == 0) return texture;
        for (var band = 0; band < _bands.Length; band++)
        {
            var rows = Math.Min(BandRows, Height - band * BandRows);
            fixed (byte* texels = Band(band))
                Raylib.UpdateTextureRec(texture, new Rectangle(0, band * BandRows, Width, rows), texels);
        }
        Raylib.SetTextureFilter(texture, filter);
        return texture;
    }

    /// <summary>
    /// The rectangle <paramref name="x0"/>..<paramref name="x1"/> × <paramref name="y0"/>..<paramref name="y1"/>
    /// (ends excluded) grown on each side until the line just outside it is wholly transparent: around a part of an
    /// atlas sprite, the sprite (sprites are packed with transparent gutters between them).
    /// </summary>
    public (int X0, int Y0, int X1, int Y1) Enclosing(int x0, int y0, int x1, int y1)
    {
        x0 = Math.Clamp(x0, 0, Width); x1 = Math.Clamp(x1, x0, Width);
        y0 = Math.Clamp(y0, 0, Height); y1 = Math.Clamp(y1, y0, Height);
        for (var grown = true; grown;)
        {
            grown = false;
            if (x0 > 0 && !ClearColumn(x0 - 1, y0, y1)) { x0--; grown = true; }
            if (x1 < Width && !ClearColumn(x1, y0, y1)) { x1++; grown = true; }
            if (y0 > 0 && !ClearRow(y0 - 1, x0, x1)) { y0--; grown = true; }
            if (y1 < Height && !ClearRow(y1, x0, x1)) { y1++; grown = true; }
        }
        return (x0, y0, x1, y1);
    }

    private bool Opaque(int x, int y) => (_opaque[y * _wordsPerRow + x / 64] & (1UL << (x % 64))) != 0;

    private bool ClearColumn(int x, int y0, int y1)
    {
        for (var y = y0; y < y1; y++)
            if (Opaque(x, y)) return false;
        return true;
    }

    private bool ClearRow(int y, int x0, int x1)
    {
        for (var x = x0; x < x1; x++)
            if (Opaque(x, y)) return false;
        return true;
    }

    private byte[] Band(int band)
    {
        _inflated ??= new byte[BandRows * Width * 4];
        if (_inflatedBand == band) return _inflated;
        var rows = Math.Min(BandRows, Height - band * BandRows);
        using (var deflate = new DeflateStream(new MemoryStream(_bands[band]), CompressionMode.Decompress))
            deflate.ReadExactly(_inflated.AsSpan(0, rows * Width * 4));
        _inflatedBand = band;
        return _inflated;
    }
}
