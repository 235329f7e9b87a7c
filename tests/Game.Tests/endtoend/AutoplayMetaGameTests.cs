using Mosaira.Engine.Headless;
using Mosaira.Game.Challenge;
using Mosaira.Game.Shell.Autoplay;

namespace Mosaira.Game.Tests.EndToEnd;

public sealed class AutoplayMetaGameTests
{
    [Fact]
    public void The_bot_spins_the_wheel_and_plays_the_days_challenges_after_its_tenth_level_through_the_screens()
    {
        var now = new DateTime(2025, 3, 1, 10, 0, 0, DateTimeKind.Utc);
        var game = new GameDriver(GameDriver.StoreAtLevel(10), seed: 11, clock: new ManualClock(now));
        var lines = new List<string>();
        var bot = AutoplayBot.Attach(game.Game.ForAutoplay(), new AutoplaySettings { Levels = 1, Seed = 11, Output = lines.Add });
        game.RunUntil(() => bot.IsFinished, 900f, "the bot did not finish its level and the day's challenges");

        var meta = bot.MetaGame!;
        Assert.Equal(3, meta.ChallengesPlayed);
        Assert.Equal(2, meta.Spins);
        Assert.Equal(now, game.Game.Wheel.LastAdSpin.Value);
        Assert.Equal(11, game.Game.PlayVariables.PlayerLevel.Value);
        var day = game.Game.Challenge.Progress.GetProgress(now);
        Assert.Equal(meta.ChallengesWon, DailyChallenge_Progress.Solved(day));
        Assert.Contains(lines, l => l.StartsWith("rewards: stars ") && l.Contains($", challenges {meta.ChallengesWon}/3, spins 2, day chests {meta.Chests},")
                                    && l.Contains(", tile sets +") && l.Contains(", backgrounds +"));
    }
}
