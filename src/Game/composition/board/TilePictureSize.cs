using Mosaira.Engine.UI;
using Mosaira.Game.Board.Framing;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Play.Screens;
using Mosaira.Game.Services.Ads;

namespace Mosaira.Game.Composition.Board;

/// <summary>
/// The side, in window pixels, of a tile's picture on a board as the gameplay screen frames it: the camera's fit
/// of the board (with <see cref="BoardScene.GameplayFraming"/>) to the width and to the gameplay area left between
/// the top strip, the power-up bar and the bottom spacer or banner, and the picture's share of its cell.
/// </summary>
public static class TilePictureSize
{
    public static float Pixels(int boardWidth, int boardHeight, int windowWidth, int windowHeight, bool banner)
    {
        var reference = UICanvas.DefaultReferenceResolution;
        // A window narrower than the reference's 9:16 gets a taller canvas; a wider one keeps its height.
        var canvas = reference.Y * Math.Max(1f, (float)windowHeight / windowWidth * reference.X / reference.Y);
        var bannerHeight = banner ? BannerAdUnit.ReferenceHeight * canvas / BannerAdUnit.ReferenceCanvasHeight : 0f;
        var area = canvas - GameplayScreen.TopHeight - GameplayScreen.PowerUpsHeight - Math.Max(bannerHeight, CameraResize.MinBottom);
        var zoom = BoardZoom.Of(boardWidth, boardHeight, windowWidth, windowHeight, canvas, area, BoardScene.GameplayFraming);
        return windowHeight / (2f * zoom.Size) * TileFactory.IconScale;
    }
}
