/*
 * Assembles the scripted tutorial and the one-time pointers and pop-ups around it. BuildTutorial
 * comes first and leaves Tutorial null when its content is unusable. FinishTutorial then builds
 * how-to-play, the timer and power-up pointers, the level pop-ups and the pair prompts in either
 * case, and adds the message, the hand and the start hooks only when there is a tutorial. The
 * pieces meet through the OnGameplayStart channel, the IsTutorialActive variable and one overlay
 * shared by the timer and generic pointers. PowerUps has to be set before FinishTutorial, and
 * WireFirstAdOnboarding needs the GenericOnboarding made there.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Board.Line;
using Mosaira.Game.Play.Input;
using Mosaira.Game.Onboarding;
using Mosaira.Game.Play.Screens;
using Mosaira.Game.Rewards.RewardScreens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Composition;

/// <summary>The scripted tutorial of level 1, its skip button and the prompts around it.</summary>
public sealed partial class GameComposition
{
    /// <summary>The tutorial; none when its content is missing or does not clear its board.</summary>
    public OnboardingSystem? Tutorial { get; private set; }

    /// <summary>The shipped tutorial when it reads and passes its check, else none (logged).</summary>
    private TutorialContent? LoadTutorialContent()
    {
        var content = TutorialContent.Parse(Content.ReadText(TutorialContent.File));
        if (content == null) return null;
        // The script is replayed before it is used, so a broken one costs the tutorial and not the
        // game. Every problem found is logged, not just the first. When Parse gives null, this
        // method returns without a log line of its own.
        var (_, problems) = TutorialReplay.Run(content);
        if (problems.Count == 0) return content;
        foreach (var problem in problems) Log.Error("Tutorial", $"{TutorialContent.File}: {problem}");
        Log.Error("Tutorial", "The tutorial is left out; level 1 is played as any level");
        return null;
    }

    /// <summary>
    /// Returns null and leaves Tutorial unset when there is no usable content, so callers must
    /// accept null. Board is read straight away and has to exist already.
    /// </summary>
    private OnboardingSystem? BuildTutorial(GameplayScreen gameplay)
    {
        var content = LoadTutorialContent();
        if (content == null) return null;
        var tutorial = new OnboardingSystem(new OnboardingSystemSettings
        {
            Content = content,
            Scheduler = Host.Scheduler,
            TutorialSkipShow = Variables.ConfigInt("tutorial_skip_show", 3),
            OnboardingCorrections = Variables.ConfigInt("onboarding_corrections", 0),
            LevelsLoader = GameContent.LevelsLoader,
            GridHandler = Board.GridHandler,
            Screens = Services.Screens,
            GameplayState = States.Gameplay,
            LevelVariable = PlayVariables.PlayerLevel,
            IsTutorialActive = PlayVariables.IsTutorialActive,
            EventsHandler = Shared.EventsHandler,
            Audio = Services.Audio,
            StartGameSFX = Services.Audio.GetSound("start"),
            Channels = new OnboardingChannels
            {
                OnStart = BoardChannels.OnGameplayStart,
                OnComplete = BoardChannels.OnLevelComplete,
                OnExit = BoardChannels.OnExit,
                OnMatchPairOnboarding = PlayChannels.OnMatchPairOnboarding,
            },
        });
        // FinishTutorial adds the bar to the objects the tutorial deactivates, so the skip button
        // hangs beside the bar and not inside it. A bar without a parent falls back to the
        // screen's content.
        var slot = gameplay.PowerUpsBar.Parent ?? gameplay.Screen.Content;
        // Created after the tutorial because its press action is tutorial.Skip, which is why it is
        // handed back through SkipButton afterwards. It starts hidden.
        var skip = Services.UI.Button(slot, Services.Texts.Get("skip"), ButtonStyle.White, tutorial.Skip, 360f);
        skip.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        skip.SceneObject.SetActive(false);
        tutorial.SkipButton = skip.SceneObject;
        Tutorial = tutorial;
        return tutorial;
    }

    /// <summary>Sorting order of the pointing hand over the tiles (and over raised tiles and their lines).</summary>
    public const int HandSortingOrder = 60;

    /// <summary>Sorting order of the numbered route nodes.</summary>
    public const int PromptNodesSortingOrder = 40;

    public OnboardingPromptsController Prompts { get; private set; } = null!;
    /// <summary>
    /// Stays null when there is no tutorial, as does TutorialHand, whereas Prompts is set by
    /// FinishTutorial either way.
    /// </summary>
    public OnboardingMessage? TutorialMessage { get; private set; }
    public OnboardingHandHandler? TutorialHand { get; private set; }

    public HowToPlayScreen HowToPlay { get; private set; } = null!;
    public OnboardingOverlay OnboardingOverlay { get; private set; } = null!;
    public UI_TimerOnboarding TimerOnboarding { get; private set; } = null!;
    public UI_GenericOnboarding GenericOnboarding { get; private set; } = null!;

    /// <summary>Storage key of the mark that a power-up's pointer was shown.</summary>
    public static string PowerUpOnboardingShownKey(string item) => "onboarding_shown_" + item;

    /// <summary>A pointer at each power-up button on its unlock level, the first use free.</summary>
    private void BuildFeatureOnboardings(Scene scene)
    {
        var objects = new List<OnboardingObject>();
        var targets = new List<OnboardingTarget>();
        foreach (var unlock in PowerUps.Activator.PowerUpsUnlock)
        {
            // Each unlock's button object must carry this component; the name of its item keys the
            // variable, the text and the shown mark below.
            var button = unlock.powerUpButton.GetComponent<Mosaira.Game.Play.PowerUps.Buttons.UIButton_PowerUp>()!;
            var name = button.Item.Name;
            // The unlock level is read once, here, so a later change of unlockVariable does not
            // alter this starting item. The same variable goes to the checker's object and to the
            // target, which ties the two together.
            var item = Variables.Add(new OnboardingItemVariable("onboarding_powerup_" + name,
                new OnboardingItem { level = unlock.unlockVariable.Value, text = "onboarding_powerup_" + name }));
            objects.Add(new OnboardingObject(item, Variables.Bool(PowerUpOnboardingShownKey(name))));
            targets.Add(new OnboardingTarget_Powerup(button, unlock, BoardVariables.InputBlocked, Host.Scheduler, item));
        }
        var checker = scene.CreateObject("Onboarding checker").AddComponent(new OnboardingChecker(objects, PlayVariables.PlayerLevel));
        // CanCheck runs later and can reach TimerOnboarding through its property, whereas Overlay
        // is read at once and has to be built already. A pointer is allowed only on the gameplay
        // screen, outside the tutorial, with input unblocked, tiles on the board and no timer
        // pointer showing, since that one uses the same overlay.
        GenericOnboarding = scene.CreateObject("Generic onboarding").AddComponent(new UI_GenericOnboarding(new UI_GenericOnboarding.Settings
        {
            Checker = checker,
            OnboardingTargets = targets,
            OnGameplayStart = BoardChannels.OnGameplayStart,
            CanCheck = () => Services.Screens.CurrentState == States.Gameplay && !PlayVariables.IsTutorialActive.Value
                && BoardVariables.InputBlocked.IsEmpty() && !TimerOnboarding.IsShowing && Board.GridHandler.AvailableTilesCount > 0,
            Screens = Services.Screens,
            OverlayState = States.OnboardingOverlay,
            Overlay = OnboardingOverlay,
            Analytics = Analytics.Service,
            Texts = Services.Texts,
        }));
    }

    /// <summary>The how-to-play pop-up (home hub and pause menu) and the one-time pointer at the timer.</summary>
    private void BuildHowToPlayAndPointers(Scene scene, GameplayScreen gameplay, PauseMenu pause)
    {
        var ui = Services.UI;
        var screens = Services.Screens;
        HowToPlay = HowToPlayScreen.Build(scene, ui, screens, States.HowToPlay, Services.Texts);
        HomeEntries.Add(new Mosaira.Game.Shell.Home.HomeEntry(Mosaira.Game.Shell.Home.HomeEntryIds.HowToPlay,
            Mosaira.Game.Shell.Home.HomeEntrySlot.Right, 10, "icon_info", Services.Texts.Get("how_to_play"), () => screens.Open(States.HowToPlay)));
        var card = pause.ResumeButton.RectTransform.Parent!;
        var help = ui.IconButton(card, "icon_info", () => screens.Open(States.HowToPlay), ButtonStyle.Secondary, 112f).RectTransform;
        // Both anchors sit on one point, so the button is placed by an offset from a corner of the
        // card and does not stretch with it.
        help.AnchorMin = help.AnchorMax = new Vector2(0f, 1f);
        help.AnchoredPosition = new Vector2(4f, -4f);
        PauseHowToPlayButton = help.SceneObject.GetComponent<UIButton>()!;

        // The overlay comes before the timer pointer and BuildFeatureOnboardings because both take
        // the reference as they build; in another order they would hold null.
        OnboardingOverlay = OnboardingOverlay.Build(scene, ui, screens, States.OnboardingOverlay);
        TimerOnboarding = scene.CreateObject("Timer onboarding").AddComponent(new UI_TimerOnboarding(new UI_TimerOnboarding.Settings
        {
            TimerReference = gameplay.TimerPanel,
            TimerLevel = PlayVariables.TimerLevel,
            OnGameplayStart = BoardChannels.OnGameplayStart,
            TimerTutorialShown = Variables.Bool("timer_tutorial_shown"),
            LevelsLoader = GameContent.LevelsLoader,
            Screens = screens,
            GenericOnboardingState = States.OnboardingOverlay,
            Overlay = OnboardingOverlay,
            Analytics = Analytics.Service,
            Texts = Services.Texts,
        }));
        BuildFeatureOnboardings(scene);
        BuildTutorialPopups(scene);
    }

    /// <summary>The levels whose news a one-time pop-up explains: the first with sliding tiles, bomb tiles and hammer tiles.</summary>
    private static readonly (string Name, int Level)[] TutorialPopups = [("gravity", 30), ("bomb_tiles", 60), ("hammer_tiles", 80)];

    /// <summary>Storage key of the mark that a level's tutorial pop-up was shown.</summary>
    public static string TutorialPopupShownKey(string name) => "tutorial_popup_shown_" + name;

    private void BuildTutorialPopups(Scene scene)
    {
        foreach (var (name, level) in TutorialPopups)
        {
            // The item and its shown mark use different keys, so they do not collide: "gravity"
            // gives the item "tutorial_popup_gravity" at level 30 and the mark
            // "tutorial_popup_shown_gravity". A pop-up added to the table needs a text under its
            // item key, and renaming one loses the stored mark.
            var item = Variables.Add(new OnboardingItemVariable("tutorial_popup_" + name,
                new OnboardingItem { level = level, text = "tutorial_popup_" + name }));
            scene.CreateObject("Tutorial pop-up " + name).AddComponent(new UI_TutorialBehaviour(new UI_TutorialBehaviour.Settings
            {
                TutorialName = name,
                Item = item,
                TutorialShown = Variables.Bool(TutorialPopupShownKey(name)),
                OnGameplayStart = BoardChannels.OnGameplayStart,
                LevelsLoader = GameContent.LevelsLoader,
                OpenPopup = OnOpenGenericPopup,
                ClosePopup = OnCloseGenericPopup,
                Analytics = Analytics.Service,
            }));
        }
    }

    /// <summary>The reward screens' double buttons are pointed at before the first double.</summary>
    private void WireFirstAdOnboarding(params RewardScreenParts[] screens)
    {
        // One instance serves all the screens passed in. It takes the current GenericOnboarding
        // and looks the text up once, so this must run after FinishTutorial.
        var onboarding = new FirstAdOnboarding(GenericOnboarding, Services.Texts.Get("onboarding_first_ad"));
        foreach (var parts in screens) parts.Double.FirstAdOnboarding = onboarding;
    }

    private sealed class FirstAdOnboarding(UI_GenericOnboarding overlay, string text) : IFirstAdOnboarding
    {
        public void Show(UIButton doubleButton, Action press, Action onAction)
        {
            // A new target for each call keeps handlers of an earlier Show from piling up. The
            // handler is attached before Onboard, so an action raised during that call is not
            // missed.
            var target = new UI_FirstAdOnboardingTarget(doubleButton, press);
            target.onAction += onAction;
            overlay.Onboard(text, target);
        }
    }

    /// <summary>The pause menu's button into how-to-play.</summary>
    public UIButton PauseHowToPlayButton { get; private set; } = null!;

    /// <summary>The prompts of every onboarding pair; the tutorial's texts and hand; what the tutorial hides; the ways into it.</summary>
    private void FinishTutorial(GameplayScreen gameplay, PauseMenu pause)
    {
        var scene = Host.Scene;
        // Runs ahead of the tutorial check below, so help, pointers and pop-ups exist in a game
        // without a tutorial too.
        BuildHowToPlayAndPointers(scene, gameplay, pause);
        var theme = Services.Theme;
        var font = theme.BoldFont;
        // Each call makes a separate pool for one sprite, so green and red nodes are not mixed.
        // The nodes are drawn at twice their scale.
        LineNodesPool Nodes(string sprite) => new(scene, parent =>
        {
            var node = LineNode.Create(parent, theme.Sprite(sprite), font, PromptNodesSortingOrder, Color.White, DrawingLayers.Gameplay);
            node.Transform.LocalScale = new Vector2(2f);
            return node;
        });
        var wrongLine = new LineMaterial
        {
            Color = new Color(1f, 0.86f, 0.86f),
            GlowColor = new Color(0.93f, 0.25f, 0.35f, 0.75f),
            Body = theme.Sprite("line_segment"),
            Glow = theme.Sprite("glow"),
        };
        var prompts = scene.CreateObject("Onboarding prompts");
        prompts.Layer = DrawingLayers.Gameplay;
        Prompts = prompts.AddComponent(new OnboardingPromptsController(Play.MatchLine, PlayVariables.IsTutorialActive,
            PlayChannels.OnMatchPairOnboarding, Nodes("line_node_green"), Nodes("line_node_red"), wrongLine));

        // Without a tutorial the start hooks keep what they held, and the message and the hand
        // stay null.
        if (Tutorial is not { } tutorial) return;
        TutorialMessage = BuildTutorialMessage(gameplay, tutorial);
        TutorialHand = BuildTutorialHand(tutorial);
        tutorial.ObjectsToDeactivate.AddRange([gameplay.TimerPanel, gameplay.PowerUpsBar.SceneObject, pause.RestartButton.SceneObject]);
        // A new player starts in it; Play and the map's level 1 lead into it while the stored level is 1 or below.
        StartupHandler.StartTutorial = tutorial.Initialize;
        LevelStarter.StartTutorial = tutorial.Initialize;
    }

    private OnboardingMessage BuildTutorialMessage(GameplayScreen gameplay, OnboardingSystem tutorial)
    {
        var ui = Services.UI;
        var canvas = UICanvas.Create(Host.Scene, "Onboarding message", EffectsSortingOrder);
        // A canvas that took touches could block the tiles the player is being told to tap.
        canvas.ReceivesTouches = false;
        var (panel, text) = Mosaira.Game.Onboarding.OnboardingOverlay.BuildTextPanel(ui, canvas.RectTransform, new Vector2(960f, 156f));
        var content = tutorial.Content;
        // Texts come from two places: the keys for MoreLines and NoPath are fixed here, while the
        // step texts and their corrections come from the tutorial's content. The camera is passed
        // as a function, so the current one is read at the time of use.
        return Host.Scene.CreateObject("Onboarding message").AddComponent(new OnboardingMessage(new OnboardingMessage.Settings
        {
            OnboardingPanelVariable = Variables.ConfigInt("onboarding_panel", 1),
            OnboardingSystem = tutorial,
            OnMatchOnboarding = PlayChannels.OnMatchPairOnboarding,
            IsTutorialActive = PlayVariables.IsTutorialActive,
            Camera = () => Shared.CameraController.CurrentCamera,
            Texts = Services.Texts,
            GameplayArea = gameplay.GameplayArea,
            Canvas = canvas,
            TextPanel = panel,
            InfoText = text,
            TextMessages = new Dictionary<OnboardingPrompts, string>
            {
                [OnboardingPrompts.MoreLines] = "onboarding_more_lines",
                [OnboardingPrompts.NoPath] = "onboarding_no_path",
            },
            TutorialTextMessages = content.stepTexts,
            TutorialTextMessagesCorrections = content.stepTextsCorrections,
        }));
    }

    private OnboardingHandHandler BuildTutorialHand(OnboardingSystem tutorial)
    {
        var scene = Host.Scene;
        var theme = Services.Theme;
        var hand = scene.CreateObject("Tutorial hand");
        hand.Layer = DrawingLayers.Gameplay;
        // The picture is a child, so the code moving the hand can aim with the hand's own position
        // and ignore the drawing's offset.
        var picture = hand.CreateChild("Picture");
        picture.Layer = DrawingLayers.Gameplay;
        // The offset below is multiplied by this size, so changing it keeps the fingertip in
        // place: at 1.15 the picture shifts by about 0.10 and -0.47.
        const float size = 1.15f;
        // The fingertip of the picture sits at the hand's position.
        picture.Transform.LocalPosition = new Vector2(0.09f * size, -0.41f * size);
        picture.AddComponent(new SpriteRenderer { Sprite = theme.Sprite("hand_pointer"), SortingOrder = HandSortingOrder, Size = new Vector2(size) });
        var ring = theme.Sprite("tap_ring");
        // Makes one ring at the given point. It grows from scale 0.3 to 1, so from 0.27 to 0.9
        // across, while fading out over the same 0.35. Its order of 59 puts it just under the hand
        // and above the route nodes at 40.
        SceneObject? Tap(Vector2 at)
        {
            var effect = scene.CreateObject("Tap");
            effect.Layer = DrawingLayers.Gameplay;
            effect.Transform.Position = at;
            effect.Transform.LocalScale = new Vector2(0.3f);
            var image = effect.AddComponent(new SpriteRenderer { Sprite = ring, SortingOrder = HandSortingOrder - 1, Size = new Vector2(0.9f) });
            effect.Transform.ScaleTo(1f, 0.35f).SetEase(Ease.OutQuad).SetLink(effect);
            // Both tweens are linked to the effect, so they end with it if it is destroyed early;
            // otherwise the end of the fade destroys it. A caller that keeps the returned object
            // may therefore hold a destroyed one.
            scene.Host.Tweens.Value(1f, 0f, 0.35f, a => image.Color = image.Color.WithAlpha(a)).SetLink(effect).OnComplete(effect.Destroy);
            return effect;
        }
        return scene.CreateObject("Tutorial hand handler").AddComponent(new OnboardingHandHandler(tutorial, hand, Tap));
    }
}
