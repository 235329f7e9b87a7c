/*
 * Checks how the interstitial, rewarded and banner handlers turn ad network reports and screen
 * changes into results for the game, and how the ad switches follow remote configuration. Ad
 * outcomes are written to one shared log, so a test can compare both their number and their order.
 * SilentNetwork keeps the callbacks it is given, which lets a test answer late, twice or not at
 * all. Time passes only when Run steps the headless host, so timeouts are reached without real
 * waiting.
 */
using Mosaira.Game.Framework;
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Game.Ads;
using Mosaira.Game.Analytics;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Ads;
using Mosaira.Game.Services.RemoteConfig;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Tests.Ads;

/// <summary>The three ad handlers: one outcome per attempt whatever the network does, the not-loaded message, the banner rule.</summary>
public sealed class AdHandlerTests
{
    private const float Frame = 1f / 60f;
    private readonly GameHost _host = HeadlessHost.Create();
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the log and the host start
    /// fresh every time.
    /// </summary>
    private readonly List<string> _log = new();

    private void Run(float seconds) => _host.Run(seconds, Frame);

    /// <summary>A network that keeps every callback and answers only when told (or never).</summary>
    private sealed class SilentNetwork : IInterstitialAdUnit, IRewardedAdUnit
    {
        /// <summary>
        /// An interstitial adds one entry and a rewarded ad three, in the order rewarded, not
        /// rewarded, not loaded. The second rewarded attempt therefore starts at index 3.
        /// </summary>
        public readonly List<Action?> Pending = new();

        public bool Show(string placement, Action? onClosed, float waitSeconds = 0.5f, Action? onWillBeShown = null, bool force = false)
        {
            Pending.Add(onClosed);
            // Reports the ad as accepted although no callback will follow by itself, which leaves
            // the handler to rely on its timeout.
            return true;
        }

        public bool Show(string placement, Action? onRewarded, Action? onNotRewarded = null, Action? onNotLoaded = null)
        {
            Pending.AddRange([onRewarded, onNotRewarded, onNotLoaded]);
            return true;
        }
    }

    private sealed class RecordingEvents(List<string> log) : EventsHandler
    {
        public override void AdUnavailableRewarded(string location) => log.Add("event " + location);
    }

    /// <summary>
    /// Builds a handler on the test's own scheduler, so that Run drives its timeout. The challenge
    /// flag is handed over as a function, as the handler expects.
    /// </summary>
    private InterstitialsAdsHandler Interstitials(IInterstitialAdUnit unit, bool challenge = false) =>
        new(unit, _host.Scheduler, () => false, () => challenge, () => 1, new IntArrayVariable("", [1, 0, 0]), new SimpleEvent());

    private RewardedAdsHandler Rewarded(IRewardedAdUnit unit, GenericPopupEvent popups, bool online = true) =>
        new(unit, _host.Scheduler, () => false, () => online, new RecordingEvents(_log), popups, new SimpleEvent());

    [Fact]
    public void An_interstitial_ends_in_one_close_when_the_network_never_answers_and_late_or_repeated_reports_are_dropped()
    {
        var network = new SilentNetwork();
        var handler = Interstitials(network);
        handler.ShowInterstitial(AdPlacements.LevelComplete, () => _log.Add("closed"));

        Run(InterstitialsAdsHandler.Timeout);
        // Nothing may happen up to the timeout itself; the extra second then brings the one close
        // that the handler makes on its own.
        Assert.Empty(_log);
        Run(1f);
        Assert.Equal(["closed"], _log);

        // The network answers after the handler has given up. Neither call may run the completion
        // again, and neither may another full timeout.
        network.Pending[0]!();
        network.Pending[0]!();
        Run(InterstitialsAdsHandler.Timeout + 1f);
        Assert.Equal(["closed"], _log);
    }

    [Fact]
    public void An_interstitial_close_reported_twice_runs_the_completion_once_and_a_challenge_goes_on_without_one()
    {
        var network = new SilentNetwork();
        Interstitials(network).ShowInterstitial(AdPlacements.LevelComplete, () => _log.Add("closed"));
        // No frame is stepped: the completion runs inside the network's callback.
        network.Pending[0]!();
        network.Pending[0]!();
        Assert.Equal(["closed"], _log);

        Interstitials(network, challenge: true).OnLevelComplete(() => _log.Add("challenge"));
        Assert.Equal(["closed", "challenge"], _log);
        // The one entry is from the first handler, so the challenge went on without asking the
        // network for an ad.
        Assert.Single(network.Pending);
    }

    [Theory]
    [InlineData(true, "ads_unavailable")]
    [InlineData(false, "ads_unavailable_internet")]
    public void A_rewarded_ad_that_is_not_loaded_runs_the_callers_action_then_reports_and_shows_the_no_ads_popup(bool online, string message)
    {
        // With filling switched off this ad system has no ad to offer, which leads to the
        // not-loaded path.
        var ads = new AdsSystem(new Dispatcher(_host.MainThread), _host.Time) { FillEnabled = false };
        var popups = new GenericPopupEvent();
        GenericPopupRequest? shown = null;
        popups.Subscribe(r =>
        {
            shown = r;
            _log.Add("popup");
        });
        Rewarded(ads.Rewarded, popups, online).ShowRewardAd(AdPlacements.Revive, () => _log.Add("rewarded"), () => _log.Add("not rewarded"),
            () => _log.Add("not loaded"));
        // Waits past the timeout so that a second outcome, if one came, would show up in the log.
        Run(RewardedAdsHandler.Timeout + 1f);

        // The order is part of the rule: the caller's action comes first, then the analytics
        // event, then the popup.
        Assert.Equal(["not loaded", "event revive", "popup"], _log);
        Assert.Equal(("no_ads", message), (shown!.TitleKey, shown.MessageKey));
        Assert.Equal("ok", Assert.Single(shown.Buttons).TextKey);
    }

    [Fact]
    public void A_rewarded_ad_ends_in_exactly_one_outcome_when_the_network_answers_twice_or_never()
    {
        var network = new SilentNetwork();
        var handler = Rewarded(network, new GenericPopupEvent());
        handler.ShowRewardAd(AdPlacements.WheelSpin, () => _log.Add("rewarded"), () => _log.Add("not rewarded"), () => _log.Add("not loaded"));
        network.Pending[0]!();
        // After the reward, the opposite answer and a repeat of the first must both be dropped, as
        // must the timeout.
        network.Pending[1]!();
        network.Pending[0]!();
        Run(RewardedAdsHandler.Timeout + 1f);
        Assert.Equal(["rewarded"], _log);

        _log.Clear();
        handler.ShowRewardAd(AdPlacements.WheelSpin, () => _log.Add("rewarded"), () => _log.Add("not rewarded"), () => _log.Add("not loaded"));
        Run(RewardedAdsHandler.Timeout + 1f);
        // This is the second attempt's reward, arriving after the timeout has already settled it
        // as not loaded. No popup entry appears in the log because nothing here subscribes to the
        // popup event.
        network.Pending[3]!();
        Assert.Equal(["not loaded", "event wheel_spin"], _log);
    }

    [Theory]
    [InlineData(200f, true, 150f)]
    [InlineData(150f, false, 0f)]
    [InlineData(40f, false, 0f)]
    public void The_banner_shows_under_the_board_only_when_it_fits(float available, bool shown, float height)
    {
        var banner = new BannerAdUnit();
        var handler = new BannerAdsHandler(new UISystem(), banner, new SimpleEvent(), [], []);
        Assert.Equal(height, handler.RequestBannerVisibility(available, BannerAdUnit.ReferenceCanvasHeight));
        Assert.Equal(shown, banner.IsShown);
        Assert.Equal(shown, handler.IsBannerActive);
    }

    [Fact]
    public void Screen_changes_move_an_active_banner_by_the_state_lists_and_a_board_teardown_hides_it_for_good()
    {
        var screens = new UISystem();
        var banner = new BannerAdUnit();
        var cleanup = new SimpleEvent();
        State gameplay = new("gameplay"), complete = new("complete", isPopup: true), other = new("other");
        // The first list names the screens that show an active banner, the second those that hide
        // it. "other" is in neither, so opening it leaves the banner as it was.
        var handler = new BannerAdsHandler(screens, banner, cleanup, [gameplay.S], [complete.S]);
        handler.Enable();

        screens.Open(gameplay.S);
        // Opening a listed screen is not enough: the banner must first be made active by
        // ShowBanner.
        Assert.False(banner.IsShown);
        handler.ShowBanner();
        screens.Open(complete.S);
        Assert.False(banner.IsShown);
        screens.Open(other.S);
        Assert.False(banner.IsShown);
        screens.Open(gameplay.S);
        Assert.True(banner.IsShown);

        cleanup.Invoke();
        Assert.False(banner.IsShown);
        Assert.False(handler.IsBannerActive);
        // The teardown also ended the active state, so returning to gameplay no longer brings the
        // banner back.
        screens.Open(gameplay.S);
        Assert.False(banner.IsShown);
        handler.Disable();
    }

    /// <summary>
    /// Lets the three states above be declared in one statement with just a name and an optional
    /// popup flag.
    /// </summary>
    private readonly record struct State(UIState S)
    {
        public State(string name, bool isPopup = false) : this(new UIState(name, isPopup)) { }
    }

    [Fact]
    public void The_ad_switches_follow_remote_configuration_and_keep_the_last_record_on_empty_or_bad_text()
    {
        var folder = Directory.CreateTempSubdirectory();
        var defaults = Path.Combine(folder.FullName, "defaults.json");
        var overrides = Path.Combine(folder.FullName, "override.json");
        File.WriteAllText(defaults, "{}");
        var config = new FileRemoteConfig(defaults, overrides);
        var positioning = new AdPositioningVariable_Configurable();
        positioning.Bind(config);
        // The defaults file is empty, so this true is the variable's own starting value.
        Assert.True(positioning.Value.adNextLevel);

        // The order matters. The first text turns adNextLevel off, and the empty and unreadable
        // ones must keep that false; falling back to the starting value would give true.
        foreach (var (text, expected) in new[] { ("{\"adNextLevel\":false,\"adAfterStars\":true}", false), ("", false), ("not json", false) })
        {
            // The configuration value is itself a string holding JSON, so the serializer is used
            // to escape its quotes.
            File.WriteAllText(overrides, System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { ["ad_positioning"] = text }));
            // Fetch alone must update the variable, which was bound once before the loop.
            config.Fetch();
            Assert.Equal(expected, positioning.Value.adNextLevel);
            Assert.True(positioning.Value.adAfterStars);
        }
    }
}
