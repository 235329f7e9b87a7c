using Mosaira.Engine;
using Raylib_cs;

namespace Mosaira.Desktop.Rendering;

/// <summary>
/// A picture kept as its PNG bytes and made into a GPU texture only while it is shown: uploaded at its first draw,
/// freed once no screen shows it, uploaded again when drawn again. A picture drawn whole and smaller than it is
/// (a backdrop fitted to the window) is uploaded at the size it is drawn; a later draw that needs more detail
/// (a larger window, a part of the picture) brings it back at full size. A large picture first drawn in parts (an
/// atlas) is drawn from small textures of those parts while a worker halves and packs it, then goes up reduced
/// (<see cref="ReducedAtlas"/>); once a draw needs more than that serves, it comes back whole at full size.
/// </summary>
public sealed class ResidentTexture
{
    /// <summary>Pictures of at least this many texels first drawn in parts wait in parts (<see cref="PictureParts"/>).</summary>
    public const long InPartsFrom = 1024 * 1024;

    private const string Tag = "Renderer";

    private readonly byte[] _encoded;
    private Texture2D _gpu;
    private Task<Image>? _decoding;
    private PictureParts? _parts;
    private Task<(Image Half, PackedRows Full)>? _reducing;
    private ReducedAtlas? _reduced;
    // Set once a draw needed more than the reduced picture serves: it stays whole at full size while shown.
    private bool _fullDetail;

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
    public bool IsLoaded => _gpu.Id != 0 || _reduced != null;
    /// <summary>Texels it takes on the GPU, at the size loaded or reduced (the small textures of parts not counted); 0 when not loaded.</summary>
    public long LoadedTexels => (long)_gpu.Width * _gpu.Height + (_reduced?.Texels ?? 0);
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;
    /// <summary>The frame it was last drawn in.</summary>
    public long LastUsed { get; private set; }

    /// <summary>
    /// The GPU texture for a draw in <paramref name="frame"/> that shows it at <paramref name="shownWidth"/> ×
    /// <paramref name="shownHeight"/> texels of detail (its own size for any draw of a part of it); loads it when it is
    /// not loaded or loaded with less detail. Id 0 when the bytes cannot be decoded.
    /// </summary>
    /// <param name="part">The source rectangle of a draw of a part of the picture; null for the whole.</param>
    /// <param name="partScale">Screen pixels a texel of the part (along its less enlarged side).</param>
    /// <param name="area">The picture's texels the texture maps: all of them, or those around the part.</param>
    public Texture2D Use(long frame, int shownWidth, int shownHeight, RectF? part, float partScale, out RectF area)
    {
        LastUsed = frame;
        area = new RectF(0, 0, Width, Height);
        if (_parts != null)
        {
            if (part is { } waiting && _parts.For(waiting, partScale, out var cut) is { } texture)
            {
                area = cut;
                return texture;
            }
            UploadWaiting(wait: true);
        }
        if (_reducing != null && _parts == null)
        {
            // Reduced ahead (the UI atlas, while the window opened): this frame draws from parts of it, the next
            // frame's start puts it up.
            if (part is { } shown && Filter != TextureFilter.Point)
            {
                var (half, full) = _reducing.GetAwaiter().GetResult();
                _parts = new PictureParts(half, full, Filter);
                if (_parts.For(shown, partScale, out area) is { } ahead) return ahead;
                UploadWaiting(wait: true);
            }
            else Raylib.UnloadImage(TakeReduction().Half);
        }
        if (_reduced != null)
        {
            if (part is { } drawn && _reduced.For(drawn, partScale, frame, out area) is { } reduced) return reduced;
            area = new RectF(0, 0, Width, Height);
            Log.Info(Tag, $"'{Name}' back at full size: the screens need more of it at full detail than the reduced picture holds");
            var full = _reduced.Full;
            Unload();
            _fullDetail = true;
            _gpu = full.Upload(Filter);
            return _gpu;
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
            && PictureParts.Suits(image) && !_fullDetail && Filter != TextureFilter.Point)
        {
            _reducing = Reduce(image);
            _parts = new PictureParts(image, Filter);
            if (_parts.For(first, partScale, out area) is { } cut) return cut;
            UploadWaiting(wait: true);
            return Use(frame, shownWidth, shownHeight, part, partScale, out area);
        }
        // Point-sampled pictures are shown pixel for pixel: never resampled.
        if (Filter != TextureFilter.Point) PictureScaler.Shrink(ref image, shownWidth, shownHeight);
        _gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_gpu, Filter);
        return _gpu;
    }

    // Halves and packs it on a worker, which only reads the picture, so that parts may be cut from it meanwhile
    // (a method of its own: a lambda in Use would allocate its closure in every draw).
    private static Task<(Image Half, PackedRows Full)> Reduce(Image picture) =>
        Task.Run(() => (PictureScaler.Halve(picture), PackedRows.Pack(picture)));

    /// <summary>Decodes the picture on a worker thread now, so that its first draw only uploads it.</summary>
    public void Prefetch()
    {
        if (_gpu.Id == 0 && _decoding == null) _decoding = Task.Run(() => Raylib.LoadImageFromMemory(".png", _encoded));
    }

    /// <summary>Takes a picture decoded ahead: whole, or halved with its full texels packed.</summary>
    public void Prefetch(PictureBakery.Baked baked)
    {
        if (_gpu.Id != 0 || _decoding != null || _reducing != null || _reduced != null)
        {
            Raylib.UnloadImage(baked.Picture);
            return;
        }
        if (baked.Full is { } full) _reducing = Task.FromResult((baked.Picture, full));
        else _decoding = Task.FromResult(baked.Picture);
    }

    /// <summary>
    /// Puts a picture waiting in parts on the GPU, reduced once the worker has made it ready (or at once, waiting for
    /// it, when <paramref name="wait"/>); whole when it is to be shown pixel for pixel.
    /// </summary>
    public void UploadWaiting(bool wait = false)
    {
        if (_parts == null) return;
        if (_reducing is { } reducing)
        {
            if (!wait && !reducing.IsCompleted) return;
            var ready = TakeReduction();
            if (Filter != TextureFilter.Point)
            {
                GoUpReduced(ready);
                _parts.Dispose();
                _parts = null;
                return;
            }
            Raylib.UnloadImage(ready.Half);
        }
        _gpu = _parts.UploadWhole();
        _parts = null;
    }

    private (Image Half, PackedRows Full) TakeReduction()
    {
        var ready = _reducing!.GetAwaiter().GetResult();
        _reducing = null;
        return ready;
    }

    private void GoUpReduced((Image Half, PackedRows Full) ready)
    {
        if (Filter == TextureFilter.Point)
        {
            Raylib.UnloadImage(ready.Half);
            return;
        }
        _reduced = new ReducedAtlas(ready.Half, ready.Full, Filter);
        Raylib.UnloadImage(ready.Half);
        Log.Info(Tag, $"'{Name}' up at half size beside room for sprites at full detail ({_reduced.Texels * 4 / 1024} KB); its full texels packed in {ready.Full.PackedBytes / 1024} KB");
    }

    public void SetFilter(TextureFilter filter)
    {
        Filter = filter;
        _parts?.SetFilter(filter);
        _reduced?.SetFilter(filter);
        if (filter == TextureFilter.Point && _reduced != null) Unload();
        if (_gpu.Id == 0) return;
        // A shrunk picture was resampled for smooth drawing; a crisp one needs its own pixels back.
        if (filter == TextureFilter.Point && (_gpu.Width != Width || _gpu.Height != Height)) Unload();
        else Raylib.SetTextureFilter(_gpu, filter);
    }

    public void Unload()
    {
        if (_reducing != null)
        {
            Raylib.UnloadImage(_reducing.GetAwaiter().GetResult().Half);
            _reducing = null;
        }
        _parts?.Dispose();
        _parts = null;
        _reduced?.Dispose();
        _reduced = null;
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
