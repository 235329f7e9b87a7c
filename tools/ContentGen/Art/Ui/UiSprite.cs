using SkiaSharp;

namespace Mosaira.ContentGen.Art.Ui;

/// <summary>
/// One sprite of the UI atlas: its name, pixel size, nine-slice border (left, top, right, bottom) and
/// how to draw it into a w × h box at the origin. <paramref name="Inset"/> shrinks the reported rect
/// on every side (used for the solid square, whose edge pixels are padding).
/// </summary>
internal sealed record UiSprite(string Name, int W, int H, int[] Border, Action<SKCanvas> Draw, int Inset = 0)
{
    public static readonly int[] NoBorder = [0, 0, 0, 0];
}
