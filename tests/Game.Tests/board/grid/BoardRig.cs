using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Engine.Physics;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Analytics;
using Mosaira.Game.Board;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Framing;
using Mosaira.Game.Board.Generation;
using Mosaira.Game.Board.Grid;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Collections.Themes;
using Mosaira.Game.Composition.Board;
using Mosaira.Game.Framework;
using Mosaira.Game.Play.Save;
using Mosaira.Game.Play.Score;
using Mosaira.Game.Services;

namespace Mosaira.Game.Tests.Board.Grid;

/// <summary>
/// The real board composition on a headless host, over a small level list and shape list, with themes of
/// plain pictures and a minimal tile.
/// </summary>
internal sealed class BoardRig
{
    /// <summary>
    /// One fixed step for all runs, so that timings do not depend on the speed of the machine.
    /// </summary>
    public const float Frame = 1f / 60f;

    private BoardRig(GameHost host, BoardChannels channels, BoardVariables variables, BoardShared shared,
        BoardScene board, PictureThemes themes, RecordingEvents events)
    {
        Host = host;
        Channels = channels;
        Variables = variables;
        Shared = shared;
        Board = board;
        Themes = themes;
        Events = events;
    }

    public GameHost Host { get; }
    public BoardChannels Channels { get; }
    public BoardVariables Variables { get; }
    public BoardShared Shared { get; }
    public BoardScene Board { get; }
    public PictureThemes Themes { get; }
    public RecordingEvents Events { get; }
    public GridHandler Grid => Board.GridHandler;
    public LevelsLoader Loader => Shared.LevelsLoader;

    /// <param name="shapes">Shape list lines; shapes 1 … 9 are added as 4 × 4 boards when missing.</param>
    /// <param name="levels">Level entries of the first-levels list (level n is index n − 1).</param>
    public static BoardRig Create(IEnumerable<string> shapes, IEnumerable<LevelData> levels, int pictures = 30,
        int seed = 1, IGameplayLayout? layout = null, BannerAdsHandlerStub? banner = null, BoardFramingSettings? framing = null)
    {
        // The seeded host random is passed on to the shapes controller and the loader, so the same
        // seed and calls repeat the same board.
        var host = HeadlessHost.Create(seed);
        var shapeLines = shapes.ToList();
        for (var id = 1; id <= 9; id++)
            if (!shapeLines.Any(line => line.StartsWith($"{{\"id\":\"{id}\"", StringComparison.Ordinal)))
                shapeLines.Add(ShapeListFormat.Write(PlainShape(id, 4, 4)));
        var shapeText = string.Join("\n", shapeLines);
        var levelText = string.Join("\n", levels.Select(LevelListFormat.Write));

        var shapesController = new ShapesController(() => shapeText, host.Random);
        // The shapes are read before the loader is initialised further down, because levels refer
        // to them by id.
        shapesController.Initialize();
        var themes = new PictureThemes(host, pictures, themeCount: 3);
        var loader = new LevelsLoader(new LevelsLoaderSettings
        {
            NumberOfLevels = 100,
            StartReaptingLevel = 50,
            Levels100File = () => levelText,
            LevelsFile = () => "",
        }, shapesController, themes, host.Random);
        loader.OnSystemsInitialized();

        var variables = new BoardVariables(new VariableFactory(new Dispatcher(host.MainThread)));
        var channels = new BoardChannels();
        var events = new RecordingEvents { Host = host };
        var score = new ScoreController();
        var shared = new BoardShared
        {
            ScoreController = score,
            SaveSystem = new SaveSystem { ScoreController = score, PowerUpsUsed = variables.PowerUpsUsed },
            LevelsLoader = loader,
            Themes = themes,
            BoardColours = new BoardColourLookup(new Dictionary<string, Mosaira.Engine.Color>
            {
                ["Backgrounds/1"] = new(0.2f, 0.4f, 0.6f),
            }.TryGetValue),
            CameraController = new CameraController(host),
            EventsHandler = events,
            BannerAdsHandler = banner ?? new BannerAdsHandlerStub(0),
        };
        var board = BoardScene.Build(host, channels, variables, shared, Art(host), layout ?? new FixedLayout(), framing);
        // One frame is stepped before the rig is handed out, so tests start from a host that has
        // already run.
        host.Step(Frame);
        return new BoardRig(host, channels, variables, shared, board, themes, events);
    }

    /// <summary>A level entry; pictures and time as given, no gravity.</summary>
    public static LevelData Level(int index, int shapeId, int pictures = 4, int bombs = 0, int hammers = 0) =>
        new() { l_id = index, b_id = shapeId.ToString(), t = 60, g = [0, 0, 0, 0], s = 20, t_n = pictures, t_id = 0, b = bombs, h = hammers };

    public static Shape PlainShape(int id, int width, int height, params (int X, int Y)[] holes)
    {
        // The mask is true where there is a hole, so a fresh array means that every cell is
        // playable. Its index takes the width, unlike the tile data index, which takes the height;
        // mixing them up misplaces holes on boards that are not square.
        var mask = new bool[width * height];
        foreach (var (x, y) in holes) mask[GridUtility.MaskIndex(x, y, width)] = true;
        return new Shape { id = id, r = width, c = height, f = mask };
    }

    public static string ShapeLine(int id, int width, int height, params (int X, int Y)[] holes) =>
        ShapeListFormat.Write(PlainShape(id, width, height, holes));

    /// <summary>Loads level <paramref name="level"/> and starts it as the map does, then lets the tiles land.</summary>
    public void StartLevel(int level, bool land = true)
    {
        // The level is loaded first because the two channel calls below build the board from the
        // loaded level. With land set to false, the method returns while the tiles are still at
        // the start of their flight.
        Loader.LoadLevelInfo(level);
        Channels.OnGridHandlerInitialize.Invoke();
        Channels.OnGameplayStart.Invoke();
        if (land) Land();
    }

    /// <summary>Steps until the fly-in is over.</summary>
    public void Land() => Run(Board.GridGenerator.tileTransitionDuration + 0.1f);

    public void Run(float seconds) => Host.Run(seconds, Frame);

    /// <summary>The tiles on the grid, x outer, y inner.</summary>
    public List<TileBehavior> Tiles()
    {
        var tiles = new List<TileBehavior>();
        Grid.ForEachTile(tiles.Add);
        return tiles;
    }

    private static BoardArt Art(GameHost host)
    {
        // Four bytes per pixel, so the array must match 64 × 64 × 4. One bordered sprite cut from
        // this texture serves as tile background, plate and outline alike.
        var texture = host.Services.Textures.CreateTexture(64, 64, new byte[64 * 64 * 4], "ui");
        var plate = new Sprite(texture, new RectF(0, 0, 64, 64), new Vector2(0.5f), 100f, new SpriteBorder(16, 16, 16, 16), "plate");
        return new BoardArt
        {
            CreateTile = parent => MinimalTile(parent, plate),
            Plate = new BoardPlateTemplate { Plate = plate, Outline = plate },
            TileModifiers = [TestModifier.Template(TileDistribution.Bomb), TestModifier.Template(TileDistribution.Hammer)],
            TileTransitionDuration = 0.4f,
        };
    }

    private static TileBehavior MinimalTile(Transform parent, Sprite plate)
    {
        // The child objects are made first and the TileBehavior is added last, because it is given
        // references to them. The collider gives physics queries something to hit on the tile.
        var o = parent.SceneObject.CreateChild("Tile");
        var background = o.AddComponent(new SpriteRenderer { Sprite = plate });
        o.AddComponent(new BoxCollider());
        var icon = o.CreateChild("Icon").AddComponent(new SpriteRenderer());
        var hint = o.CreateChild("Hint").AddComponent(new SpriteRenderer { Color = Color.White.WithAlpha(0) });
        var select = o.CreateChild("Select");
        var outline = o.CreateChild("Red outline");
        var cover = o.CreateChild("Cover");
        // The select effect, the red outline and the cover start hidden, and the hint starts fully
        // transparent, so a new tile shows only its background and icon.
        select.SetActive(false);
        outline.SetActive(false);
        cover.SetActive(false);
        return o.AddComponent(new TileBehavior
        {
            _background = background, _icon = icon, _hintSprite = hint,
            _selectEffect = select, _redOutline = outline, _deactivateImage = cover,
        });
    }
}

/// <summary>A modifier that remembers its kind, its state and whether it acted.</summary>
internal sealed class TestModifier : TileModifier
{
    /// <summary>Modifier id: bomb or hammer.</summary>
    public int Kind;
    public string State = "";
    /// <summary>
    /// Counts the calls instead of setting a flag, so a modifier that acts twice can be noticed.
    /// </summary>
    public int Applied;

    public static TileModifierTemplate Template(int kind) =>
        new($"modifier {kind}", tile => tile.SceneObject.CreateChild($"modifier {kind}").AddComponent(new TestModifier { Kind = kind }));

    public override void Init(string data) => State = data;

    /// <summary>
    /// Returns exactly what Init received, which lets saved modifier data be compared after a round
    /// trip.
    /// </summary>
    public override string GetModifierState() => State;

    public override void Apply() => Applied++;
}

/// <summary>Themes 1 … n, each with the given number of pictures; all selected.</summary>
internal sealed class PictureThemes : IThemeCatalogue
{
    private readonly List<Theme> _themes = new();

    public PictureThemes(GameHost host, int pictures, int themeCount)
    {
        var texture = host.Services.Textures.CreateTexture(600, 600, new byte[600 * 600 * 4], "pictures");
        for (var id = 1; id <= themeCount; id++)
        {
            // The theme is marked as initialised here because its pictures are added by hand just
            // below.
            var theme = new Theme(id) { isInitialized = true };
            for (var i = 0; i < pictures; i++)
                theme.themeTiles.Add(new ThemeTile(i, Sprite.Cut(texture, new RectF(0, 0, 100, 100), 100f, name: $"{id}_{i}")));
            _themes.Add(theme);
        }
    }

    public IReadOnlyList<Theme> SelectedThemes => _themes;

    public Theme? GetTheme(int id, bool nullable) =>
        _themes.FirstOrDefault(t => t.themeId == id) ?? (nullable ? null : _themes[0]);
}

/// <summary>Keeps the level starts reported.</summary>
internal sealed class RecordingEvents : EventsHandler
{
    /// <summary>
    /// The frame is stored with each report so that a test can check when a start was reported as
    /// well as how often.
    /// </summary>
    public List<(int Level, int BoardId, int TileNumber, int TileSetId, string From, long Frame)> LevelStarts { get; } = new();

    public GameHost? Host { get; set; }

    public override void LevelProgressStart(int level, int boardId, int tileNumber, int tileSetId, string from) =>
        LevelStarts.Add((level, boardId, tileNumber, tileSetId, from, Host?.Time.FrameCount ?? -1));
}

/// <summary>A banner of a fixed height that remembers whether it is shown.</summary>
internal sealed class BannerAdsHandlerStub : Mosaira.Game.Ads.BannerAdsHandler
{
    private readonly float _height;

    public BannerAdsHandlerStub(float height) => _height = height;

    public bool Shown { get; private set; }

    public override void ShowBanner() => Shown = true;

    public override void HideBanner() => Shown = false;

    /// <summary>
    /// The canvas height is ignored, so a test sets the banner size directly in layout units.
    /// </summary>
    public override float GetBannerSize(float canvasHeight) => _height;
}

/// <summary>A portrait gameplay screen on the 1080 × 1920 canvas: the area gives up what the spacer takes.</summary>
internal sealed class FixedLayout : IGameplayLayout
{
    private float _bottom = 50f;

    /// <summary>Gameplay area height while the spacer is 50 high.</summary>
    public float AreaWithSmallSpacer { get; init; } = 1200f;

    /// <summary>Top of the gameplay area, in layout units from the top of the screen.</summary>
    public float AreaTop { get; init; } = 260f;

    /// <summary>
    /// Equal to the 1920 pixel screen height the tests use, so layout units and pixels are
    /// interchangeable here.
    /// </summary>
    public float CanvasHeight => 1920f;
    public float ContentHeight => 1920f;
    /// <summary>
    /// Area and spacer always add up to AreaWithSmallSpacer + 50. With the defaults, a spacer of
    /// 150 leaves 1100 and one of 400 leaves 850.
    /// </summary>
    public float GameplayAreaHeight => AreaWithSmallSpacer + 50f - _bottom;

    public float BottomSpacerHeight
    {
        get => _bottom;
        set => _bottom = value;
    }

    /// <summary>
    /// Starts at -1 rather than 0, so a test expecting zero fails if the framing never sets the
    /// position.
    /// </summary>
    public Vector2 PowerUpsBarPosition { get; set; } = new(0, -1);
    public float SafeAreaBottomPixels => 0f;
    /// <summary>
    /// The top edge stays put and the height changes, so a taller spacer moves the centre up: 860
    /// with a spacer of 50, 810 with 150.
    /// </summary>
    public Vector2 GameplayAreaScreenCenter => new(540f, AreaTop + GameplayAreaHeight / 2f);
}
