/*
 * Turns a PNG held in memory into rows of RGBA bytes on demand. TryOpen walks the chunks once,
 * checks the header and notes where the compressed data lies; ReadRow then pulls the next row
 * through one zlib stream and undoes its filter with the help of the row before. Rows therefore
 * come once, top to bottom, and the caller stops after Height of them. The PNG array is read in
 * place throughout, so its bytes must stay unchanged while the reader is in use.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Mosaira.Desktop.Rendering;

/// <summary>
/// Reads an 8-bit RGBA, non-interlaced PNG one row at a time, keeping only the row before: a large picture can be
/// turned into something smaller (halved, packed) without ever holding all its decoded texels. Any other PNG is left
/// to the full decoder (<see cref="TryOpen"/> says no).
/// </summary>
public sealed class PngRows : IDisposable
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    private readonly ZLibStream _inflate;
    private byte[] _row, _previous;

    private PngRows(Stream compressed, int width, int height)
    {
        _inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        Width = width;
        Height = height;
        // One filter byte, then the texels: 9 bytes for a width of 2. Both buffers start as zeros,
        // which is what the filters expect above the first row.
        _row = new byte[width * 4 + 1];
        _previous = new byte[width * 4 + 1];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>A reader for <paramref name="png"/>; false when it is not an 8-bit RGBA, non-interlaced PNG read whole.</summary>
    public static bool TryOpen(byte[] png, out PngRows? rows)
    {
        rows = null;
        if (png.Length < 33 || !png.AsSpan(0, 8).SequenceEqual(Signature)) return false;
        int width = 0, height = 0;
        var compressed = new ChunkStream(png);
        // A chunk is 12 bytes (length, type, CRC) around its data: a 13-byte IHDR at 8 puts the
        // next chunk at 33.
        for (var at = 8; at + 12 <= png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            // A length above int.MaxValue reads as negative; 12L makes the sum a long, so a huge
            // length cannot wrap past the check.
            if (length < 0 || at + 12L + length > png.Length) return false;
            var type = png.AsSpan(at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length < 13) return false;
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bit depth 8, colour type 6 (RGBA), deflate, adaptive filters, no interlace.
                if (data[8] != 8 || data[9] != 6 || data[10] != 0 || data[11] != 0 || data[12] != 0) return false;
                if (width <= 0 || height <= 0 || width > 16384 || height > 16384) return false;
            }
            else if (type.SequenceEqual("IDAT"u8)) compressed.Add(at + 8, length);
            else if (type.SequenceEqual("IEND"u8)) break;
            at += 12 + length;
        }
        if (width == 0 || !compressed.HasData) return false;
        rows = new PngRows(compressed, width, height);
        return true;
    }

    /// <summary>The next row's RGBA texels (<see cref="Width"/> × 4 bytes), valid until the next call.</summary>
    public ReadOnlySpan<byte> ReadRow()
    {
        (_row, _previous) = (_previous, _row);
        // Overwrites the row from two calls ago, and throws when the data ends early.
        _inflate.ReadExactly(_row);
        Unfilter(_row.AsSpan(1), _previous.AsSpan(1), _row[0]);
        // The next call unfilters against these same bytes, so the caller must not write to them.
        return _row.AsSpan(1);
    }

    public void Dispose() => _inflate.Dispose();

    /// <summary>
    /// Restores the row in place, left to right, so the texel to the left is already final when it
    /// is added. Sums wrap at 256: 250 + 10 gives 4.
    /// </summary>
    private static void Unfilter(Span<byte> row, ReadOnlySpan<byte> above, byte filter)
    {
        const int bpp = 4;
        switch (filter)
        {
            case 0:
                break;
            case 1:
                for (var i = bpp; i < row.Length; i++) row[i] += row[i - bpp];
                break;
            case 2:
                for (var i = 0; i < row.Length; i++) row[i] += above[i];
                break;
            case 3:
                // The sum is taken as int before halving: 200 and 100 give 150.
                for (var i = 0; i < row.Length; i++) row[i] += (byte)(((i >= bpp ? row[i - bpp] : 0) + above[i]) >> 1);
                break;
            case 4:
                for (var i = 0; i < row.Length; i++)
                {
                    int a = i >= bpp ? row[i - bpp] : 0, b = above[i], c = i >= bpp ? above[i - bpp] : 0;
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    // Ties go to left, then above, then the corner. With a = 10, b = 20, c = 12, p
                    // is 18 and the distances 8, 2, 6 choose b.
                    row[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                break;
            default:
                throw new InvalidDataException($"unknown PNG row filter {filter}");
        }
    }

    /// <summary>The IDAT chunks' data read one after the other, straight from the PNG's bytes.</summary>
    private sealed class ChunkStream(byte[] png) : Stream
    {
        private readonly List<(int Start, int Length)> _chunks = new();
        private int _chunk, _offset;

        public bool HasData => _chunks.Count > 0;

        public void Add(int start, int length)
        {
            // Empty chunks are dropped, so HasData means at least one byte to inflate.
            if (length > 0) _chunks.Add((start, length));
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        /// <summary>
        /// Fills the buffer across chunk borders and returns less only at the end of the data. With
        /// chunks of 5 and 8 bytes, a read of 10 leaves _chunk at 1 and _offset at 5.
        /// </summary>
        public override int Read(Span<byte> buffer)
        {
            var read = 0;
            while (read < buffer.Length && _chunk < _chunks.Count)
            {
                var (start, length) = _chunks[_chunk];
                var n = Math.Min(buffer.Length - read, length - _offset);
                png.AsSpan(start + _offset, n).CopyTo(buffer[read..]);
                read += n;
                _offset += n;
                if (_offset == length) (_chunk, _offset) = (_chunk + 1, 0);
            }
            return read;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
