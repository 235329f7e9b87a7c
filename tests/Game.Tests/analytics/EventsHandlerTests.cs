/*
 * Checks what EventsHandler writes for level starts, wins and revives: names, parameter order,
 * value types and follow-up commands. Handler() wires the handler to an in-memory sink, a manual
 * clock and a settable set of figures. A test calls one event method and then parses the JSON
 * lines that reached the sink. The helpers for elapsed time and background number are tested
 * directly, without a sink.
 */
using System.Text.Json;
using Mosaira.Engine.Headless;
using Mosaira.Game.Analytics;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Analytics;
using Mosaira.Game.Services.Commands;
using Mosaira.Game.Tests.Framework;

namespace Mosaira.Game.Tests.Analytics;

public sealed class EventsHandlerTests
{
    /// <summary>
    /// The eight counters hold the distinct values 1 to 8, so a parameter filled from the wrong
    /// counter fails the comparison. The settable members are those that tests may need to vary.
    /// </summary>
    private sealed class Figures : IGameEventFigures
    {
        public string SelectedBackground { get; set; } = "Backgrounds/4";
        public int HintsUsed => 1;
        public int BombsUsed => 2;
        public int ShufflesUsed => 3;
        public int SwapsUsed => 4;
        public int HintsAvailable => 5;
        public int BombsAvailable => 6;
        public int ShufflesAvailable => 7;
        public int SwapsAvailable => 8;
        public int Coins => 250;
        public bool Music => true;
        public float LevelTime { get; set; } = 60f;
        public float TimeLeft { get; set; } = 12.5f;
        public bool IsChallenge { get; set; }
        public SystemLanguage Language => SystemLanguage.English;
    }

    private static (EventsHandler Events, MemoryAnalyticsSink Lines, Figures Figures) Handler()
    {
        var sink = new MemoryAnalyticsSink();
        var service = new AnalyticsService(sink, new ManualClock());
        var figures = new Figures();
        // The handler and the command facade share one service, so events and commands land in the
        // same sink and their relative order can be asserted.
        return (new EventsHandler(service, new CommandFacade { Analytics = service }, figures), sink, figures);
    }

    private static JsonElement Parse(string line) => JsonDocument.Parse(line).RootElement;

    /// <summary>The event name or command with its argument, in the order written.</summary>
    private static string Name(string line)
    {
        var json = Parse(line);
        // Lines without an "event" property are taken to be commands and must have both "command"
        // and "argument"; GetProperty throws if either is absent.
        return json.TryGetProperty("event", out var e) ? e.GetString()! : $"{json.GetProperty("command").GetString()} {json.GetProperty("argument").GetString()}";
    }

    [Fact]
    public void A_won_map_level_reports_its_eighteen_parameters_in_order_with_their_types()
    {
        var (events, lines, _) = Handler();
        // The report's arguments come out as level 7, board_id 12, tile_number 9 and tile_set 3;
        // the remaining values come from the figures.
        events.LevelProgressCompleted(new LevelReport(7, 12, 9, 3));

        var end = Parse(lines.Lines[0]);
        Assert.Equal("level_end", end.GetProperty("event").GetString());
        Assert.Equal("2026-01-01T12:00:00.000Z", end.GetProperty("time").GetString());
        // ToString flattens numbers and strings alike, which keeps the list easy to compare but
        // hides the JSON type; the two ValueKind checks below cover that. The time is 60 − 12.5 =
        // 47.5, rounded to 48, and the background 4 is the number at the end of "Backgrounds/4".
        var parameters = end.GetProperty("params").EnumerateObject().Select(p => (p.Name, p.Value.ToString())).ToArray();
        Assert.Equal(new[]
        {
            ("mode", "progress"), ("level", "7"), ("board_id", "12"), ("tile_number", "9"), ("background", "4"), ("tile_set", "3"),
            ("hints_used", "1"), ("hints_available", "5"), ("bombs_used", "2"), ("bombs_available", "6"),
            ("shuffles_used", "3"), ("shuffles_available", "7"), ("swaps_used", "4"), ("swaps_available", "8"),
            ("coins_available", "250"), ("music", "1"), ("time", "48"), ("game_lang", "English"),
        }, parameters);
        // The flag is true in the figures but has to be sent as the number 1, not as a JSON
        // boolean.
        Assert.Equal(JsonValueKind.Number, end.GetProperty("params").GetProperty("music").ValueKind);
        Assert.Equal(JsonValueKind.String, end.GetProperty("params").GetProperty("mode").ValueKind);
    }

    /// <summary>
    /// The cases separate two independent sets of milestone levels: 10 and 100 are in both, 30 just
    /// in the attribution set, 300 just in the progress set and 31 in neither. The event comes
    /// before the commands, and the level_complete milestone without a number closes every case.
    /// </summary>
    [Theory]
    [InlineData(10, "level_end|progress_complete_10|attribution.track_event level_complete_10|vantory.fire_milestone level_complete")]
    [InlineData(30, "level_end|attribution.track_event level_complete_30|vantory.fire_milestone level_complete")]
    [InlineData(100, "level_end|progress_complete_100|attribution.track_event level_complete_100|vantory.fire_milestone level_complete")]
    [InlineData(300, "level_end|progress_complete_300|vantory.fire_milestone level_complete")]
    [InlineData(31, "level_end|vantory.fire_milestone level_complete")]
    public void A_won_map_level_is_followed_by_its_milestones_in_order(int level, string expected)
    {
        var (events, lines, _) = Handler();
        events.LevelProgressCompleted(new LevelReport(level, 1, 4, 1));
        Assert.Equal(expected, string.Join("|", lines.Lines.Select(Name)));
    }

    /// <summary>
    /// 60 − 12.5 = 47.5 goes up to 48 while 60 − 13.5 = 46.5 goes down to 46, so both halves land
    /// on the even neighbour. 47.6 rounds normally to 48, and an untouched clock gives 0.
    /// </summary>
    [Theory]
    [InlineData(60f, 12.5f, 48)]
    [InlineData(60f, 13.5f, 46)]
    [InlineData(60f, 12.4f, 48)]
    [InlineData(90f, 90f, 0)]
    public void The_time_spent_rounds_halves_to_even(float limit, float left, long expected) =>
        Assert.Equal(expected, EventsHandler.TimeSpent(limit, left));

    [Theory]
    [InlineData("Backgrounds/3", 3, false)]
    [InlineData("Backgrounds", -1, true)]
    [InlineData("Backgrounds/x", -1, true)]
    [InlineData("", -1, true)]
    public void A_background_key_without_a_number_reports_minus_one_with_a_warning(string key, int expected, bool warns)
    {
        using var log = new LogCapture();
        Assert.Equal(expected, EventsHandler.BackgroundNumber(key));
        // Matching on the tag and the quoted key keeps other log lines out of the count, and the
        // quotes leave something to match even for the empty key.
        Assert.Equal(warns, log.Lines(EventsHandler.Tag, $"'{key}'").Count > 0);
    }

    [Fact]
    public void Revive_and_fail_events_carry_the_mode_by_the_challenge_flag()
    {
        var (events, lines, figures) = Handler();
        events.ProgressReviveReviveScreen(new LevelReport(5, 2, 6, 1));
        // Changed after the handler was built, so the second event shows that the flag is read
        // when an event is reported and not stored at construction.
        figures.IsChallenge = true;
        events.ProgressReviveReviveScreen(new LevelReport(5, 2, 6, 1));

        var modes = lines.Lines.Select(l => Parse(l).GetProperty("params").GetProperty("mode").GetString()).ToArray();
        Assert.Equal(new[] { "progress", "challenge" }, modes);
        Assert.Equal("mode,level,board_id,tile_number,background,tile_set",
            string.Join(",", Parse(lines.Lines[0]).GetProperty("params").EnumerateObject().Select(p => p.Name)));
    }

    [Fact]
    public void Level_start_carries_where_it_was_started_from()
    {
        var (events, lines, _) = Handler();
        events.LevelProgressStart(1, 1, 4, 4, "tutorial");
        var p = Parse(lines.Lines[0]).GetProperty("params");
        // Pins the names and their order; "from" sits between level and board_id, and unlike the
        // revive event this one ends with game_lang.
        Assert.Equal("mode,level,from,board_id,tile_number,background,tile_set,game_lang", string.Join(",", p.EnumerateObject().Select(x => x.Name)));
        Assert.Equal("tutorial", p.GetProperty("from").GetString());
    }
}
