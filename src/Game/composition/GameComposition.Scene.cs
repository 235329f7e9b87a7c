/*
 * Assembles the game's scene: input, backdrop, gameplay screen, board, play logic, level flow, and
 * then the remaining screens and the shell. BuildScene is one ordered sequence in which later
 * steps read properties and locals set by earlier ones, so moving a step can hand a null to
 * another. Where two parts need each other, the later one is reached through a lambda or set
 * afterwards. The star bonus is built once by BuildRemainingTimeBonus, and AimBonus sets its end
 * points shortly before it plays. Both ways to pause, the back key and the gameplay screen's own
 * button, go through CanPause.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Board;
using Mosaira.Game.Board.Framing;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Composition.Board;
using Mosaira.Game.Composition.Play;
using Mosaira.Game.Play;
using Mosaira.Game.Play.Input;
using Mosaira.Game.Play.Score;
using Mosaira.Game.Play.Screens;
using Mosaira.Game.Play.Timer;
using Mosaira.Game.Services.Pools;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;
using Mosaira.Game.Services.Storage;
using Mosaira.Game.Shell;
using Mosaira.Game.Shell.Home;

namespace Mosaira.Game.Composition;

public sealed partial class GameComposition
{
    /// <summary>Seconds of the revive screen's countdown.</summary>
    public const float ReviveSeconds = 10f;

    /// <summary>Seconds a bomb tile's blast plays on the board before the revive screen opens.</summary>
    public const float BombBlastSeconds = 1.1f;

    /// <summary>
    /// Host, Services, GameContent, Ads, the channels and the variable groups are read directly, so
    /// they must be set up before this runs.
    /// </summary>
    private void BuildScene()
    {
        var scene = Host.Scene;
        var screens = Services.Screens;
        var ui = Services.UI;
        string Text(string key) => Services.Texts.Get(key);

        scene.CreateObject("Storage").AddComponent(new StorageAutoSave(Storage));
        Analytics.AttachTo(scene);
        UIInput = UIInputDispatcher.Create(scene);
        // This object is created early for the back key and gets the level flow component further
        // down, once the screens that flow works with have been built.
        var flowObject = scene.CreateObject("Level flow");
        flowObject.AddComponent(new GameplayBackKey(screens, States.Gameplay, CanPause, () => screens.Open(States.Pause)));
        // Takes the input dispatcher, which therefore has to be created first.
        Services.AttachTo(scene, UIInput);
        SaveFailedNotice = StoreNotice.While(scene, ui, OnSaveFailing, Text("save_failed"));
        StoreRestoredNotice = StoreNotice.Once(scene, ui, OnStoreRestored, Text("store_restored"));
        var backdrop = ScreenBackdrop.Create(scene, ui, DrawingLayers.Background);
        backdrop.Follow(GameContent.Catalogues.Backgrounds, screens, [States.Gameplay], States.HomeBackgroundStates);
        Host.RenderQueue.StaticBelow = (DrawingLayers.Gameplay, DrawingLayers.StaticBelowOrder);
        Host.RenderQueue.StaticBaseBelow = (DrawingLayers.Gameplay, DrawingLayers.StaticBaseBelowOrder);

        // OnPause tests CanPause at the moment of the press, the same rule the back key uses, so a
        // press during a fall or a shuffle is ignored and not queued.
        var gameplay = GameplayScreen.Build(scene, new GameplayScreenSettings
        {
            UI = ui,
            Texts = Services.Texts,
            Screens = screens,
            GameplayState = States.Gameplay,
            LevelsLoader = GameContent.LevelsLoader,
            Timer = Timer,
            Score = Score,
            StarsConfig = StarsConfig,
            CameraController = Shared.CameraController,
            Coins = Services.Inventory.Coins,
            OnStart = BoardChannels.OnGameplayStart,
            OnRestart = BoardChannels.OnRestart,
            OnExit = BoardChannels.OnExit,
            OnMatch = PlayChannels.OnMatch,
            StarsAnimationCompleted = PlayVariables.StarsAnimationCompleted,
            IsTutorialActive = PlayVariables.IsTutorialActive,
            ChallengeDifficulty = Challenge.Difficulty,
            EffectsLayer = EffectsLayer,
            EffectsSortingOrder = EffectsSortingOrder,
            OnPause = () => { if (CanPause()) screens.Open(States.Pause); },
        });
        // Translates the screen's own opening and hiding into play channels, so play logic can
        // react without knowing the screen.
        gameplay.Screen.OnOpened.Subscribe(PlayChannels.OnGameplayActivate.Invoke);
        gameplay.Screen.OnHidden.Subscribe(PlayChannels.OnGameplayDeactivate.Invoke);

        var tiles = GameContent.TileFactory;
        // The pool needs the factory's effect method and the factory needs the pool. The pool is
        // built first and then assigned, which closes the circle before a tile is created.
        var tileBursts = new ParticlesPool(scene, "Tile bursts", tiles.CreateDestroyEffect);
        tiles.DestroyParticles = tileBursts;
        // One wiring, with one shared bomb object and one timer variable, goes into the bomb
        // template. The bomb tiles therefore work on common state and not on a copy for each
        // template.
        var bombs = new BombWiring(PlayVariables.BombTimer, new BombTileModifierShared(), PlayChannels.OnFirstMatch, PlayChannels.OnBombExploded,
            BoardChannels.OnRevive, PlayChannels.OnToggleTimer, Services.Audio.GetSound("bomb_warning"), Services.Audio.GetSound("defuse"),
            Services.Audio.GetSound("explosion"));
        var art = new BoardArt
        {
            CreateTile = tiles.CreateTile,
            Plate = GameContent.Plate,
            TileModifiers = [tiles.CreateBombTemplate(bombs), tiles.CreateHammerTemplate(PlayChannels.OnHammerAction)],
            ShuffleSFX = Services.Audio.GetSound("shuffle"),
        };
        // Uses the layout of the gameplay screen, so that screen is built before the board.
        Board = BoardScene.Build(Host, BoardChannels, BoardVariables, Shared, art, gameplay.Layout, BoardScene.GameplayFraming);
        // Can be null when there is no tutorial. It is built before the play scene, which takes
        // its steps.
        var tutorial = BuildTutorial(gameplay);
        // The tutorial delay is a delegate, so a changed delay is picked up when it is asked for;
        // with no tutorial it is 0.
        Play = PlayScene.Build(new PlayScene.Wiring(Host, Services, States, BoardChannels, BoardVariables, Shared, Board, PlayChannels,
            PlayVariables, tileBursts, Commands, StarsConfig.starsDelay)
        {
            TutorialSteps = tutorial,
            TutorialDelay = () => tutorial?.delayTime ?? 0f,
        });
        var bonus = BuildRemainingTimeBonus(scene, gameplay);
        PowerUps = BuildPowerUps(gameplay);

        // One settings object serves both the revive screen and the UI_Revive component below, so
        // the two use the same state, revive event and grid reference.
        var reviveSettings = new ReviveScreenSettings
        {
            UISystem = screens,
            ReviveUIState = States.Revive,
            OnRevive = BoardChannels.OnRevive,
            EventsHandler = Shared.EventsHandler,
            LevelsLoader = GameContent.LevelsLoader,
            GridHandlerReference = Shared.GridHandlerReference,
        };
        // The ad setting for a lost level is read through a delegate, so a positioning value that
        // arrives after the build still counts. The built screen's title is needed by the next
        // step.
        var revive = new ReviveScreenBuilder
        {
            Settings = reviveSettings,
            UI = ui,
            Texts = Text,
            OnLevelLost = BoardChannels.OnFailed,
            OnGameplayRestart = BoardChannels.OnRestart,
            Coins = Services.Inventory.Coins,
            ReviveCost = PlayVariables.ReviveCost,
            ShopPopupState = States.Shop,
            InterstitialsAdsHandler = Ads.Interstitials,
            RewardedAdsHandler = Ads.Rewarded,
            AdLevelFailed = () => Ads.Positioning.Value.adLevelFailed,
            AdAfterRestart = PlayVariables.AdAfterRestart,
            Time = ReviveSeconds,
            ReviveSFX = Services.Audio.GetSound("timer_warning"),
        }.Build(scene);
        // Sits on the gameplay screen's object and is given the revive title together with the
        // wording for time running out. A bomb has its own wording, and its blast plays for 1.1
        // seconds before the revive screen opens.
        gameplay.Screen.SceneObject.AddComponent(new UI_Revive(reviveSettings, PlayChannels.OnTimeUp, revive.Title, Text("time_up"),
            new BombGameOver(PlayChannels.OnBombExploded, PlayChannels.OnToggleTimer, BoardVariables.InputBlocked,
                BoardChannels.OnRestart, BoardChannels.OnExit, BombBlastSeconds, Text("bomb_exploded"))));

        // The pause menu, the reward screens and the shell take this instance, so it is added
        // before they are built.
        var flow = flowObject.AddComponent(new LevelFlow(new LevelFlowSettings
        {
            LevelsLoader = GameContent.LevelsLoader,
            Screens = screens,
            HomeState = States.Home,
            GameplayState = States.Gameplay,
            PressPlayLocation = BoardVariables.PressPlayLocation,
            Events = PlayChannels.ForLevelFlow(BoardChannels),
        }));
        LevelFlow = flow;

        var pause = PauseMenu.Build(scene, ui, screens, States.Pause, Text, flow.GoHome);
        pause.RestartButton.Clicked += new UI_MenuRestartButton(Shared.EventsHandler, GameContent.LevelsLoader,
            Shared.GridHandlerReference, screens, BoardChannels.OnRestart).OnClick;
        var (complete, chest) = BuildRewards(scene, gameplay, bonus, flow);
        var popup = GenericPopupScreen.Build(scene, ui, screens, States.GenericPopup, Services.Texts, OnOpenGenericPopup, OnCloseGenericPopup);
        var quit = GameScreens.BuildQuit(scene, ui, screens, States.Quit, Text, () => _onQuit?.Invoke());
        // Back at the root opens the quit screen just when the host supplied a quit action. The
        // screen itself is built either way, because the GameScreens object below includes it.
        if (_onQuit != null) screens.OnBackAtRoot.Subscribe(() => screens.Open(States.Quit));
        // The play button is created later, in BuildShell, from this very screen. The lambda
        // delays the lookup until the press; passing PlayButton.OnPress directly would read a null
        // property here.
        var home = HomeScreen.Build(scene, ui, screens, States.Home, Services.Texts, Services.Inventory.Coins, PlayVariables.PlayerLevel,
            () => GameScreens.Pictures(GameContent.Themes), () => PlayButton.OnPress());
        BuildMetaGame(scene, home);
        // Takes the meta game's panel, so it has to follow BuildMetaGame.
        BuildEconomy(scene, home, MetaGame.Panel, gameplay);

        // Sets Music, Settings and PlayButton, which the chest's track change, the support rows
        // and the home screen's play action rely on.
        BuildShell(scene, home, flow);
        BuildCollections(scene);
        FinishTutorial(gameplay, pause);
        WireFirstAdOnboarding(chest.Parts, MetaGame.Panel.Parts);
        // Music is passed by value here, unlike in the reward screens, so this line must stay
        // after BuildShell.
        chest.Screen.SceneObject.AddComponent(new Mosaira.Game.Shell.Music.NextTrackOnOpen(chest.Screen, Music));
        BuildSupport(scene);
        BuildDebugMenu(scene);
        BindKeys(gameplay);
        // Filled near the end because the shop comes from BuildEconomy and the other screens from
        // steps spread over the method.
        Screens = new GameScreens
        {
            Backdrop = backdrop, Home = home, Gameplay = gameplay, Pause = pause, Revive = revive, LevelComplete = complete, Chest = chest, GenericPopup = popup, Shop = EconomyScreens.Shop.Screen,
            Quit = quit,
        };
        // No level is running after the build, so listeners are put in the same state as after the
        // gameplay screen has been hidden. It comes last so that listeners added during the build
        // hear it too.
        PlayChannels.OnGameplayDeactivate.Invoke();
    }

    /// <summary>The menu opens only over a settled board: not while tiles fly in, fall, shuffle or a win is being counted.</summary>
    private bool CanPause() => BoardVariables.InputBlocked.IsEmpty();

    /// <summary>
    /// The returned component has no path yet; AimBonus sets its start and end before the bonus.
    /// </summary>
    private UI_RemainingTimeStarsAnimation BuildRemainingTimeBonus(Scene scene, GameplayScreen gameplay)
    {
        var sprite = Services.Theme.Sprite("icon_star");
        // The icon is wrapped again with a centred pivot and a scale of width / 0.55. A picture
        // 110 wide gives 200 and one 55 wide gives 100, so the ratio stays 0.55 whatever the size
        // of the source. Without the icon the sprite stays null and the stars are created with
        // nothing to draw.
        var star = sprite == null ? null
            : new Mosaira.Engine.Rendering.Sprite(sprite.Texture, sprite.Rect, new Vector2(0.5f), sprite.Rect.Width / 0.55f, sprite.Border, sprite.Name);
        var holder = scene.CreateObject("Remaining time stars");
        holder.Layer = EffectsLayer;
        return holder.AddComponent(new UI_RemainingTimeStarsAnimation(BoardVariables.CompleteAnimation, PlayChannels.OnDisplayTimeRemainingStars,
            parent =>
            {
                // Runs once for each star the animation asks for. The layer is set on the child as
                // well as on the holder, and the stars share one sprite.
                var o = parent.SceneObject.CreateChild("Bonus star");
                o.Layer = EffectsLayer;
                o.AddComponent(new Mosaira.Engine.Rendering.SpriteRenderer { Sprite = star, SortingOrder = EffectsSortingOrder });
                return o;
            }, Timer, Score, PlayVariables.StripMoveDuration));
    }

    /// <summary>The bonus stars fly from the timer to the star bar, wherever the camera stands now.</summary>
    private void AimBonus(UI_RemainingTimeStarsAnimation bonus, GameplayScreen gameplay)
    {
        // With no current camera there is nothing to convert with, so the positions keep their
        // previous values.
        if (Shared.CameraController.CurrentCamera is not { } camera) return;
        var renderer = Host.Renderer;
        // Maps the centre of a screen rectangle into the world using the renderer's present size,
        // so a resized window is taken into account. The timer panel must carry a RectTransform.
        Vector2 World(RectTransform rt) => camera.ScreenToWorld(rt.ScreenRect.Center, renderer.Width, renderer.Height);
        bonus._startPosition = World(gameplay.TimerPanel.GetComponent<RectTransform>()!);
        bonus._endPosition = World(gameplay.StarBar.RectTransform);
    }
}
