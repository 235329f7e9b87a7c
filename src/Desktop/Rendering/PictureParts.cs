using Mosaira.Engine;
using Raylib_cs;

namespace Mosaira.Desktop.Rendering;

/// <summary>
/// A large picture (an atlas) waiting to go to the GPU, meanwhile drawn from small textures cut for each part a draw
/// shows: in software GL, a texture of several megabytes takes longer to make than a frame, the few parts of it the
/// first frame shows a fraction of a millisecond. A part keeps a margin of the texels around it, so that filtering
/// samples the same neighbours as in the whole picture and the draw looks the same; a part too near the picture's
/// edge for that (where sampling wraps round) is not cut. A picture decoded ahead already reduced is cut from its
/// halved texels for draws the reduced atlas serves, and from its packed full texels for the others.
/// </summary>
public sealed unsafe class PictureParts : IDisposable
{
    /// <summary>Texels kept around a part for the filter's neighbouring samples.</summary>
    public const int Margin = 2;

    private readonly Dictionary<(RectF Area, bool Halved), Texture2D> _parts = new();
    private readonly int _width, _height;
    private Image _picture;
    private readonly PackedRows? _full;
    private TextureFilter _filter;

    /// <param name="picture">Decoded, RGBA, owned from now on.</param>
    public PictureParts(Image picture, TextureFilter filter)
    {
        _picture = picture;
        (_width, _height) = (picture.Width, picture.Height);
        _filter = filter;
    }

    /// <param name="half">The picture halved; not taken over.</param>
    /// <param name="full">Its own texels.</param>
    public PictureParts(Image half, PackedRows full, TextureFilter filter)
    {
        _picture = half;
        _full = full;
        (_width, _height) = (full.Width, full.Height);
        _filter = filter;
    }

    /// <summary>
    /// The texels a part texture for <paramref name="source"/> holds: the source widened by the margin; null when
    /// that does not lie inside the <paramref name="width"/> × <paramref name="height"/> picture.
    /// </summary>
    public static RectF? Area(RectF source, int width, int height)
    {
        int x0 = (int)MathF.Floor(source.X) - Margin, y0 = (int)MathF.Floor(source.Y) - Margin;
        int x1 = (int)MathF.Ceiling(source.XMax) + Margin, y1 = (int)MathF.Ceiling(source.YMax) + Margin;
        if (x0 < 0 || y0 < 0 || x1 > width || y1 > height || x1 <= x0 || y1 <= y0) return null;
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// The texture holding <paramref name="source"/>, drawn at <paramref name="scale"/> screen pixels a texel, and the
    /// picture's texels it maps (<paramref name="area"/>); null when no part can be cut for it.
    /// </summary>
    public Texture2D? For(RectF source, float scale, out RectF area)
    {
        area = default;
        if (Area(source, _width, _height) is not { } cut) return null;
        var halved = _full != null && scale <= ReducedAtlas.ServesUpTo;
        // Halved texels come in blocks of two: the part starts and ends on a block.
        if (halved)
        {
            float x0 = cut.X - cut.X % 2, y0 = cut.Y - cut.Y % 2, x1 = cut.XMax + cut.XMax % 2, y1 = cut.YMax + cut.YMax % 2;
            cut = new RectF(x0, y0, x1 - x0, y1 - y0);
        }
        area = cut;
        if (_parts.TryGetValue((cut, halved), out var made)) return made;
        int x = (int)cut.X, y = (int)cut.Y, w = (int)cut.Width, h = (int)cut.Height;
        if (halved) (x, y, w, h) = (x / 2, y / 2, Math.Min(w / 2, _picture.Width - x / 2), Math.Min(h / 2, _picture.Height - y / 2));
        var pixels = new byte[w * h * 4];
        if (_full != null && !halved) _full.Copy(x, y, w, h, pixels);
        else
        {
            var from = (byte*)_picture.Data;
            fixed (byte* to = pixels)
                for (var row = 0; row < h; row++)
                    Buffer.MemoryCopy(from + ((long)(y + row) * _picture.Width + x) * 4, to + (long)row * w * 4, (long)w * 4, (long)w * 4);
        }
        fixed (byte* to = pixels)
        {
            var part = Raylib.LoadTextureFromImage(new Image { Data = to, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            Raylib.SetTextureFilter(part, _filter);
            _parts[(cut, halved)] = part;
            return part;
        }
    }

    public void SetFilter(TextureFilter filter)
    {
        _filter = filter;
        foreach (var part in _parts.Values) Raylib.SetTextureFilter(part, filter);
    }

    /// <summary>The whole picture as one GPU texture; the parts are freed. Only for a picture cut from its own texels.</summary>
    public Texture2D UploadWhole()
    {
        var whole = _full?.Upload(_filter) ?? Raylib.LoadTextureFromImage(_picture);
        Raylib.SetTextureFilter(whole, _filter);
        Dispose();
        return whole;
    }

    /// <summary>Frees the parts and the decoded picture it owns. Draws still batched with a part are drawn first.</summary>
    public void Dispose()
    {
        if (_parts.Count > 0) Rlgl.DrawRenderBatchActive();
        foreach (var part in _parts.Values) Raylib.UnloadTexture(part);
        _parts.Clear();
        if (_full == null && _picture.Data != null) Raylib.UnloadImage(_picture);
        _picture = default;
    }

    /// <summary>Whether a decoded picture can wait in parts: RGBA without mipmaps.</summary>
    public static bool Suits(Image picture) => picture.Format == PixelFormat.UncompressedR8G8B8A8 && picture.Mipmaps == 1;
}
