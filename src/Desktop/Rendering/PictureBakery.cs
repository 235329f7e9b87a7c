using Mosaira.Engine;
using Raylib_cs;

namespace Mosaira.Desktop.Rendering;

/// <summary>
/// Reads and decodes the pictures of the first frame (the UI atlas) on a worker thread, started before the window
/// opens so that the work overlaps it; the renderer takes a decoded picture when the same bytes are loaded.
/// </summary>
public sealed class PictureBakery : IDisposable
{
    private readonly List<Baking> _pictures = new();

    private sealed record Baking(long Length, Task<(byte[] Bytes, Image Image)?> Decoded);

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

    /// <summary>The decoding of a picture with exactly these bytes, now owned by the caller; null when none was started.</summary>
    public Task<Image>? Take(byte[] encoded)
    {
        for (var i = 0; i < _pictures.Count; i++)
        {
            var baking = _pictures[i];
            if (baking.Length != encoded.Length) continue;
            if (baking.Decoded.GetAwaiter().GetResult() is not { } done || !done.Bytes.AsSpan().SequenceEqual(encoded)) continue;
            _pictures.RemoveAt(i);
            return Task.FromResult(done.Image);
        }
        return null;
    }

    /// <summary>Frees what was decoded and never taken.</summary>
    public void Dispose()
    {
        foreach (var baking in _pictures)
            if (baking.Decoded.GetAwaiter().GetResult() is { } done) Raylib.UnloadImage(done.Image);
        _pictures.Clear();
    }

    private static (byte[] Bytes, Image Image)? Decode(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            var image = Raylib.LoadImageFromMemory(".png", bytes);
            if (Raylib.IsImageValid(image)) return (bytes, image);
            Log.Warning("Renderer", $"'{path}' could not be decoded ahead; it is loaded as usual");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Renderer", $"'{path}' could not be read ahead: {e.Message}");
        }
        return null;
    }
}
