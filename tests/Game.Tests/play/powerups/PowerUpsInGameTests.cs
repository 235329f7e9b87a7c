/*
 * Plays the power-ups inside the full game through GameDriver, which presses buttons, taps tiles
 * and runs time forward. The hammer tests share HammerOnGravityLevel, which returns the game in
 * mid-swing with gravity held back; each then lets the swing end, restarts or goes home, and
 * checks which processes block input. The other tests cover the bar's plate, saving and restoring
 * through one shared store, and a bot that plays several levels.
 */
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Shell.Autoplay;
using Mosaira.Game.Tests.EndToEnd;

namespace Mosaira.Game.Tests.Play.PowerUps;

/// <summary>The power-ups in the whole game: counted uses travel with the saved level, gravity waits for a hammer, the bot uses them.</summary>
public class PowerUpsInGameTests
{
    private const int Level = 12;

    /// <summary>Seconds into the hammer's swing at which the tests look.</summary>
    private const float HammerSwingSeen = 0.2f;

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_bar_plate_shows_only_under_a_button_on_offer(int level, bool shown)
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(level));
        // Level 1 opens in the tutorial.
        if (level > 1) game.PressPlay();
        else game.WaitForTutorialStep();

        Assert.Equal(shown, game.Game.PowerUps.Activator.Plate!.ActiveInHierarchy);
        // An unlock counts as visible only when its alpha is above 0 and its object is active in
        // the hierarchy; this must agree with the plate.
        Assert.Equal(shown, game.Game.PowerUps.Activator.PowerUpsUnlock.Any(unlock => unlock.canvas.Alpha > 0f && unlock.canvas.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void Uses_and_a_swapped_tile_set_are_saved_with_the_level_and_restored()
    {
        var store = GameDriver.StoreAtLevel(Level);
        var first = new GameDriver(store);
        first.PressPlay();
        var buttons = first.Game.PowerUps.Buttons;
        var items = first.Game.Services.Inventory;

        first.Press(buttons[items.Bombs].Button);
        // The bombs hold input until they have landed, so the swaps are pressed only after it
        // opens.
        first.RunUntil(() => first.InputOpen, 3f, "the bombs did not land");
        first.Press(buttons[items.Swaps].Button);
        first.Press(buttons[items.Swaps].Button);
        var swapped = first.Grid.CurrentLevelInfo!.theme!.themeId;
        var board = first.Board();
        first.Game.Leave();

        // The second game opens the same store with its own seed, so a matching board points to
        // the save and not to a repeated deal.
        var second = new GameDriver(store, seed: 99);
        second.PressPlay();

        var usage = second.Game.BoardVariables.PowerUpsUsed;
        // In the order hints, bombs, shuffles, swaps: one press on the bombs and two on the swaps
        // give 0, 1, 0, 2.
        Assert.Equal((0, 1, 0, 2), (usage.HintsUsed.Value, usage.BombsUsed.Value, usage.ShufflesUsed.Value, usage.SwapsUsed.Value));
        Assert.Equal(swapped, second.Grid.CurrentLevelInfo!.theme!.themeId);
        Assert.Equal(board, second.Board());
    }

    [Fact]
    public void On_a_gravity_level_tiles_fall_only_after_the_hammer_has_struck()
    {
        var fellDuringHammer = false;
        var before = 0;
        var game = HammerOnGravityLevel(g =>
        {
            var blocked = g.Game.BoardVariables.InputBlocked;
            // Latched with |=, because an overlap could be over again before the test looks at the
            // flag.
            blocked.Subscribe(() => fellDuringHammer |= blocked.Contains(ProcessNames.Gravity) && blocked.Contains(ProcessNames.HammerAnimation));
            before = g.Grid.TilesCount;
        });
        var inputBlocked = game.Game.BoardVariables.InputBlocked;
        Assert.False(inputBlocked.Contains(ProcessNames.Gravity));

        // HammerOnGravityLevel has already run 0.2 seconds of the swing. With a total of 1 second
        // this would run 0.85 more and stop 0.05 past the end, when the tiles have just begun to
        // slide.
        game.Run(game.Game.PowerUps.HammerAnimation.TotalDuration - HammerSwingSeen + 0.05f);

        Assert.False(fellDuringHammer);
        // Two tiles of the tapped pair and two of the single pair the hammer smashes.
        Assert.Equal(before - 4, game.Grid.TilesCount);
        Assert.True(inputBlocked.Contains(ProcessNames.Gravity), "the tiles slide once the hammer is done");
        game.RunUntil(() => game.InputOpen, 3f, "the tiles did not settle");
    }

    [Fact]
    public void Restarting_during_the_hammer_leaves_the_new_board_to_itself()
    {
        var game = HammerOnGravityLevel();
        var inputBlocked = game.Game.BoardVariables.InputBlocked;
        var slid = false;
        inputBlocked.Subscribe(() => slid |= inputBlocked.Contains(ProcessNames.Gravity));

        game.Game.BoardChannels.OnRestart.Invoke();
        game.RunUntil(() => game.InputOpen, 3f, "the new board did not open for taps");

        Assert.False(slid, "the old match's gravity acted on the new board");
        Assert.True(game.Game.PlayVariables.ApplyGravity.Value);
        Assert.Equal(game.Grid.CurrentLevelInfo!.shape.availableTiles, game.Grid.TilesCount);
        // A match on the new board must count as turn 1, which shows that the board takes taps and
        // that the old match was not carried into the count.
        game.TapCachedPair();
        Assert.Equal(1, game.Game.BoardVariables.GameplayTurn.Value);
    }

    [Fact]
    public void Leaving_during_the_hammer_does_not_count_the_emptied_board_as_won()
    {
        var game = HammerOnGravityLevel();
        var completed = 0;
        game.Game.BoardChannels.OnLevelComplete.Subscribe(() => completed++);

        game.Game.LevelFlow.GoHome();
        game.Run(1f);

        Assert.Equal(0, completed);
        Assert.Same(game.States.Home, game.State);
        Assert.Equal(Level, game.Game.PlayVariables.PlayerLevel.Value);
        // Only the pause may remain; an entry left behind by the hammer or by gravity would keep
        // input blocked in the next game.
        Assert.Equal([ProcessNames.PauseState], game.Game.BoardVariables.InputBlocked.Processes.Keys);
        Assert.True(game.Game.PlayVariables.ApplyGravity.Value);
        game.PressPlay();
        game.TapCachedPair();
        Assert.True(game.InputOpen);
    }

    /// <summary>
    /// A gravity level with a hammer tile matched <see cref="HammerSwingSeen"/> seconds ago: the hammer is swinging and
    /// gravity waits for it. <paramref name="beforeMatch"/> sees the board just before the match.
    /// </summary>
    private static GameDriver HammerOnGravityLevel(Action<GameDriver>? beforeMatch = null)
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(Level));
        game.PressPlay();
        var grid = game.Grid;
        // Gravity is written onto the loaded level, so the tests do not depend on what that level
        // brings itself. It has to be in place before the pair is tapped.
        grid.CurrentLevelInfo!.gravity = [1, 0, 0, 0];
        grid.CurrentLevelInfo.gravityOffset = 0;
        var pair = grid.cachedPairs[0];
        Hammers.PutOn(pair.StartTile!, game.Game.PlayChannels.OnHammerAction, 1);
        beforeMatch?.Invoke(game);
        game.Tap(pair.StartTile!);
        game.Tap(pair.EndTile!);
        game.Run(HammerSwingSeen);
        // Guards the starting point: if the swing were over or gravity already on, the tests built
        // on this would pass or fail for the wrong reason.
        Assert.True(game.Game.BoardVariables.InputBlocked.Contains(ProcessNames.HammerAnimation));
        Assert.False(game.Game.PlayVariables.ApplyGravity.Value);
        return game;
    }

    [Fact]
    public void The_bot_uses_every_power_up_on_the_way_and_wins_its_levels()
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(2));
        var lines = new List<string>();
        var bot = AutoplayBot.Attach(game.Game.ForAutoplay(), new AutoplaySettings
        {
            Levels = 4,
            MinTapInterval = 0.05f,
            MaxTapInterval = 0.1f,
            ReadSeconds = 0.2f,
            PauseOnce = false,
            UsePowerUps = true,
            Output = lines.Add,
        });

        game.RunUntil(() => bot.IsFinished, 600f, string.Join("\n", lines));

        Assert.All(bot.Report.Results, r => Assert.True(r.Won, r.ToString()));
        // Compares the items used at least once with those that have a button, so a power-up the
        // bot left out fails the test even if it won every level.
        Assert.Equal(game.Game.PowerUps.Buttons.Keys.ToHashSet(), bot.PowerUpsUsed.Where(u => u.Value > 0).Select(u => u.Key).ToHashSet());
    }
}
