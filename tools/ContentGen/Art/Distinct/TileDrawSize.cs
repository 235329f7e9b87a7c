using Mosaira.Engine.UI;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Framing;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Play.Screens;
using Mosaira.Game.Services.Ads;

namespace Mosaira.ContentGen.Art.Distinct;

/// <summary>
/// The smallest side, in window pixels, a tile picture is drawn at: the board camera's fit of the largest
/// shipped board in the default window, with the banner under it (the remote switch can force it in).
/// </summary>
internal static class TileDrawSize
{
    /// <summary>The desktop window's default size.</summary>
    public const int WindowWidth = 540, WindowHeight = 960;

    /// <summary>Side of a picture on a <paramref name="width"/> × <paramref name="height"/> board, in pixels.</summary>
    public static float PicturePixels(int width, int height, bool banner = true)
    {
        var reference = UICanvas.DefaultReferenceResolution;
        // A window narrower than the reference's 9:16 gets a taller canvas, a wider one keeps its height.
        var canvas = reference.Y * Math.Max(1f, (float)WindowHeight / WindowWidth * reference.X / reference.Y);
        var bottom = Math.Max(banner ? BannerAdUnit.ReferenceHeight * canvas / BannerAdUnit.ReferenceCanvasHeight : 0f, CameraResize.MinBottom);
        var area = canvas - GameplayScreen.TopHeight - GameplayScreen.PowerUpsHeight - bottom;
        var zoom = BoardZoom.Of(width, height, WindowWidth, WindowHeight, canvas, area, new BoardFramingSettings());
        return WindowHeight / (2f * zoom.Size) * TileFactory.IconScale;
    }

    /// <summary>
    /// Whole pixels of the smallest picture over the boards of <paramref name="shapesText"/> (the shipped shape
    /// list), and that board.
    /// </summary>
    public static (int Side, int Width, int Height) Smallest(string shapesText)
    {
        var boards = shapesText.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => ShapeListFormat.Parse(line, out _)).OfType<Shape>().Select(s => (s.width, s.height)).Distinct().ToList();
        if (boards.Count == 0) throw new InvalidDataException("the shape list has no boards");
        var (w, h) = boards.MinBy(b => PicturePixels(b.width, b.height));
        return ((int)MathF.Floor(PicturePixels(w, h)), w, h);
    }
}
