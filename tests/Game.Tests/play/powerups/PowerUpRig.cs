/*
 * Builds a headless game around the real board and power-ups, so that tests can start a level, tap
 * a button and read back what happened. PowerUpRig.Create does the wiring: the board first, then
 * services and variables on one factory and storage, then a context that hands the board's own
 * channels to PowerUpsBuilder. The rig then records matches and completed levels while tests step
 * the host, for instance through Run. ThemeSelection narrows the tile sets on offer, and Hammers
 * puts hammer modifiers on tiles.
 */
using Mosaira.Game.Ads;
using Mosaira.Game.Analytics;
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;
using Mosaira.Game.Board.Channels;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Collections.Themes;
using Mosaira.Game.Framework;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.PowerUps;
using Mosaira.Game.Play.PowerUps.Buttons;
using Mosaira.Game.Rewards.AdPacks;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.Storage;
using Mosaira.Game.Tests.Board.Grid;

namespace Mosaira.Game.Tests.Play.PowerUps;

/// <summary>
/// The real board and the real power-ups on a headless host: the service layer over the shipped content, a
/// gameplay canvas with the power-up bar at its bottom and the power-up layer over the board.
/// </summary>
internal sealed class PowerUpRig
{
    /// <summary>Levels by board: 2 × 2, 3 × 2, 4 × 2, 4 × 3 and 2 × 1 tiles, then 4 × 4 boards.</summary>
    public const int Tiles4 = 10, Tiles6 = 11, Tiles8 = 12, Tiles12 = 13, Tiles2 = 14, Tiles16 = 16;

    private PowerUpRig(BoardRig board, GameServices services, StorageService storage, PowerUpsVariables variables,
        AdResourcePackHandler packs, PowerUpsScene powerUps, PowerUpsContext context)
    {
        Shop = context.ShopState!;
        Board = board;
        Services = services;
        Storage = storage;
        Variables = variables;
        Packs = packs;
        PowerUps = powerUps;
        Context = context;
        // Subscribed only after Create has run its first frame, so both records hold what the test
        // itself causes.
        context.OnMatch.Subscribe((pair, success, points) => Matches.Add((pair, success, points)));
        board.Channels.OnLevelComplete.Subscribe(() => LevelsCompleted++);
    }

    public BoardRig Board { get; }
    public GameServices Services { get; }
    public StorageService Storage { get; }
    public PowerUpsVariables Variables { get; }
    public AdResourcePackHandler Packs { get; }
    public PowerUpsScene PowerUps { get; }
    public PowerUpsContext Context { get; }
    public UIState Shop { get; }
    public GameHost Host => Board.Host;
    public InventoryService Inventory => Services.Inventory;
    public BoolVariable ApplyGravity => Context.ApplyGravity;
    public List<(TilePair Pair, bool Success, Vector2[] Points)> Matches { get; } = new();
    public int LevelsCompleted { get; private set; }
    public ManualClock Clock => (ManualClock)Host.Clock;
    public SilentAudio Audio => (SilentAudio)Host.Audio;

    /// <param name="selectedThemes">Ids of the selected tile sets, in order; all three when none are given.</param>
    public static PowerUpRig Create(params int[] selectedThemes)
    {
        // Shape ids 50 to 54 are the small boards, and levels choose among them by their one-based
        // number. Tiles6 is 11, so the entry with i = 10 gets shape 51, which has 3 × 2 = 6 tiles.
        // Numbers without a case of their own, Tiles16 among them, fall to shape 1.
        var board = BoardRig.Create(
            [BoardRig.ShapeLine(50, 2, 2), BoardRig.ShapeLine(51, 3, 2), BoardRig.ShapeLine(52, 4, 2),
             BoardRig.ShapeLine(53, 4, 3), BoardRig.ShapeLine(54, 2, 1)],
            Enumerable.Range(0, 30).Select(i => BoardRig.Level(i, (i + 1) switch
            {
                Tiles4 => 50, Tiles6 => 51, Tiles8 => 52, Tiles12 => 53, Tiles2 => 54, _ => 1,
            })));
        var host = board.Host;
        var dispatcher = new Dispatcher(host.MainThread);
        var storage = new StorageService(host.Store);
        var factory = new VariableFactory(dispatcher, storage);
        var services = new GameServices(host, factory, ContentLocator.Locate(), dispatcher);
        var variables = new PowerUpsVariables(factory, services.Inventory);
        var packs = AdResourcePacks.Create(factory, host.Clock, services.Inventory, board.Variables.InputBlocked, services.Screens);
        // Loading waits until the services, variables and packs have been made on the factory, so
        // that whatever they registered with the storage is there to receive the stored values.
        storage.Load();
        host.Scene.CreateObject("Storage").AddComponent(new StorageAutoSave(storage));
        services.AttachTo(host.Scene, UIInputDispatcher.Create(host.Scene));

        var canvas = UICanvas.Create(host.Scene, "Gameplay", 100);
        var bar = canvas.RectTransform.CreateChild("PowerUp bar");
        // The x anchors span the canvas, so SizeDelta.X is added to its width: on a canvas 1000
        // units wide the bar is 940 wide, with 30 free at either side. It reaches from 40 to 290
        // above the bottom edge.
        bar.AnchorMin = new Vector2(0f, 0f);
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.SizeDelta = new Vector2(-60f, 250f);
        bar.AnchoredPosition = new Vector2(0f, 40f);
        var layer = canvas.RectTransform.CreateChild("PowerUp layer");
        layer.Stretch();

        // Start, restart, exit, refresh and save are the board's own channels, because the
        // power-ups must react to what the real board does. OnGameplayStart is passed twice: as
        // the start signal and, beside exit and restart, in CancelOn.
        var context = new PowerUpsContext
        {
            Host = host,
            Services = services,
            Variables = variables,
            GridHandler = board.Grid,
            GridHandlerReference = board.Shared.GridHandlerReference,
            CameraController = board.Shared.CameraController,
            LevelsLoader = board.Loader,
            SelectThemes = selectedThemes.Length == 0 ? board.Themes : new ThemeSelection(board.Themes, selectedThemes),
            InputBlocked = board.Variables.InputBlocked,
            ApplyGravity = factory.Bool("", true),
            OnMatch = new PairBoolArrayVector2Event(),
            OnHammerActivated = new TileIntEvent(),
            OnBoardUpdated = board.Channels.BeforeBoardRefresh,
            SaveTrigger = board.Channels.SaveTrigger,
            OnGameplayStart = board.Channels.OnGameplayStart,
            OnSystemsInitialized = new SimpleEvent(),
            CancelOn = [board.Channels.OnExit, board.Channels.OnRestart, board.Channels.OnGameplayStart],
            AdPacks = packs,
            RewardedAdsHandler = new RewardedAdsHandler(services.Ads.Rewarded, host.Scheduler, () => services.Ads.ActiveCard != null,
                () => true, new EventsHandler(), new GenericPopupEvent(), new SimpleEvent()),
            Bar = bar,
            Layer = layer,
            ShopState = new UIState("shop"),
        };
        var powerUps = PowerUpsBuilder.Build(context);
        // The boosters pack was made before the power-ups existed, so it gets their reward flight
        // only now.
        packs.BoostersPack.rewardGenericCurrencyCollection = powerUps.RewardFlight;
        // Raised after Build, so that whatever Build subscribed hears it; the step then gives the
        // scene one frame before a test sees the rig.
        context.OnSystemsInitialized.Invoke();
        host.Step(BoardRig.Frame);
        return new PowerUpRig(board, services, storage, variables, packs, powerUps, context);
    }

    public UIButton_PowerUp Button(InventoryItem item) => PowerUps.Buttons[item];

    /// <summary>The price and unlock level of a power-up.</summary>
    public PowerUpConfig Config(InventoryItem item) => Variables.PowerUps.Single(c => c.Item == item);

    /// <summary>Starts a level and lets the tiles land and the bar settle.</summary>
    public void StartLevel(int level)
    {
        Board.StartLevel(level);
        Run(0.1f);
    }

    public void Run(float seconds) => Host.Run(seconds, BoardRig.Frame, draw: true);

    /// <summary>Taps the middle of a button through the input path.</summary>
    public void Tap(UIButton_PowerUp button)
    {
        // The rectangle is read at the moment of the tap, so the bar must have settled by then, as
        // StartLevel sees to. The two frames at the end let the host handle the tap before the
        // caller checks its effect.
        var rect = RectTransform.Of(button.SceneObject).ScreenRect;
        Host.Input.InjectTap(rect.Center);
        Run(BoardRig.Frame * 2);
    }

    /// <summary>Puts a hammer smashing <paramref name="pairs"/> pairs on a tile.</summary>
    public HammerTileModifier PutHammer(TileBehavior tile, int pairs) => Hammers.PutOn(tile, Context.OnHammerActivated, pairs);

    /// <summary>Two tiles of one picture, matched as a player would have them removed.</summary>
    public TilePair AnyPair()
    {
        // Picks by picture alone, without checking that a path joins the two tiles, and removes
        // nothing from the board. An empty board, or a first tile without a partner, makes it
        // throw.
        var tiles = Board.Tiles();
        var first = tiles[0];
        return new TilePair(first, tiles.First(t => t != first && t.TileId == first.TileId));
    }
}

/// <summary>Some of the rig's themes, selected in the given order.</summary>
internal sealed class ThemeSelection(PictureThemes themes, params int[] ids) : IThemeCatalogue
{
    /// <summary>
    /// Resolved once, in the order of the ids, which is the order a swap is offered.
    /// </summary>
    public IReadOnlyList<Theme> SelectedThemes { get; } = ids.Select(id => themes.GetTheme(id, true)!).ToList();

    /// <summary>
    /// Not limited to the selection, so a theme that is not selected can still be looked up.
    /// </summary>
    public Theme? GetTheme(int id, bool nullable) => themes.GetTheme(id, nullable);
}

/// <summary>Hammer tiles for tests.</summary>
internal static class Hammers
{
    /// <summary>Puts a hammer on <paramref name="tile"/> that reports <paramref name="pairs"/> pairs on <paramref name="channel"/>.</summary>
    public static HammerTileModifier PutOn(TileBehavior tile, TileIntEvent channel, int pairs)
    {
        // The callback creates the hammer as a child of the tile it is given, and SetupModifier
        // has to run it before tile.Modifier can be cast below. The sprite renderer and the
        // modifier sit on the same child object.
        var template = new TileModifierTemplate("Hammer", t =>
        {
            var o = t.SceneObject.CreateChild("Hammer");
            return o.AddComponent(new HammerTileModifier
            {
                _hammerIcon = o.AddComponent(new SpriteRenderer()),
                _hammerAction = channel,
                numberOfPairs = pairs,
            });
        });
        tile.SetupModifier(template, "");
        return (HammerTileModifier)tile.Modifier!;
    }
}
