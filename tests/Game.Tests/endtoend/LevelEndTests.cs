/*
 * Drives level 2 from the home screen through a headless GameDriver and checks what the player
 * meets when it ends: the won screen, the revive screen or the lost screen. Each test seeds a
 * store, presses Play, taps tiles and then advances game time with Run or RunUntil, whose message
 * names the step that stalled. Boards laid out by hand fix which pairs exist and how much time is
 * left. The level clock waits for the first match, so a test that needs time to run out taps a
 * pair first.
 */
using Mosaira.Engine.Headless;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Framework.Processes;

namespace Mosaira.Game.Tests.EndToEnd;

/// <summary>How a level ends — won by its last pair, lost when time or a bomb runs out — played from the home screen.</summary>
public sealed class LevelEndTests
{
    // Level 2 is a timed 4 x 4 board without its corners.
    private const int Level = 2;
    /// <summary>
    /// Values for the fourth item of a board tuple, which reads x, y, picture, power-up and the
    /// power-up's JSON data; two tiles with the same picture make a pair.
    /// </summary>
    private const int Hammer = 1, Bomb = 0, None = -1;

    [Fact]
    public void A_hammer_that_clears_the_board_wins_the_level_once_and_keeps_input_closed_for_the_win()
    {
        // Matching the two 0 tiles uses the hammer, which must smash the 3 pair by itself, so two
        // taps empty a board of four tiles.
        var game = new GameDriver(GameDriver.StoreWithBoard(Level, 30f,
            (1, 1, 0, Hammer, ""), (2, 1, 0, None, ""), (1, 2, 3, None, ""), (2, 2, 3, None, "")));
        var wins = 0;
        game.Game.BoardChannels.OnLevelComplete.Subscribe(() => wins++);
        game.PressPlay();

        game.Tap(game.Grid.gridTiles![1, 1]!);
        game.Tap(game.Grid.gridTiles[2, 1]!);
        game.RunUntil(() => game.Grid.TilesCount == 0, 5f, "the hammer did not smash the last pair");
        // The extra half second gives a second win event time to show up, while the won screen is
        // still to open and input must stay blocked.
        game.Run(0.5f);

        Assert.Equal(1, wins);
        Assert.Same(game.States.Gameplay, game.State);
        Assert.True(game.Game.BoardVariables.InputBlocked.Contains(ProcessNames.LevelComplete));
        // Won and lost levels share the LevelComplete state, so the Win flag has to be checked
        // along with it.
        game.RunUntil(() => game.State == game.States.LevelComplete && game.LevelComplete.LevelComplete.Win, 30f,
            "the won screen did not open");
        Assert.Equal(1, wins);
        Assert.Equal(Level + 1, game.Game.PlayVariables.PlayerLevel.Value);
    }

    [Fact]
    public void When_the_revive_countdown_runs_out_under_the_shop_the_revive_screen_closes_with_it()
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(Level));
        game.PressPlay();
        // With no coins, the buy button leads to the shop instead of buying the revive.
        game.Game.Services.Inventory.Coins.Amount.Value = 0;
        game.TapCachedPair();
        game.RunUntil(() => game.State == game.States.Revive, 60f, "the time never ran out");
        var revive = game.Game.Screens.Revive;
        var card = revive.Card.ScreenRect;
        // Each button, with the shade under it, sits inside the card with a margin.
        var margin = card.Height * 0.03f;
        Assert.All([revive.BuyButton, revive.WatchButton, revive.RestartButton], button =>
            Assert.InRange(button.RectTransform.ScreenRect.YMax, card.Y, card.YMax - margin));
        game.Press(revive.BuyButton);
        Assert.Same(game.States.Shop, game.State);

        // The revive countdown has to keep running beneath the shop, so the wait is its length
        // plus one second of slack.
        game.RunUntil(() => game.State == game.States.LevelComplete && !game.LevelComplete.LevelComplete.Win,
            game.Game.Screens.Revive.Timer.time + 1f, "the level was not lost");

        // Neither screen may stay in the history, or it could come back after the lost screen;
        // Continue must lead straight to a new board.
        Assert.DoesNotContain(game.States.Revive, game.Game.Services.Screens.History);
        Assert.DoesNotContain(game.States.Shop, game.Game.Services.Screens.History);
        Assert.False(game.Game.Screens.Revive.Screen.IsOpen);
        game.PressContinue();
        Assert.Same(game.States.Gameplay, game.State);
    }

    [Fact]
    public void A_level_saved_at_game_over_opens_on_the_revive_screen_and_a_revive_gives_the_full_time()
    {
        // No time left with four tiles still standing is what a save at game over looks like.
        var game = new GameDriver(GameDriver.StoreWithBoard(Level, 0f,
            (1, 1, 0, None, ""), (2, 1, 0, None, ""), (1, 2, 3, None, ""), (2, 2, 3, None, "")));
        game.Press(game.Game.Screens.Home.PlayButton);

        Assert.Same(game.States.Revive, game.State);
        Assert.Equal(4, game.Grid.TilesCount);
        // The balance equals the cost exactly, the smallest amount that can still buy the revive.
        game.Game.Services.Inventory.Coins.Amount.Value = game.Game.PlayVariables.ReviveCost.Value;
        game.Press(game.Game.Screens.Revive.BuyButton);

        Assert.Same(game.States.Gameplay, game.State);
        Assert.True(game.Game.Timer.IsCounting);
        var full = game.Loader.levelInfo!.time;
        // The clock is already counting after a revive, so up to a second may be gone from the
        // full time.
        Assert.InRange(game.Game.Timer.TimeLeft, full - 1f, full);
        game.TapCachedPair();
        Assert.Same(game.States.Gameplay, game.State);
        Assert.Equal(2, game.Grid.TilesCount);
    }

    [Fact]
    public void A_bomb_that_runs_out_explodes_on_its_tile_while_the_clock_holds_then_the_revive_card_says_so()
    {
        // The bomb's time of 2 runs out long before the level's 30, so the bomb ends the run. The
        // 5 pair keeps the board from emptying when the 3 pair and, later, the bomb pair are
        // matched.
        var game = new GameDriver(GameDriver.StoreWithBoard(Level, 30f,
            (1, 1, 0, Bomb, "{\"time\":2}"), (2, 1, 0, None, ""), (1, 2, 3, None, ""), (2, 2, 3, None, ""),
            (1, 0, 5, None, ""), (2, 0, 5, None, "")));
        var audio = (SilentAudio)game.Host.Audio;
        var revive = game.Game.Screens.Revive;
        game.PressPlay();
        var bombTile = game.Grid.gridTiles![1, 1]!;
        game.Tap(game.Grid.gridTiles[1, 2]!);
        game.Tap(game.Grid.gridTiles[2, 2]!);
        // The silent audio records the names of played sounds, which pins down the moment of the
        // blast.
        game.RunUntil(() => audio.Played.Contains("explosion"), 3f, "the bomb did not go off");

        var clock = game.Game.Timer.TimeLeft;
        Assert.Same(game.States.Gameplay, game.State);
        Assert.True(game.Game.BoardVariables.InputBlocked.Contains(ProcessNames.BombExplosion));
        Assert.Contains(bombTile.SceneObject.GetComponentsInChildren<ParticleEmitter>(), e => e.IsAlive);
        game.Run(0.5f);
        Assert.Same(game.States.Gameplay, game.State);
        // Exact equality is meant: the clock must not lose even one frame while the explosion
        // plays.
        Assert.Equal(clock, game.Game.Timer.TimeLeft);

        game.RunUntil(() => game.State == game.States.Revive, 2f, "the revive screen did not open after the blast");
        Assert.Equal("A bomb went off!", revive.Title.Text);
        Assert.Equal(clock, game.Game.Timer.TimeLeft);
        Assert.False(game.Game.BoardVariables.InputBlocked.Contains(ProcessNames.BombExplosion));

        game.Game.Services.Inventory.Coins.Amount.Value = game.Game.PlayVariables.ReviveCost.Value;
        game.Press(revive.BuyButton);
        // The bomb tile outlives its blast and can still be matched. Removing it with its partner
        // leaves only the clock to end the revived run, so the title must change from the bomb's
        // text to the time's.
        game.Tap(bombTile);
        game.Tap(game.Grid.gridTiles[2, 1]!);
        game.RunUntil(() => game.State == game.States.Revive, game.Loader.levelInfo!.time + 1f, "the revived time never ran out");
        Assert.Equal("Time's up!", revive.Title.Text);
    }
}
