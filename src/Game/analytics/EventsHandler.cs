using System.Globalization;
using Mosaira.Engine;
using Mosaira.Game.Services.Analytics;
using Mosaira.Game.Services.Commands;
using static Mosaira.Game.Services.Analytics.AnalyticsParameter;

namespace Mosaira.Game.Analytics;

/// <summary>
/// Turns gameplay's reports into named events with their typed parameters, in a fixed order, read at the moment
/// of the call. A won map level also sends its progress milestone, the attribution event of a few levels and the
/// companion app's "level_complete" milestone. Without an analytics service (tests) nothing is sent.
/// </summary>
public class EventsHandler
{
    /// <summary>Log tag of the events' warnings.</summary>
    public const string Tag = "Analytics";

    public const string ModeProgress = "progress";
    public const string ModeChallenge = "challenge";

    /// <summary>Companion-app milestone of a won map level.</summary>
    public const string LevelCompleteMilestone = "level_complete";

    private readonly AnalyticsService? _analytics;
    private readonly CommandFacade? _commands;
    private readonly IGameEventFigures? _figures;

    /// <summary>Levels whose completion sends an attribution event, with the attribution service's code of each.</summary>
    public readonly IReadOnlyDictionary<int, string> levelTargetingDefinitions = new Dictionary<int, string>
    {
        [10] = "q3k7d1", [20] = "v8m2x4", [30] = "h5t9c0", [50] = "p1w6z3", [75] = "r4n8b2",
        [100] = "j7c3f5", [125] = "m9x1k6", [150] = "t2d5v8", [200] = "w6h0q4",
    };

    public EventsHandler() { }

    public EventsHandler(AnalyticsService analytics, CommandFacade commands, IGameEventFigures figures)
    {
        _analytics = analytics;
        _commands = commands;
        _figures = figures;
    }

    /// <summary>"progress_complete_" + level for 10, 20, 50, 100 and every multiple of 100; null for other levels.</summary>
    public static string? ProgressMilestone(int level) =>
        level is 10 or 20 or 50 || (level > 0 && level % 100 == 0) ? "progress_complete_" + level.ToString(CultureInfo.InvariantCulture) : null;

    /// <summary>The level's time limit minus the time left, rounded to the nearest second with halves to even.</summary>
    public static long TimeSpent(float levelTime, float timeLeft) =>
        (long)Math.Round((double)levelTime - timeLeft, MidpointRounding.ToEven);

    /// <summary>The number after "/" of a background key; −1 (with a warning) when there is none or it is not a number.</summary>
    public static int BackgroundNumber(string key)
    {
        var parts = key.Split('/');
        if (parts.Length >= 2 && int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return n;
        Log.Warning(Tag, $"The background key '{key}' has no number after '/'; reported as -1");
        return -1;
    }

    public virtual void TutorialStep(int step) => Send("tutorial_board_step" + step.ToString(CultureInfo.InvariantCulture));

    public virtual void TutorialSkip() => Send("tutorial_board_skip");

    /// <summary>A fresh board of a map level (or the tutorial) started; <paramref name="from"/> is where it was started.</summary>
    public virtual void LevelProgressStart(int level, int boardId, int tileNumber, int tileSetId, string from) =>
        Send("level_start", Of("mode", ModeProgress), Of("level", level), Of("from", from), Of("board_id", boardId),
            Of("tile_number", tileNumber), Of("background", Background()), Of("tile_set", tileSetId), Of("game_lang", Language()));

    /// <summary>A daily challenge started.</summary>
    public virtual void LevelChallengeStart(string challengeType, int boardId, int tileNumber, int tileSetId) =>
        Send("level_start", Of("mode", ModeChallenge), Of("challenge", challengeType), Of("board_id", boardId),
            Of("tile_number", tileNumber), Of("background", Background()), Of("tile_set", tileSetId), Of("game_lang", Language()));

    /// <summary>A map level was won: "level_end", then the progress milestone, the attribution event and the companion milestone.</summary>
    public virtual void LevelProgressCompleted(LevelReport level)
    {
        var f = _figures;
        Send("level_end", Of("mode", ModeProgress), Of("level", level.Level), Of("board_id", level.BoardId), Of("tile_number", level.TileNumber),
            Of("background", Background()), Of("tile_set", level.TileSetId),
            Of("hints_used", f?.HintsUsed ?? 0), Of("hints_available", f?.HintsAvailable ?? 0),
            Of("bombs_used", f?.BombsUsed ?? 0), Of("bombs_available", f?.BombsAvailable ?? 0),
            Of("shuffles_used", f?.ShufflesUsed ?? 0), Of("shuffles_available", f?.ShufflesAvailable ?? 0),
            Of("swaps_used", f?.SwapsUsed ?? 0), Of("swaps_available", f?.SwapsAvailable ?? 0),
            Of("coins_available", f?.Coins ?? 0), Of("music", f?.Music ?? false), Of("time", Time()), Of("game_lang", Language()));
        if (ProgressMilestone(level.Level) is { } milestone) Send(milestone);
        if (levelTargetingDefinitions.ContainsKey(level.Level))
            Command(AttributionCommands.TrackEvent, string.Format(CultureInfo.InvariantCulture, "level_complete_{0}", level.Level));
        Command(VantoryCommands.FireMilestone, LevelCompleteMilestone);
    }

    /// <summary>A daily challenge was won; <paramref name="challengeType"/> is "bronze", "silver" or "gold".</summary>
    public virtual void LevelChallengeCompleted(string challengeType, LevelReport level) =>
        Send("level_end", Of("mode", ModeChallenge), Of("challenge", challengeType), Of("board_id", level.BoardId),
            Of("tile_number", level.TileNumber), Of("background", Background()), Of("tile_set", level.TileSetId),
            Of("time", Time()), Of("game_lang", Language()));

    /// <summary>The revive screen opened on a map level.</summary>
    public virtual void ProgressReviveScreenAppears(LevelReport level) => SendLevel("level_revive", level);

    /// <summary>A revive was earned by watching an ad on the revive screen.</summary>
    public virtual void ProgressReviveReviveScreen(LevelReport level) => SendLevel("level_revive_continue", level);

    /// <summary>The revive countdown ran out on a map level: the level is lost.</summary>
    public virtual void ProgressGameOverScreenAppears(LevelReport level) => SendLevel("level_fail", level);

    /// <summary>The game-over screen's restart button was pressed.</summary>
    public virtual void RestartGameOverScreen(LevelReport level) => SendLevel("level_fail_restart", level);

    /// <summary>A revive was bought with coins on a map level.</summary>
    public virtual void ReviveGameOverScreen(LevelReport level) => SendLevel("level_fail_continue", level);

    /// <summary>The pause menu's restart button was pressed.</summary>
    public virtual void LevelRestart(LevelReport level) =>
        Send("level_restart", Of("mode", ModeProgress), Of("level", level.Level), Of("board_id", level.BoardId),
            Of("tile_number", level.TileNumber), Of("tile_set", level.TileSetId));

    /// <summary>The wheel was spun, with a stored spin (free) or for an advertisement.</summary>
    public virtual void WheelSpin(bool free) => Send("wheel_spin", Of("free", free ? "True" : "False"));

    /// <summary>The daily bonus box of <paramref name="day"/> (1 to 7) was opened.</summary>
    public virtual void DailyBonus(int day) => Send("daily_bonus", Of("day", day));

    /// <summary>A rewarded ad was asked for where none could be shown.</summary>
    public virtual void AdUnavailableRewarded(string location) => Send("ad_unavailable_rewarded", Of("location", location));

    /// <summary>A tutorial was finished (the analytics service's tutorial-completed operation).</summary>
    public virtual void TutorialCompleted(string tutorial) => _analytics?.TutorialCompleted(tutorial);

    /// <summary>The collection screen closed with another background; <paramref name="themeSet"/> is "purchase" or "progress_unlock".</summary>
    public virtual void BackgroundSet(int level, int backgroundId, string themeSet) =>
        Send("background_set", Of("level", level), Of("background_id", backgroundId), Of("theme_set", themeSet));

    /// <summary>A tile set was newly selected when the collection screen closed.</summary>
    public virtual void TileSet(int level, int tileSetId, string themeSet) =>
        Send("tileset_set", Of("level", level), Of("tileset_id", tileSetId), Of("theme_set", themeSet));

    private void SendLevel(string name, LevelReport level) =>
        Send(name, Of("mode", _figures?.IsChallenge == true ? ModeChallenge : ModeProgress), Of("level", level.Level),
            Of("board_id", level.BoardId), Of("tile_number", level.TileNumber), Of("background", Background()), Of("tile_set", level.TileSetId));

    private void Send(string name, params ReadOnlySpan<AnalyticsParameter> parameters) => _analytics?.LogEvent(name, parameters);

    private void Command(string command, string argument) => _commands?.Execute(command, argument);

    private long Background() => _figures == null ? 0 : BackgroundNumber(_figures.SelectedBackground);

    private long Time() => _figures == null ? 0 : TimeSpent(_figures.LevelTime, _figures.TimeLeft);

    private string Language() => (_figures?.Language ?? Framework.Variables.SystemLanguage.English).ToString();
}
