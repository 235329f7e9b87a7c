using Mosaira.Engine;
using Raylib_cs;

namespace Mosaira.Desktop.Rendering;

/// <summary>
/// A large picture drawn in parts (an atlas), on the GPU at half its size: the window shows the UI laid out for twice
/// its size, so most parts are drawn at half their texels or less. A draw that shows a part with more detail than
/// that gets the sprite holding the part at full detail, read from the packed texels and copied once into the other
/// half of the same texture (so draws of reduced and full-detail sprites still batch together); later draws of the
/// sprite at that detail use the copy. When that half is full, its sprites make room for the ones drawn now; when it
/// fills again within <see cref="ResidentTextures.KeepUnshownFrames"/> frames (the screens need more, as a larger
/// window does), it serves no more: the picture goes up whole.
/// </summary>
public sealed unsafe class ReducedAtlas : IDisposable
{
    /// <summary>
    /// Screen pixels a texel the reduced picture serves: half, with a tenth more for a part grown a little past
    /// its size (a pop-in's overshoot).
    /// </summary>
    public const float ServesUpTo = 0.55f;

    private readonly Texture2D _texture;
    private readonly PackedRows _full;
    private readonly SkylinePacker _room;
    private readonly List<(RectF Area, RectF Mapped)> _parts = new();
    // Each source rectangle drawn at full detail so far and the part holding it.
    private readonly Dictionary<RectF, int> _bySource = new();
    private long _emptiedIn = long.MinValue / 2;

    /// <param name="half">The picture halved (<see cref="PictureScaler.Halve"/>); copied, not taken over.</param>
    /// <param name="full">The picture's own texels.</param>
    public ReducedAtlas(in Image half, PackedRows full, TextureFilter filter)
    {
        _full = full;
        var id = Rlgl.LoadTexture(null, 2 * half.Width, half.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        _texture = new Texture2D { Id = id, Width = 2 * half.Width, Height = half.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.UpdateTextureRec(_texture, new Rectangle(0, 0, half.Width, half.Height), half.Data);
        Raylib.SetTextureFilter(_texture, filter);
        _room = new SkylinePacker(half.Width, half.Width, half.Height);
    }

    /// <summary>The picture's own texels, to put it up whole from.</summary>
    public PackedRows Full => _full;

    /// <summary>Texels on the GPU: the reduced picture and the room for sprites at full detail beside it.</summary>
    public long Texels => (long)_texture.Width * _texture.Height;

    /// <summary>
    /// The texture for a draw of <paramref name="source"/> at <paramref name="scale"/> screen pixels a texel in
    /// <paramref name="frame"/>, and the picture's texels it maps (<paramref name="area"/>: the whole picture over the
    /// texture, which holds more); null when the draw needs the picture at full detail whole.
    /// </summary>
    public Texture2D? For(RectF source, float scale, long frame, out RectF area)
    {
        area = default;
        if (scale <= ServesUpTo)
        {
            area = new RectF(0, 0, _texture.Width * 2f, _texture.Height * 2f);
            return _texture;
        }
        if (_bySource.TryGetValue(source, out var known))
        {
            area = _parts[known].Mapped;
            return _texture;
        }
        if (PictureParts.Area(source, _full.Width, _full.Height) is not { } needed) return null;
        for (var i = 0; i < _parts.Count; i++)
        {
            var held = _parts[i].Area;
            if (held.X > needed.X || held.Y > needed.Y || held.XMax < needed.XMax || held.YMax < needed.YMax) continue;
            _bySource[source] = i;
            area = _parts[i].Mapped;
            return _texture;
        }
        // The whole sprite, so that any part of it drawn later (a bar filling up, a nine-slice band) finds it cut.
        var (x0, y0, x1, y1) = _full.Enclosing((int)MathF.Floor(source.X), (int)MathF.Floor(source.Y),
            (int)MathF.Ceiling(source.XMax), (int)MathF.Ceiling(source.YMax));
        if (PictureParts.Area(new RectF(x0, y0, x1 - x0, y1 - y0), _full.Width, _full.Height) is not { } cut) return null;
        int w = (int)cut.Width, h = (int)cut.Height;
        if (!_room.TryPlace(w, h, out var x, out var y))
        {
            if (frame - _emptiedIn < ResidentTextures.KeepUnshownFrames) return null;
            // Draws batched so far read the sprites about to be overwritten.
            Rlgl.DrawRenderBatchActive();
            _room.Clear();
            _parts.Clear();
            _bySource.Clear();
            _emptiedIn = frame;
            if (!_room.TryPlace(w, h, out x, out y)) return null;
        }
        var texels = new byte[w * h * 4];
        _full.Copy((int)cut.X, (int)cut.Y, w, h, texels);
        fixed (byte* data = texels)
            Raylib.UpdateTextureRec(_texture, new Rectangle(x, y, w, h), data);
        // The picture's texels over the texture, placed so that the sprite's land where its copy lies.
        area = new RectF(cut.X - x, cut.Y - y, _texture.Width, _texture.Height);
        _bySource[source] = _parts.Count;
        _parts.Add((cut, area));
        return _texture;
    }

    public void SetFilter(TextureFilter filter) => Raylib.SetTextureFilter(_texture, filter);

    public void Dispose()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(_texture);
    }
}
