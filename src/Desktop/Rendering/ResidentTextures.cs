using System.Numerics;
using Mosaira.Engine.Rendering;

namespace Mosaira.Desktop.Rendering;

/// <summary>
/// The pictures loaded from PNG and which of them the screen still shows. A picture counts as shown while it is
/// drawn, and while the kept static picture it was drawn into is still on the screen (that picture is drawn again
/// only when it changes); one not shown for <see cref="KeepUnshownFrames"/> frames leaves the GPU.
/// </summary>
public sealed class ResidentTextures
{
    /// <summary>Three seconds at 60 frames a second: a screen left and come back to at once finds its pictures.</summary>
    public const int KeepUnshownFrames = 180;

    private readonly List<ResidentTexture> _all = new();
    private long _captured = -1;
    private long _staticShown = -1;

    public IReadOnlyList<ResidentTexture> All => _all;

    /// <summary>GPU memory of the loaded pictures, in bytes (RGBA, as loaded).</summary>
    public long LoadedBytes => _all.Sum(t => 4L * t.LoadedWidth * t.LoadedHeight);

    public void Add(ResidentTexture texture) => _all.Add(texture);

    /// <summary>
    /// A kept static picture is on the screen in <paramref name="frame"/>; what was drawn from frame
    /// <paramref name="since"/> (when it was made) on is in it. Called again in the same frame, the earlier frame holds.
    /// </summary>
    public void StaticShown(long frame, long since)
    {
        // Two kept pictures shown in one frame (a fade): what either holds is shown.
        _captured = _staticShown == frame ? Math.Min(_captured, since) : since;
        _staticShown = frame;
    }

    /// <summary>Whether a picture last drawn in <paramref name="lastUsed"/> is still shown in <paramref name="frame"/>.</summary>
    public bool IsShown(long lastUsed, long frame) =>
        frame - lastUsed <= KeepUnshownFrames || _staticShown == frame && lastUsed >= _captured;

    /// <summary>Frees every loaded picture not shown in <paramref name="frame"/> and the frames before; how many it freed.</summary>
    public int FreeUnshown(long frame)
    {
        var freed = 0;
        foreach (var texture in _all)
        {
            if (!texture.IsLoaded || IsShown(texture.LastUsed, frame)) continue;
            texture.Unload();
            freed++;
        }
        return freed;
    }

    /// <summary>Puts the pictures still drawn from parts on the GPU whole.</summary>
    public void UploadWaiting()
    {
        foreach (var texture in _all) texture.UploadWaiting();
    }

    public void UnloadAll()
    {
        foreach (var texture in _all) texture.Unload();
        _all.Clear();
    }

    /// <summary>
    /// The detail a draw needs of a picture of <paramref name="width"/> × <paramref name="height"/>: the size it covers
    /// on the screen when it shows the whole picture smaller, else the picture's own size.
    /// </summary>
    public static (int Width, int Height) Detail(in DrawCommand draw, int width, int height)
    {
        var s = draw.Source;
        if (MathF.Abs(s.X) > 0.5f || MathF.Abs(s.Y) > 0.5f || MathF.Abs(s.Width - width) > 0.5f || MathF.Abs(s.Height - height) > 0.5f)
            return (width, height);
        var across = (int)MathF.Ceiling(Vector2.Distance(draw.P0, draw.P1) - 0.01f);
        var down = (int)MathF.Ceiling(Vector2.Distance(draw.P0, draw.P3) - 0.01f);
        return (Math.Clamp(across, 1, width), Math.Clamp(down, 1, height));
    }
}
