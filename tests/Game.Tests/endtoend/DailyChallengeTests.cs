/*
 * Plays the daily challenge by pressing its buttons, from the home screen to the day's chest. Each
 * test builds its own GameDriver at level 12 with a ManualClock, so the date moves only when the
 * test advances it. Control passes from the home button to the calendar, from its play button to
 * the difficulty rows, and from a row to a board, which WinBoard clears. The checks read selected
 * date, difficulty and progress from the game's Challenge object.
 */
using Mosaira.Engine.Headless;
using Mosaira.Game.Challenge;
using Mosaira.Game.Challenge.Calendar;
using Mosaira.Game.Play.Save;

namespace Mosaira.Game.Tests.EndToEnd;

/// <summary>A player's day of challenges: the calendar, the three difficulties, the trophies and the day's chest.</summary>
public sealed class DailyChallengeTests
{
    private static readonly DateTime FirstOfMarch = new(2025, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Bronze_silver_and_gold_of_a_day_fill_its_cell_open_the_chest_once_and_leave_the_map_alone()
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(12), clock: new ManualClock(FirstOfMarch));
        var meta = game.Game.MetaGame;
        var c = game.Game.Challenge;
        // Kept to show at the end that three challenge wins leave the level saved for the map as
        // it was.
        var savedLevel = game.Game.PlayVariables.SaveData.Value.LevelId;
        var coins = game.Game.Services.Inventory.Coins;
        var opened = 0;
        meta.Rewards.Opened += _ => opened++;

        game.Press(meta.Home.DailyChallenge);
        Assert.Same(game.States.DailyChallenge, game.State);
        Assert.Equal(new DateTime(2025, 3, 1), c.SelectedDate.Value);
        game.Press(meta.Calendar.PlayButton);
        // Just the first row starts open; the loop below can press row d - 1 because winning the
        // row before has unlocked it.
        Assert.Equal([DailyChallengeRowState.Playable, DailyChallengeRowState.Locked, DailyChallengeRowState.Locked],
            meta.Rows.Rows.Select(r => r.State));

        var balanceBeforeGold = 0;
        // d serves as difficulty, as count of solved challenges and, less one, as row index: on
        // the second pass row 1 is pressed, Difficulty is 2 and Solved must give 2.
        for (var d = 1; d <= 3; d++)
        {
            Assert.Same(game.States.Challenges, game.State);
            // Read before the third board because its win opens the chest, so the later comparison
            // shows that the chest's coins, and no others, were added from here on.
            if (d == 3) balanceBeforeGold = coins.Balance;
            game.Press(meta.Rows.Rows[d - 1].PlayButton);
            Assert.True(game.Loader.isChallenge);
            Assert.Equal(d, c.Difficulty.Value);
            WinBoard(game);
            // The next pass expects the rows screen again, so the animation must be over and the
            // half second below must have let the screen change.
            game.RunUntil(() => !c.AnimationInProgress.Value, 30f, "the trophy animation did not end");
            Assert.Null(meta.Animation.Trophy);
            game.Run(0.5f);
            Assert.Equal(d, DailyChallenge_Progress.Solved(c.Progress.GetProgress(FirstOfMarch)));
        }

        Assert.Same(game.States.RewardPanel, game.State);
        Assert.Equal(1, opened);
        Assert.Equal(111, c.Progress.Days.Value[DailyChallenge_Progress.DayKey(FirstOfMarch)]);
        var coinsInChest = meta.Panel.Rewards.Where(r => r.Item == coins).Sum(r => r.Amount);
        game.RunUntil(() => meta.Panel.IsRevealed, 5f, "the chest's rewards did not grow in");
        game.Press(meta.Panel.CollectButton);
        Assert.Equal(balanceBeforeGold + coinsInChest, coins.Balance);
        game.RunUntil(() => game.State == game.States.DailyChallenge, 15f, "the chest did not close after collecting");
        Assert.Equal(1, opened);
        var cell = meta.Calendar.Calendar.CellOf(new DateTime(2025, 3, 1))!;
        Assert.Equal([1, 1, 1], cell.progress);
        Assert.True(meta.Calendar.SolvedMarker.ActiveSelf);
        Assert.Equal("chest_large_open", meta.Calendar.Chest.Sprite?.Name);

        Assert.Equal(12, game.Game.PlayVariables.PlayerLevel.Value);
        Assert.Equal(savedLevel, game.Game.PlayVariables.SaveData.Value.LevelId);

        // The next morning the calendar, opened anew, offers the new day with nothing solved.
        game.Press(meta.Calendar.CloseButton);
        // Moves from 10:00 on 1 March to 10:00 on 2 March while the calendar is closed; opening it
        // again selects the new day.
        game.Clock.Advance(TimeSpan.FromDays(1));
        game.Press(meta.Home.DailyChallenge);
        Assert.Equal(new DateTime(2025, 3, 2), c.SelectedDate.Value);
        game.Press(meta.Calendar.PlayButton);
        Assert.Equal(DailyChallengeRowState.Playable, meta.Rows.Rows[0].State);
        Assert.Equal(DailyChallengeRowState.Locked, meta.Rows.Rows[2].State);
    }

    [Fact]
    public void A_game_left_running_past_midnight_offers_the_new_day_when_the_calendar_opens()
    {
        // 10:00 plus 13.9 hours is 23:54, still 1 March; the hour added later makes it 00:54 on 2
        // March.
        var game = new GameDriver(GameDriver.StoreAtLevel(12), clock: new ManualClock(FirstOfMarch.AddHours(13.9)));
        var meta = game.Game.MetaGame;
        game.Press(meta.Home.DailyChallenge);
        Assert.Equal(new DateTime(2025, 3, 1), game.Game.Challenge.SelectedDate.Value);
        // The same cell object is checked again after midnight, so reopening the calendar has to
        // update this cell and not put another in its place.
        var tomorrow = meta.Calendar.Calendar.CellOf(new DateTime(2025, 3, 2))!;
        Assert.False(tomorrow.IsPressable);

        game.Press(meta.Calendar.CloseButton);
        game.Clock.Advance(TimeSpan.FromHours(1));
        game.Press(meta.Home.DailyChallenge);
        Assert.Equal(new DateTime(2025, 3, 2), game.Game.Challenge.SelectedDate.Value);
        Assert.True(tomorrow.IsPressable);
    }

    [Fact]
    public void The_month_arrows_stop_three_months_back_with_a_message_and_at_this_month()
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(12), clock: new ManualClock(FirstOfMarch));
        var calendar = game.Game.MetaGame.Calendar;
        game.Press(game.Game.MetaGame.Home.DailyChallenge);
        game.Press(calendar.NextMonth);
        Assert.Equal(0, calendar.Calendar.calendar.offsetMonths);
        for (var i = 0; i < 3; i++) game.Press(calendar.PreviousMonth);
        Assert.Equal(new DateTime(2024, 12, 1), calendar.Calendar.calendar.firstDay);
        Assert.True(calendar.Calendar.Days.Where(d => !d.disabled).All(d => d.IsPressable), "every day of an earlier month can be chosen");
        // A fourth step back would give offset -4; the press opens the popup instead, and the
        // offset is still -3 once that is answered.
        game.Press(calendar.PreviousMonth);
        Assert.Same(game.States.GenericPopup, game.State);
        Assert.Equal("calendar_popup", game.Game.Screens.GenericPopup.Shown?.MessageKey);
        game.Press(game.Game.Screens.GenericPopup.Buttons[0]);
        Assert.Same(game.States.DailyChallenge, game.State);
        Assert.Equal(-3, calendar.Calendar.calendar.offsetMonths);
    }

    [Fact]
    public void A_month_starting_on_a_Sunday_leaves_the_first_six_cells_empty_and_greys_the_days_after_today()
    {
        // 1 September 2024 is a Sunday and the calendar's weeks start on Monday, so six blank
        // cells come first and day n is at index 6 + n - 1: the 10th at 15, the 11th at 16.
        var game = new GameDriver(GameDriver.StoreAtLevel(12), clock: new ManualClock(new DateTime(2024, 9, 10, 10, 0, 0, DateTimeKind.Utc)));
        game.Press(game.Game.MetaGame.Home.DailyChallenge);
        var days = game.Game.MetaGame.Calendar.Calendar.Days;
        Assert.All(days.Take(6), d => Assert.True(d.disabled));
        Assert.Equal(1, days[6].day);
        Assert.True(days[6 + 9].IsPressable);
        Assert.False(days[6 + 10].IsPressable);
        Assert.Equal(new DateTime(2024, 9, 10), game.Game.Challenge.SelectedDate.Value);
        Assert.Equal(DailyChallenge_DayButton.Grey, days[6 + 10].NumberColor);
    }

    [Fact]
    public void A_profile_without_shapes_plays_a_fallback_board_and_no_tile_set_at_all_starts_nothing()
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(12), clock: new ManualClock(FirstOfMarch));
        var meta = game.Game.MetaGame;
        var profiles = game.Game.Challenge.Profiles;
        // Replaces the first profile alone, before its row is pressed, so that the first
        // difficulty has no shape to choose from.
        profiles.Value = [new DailyChallengeProfile { ShapesIds = [], challengeType = "bronze" }, .. profiles.Value.Skip(1)];
        using var log = new Framework.LogCapture();
        game.Press(meta.Home.DailyChallenge);
        game.Press(meta.Calendar.PlayButton);
        game.Press(meta.Rows.Rows[0].PlayButton);
        Assert.Same(game.States.Gameplay, game.State);
        game.RunUntil(() => game.InputOpen, 5f, "the fallback board did not open");
        Assert.True(game.Grid.TilesCount > 0);
        Assert.NotEmpty(log.Lines("DailyChallenge", "lists no board shape"));

        game.Game.Services.Screens.Open(game.States.Challenges);
        game.Run(0.5f);
        // With the themes gone, a press on the row must leave the player on the rows screen with a
        // log line instead of opening a board.
        game.Game.GameContent.ThemesController.themes.Clear();
        game.Press(meta.Rows.Rows[0].PlayButton);
        Assert.Same(game.States.Challenges, game.State);
        Assert.NotEmpty(log.Lines("DailyChallenge", "No tile set is loaded"));
    }

    /// <summary>Clears the challenge board; an interstitial after the trophy is closed like a player would.</summary>
    private static void WinBoard(GameDriver game)
    {
        game.RunUntil(() => game.InputOpen, 5f, "the challenge board did not open");
        // Leaving Gameplay ends the loop too, so a lost board is reported by the assertion below
        // with its state and tile count, not as a timeout for a missing pair.
        while (game.Grid.TilesCount > 0 && game.State == game.States.Gameplay)
        {
            game.RunUntil(() => game.InputOpen && game.Grid.cachedPairs.Count > 0, 5f, "no connectable pair was offered");
            var pair = game.Grid.cachedPairs[0];
            game.Tap(pair.StartTile!);
            game.Tap(pair.EndTile!);
            // Input may stay closed after the last pair, so an empty board or a changed screen
            // also counts as settled.
            game.RunUntil(() => game.InputOpen || game.Grid.TilesCount == 0 || game.State != game.States.Gameplay, 5f,
                "the board did not settle after a match");
        }
        Assert.True(game.Grid.TilesCount == 0, $"the challenge was not won: {game.State}, {game.Grid.TilesCount} tiles left");
        game.RunUntil(() => game.Game.MetaGame.Animation.Trophy != null, 15f, "no trophy appeared");
        // An ad may or may not come, so its card gets up to 10 x 0.2 = 2 seconds to appear, and
        // its absence is no failure.
        for (var t = 0; t < 10 && game.Game.Services.Ads.ActiveCard == null; t++) game.Run(0.2f);
        if (game.Game.Services.Ads.ActiveCard != null) game.Back();
    }
}
