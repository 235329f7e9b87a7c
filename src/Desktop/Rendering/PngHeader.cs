using System.Buffers.Binary;

namespace Mosaira.Desktop.Rendering;

/// <summary>
/// The size of a PNG read from its header, without decoding the picture: the signature, the IHDR chunk first and
/// the IEND chunk last (a file cut short fails). Anything else answers false, and the caller decodes to find out.
/// </summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static ReadOnlySpan<byte> End => [0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82];

    public static bool TryReadSize(ReadOnlySpan<byte> png, out int width, out int height)
    {
        width = height = 0;
        if (png.Length < 33 + End.Length || !png[..8].SequenceEqual(Signature) || !png.Slice(12, 4).SequenceEqual("IHDR"u8)
            || !png[^End.Length..].SequenceEqual(End)) return false;
        width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(png.Slice(16, 4)), int.MaxValue);
        height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(png.Slice(20, 4)), int.MaxValue);
        return width > 0 && height > 0;
    }
}
