/*
 * Drives whole games through GameDriver to check how a level in progress is resumed and how a
 * board without moves is repaired. Each test prepares a store at a chosen level, in two cases with
 * a level record under LevelSaveDataVariable.StorageKey, then presses Play and reads the grid, the
 * turn counter and related state. The restart test hands one store to two drivers, so only what
 * the first game wrote there can reach the second.
 */
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Play.Save;
using Mosaira.Game.Tests.Board.Data;

namespace Mosaira.Game.Tests.EndToEnd;

/// <summary>The level in progress across a restart of the app, and boards that need the game's help.</summary>
public sealed class SaveAndBoardTests
{
    [Fact]
    public void A_level_in_progress_comes_back_after_the_app_was_killed()
    {
        var store = GameDriver.StoreAtLevel(2);
        var first = new GameDriver(store);
        first.PressPlay();
        // One hint is spent first so that the record also has a power-up count to bring back,
        // checked as HintsUsed in the second game.
        first.Press(first.Game.PowerUps.Buttons[first.Game.Services.Inventory.Hints].Button);
        for (var i = 0; i < 3; i++) first.TapCachedPair();
        // The stars of the last match land and the level is saved again with their points.
        first.Run(2.5f);
        var board = first.Board();
        var points = first.Game.Score.TotalPoints;
        // Read from the save record and not from the running timer, because the second game can
        // resume only from what was last saved.
        var saved = first.Game.SaveSystem.SaveData.TimeLeft;
        Assert.True(points > 0);
        // At least one second must be used and one left, so a record holding the full time or zero
        // fails here.
        Assert.InRange(saved, 1f, first.Loader.levelInfo!.time - 1f);
        Assert.Equal(points, first.Game.SaveSystem.SaveData.Points);

        // No leaving, no final save: the second game starts on whatever the store held.
        var second = new GameDriver(store, seed: 99);
        second.PressPlay();

        Assert.Equal(board, second.Board());
        Assert.Equal(points, second.Game.Score.TotalPoints);
        // Three pairs were tapped in the first game, one turn each, so the counter resumes at 3
        // and the tap further down makes it 4.
        Assert.Equal(3, second.Game.BoardVariables.GameplayTurn.Value);
        Assert.Equal(saved, second.Game.Timer.TimeLeft);
        Assert.Equal(1, second.Game.BoardVariables.PowerUpsUsed.HintsUsed.Value);
        // The resumed timer stands still until a pair is tapped: two seconds of running leave it
        // at the saved value, and only after the tap is it lower.
        second.Run(2f);
        Assert.Equal(saved, second.Game.Timer.TimeLeft);
        second.TapCachedPair();
        Assert.Equal(4, second.Game.BoardVariables.GameplayTurn.Value);
        Assert.True(second.Game.Timer.TimeLeft < saved);
    }

    [Fact]
    public void A_stored_level_that_does_not_parse_starts_a_fresh_board_and_logs_the_error()
    {
        // Opened before the game is built, so that an error logged while the record is read is
        // captured.
        using var log = new LogCapture();
        var game = new GameDriver(GameDriver.StoreAtLevel(2, (LevelSaveDataVariable.StorageKey, "{\"Status\":3,\"Tiles\":[{")));
        game.PressPlay();

        Assert.Equal(2, game.Loader.LoadedLevel);
        // A full set of the shape's tiles and a turn count of 0 show that nothing of the broken
        // record was used.
        Assert.Equal(game.Loader.levelInfo!.shape.availableTiles, game.Grid.TilesCount);
        Assert.Equal(0, game.Game.BoardVariables.GameplayTurn.Value);
        // Only the start of the message is compared. The doubled braces stand for a single one
        // inside an interpolated string.
        Assert.True(log.Any(LogLevel.Error, m => m.StartsWith($"Error deserializing {LevelSaveDataVariable.StorageKey} with value {{\"Status\":3", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_stuck_board_is_shuffled_and_then_has_a_move()
    {
        // Level 3's 4 x 6 board, where every picture's two tiles block each other: no pair connects.
        string[] rows = ["ABCD", "EIJF", "FJIE", "GKLH", "HLKG", "DCBA"];
        var tiles = new TileData?[24];
        // Each letter becomes an id counted from 'A', so "ABCD" gives 0, 1, 2, 3. The twelve
        // letters A to L each occur twice, which makes 12 pairs on 24 cells.
        for (var y = 0; y < 6; y++)
            for (var x = 0; x < 4; x++)
                tiles[GridUtility.CellIndex(x, y, 6)] = new TileData { TileId = rows[y][x] - 'A' };
        var record = new LevelSaveData { Status = LevelSaveDataStatus.Playing, LevelId = 3, ThemeIndex = 1, TimeLeft = 50f, Tiles = tiles };
        var game = new GameDriver(GameDriver.StoreAtLevel(3,
            (LevelSaveDataVariable.StorageKey, new CustomSerializer_LevelSaveData().Serialize(record))));
        var shuffles = 0;
        var blocked = game.Game.BoardVariables.InputBlocked;
        // Subscribed before Play is pressed, because the shuffle happens during that press. The
        // count rises at every change of InputBlocked while Shuffle is in it, so its match with
        // the number of sounds also needs no other process to change in that time.
        blocked.Subscribe(() => { if (blocked.Contains(ProcessNames.Shuffle)) shuffles++; });

        game.PressPlay();

        Assert.True(shuffles > 0);
        Assert.Equal(shuffles, ((SilentAudio)game.Host.Audio).Played.Count(sound => sound == "shuffle"));
        Assert.NotEmpty(game.Grid.cachedPairs);
        Assert.Equal(24, game.Grid.TilesCount);
        game.TapCachedPair();
        Assert.Equal(1, game.Game.BoardVariables.GameplayTurn.Value);
        // One match takes two tiles away: 24 - 2 = 22.
        Assert.Equal(22, game.Grid.TilesCount);
    }
}
