/*
 * Plays levels to a win or a loss on the whole game and checks what the end does with stars,
 * chest, coins, screens and the next-level button. AtLevel builds the game, PressPlay starts the
 * saved level and StartLevel one given by number; Win then clears the board and waits for the end
 * screen. Tests subscribe to channels before clearing the board, because the events fire during
 * the win sequence. They wait for Milestones.IsFinished before using the next-level button after a
 * win.
 */
using Mosaira.Engine.Headless;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Rewards.RewardScreens;

namespace Mosaira.Game.Tests.EndToEnd;

/// <summary>The end of a level on the real game: the win sequence, its milestones and chest, the loss view and the next-level button.</summary>
public sealed class LevelCompleteTests
{
    /// <summary>
    /// The star thresholds are changed on the config of the game already started, so this must
    /// happen before a level is won. Pairs in more are written last and replace StoreAtLevel's own
    /// values.
    /// </summary>
    private static GameDriver AtLevel(int level, params (string Key, string Value)[] more)
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(level, more));
        // Every point counts toward all three stars, so a win earns three.
        game.Game.StarsConfig.starsScoreValue = [0f, 0f, 0f];
        return game;
    }

    /// <summary>
    /// Needs a board in play. The last TapCachedPair returns when input opens or the screen leaves
    /// Gameplay, so the end screen may already be open on return. The cap of 100 matches turns a
    /// board that never empties into a failure.
    /// </summary>
    private static void ClearBoard(GameDriver game)
    {
        for (var matches = 0; game.Grid.TilesCount > 0; matches++)
        {
            Assert.True(matches < 100, "the board never emptied");
            game.TapCachedPair();
        }
    }

    private static void Win(GameDriver game)
    {
        ClearBoard(game);
        // Either screen will do, as a full chest bar can bring up the chest after the
        // level-complete screen.
        game.RunUntil(() => game.State == game.States.LevelComplete || game.State == game.States.ChestOpening, 10f,
            "the level-complete screen did not open");
    }

    /// <summary>
    /// Starts a level without the home screen, so it can differ from the one the player has
    /// reached. The level info is loaded first, so that it is in place when the screen opens and
    /// the two channels announce the start.
    /// </summary>
    private static void StartLevel(GameDriver game, int level)
    {
        var screens = game.Game.Services.Screens;
        game.Loader.LoadLevelInfo(level);
        screens.Open(game.States.Gameplay);
        game.Game.BoardChannels.OnGameplayStart.Invoke();
        game.Game.BoardChannels.OnGridHandlerInitialize.Invoke();
        game.RunUntil(() => game.InputOpen, 3f, "the board did not open for taps");
    }

    [Fact]
    public void A_three_star_win_at_8_of_10_fills_the_chest_bar_opens_the_chest_credits_what_was_drawn_and_empties_to_1()
    {
        // Three stars on top of 8 make 11: the bar fills to 10, the chest opens and 1 is carried
        // over.
        var game = AtLevel(2, ("chest_progress", "8"));
        var bar = game.LevelComplete.ChestBar;
        var inventory = game.Game.Services.Inventory;
        ResourceReward[]? drawn = null;
        int? barAtOpening = null;
        game.Game.OnChestOpen.Subscribe(r =>
        {
            drawn = r;
            // Copied inside the event, because the bar has gone on to 1 by the time the run ends.
            barAtOpening = bar.Value;
        });
        var before = inventory.Items.ToDictionary(i => i, i => i.Balance);

        game.PressPlay();
        Win(game);
        game.RunUntil(() => game.State == game.States.ChestOpening, 15f, "the chest did not open");
        Assert.Equal(10, barAtOpening);
        Assert.Equal(3, drawn!.Length);
        // The stored progress is already 8 + 3 - 10 = 1 while the chest is open, although the bar
        // still stood at 10 when it opened.
        Assert.Equal(1, game.Game.WinChest.Progress);

        var chest = game.Game.Screens.Chest.Parts;
        game.RunUntil(() => chest.Buttons.SceneObject.ActiveInHierarchy, 10f, "the chest's buttons never came");
        game.Press(chest.CollectButton);
        game.RunUntil(() => game.State == game.States.LevelComplete && game.LevelComplete.Milestones.IsFinished, 15f,
            "the level-complete run did not go on after the chest");

        var expected = before.ToDictionary(p => p.Key, p => p.Value);
        // Adding in a loop lets two rewards of the same item sum up. Comparing the whole inventory
        // afterwards also shows that no other balance moved.
        foreach (var reward in drawn) expected[reward.resourceItem] += reward.amount;
        expected[inventory.Stars] += 3;
        Assert.Equal(expected, inventory.Items.ToDictionary(i => i, i => i.Balance));
        Assert.Equal((1, 10), (bar.Value, bar.GetEndValue()));
        Assert.Equal(0.1f, bar.Fill.Shown, 3);
        game.Step();
        Assert.True(game.Store.TryGet("chest_progress", out var stored));
        Assert.Equal("1", stored);
    }

    [Fact]
    public void A_replayed_level_shows_one_star_and_fills_nothing()
    {
        // The player stands at level 5 and replays level 2, so the win must leave stars, chest
        // progress and player level alone.
        var game = AtLevel(5, ("chest_progress", "4"));
        var stars = game.Game.Services.Inventory.Stars.Balance;
        StartLevel(game, 2);
        Win(game);
        game.RunUntil(() => game.LevelComplete.Milestones.IsFinished, 15f, "the next-level button never came");

        Assert.Equal(1, game.LevelComplete.Stars.Flown);
        Assert.Equal(4, game.Game.WinChest.Progress);
        Assert.Equal(4, game.LevelComplete.ChestBar.Value);
        Assert.Equal(stars, game.Game.Services.Inventory.Stars.Balance);
        Assert.Equal(5, game.Game.PlayVariables.PlayerLevel.Value);
        // The label follows the level just played, 2 + 1, and not the player's level 5.
        Assert.Equal("LEVEL 3", game.LevelComplete.NextLabel.Text);
    }

    [Fact]
    public void A_lost_level_shows_grey_stars_the_title_and_a_touchable_retry_of_the_same_level_at_once()
    {
        var game = AtLevel(4);
        game.PressPlay();
        game.TapCachedPair();
        // The limit is the level's own time plus 2 seconds, so it holds whatever time the level
        // has.
        game.RunUntil(() => game.State == game.States.Revive, game.Loader.levelInfo!.time + 2f, "the time never ran out");
        // The revive offer is left unanswered; the lost screen has to follow by itself.
        game.RunUntil(() => game.State == game.States.LevelComplete, 15f, "the lost screen did not open");

        var screen = game.LevelComplete;
        Assert.False(screen.LevelComplete.Win);
        Assert.All(screen.StarPictures, s => Assert.True(s.IsGrey));
        // Checked with no further frame run, so the stars must be at full size and the retry
        // usable as soon as the screen opens.
        Assert.All(screen.StarPictures, s => Assert.Equal(System.Numerics.Vector2.One, s.Transform.LocalScale));
        Assert.Equal("You lost", screen.Title.Text);
        Assert.Equal("LEVEL 4", screen.NextLabel.Text);
        Assert.True(screen.ContinueButton.Interactable);
        Assert.True(screen.Milestones.IsFinished);

        game.PressContinue();
        Assert.Equal(4, game.Loader.LoadedLevel);
        Assert.Equal(0, game.Game.BoardVariables.GameplayTurn.Value);
    }

    [Fact]
    public void The_next_level_button_starts_the_next_level_once_however_often_it_is_pressed()
    {
        var game = AtLevel(2);
        var started = 0;
        game.Game.OnNextLevelButtonPressed.Subscribe(() => started++);
        game.PressPlay();
        Win(game);
        game.RunUntil(() => game.LevelComplete.Milestones.IsFinished, 15f, "the next-level button never came");

        // Kept as a point because the later taps must land there even when the button is gone;
        // Press would fail on a button that is not on screen.
        var at = game.LevelComplete.ContinueButton.RectTransform.ScreenRect.Center;
        // Four taps three frames apart fall within 0.2 seconds, and a fifth follows on the next
        // board; together they may start one level.
        for (var i = 0; i < 4; i++)
        {
            game.Host.Input.InjectTap(at);
            game.Step(3);
        }
        game.RunUntil(() => game.Game.Services.Ads.ActiveCard != null || game.State == game.States.Gameplay, 3f, "nothing happened");
        game.Game.Services.Ads.ActiveCard?.Close();
        game.Run(1f);
        game.Host.Input.InjectTap(at);
        game.Run(1f);

        Assert.Equal(1, started);
        Assert.Equal(3, game.Loader.LoadedLevel);
        Assert.Same(game.States.Gameplay, game.State);
    }

    /// <summary>
    /// Variant 0 has two rows because its time bonus is absent at level 2 and shown at level 3.
    /// </summary>
    [Theory]
    [InlineData(0, 2, false, false)]
    [InlineData(0, 3, false, true)]
    [InlineData(2, 2, true, true)]
    [InlineData(1, 2, true, true)]
    public void Each_presentation_opens_the_screen_at_its_moment(int variant, int level, bool atOnce, bool bonus)
    {
        var game = AtLevel(level);
        game.Game.BoardVariables.CompleteAnimation.Value = variant;
        // Raised by hand after the variant is set, so that its listeners run with the new value in
        // place.
        game.Game.OnSystemsInitialized.Invoke();
        var bonuses = 0;
        game.Game.PlayChannels.OnDisplayTimeRemainingStars.Subscribe(_ => bonuses++);
        double? won = null, opened = null;
        game.Game.BoardChannels.OnLevelComplete.Subscribe(() => won = game.Host.Time.TimeSinceStart);
        // Keeps the first opening, so a later one cannot change the measured delay.
        game.LevelComplete.Screen.OnOpened.Subscribe(() => opened ??= game.Host.Time.TimeSinceStart);
        game.PressPlay();
        ClearBoard(game);
        game.RunUntil(() => game.State == game.States.LevelComplete, 20f, "the level-complete screen never opened");

        var delay = opened!.Value - won!.Value;
        // 0.05 seconds is three frames at 60 a second, which leaves room for the screen change
        // itself.
        if (atOnce) Assert.True(delay < 0.05, $"opened {delay:0.00} s after the win");
        else Assert.True(delay >= 0.5, $"opened {delay:0.00} s after the win");
        Assert.Equal(bonus, bonuses > 0);
        // Variant 1 opens over the gameplay screen, which stays open with the fader off; once the
        // milestones are done it must be closed as well.
        Assert.Equal(variant == 1, game.Game.Screens.Gameplay.Screen.IsOpen);
        Assert.Equal(variant != 1, game.LevelComplete.Wiring.Fader.ActiveSelf);
        // Level 3 unlocks a background: its screen is declined.
        game.RunUntil(() => game.LevelComplete.Milestones.IsFinished || game.State == game.States.UnlockBackground, 20f,
            "the next-level button never came");
        if (game.State == game.States.UnlockBackground) game.Press(game.Game.Unlocks.Backgrounds.NoThanksButton);
        game.RunUntil(() => game.LevelComplete.Milestones.IsFinished, 20f, "the next-level button never came");
        Assert.False(game.Game.Screens.Gameplay.Screen.IsOpen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_killed_during_the_chests_coin_flight_or_before_collecting_loses_no_coin_and_credits_none_twice(bool collected)
    {
        var game = AtLevel(2, ("chest_progress", "9"));
        ResourceReward[]? drawn = null;
        game.Game.OnChestOpen.Subscribe(r => drawn = r);
        var coins = game.Game.Services.Inventory.Coins.Balance;
        game.PressPlay();
        Win(game);
        game.RunUntil(() => game.State == game.States.ChestOpening, 15f, "the chest did not open");
        var chest = game.Game.Screens.Chest.Parts;
        game.RunUntil(() => chest.Buttons.SceneObject.ActiveInHierarchy, 10f, "the chest's buttons never came");
        if (collected)
        {
            // Tapped directly because Press would run 0.5 seconds; after 0.4 the coins must still
            // be held in flight, which the next check confirms.
            game.Host.Input.InjectTap(chest.CollectButton.RectTransform.ScreenRect.Center);
            game.Run(0.4f);
            Assert.True(game.Game.Services.Currency.Held(game.Game.Services.Inventory.Coins) > 0, "the coins were not in flight");
        }
        game.Step();

        var store = new InMemoryKeyValueStore();
        // Copies committed values alone, as a killed game leaves them, and never calls Leave; the
        // flush commits them in the new store.
        foreach (var (key, value) in game.Store.Committed) store.Set(key, value);
        store.Flush();
        var again = new GameDriver(store);
        var won = drawn!.Where(r => r.resourceItem.Name == "coins").Sum(r => r.amount);
        // The same sum is expected in both cases, so the reward must be stored before it is
        // collected and not added again by collecting.
        Assert.Equal(coins + won, again.Game.Services.Inventory.Coins.Balance);
        // 9 + 3 stars - 10 for the chest leaves 2.
        Assert.Equal(2, again.Game.WinChest.Progress);
    }

    [Fact]
    public void A_won_challenge_hands_over_to_the_calendar_and_back_from_it_offers_replay_of_the_same_board()
    {
        var game = AtLevel(12);
        var challenges = 0;
        game.Game.OnChallengeComplete.Subscribe(() => challenges++);
        StartLevel(game, 12);
        // Turns an ordinary level 12 into a challenge once its board is up, and before the win,
        // which then ends as a challenge.
        game.Loader.isChallenge = true;
        var board = game.Loader.levelInfo;
        var rebuilt = 0;
        // Subscribed after the first start, so it counts just the replay, which must pass on the
        // same level info object.
        game.Game.BoardChannels.OnStartWithLevelInfo.Subscribe(info =>
        {
            Assert.Same(board, info);
            rebuilt++;
        });
        Win(game);
        game.RunUntil(() => challenges == 1, 10f, "the challenge's end was not announced");
        Assert.Equal(0, game.LevelComplete.Stars.Flown);
        game.RunUntil(() => game.State == game.States.DailyChallenge, 10f, "the calendar did not open");
        game.RunUntil(() =>
        {
            // Closes an ad on each check, since one may come up at any moment while the trophy is
            // on its way.
            game.Game.Services.Ads.ActiveCard?.Close();
            return !game.Game.Challenge.AnimationInProgress.Value;
        }, 15f, "the trophy never landed");

        for (var i = 0; i < 3 && game.State != game.States.LevelComplete; i++) game.Back();
        Assert.Same(game.States.LevelComplete, game.State);
        game.RunUntil(() => game.LevelComplete.Milestones.IsFinished, 5f, "no button to go on with");
        Assert.Equal("REPLAY", game.LevelComplete.NextLabel.Text);
        game.Press(game.LevelComplete.ContinueButton);
        Assert.Equal(1, rebuilt);
        Assert.Same(game.States.Gameplay, game.State);
    }
}
