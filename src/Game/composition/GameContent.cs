/*
 * Assembles the content side of the game in one pass, starting from the asset system and the
 * catalogues built on it. The tiles catalogue feeds the themes controller and the theme selection,
 * and those two back the theme catalogue that the levels loader draws on. Levels, shapes and
 * configuration values are handed over as functions, so they are looked up when the loader asks
 * for them. The caller owns the player level, the selected background and the start-up event; this
 * code only passes them on, so all holders share the same instances.
 */
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Framing;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Collections.Themes;
using Mosaira.Game.Composition.Collections;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.Input;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Assets;
using Mosaira.Game.Services.Audio;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Composition;

/// <summary>
/// What the game reads from its shipped content: the tile-set and background catalogues with the player's
/// selection, shapes and level lists, the tile and plate art and the backgrounds' board colours.
/// </summary>
public sealed class GameContent
{
    /// <summary>Remote-configuration key of a replacement first-levels list.</summary>
    public const string Levels100ConfigKey = "levels_100";

    /// <summary>Remote-configuration key of the multiplier of every level's picture count.</summary>
    public const string DifficultyKnobKey = "difficulty_knob";

    /// <summary>
    /// Private so that Load is the one way to get an instance; the required members make the
    /// compiler reject a Load that forgets one of them.
    /// </summary>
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
    public required CollectionCatalogues Catalogues { get; init; }

    /// <param name="playerLevel">The level the play button loads.</param>
    /// <param name="selectedBackground">The selected background's address, shared with the board.</param>
    /// <param name="onSystemsInitialized">Raised once the start-up systems are ready; the theme selection follows it.</param>
    public static GameContent Load(GameHost host, ContentLocator content, UITheme theme, AudioService audio, VariableFactory variables,
        IntVariable playerLevel, StringVariable selectedBackground, SimpleEvent onSystemsInitialized)
    {
        var textures = host.Services.Textures;
        var assets = new AssetManagementSystem(content, textures, host.MainThread);
        var catalogues = CollectionCatalogues.Create(content, textures, variables, assets, playerLevel, selectedBackground, onSystemsInitialized);
        var tilesHandler = catalogues.Tiles;
        // The controller and the selection below must receive this same variable, or a choice made
        // through one would not be seen by the other.
        var selectedTiles = tilesHandler.Variables.SelectedTiles;
        var themesController = new ThemesController(tilesHandler, selectedTiles, assets, host.Scheduler, host.Random);
        var selectThemes = new SelectThemes(themesController, selectedTiles, onSystemsInitialized);
        // Enabled during loading, while the composition is still being constructed, so the
        // selection is already listening when start-up later raises onSystemsInitialized.
        selectThemes.Enable();

        var catalogue = new ThemeCatalogue(themesController, selectThemes);
        // Only the variables are created here. Their values are read inside the lambdas below, so
        // a value that arrives with the remote configuration later in start-up still counts.
        var levels100 = variables.ConfigText("", configName: Levels100ConfigKey);
        var knob = variables.ConfigFloat("", 1f, DifficultyKnobKey);
        var shapes = new ShapesController(() => content.ReadText(LevelContentFiles.Shapes), host.Random);
        // Two values are guarded on each read. A knob of zero or less becomes 1, so -2 gives 1
        // while 1.5 stays 1.5, and a picture count is never multiplied down to nothing by a zero
        // knob. The level is at least 1, so a stored 0 loads level 1 and 7 stays 7.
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
            BoardColours = new BoardColourLookup(catalogues.Backgrounds.TryGetBoardColour),
            Catalogues = catalogues,
        };
    }
}
