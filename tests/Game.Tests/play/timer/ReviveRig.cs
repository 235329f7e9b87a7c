/*
 * Builds the game-over flow around a TimerRig: when the level timer raises game over, the gameplay
 * behaviour opens the revive screen, whose buttons and countdown lead to a revive, a restart or a
 * lost level. The revive event is the timer's own, so reviving on the screen also restarts the
 * level countdown. Tests set coins or the ad outcome, call PlayUntilTimeIsUp, then click a button
 * or let time run, and read Outcomes, Events and Ads.
 */
using Mosaira.Game.Framework;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.Timer;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Tests.Play.Timer;

/// <summary>
/// The game-over flow as the game wires it: a level timer, the gameplay screen's game-over behaviour and the
/// revive screen built with the shared look, over the screen-state service and the inventory.
/// </summary>
internal sealed class ReviveRig
{
    /// <summary>
    /// Tests set the coin balance relative to this price to land just below or above it.
    /// </summary>
    public const int ReviveCost = 150;
    public const int Level = 10;

    /// <summary>
    /// The short level time lets the countdown expire after few frames; the revive time is that of
    /// the screen's own countdown.
    /// </summary>
    public ReviveRig(float reviveTime = 3f, bool adLevelFailed = false, bool adAfterRestart = false, int levelTime = 2)
    {
        Timer = new TimerRig(levelTime);
        var host = Timer.Host;
        Inventory = new InventoryService(new VariableFactory(new Dispatcher(host.MainThread)));
        // The screen builder and the gameplay behaviour share this one object. The states and
        // fakes it takes come from property initialisers, which run before the constructor body.
        Settings = new ReviveScreenSettings
        {
            UISystem = UISystem,
            ReviveUIState = ReviveState,
            OnRevive = Timer.Settings.Events.OnRevive,
            EventsHandler = Events,
            LevelsLoader = Timer.Loader,
        };
        // One fake serves both kinds of ad, so its list keeps their common order. Texts come back
        // as their keys.
        Parts = new ReviveScreenBuilder
        {
            Settings = Settings,
            UI = new UIBuilder(new UITheme(new UIPalette(), null)),
            Texts = key => key,
            OnLevelLost = OnLevelLost,
            OnGameplayRestart = OnRestart,
            Coins = Inventory.Coins,
            ReviveCost = new IntVariable("", ReviveCost),
            ShopPopupState = ShopState,
            InterstitialsAdsHandler = Ads,
            RewardedAdsHandler = Ads,
            AdLevelFailed = () => adLevelFailed,
            AdAfterRestart = new BoolVariable("", adAfterRestart),
            Time = reviveTime,
        }.Build(host.Scene);
        host.Scene.CreateObject("Gameplay screen").AddComponent(new UI_Revive(Settings, Timer.Settings.Events.OnGameOver));
        OnLevelLost.Subscribe(() => Outcomes.Add("lost"));
        OnRestart.Subscribe(() => Outcomes.Add("restart"));
        Timer.Settings.Events.OnRevive.Subscribe(() => Outcomes.Add("revive"));
        // Opened first, so that the revive popup lies over it and closing the popup returns to it.
        UISystem.Open(GameplayState);
    }

    public TimerRig Timer { get; }
    public UISystem UISystem { get; } = new();
    public UIState GameplayState { get; } = new("gameplay");
    public UIState ReviveState { get; } = new("revive", isPopup: true, closesOnBack: false);
    public UIState ShopState { get; } = new("shop", isPopup: true);
    public RecordingEvents Events { get; } = new();
    public FakeAds Ads { get; } = new();
    public InventoryService Inventory { get; }
    public ReviveScreenSettings Settings { get; }
    public ReviveScreenBuilder.Parts Parts { get; }
    public SimpleEvent OnLevelLost { get; } = new();
    public SimpleEvent OnRestart { get; } = new();

    /// <summary>Level lost, restart and revive, as raised.</summary>
    public List<string> Outcomes { get; } = new();

    /// <summary>
    /// Stays true while the shop popup lies on top, when the current state is the shop and not the
    /// revive screen.
    /// </summary>
    public bool ReviveShown => UISystem.IsShown(ReviveState);

    /// <summary>Plays the timed level until its time is used up.</summary>
    public void PlayUntilTimeIsUp(bool challenge = false)
    {
        Timer.Start(Level, challenge);
        // The countdown only starts with a match, so without this the level would not run out.
        Timer.Match();
        Timer.StepUntilGameOver(PlayFixtures.Frame);
        // Forgets the expiry just played, so a later check of Ends sees only new ones.
        Timer.Ends.Clear();
    }

    public void Run(float seconds) => Timer.Run(seconds);
}
