namespace Mosaira.Game.Play.Input;

/// <summary>The drawing layers the game's world drawings use; screen-space UI draws above them.</summary>
public static class DrawingLayers
{
    /// <summary>The backdrop behind everything.</summary>
    public const int Background = -100;

    /// <summary>The board, its plate, tiles, lines and effects.</summary>
    public const int Gameplay = -10;

    /// <summary>Name of <see cref="Gameplay"/>.</summary>
    public const string GameplayName = "Gameplay";
}
