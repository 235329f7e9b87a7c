namespace Mosaira.Game.Play.Input;

/// <summary>The drawing layers the game's world drawings use; screen-space UI draws above them.</summary>
public static class DrawingLayers
{
    /// <summary>The backdrop behind everything.</summary>
    public const int Background = -100;

    /// <summary>The board, its plate, tiles, lines and effects.</summary>
    public const int Gameplay = -10;

    /// <summary>Sorting order of the board plate on <see cref="Gameplay"/> (its outline is just below).</summary>
    public const int BoardPlateOrder = -20;

    /// <summary>
    /// Draws under this sorting order of <see cref="Gameplay"/> (the backdrop, the board plate and the resting tiles,
    /// which <c>RestingTileLayer</c> moves down here) change only with the screen or the board, so the renderer may
    /// keep them as one picture.
    /// </summary>
    public const int StaticBelowOrder = -10;

    /// <summary>
    /// Draws under this sorting order of <see cref="Gameplay"/> (the backdrop and the board plate) are the base of the
    /// static ones, which changes only with the screen or the board's size: the renderer keeps it as a picture of its
    /// own, so a tile coming to rest or leaving redraws the tiles over that picture, not the backdrop and plate too.
    /// </summary>
    public const int StaticBaseBelowOrder = BoardPlateOrder + 1;

    /// <summary>Name of <see cref="Gameplay"/>.</summary>
    public const string GameplayName = "Gameplay";
}
