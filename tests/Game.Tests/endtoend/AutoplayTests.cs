using Mosaira.Game.Board.Data;
using Mosaira.Game.Composition.Play;
using Mosaira.Game.Play.Save;
using Mosaira.Game.Shell.Autoplay;

namespace Mosaira.Game.Tests.EndToEnd;

public sealed class AutoplayTests
{
    [Fact]
    public void The_bot_reports_a_won_level_once_its_completion_is_in_the_store()
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(2));
        var lines = new List<(string Line, string? Level, LevelSaveDataStatus? Status)>();
        var bot = AutoplayBot.Attach(game.Game.ForAutoplay(), new AutoplaySettings
        {
            Levels = 2,
            MinTapInterval = 0.05f,
            MaxTapInterval = 0.1f,
            ReadSeconds = 0.2f,
            PauseOnce = false,
            Output = line =>
            {
                // What a player killing the game at this moment would find.
                game.Store.TryGet(PlayVariables.PlayerLevelKey, out var level);
                LevelSaveDataStatus? status = game.Store.TryGet(LevelSaveDataVariable.StorageKey, out var saved)
                    ? new CustomSerializer_LevelSaveData().Deserialize(saved)!.Status : null;
                lines.Add((line, level, status));
            },
        });

        game.RunUntil(() => bot.IsFinished, 300f, string.Join("\n", lines.Select(l => l.Line)));

        Assert.Equal(("level 2: won", "3", LevelSaveDataStatus.Finished), (lines[0].Line[..12], lines[0].Level, lines[0].Status));
        Assert.Equal(("level 3: won", "4", LevelSaveDataStatus.Finished), (lines[1].Line[..12], lines[1].Level, lines[1].Status));
    }
}
