using System.Numerics;

namespace Mosaira.Game.Board.Framing;

/// <summary>
/// The gameplay screen's layout around the board, in layout units (canvas units; the canvas is
/// <see cref="CanvasHeight"/> high): the gameplay area the board is shown in, the bottom spacer under it
/// and the power-up bar.
/// </summary>
public interface IGameplayLayout
{
    float CanvasHeight { get; }

    /// <summary>Height of the gameplay screen's content.</summary>
    float ContentHeight { get; }

    /// <summary>Height of the gameplay area as laid out now.</summary>
    float GameplayAreaHeight { get; }

    /// <summary>Minimum height of the spacer under the gameplay area; the area gives up what the spacer takes.</summary>
    float BottomSpacerHeight { get; set; }

    /// <summary>Anchored position of the power-up bar.</summary>
    Vector2 PowerUpsBarPosition { get; set; }

    /// <summary>Height of the screen's unsafe strip at the bottom, in screen pixels.</summary>
    float SafeAreaBottomPixels { get; }

    /// <summary>Centre of the gameplay area in screen pixels (top left origin), after the layout was rebuilt.</summary>
    Vector2 GameplayAreaScreenCenter { get; }
}
