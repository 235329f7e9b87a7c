/*
 * Checks the level countdown through a TimerRig, which raises the game events and steps the host.
 * The order tested is start, optional restored time, first match, then counting; covering the
 * screen holds it, completing the level stops it, and a revive restarts it at the full time. Large
 * fixed steps such as 0.25 s and 0.5 s keep the times exact, so the moments of warning and game
 * over can be counted in frames.
 */
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Play.Timer;

namespace Mosaira.Game.Tests.Play.Timer;

public class TimerControllerTests
{
    private const int TimedLevel = 10;

    [Fact]
    public void The_countdown_starts_with_the_first_match_and_holds_while_the_gameplay_is_covered()
    {
        var rig = new TimerRig();
        rig.Start(TimedLevel);
        rig.Run(2f);
        // Covering and uncovering before the first match must not set the countdown going.
        rig.Cover(true);
        rig.Cover(false);
        rig.Run(1f);
        Assert.Equal(60f, rig.Timer.TimeLeft);
        Assert.False(rig.Timer.IsCounting);

        rig.Match();
        rig.Run(1f);
        var afterOneSecond = rig.Timer.TimeLeft;
        Assert.InRange(afterOneSecond, 58.95f, 59.05f);

        rig.Cover(true);
        rig.Run(3f);
        // An exact comparison: not even one frame may be counted while covered.
        Assert.Equal(afterOneSecond, rig.Timer.TimeLeft);

        rig.Cover(false);
        rig.Run(1f);
        Assert.InRange(rig.Timer.TimeLeft, afterOneSecond - 1.05f, afterOneSecond - 0.95f);

        rig.Settings.Events.OnComplete.Invoke();
        Assert.False(rig.Timer.IsCounting);
        // Uncovering resumes a held countdown but not one ended by completion.
        rig.Cover(false);
        Assert.False(rig.Timer.IsCounting);
    }

    /// <summary>
    /// A challenge is timed even below the timer level. In the tutorial the panel is shown, yet the
    /// time stays at its full value.
    /// </summary>
    [Theory]
    [InlineData(TimerRig.TimerLevel - 1, false, false, false)]
    [InlineData(TimerRig.TimerLevel - 1, true, false, true)]
    [InlineData(TimerRig.TimerLevel, false, false, true)]
    [InlineData(TimedLevel, false, true, true)]
    public void Only_timed_levels_outside_the_tutorial_can_run_out(int level, bool challenge, bool tutorial, bool timed)
    {
        var rig = new TimerRig();
        rig.Settings.IsTutorialActive.Value = tutorial;
        rig.Start(level, challenge);
        Assert.Equal(timed, rig.Panel.ActiveSelf);

        rig.Match();
        // One second more than the level's 60, so a countdown that runs at all has expired.
        rig.Run(61f, 0.5f);

        var runsOut = timed && !tutorial;
        Assert.Equal(runsOut ? ["game over", "time expired"] : new List<string>(), rig.Ends);
        Assert.Equal(runsOut ? 0f : 60f, rig.Timer.TimeLeft);
    }

    [Fact]
    public void Game_over_comes_one_frame_after_zero_and_a_revive_counts_the_full_time_at_once()
    {
        var rig = new TimerRig(levelTime: 2);
        rig.Start(TimedLevel);
        rig.Match();

        // 2.0 → 1.5 → 1.0 → 0.5 → 0.0, then game over.
        Assert.Equal(5, rig.StepUntilGameOver(0.5f));
        Assert.Equal(["game over", "time expired"], rig.Ends);
        Assert.Equal(0f, rig.Timer.TimeLeft);
        Assert.False(rig.Timer.IsCounting);

        var changes = 0;
        rig.Timer.onTimeChanged.Subscribe(() => changes++);
        rig.Settings.Events.OnRevive.Invoke();
        // The countdown's first step runs at once, with the frame's duration.
        Assert.Equal(1.5f, rig.Timer.TimeLeft);
        Assert.True(rig.Timer.IsCounting);
        // Going back to 2.0 and the first step down to 1.5 are reported as one change.
        Assert.Equal(1, changes);

        rig.Ends.Clear();
        // One step fewer than before, since the revive has already taken the first: 1.5 → 1.0 →
        // 0.5 → 0.0, then game over.
        Assert.Equal(4, rig.StepUntilGameOver(0.5f));
        Assert.Equal(["game over", "time expired"], rig.Ends);
    }

    [Fact]
    public void The_warning_starts_below_ten_seconds_once_per_countdown_and_again_after_a_revive()
    {
        var rig = new TimerRig(levelTime: 12);
        rig.Start(TimedLevel);
        // Sets the frame duration that the countdown's immediate first step uses when the match
        // comes.
        rig.Host.Step(0.25f);
        rig.Settings.Events.OnStartWithValue.Invoke(10.5f);
        // Takes 10.5 to 10.25 at once; the next two steps give 10.0, which is not yet below ten,
        // and 9.75, which warns.
        rig.Match();

        rig.Host.Step(0.25f);
        Assert.Equal(10f, rig.Timer.TimeLeft);
        Assert.False(rig.Timer.warning);
        Assert.DoesNotContain(TimerRig.WarningSound, rig.Played);

        rig.Host.Step(0.25f);
        Assert.True(rig.Timer.warning);
        Assert.True(rig.Host.Tweens.IsTweening(rig.Image));
        Assert.Single(rig.Played, TimerRig.WarningSound);

        // Down to 4.75 s: the blinking has ended with the colour restored, and the warning sound
        // has played four times in all.
        rig.Run(5f, 0.25f);
        Assert.False(rig.Host.Tweens.IsTweening(rig.Image));
        Assert.Equal(Color.White, rig.Image.Color);
        Assert.Equal(4, rig.Played.Count(s => s == TimerRig.WarningSound));

        rig.Settings.Events.OnRevive.Invoke();
        Assert.False(rig.Timer.warning);
        // The revive went to 12 and straight to 11.75, so this run ends at 10.25, still above the
        // limit.
        rig.Run(1.5f, 0.25f);
        Assert.False(rig.Timer.warning);
        // Ends at 9.0, having passed below ten, with one more warning sound.
        rig.Run(1.25f, 0.25f);
        Assert.True(rig.Timer.warning);
        Assert.Equal(5, rig.Played.Count(s => s == TimerRig.WarningSound));
    }

    [Fact]
    public void A_restored_level_shows_its_time_and_resumes_only_with_the_next_match()
    {
        var rig = new TimerRig();
        var text = rig.Host.Scene.CreateObject("Timer text").AddComponent<UIText>();
        text.SceneObject.AddComponent(new UIText_Timer(rig.Timer, text));
        rig.Start(TimedLevel);
        Assert.Equal("1:00", text.Text);

        rig.Settings.Events.OnStartWithValue.Invoke(42.3f);
        // No match has been made since the restore, so uncovering must not start the countdown.
        rig.Cover(true);
        rig.Cover(false);
        rig.Run(2f);
        Assert.Equal(42.3f, rig.Timer.TimeLeft);
        // The display drops the fraction: 42.3 s read as 0:42, and about 41.3 s as 0:41 after the
        // next second.
        Assert.Equal("0:42", text.Text);

        rig.Match();
        rig.Run(1f);
        Assert.Equal("0:41", text.Text);
    }
}
