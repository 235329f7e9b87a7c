/*
 * Checks what happens to points still in flight, as score stars, when a run is cut short. Leaving
 * the app must bank them in the save, whereas restarting the level must drop them together with
 * the power-up counts. Both tests tap a pair and act before its stars land, asserting first that
 * some are still flying.
 */
using Mosaira.Engine.Headless;

namespace Mosaira.Game.Tests.EndToEnd;

/// <summary>What a run takes with it when it is left or restarted while its score stars still fly.</summary>
public sealed class RunBoundaryTests
{
    [Fact]
    public void Leaving_the_app_while_score_stars_fly_saves_the_score_with_them()
    {
        // Both drivers use this one store, so the second stands for the app being opened again on
        // the first one's save.
        var store = GameDriver.StoreAtLevel(2);
        var first = new GameDriver(store);
        first.PressPlay();
        first.TapCachedPair();
        var score = first.Game.Score;
        Assert.True(first.Game.Screens.Gameplay.StarsAnimation.Stars.Count > 0, "the stars had landed before the app was left");
        // Each flying star is worth one point: a score of 4 with 6 stars in the air must be saved
        // as 10.
        var expected = score.TotalPoints + first.Game.Screens.Gameplay.StarsAnimation.Stars.Count;

        first.Game.Leave();

        var second = new GameDriver(store);
        second.PressPlay();
        Assert.Equal(expected, second.Game.Score.TotalPoints);
        Assert.Equal(1, second.Game.BoardVariables.GameplayTurn.Value);
    }

    [Fact]
    public void A_restart_begins_a_run_without_the_last_runs_flying_stars_or_power_up_uses()
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(3));
        game.PressPlay();
        // This same object is read again after the restart, so the counts have to be cleared in
        // place.
        var usage = game.Game.BoardVariables.PowerUpsUsed;
        game.Press(game.Game.PowerUps.Buttons[game.Game.Services.Inventory.Hints].Button);
        game.Press(game.Game.PowerUps.Buttons[game.Game.Services.Inventory.Shuffles].Button);
        // The shuffle closes input while it runs, and the next pair can be tapped only once it is
        // open again.
        game.RunUntil(() => game.InputOpen, 5f, "the shuffle did not end");
        Assert.Equal((1, 1), (usage.HintsUsed.Value, usage.ShufflesUsed.Value));
        Assert.Single(((SilentAudio)game.Host.Audio).Played, sound => sound == "shuffle");
        game.TapCachedPair();
        Assert.True(game.Game.Screens.Gameplay.StarsAnimation.Stars.Count > 0);

        game.Press(game.Game.Screens.Gameplay.PauseButton);
        game.Press(game.Game.Screens.Pause.RestartButton);
        // Three seconds give any star left over from the old run time to land, which would lift
        // the new score above zero.
        game.Run(3f);

        Assert.Same(game.States.Gameplay, game.State);
        Assert.Equal(0, game.Game.Score.TotalPoints);
        // The flag must read completed although the restart cut the animation off.
        Assert.True(game.Game.PlayVariables.StarsAnimationCompleted.Value);
        Assert.Equal((0, 0), (usage.HintsUsed.Value, usage.ShufflesUsed.Value));
        var saved = game.Game.SaveSystem.SaveData;
        Assert.Equal((0, 0, 0), (saved.Points, saved.hintsUsed, saved.shufflesUsed));

        // The new run must still score and save normally once its own stars have landed.
        game.TapCachedPair();
        game.Run(3f);
        Assert.True(game.Game.Score.TotalPoints > 0);
        Assert.Equal(game.Game.Score.TotalPoints, game.Game.SaveSystem.SaveData.Points);
    }
}
