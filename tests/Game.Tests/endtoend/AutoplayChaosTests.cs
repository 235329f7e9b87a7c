using Mosaira.Game.Shell.Autoplay;

namespace Mosaira.Game.Tests.EndToEnd;

public sealed class AutoplayChaosTests
{
    private static (AutoplayBot Bot, List<string> Lines, GameDriver Game) Start(bool chaos, int seed = 5)
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(2), seed);
        var lines = new List<string>();
        var bot = AutoplayBot.Attach(game.Game.ForAutoplay(), new AutoplaySettings
        {
            Levels = 2,
            Seed = seed,
            Chaos = chaos,
            UsePowerUps = true,
            // Other tests log exceptions in parallel; this run counts none of its own.
            ExceptionCount = () => 0,
            Output = lines.Add,
        });
        return (bot, lines, game);
    }

    [Fact]
    public void A_chaos_run_plays_its_levels_and_the_same_seed_makes_the_same_run()
    {
        var (first, lines, game) = Start(chaos: true);
        game.RunUntil(() => first.IsFinished, 900f, string.Join("\n", lines));
        var (second, again, replay) = Start(chaos: true);
        replay.RunUntil(() => second.IsFinished, 900f, string.Join("\n", again));

        Assert.False(first.Failed, string.Join("\n", lines));
        Assert.Equal(2, first.Report.Results.Count);
        var chaos = Assert.Single(lines, l => l.StartsWith("chaos: ", StringComparison.Ordinal));
        Assert.DoesNotContain("chaos: 0 random taps", chaos);
        Assert.DoesNotContain(" 0 back presses", chaos);
        Assert.Equal(lines, again);
    }

    [Fact]
    public void A_stuck_game_fails_the_run_with_its_screens_and_seed()
    {
        var (bot, lines, game) = Start(chaos: false);
        var autoplay = game.Game.ForAutoplay();
        game.RunUntil(() => game.State == game.States.Gameplay && game.InputOpen, 60f, "the first level did not start");
        // Input that never opens again: the bot waits, nothing moves.
        autoplay.InputBlocked.AddProcess("stuck");

        game.RunUntil(() => bot.IsFinished, AutoplayWatchdog.LimitSeconds + 10f, string.Join("\n", lines));

        Assert.True(bot.Failed);
        var stuck = Assert.Single(lines, l => l.StartsWith("stuck: ", StringComparison.Ordinal));
        Assert.EndsWith("screens: Home > Map > Gameplay; seed 5", stuck);
        Assert.Contains(lines, l => l.StartsWith("failed: seed 5 (rerun with --headless --autoplay 2 --seed 5)", StringComparison.Ordinal));
    }
}
