/*
 * Assembles the power-ups from a PowerUpsContext and returns the pieces in a PowerUpsScene. Build
 * makes one channel for bombed tiles and one for hammered tiles, and gives each to a controller
 * and to its animation, so neither needs a reference to the other. Controllers, bursts, animation
 * layers and the button bar follow; the bomb start point, the reward flight and the activator come
 * last because they use what the bar returns. One InputBlocked set is shared by the swap, both
 * animations and the buttons, so a process entered by one is visible to the others.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;
using Mosaira.Game.Board.Channels;
using Mosaira.Game.Play.PowerUps.Bomb;
using Mosaira.Game.Play.PowerUps.Buttons;
using Mosaira.Game.Play.PowerUps.Effects;
using Mosaira.Game.Play.PowerUps.Hammer;
using Mosaira.Game.Play.PowerUps.Swap;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Pools;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Play.PowerUps;

/// <summary>
/// Puts the power-ups on the gameplay screen: the bomb, hammer and swap controllers, the bomb and hammer
/// animations on the power-up layer with their bursts on the board, and the bar of four buttons.
/// </summary>
public static class PowerUpsBuilder
{
    /// <summary>Explosion and smash effects prepared for each kind.</summary>
    public const int BurstPoolSize = 4;

    /// <summary>
    /// Gap between neighbouring buttons: four buttons of 190 with three gaps take 4 × 190 + 3 × 44
    /// = 892 units of the bar's width.
    /// </summary>
    private const float BarSpacing = 44f;

    /// <summary>
    /// Hints and shuffles get a button but no controller here, while the hammer gets a controller
    /// but no button, since matched tiles start it through OnHammerActivated.
    /// </summary>
    public static PowerUpsScene Build(PowerUpsContext context)
    {
        var host = context.Host;
        var services = context.Services;
        var inventory = services.Inventory;
        var effects = new PowerUpEffectsFactory(services.Theme, context.BoardDrawingLayer);
        // The bomb controller and the throw animation must hold this same instance. If the
        // controller's channel had no subscriber, it would remove the pairs at once, without a
        // throw.
        var onBombTiles = new TilePairArrayOnComplete();
        var onHammerTiles = new TileTilePairArrayOnComplete();

        var controllers = host.Scene.CreateObject("PowerUps");
        // A use arrives through inventory.Bombs.OnActivate. The controller refreshes the board,
        // reserves up to three pairs and hands them on with a completion; with no tiles left, or
        // no pair to reserve, it stops before any animation starts.
        var bomb = controllers.AddComponent(new BombPowerUpController(new BombPowerUpSettings
        {
            GridHandler = context.GridHandler,
            OnBombActivated = inventory.Bombs.OnActivate,
            OnBombTiles = onBombTiles,
            OnMatch = context.OnMatch,
            OnBoardUpdated = context.OnBoardUpdated,
            Audio = services.Audio,
        }));
        var hammer = controllers.AddComponent(new HammerController(new HammerControllerSettings
        {
            OnHammerActivated = context.OnHammerActivated,
            GridHandler = context.GridHandler,
            OnMatch = context.OnMatch,
            OnHammerTiles = onHammerTiles,
        }));
        var swap = controllers.AddComponent(new SwapTileController(new SwapTileSettings
        {
            OnSwapTileActivate = inventory.Swaps.OnActivate,
            GridHandler = context.GridHandler,
            InputBlocked = context.InputBlocked,
            SelectThemes = context.SelectThemes,
            SaveTrigger = context.SaveTrigger,
            Audio = services.Audio,
        }));

        // Bursts hang under a scene object of their own rather than the UI layer, because the bomb
        // animation places each explosion at the tile's world position.
        var bursts = host.Scene.CreateObject("PowerUp bursts");
        bursts.Layer = context.BoardDrawingLayer;
        var explosions = new ParticlesPool(host.Scene, "Explosions", effects.CreateExplosion);
        // Filled here because the bomb animation only takes explosions from this pool and does not
        // initialize it.
        explosions.Initialize(BurstPoolSize, bursts.Transform);
        var smashes = new ParticlesPool(host.Scene, "Smashes", effects.CreateSmash);
        smashes.Initialize(BurstPoolSize, bursts.Transform);

        var bombsLayer = Stretched(context.Layer, "Bombs");
        // The pool of bomb pictures is passed in unfilled: the animation's Awake prepares it under
        // this layer, so it must not be initialized here as well.
        var bombsAnimation = bombsLayer.SceneObject.AddComponent(new UI_BombsAnimation(new BombsAnimationSettings
        {
            CameraController = context.CameraController,
            BombsPool = new ComponentPool<UIImage>(host.Scene, "Bombs", effects.CreateBomb),
            BombParticlesPool = explosions,
            InputBlocked = context.InputBlocked,
            OnBombTiles = onBombTiles,
            CancelOn = context.CancelOn,
            Audio = services.Audio,
        }));
        var hammersLayer = Stretched(context.Layer, "Hammers");
        // HammerTemplate receives the factory method, not a finished hammer. ApplyGravity must be
        // the context's instance, because match handling reads the same variable.
        var hammerAnimation = hammersLayer.SceneObject.AddComponent(new UI_HammerAnimation(new HammerAnimationSettings
        {
            HammerTemplate = effects.CreateHammer,
            CameraController = context.CameraController,
            HammerExplosionParticles = smashes,
            InputBlocked = context.InputBlocked,
            ApplyGravity = context.ApplyGravity,
            OnHammerTiles = onHammerTiles,
            CancelOn = context.CancelOn,
            Audio = services.Audio,
        }));

        var (buttons, unlocks, positions, plate) = BuildBar(context);
        // Possible only after BuildBar has stored the bomb button's place. The animation reads
        // StartPoint at each throw, so setting it after the component was added is early enough;
        // left null, bombs would start at the bottom centre of their layer.
        bombsAnimation.StartPoint = positions.powerUpsButtons[inventory.Bombs];
        var rewards = Stretched(context.Layer, "Rewards");
        // Takes the positions object that BuildBar filled, so it can find the button that belongs
        // to a rewarded item.
        var rewardFlight = rewards.SceneObject.AddComponent(new UI_PowerUpRewardFlight(services.UI, positions));
        var activator = context.Bar.SceneObject.AddComponent(new UI_PowerUpsActivator(context.OnGameplayStart,
            context.LevelsLoader, context.OnSystemsInitialized, unlocks, plate));
        return new PowerUpsScene
        {
            Bomb = bomb,
            BombsAnimation = bombsAnimation,
            Hammer = hammer,
            HammerAnimation = hammerAnimation,
            Swap = swap,
            Buttons = buttons,
            Activator = activator,
            Positions = positions,
            RewardFlight = rewardFlight,
            OnBombTiles = onBombTiles,
            OnHammerTiles = onHammerTiles,
        };
    }

    /// <summary>The row of buttons over a plate that fills the bar (the plate stays the bar's first child).</summary>
    private static (Dictionary<InventoryItem, UIButton_PowerUp>, List<PowerUpUnlock>, PowerUpsButtonsPositions, SceneObject) BuildBar(
        PowerUpsContext context)
    {
        var services = context.Services;
        var ui = services.UI;
        // Created before the buttons so that it lies behind them.
        var plate = ui.Panel(context.Bar, "Bar plate", Vector2.Zero, PanelStyle.Dark);
        plate.RectTransform.Stretch();
        plate.Color = plate.Color.WithAlpha(0.55f);
        // Keeps the plate out of the row; otherwise the horizontal layout would place it beside
        // the buttons like one more item.
        plate.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        // A layout already on the bar is reused, and its spacing and alignment are overwritten
        // below.
        var row = context.Bar.SceneObject.GetComponent<HorizontalLayout>() ?? context.Bar.SceneObject.AddComponent<HorizontalLayout>();
        row.Spacing = BarSpacing;
        row.ChildAlignment = UIAlignment.MiddleCenter;

        var buttons = new Dictionary<InventoryItem, UIButton_PowerUp>();
        var unlocks = new List<PowerUpUnlock>();
        var positions = new PowerUpsButtonsPositions();
        var freeText = services.Texts.Get("free");
        // The order of the configs becomes the order of the buttons in the bar and of the unlock
        // list.
        foreach (var config in context.Variables.PowerUps)
        {
            var view = PowerUpButtonView.Build(ui, context.Bar, config.Item, freeText);
            // The settings combine objects shared by the whole bar (coins, input set, ad pack,
            // shop) with those of this config (item, price, sound) and the parts of the view just
            // built. The "ads_unavailable" text is looked up when the message is shown, not now,
            // and without a message service nothing happens.
            var button = view.Root.SceneObject.AddComponent(new UIButton_PowerUp(new PowerUpButtonSettings
            {
                GridHandlerReference = context.GridHandlerReference,
                InputBlocked = context.InputBlocked,
                ResourceItem = config.Item,
                AdBoostersGameplay = context.Variables.AdBoostersGameplay,
                UISystem = services.Screens,
                ShopState = context.ShopState,
                Coins = services.Inventory.Coins,
                Audio = services.Audio,
                ActivateSFX = config.ActivateSFX,
                AdResourcePackHandler = context.AdPacks,
                AdsWatchedBoosters = context.AdPacks.BoosterPackWatches,
                RewardedAds = context.RewardedAdsHandler,
                OnAdNotLoaded = () => services.Messages?.Show(services.Texts.Get("ads_unavailable")),
                PriceText = view.PriceText,
                States = view.States,
                PriceVariable = config.Price,
                Button = view.Button,
            }));
            // Add throws if the same item is configured twice, whereas the positions entry below
            // would simply be replaced.
            buttons.Add(config.Item, button);
            unlocks.Add(new PowerUpUnlock
            {
                powerUpButton = view.Root.SceneObject,
                canvas = view.Group,
                graphicRaycaster = view.Button,
                unlockVariable = config.UnlockLevel,
            });
            positions.powerUpsButtons[config.Item] = view.Root;
        }
        return (buttons, unlocks, positions, plate.SceneObject);
    }

    /// <summary>
    /// Adds a child that fills its parent, giving each animation its own object to hold its
    /// component and pictures.
    /// </summary>
    private static RectTransform Stretched(RectTransform parent, string name)
    {
        var rt = parent.CreateChild(name);
        rt.Stretch();
        return rt;
    }
}
