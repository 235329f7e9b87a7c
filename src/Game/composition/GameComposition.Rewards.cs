/*
 * Builds the win chest, the chest screen and the level-complete screen, and connects them to the
 * board, ads, inventory and music. BuildRewards is the entry point: it creates the chest handler
 * first because both screens take it, then the two screens, then the unlock screens. The chest's
 * prizes live in a field that is parsed again when the configured table changes, and the handler
 * reads that field through a delegate. The music handler does not exist yet at this point, so the
 * screens get an adapter that looks it up at the time of a call.
 */
using Mosaira.Engine;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.Screens;
using Mosaira.Game.Play.Score;
using Mosaira.Game.Rewards.Chest;
using Mosaira.Game.Rewards.LevelComplete;
using Mosaira.Game.Rewards.RewardScreens;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Composition;

public sealed partial class GameComposition
{
    /// <summary>The win chest.</summary>
    public WinChestHandler WinChest { get; private set; } = null!;

    /// <summary>Raised with the rewards of an opened chest (the chest screen shows them).</summary>
    public ResourceRewardArrayEvent OnChestOpen { get; } = new();

    /// <summary>The next-level button started a level.</summary>
    public SimpleEvent OnNextLevelButtonPressed { get; } = new();

    /// <summary>Opens the starter-pack offer with its continuation.</summary>
    public ActionEvent OnOpenStarterPackPopup { get; } = new();

    /// <summary>Persisted: true once the free double of a reward screen has been used; later doubles need an ad.</summary>
    public BoolVariable FirstAdTutorialShown { get; private set; } = null!;

    /// <summary>The chest's prize table (remote configuration).</summary>
    public StringVariable_Configurable ChestTable { get; private set; } = null!;

    /// <summary>
    /// Replaced as a whole by a parse of the prize table, not edited in place. The chest handler
    /// holds a delegate to this field, so it sees a new list without being rebuilt.
    /// </summary>
    private IReadOnlyList<ChestItem> _chestItems = [];

    /// <summary>
    /// Needs the services, variables, level loader, Score and StarsConfig to be in place. The stars
    /// and the last completed level are passed as delegates, so they are worked out when the
    /// handler asks and not when it is built.
    /// </summary>
    private WinChestHandler BuildWinChest()
    {
        var inventory = Services.Inventory;
        var table = ChestTable = Variables.ConfigText(ChestPrizeTable.ConfigName, ChestPrizeTable.Defaults);
        void Parse() => _chestItems = ChestPrizeTable.Parse(table.Value, inventory, RewardView);
        // The subscription covers later changes of the table, such as a remote value arriving; the
        // direct call after it fills the list from the value held now.
        table.Subscribe(Parse);
        Parse();
        var loader = GameContent.LevelsLoader;
        // Progress and the pending chest are stored under their variable names, so renaming a key
        // loses what players have saved. The star threshold is 10 unless configured.
        return new WinChestHandler(inventory, Variables.Int("chest_progress"), Variables.ConfigInt("chest_stars_to_unlock", 10),
            Variables.Text("chest_pending"), () => Mosaira.Game.Play.Score.LevelStars.GetStars(loader, Score, StarsConfig),
            () => loader.LastLevelCompleted, OnChestOpen, () => _chestItems, Host.Random);
    }

    /// <summary>
    /// Coins get a view that takes no amount. For another item the amount handed to the view is
    /// held between 1 and 6: 0 gives 1, 3 gives 3 and 20 gives 6. The clamp changes the view alone,
    /// not the amount in the parsed prize.
    /// </summary>
    private IRewardCollection RewardView(InventoryItem item, int amount) => item == Services.Inventory.Coins
        ? new UI_RewardCoinsCollection(Services.OnPlayCurrencyAnimation)
        : new UI_RewardItemsCollection(Services.OnPlayCurrencyAnimation, Services.Currency, item, Math.Clamp(amount, 1, 6));

    /// <summary>
    /// Ads, Economy, Score and the gameplay screen must exist before the call, since they are read
    /// directly. The caller needs both returned screens: the chest for the ad onboarding and the
    /// track change, and both for the list of screens.
    /// </summary>
    private (LevelCompleteScreen Complete, ChestScreen Chest) BuildRewards(Scene scene, GameplayScreen gameplay,
        UI_RemainingTimeStarsAnimation bonus, LevelFlow flow)
    {
        FirstAdTutorialShown = Variables.Bool("first_ad_tutorial_shown");
        var music = new LevelMusic(() => Music);
        // Must come before the two screens are built: both are given this instance and would
        // otherwise receive null.
        WinChest = BuildWinChest();
        string Text(string key) => Services.Texts.Get(key);
        var variant = BoardVariables.CompleteAnimation;
        // With presentation 1 the gameplay screen stays open under the level-complete screen; a screen closing over
        // it takes the level-complete state out of the gameplay screen's open states around its own going back.
        void RemoveState()
        {
            // The variable is read on each call because its value can change after the build. With
            // a value other than 1 this and AddState do nothing.
            if (variant.Value == 1) gameplay.Screen.RemoveOpenState(States.LevelComplete);
        }
        void AddState()
        {
            if (variant.Value == 1) gameplay.Screen.AddOpenState(States.LevelComplete);
        }
        // The same pair goes to the chest screen here and to the unlock screens further down, so
        // both treat the level-complete state alike.
        Action removeState = RemoveState, addState = AddState;
        var chest = ChestScreen.Build(scene, new ChestScreen.Wiring(Services.UI, Text, Services.Audio, Services.Screens, States.ChestOpening,
            WinChest, OnChestOpen, Services.Inventory.Coins, Services.Currency, Ads.Rewarded, FirstAdTutorialShown, Commands, music, removeState,
            addState));

        // Without configuration the home button is on with an unlock level of 3, and the map
        // visibility is 1. BeforeBonus is a delegate so that the star path is aimed when it is
        // called, with the camera as it stands then.
        var wiring = new LevelCompleteWiring
        {
            Screens = Services.Screens,
            State = States.LevelComplete,
            GameplayState = States.Gameplay,
            MapState = States.Home,
            LevelsLoader = GameContent.LevelsLoader,
            CompleteAnimation = variant,
            TimerLevel = PlayVariables.TimerLevel,
            CurrentLevel = PlayVariables.PlayerLevel,
            StarsAnimationCompleted = PlayVariables.StarsAnimationCompleted,
            ThreeStars = Variables.ConfigBool("three_stars"),
            HomeButtonActive = Variables.ConfigBool("home_button_active", true),
            HomeButtonUnlockLevel = Variables.ConfigInt("home_button_unlock_level", 3),
            MapVisibility = Variables.ConfigInt("map_visibility", 1),
            PressPlayLocation = BoardVariables.PressPlayLocation,
            InputBlocked = BoardVariables.InputBlocked,
            Audio = Services.Audio,
            Music = music,
            Commands = Commands,
            Ads = Ads,
            WinChest = WinChest,
            StarterPack = Economy.StarterPack,
            OnDisplayRemainingTimeStars = PlayChannels.OnDisplayTimeRemainingStars,
            BeforeBonus = () => AimBonus(bonus, gameplay),
            OnCompleted = BoardChannels.OnLevelComplete,
            OnGameOver = BoardChannels.OnFailed,
            OnGameplayQuit = BoardChannels.OnExit,
            OnLevelCompleteCleanUp = BoardChannels.OnLevelCompleteCleanUp,
            OnChallengeComplete = OnChallengeComplete,
            OnGameplayStart = BoardChannels.OnGameplayStart,
            OnNextLevelButtonPressed = OnNextLevelButtonPressed,
            OnGridInitialize = BoardChannels.OnGridHandlerInitialize,
            GenerateWithLevelInfo = BoardChannels.OnStartWithLevelInfo,
            OnOpenStarterPackPopup = OnOpenStarterPackPopup,
            GoHome = flow.GoHome,
        };
        var catalogues = GameContent.Catalogues;
        var complete = LevelCompleteScreen.Build(scene, Services.UI, Services.Texts, wiring, catalogues.Tiles, catalogues.Backgrounds,
            Services.Inventory.Coins);
        Unlocks = BuildUnlockScreens(scene, removeState, addState);
        // Written on opening because the total is still changing while the level is played; text
        // set at build time would be stale.
        complete.Screen.OnOpened.Subscribe(() => complete.Score.Text = $"{Text("score")} {Score.TotalPoints}");
        // The presentation is known once remote configuration is in.
        OnSystemsInitialized.Subscribe(AddState);
        gameplay.Screen.SceneObject.AddComponent(new UI_GameplayFadeOutWinAnimation(Services.Screens, gameplay.Screen, States.LevelComplete,
            BoardChannels.OnLevelCompleteCleanUp));
        return (complete, chest);
    }

    /// <summary>The music handler, built after the reward screens, reached when they play.</summary>
    private sealed class LevelMusic(Func<Mosaira.Game.Shell.Music.MusicHandler?> music) : ILevelMusic
    {
        /// <summary>
        /// The argument is the handler's mute flag, so the music fades without being muted. Before
        /// the handler exists the call does nothing.
        /// </summary>
        public void FadeOut() => music()?.FadeOut(false);

        public void FadeIn() => music()?.FadeIn();

        public void NextTrack() => music()?.NextTrack();
    }
}
