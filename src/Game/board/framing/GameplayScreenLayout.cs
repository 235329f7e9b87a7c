using System.Numerics;
using Mosaira.Engine.UI;

namespace Mosaira.Game.Board.Framing;

/// <summary>The gameplay screen's layout read from and written to its UI rectangles.</summary>
public sealed class GameplayScreenLayout : IGameplayLayout
{
    private readonly UICanvas _canvas;
    private readonly RectTransform _gameplayUIContent;
    private readonly RectTransform _gameplayArea;
    private readonly LayoutElement _gameplaySpaceBottom;
    private readonly RectTransform _gameplayPowerUpsContainer;

    /// <param name="canvas">The canvas holding the gameplay content.</param>
    /// <param name="gameplayUIContent">The gameplay screen's content.</param>
    /// <param name="gameplayArea">The area the board is shown in.</param>
    /// <param name="gameplaySpaceBottom">The spacer under the gameplay area.</param>
    /// <param name="gameplayPowerUpsContainer">The power-up bar.</param>
    public GameplayScreenLayout(UICanvas canvas, RectTransform gameplayUIContent, RectTransform gameplayArea,
        LayoutElement gameplaySpaceBottom, RectTransform gameplayPowerUpsContainer)
    {
        _canvas = canvas;
        _gameplayUIContent = gameplayUIContent;
        _gameplayArea = gameplayArea;
        _gameplaySpaceBottom = gameplaySpaceBottom;
        _gameplayPowerUpsContainer = gameplayPowerUpsContainer;
    }

    public float CanvasHeight => _canvas.Size.Y;

    public float ContentHeight => LaidOut(_gameplayUIContent).Size.Y;

    public float GameplayAreaHeight => LaidOut(_gameplayArea).Size.Y;

    public float BottomSpacerHeight
    {
        get => Math.Max(0f, _gameplaySpaceBottom.MinHeight);
        set => _gameplaySpaceBottom.MinHeight = value;
    }

    public Vector2 PowerUpsBarPosition
    {
        get => _gameplayPowerUpsContainer.AnchoredPosition;
        set => _gameplayPowerUpsContainer.AnchoredPosition = value;
    }

    /// <summary>Desktop windows have no unsafe strip.</summary>
    public float SafeAreaBottomPixels => 0f;

    public Vector2 GameplayAreaScreenCenter => LaidOut(_gameplayArea).ScreenRect.Center;

    private RectTransform LaidOut(RectTransform rect)
    {
        _canvas.RootCanvas.UpdateLayout();
        return rect;
    }
}
