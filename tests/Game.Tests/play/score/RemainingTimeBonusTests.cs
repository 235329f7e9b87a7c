/*
 * Plays the level-complete animation that turns remaining seconds into bonus stars, on a headless
 * host with a real timer and score. The test sets the time left, raises the display event with a
 * completion callback and runs long enough for the last star to land. It then checks the time left
 * at each star's creation, the final score and the moment of completion.
 */
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.Score;
using Mosaira.Game.Tests.Play.Timer;

namespace Mosaira.Game.Tests.Play.Score;

public class RemainingTimeBonusTests
{
    private const int ScorePerStar = 5;
    private const float MoveDuration = 0.5f;

    // 35 s left with 10 s a star: stars at 35, 25, 15 and 5 s, the timer showing 25, 15, 5 and 0 as each leaves.
    [Theory]
    [InlineData(10, 0, 35f, 10f, new[] { 25f, 15f, 5f, 0f })]
    [InlineData(10, 1, 35f, 10f, new[] { 15f, 0f })]
    [InlineData(10, 0, 0f, 10f, new float[0])]
    [InlineData(10, 0, 35f, 0f, new float[0])]
    [InlineData(TimerRig.TimerLevel - 1, 0, 35f, 10f, new float[0])]
    public void Each_bonus_star_spends_its_seconds_and_is_worth_its_points_when_it_arrives(
        int level, int variant, float timeLeft, float starSeconds, float[] timeLeftAtEachStar)
    {
        var timer = new TimerRig();
        timer.Start(level);
        // Replaces the level's own time, so it has to come after the level start.
        timer.Settings.Events.OnStartWithValue.Invoke(timeLeft);
        var score = new ScoreController();
        score.TotalPoints = 40;
        var onDisplay = new ActionEvent();
        var shown = new List<float>();
        // The factory notes the time left when a star is created. The expected 25 for the first
        // star of 35 s means its seconds are taken off before that; variant 1 takes 20 s a star,
        // giving 15 and then 0.
        timer.Host.Scene.CreateObject("Level complete").AddComponent(new UI_RemainingTimeStarsAnimation(
            new IntVariable("", variant), onDisplay,
            parent =>
            {
                shown.Add(timer.Timer.TimeLeft);
                return parent.SceneObject.CreateChild("Bonus star");
            },
            timer.Timer, score, new FloatVariable("", 1f))
        {
            _starSeconds = starSeconds,
            _scorePerStar = ScorePerStar,
            _moveDuration = MoveDuration,
            _starsInterval = 0.2f,
        });
        timer.Host.Step(PlayFixtures.Frame);
        var completedAt = -1.0;

        onDisplay.Invoke(() => completedAt = timer.Host.Time.TimeSinceStart);
        var started = timer.Host.Time.TimeSinceStart;
        timer.Run(6f);

        Assert.Equal(timeLeftAtEachStar, shown);
        // Four stars give 40 + 5 · 4 = 60; without stars the score stays at 40.
        Assert.Equal(40 + ScorePerStar * timeLeftAtEachStar.Length, score.TotalPoints);
        Assert.Equal(timeLeftAtEachStar.Length > 0 ? 0f : timeLeft, timer.Timer.TimeLeft);
        // Completion waits for the move duration even without stars. A callback that never ran
        // leaves −1 and fails; 0.02 s allows for one frame.
        Assert.True(completedAt >= started + MoveDuration - 0.02, $"completed after {completedAt - started} s");
        Assert.DoesNotContain(timer.Host.Scene.Objects, o => o.Name == "Bonus star");
    }
}
