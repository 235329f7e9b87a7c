/*
 * Runs the tutorial inside the whole game, from a fresh store to level 2, with GameDriver waiting
 * for each step and tapping its tiles. The small helpers at the top pass on to the driver or read
 * the analytics sink. Tests follow progress through currentStep, which goes up by one for each
 * step played, and through the tiles that are lit or greyed. The settings for Skip and for the
 * corrections variant are changed on the running tutorial before the steps they affect.
 */
using Mosaira.Engine.Headless;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Onboarding;
using Mosaira.Game.Services.Analytics;
using Mosaira.Game.Tests.EndToEnd;

namespace Mosaira.Game.Tests.Onboarding;

/// <summary>The tutorial on the whole game: start-up, its steps tapped through the real input, Skip and its timers.</summary>
public sealed class TutorialPlayTests
{
    private static OnboardingSystem Tutorial(GameDriver d) => d.Game.Tutorial ?? throw new InvalidOperationException("no tutorial");

    private static List<TileBehavior> Lit(GameDriver d) => d.LitTiles();

    /// <summary>
    /// Returns the seconds waited until the step was ready, which the pause test measures; other
    /// callers ignore the result.
    /// </summary>
    private static float WaitForStep(GameDriver d) => d.WaitForTutorialStep();

    private static void PlayStep(GameDriver d) => d.PlayTutorialStep();

    private static List<string> Events(GameDriver d) => ((MemoryAnalyticsSink)d.Game.Analytics.Service.Sink).Lines.ToList();

    [Fact]
    public void A_fresh_store_opens_the_tutorial_whose_steps_clear_the_board_and_lead_to_level_2()
    {
        // With no store given, the game goes straight into the tutorial level and not to the home
        // screen.
        var d = new GameDriver();
        var tutorial = Tutorial(d);
        Assert.Same(d.States.Gameplay, d.State);
        Assert.True(tutorial.IsActive);
        Assert.False(d.Game.Screens.Gameplay.TimerPanel.ActiveSelf);

        WaitForStep(d);
        Assert.Equal(16, d.Grid.TilesCount);
        var greyed = 0;
        d.Grid.ForEachTile(t => { if (t._deactivateImage.ActiveInHierarchy) greyed++; });
        // 16 tiles less the 2 that the first step lights leaves 14 greyed.
        Assert.Equal(14, greyed);
        var wrongStepTiles = 0;
        for (var step = 0; step < tutorial.StepCount; step++)
        {
            var before = d.Grid.TilesCount;
            PlayStep(d);
            d.Game.Analytics.Service.Flush();
            // A step that leaves the tile count unchanged was a wrong pair. Three such steps give
            // the 6 expected below; the other eight remove 2 tiles each and so clear all 16.
            if (d.Grid.TilesCount == before) wrongStepTiles += 2;
            Assert.Equal(step + 1, tutorial.currentStep);
        }
        Assert.Equal(6, wrongStepTiles);
        d.RunUntil(() => d.State == d.States.LevelComplete, 5f, "the cleared tutorial did not complete level 1");
        Assert.Equal(2, d.Game.PlayVariables.PlayerLevel.Value);
        Assert.False(d.Game.Timer.IsCounting);

        d.PressContinue();
        Assert.Equal(2, d.Loader.LoadedLevel);
        Assert.False(tutorial.IsActive);
        Assert.True(d.Game.Screens.Gameplay.TimerPanel.ActiveSelf);
        Assert.True(d.Game.PowerUps.Activator.Plate!.ActiveInHierarchy);
        Assert.All(Lit(d), t => Assert.True(t.interactable));
        // The count is needed beside the check above, which would also pass on an empty list of
        // lit tiles.
        Assert.Equal(d.Grid.TilesCount, Lit(d).Count);

        // Events are flushed before the sink is read, so that its lines include the latest ones.
        d.Game.Analytics.Service.Flush();
        var events = Events(d);
        var start = Assert.Single(events, l => l.Contains("\"from\":\"tutorial\"", StringComparison.Ordinal));
        Assert.Contains("\"level\":1,", start, StringComparison.Ordinal);
        Assert.Contains("\"tile_set\":1,", start, StringComparison.Ordinal);
        Assert.Contains(events, l => l.Contains("\"event\":\"tutorial_board_step1\"", StringComparison.Ordinal));
        Assert.Contains(events, l => l.Contains("\"event\":\"level_end\",\"params\":{\"mode\":\"progress\",\"level\":1,", StringComparison.Ordinal));
    }

    [Fact]
    public void A_player_past_the_tutorial_starts_at_home_and_play_never_opens_it()
    {
        var d = new GameDriver(GameDriver.StoreAtLevel(2));
        Assert.Same(d.States.Home, d.State);
        d.PressPlay();
        Assert.False(Tutorial(d).IsActive);
        Assert.Equal(2, d.Loader.LoadedLevel);
    }

    /// <summary>
    /// The first number is the configured step, the second the step at which Skip is first seen,
    /// with null for never.
    /// </summary>
    public static TheoryData<int, int?> SkipShows => new()
    {
        { 0, 0 },    // shown as soon as the tiles are greyed
        { 3, 3 },    // shown right after the third step ends
        { 99, null }, // above the step count: never
    };

    [Theory]
    [MemberData(nameof(SkipShows))]
    public void Skip_shows_at_its_configured_step(int skipShow, int? shownAfter)
    {
        var d = new GameDriver();
        var tutorial = Tutorial(d);
        tutorial.TutorialSkipShow.Value = skipShow;
        // Skip is looked for once each step is ready and before it is played. With 3, steps 0, 1
        // and 2 find it hidden and are played, and the wait for step 3 finds it shown. With 99 the
        // loop runs out and seen stays null.
        int? seen = null;
        for (var step = 0; step < tutorial.StepCount && seen == null; step++)
        {
            WaitForStep(d);
            if (tutorial.SkipButton!.ActiveSelf) seen = step;
            else PlayStep(d);
        }
        Assert.Equal(shownAfter, seen);
    }

    [Fact]
    public void Skip_mid_way_ends_the_tutorial_and_its_pending_step_never_touches_level_2()
    {
        var d = new GameDriver();
        var tutorial = Tutorial(d);
        for (var step = 0; step < 3; step++) PlayStep(d);
        WaitForStep(d);
        // The fourth pair is the wrong one: tapped, it re-greys and the next step waits for its pause.
        PlayStep(d);
        d.Step(2);
        // No lit tile means that step 3 is over and step 4 has not yet lit its pair, which is the
        // gap in which Skip must cancel the pending step.
        Assert.Empty(Lit(d));

        var skip = tutorial.SkipButton!.GetComponent<Mosaira.Engine.UI.UIButton>()!;
        d.Host.Input.InjectTap(skip.RectTransform.ScreenRect.Center);
        // A single frame is run after the tap, so the checks below hold at once and do not depend
        // on a later timer.
        d.Step();
        Assert.False(tutorial.IsActive);
        Assert.Equal(2, d.Game.PlayVariables.PlayerLevel.Value);
        Assert.True(d.Game.Screens.Gameplay.TimerPanel.ActiveSelf);
        Assert.False(tutorial.SkipButton.ActiveSelf);
        Assert.Equal(2, d.Loader.LoadedLevel);
        d.Game.Analytics.Service.Flush();
        Assert.Contains(Events(d), l => l.Contains("\"event\":\"tutorial_board_skip\"", StringComparison.Ordinal));

        // Level 2 must be on the board before its pointers are awaited.
        d.RunUntil(() => d.InputOpen && d.Grid.TilesCount > 0, 3f, "level 2 did not land");
        // Level 2 introduces the timer: its pointer comes first.
        d.RunUntil(() => d.State == d.States.OnboardingOverlay, 3f, "the timer pointer did not show on level 2");
        d.Press(d.Game.OnboardingOverlay.FaderButton);
        // Then the hint, offered from level 2 on, is pointed at and used.
        d.RunUntil(() => d.State == d.States.OnboardingOverlay, 3f, "the hint pointer did not show on level 2");
        Assert.Equal("powerup_hint", d.Game.GenericOnboarding.Current!.tutorialName);
        d.Press(d.Game.OnboardingOverlay.PressTarget);
        // Three seconds are longer than the pause before a step, so a pending step that survived
        // Skip would have greyed tiles or moved currentStep on from 4 by now.
        d.Run(3f);
        Assert.Same(d.States.Gameplay, d.State);
        Assert.Equal(d.Grid.TilesCount, Lit(d).Count);
        d.Grid.ForEachTile(t => Assert.False(t._deactivateImage.ActiveSelf));
        Assert.Equal(4, tutorial.currentStep);
        // Tapping a real pair shows that level 2 is playable and that its timer runs.
        d.TapCachedPair();
        Assert.True(d.Game.Timer.IsCounting);
    }

    /// <summary>
    /// Each array holds the ten waits before steps 1 to 10. Index 3 is the wait before step 4,
    /// right after the wrong pair of step 3, where 1.1 + 1.5 gives 2.6. The last two waits are zero
    /// in every variant, so the final delay is what tells variants 1 and 2 apart.
    /// </summary>
    public static TheoryData<int, float[], float> Pauses => new()
    {
        // Variant 0: every step below the delayed steps waits the step delay.
        { 0, [1.1f, 1.1f, 1.1f, 1.1f, 1.1f, 1.1f, 1.1f, 1.1f, 0f, 0f], 1.1f },
        // Variant 1: the correction step adds 1.5 s to the pauses after it; from the delayed steps on the delay is dropped.
        { 1, [1.1f, 1.1f, 1.1f, 2.6f, 2.6f, 2.6f, 2.6f, 2.6f, 0f, 0f], 0f },
        // Variant 2: the 1.5 s is added but the delay (which also times lines and texts) is never dropped.
        { 2, [1.1f, 1.1f, 1.1f, 2.6f, 2.6f, 2.6f, 2.6f, 2.6f, 0f, 0f], 2.6f },
    };

    [Theory]
    [MemberData(nameof(Pauses))]
    public void Each_step_pauses_by_the_delayed_steps_and_the_corrections_variant(int variant, float[] pauses, float finalDelay)
    {
        var d = new GameDriver();
        var tutorial = Tutorial(d);
        tutorial.OnboardingCorrections.Value = variant;
        // Step 0 is played outside the loop, as its wait is not one of the pauses in the table.
        PlayStep(d);
        var waited = new List<float>();
        for (var step = 1; step < tutorial.StepCount; step++)
        {
            waited.Add(WaitForStep(d));
            PlayStep(d);
        }
        Assert.Equal(pauses.Length, waited.Count);
        // The range allows for whole frames and the driver's own steps: a pause of 1.1 passes from
        // 1.0 to 1.25 s.
        for (var i = 0; i < pauses.Length; i++) Assert.InRange(waited[i], pauses[i] - 0.1f, pauses[i] + 0.15f);
        Assert.Equal(finalDelay, tutorial.delayTime, 3);
    }
}
