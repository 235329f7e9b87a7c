/*
 * Plays levels from the home screen in a headless GameDriver and follows one run across its
 * boundaries: into the won screen and the next level, through revive into the lost screen, or back
 * into play after a bought revive. Tests start from a store at a given level, match pairs with
 * TapCachedPair and move game time on with Run or RunUntil. They then compare the live game with
 * its save data and store. The last test watches the board itself, to see when gravity begins to
 * move tiles.
 */
using Mosaira.Game.Board.Data;
using Mosaira.Game.Composition.Play;
using Mosaira.Game.Framework.Processes;

namespace Mosaira.Game.Tests.EndToEnd;

/// <summary>Whole levels played from the home screen, as a player plays them.</summary>
public sealed class LevelPlayTests
{
    [Fact]
    public void Level_two_played_to_the_end_is_won_and_raises_the_players_level()
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(2));
        game.PressPlay();
        Assert.Equal(2, game.Loader.LoadedLevel);

        var matches = 0;
        // Each pass matches one pair. The cap turns a board that never empties into a failure at
        // the 100th match instead of an endless loop.
        while (game.Grid.TilesCount > 0)
        {
            game.TapCachedPair();
            matches++;
            Assert.True(matches < 100, "the board never emptied");
        }
        game.RunUntil(() => game.State == game.States.LevelComplete, 5f, "the level-complete screen did not open");

        // Every match must count as exactly one turn.
        Assert.Equal(matches, game.Game.BoardVariables.GameplayTurn.Value);
        Assert.Equal(3, game.Game.PlayVariables.PlayerLevel.Value);
        Assert.True(game.Game.Score.TotalPoints > 0);
        Assert.Equal(LevelSaveDataStatus.Finished, game.Game.SaveSystem.SaveData.Status);
        game.RunUntil(() => game.LevelComplete.Milestones.IsFinished, 15f, "the next-level button never came");
        Assert.False(game.Game.BoardVariables.InputBlocked.Contains(ProcessNames.LevelComplete));
        // The raised level must also reach the store as text, not just the live variable.
        Assert.True(game.Store.TryGet(PlayVariables.PlayerLevelKey, out var stored));
        Assert.Equal("3", stored);

        var cardShownAtNextBoard = new List<bool>();
        game.Game.BoardChannels.OnGameplayStart.Subscribe(() => cardShownAtNextBoard.Add(game.LevelComplete.Screen.SceneObject.ActiveSelf));
        game.PressContinue();
        Assert.Same(game.States.Gameplay, game.State);
        Assert.Equal(3, game.Loader.LoadedLevel);
        // The next board flies in once the level-complete card has left.
        Assert.Equal([false], cardShownAtNextBoard);
    }

    [Fact]
    public void A_timed_level_left_idle_after_its_first_match_runs_out_into_revive_then_into_the_lost_screen()
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(2));
        game.PressPlay();
        var levelTime = game.Loader.levelInfo!.time;
        game.Run(5f);
        // Five idle seconds cost nothing, because the countdown starts with the first match.
        Assert.Equal(levelTime, game.Game.Timer.TimeLeft);

        game.TapCachedPair();
        // Brackets the end of the countdown: with a level time of 60, play must still go on after
        // 59 seconds and be over by 60.5.
        game.Run(levelTime - 1f);
        Assert.Same(game.States.Gameplay, game.State);
        game.Run(1.5f);
        Assert.Same(game.States.Revive, game.State);
        Assert.Equal(0f, game.Game.Timer.TimeLeft);

        game.Run(game.Game.Screens.Revive.Timer.time + 0.5f);
        Assert.Same(game.States.LevelComplete, game.State);
        Assert.False(game.LevelComplete.LevelComplete.Win);
        Assert.Equal(LevelSaveDataStatus.Failed, game.Grid.LevelData.Status);

        game.PressContinue();
        // Continuing after a loss replays the level as a fresh run, with no turns and a full clock
        // that again waits for the first match.
        Assert.Same(game.States.Gameplay, game.State);
        Assert.Equal(0, game.Game.BoardVariables.GameplayTurn.Value);
        Assert.Equal(levelTime, game.Game.Timer.TimeLeft);
    }

    [Fact]
    public void A_revive_bought_with_coins_restarts_the_full_countdown_at_once()
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(2));
        game.PressPlay();
        var levelTime = game.Loader.levelInfo!.time;
        var coins = game.Game.Services.Inventory.Coins;
        // The starting balance must cover the revive cost, since no coins are added here.
        var before = coins.Balance;
        game.TapCachedPair();
        game.RunUntil(() => game.State == game.States.Revive, levelTime + 1f, "the time never ran out");

        game.Press(game.Game.Screens.Revive.BuyButton);

        Assert.Same(game.States.Gameplay, game.State);
        Assert.Equal(before - game.Game.PlayVariables.ReviveCost.Value, coins.Balance);
        // Unlike a fresh run, a revived one counts down without waiting for a match, so it runs
        // out again with no further taps.
        Assert.True(game.Game.Timer.IsCounting);
        Assert.InRange(game.Game.Timer.TimeLeft, levelTime - 0.6f, levelTime);
        game.RunUntil(() => game.State == game.States.Revive, levelTime + 1f, "the revived time never ran out");
    }

    [Fact]
    public void A_gravity_level_drops_tiles_only_from_its_gravity_offset_on()
    {
        // Level 67 slides its tiles to the left from its second match on.
        var game = new GameDriver(GameDriver.StoreAtLevel(67));
        game.PressPlay();
        var info = game.Loader.levelInfo!;
        // Guards the level data this test depends on; with an offset of 2, the first match must
        // leave the tiles where they are.
        Assert.Equal([0, 0, 0, 1], info.gravity);
        Assert.Equal(2, info.gravityOffset);
        var slides = 0;
        game.Game.BoardVariables.InputBlocked.Subscribe(() =>
        {
            // Counts notifications that arrive while gravity blocks input. One slide may raise
            // several, so the checks below ask only for zero or more than zero.
            if (game.Game.BoardVariables.InputBlocked.Contains(ProcessNames.Gravity)) slides++;
        });

        var board = game.Board();
        var (a, b) = game.TapCachedPair();
        Assert.Equal(0, slides);
        // -1 marks an empty cell, so the expected board differs from the earlier one only where
        // the matched pair stood.
        board[a.X, a.Y] = board[b.X, b.Y] = -1;
        Assert.Equal(board, game.Board());

        game.TapCachedPair();
        Assert.True(slides > 0);
        var grid = game.Grid.gridTiles!;
        // In each row the occupied cells must come first. With two tiles in four cells, tile,
        // tile, empty, empty passes, while tile, empty, tile, empty fails on its second cell.
        for (var y = 0; y < grid.GetLength(1); y++)
        {
            var row = Enumerable.Range(0, grid.GetLength(0)).Select(x => grid[x, y] != null).ToList();
            var count = row.Count(occupied => occupied);
            Assert.All(row.Take(count), Assert.True);
        }
    }
}
