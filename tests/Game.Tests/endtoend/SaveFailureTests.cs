using Mosaira.Engine.Headless;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Tests.EndToEnd;

/// <summary>
/// A store that cannot commit (a full disk): play goes on, nothing is lost, and the player is told. A store put back
/// from its good copy: the player is told for a moment, and completed levels keep the copy fresh.
/// </summary>
public sealed class SaveFailureTests
{
    /// <summary>Draws a frame and looks for the notice's text in it, fully shown.</summary>
    private static bool NoticeShown(GameDriver game, string key = "save_failed")
    {
        game.Step();
        var text = game.Game.Services.Texts.Get(key);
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

    [Fact]
    public void A_store_put_back_from_its_good_copy_shows_a_short_notice_and_each_level_keeps_a_fresh_copy()
    {
        var store = GameDriver.StoreAtLevel(2);
        store.RestoredFromGoodCopy = true;
        var game = new GameDriver(store);
        Assert.True(game.Game.StoreRestoredNotice.IsShown);
        game.Run(0.5f);
        Assert.True(NoticeShown(game, "store_restored"));
        Assert.False(NoticeShown(game));
        game.Run(StoreNotice.OneOffSeconds + 1f);
        Assert.False(NoticeShown(game, "store_restored"));

        var before = store.GoodCopyRequests;
        game.PressPlay();
        game.Step(2);
        Assert.Equal(before + 1, store.GoodCopyRequests);
        game.PlayToTheEnd("level 2");
        game.Step(2);
        Assert.Equal(before + 2, store.GoodCopyRequests);
        // The copy asked for at completion is taken after the completed level was flushed.
        Assert.Equal("3", store.Committed[Mosaira.Game.Composition.Play.PlayVariables.PlayerLevelKey]);
    }
}
