/*
 * Builds the service layer with a home screen and a settings pop-up, then acts as the player
 * would. The constructor registers both screens, opens home and plays half a second so that tests
 * start from a settled screen. Taps go through the host's input to whatever lies on top, button
 * handlers note themselves in the click list, and the recording renderer tells which texts were
 * drawn. State changes come first and the views follow over some frames, so the tests play time
 * between an action and its check.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Ads;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.Storage;

namespace Mosaira.Game.Tests.Services;

/// <summary>The service layer's screens and overlays on a headless host, driven through taps and the back key.</summary>
public class ServiceViewsTests
{
    private const float Frame = 1f / 60f;
    private readonly GameHost _host = HeadlessHost.Create();
    private readonly GameServices _services;
    private readonly UIState _home = new("home");
    private readonly UIState _settings = new("settings", isPopup: true);
    private readonly List<string> _clicks = new();
    private readonly UIButton _homeButton;
    private readonly UIButton _popupButton;
    private readonly UIScreen _popup;

    public ServiceViewsTests()
    {
        var dispatcher = new Dispatcher(_host.MainThread);
        var storage = new StorageService(_host.Store);
        _services = new GameServices(_host, new VariableFactory(dispatcher, storage), ContentLocator.Locate(), dispatcher);
        // Loaded once the services stand on this storage and before AttachTo, so the views are
        // built on loaded balances.
        storage.Load();
        _services.AttachTo(_host.Scene, UIInputDispatcher.Create(_host.Scene));
        var ui = _services.UI;

        var home = UIScreen.Create(_host.Scene, "Home", ScreenTransition.Slide, _home);
        _homeButton = ui.PrimaryButton(home.Content, "Play", () => _clicks.Add("play"));
        _homeButton.RectTransform.AnchoredPosition = new Vector2(0f, -700f);
        ui.CoinCounter(home.Content, _services.Inventory.Coins);
        _popup = UIScreen.Create(_host.Scene, "Settings", ScreenTransition.PopScale, _settings);
        var card = ui.Popup(_popup, new Vector2(800f, 700f), "Settings", () => _services.Screens.GoBack());
        _popupButton = ui.SecondaryButton(card, "Sound", () => _clicks.Add("sound"));
        _services.Screens.Register(home);
        _services.Screens.Register(_popup);
        _services.Screens.Open(_home);
        Run(0.5f);
    }

    /// <summary>
    /// Drawing is switched on because the tests read the texts that the renderer was given.
    /// </summary>
    private void Run(float seconds) => _host.Run(seconds, Frame, draw: true);

    private RecordingRenderer Renderer => (RecordingRenderer)_host.Renderer;

    /// <summary>
    /// Taps the middle of the button's place on screen without calling the button, so a view above
    /// it can catch the touch. The 0.1 s gives the input frames to be handled in.
    /// </summary>
    private void Tap(UIButton button)
    {
        var rect = button.RectTransform.ScreenRect;
        _host.Input.InjectTap(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
        Run(0.1f);
    }

    [Fact]
    public void A_pop_up_scales_in_over_a_backdrop_that_keeps_touches_from_the_screen_below()
    {
        _services.Screens.Open(_settings);
        // One frame is enough to catch the pop-up while it is still growing; 0.4 s more must bring
        // it to exactly full size.
        _host.Step(Frame);
        Assert.True(_popup.Content.Transform.LocalScale.X < 1f);
        Run(0.4f);
        Assert.Equal(Vector2.One, _popup.Content.Transform.LocalScale);
        Assert.Contains("Settings", Renderer.TextsDrawn);

        // The backdrop swallows this tap, so only the button on the pop-up's own card is heard.
        Tap(_homeButton);
        Tap(_popupButton);
        Assert.Equal(new[] { "sound" }, _clicks);
    }

    [Fact]
    public void The_back_key_closes_the_pop_up_which_fades_out_and_hides()
    {
        _services.Screens.Open(_settings);
        Run(0.4f);

        _host.Input.BackPressed();
        Run(0.1f);
        Assert.Equal(_home, _services.Screens.CurrentState);
        // The current state is home already, but the pop-up's object stays active while it fades
        // and is switched off only afterwards. Hiding it with the state change would cut the fade
        // short.
        Assert.True(_popup.SceneObject.ActiveSelf);
        Run(0.4f);
        Assert.False(_popup.SceneObject.ActiveSelf);
        // Earlier frames did draw this title, so the check counts on TextsDrawn not keeping old
        // frames.
        Assert.DoesNotContain("Settings", Renderer.TextsDrawn);

        Tap(_homeButton);
        Assert.Equal(new[] { "play" }, _clicks);
    }

    [Fact]
    public void A_rewarded_card_covers_the_game_and_closing_it_early_gives_no_reward()
    {
        var outcome = "";
        _services.Ads.Rewarded.Show("revive", () => outcome = "rewarded", () => outcome = "not rewarded");
        Run(1.2f);

        Assert.Contains(AdCard.Label, Renderer.TextsDrawn);
        // After 1.2 s of five, 3.8 s are left and the card shows them rounded up, as 4.
        Assert.Contains("Reward in 4", Renderer.TextsDrawn);
        Tap(_homeButton);
        Assert.Empty(_clicks);

        // The back key closes the card about 1.3 s into its countdown, too early for the reward.
        _host.Input.BackPressed();
        Run(0.5f);
        Assert.Equal("not rewarded", outcome);
        Assert.Equal(_home, _services.Screens.CurrentState);
        Assert.DoesNotContain(AdCard.Label, Renderer.TextsDrawn);
    }

    [Fact]
    public void The_coin_counter_follows_the_balance()
    {
        Assert.Contains("200", Renderer.TextsDrawn);
        _services.Inventory.Coins.TrySpend(75);
        // The counter hears of 200 - 75 = 125 at the next frame and must then be drawn, hence the
        // short run.
        Run(0.1f);
        Assert.Contains("125", Renderer.TextsDrawn);
    }
}
