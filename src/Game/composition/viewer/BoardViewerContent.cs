using Mosaira.Engine;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Framing;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Collections.Themes;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Assets;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Composition.Viewer;

/// <summary>
/// What the board viewer reads from the shipped content: level and shape lists, every tile set (all
/// selected), the UI atlas for tiles, plate and buttons, and the backgrounds' board colours.
/// </summary>
public sealed class BoardViewerContent
{
    private BoardViewerContent() { }

    public required ThemesController ThemesController { get; init; }
    public required IThemeCatalogue Themes { get; init; }
    public required SelectThemes SelectThemes { get; init; }
    public required LevelsLoader LevelsLoader { get; init; }
    /// <summary>Palette and UI atlas.</summary>
    public required UITheme Theme { get; init; }
    public required TileFactory TileFactory { get; init; }
    public required BoardPlateTemplate Plate { get; init; }
    public required IBoardColours BoardColours { get; init; }
    public required AssetManagementSystem Assets { get; init; }

    /// <summary>Reads the content; <paramref name="level"/> is the player's level the loader starts from.</summary>
    public static BoardViewerContent Load(GameHost host, ContentLocator content, IntVariable level)
    {
        var textures = host.Services.Textures;
        var assets = new AssetManagementSystem(content, textures, host.MainThread);
        assets.Initialize();
        var tilesHandler = TilesHandler.FromContent(content);
        var allTileSets = new ListVariable_String("",
            Enumerable.Range(1, Math.Max(1, tilesHandler.numberOfItems)).Select(AssetAddress.Tiles).ToList());
        var themesController = new ThemesController(tilesHandler, allTileSets, assets, host.Scheduler, host.Random);
        var selectThemes = new SelectThemes(themesController, allTileSets, new SimpleEvent());
        var themes = new ThemeCatalogue(themesController, selectThemes);

        var shapes = new ShapesController(() => content.ReadText(LevelContentFiles.Shapes), host.Random);
        shapes.Initialize();
        var loader = new LevelsLoader(new LevelsLoaderSettings
        {
            LevelsFile = () => content.ReadText(LevelContentFiles.Levels),
            Levels100File = () => content.ReadText(LevelContentFiles.Levels100),
            LevelVariable = () => level.Value,
        }, shapes, themes, host.Random);
        loader.OnSystemsInitialized();

        var theme = UITheme.Load(content, textures);
        var atlas = theme.Atlas;
        return new BoardViewerContent
        {
            ThemesController = themesController,
            Themes = themes,
            SelectThemes = selectThemes,
            LevelsLoader = loader,
            Theme = theme,
            TileFactory = new TileFactory(TileArt.From(atlas, textures)),
            Plate = BoardPlateTemplate.FromAtlas(atlas, textures, layer: -10),
            BoardColours = BackgroundBoardColours.FromJson(content.ReadText("backgrounds/backgrounds.json")),
            Assets = assets,
        };
    }
}
