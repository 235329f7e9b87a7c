/*
 * Covers the way from a match to points, from points to the star bar, and from the final score to
 * the stars earned. The first tests call the star calculation directly; the others use a StarsRig
 * with a target of 100, so a score of 20 is a fill of 0.2. A match launches flying stars that add
 * their points on arrival, which is why most checks run the host for some time first. The rig's
 * lists of totals and fills show each step passed through, not just the end value.
 */
using Mosaira.Game.Play.Score;

namespace Mosaira.Game.Tests.Play.Score;

public class ScoreAndStarsTests
{
    /// <summary>
    /// Reaching a threshold is enough: 30 of 100 is 0.3 and earns the first star. Ratios above 1
    /// stay at three stars, and a target of 0 gives none.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0)]
    [InlineData(29, 100, 0)]
    [InlineData(30, 100, 1)]
    [InlineData(59, 100, 1)]
    [InlineData(60, 100, 2)]
    [InlineData(89, 100, 2)]
    [InlineData(90, 100, 3)]
    [InlineData(95, 100, 3)]
    [InlineData(250, 100, 3)]
    [InlineData(7, 10, 2)]
    [InlineData(50, 0, 0)]
    public void Stars_count_the_thresholds_the_ratio_reaches(int points, int target, int stars) =>
        Assert.Equal(stars, new StarsConfig { starsScoreValue = [0.3f, 0.6f, 0.9f] }.StarsFor(points, target));

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void Only_a_win_that_raised_the_players_level_earns_stars(bool raisedLevel, int stars)
    {
        var rig = new StarsRig();
        // 95 of 100 is worth three stars, so a result of 0 can only come from the loader's flag.
        rig.Score.TotalPoints = 95;
        rig.Loader.LastLevelCompleted = raisedLevel;
        Assert.Equal(stars, LevelStars.GetStars(rig.Loader, rig.Score, rig.Config));
    }

    [Fact]
    public void A_match_adds_one_point_per_route_point_as_each_star_arrives()
    {
        var rig = new StarsRig();
        rig.Match(4);
        Assert.Equal(0, rig.Score.TotalPoints);
        Assert.False(rig.Completed.Value);
        Assert.Equal(4, rig.Animation.Stars.Count);

        // All four stars have landed by now, but completion is held back for another second after
        // the last one.
        rig.Run(1.2f);
        Assert.Equal([1, 2, 3, 4], rig.Totals);
        Assert.Equal("4", rig.ScoreText.Text);
        Assert.Empty(rig.Animation.Stars);
        Assert.False(rig.Completed.Value);
        rig.Run(1.1f);
        Assert.True(rig.Completed.Value);
    }

    [Fact]
    public void A_second_match_keeps_the_animation_running_until_a_second_after_its_last_star()
    {
        var rig = new StarsRig();
        rig.Match(2);
        rig.Run(1.2f);
        Assert.Equal(2, rig.Score.TotalPoints);

        // The second match begins while the first one's closing second may still be running. At
        // 2.7 s from the start a wait counted from the first match would be over, so completion
        // must count from the newer stars.
        rig.Match(3);
        rig.Run(1.5f);
        Assert.Equal(5, rig.Score.TotalPoints);
        Assert.False(rig.Completed.Value);
        rig.Run(0.8f);
        Assert.True(rig.Completed.Value);
    }

    [Fact]
    public void In_the_tutorial_a_match_adds_its_points_at_once()
    {
        var rig = new StarsRig();
        rig.Tutorial.Value = true;
        rig.Match(4);
        // No frame has run: the whole 4 arrives as one change and not as 1, 2, 3, 4.
        Assert.Equal([4], rig.Totals);
        Assert.Empty(rig.Animation.Stars);
    }

    [Fact]
    public void A_new_start_takes_back_the_stars_in_flight_and_resets_the_score()
    {
        var rig = new StarsRig();
        rig.Match(3);
        rig.OnStart.Invoke();
        // Long enough for the stars to have landed; one that still scored would add a total after
        // the 0.
        rig.Run(2f);
        Assert.Empty(rig.Animation.Stars);
        Assert.Equal([0], rig.Totals);
    }

    [Fact]
    public void The_first_point_after_a_reset_sets_the_bar_at_once_and_later_points_slide_it()
    {
        var rig = new StarsRig();
        // Drops what the bar reported while the rig was being built.
        rig.Fills.Clear();

        rig.Score.AddScore(20);
        Assert.Equal([(0.2f, false)], rig.Fills);
        Assert.Equal(0.2f, rig.Bar.FillAmount);

        rig.Fills.Clear();
        rig.Score.AddScore(20);
        // The second change only starts a slide, so the fill stands at 0.2 until frames run; 0.3 s
        // then covers the 0.2 s slide.
        Assert.Equal(0.2f, rig.Bar.FillAmount);
        rig.Run(0.3f);
        Assert.Equal(0.4f, rig.Bar.FillAmount, 3);
        Assert.All(rig.Fills, f => Assert.True(f.Animated));
        Assert.True(rig.Fills.Count > 2);

        rig.Fills.Clear();
        rig.Score.Reset();
        Assert.Equal([(0f, false)], rig.Fills);
    }

    [Fact]
    public void Progress_stars_sit_at_their_thresholds_and_light_once_the_fill_passes_them()
    {
        var rig = new StarsRig();
        Assert.Equal([0.3f, 0.6f, 0.9f], rig.ProgressStars.Select(s => s._slider!.AnchorMin.X));

        // A fill of exactly 0.3 does not light the star: here the threshold must be passed, while
        // the star calculation accepts reaching it.
        rig.Score.AddScore(30);
        Assert.Equal([false, false, false], rig.ProgressStars.Select(s => s.isCompleted));

        // The score is now 61, so after the slide the fill of 0.61 is past 0.3 and 0.6 but not
        // 0.9.
        rig.Score.AddScore(31);
        rig.Run(0.3f);
        Assert.Equal([true, true, false], rig.ProgressStars.Select(s => s.isCompleted));
        Assert.True(rig.ProgressStars[1]._fullStar!.ActiveSelf);
        Assert.False(rig.ProgressStars[2]._fullStar!.ActiveSelf);

        rig.Score.Reset();
        Assert.Equal([false, false, false], rig.ProgressStars.Select(s => s.isCompleted));
    }

    [Fact]
    public void Flying_stars_head_for_the_first_progress_star_not_lit()
    {
        var rig = new StarsRig();
        // As the first points after a reset, these set the fill to 0.35 at once and light the
        // first star, leaving the second as the target.
        rig.Score.AddScore(35);
        var second = rig.ProgressStars[1].WorldPosition(rig.Host.MainCamera);

        rig.Match(1);
        // Held before the run, because stars leave the list once they are done.
        var star = rig.Animation.Stars[0];
        rig.Run(0.7f + 0.25f);
        Assert.Equal(36, rig.Score.TotalPoints);
        Assert.Equal(second.X, star.Transform.Position.X, 3);
        Assert.Equal(second.Y, star.Transform.Position.Y, 3);
    }
}
