/*
 * Assembles the viewer's data in one pass through Load, the only way to get an instance since the
 * constructor is private. The tile-set catalogue gives the address list that the themes controller
 * and the selection share, and the theme catalogue built on those two feeds the levels loader.
 * Asset management and shapes are initialised before the objects that depend on them. The themes
 * controller is returned uninitialised: the screen subscribes to its Initialized event, starts it,
 * and shows a level only after that event. An unreadable catalogue is logged and replaced by a
 * fallback, so loading goes on.
 */
using Mosaira.Engine;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Framing;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Collections.Catalogues;
using Mosaira.Game.Collections.Themes;
using Mosaira.Game.Composition.Collections;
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
        var catalogue = ShippedCatalogue<TilesData, CustomSerializer_TilesData>(content, CollectionCatalogues.TilesFile)?.t ?? [];
        var tilesHandler = new FixedSizeCatalogue(catalogue.Count);
        // The list is never empty: with no catalogue entries it holds just the address of tile set
        // 1. The controller and the selection get this same instance, which is what makes every
        // listed set a selected one.
        var allTileSets = new ListVariable_String("", catalogue.Select(e => e.a).DefaultIfEmpty(AssetAddress.Tiles(1)).ToList());
        var themesController = new ThemesController(tilesHandler, allTileSets, assets, host.Scheduler, host.Random);
        var selectThemes = new SelectThemes(themesController, allTileSets, new SimpleEvent());
        var themes = new ThemeCatalogue(themesController, selectThemes);

        var shapes = new ShapesController(() => content.ReadText(LevelContentFiles.Shapes), host.Random);
        shapes.Initialize();
        // The settings hold delegates, not values: file text is read when the loader asks for it,
        // and LevelVariable returns whatever level.Value is at that moment, so later level changes
        // reach the loader.
        var loader = new LevelsLoader(new LevelsLoaderSettings
        {
            LevelsFile = () => content.ReadText(LevelContentFiles.Levels),
            Levels100File = () => content.ReadText(LevelContentFiles.Levels100),
            LevelVariable = () => level.Value,
        }, shapes, themes, host.Random);
        loader.OnSystemsInitialized();

        var theme = UITheme.Load(content, textures);
        var atlas = theme.Atlas;
        // The plate's layer of -10 lies between the backdrop canvas at -100 and the UI canvas at
        // 10, which BoardViewerLayout sets; keep the three in step.
        return new BoardViewerContent
        {
            ThemesController = themesController,
            Themes = themes,
            SelectThemes = selectThemes,
            LevelsLoader = loader,
            Theme = theme,
            TileFactory = new TileFactory(TileArt.From(atlas, textures)),
            Plate = BoardPlateTemplate.FromAtlas(atlas, textures, layer: -10),
            BoardColours = ShippedBoardColours(content),
            Assets = assets,
        };
    }

    /// <summary>The board colour of every shipped background.</summary>
    private static BoardColourLookup ShippedBoardColours(ContentLocator content)
    {
        // Keys are full background addresses compared by ordinal. A background whose colour text
        // does not parse gets no entry, so its lookup returns false; a repeated id keeps the last
        // colour that parsed.
        var colours = new Dictionary<string, Mosaira.Engine.Color>(StringComparer.Ordinal);
        foreach (var d in ShippedCatalogue<BackgroundsData, CustomSerializer_BackgroundsData>(content, CollectionCatalogues.BackgroundsFile)?.d ?? [])
            if (HtmlColour.TryParse(d.col, out var colour)) colours[CatalogueAddress.Background(d.id)] = colour;
        return new BoardColourLookup(colours.TryGetValue);
    }

    /// <summary>
    /// S is the serializer that reads T. A failure in reading or parsing becomes a warning and a
    /// default result, which is null for the catalogue classes, so callers need their ?. and ??
    /// fallbacks.
    /// </summary>
    private static T? ShippedCatalogue<T, S>(ContentLocator content, string file) where S : Mosaira.Game.Framework.Serialization.CustomSerializer<T>, new()
    {
        try
        {
            return new S().Deserialize(content.ReadText(file));
        }
        catch (Exception e)
        {
            Mosaira.Engine.Log.Warning("BoardViewer", $"{file} cannot be read: {e.Message}");
            return default;
        }
    }
}
