using Raylib_cs;

namespace Mosaira.Desktop.Rendering;

/// <summary>
/// A picture kept as its PNG bytes and made into a GPU texture only while it is drawn: uploaded at its first draw,
/// freed once it has not been drawn for a while (a screen that no longer shows it), uploaded again when drawn again.
/// </summary>
public sealed class ResidentTexture
{
    private readonly byte[] _encoded;
    private Texture2D _gpu;
    private Task<Image>? _decoding;

    public ResidentTexture(byte[] encoded, string name, int width, int height)
    {
        _encoded = encoded;
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public bool IsLoaded => _gpu.Id != 0;
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;
    /// <summary>The frame it was last drawn in.</summary>
    public long LastUsed { get; private set; }

    /// <summary>The GPU texture for a draw in <paramref name="frame"/>; loads it when it is not loaded. Id 0 when the bytes cannot be decoded.</summary>
    public Texture2D Use(long frame)
    {
        LastUsed = frame;
        if (_gpu.Id != 0) return _gpu;
        var image = _decoding?.GetAwaiter().GetResult() ?? Raylib.LoadImageFromMemory(".png", _encoded);
        _decoding = null;
        if (!Raylib.IsImageValid(image)) return default;
        _gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_gpu, Filter);
        return _gpu;
    }

    /// <summary>Decodes the picture on a worker thread now (or takes <paramref name="decoding"/> already under way), so that its first draw only uploads it.</summary>
    public void Prefetch(Task<Image>? decoding = null)
    {
        if (_gpu.Id == 0 && _decoding == null) _decoding = decoding ?? Task.Run(() => Raylib.LoadImageFromMemory(".png", _encoded));
    }

    public void SetFilter(TextureFilter filter)
    {
        Filter = filter;
        if (_gpu.Id != 0) Raylib.SetTextureFilter(_gpu, filter);
    }

    public void Unload()
    {
        if (_decoding != null)
        {
            Raylib.UnloadImage(_decoding.GetAwaiter().GetResult());
            _decoding = null;
        }
        if (_gpu.Id == 0) return;
        Raylib.UnloadTexture(_gpu);
        _gpu = default;
    }
}
