using System.Globalization;
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.UI;
using Mosaira.Game.Board;
using Mosaira.Game.Board.Framing;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Composition.Board;
using Mosaira.Game.Composition.Play;
using Mosaira.Game.Framework;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Assets;

namespace Mosaira.Game.Composition.Viewer;

/// <summary>
/// A screen for looking at boards: pick a level with − and + (the choice is stored), watch its board fly
/// in framed on its plate, and tap two tiles to see the route between them.
/// </summary>
public sealed class BoardViewerScreen
{
    /// <summary>Storage key of the level shown: the player's level, so the viewer steps the game's own progress.</summary>
    public const string LevelKey = PlayVariables.PlayerLevelKey;

    /// <summary>Seconds a cleared board stays before the next level comes.</summary>
    private const float NextLevelDelay = 1.2f;

    private readonly GameHost _host;
    private readonly BoardViewerLayout _layout;
    private readonly BoardChannels _channels;
    private readonly BoardViewerContent _content;
    private readonly IntVariable _level;
    private bool _ready;

    private BoardViewerScreen(GameHost host, BoardViewerLayout layout, BoardChannels channels, BoardViewerContent content,
        IntVariable level, BoardScene board, BoardViewerTaps taps)
    {
        _host = host;
        _layout = layout;
        _channels = channels;
        _content = content;
        _level = level;
        Board = board;
        Taps = taps;
    }

    public BoardScene Board { get; }
    public BoardViewerTaps Taps { get; }
    public BoardViewerLayout Layout => _layout;

    /// <summary>The level shown.</summary>
    public int Level => _level.Value;

    /// <summary>True once the tile sets are loaded and the first board was started.</summary>
    public bool IsReady => _ready;

    public static BoardViewerScreen Build(GameHost host, ContentLocator content)
    {
        // Nothing but the chosen level is kept: the board's own variables live for the run only.
        var variables = new VariableFactory(new Dispatcher(host.MainThread));
        var level = variables.Int("", ReadStoredLevel(host.Store));
        var boardVariables = new BoardVariables(variables);

        var loaded = BoardViewerContent.Load(host, content, level);
        host.ClearColor = loaded.Theme.Palette.BackgroundTop;
        BoardViewerScreen? screen = null;
        var layout = BoardViewerLayout.Build(host.Scene, loaded.Theme, () => screen?.ChangeLevel(-1), () => screen?.ChangeLevel(+1));
        UIInputDispatcher.Create(host.Scene);

        var channels = new BoardChannels();
        var shared = new BoardShared
        {
            LevelsLoader = loaded.LevelsLoader,
            Themes = loaded.Themes,
            BoardColours = loaded.BoardColours,
            CameraController = new CameraController(host),
        };
        var tiles = loaded.TileFactory;
        var art = new BoardArt
        {
            CreateTile = tiles.CreateTile,
            Plate = loaded.Plate,
            TileModifiers = [tiles.CreateBombTemplate(new BombWiring(variables.Int("", 30), new BombTileModifierShared())),
                tiles.CreateHammerTemplate(null)],
        };
        var board = BoardScene.Build(host, channels, boardVariables, shared, art, layout.Gameplay,
            new BoardFramingSettings { boardPadding = 0.9f, cameraCenterOffset = 0.2f });
        tiles.DestroyParticles = new Mosaira.Game.Services.Pools.ParticlesPool(host.Scene, "Tile bursts", tiles.CreateDestroyEffect);

        var lineObject = host.Scene.CreateObject("Route");
        lineObject.Layer = 5;
        var line = lineObject.AddComponent(new LineRenderer { Width = 0.16f });
        var taps = lineObject.AddComponent(new BoardViewerTaps(board.GridHandler, board.Camera, boardVariables.InputBlocked, line,
            loaded.Theme.Palette, text => layout.Status.Text = text));

        screen = new BoardViewerScreen(host, layout, channels, loaded, level, board, taps);
        channels.OnLevelComplete.Subscribe(screen.OnBoardCleared);
        // No level-complete animation here to let the taps through again: the viewer does it itself.
        channels.OnLevelComplete.Subscribe(() =>
            boardVariables.InputBlocked.RemoveProcess(ProcessNames.LevelComplete, ProcessesVariable.RemoveAll));
        channels.OnGridSpawned.Subscribe(() => Screenshots.RequestCapture($"level-{screen.Level}"));
        layout.Title.Text = "Loading…";
        layout.Status.Text = "Loading tile sets";
        loaded.ThemesController.Initialized += screen.OnThemesReady;
        loaded.ThemesController.Initialize();
        loaded.Assets.LoadTexture(AssetAddress.Background(1), screen.ShowBackground);
        return screen;
    }

    /// <summary>Shows the board of <paramref name="level"/> (at least 1) and stores the choice.</summary>
    public void ShowLevel(int level)
    {
        if (!_ready) return;
        level = Math.Max(1, level);
        _level.Value = level;
        Taps.Clear();
        _content.LevelsLoader.LoadLevelInfo(level);
        _channels.OnGridHandlerInitialize.Invoke();
        _channels.OnGameplayStart.Invoke();
        var shape = _content.LevelsLoader.levelInfo!.shape;
        _layout.Title.Text = string.Create(CultureInfo.InvariantCulture, $"Level {level}");
        _layout.Status.Text = string.Create(CultureInfo.InvariantCulture,
            $"{shape.width} × {shape.height} board, {Board.GridHandler.TilesCount} tiles");
        _layout.Previous.Interactable = level > 1;
    }

    /// <summary>Shows the level <paramref name="step"/> away and keeps it for the next start.</summary>
    public void ChangeLevel(int step)
    {
        if (!_ready) return;
        ShowLevel(Level + step);
        _host.Store.Set(LevelKey, Level.ToString(CultureInfo.InvariantCulture));
        _host.Store.Flush();
    }

    private static int ReadStoredLevel(IKeyValueStore store)
    {
        if (!store.TryGet(LevelKey, out var text)) return 1;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level >= 1) return level;
        Log.Warning("BoardViewer", $"Stored level '{text}' is not a level number; showing level 1");
        return 1;
    }

    private void OnThemesReady()
    {
        _content.SelectThemes.OnSelectTilesChanged();
        _ready = true;
        ShowLevel(_level.Value);
    }

    private void OnBoardCleared()
    {
        _layout.Status.Text = "Board cleared!";
        Board.GridHandler.Delay(NextLevelDelay, () => ChangeLevel(+1));
    }

    private void ShowBackground(Texture? texture)
    {
        if (texture == null) return;
        _layout.Background.Sprite = Sprite.Cut(texture, new RectF(0, 0, texture.Width, texture.Height));
        _layout.Background.Color = Color.White;
        _layout.Background.PreserveAspect = false;
    }
}
