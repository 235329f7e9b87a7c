using Mosaira.Game.Shell.Home;
using Mosaira.Game.Shell.Autoplay;

namespace Mosaira.Game.Composition;

public sealed partial class GameComposition
{
    /// <summary>What a bot plays this game with.</summary>
    public AutoplayGame ForAutoplay() => new()
    {
        Scene = Host.Scene,
        IsReady = () => IsReady,
        Services = Services,
        Storage = Storage,
        States = States,
        Screens = Screens,
        BoardChannels = BoardChannels,
        PlayChannels = PlayChannels,
        InputBlocked = BoardVariables.InputBlocked,
        LevelsLoader = GameContent.LevelsLoader,
        Grid = Board.GridHandler,
        Camera = Board.Camera,
        GameplayHandler = Play.GameplayHandler,
        Hint = Play.Hint,
        ReviveCost = PlayVariables.ReviveCost,
        PowerUps = PowerUps,
        IsTutorialActive = PlayVariables.IsTutorialActive,
        Onboarding = new AutoplayOnboardingView(PauseHowToPlayButton, () => HowToPlay.Sequence._animating, () => OnboardingOverlay.PressTarget),
        MetaGame = new AutoplayMetaGameView
        {
            Home = MetaGame.Home, Calendar = MetaGame.Calendar, Rows = MetaGame.Rows, Rewards = MetaGame.Rewards, Panel = MetaGame.Panel,
            Wheel = MetaGame.Wheel, Progress = Challenge.Progress, SelectedDate = Challenge.SelectedDate, Difficulty = Challenge.Difficulty,
            AnimationInProgress = Challenge.AnimationInProgress,
        },
        Economy = new AutoplayEconomyView
        {
            DailyBonus = EconomyScreens.DailyBonus, Shop = EconomyScreens.Shop, ShopEntry = Hub.ButtonOf(EconomyHomeEntries.Shop)!,
            StarterPackPopup = EconomyScreens.StarterPackPopup, StarterPackNoThanks = EconomyScreens.StarterPackNoThanks,
            StoreDialog = Services.StoreDialog, FreeCoins = EconomyScreens.FreeCoins, FreeCoinsGameplay = EconomyScreens.FreeCoinsGameplay,
            FreeCoinsEntry = EconomyScreens.FreeCoinsEntry, AdPacks = AdPacks, StarterPack = Economy.StarterPack, Granter = EconomyScreens.Granter,
            Bubble = EconomyScreens.Bubble,
        },
        Shell = new AutoplayShellView(Hub, Screens.Home.PlayButton, Map, Settings, PlayVariables.PlayerLevel),
        Support = new AutoplaySupportView(SettingsSupport, Review, ReviewState, Feedback, FeedbackState, ReviewRating),
        Collections = new AutoplayCollectionsView(Unlocks.Tiles, Unlocks.Backgrounds, Collections.Tiles, Collections.Backgrounds, Hub,
            CollectionEntry, GameContent.Catalogues.Tiles, GameContent.Catalogues.Backgrounds, Services.Inventory.Coins),
    };
}
