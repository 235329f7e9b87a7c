using Mosaira.Game.Board.Data;
using Mosaira.Game.Composition.Board;

namespace Mosaira.ContentGen.Art.Distinct;

/// <summary>
/// The smallest side, in window pixels, a tile picture is drawn at: the largest shipped board in the default
/// window with the banner under it (the remote switch can force it in).
/// </summary>
internal static class TileDrawSize
{
    /// <summary>The desktop window's default size.</summary>
    public const int WindowWidth = 540, WindowHeight = 960;

    /// <summary>
    /// The smallest picture over the boards of <paramref name="shapesText"/> (the shipped shape list), rounded to
    /// whole pixels, and that board.
    /// </summary>
    public static (int Side, int Width, int Height) Smallest(string shapesText)
    {
        var boards = shapesText.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => ShapeListFormat.Parse(line, out _)).OfType<Shape>().Select(s => (s.width, s.height)).Distinct().ToList();
        if (boards.Count == 0) throw new InvalidDataException("the shape list has no boards");
        var smallest = boards.Select(b => (Pixels: TilePictureSize.Pixels(b.width, b.height, WindowWidth, WindowHeight, banner: true), b.width, b.height))
            .MinBy(b => b.Pixels);
        return ((int)MathF.Round(smallest.Pixels), smallest.width, smallest.height);
    }
}
