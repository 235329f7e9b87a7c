using Mosaira.Engine.Headless;
using Mosaira.Engine.Rendering;

namespace Mosaira.Game.Tests.EndToEnd;

/// <summary>A store that cannot commit (a full disk): play goes on, nothing is lost, and the player is told.</summary>
public sealed class SaveFailureTests
{
    /// <summary>Draws a frame and looks for the notice's text in it, fully shown.</summary>
    private static bool NoticeShown(GameDriver game)
    {
        game.Step();
        var text = game.Game.Services.Texts.Get("save_failed");
        return ((RecordingRenderer)game.Host.Renderer).LastFrame
            .Any(c => c.Kind == DrawKind.Text && c.Text == text && c.Color.A > 0.9f);
    }

    [Fact]
    public void While_progress_cannot_be_saved_play_goes_on_a_notice_says_so_and_the_values_are_saved_once_the_store_works()
    {
        var store = GameDriver.StoreAtLevel(2);
        var game = new GameDriver(store);
        game.PressPlay();
        Assert.False(NoticeShown(game));

        store.FailFlushes = true;
        game.TapCachedPair();
        game.Run(1f);
        Assert.True(NoticeShown(game));
        game.TapCachedPair();
        Assert.Equal(2, game.Game.BoardVariables.GameplayTurn.Value);

        store.FailFlushes = false;
        game.Run(3f);
        Assert.False(NoticeShown(game));
        var restarted = new GameDriver(store, seed: 99);
        restarted.PressPlay();
        Assert.Equal(2, restarted.Game.BoardVariables.GameplayTurn.Value);
    }
}
