/*
 * Stands in for analytics and ads in the play tests and builds their headless host and level
 * loader. The fakes record each call in order and do their work before returning, so a test can
 * check the result right after the click or event that caused it. The fixtures give the tests a
 * common frame length and short level data.
 */
using Mosaira.Game.Ads;
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Game.Analytics;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework;
using Mosaira.Game.Play.Timer;
using Mosaira.Game.Tests.Board.Data;

namespace Mosaira.Game.Tests.Play.Timer;

/// <summary>Keeps the name of every reported event with its level parameters, in order.</summary>
internal sealed class RecordingEvents : EventsHandler
{
    /// <summary>
    /// Runs parallel to Levels: entry i of both lists belongs to the same event.
    /// </summary>
    public List<string> Names { get; } = new();
    public List<LevelReport> Levels { get; } = new();

    private void Add(string name, LevelReport level)
    {
        Names.Add(name);
        Levels.Add(level);
    }

    public override void LevelProgressCompleted(LevelReport level) => Add("level_end", level);
    /// <summary>
    /// The challenge type follows the name after a space, so a challenge end can be told from a
    /// plain "level_end".
    /// </summary>
    public override void LevelChallengeCompleted(string challengeType, LevelReport level) => Add("level_end " + challengeType, level);
    public override void ProgressReviveScreenAppears(LevelReport level) => Add("level_revive", level);
    public override void ProgressReviveReviveScreen(LevelReport level) => Add("level_revive_continue", level);
    public override void ProgressGameOverScreenAppears(LevelReport level) => Add("level_fail", level);
    public override void RestartGameOverScreen(LevelReport level) => Add("level_fail_restart", level);
    public override void ReviveGameOverScreen(LevelReport level) => Add("level_fail_continue", level);
}

/// <summary>How a rewarded ad attempt ends.</summary>
public enum AdOutcome { Watched, ClosedEarly, NotLoaded }

/// <summary>Ads that end at once: interstitials always close, rewarded ads end as <see cref="Rewarded"/> says.</summary>
internal sealed class FakeAds : IInterstitialsAdsHandler, IRewardedAdsHandler
{
    /// <summary>
    /// Placements of both kinds of ad share this list in the order requested, including rewarded
    /// ads that end as not loaded.
    /// </summary>
    public List<string> Shown { get; } = new();
    /// <summary>
    /// Read when an ad is requested, so it can be changed up to that moment.
    /// </summary>
    public AdOutcome Rewarded { get; set; } = AdOutcome.Watched;

    public void ShowInterstitial(string placement, Action? onComplete)
    {
        Shown.Add(placement);
        onComplete.Fire();
    }

    /// <summary>
    /// Just one of the three callbacks is fired, before this method returns.
    /// </summary>
    public void ShowRewardAd(string placement, Action? rewardAction, Action? notRewardedAction, Action? notLoadedAction)
    {
        Shown.Add(placement);
        (Rewarded switch
        {
            AdOutcome.Watched => rewardAction,
            AdOutcome.ClosedEarly => notRewardedAction,
            _ => notLoadedAction,
        }).Fire();
    }
}

internal static class PlayFixtures
{
    public const float Frame = 1f / 60f;

    /// <summary>A level loader over 30 levels of shape 1 with <paramref name="time"/> seconds each.</summary>
    public static LevelsLoader Loader(GameHost host, int time = 60)
    {
        // Only thirty level lines exist, although the settings below speak of 100 levels, so tests
        // should pick levels within those lines.
        var levels = string.Join("\n", Enumerable.Range(0, 30).Select(i => BoardFixtures.Level(i, time: time)));
        var loader = new LevelsLoader(new LevelsLoaderSettings
        {
            NumberOfLevels = 100,
            StartReaptingLevel = 50,
            Levels100File = () => levels,
        }, BoardFixtures.ShapesController(BoardFixtures.Shapes()), new FakeThemes(3, 1), host.Random);
        // The loader is initialised by hand here, so callers can load a level straight away.
        loader.OnSystemsInitialized();
        return loader;
    }

    public static GameHost Host() => HeadlessHost.Create();
}
