/*
 * Lets the autoplay bot play a whole session through the menus, then checks what that session left
 * behind. The driver starts from a store at level 3, the bot is attached and the game runs until
 * it reports it is finished. The bot's own text lines, the store and the analytics sink are then
 * read as three separate witnesses of the same run.
 */
using System.Text.Json;
using Mosaira.Game.Services.Analytics;
using Mosaira.Game.Shell.Autoplay;
using Mosaira.Game.Tests.EndToEnd;

namespace Mosaira.Game.Tests.Shell;

public sealed class AutoplayMenusTests
{
    [Fact]
    public void The_bot_starts_levels_from_the_map_and_every_fifth_from_play_switches_the_music_once_and_leaves_a_start_and_an_end_per_level()
    {
        // The stored ad switch is off, so Play leads straight into a level.
        var game = new GameDriver(GameDriver.StoreAtLevel(3, ("ad_after_play_home_screen", "false")));
        var lines = new List<string>();
        var bot = AutoplayBot.Attach(game.Game.ForAutoplay(), new AutoplaySettings
        {
            Levels = 5, MinTapInterval = 0.05f, MaxTapInterval = 0.1f, ReadSeconds = 0.2f, PauseOnce = false, Output = lines.Add,
        });
        game.RunUntil(() => bot.IsFinished, 900f, string.Join("\n", lines));

        // Five levels give four map starts and one from Play, which matches the order of origins
        // checked at the end.
        Assert.Contains("menus: 4 levels started from the map, 1 from Play, music switched 1 time(s)", lines);
        // On the same settings visit it rates the game with five stars and sends one typed feedback, and counts both.
        Assert.Contains(lines, l => l.StartsWith("rewards: ", StringComparison.Ordinal) && l.EndsWith(", ratings 1, feedback 1", StringComparison.Ordinal));
        Assert.True(game.Store.TryGet("review_rating", out var rating));
        Assert.Equal("5", rating);
        Assert.False(game.Game.Services.MusicOn.Value);
        // Lines without an "event" property are dropped first, because the later GetProperty calls
        // throw on a missing one.
        var events = ((MemoryAnalyticsSink)game.Game.Analytics.Service.Sink).Lines.Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.TryGetProperty("event", out _)).ToList();
        var starts = events.Where(e => e.GetProperty("event").GetString() == "level_start").ToList();
        var ends = events.Where(e => e.GetProperty("event").GetString() == "level_end").ToList();
        Assert.Equal(new[] { 3, 4, 5, 6, 7 }, starts.Select(e => e.GetProperty("params").GetProperty("level").GetInt32()));
        Assert.Equal(new[] { 3, 4, 5, 6, 7 }, ends.Select(e => e.GetProperty("params").GetProperty("level").GetInt32()));
        // Counted on the raw text, so lines without an "event" property are included too.
        var milestones = ((MemoryAnalyticsSink)game.Game.Analytics.Service.Sink).Lines.Count(l => l.Contains("\"argument\":\"level_win\"", StringComparison.Ordinal));
        Assert.Equal(5, milestones);
        Assert.Equal(new[] { "map", "map", "map", "map", "menu" }, starts.Select(e => e.GetProperty("params").GetProperty("from").GetString()));
    }
}
