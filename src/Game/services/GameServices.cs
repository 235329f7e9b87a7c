using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Ads;
using Mosaira.Game.Services.Audio;
using Mosaira.Game.Services.Currency;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Services.Purchases;

namespace Mosaira.Game.Services;

/// <summary>
/// Creates the service layer once: screen states, inventory, the local ad network, texts, audio and the shared
/// look; <see cref="AttachTo"/> puts their per-frame steps and overlays into the scene.
/// </summary>
public sealed class GameServices
{
    /// <param name="theme">The shared look when it is loaded already (the splash's).</param>
    public GameServices(GameHost host, VariableFactory variables, ContentLocator content, Dispatcher dispatcher, UITheme? theme = null)
    {
        SoundOn = variables.Bool("sound_on", true);
        MusicOn = variables.Bool("music_on", true);
        Inventory = new InventoryService(variables);
        Ads = new AdsSystem(dispatcher, host.Time);
        Purchases = new PurchaseService(dispatcher);
        Texts = LocalizationService.Load(content);
        Audio = new AudioService(host.Audio, content, SoundOn, MusicOn);
        Theme = theme ?? UITheme.Load(content, host.Services.Textures);
        UI = new UIBuilder(Theme) { Currency = Currency };
    }

    public UISystem Screens { get; } = new();

    /// <summary>What counters show while coins and items fly in.</summary>
    public CurrencyDisplay Currency { get; } = new();

    /// <summary>Flies coins and items to their counters.</summary>
    public PlayCurrencyAnimationEvent OnPlayCurrencyAnimation { get; } = new();

    public InventoryService Inventory { get; }

    public AdsSystem Ads { get; }

    /// <summary>The local store with its simulated dialog.</summary>
    public PurchaseService Purchases { get; }

    /// <summary>The global input set: while it is not empty no screen takes a touch (a purchase in progress).</summary>
    public ProcessesVariable GlobalInputBlocked { get; } = new();

    /// <summary>The simulated store dialog; set by <see cref="AttachTo"/>.</summary>
    public StoreDialogView StoreDialog { get; private set; } = null!;

    public LocalizationService Texts { get; }

    public AudioService Audio { get; }

    /// <summary>The persisted sound-effects setting ("sound_on").</summary>
    public BoolVariable SoundOn { get; }

    /// <summary>The persisted music setting ("music_on").</summary>
    public BoolVariable MusicOn { get; }

    public UITheme Theme { get; }

    public UIBuilder UI { get; }

    /// <summary>The short on-screen messages; set by <see cref="AttachTo"/>.</summary>
    public ScreenMessages Messages { get; private set; } = null!;

    /// <summary>
    /// Adds the services' object to the scene: ad and audio steps, the back key, tap sounds, the banner, the
    /// ad cards and the screen messages.
    /// </summary>
    /// <summary>The back key on the store dialog cancels the purchase.</summary>
    private bool CancelPendingPurchase()
    {
        if (Purchases.Pending == null) return false;
        Purchases.Cancel();
        return true;
    }

    public SceneObject AttachTo(Scene scene, UIInputDispatcher dispatcher)
    {
        var services = scene.CreateObject("Services");
        services.AddComponent(new UnscaledFrameStep(Ads.Update));
        services.AddComponent(new UnscaledFrameStep(Audio.Update));
        services.AddComponent(new BackKeyListener(Screens, Ads.CloseActiveCard, CancelPendingPurchase, () => !GlobalInputBlocked.IsEmpty()));
        services.AddComponent(new TapSoundPlayer(dispatcher, Audio));
        services.AddComponent(new PopupSoundPlayer(Screens, Audio));
        BannerView.Create(scene, Ads.Banner, UI, Texts.Get("ad_placeholder"));
        AdCardView.Create(scene, Ads, UI, Texts);
        UI_PurchaseInputShield.Create(scene, UI, GlobalInputBlocked);
        StoreDialog = StoreDialogView.Create(scene, Purchases, UI, Texts);
        UI_CurrencyCollectAnimation.Create(scene, OnPlayCurrencyAnimation, Currency, Inventory.Coins, Theme.Sprite, Audio);
        Messages = ScreenMessages.Create(scene, UI);
        Screens.OnStateChanged.Subscribe(CaptureNewState);
        return services;
    }

    /// <summary>Asks the host for a picture of every newly shown state (kept only with --screenshot).</summary>
    private static void CaptureNewState(UIState state, bool isPopup) => Screenshots.RequestCapture(state.Name);
}
