/*
 * Encodes mono float samples as Ogg Vorbis and writes them to disk. Write queues three header
 * packets, then feeds the samples to the encoder block by block. Drain moves finished packets into
 * the Ogg stream, and Flush writes the resulting pages to the file.
 */
using OggVorbisEncoder;

namespace Mosaira.ContentGen.Sound;

/// <summary>Writes mono samples as an Ogg Vorbis file (variable bit rate), so long music stays small.</summary>
internal static class OggWriter
{
    private const int Block = 1024;

    /// <param name="quality">Vorbis quality, −0.1 (smallest) to 1 (best).</param>
    public static void Write(string path, float[] samples, int serial, float quality = 0.2f)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var output = File.Create(path);
        var info = VorbisInfo.InitVariableBitRate(1, WavWriter.SampleRate, quality);
        var ogg = new OggStream(serial);
        ogg.PacketIn(HeaderPacketBuilder.BuildInfoPacket(info));
        ogg.PacketIn(HeaderPacketBuilder.BuildCommentsPacket(new Comments()));
        ogg.PacketIn(HeaderPacketBuilder.BuildBooksPacket(info));
        // Forcing closes the page here, since Vorbis needs its first audio packet to begin on a
        // fresh page.
        Flush(ogg, output, force: true);

        var state = ProcessingState.Create(info);
        var buffer = new float[1][];
        for (var offset = 0; offset < samples.Length; offset += Block)
        {
            // The last block may be short: 2500 samples go in as 1024, 1024 and 452.
            var length = Math.Min(Block, samples.Length - offset);
            buffer[0] = samples.AsSpan(offset, length).ToArray();
            state.WriteData(buffer, length);
            Drain(state, ogg, output);
        }
        // Marking the end lets the encoder release the samples it still holds, which the last
        // Drain collects.
        state.WriteEndOfStream();
        Drain(state, ogg, output);
        Flush(ogg, output, force: true);
    }

    private static void Drain(ProcessingState state, OggStream ogg, Stream output)
    {
        while (!ogg.Finished && state.PacketOut(out var packet))
        {
            ogg.PacketIn(packet);
            Flush(ogg, output, force: false);
        }
    }

    /// <summary>
    /// Without force only filled pages leave; with it a part-filled page is written too.
    /// </summary>
    private static void Flush(OggStream ogg, Stream output, bool force)
    {
        while (ogg.PageOut(out var page, force))
        {
            output.Write(page.Header, 0, page.Header.Length);
            output.Write(page.Body, 0, page.Body.Length);
        }
    }
}
