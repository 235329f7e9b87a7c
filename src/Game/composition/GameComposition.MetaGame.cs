/*
 * Builds the daily challenge, the lucky wheel and the prize panel and joins them through callbacks
 * and shared variables. DeclareMetaGame has to run first, because BuildMetaGame hands the
 * variables it creates to the calendar, rows, trophy animation, wheel and home entries. Play on
 * the calendar opens the rows, a row goes through PlayChallenge into the gameplay screen, and
 * OnChallengeComplete is what the trophy animation is given to react to a win, with the chest
 * reward as a callback. One prize panel serves both chest and wheel.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Challenge;
using Mosaira.Game.Challenge.Calendar;
using Mosaira.Game.Ads;
using Mosaira.Game.Composition.Challenge;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Play.Screens;
using Mosaira.Game.Rewards.Prizes;
using Mosaira.Game.Rewards.Wheel;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Shell;
using Mosaira.Game.Shell.Home;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Composition;

/// <summary>The daily challenge with its calendar and trophies, the lucky wheel, the prize panel and their home entries.</summary>
public sealed partial class GameComposition
{
    /// <summary>Sorting order of the trophy flying over the challenge screens: above them, below banner and ad cards.</summary>
    public const int TrophySortingOrder = 4000;

    /// <summary>Raised by the level flow after a won daily challenge.</summary>
    public SimpleEvent OnChallengeComplete { get; } = new();

    public ChallengeVariables Challenge { get; private set; } = null!;
    public WheelVariables Wheel { get; private set; } = null!;
    public MetaGameScreens MetaGame { get; private set; } = null!;

    /// <summary>
    /// Needs no scene. Challenge and Wheel are null until this has run, so whatever reads them must
    /// come later.
    /// </summary>
    private void DeclareMetaGame()
    {
        Challenge = new ChallengeVariables(Variables);
        Wheel = new WheelVariables(Variables, Services.Inventory);
    }

    /// <summary>
    /// The build order follows the references: the panel comes before the chest rewards and the
    /// wheel that use it, the generator before the rows that start it, and the calendar before the
    /// animation that takes its cup and progress bar. MetaGame is assigned last and is still null
    /// while the parts are built.
    /// </summary>
    private void BuildMetaGame(Scene scene, HomeScreen home)
    {
        var ui = Services.UI;
        var texts = Services.Texts;
        var screens = Services.Screens;
        var c = Challenge;
        var rewarded = Ads.Rewarded;
        var panel = UI_RewardPanel.Build(scene, ui, screens, States.RewardPanel, texts, Services.Audio, Services.Currency, rewarded,
            FirstAdTutorialShown, RewardView);

        var loader = GameContent.LevelsLoader;
        var knob = Variables.ConfigFloat("", 1f, GameContent.DifficultyKnobKey);
        // The knob is read whenever the generator asks, and a value of zero or less counts as 1:
        // 0.5 stays 0.5, while 0 or -2 gives 1. A level without a theme is reported with theme id
        // 0.
        var generator = new DailyChallengeGenerator(loader, GameContent.Shapes, () => GameContent.ThemesController.themes,
            () => knob.Value > 0 ? knob.Value : 1f, Host.Random, BoardChannels.OnStartWithLevelInfo,
            (type, info) => Shared.EventsHandler.LevelChallengeStart(type, info.shape.id, info.difficulty, info.theme?.themeId ?? 0));
        var rewards = new DailyChallenge_RewardsHandler(() => c.ChestActive.Value, () => c.LootTable.Value, () => c.UserLootLuck.Value,
            Host.Random, Services.Inventory, panel, () => texts.Get("daily_chest"));

        // Assigned null first because OnClose captures the variable, and C# rejects a lambda that
        // reads a local not yet assigned. The screen is in place by the time it can be closed,
        // hence the null-forgiving operator there.
        DailyChallengeCalendarScreen? calendar = null;
        calendar = DailyChallengeCalendarScreen.Build(scene, new DailyChallengeCalendarScreen.Settings
        {
            UI = ui, Texts = texts, Screens = screens, State = States.DailyChallenge,
            Month = new MonthCalendar(() => Host.Clock.Now),
            SelectedDate = c.SelectedDate, AnimationInProgress = c.AnimationInProgress, Progress = c.Progress,
            ChestActive = () => c.ChestActive.Value,
            OnTooFarBack = () => OnOpenGenericPopup.Invoke(new GenericPopupRequest("pair_loom", "calendar_popup",
                [new GenericPopupButton("ok", null, OnCloseGenericPopup.Invoke)])),
            OnPlay = () => screens.Open(States.Challenges),
            OnClose = () =>
            {
                screens.Open(States.Home);
                calendar!.Calendar.ResetInitialize();
                calendar.ProgressBar.ResetInitialize();
            },
        });
        var rows = DailyChallengeRowsScreen.Build(scene, ui, screens, States.Challenges, texts, c.SelectedDate, c.Progress,
            c.AnimationInProgress, difficulty => PlayChallenge(generator, difficulty));

        var overlay = UICanvas.Create(scene, "Trophy overlay", TrophySortingOrder);
        overlay.ReceivesTouches = false;
        // The animation shares SelectedDate, AnimationInProgress and Progress with the calendar
        // and the rows, so all three work from one state; a separate variable for any of them
        // would split it.
        var animation = overlay.SceneObject.AddComponent(new DailyChallenge_CompleteAnimation(new DailyChallenge_CompleteAnimationSettings
        {
            OnChallengeComplete = OnChallengeComplete, Overlay = overlay,
            Trophies = [ui.Theme.Sprite("trophy_bronze"), ui.Theme.Sprite("trophy_silver"), ui.Theme.Sprite("trophy_gold")],
            FillParticle = ui.Theme.Sprite("glow"),
            Difficulty = c.Difficulty, SelectedDate = c.SelectedDate, AnimationInProgress = c.AnimationInProgress, Progress = c.Progress,
            Calendar = calendar.Calendar, ProgressBar = calendar.ProgressBar, Cup = calendar.Cup,
            RefreshDay = () =>
            {
                calendar.DayText.UpdateView();
                calendar.ChestView.UpdateView();
            },
            PopDestination = calendar.CupImage.RectTransform,
            FillDestination = calendar.Bar.RectTransform,
            Screens = screens, CalendarState = States.DailyChallenge, ChallengesState = States.Challenges, Audio = Services.Audio,
            AdAfterTrophy = () => Ads.Positioning.Value.adAfterTrophyDailyChallenge, Interstitials = Ads.Interstitials,
            GiveReward = () => rewards.GiveReward(),
        }));

        var wheel = WheelScreen.Build(scene, new WheelScreen.Settings
        {
            UI = ui, Texts = texts, Screens = screens, State = States.Wheel, Audio = Services.Audio, Random = Host.Random, Clock = Host.Clock,
            Spins = Services.Inventory.WheelSpins, LastAdSpin = Wheel.LastAdSpin, RewardedAds = rewarded, Items = Wheel.Items,
            OnPrize = (item, onClosed) =>
            {
                // The single prize is wrapped in a one-item list. The panel receives onClosed, so
                // the wheel hears of the closing from the panel and not from this callback
                // returning.
                panel.Present(texts.Get("you_won"), "icon_wheel", [(item.resourceItem, item.amount)], onClosed);
            },
            OnClose = () => screens.Open(States.Home),
            OnSpin = Shared.EventsHandler.WheelSpin,
        });

        var entries = MetaGameHomeEntries.Build(HomeEntries, home, ui, texts, Services.Inventory.WheelSpins, PlayVariables.PlayerLevel, () => c.UnlockLevel.Value,
            () => c.Teaser.Value, () => Wheel.UnlockLevel.Value, Wheel.LastAdSpin, Host.Clock, () => screens.Open(States.DailyChallenge),
            () => screens.Open(States.Wheel));
        MetaGame = new MetaGameScreens
        {
            Calendar = calendar, Rows = rows, Animation = animation, Rewards = rewards, Panel = panel, Wheel = wheel, Home = entries,
        };
    }

    /// <summary>A row's play button: the gameplay screen opens on a fresh board of the difficulty's profile.</summary>
    private void PlayChallenge(DailyChallengeGenerator generator, int difficulty)
    {
        Challenge.Difficulty.Value = difficulty;
        generator.StartChallenge(Challenge.Profiles.For(difficulty), () =>
        {
            // The location and the gameplay state are set before OnGameplayStart is raised.
            // Listeners may look at the current screen: the check of GenericOnboarding, for one,
            // demands the gameplay state and would fail if the event came first.
            BoardVariables.PressPlayLocation.Value = "daily_challenge";
            Services.Screens.Open(States.Gameplay);
            BoardChannels.OnGameplayStart.Invoke();
        });
    }
}
