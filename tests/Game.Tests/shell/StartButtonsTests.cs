/*
 * Presses the buttons that start a level and checks which level loads, whether it is the tutorial,
 * and where the start is reported to come from. Most tests drive a whole game from a stored level;
 * the rest call the rules directly or use a bare host. The interstitial tests replace the ad
 * handler with one that holds its completions, so a test decides when an ad closes, if it closes
 * at all.
 */
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Engine.UI;
using Mosaira.Game.Ads;
using Mosaira.Game.Composition;
using Mosaira.Game.Services.Analytics;
using Mosaira.Game.Shell.Home;
using Mosaira.Game.Shell.Map;
using Mosaira.Game.Tests.EndToEnd;

namespace Mosaira.Game.Tests.Shell;

/// <summary>The home screen's Play button and the map's level buttons, pressed as a player presses them.</summary>
public sealed class StartButtonsTests
{
    /// <summary>
    /// Turns off the ad after Play, so starts in these tests do not wait for one.
    /// </summary>
    private static GameDriver AtLevel(int level) =>
        new(GameDriver.StoreAtLevel(level, ("ad_after_play_home_screen", "false")));

    private static void OpenMap(GameDriver game)
    {
        game.Press(game.Game.Hub.ButtonOf(GameComposition.MapEntry)!);
        Assert.Same(game.States.Map, game.State);
    }

    /// <summary>
    /// Takes the newest line because a session may log several starts; it throws when there is
    /// none.
    /// </summary>
    private static string LastLevelStart(GameDriver game) =>
        ((MemoryAnalyticsSink)game.Game.Analytics.Service.Sink).Lines.Last(l => l.Contains("\"event\":\"level_start\"", StringComparison.Ordinal));

    [Theory]
    [InlineData(0, 0, 1, 2, 3)]
    [InlineData(4, 0, 13, 14, 15)]
    [InlineData(-1, 0, 0, 0, 0)]
    public void A_map_line_index_holds_three_levels_in_order(int index, int _, int first, int second, int third) =>
        Assert.Equal(new[] { first, second, third }, Enumerable.Range(0, 3).Select(j => UI_MapLine.LevelAt(index, j, 3)));

    [Fact]
    public void A_locked_map_level_ignores_the_press_and_the_pinned_one_starts_from_the_map()
    {
        var game = AtLevel(4);
        OpenMap(game);
        var map = game.Game.Map;
        Assert.True(map.LineOf(4)!.ShowsPin);
        Assert.Equal(
            new[] { UI_MapLevelButton.State.Done, UI_MapLevelButton.State.Current, UI_MapLevelButton.State.Locked },
            new[] { 3, 4, 5 }.Select(l => map.ButtonOf(l)!.Current));

        // Goes in as a raw tap at the button's centre, so it is the game that has to ignore it.
        game.Host.Input.InjectTap(map.ButtonOf(5)!.Button.RectTransform.ScreenRect.Center);
        game.Run(0.5f);
        Assert.Same(game.States.Map, game.State);

        game.Press(map.ButtonOf(4)!.Button);
        Assert.Same(game.States.Gameplay, game.State);
        Assert.Equal(4, game.Loader.LoadedLevel);
        // The start line is read only once the board accepts input, with a little time to spare.
        game.RunUntil(() => game.InputOpen, 3f, "the board did not land");
        game.Run(0.2f);
        Assert.Contains("\"level\":4,\"from\":\"map\"", LastLevelStart(game));
    }

    [Fact]
    public void A_done_map_level_replays_that_level()
    {
        var game = AtLevel(5);
        OpenMap(game);
        game.Press(game.Game.Map.ButtonOf(2)!.Button);
        Assert.Equal(2, game.Loader.LoadedLevel);
        // Replaying loads level 2 but leaves the player's progress at 5.
        Assert.Equal(5, game.Game.PlayVariables.PlayerLevel.Value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_stored_level_of_one_or_below_is_the_tutorial_at_start_up_from_play_and_from_the_map_pin(int stored)
    {
        var game = AtLevel(stored);
        var tutorial = game.Game.Tutorial!;
        // No button has been pressed yet: a stored 0 or 1 leads directly into gameplay with the
        // tutorial on.
        Assert.Same(game.States.Gameplay, game.State);
        Assert.True(tutorial.IsActive);
        game.WaitForTutorialStep();
        game.Press(game.Game.Screens.Gameplay.PauseButton);
        game.Press(game.Game.Screens.Pause.HomeButton);
        // Going home ends the tutorial, so the later checks prove that the map pin and Play really
        // start it again.
        Assert.False(tutorial.IsActive);

        OpenMap(game);
        Assert.True(game.Game.Map.LineOf(1)!.ShowsPin);
        Assert.Equal(UI_MapLevelButton.State.Current, game.Game.Map.ButtonOf(1)!.Current);
        game.Press(game.Game.Map.ButtonOf(1)!.Button);
        Assert.True(tutorial.IsActive);
        Assert.Equal(1, game.Loader.LoadedLevel);
        game.WaitForTutorialStep();
        // The tutorial begins again at its first step and does not resume where it was left.
        Assert.Equal(0, tutorial.currentStep);

        game.Press(game.Game.Screens.Gameplay.PauseButton);
        game.Press(game.Game.Screens.Pause.HomeButton);
        game.PressPlay();
        Assert.True(tutorial.IsActive);
        Assert.Equal(1, game.Loader.LoadedLevel);
    }

    /// <summary>
    /// Starts at once when the ad is off, or when the first start is excluded and no level has been
    /// loaded yet. The third row differs from the second only in the loaded level, and that alone
    /// brings the ad back.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, false, true)]
    [InlineData(true, true, true, false)]
    [InlineData(true, false, false, false)]
    public void The_interstitial_is_skipped_when_switched_off_or_for_the_first_start_when_excluded(bool adAfterPlay, bool excludeFirst,
        bool levelLoaded, bool atOnce) =>
        Assert.Equal(atOnce, UIButton_Play.StartsAtOnce(adAfterPlay, excludeFirst, levelLoaded));

    /// <summary>An interstitial handler that keeps its completions and calls them only when told.</summary>
    private sealed class HeldInterstitials : IInterstitialsAdsHandler
    {
        /// <summary>
        /// Completions are kept in order of request, so index 0 belongs to the first ad and 1 to
        /// the second.
        /// </summary>
        public readonly List<(string Placement, Action? OnComplete)> Shown = new();

        public void ShowInterstitial(string placement, Action? onComplete) => Shown.Add((placement, onComplete));
    }

    [Fact]
    public void A_button_held_for_an_interstitial_that_never_closes_is_enabled_again_and_a_late_close_starts_nothing()
    {
        var host = HeadlessHost.Create();
        var ads = new HeldInterstitials();
        var gate = new InterstitialGate(() => ads, host.Scheduler);
        var button = host.Scene.CreateObject("Button").AddComponent<UIButton>();
        var starts = 0;

        gate.Run(button, AdPlacements.MapPlay, () => starts++);
        Assert.False(button.Interactable);
        // One second before the limit the button is still held; 1.5 s more goes half a second past
        // it and releases it.
        host.Run(InterstitialGate.MaxWaitSeconds - 1f);
        Assert.False(button.Interactable);
        host.Run(1.5f);
        Assert.True(button.Interactable);
        // The wait was already given up, so this late completion must not start a level.
        ads.Shown[0].OnComplete!();
        Assert.Equal(0, starts);

        gate.Run(button, AdPlacements.HomePlay, () => starts++);
        ads.Shown[1].OnComplete!();
        Assert.True(button.Interactable);
        Assert.Equal(1, starts);
        // The second ad closed in time. Running past its limit shows that the time-out does not
        // start the level again.
        host.Run(InterstitialGate.MaxWaitSeconds + 1f);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void Play_after_a_level_waits_for_the_home_play_interstitial_with_the_button_disabled()
    {
        // Built without the ad switch turned off, unlike the other games here, so the interstitial
        // rule applies.
        var game = new GameDriver(GameDriver.StoreAtLevel(3));
        var ads = new HeldInterstitials();
        game.Game.StartInterstitials = () => ads;
        game.PressPlay();
        // The first start shows no ad because no level has been loaded yet.
        Assert.Empty(ads.Shown);
        game.Press(game.Game.Screens.Gameplay.PauseButton);
        game.Press(game.Game.Screens.Pause.HomeButton);
        Assert.Same(game.States.Home, game.State);

        game.Press(game.Game.Screens.Home.PlayButton);
        // The press is held: the player stays at home with the button disabled until the ad
        // completes.
        Assert.Same(game.States.Home, game.State);
        Assert.Equal(AdPlacements.HomePlay, Assert.Single(ads.Shown).Placement);
        Assert.False(game.Game.Screens.Home.PlayButton.Interactable);
        ads.Shown[0].OnComplete!();
        game.Run(0.5f);
        Assert.Same(game.States.Gameplay, game.State);
        Assert.True(game.Game.Screens.Home.PlayButton.Interactable);
    }
}
