using Mosaira.Game.Ads;
using Mosaira.Game.Analytics;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Framing;
using Mosaira.Game.Board.Grid;
using Mosaira.Game.Collections.Themes;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.Save;
using Mosaira.Game.Play.Score;

namespace Mosaira.Game.Composition.Board;

/// <summary>The shared handler objects the board works with, created once with the game.</summary>
public sealed class BoardShared
{
    public required LevelsLoader LevelsLoader { get; init; }
    public required IThemeCatalogue Themes { get; init; }
    /// <summary>Board colour of each background.</summary>
    public required IBoardColours BoardColours { get; init; }
    public required CameraController CameraController { get; init; }
    public EventsHandler EventsHandler { get; init; } = new();
    /// <summary>Sends a companion-app milestone (the won level's "level_win"); none sends nothing.</summary>
    public Action<string>? FireMilestone { get; init; }
    public SaveSystem SaveSystem { get; init; } = new();
    public ScoreController ScoreController { get; init; } = new();
    /// <summary>The player's level (the next level to play); an unstored one unless given.</summary>
    public IntVariable LevelVariable { get; init; } = new("", 1);
    public BannerAdsHandler BannerAdsHandler { get; init; } = new();
    public GridHandlerReference GridHandlerReference { get; } = new();
    /// <summary>Where a won daily challenge is recorded: the day's progress, the played date and difficulty.</summary>
    public IDailyChallengeProgress? DailyChallengeProgress { get; init; }
    public DateTimeVariable? DailyChallengeDate { get; init; }
    public IntVariable? DailyChallengeDifficulty { get; init; }
}
