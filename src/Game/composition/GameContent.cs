using System.Globalization;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Framing;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Collections.Themes;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.Input;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Assets;
using Mosaira.Game.Services.Audio;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Composition;

/// <summary>
/// What the game reads from its shipped content: the tile sets (every shipped set selected until the
/// collections let the player choose), shapes and level lists, the tile and plate art and the backgrounds'
/// board colours.
/// </summary>
public sealed class GameContent
{
    /// <summary>Remote-configuration key of a replacement first-levels list.</summary>
    public const string Levels100ConfigKey = "levels_100";

    /// <summary>Remote-configuration key of the multiplier of every level's picture count.</summary>
    public const string DifficultyKnobKey = "difficulty_knob";

    private GameContent() { }

    public required AssetManagementSystem Assets { get; init; }
    public required ThemesController ThemesController { get; init; }
    public required SelectThemes SelectThemes { get; init; }
    public required IThemeCatalogue Themes { get; init; }
    public required ShapesController Shapes { get; init; }
    public required LevelsLoader LevelsLoader { get; init; }
    public required TileFactory TileFactory { get; init; }
    public required BoardPlateTemplate Plate { get; init; }
    public required IBoardColours BoardColours { get; init; }

    /// <param name="playerLevel">The level the play button loads.</param>
    /// <param name="onSystemsInitialized">Raised once the start-up systems are ready; the theme selection follows it.</param>
    public static GameContent Load(GameHost host, ContentLocator content, UITheme theme, AudioService audio, VariableFactory variables,
        IntVariable playerLevel, SimpleEvent onSystemsInitialized)
    {
        var textures = host.Services.Textures;
        var assets = new AssetManagementSystem(content, textures, host.MainThread);
        var tilesHandler = TilesHandler.FromContent(content);
        var allTileSets = new ListVariable_String("",
            Enumerable.Range(1, Math.Max(1, tilesHandler.numberOfItems)).Select(AssetAddress.Tiles).ToList());
        var themesController = new ThemesController(tilesHandler, allTileSets, assets, host.Scheduler, host.Random);
        var selectThemes = new SelectThemes(themesController, allTileSets, onSystemsInitialized);
        selectThemes.Enable();

        var catalogue = new ThemeCatalogue(themesController, selectThemes);
        var levels100 = variables.ConfigText("", configName: Levels100ConfigKey);
        var knob = variables.ConfigFloat("", 1f, DifficultyKnobKey);
        var shapes = new ShapesController(() => content.ReadText(LevelContentFiles.Shapes), host.Random);
        var loader = new LevelsLoader(new LevelsLoaderSettings
        {
            LevelsFile = () => content.ReadText(LevelContentFiles.Levels),
            Levels100File = () => content.ReadText(LevelContentFiles.Levels100),
            Levels100Configurable = () => levels100.Value,
            DifficultyKnob = () => knob.Value > 0 ? knob.Value : 1f,
            LevelVariable = () => Math.Max(1, playerLevel.Value),
        }, shapes, catalogue, host.Random);

        return new GameContent
        {
            Assets = assets,
            ThemesController = themesController,
            SelectThemes = selectThemes,
            Themes = catalogue,
            Shapes = shapes,
            LevelsLoader = loader,
            TileFactory = new TileFactory(TileArt.From(theme.Atlas, textures))
            {
                DrawingLayer = DrawingLayers.Gameplay,
                SelectSound = audio.GetSound("select"),
            },
            Plate = BoardPlateTemplate.FromAtlas(theme.Atlas, textures, DrawingLayers.Gameplay, DrawingLayers.BoardPlateOrder),
            BoardColours = BackgroundBoardColours.FromJson(content.ReadText("backgrounds/backgrounds.json")),
        };
    }

    /// <summary>The number of a background address ("Backgrounds/3" gives 3); 1 when it has none.</summary>
    public static int BackgroundNumber(string address)
    {
        var slash = address.LastIndexOf('/');
        return slash >= 0 && int.TryParse(address.AsSpan(slash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 1;
    }
}
