using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Composition.Board;

namespace Mosaira.Game.Tests.EndToEnd;

/// <summary>The picture size the content check is run at, against what the game draws.</summary>
public sealed class TilePictureSizeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_picture_size_computed_for_the_largest_board_is_the_size_the_game_draws(bool banner)
    {
        var config = new Dictionary<string, string>(GameDriver.QuietOffers) { ["force_fit_banner"] = banner ? "true" : "false" };
        var game = new GameDriver(GameDriver.StoreAtLevel(402), remoteConfig: config);
        game.PressPlay();
        Assert.Equal((8, 12), (game.Grid.Width, game.Grid.Height));

        TileBehavior? tile = null;
        game.Grid.ForEachTile(t => tile ??= t);
        // The headless screen is 1080 × 1920, the default window's 540 × 960 doubled.
        var drawn = tile!._icon.WorldSize.X * game.Game.Board.Camera.PixelsPerUnit(game.Host.Renderer.Height) / 2f;

        Assert.Equal(TilePictureSize.Pixels(8, 12, 540, 960, banner), drawn, 0.05f);
        Assert.InRange(drawn, banner ? 37f : 40f, banner ? 39f : 42f);
    }
}
