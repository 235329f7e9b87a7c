using Mosaira.Engine;
using Raylib_cs;

namespace Mosaira.Desktop.Rendering;

/// <summary>
/// Reads and decodes the pictures of the first frame (the UI atlas) on a worker thread, started before the window
/// opens so that the work overlaps it; the renderer takes a decoded picture when the same bytes are loaded. A large
/// picture (an atlas) is read row by row straight into its halved and packed forms, as it goes up reduced
/// (<see cref="ReducedAtlas"/>): the window's opening, the process's busiest moment, meets 7 MB of it, not 16.
/// </summary>
public sealed class PictureBakery : IDisposable
{
    private readonly List<Baking> _pictures = new();

    /// <summary>A picture decoded ahead: <see cref="Picture"/> whole, or halved when <see cref="Full"/> holds its own texels.</summary>
    public sealed record Baked(Image Picture, PackedRows? Full);

    private sealed record Baking(long Length, Task<(byte[] Bytes, Baked Baked)?> Decoded);

    private PictureBakery(IEnumerable<string> paths)
    {
        foreach (var path in paths)
        {
            long length;
            try { length = new FileInfo(path).Length; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            _pictures.Add(new Baking(length, Task.Run(() => Decode(path))));
        }
    }

    /// <summary>Starts decoding the PNG files at <paramref name="paths"/>; one that cannot be read is left to the normal load.</summary>
    public static PictureBakery Start(params string[] paths) => new(paths.Where(File.Exists));

    /// <summary>The picture with exactly these bytes decoded ahead, now owned by the caller; null when none was started.</summary>
    public Baked? Take(byte[] encoded)
    {
        for (var i = 0; i < _pictures.Count; i++)
        {
            var baking = _pictures[i];
            if (baking.Length != encoded.Length) continue;
            if (baking.Decoded.GetAwaiter().GetResult() is not { } done || !done.Bytes.AsSpan().SequenceEqual(encoded)) continue;
            _pictures.RemoveAt(i);
            return done.Baked;
        }
        return null;
    }

    /// <summary>Frees what was decoded and never taken.</summary>
    public void Dispose()
    {
        foreach (var baking in _pictures)
            if (baking.Decoded.GetAwaiter().GetResult() is { } done) Raylib.UnloadImage(done.Baked.Picture);
        _pictures.Clear();
    }

    // A large RGBA picture is read a row at a time into its halved and packed forms: its decoded texels are never
    // all in memory. Any other picture is decoded whole.
    private static Baked? Reduced(byte[] png)
    {
        if (!PngRows.TryOpen(png, out var rows) || rows == null) return null;
        using (rows)
        {
            if ((long)rows.Width * rows.Height < ResidentTexture.InPartsFrom) return null;
            var halver = new PictureScaler.Halver(rows.Width, rows.Height);
            try
            {
                var packer = new PackedRows.Builder(rows.Width, rows.Height);
                for (var y = 0; y < rows.Height; y++)
                {
                    var row = rows.ReadRow();
                    halver.Add(row);
                    packer.Add(row);
                }
                return new Baked(halver.Picture, packer.Build());
            }
            catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
            {
                Raylib.UnloadImage(halver.Picture);
                Log.Warning("Renderer", $"a picture could not be read row by row ({e.Message}); it is decoded whole");
                return null;
            }
        }
    }

    private static (byte[] Bytes, Baked Baked)? Decode(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (Reduced(bytes) is { } reduced) return (bytes, reduced);
            var image = Raylib.LoadImageFromMemory(".png", bytes);
            if (Raylib.IsImageValid(image)) return (bytes, new Baked(image, null));
            Log.Warning("Renderer", $"'{path}' could not be decoded ahead; it is loaded as usual");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Renderer", $"'{path}' could not be read ahead: {e.Message}");
        }
        return null;
    }
}
