/*
 * Drives the ad system on a headless host through rewarded cards, interstitials and the banner. A
 * scene component steps the system each host frame, so countdowns, waits and outcome callbacks
 * move only while Run plays frames. A typical test shows an ad, plays some time, closes
 * ActiveCard, and plays one more frame before reading the outcome from the shared result list.
 * xUnit builds a new instance for each case, so host, ad system and results start fresh.
 */
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Game.Framework;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Ads;

namespace Mosaira.Game.Tests.Services;

public class AdsSystemTests
{
    private const float Frame = 1f / 60f;
    private readonly GameHost _host = HeadlessHost.Create();
    private readonly AdsSystem _ads;
    private readonly List<string> _results = new();

    public AdsSystemTests()
    {
        _ads = new AdsSystem(new Dispatcher(_host.MainThread), _host.Time);
        // The step is unscaled because game time stands still under a card; on that frozen clock
        // the countdown would not move.
        _host.Scene.CreateObject("ads").AddComponent(new UnscaledFrameStep(_ads.Update));
    }

    private void Run(float seconds) => _host.Run(seconds, Frame);

    /// <summary>
    /// Each of the three outcomes adds its own word, so the list shows which callback ran and how
    /// often.
    /// </summary>
    private bool ShowRewarded(string placement = "revive") => _ads.Rewarded.Show(placement,
        () => _results.Add("rewarded"), () => _results.Add("not rewarded"), () => _results.Add("not loaded"));

    /// <summary>
    /// The two times lie on either side of the five-second countdown: 4.9 s is too early and 5.05
    /// s, three frames past the end, earns the reward.
    /// </summary>
    [Theory]
    [InlineData(4.9f, "not rewarded")]
    [InlineData(5.05f, "rewarded")]
    public void A_rewarded_card_grants_the_reward_only_when_watched_to_the_end(float watched, string outcome)
    {
        Assert.True(ShowRewarded());
        var card = _ads.ActiveCard!;
        Assert.Equal(AdCardKind.Rewarded, card.Kind);
        Assert.Equal("revive", card.Placement);

        Run(watched);
        Assert.Equal(outcome == "rewarded", card.IsWatched);
        card.Close();
        // A second Close must not report a second outcome. Close itself calls nothing back: the
        // list is still empty here, and the outcome arrives with the next frame.
        card.Close();
        Assert.Empty(_results);

        Run(Frame);
        Assert.Equal(new[] { outcome }, _results);
        Assert.Null(_ads.ActiveCard);
        Assert.True(_ads.Rewarded.IsLoaded);
    }

    [Fact]
    public void Without_fill_or_while_a_card_is_up_the_caller_takes_the_not_loaded_path_at_once()
    {
        _ads.FillEnabled = false;
        Assert.False(_ads.Rewarded.IsLoaded);
        Assert.False(ShowRewarded());
        Assert.Equal(new[] { "not loaded" }, _results);
        Assert.Null(_ads.ActiveCard);

        _ads.FillEnabled = true;
        ShowRewarded();
        // The revive card is still up, so this request is refused and reports at once, without a
        // frame; the open card has reported nothing yet.
        Assert.False(ShowRewarded("wheel_spin"));
        Assert.Equal(new[] { "not loaded", "not loaded" }, _results);
    }

    [Fact]
    public void Game_time_stands_still_under_a_card_while_its_countdown_runs()
    {
        ShowRewarded();
        var before = _host.Time.TimeSinceStart;
        Run(2f);

        Assert.Equal(before, _host.Time.TimeSinceStart);
        // Two of the five seconds have run, leaving 3, although the game clock has not moved.
        Assert.Equal(3, _ads.ActiveCard!.SecondsLeft);

        _ads.ActiveCard.Close();
        Run(1f);
        // The bound is 0.9 rather than 1, which tolerates about six frames before the clock moves
        // again.
        Assert.True(_host.Time.TimeSinceStart > before + 0.9);
    }

    [Fact]
    public void An_interstitial_comes_up_after_its_wait_and_reports_one_close()
    {
        var willShow = 0;
        Assert.True(_ads.Interstitial.Show("level_complete", () => _results.Add("closed"), 0.5f, () => willShow++));
        // The wait is 0.5 s: after 0.4 s there is no card yet, after 0.6 s it is up.
        Run(0.4f);
        Assert.Null(_ads.ActiveCard);

        Run(0.2f);
        var card = _ads.ActiveCard!;
        Assert.Equal(AdCardKind.Interstitial, card.Kind);
        Assert.Equal(1, willShow);
        Assert.False(card.IsWatched);

        card.Close();
        Run(Frame);
        Assert.Equal(new[] { "closed" }, _results);
    }

    /// <summary>
    /// The cases cover no fill, an interval too short (10 s), the same interval overridden by
    /// force, and one that is long enough (31 s).
    /// </summary>
    [Theory]
    [InlineData(false, 0f, false)]
    [InlineData(true, 10f, false)]
    [InlineData(true, 10f, true)]
    [InlineData(true, 31f, false)]
    public void Every_interstitial_attempt_reports_a_close_even_when_nothing_is_shown(bool fill, float sinceLast, bool force)
    {
        // With a wait of zero the card is up as soon as Show returns. It serves as the previous ad
        // from which the interval is measured.
        _ads.Interstitial.Show("first", null, 0f);
        _ads.ActiveCard!.Close();
        Run(sinceLast);
        _ads.Interstitial.Fill = fill;

        var shown = _ads.Interstitial.Show("restart", () => _results.Add("closed"), 0f, force: force);

        Assert.Equal(fill && (force || sinceLast > _ads.Interstitial.MinInterval), shown);
        Assert.Equal(shown, _ads.ActiveCard != null);
        // When nothing was shown there is no card to close, yet the close callback must still come
        // with the next frame so that the caller can go on.
        _ads.ActiveCard?.Close();
        Run(Frame);
        Assert.Equal(new[] { "closed" }, _results);
    }

    [Fact]
    public void The_banner_is_on_screen_while_wanted_and_filled_and_tells_every_change()
    {
        var changes = 0;
        _ads.Banner.OnStateChanged.Subscribe(() => changes++);

        _ads.Banner.Show();
        Assert.True(_ads.Banner.IsShown);
        _ads.FillEnabled = false;
        Assert.False(_ads.Banner.IsShown);
        Assert.True(_ads.Banner.IsWanted);
        _ads.Banner.Hide();

        // Show, loss of fill and Hide count as one change each; Hide counts although the banner
        // had already left the screen.
        Assert.Equal(3, changes);
        Assert.Equal(75f, _ads.Banner.GetHeight(960f));
    }
}
