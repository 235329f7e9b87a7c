/*
 * Drives the headless game by taps, button presses and frame steps, and checks what the pair
 * rules, milestones, pause menu and gravity do in reply. Tests about pairs lay a small text board
 * through InputRig, whose level number still picks the rules; the others play the level's own
 * board and tap pairs the grid has cached. Laying a board waits until input opens, so a test can
 * tap at once. Sounds and commands pile up for the life of a rig, so they are mostly compared as
 * counts.
 */
using Mosaira.Engine;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Play.Input;
using Mosaira.Game.Services.Commands;
using Mosaira.Game.Tests.Board.Data;

namespace Mosaira.Game.Tests.Play.Input;

/// <summary>Taps on the board through the game's input path, and what the pair processing makes of them.</summary>
public sealed class GameplayHandlerTests
{
    /// <summary>The two A tiles connect only with three turns; the C tiles around them connect to their neighbours.</summary>
    private static readonly string[] Winding = ["CCCCCC", "CA...C", "CCCC.C", "C....C", "CACCCC", "CCCCCC"];

    /// <summary>Pairs next to each other.</summary>
    private static readonly string[] Open = ["AB..", "AB..", "CD..", "CD.."];

    /// <summary>
    /// Walks the borders between the rule sets: levels 0 and 1 use the tutorial rules, 2 to 5 the
    /// onboarding rules and 6 upward the default ones, while a challenge gets the default rules
    /// even at level 1.
    /// </summary>
    [Fact]
    public void Each_level_plays_by_its_rules()
    {
        var rig = new InputRig(2);
        var play = rig.Driver.Game.Play;
        var loader = rig.Driver.Loader;
        (int Level, bool Challenge, PairProcessingConfigurationBase Rules)[] cases =
        [
            (0, false, play.TutorialConfiguration), (1, false, play.TutorialConfiguration),
            (2, false, play.OnboardingConfiguration), (5, false, play.OnboardingConfiguration),
            (6, false, play.DefaultConfiguration), (40, false, play.DefaultConfiguration),
            (1, true, play.DefaultConfiguration), (3, true, play.DefaultConfiguration),
        ];
        foreach (var (level, challenge, rules) in cases)
        {
            // The level and the challenge flag have to be in place before OnGameplayStart is
            // raised, since the handler's current rules are read straight after it, with no frame
            // in between.
            loader.LoadedLevel = level;
            loader.isChallenge = challenge;
            rig.Driver.Game.BoardChannels.OnGameplayStart.Invoke();
            Assert.Same(rules, play.GameplayHandler.CurrentConfiguration);
        }
    }

    [Fact]
    public void Two_touches_beginning_in_one_frame_on_a_matching_pair_make_the_match_in_that_frame()
    {
        var rig = new InputRig(30, Open);
        var (a, b) = (rig.At(0, 0), rig.At(0, 1));
        rig.Driver.Host.Input.InjectTap(rig.Driver.ScreenOf(a), pointerId: 0);
        // The second touch has its own pointer id, and no frame runs between the two, so a single
        // Step has to handle both as separate taps.
        rig.Driver.Host.Input.InjectTap(rig.Driver.ScreenOf(b), pointerId: 1);
        rig.Driver.Step();

        Assert.Equal(1, rig.Driver.Game.BoardVariables.GameplayTurn.Value);
        Assert.False(rig.Driver.Grid.HasTile(0, 0));
        Assert.False(rig.Driver.Grid.HasTile(0, 1));
        Assert.Contains("match", rig.Sounds);
    }

    [Fact]
    public void Tapping_the_selected_tile_again_deselects_it_with_the_selection_sound()
    {
        var rig = new InputRig(30, Open);
        var tile = rig.At(1, 0);
        rig.Driver.Tap(tile);
        Assert.True(tile.IsSelected);
        // The first tap may have added to the log already, so the count is taken here and only the
        // rise of one is checked.
        var sounds = rig.Sounds.Count(s => s == "select");

        rig.Driver.Tap(tile);

        Assert.False(tile.IsSelected);
        Assert.Null(rig.Driver.Game.Play.GameplayHandler.Pair.StartTile);
        Assert.Equal(sounds + 1, rig.Sounds.Count(s => s == "select"));
    }

    [Fact]
    public void A_tile_of_another_picture_takes_the_selection()
    {
        var rig = new InputRig(30, Open);
        var (a, b) = (rig.At(0, 0), rig.At(1, 0));
        rig.Driver.Tap(a);
        rig.Driver.Tap(b);

        Assert.False(a.IsSelected);
        Assert.True(b.IsSelected);
        Assert.Same(b, rig.Driver.Game.Play.GameplayHandler.Pair.StartTile);
    }

    /// <summary>
    /// Both levels lie in the range of the default rules, so the shake, the wrong sound and the
    /// failure signal depend on the level itself: present at 7, absent at 30. The selection moves
    /// to the second tile in both cases.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(30, false)]
    public void An_equal_pair_without_a_route_leaves_the_second_tile_selected_and_shakes_only_early_levels(int level, bool shakes)
    {
        var rig = new InputRig(level, Winding);
        var failures = 0;
        rig.Driver.Game.PlayChannels.OnPairFailure.Subscribe(() => failures++);
        var camera = rig.Driver.Game.Board.Camera.Transform;
        var home = camera.Position;
        var (first, second) = (rig.At(1, 1), rig.At(1, 4));

        rig.Driver.Tap(first);
        rig.Driver.Tap(second);
        // Read right after the second tap, while a shake would still be moving the camera; 0.6
        // seconds later it must be back exactly where it began.
        var shaken = camera.Position != home;

        Assert.False(first.IsSelected);
        Assert.True(second.IsSelected);
        // The drawing has 36 cells of which 8 are empty, so 28 tiles means that nothing was
        // removed.
        Assert.Equal(36 - 8, rig.Driver.Grid.TilesCount);
        Assert.Equal(shakes, shaken);
        Assert.Equal(shakes, rig.Sounds.Contains("wrong"));
        Assert.Equal(shakes ? 1 : 0, failures);
        rig.Driver.Run(0.6f);
        Assert.Equal(home, camera.Position);
    }

    [Fact]
    public void On_early_levels_a_pair_needing_more_turns_is_reported_and_kept()
    {
        var rig = new InputRig(3, Winding);
        var prompts = new List<(OnboardingPrompts Prompt, int Points)>();
        rig.Driver.Game.PlayChannels.OnMatchPairOnboarding.Subscribe((prompt, points, _) => prompts.Add((prompt, points.Length)));

        rig.Driver.Tap(rig.At(1, 1));
        rig.Driver.Tap(rig.At(1, 4));
        // This tap only selects: had the first report kept a tile selected, it would have produced
        // a second MoreLines prompt. The tap on the C tile at (0, 0) then gives NonMatching, with
        // two points instead of a ten-cell route.
        rig.Driver.Tap(rig.At(1, 1));
        rig.Driver.Tap(rig.At(0, 0));

        // The route's cells, tile to tile: along the top row, down, back along the middle row and down.
        Assert.Equal([(OnboardingPrompts.MoreLines, 10), (OnboardingPrompts.NonMatching, 2)], prompts);
        Assert.Equal(36 - 8, rig.Driver.Grid.TilesCount);
        Assert.Null(rig.Driver.Game.Play.GameplayHandler.Pair.StartTile);
        Assert.False(rig.At(1, 1).IsSelected);
    }

    [Fact]
    public void Milestones_fire_once_per_run_and_again_after_a_restart_from_the_pause_menu()
    {
        var rig = new InputRig(3);
        var driver = rig.Driver;
        int Fired(string milestone) => rig.Commands.Executed.Count(c => c == (VantoryCommands.FireMilestone, milestone));
        for (var i = 0; i < 6; i++) driver.TapCachedPair();
        // Matches are what is counted, not tiles: six pairs are twelve tiles, yet the milestone
        // for ten has not fired.
        Assert.Equal(1, Fired("5_tiles_connected"));
        Assert.Equal(0, Fired("10_tiles_connected"));

        driver.Press(driver.Game.Screens.Gameplay.PauseButton);
        driver.Press(driver.Game.Screens.Pause.RestartButton);
        Assert.Same(driver.States.Gameplay, driver.State);
        driver.RunUntil(() => driver.InputOpen, 3f, "the restarted board did not land");
        Assert.Equal(0, driver.Game.BoardVariables.GameplayTurn.Value);
        var lines = ((Mosaira.Game.Services.Analytics.MemoryAnalyticsSink)driver.Game.Analytics.Service.Sink).Lines;
        Assert.Contains(lines, l => l.Contains("\"event\":\"level_restart\",\"params\":{\"mode\":\"progress\",\"level\":3,", StringComparison.Ordinal));
        for (var i = 0; i < 5; i++) driver.TapCachedPair();

        // The command log spans both runs, so 2 means one firing before the restart and one after
        // it.
        Assert.Equal(2, Fired("5_tiles_connected"));
        Assert.Equal(2, rig.Commands.Executed.Count(c => c.Command == AppReviewCommands.AskForReview));
    }

    [Fact]
    public void The_pause_menu_holds_the_board_and_the_timer_until_resumed()
    {
        var rig = new InputRig(2);
        var driver = rig.Driver;
        driver.TapCachedPair();
        Assert.True(driver.Game.Timer.IsCounting);

        driver.Press(driver.Game.Screens.Gameplay.PauseButton);
        Assert.Same(driver.States.Pause, driver.State);
        Assert.True(driver.Game.BoardVariables.InputBlocked.Contains(ProcessNames.PauseState));
        Assert.False(driver.Game.Timer.IsCounting);
        var time = driver.Game.Timer.TimeLeft;
        driver.Run(2f);
        Assert.Equal(time, driver.Game.Timer.TimeLeft);
        // A tap on a tile that could be matched shows that the block holds: nothing gets selected,
        // and the turn count at the end is 2, one match before the pause and one after.
        driver.Tap(driver.Grid.cachedPairs[0].StartTile!);
        Assert.Null(driver.Game.Play.GameplayHandler.Pair.StartTile);

        driver.Press(driver.Game.Screens.Pause.ResumeButton);
        Assert.True(driver.InputOpen);
        Assert.True(driver.Game.Timer.IsCounting);
        driver.TapCachedPair();
        Assert.Equal(2, driver.Game.BoardVariables.GameplayTurn.Value);
    }

    [Fact]
    public void The_board_is_drawn_while_playing_and_hidden_once_the_player_goes_home()
    {
        var rig = new InputRig(2);
        var driver = rig.Driver;
        var renderer = (Mosaira.Engine.Headless.RecordingRenderer)driver.Host.Renderer;
        driver.Step();
        Assert.Contains(renderer.LastFrame, c => c.Layer == DrawingLayers.Gameplay);
        Assert.Contains("LEVEL 2", renderer.TextsDrawn);

        driver.Press(driver.Game.Screens.Gameplay.PauseButton);
        driver.Press(driver.Game.Screens.Pause.HomeButton);
        Assert.Same(driver.States.Home, driver.State);
        driver.Step();

        Assert.False(driver.Game.Board.Camera.ShowsLayer(DrawingLayers.Gameplay));
        Assert.DoesNotContain(renderer.LastFrame, c => c.Layer == DrawingLayers.Gameplay);
        Assert.Equal(0, driver.Grid.TilesCount);
    }

    [Fact]
    public void Gravity_held_by_a_power_up_waits_and_then_acts_once_for_each_match_made_meanwhile()
    {
        // A gravity level whose first board (three tile sets selected, as at a first start) caches two separate pairs
        // that both leave tiles to slide.
        var rig = new InputRig(76);
        var driver = rig.Driver;
        var blocked = driver.Game.BoardVariables.InputBlocked;
        var (slides, sliding) = (0, 0);
        blocked.Subscribe(() =>
        {
            // Only a rise in the number of running gravity processes counts as a slide; a fall
            // just lowers the baseline. The sequence 0, 1, 0, 1, 0 therefore gives two slides, and
            // a missing entry reads as 0.
            var now = blocked.Processes.GetValueOrDefault(ProcessNames.Gravity);
            if (now > sliding) slides++;
            sliding = now;
        });
        var hold = driver.Game.PlayVariables.ApplyGravity;
        hold.Value = false;
        driver.Step();
        // Both cached pairs are used up while gravity is held: nothing looks for moves until it acts.
        driver.TapCachedPair();
        driver.TapCachedPair();
        Assert.Equal(0, slides);
        Assert.Empty(driver.Grid.cachedPairs);

        // Releasing the hold must replay gravity for each of the two matches, so two slides start
        // within two frames; a single catch-up slide would give 1.
        hold.Value = true;
        driver.Step(2);

        Assert.Equal(2, slides);
        driver.RunUntil(() => driver.InputOpen, 3f, "the tiles did not settle");
        Assert.NotEmpty(driver.Grid.cachedPairs);
    }
}
