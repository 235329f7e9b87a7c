/*
 * Checks that the daily challenge's trophy animation removes its trophy and clears
 * AnimationInProgress even when something it waits for never reports back. Rig opens the calendar
 * in a full game and attaches an extra animation that shares the game's challenge variables but
 * has its own trigger and interstitial handler. Each test invokes the trigger, runs until the
 * trophy exists, and then relies on the watchdog or on recovery from killed tweens to bring the
 * end.
 */
using Mosaira.Engine.Headless;
using Mosaira.Engine.UI;
using Mosaira.Game.Ads;
using Mosaira.Game.Challenge.Calendar;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Tests.EndToEnd;

/// <summary>The trophy animation always ends: with an interstitial that never reports back, and with its tweens killed.</summary>
public sealed class TrophyAnimationTests
{
    private static readonly DateTime Day = new(2025, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void An_interstitial_that_never_calls_back_is_given_up_on_and_the_trophy_lands()
    {
        var (game, animation, trigger) = Rig(new SilentInterstitials(), adAfterTrophy: true);
        trigger.Invoke();
        game.Run(2f);
        Assert.NotNull(animation.Trophy);
        Assert.True(game.Game.Challenge.AnimationInProgress.Value);

        // The handler gives no callback, so only the watchdog of 3 seconds can release the
        // animation. With the 2 seconds above, 8 seconds in all leave room for the wait and for
        // the landing.
        game.Run(6f);
        Assert.Null(animation.Trophy);
        Assert.False(game.Game.Challenge.AnimationInProgress.Value);
        Assert.Same(game.States.Challenges, game.State);
    }

    /// <summary>
    /// The two times hit the animation early and later on; the trophy must already exist at both.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.9f)]
    public void Killing_the_tweens_mid_way_still_removes_the_trophy_and_ends_the_animation(float after)
    {
        var (game, animation, trigger) = Rig(new SilentInterstitials(), adAfterTrophy: false);
        trigger.Invoke();
        game.Run(after);
        Assert.NotNull(animation.Trophy);
        // Stops the host's tweens, so the clean-up cannot depend on one of them running to its
        // end.
        game.Host.Tweens.KillAll();
        game.Run(3f);
        Assert.Null(animation.Trophy);
        Assert.False(game.Game.Challenge.AnimationInProgress.Value);
    }

    /// <summary>The game at its calendar, with a second trophy animation on its own channel and interstitials.</summary>
    private static (GameDriver Game, DailyChallenge_CompleteAnimation Animation, SimpleEvent Trigger) Rig(IInterstitialsAdsHandler ads,
        bool adAfterTrophy)
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(12), clock: new ManualClock(Day));
        var meta = game.Game.MetaGame;
        var c = game.Game.Challenge;
        game.Press(meta.Home.DailyChallenge);
        c.Difficulty.Value = 1;
        c.Progress.SetProgress(Day, 1, 1);
        // A separate event, so invoking it starts this animation without raising the game's own
        // completion channel.
        var trigger = new SimpleEvent();
        var overlay = UICanvas.Create(game.Host.Scene, "Test trophy overlay", 4100);
        // Trophies and FillParticle hold nulls, RefreshDay does nothing and GiveReward returns
        // false, so the animation has to finish without them. AnimationInProgress is the game's
        // own variable, which is why the tests can read it from the game.
        var animation = overlay.SceneObject.AddComponent(new DailyChallenge_CompleteAnimation(new DailyChallenge_CompleteAnimationSettings
        {
            OnChallengeComplete = trigger, Overlay = overlay, Trophies = [null, null, null], FillParticle = null,
            Difficulty = c.Difficulty, SelectedDate = c.SelectedDate, AnimationInProgress = c.AnimationInProgress, Progress = c.Progress,
            Calendar = meta.Calendar.Calendar, ProgressBar = meta.Calendar.ProgressBar, Cup = meta.Calendar.Cup, RefreshDay = () => { },
            PopDestination = meta.Calendar.CupImage.RectTransform, FillDestination = meta.Calendar.Bar.RectTransform,
            Screens = game.Game.Services.Screens, CalendarState = game.States.DailyChallenge, ChallengesState = game.States.Challenges,
            Audio = game.Game.Services.Audio, AdAfterTrophy = () => adAfterTrophy, Interstitials = ads, GiveReward = () => false,
            AdWatchdogSeconds = 3f,
        }));
        return (game, animation, trigger);
    }

    private sealed class SilentInterstitials : IInterstitialsAdsHandler
    {
        /// <summary>
        /// Drops onComplete without calling it, which leaves the caller waiting.
        /// </summary>
        public void ShowInterstitial(string placement, Action? onComplete) { }
    }
}
