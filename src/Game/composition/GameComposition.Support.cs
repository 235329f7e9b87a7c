/*
 * Builds the feedback form, support mail and review prompt with their rows on the settings screen,
 * and binds keys to the gameplay buttons. The feedback and review screens are pop-ups opened
 * through the two states held here; the review prompt can lead on to the feedback form. Host
 * options may replace the mail opener, the feedback poster and the device details, and defaults
 * are used for those left out. BuildSupport needs the settings screen, and BindKeys needs the
 * power-up buttons, so both run late in the scene build.
 */
using Mosaira.Engine;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;
using Mosaira.Game.Shell.Settings;
using Mosaira.Game.Shell.Support;

namespace Mosaira.Game.Composition;

public sealed partial class GameComposition
{
    /// <summary>Remote-configuration key of the support address.</summary>
    public const string SupportEmailKey = "support_email";

    /// <summary>
    /// Source of the host's overrides and of the data folder used by the feedback sender.
    /// </summary>
    private readonly GameCompositionOptions _options;

    public UIState FeedbackState { get; } = new("Feedback", isPopup: true);
    public UIState ReviewState { get; } = new("Review", isPopup: true);

    public SupportDesk Support { get; private set; } = null!;
    public FeedbackScreen Feedback { get; private set; } = null!;
    public ReviewPromptScreen Review { get; private set; } = null!;
    public SettingsSupportRows SettingsSupport { get; private set; } = null!;

    /// <summary>The player's last rating in the review prompt (0: none).</summary>
    public IntVariable ReviewRating { get; private set; } = null!;

    /// <summary>Where the support mail went (a recording opener unless the host gave its own).</summary>
    public IUrlOpener UrlOpener { get; private set; } = null!;

    /// <summary>The feedback form, the support mail, the review prompt and their rows on the settings screen.</summary>
    private void BuildSupport(Scene scene)
    {
        var options = _options;
        var ui = Services.UI;
        var screens = Services.Screens;
        var texts = Services.Texts;
        // The endpoint and the mail address are read through delegates below, so values fetched
        // after the build are used without rebuilding the desk.
        var endpoint = Variables.ConfigText("", configName: FeedbackSender.EndpointKey);
        var email = Variables.ConfigText("", "support@mosaira-connect.example", SupportEmailKey);
        UrlOpener = options.UrlOpener ?? new RecordingUrlOpener();
        // The default is a function and not a fixed value, so the reported screen size is the one
        // at the time of the report.
        var device = options.DeviceDetails ?? (() => new DeviceDetails { ScreenWidth = Host.Renderer.Width, ScreenHeight = Host.Renderer.Height });
        // Level, language and coins change during play, so the desk gets a variable or delegates
        // for them and reports the current values.
        Support = new SupportDesk(new SupportDeskSettings
        {
            CurrentLevel = PlayVariables.PlayerLevel,
            CurrentLanguage = () => Analytics.Language.Value.ToString(),
            Coins = () => Services.Inventory.Coins.Balance,
            Device = device,
            Sender = new FeedbackSender(options.DataFolder, options.FeedbackPoster ?? new HttpFeedbackPoster(), () => endpoint.Value, Host.Clock),
            Opener = UrlOpener,
            Email = () => email.Value,
        });
        Feedback = FeedbackScreen.Build(scene, ui, screens, FeedbackState, texts, Support, () => Services.Messages);
        ReviewRating = Variables.Int("review_rating");
        // Opens the feedback form by its state and not by a reference to the screen, so the change
        // goes through the usual screen handling.
        Review = ReviewPromptScreen.Build(scene, ui, screens, ReviewState, texts, ReviewRating,
            () => screens.Open(FeedbackState), () => Services.Messages);
        // Attaches to the card of the settings screen, which must already be built. The debug
        // button is looked up when pressed, because the debug menu is built after the support
        // rows.
        SettingsSupport = SettingsSupportRows.Attach(Settings.Card, SettingsScreen.FreeTop, ui, texts, new SettingsSupportRows.Actions(
            () => screens.Open(FeedbackState),
            OpenMail,
            () => screens.Open(ReviewState),
            () => DebugOpenButton.Press()));
    }

    /// <summary>The gameplay buttons' keys (listed on the settings screen): pause and the four power-ups.</summary>
    private void BindKeys(Mosaira.Game.Play.Screens.GameplayScreen gameplay)
    {
        var screens = Services.Screens;
        // Tied to the gameplay state, so that the shortcuts belong to that screen and do not act
        // for another one.
        void Bind(Mosaira.Engine.UI.UIButton button, Mosaira.Engine.Input.Key key) =>
            button.SceneObject.AddComponent(new UIButton_KeyShortcut(button, key, screens, States.Gameplay));
        Bind(gameplay.PauseButton, GameKeys.Pause);
        var items = Services.Inventory;
        // A power-up without a button is skipped and its key stays unbound. The buttons must have
        // been built before this runs.
        foreach (var (item, key) in new[] { (items.Hints, GameKeys.Hint), (items.Shuffles, GameKeys.Shuffle), (items.Bombs, GameKeys.Bomb), (items.Swaps, GameKeys.Swap) })
            if (PowerUps.Buttons.TryGetValue(item, out var button)) Bind(button.Button, key);
    }

    private void OpenMail()
    {
        // When the mail cannot be opened, the player is shown the address in a message and can
        // write by hand. The text takes the address as its format argument, so translations need
        // to keep the placeholder.
        if (!Support.OpenMail())
            Services.Messages.Show(string.Format(System.Globalization.CultureInfo.InvariantCulture, Services.Texts.Get("mail_failed"), Support.Email), 4f);
    }
}
