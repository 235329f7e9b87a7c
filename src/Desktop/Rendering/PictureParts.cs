using Mosaira.Engine;
using Raylib_cs;

namespace Mosaira.Desktop.Rendering;

/// <summary>
/// A large decoded picture (an atlas) waiting to go to the GPU whole, meanwhile drawn from small textures cut for
/// each part a draw shows: in software GL, a texture of several megabytes takes longer to make than a frame, the
/// few parts of it the first frame shows a fraction of a millisecond. A part keeps a margin of the texels around
/// it, so that filtering samples the same neighbours as in the whole picture and the draw looks the same; a part
/// too near the picture's edge for that (where sampling wraps round) is not cut.
/// </summary>
public sealed unsafe class PictureParts : IDisposable
{
    /// <summary>Texels kept around a part for the filter's neighbouring samples.</summary>
    public const int Margin = 2;

    private readonly Dictionary<RectF, Texture2D> _parts = new();
    private Image _picture;
    private TextureFilter _filter;

    /// <param name="picture">Decoded, RGBA, owned from now on.</param>
    public PictureParts(Image picture, TextureFilter filter)
    {
        _picture = picture;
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

    /// <summary>The texture holding <paramref name="source"/> and the picture's texels it holds (<paramref name="area"/>); null when no part can be cut for it.</summary>
    public Texture2D? For(RectF source, out RectF area)
    {
        area = default;
        if (Area(source, _picture.Width, _picture.Height) is not { } cut) return null;
        area = cut;
        if (_parts.TryGetValue(area, out var made)) return made;
        int x = (int)area.X, y = (int)area.Y, w = (int)area.Width, h = (int)area.Height;
        var pixels = new byte[w * h * 4];
        var from = (byte*)_picture.Data;
        fixed (byte* to = pixels)
        {
            for (var row = 0; row < h; row++)
                Buffer.MemoryCopy(from + ((long)(y + row) * _picture.Width + x) * 4, to + (long)row * w * 4, (long)w * 4, (long)w * 4);
            var part = Raylib.LoadTextureFromImage(new Image { Data = to, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            Raylib.SetTextureFilter(part, _filter);
            _parts[area] = part;
            return part;
        }
    }

    public void SetFilter(TextureFilter filter)
    {
        _filter = filter;
        foreach (var part in _parts.Values) Raylib.SetTextureFilter(part, filter);
    }

    /// <summary>The whole picture as one GPU texture; the parts are freed.</summary>
    public Texture2D UploadWhole()
    {
        var whole = Raylib.LoadTextureFromImage(_picture);
        Raylib.SetTextureFilter(whole, _filter);
        Dispose();
        return whole;
    }

    /// <summary>Frees the parts and the decoded picture. Draws still batched with a part are drawn first.</summary>
    public void Dispose()
    {
        if (_parts.Count > 0) Rlgl.DrawRenderBatchActive();
        foreach (var part in _parts.Values) Raylib.UnloadTexture(part);
        _parts.Clear();
        if (_picture.Data != null) Raylib.UnloadImage(_picture);
        _picture = default;
    }

    /// <summary>Whether a decoded picture can wait in parts: RGBA without mipmaps.</summary>
    public static bool Suits(Image picture) => picture.Format == PixelFormat.UncompressedR8G8B8A8 && picture.Mipmaps == 1;
}
