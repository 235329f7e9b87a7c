using Mosaira.Engine;
using Raylib_cs;

namespace Mosaira.Desktop.Rendering;

/// <summary>
/// A picture kept as its PNG bytes and made into a GPU texture only while it is shown: uploaded at its first draw,
/// freed once no screen shows it, uploaded again when drawn again. A picture drawn whole and smaller than it is
/// (a backdrop fitted to the window) is uploaded at the size it is drawn; a later draw that needs more detail
/// (a larger window, a part of the picture) brings it back at full size. A large picture first drawn in parts (an
/// atlas) is drawn from small textures of those parts until <see cref="UploadWaiting"/> puts it up whole.
/// </summary>
public sealed class ResidentTexture
{
    /// <summary>Pictures of at least this many texels first drawn in parts wait in parts (<see cref="PictureParts"/>).</summary>
    public const long InPartsFrom = 1024 * 1024;

    private readonly byte[] _encoded;
    private Texture2D _gpu;
    private Task<Image>? _decoding;
    private PictureParts? _parts;

    public ResidentTexture(byte[] encoded, string name, int width, int height)
    {
        _encoded = encoded;
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }
    /// <summary>The picture's own size, in which draws give their source rectangles.</summary>
    public int Width { get; }
    public int Height { get; }
    public bool IsLoaded => _gpu.Id != 0;
    /// <summary>The size it has on the GPU (smaller than its own when shown smaller); 0 when not loaded.</summary>
    public int LoadedWidth => _gpu.Width;
    public int LoadedHeight => _gpu.Height;
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;
    /// <summary>The frame it was last drawn in.</summary>
    public long LastUsed { get; private set; }

    /// <summary>
    /// The GPU texture for a draw in <paramref name="frame"/> that shows it at <paramref name="shownWidth"/> ×
    /// <paramref name="shownHeight"/> texels of detail (its own size for any draw of a part of it); loads it when it is
    /// not loaded or loaded with less detail. Id 0 when the bytes cannot be decoded.
    /// </summary>
    /// <param name="part">The source rectangle of a draw of a part of the picture; null for the whole.</param>
    /// <param name="area">The picture's texels the texture holds: all of them, or those around the part.</param>
    public Texture2D Use(long frame, int shownWidth, int shownHeight, RectF? part, out RectF area)
    {
        LastUsed = frame;
        area = new RectF(0, 0, Width, Height);
        if (_parts != null)
        {
            if (part is { } waiting && _parts.For(waiting, out var cut) is { } texture)
            {
                area = cut;
                return texture;
            }
            UploadWaiting();
        }
        if (_gpu.Id != 0)
        {
            if (shownWidth <= _gpu.Width && shownHeight <= _gpu.Height) return _gpu;
            // Shown larger than loaded: once at full size, so that a growing draw reloads it only this once.
            Unload();
            (shownWidth, shownHeight) = (Width, Height);
        }
        var image = _decoding?.GetAwaiter().GetResult() ?? Raylib.LoadImageFromMemory(".png", _encoded);
        _decoding = null;
        if (!Raylib.IsImageValid(image)) return default;
        if (part is { } first && shownWidth == Width && shownHeight == Height && (long)Width * Height >= InPartsFrom
            && PictureParts.Suits(image) && PictureParts.Area(first, Width, Height) != null)
        {
            _parts = new PictureParts(image, Filter);
            return _parts.For(first, out area)!.Value;
        }
        // Point-sampled pictures are shown pixel for pixel: never resampled.
        if (Filter != TextureFilter.Point) PictureScaler.Shrink(ref image, shownWidth, shownHeight);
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

    /// <summary>Puts a picture waiting in parts on the GPU whole.</summary>
    public void UploadWaiting()
    {
        if (_parts == null) return;
        _gpu = _parts.UploadWhole();
        _parts = null;
    }

    public void SetFilter(TextureFilter filter)
    {
        Filter = filter;
        _parts?.SetFilter(filter);
        if (_gpu.Id == 0) return;
        // A shrunk picture was resampled for smooth drawing; a crisp one needs its own pixels back.
        if (filter == TextureFilter.Point && (_gpu.Width != Width || _gpu.Height != Height)) Unload();
        else Raylib.SetTextureFilter(_gpu, filter);
    }

    public void Unload()
    {
        _parts?.Dispose();
        _parts = null;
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
