/*
 * Checks what LevelCompleteController does, and in which order, when a level is won. Completion
 * adds the controller to a SaveRig's grid and writes the effects it observes into Steps: the input
 * block, the last analytics event, the channel, the record and the milestone. A test plays first,
 * clears Steps, calls OnComplete and compares the whole list, for a map level or for a daily
 * challenge.
 */
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.Save;
using Mosaira.Game.Tests.Play.Timer;

namespace Mosaira.Game.Tests.Play.Save;

public class LevelCompleteControllerTests
{
    private static readonly DateTime ChallengeDate = new(2024, 3, 7);

    private sealed class Completion
    {
        public Completion(SaveRig rig, int playerLevel)
        {
            Rig = rig;
            LevelVariable = new IntVariable("", playerLevel);
            Controller = rig.Board.Grid.SceneObject.AddComponent(new LevelCompleteController(new LevelCompleteControllerSettings
            {
                InputBlocked = rig.Board.Variables.InputBlocked,
                LevelsLoader = rig.Board.Loader,
                EventsHandler = Events,
                LevelVariable = LevelVariable,
                OnLevelComplete = rig.Board.Channels.OnLevelComplete,
                SaveSystem = rig.Save,
                DailyChallengeDifficulty = Difficulty,
                DailyChallengeDate = new DateTimeVariable("", ChallengeDate),
                DailyChallengeProgress = Progress,
                FireMilestone = name => Steps.Add("milestone " + name),
            }, rig.Board.Grid));
            // InputBlocked may notify more than once while LevelComplete is held, so only the
            // first time is noted; clearing Steps lets it be noted again.
            rig.Board.Variables.InputBlocked.Subscribe(() =>
            {
                if (rig.Board.Variables.InputBlocked.Contains(ProcessNames.LevelComplete) && !Steps.Contains("blocked")) Steps.Add("blocked");
            });
            // The last event name goes in ahead of the channel's own entry, so Steps shows whether
            // the report was sent before this listener ran. The player's level is read here too,
            // because it must already be raised by then.
            rig.Board.Channels.OnLevelComplete.Subscribe(() =>
            {
                Steps.Add(Events.Names.LastOrDefault() ?? "no report");
                Steps.Add("level complete");
                LevelWhenScreensStart = LevelVariable.Value;
            });
            rig.Save.SaveDataVariable.Subscribe(() => Steps.Add("record " + rig.Record.Status));
        }

        public SaveRig Rig { get; }
        public RecordingEvents Events { get; } = new();
        public IntVariable LevelVariable { get; }
        public IntVariable Difficulty { get; } = new("");
        public FakeChallengeProgress Progress { get; } = new();
        public LevelCompleteController Controller { get; }
        public List<string> Steps { get; } = new();
        public int LevelWhenScreensStart { get; private set; }
    }

    internal sealed class FakeChallengeProgress : IDailyChallengeProgress
    {
        public List<(DateTime Date, int Progress, int Difficulty)> Set { get; } = new();

        public void SetProgress(DateTime date, int progress, int difficulty) => Set.Add((date, progress, difficulty));
    }

    /// <summary>
    /// A player on this very level moves up by one; a player already 8 levels ahead stays put, and
    /// LastLevelCompleted is false.
    /// </summary>
    [Theory]
    [InlineData(SaveRig.Level, SaveRig.Level + 1, true)]
    [InlineData(SaveRig.Level + 8, SaveRig.Level + 8, false)]
    public void A_cleared_map_level_is_reported_raises_the_players_level_once_and_finishes_its_record(
        int playerLevel, int levelAfter, bool raised)
    {
        var rig = new SaveRig();
        var completion = new Completion(rig, playerLevel);
        rig.Board.StartLevel(SaveRig.Level);
        while (rig.Board.Grid.TilesCount > 0)
        {
            rig.Match(rig.Board.Tiles()[0]);
            rig.Trigger();
        }
        // The board is empty but the record still holds the last pair, so finishing the record is
        // left to OnComplete.
        Assert.Equal(2, rig.Record.Tiles.Count(t => t != null));
        completion.Steps.Clear();

        completion.Controller.OnComplete();

        Assert.Equal(["blocked", "level_end", "level complete", "record Finished", "milestone level_win"], completion.Steps);
        Assert.Equal(levelAfter, completion.LevelWhenScreensStart);
        Assert.Equal(levelAfter, completion.LevelVariable.Value);
        Assert.Equal(raised, rig.Board.Loader.LastLevelCompleted);
        Assert.Equal(new Mosaira.Game.Analytics.LevelReport(SaveRig.Level, 41, 8, rig.Board.Grid.CurrentLevelInfo!.theme!.themeId),
            completion.Events.Levels.Single());
    }

    /// <summary>
    /// Difficulties 1, 2 and 3 report bronze, silver and gold. The case of 7 shows that a larger
    /// value also reports gold, while the recorded progress keeps the 7.
    /// </summary>
    [Theory]
    [InlineData(1, "bronze")]
    [InlineData(2, "silver")]
    [InlineData(3, "gold")]
    [InlineData(7, "gold")]
    public void A_won_daily_challenge_records_the_day_and_leaves_the_map_level_in_progress(int difficulty, string type)
    {
        var rig = new SaveRig();
        var completion = new Completion(rig, playerLevel: 5);
        completion.Difficulty.Value = difficulty;
        // A map level in progress is put in the record beforehand, so the test can see that
        // winning the challenge leaves it alone.
        rig.Save.SaveData = new LevelSaveData { Status = LevelSaveDataStatus.Playing, LevelId = 5, Tiles = new TileData?[16] };
        // The flag is set before the level is loaded and started, so that the match below is
        // already played as a challenge and does not overwrite the record.
        rig.Board.Loader.isChallenge = true;
        rig.Board.Loader.LoadLevelInfo(SaveRig.Level);
        rig.Board.Channels.OnStartWithLevelInfo.Invoke(rig.Board.Loader.levelInfo!);
        rig.Board.Land();
        rig.Match(rig.Board.Tiles()[0]);
        rig.Trigger();
        completion.Steps.Clear();

        completion.Controller.OnComplete();

        Assert.Equal(["blocked", $"level_end {type}", "level complete", "milestone level_win"], completion.Steps);
        Assert.Equal([(ChallengeDate, 1, difficulty)], completion.Progress.Set);
        Assert.Equal(5, completion.LevelVariable.Value);
        Assert.False(rig.Board.Loader.LastLevelCompleted);
        Assert.Equal((LevelSaveDataStatus.Playing, 5), (rig.Record.Status, rig.Record.LevelId));
    }
}
