namespace Mosaira.Game.Board.Framing;

/// <summary>
/// The board camera's zoom (orthographic size, half the visible height in world units) that fits a
/// board plus its margins to the screen width or to the gameplay area's height.
/// </summary>
public readonly record struct BoardZoom(float ForWidth, float ForHeight)
{
    /// <summary>
    /// Zooms for a W × H board on a camera of <paramref name="pixelWidth"/> × <paramref name="pixelHeight"/>
    /// whose screen content of <paramref name="contentHeight"/> layout units leaves
    /// <paramref name="areaHeight"/> to the gameplay area.
    /// </summary>
    public static BoardZoom Of(int width, int height, float pixelWidth, float pixelHeight,
        float contentHeight, float areaHeight, BoardFramingSettings settings) =>
        new(settings.horizontalPadding + pixelHeight / pixelWidth * (settings.boardPadding + width) / 2f,
            settings.verticalPadding + contentHeight / areaHeight * (settings.boardPadding + height) / 2f);

    /// <summary>True when the screen width, not the gameplay area's height, limits the board.</summary>
    public bool IsWidthBound => ForHeight < ForWidth;

    /// <summary>The zoom that fits both ways.</summary>
    public float Size => IsWidthBound ? ForWidth : ForHeight;
}
