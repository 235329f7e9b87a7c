/*
 * Builds the tile-set and background catalogues in one pass through Create. The shipped texts are
 * read first, with a small built-in catalogue standing by for each, and then serve twice: as
 * defaults of the configurable variables and as the list of entries to load previews for. The
 * variables and previews finally go into the two handlers, which are what callers use. Trouble
 * reading a shipped text is logged and replaced by the fallback, and a missing preview becomes a
 * null sprite, so neither stops the catalogues from being built.
 */
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Collections.Catalogues;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Assets;

namespace Mosaira.Game.Composition.Collections;

/// <summary>
/// The tile-set and background catalogues with their persisted and configured variables and the shipped previews.
/// The shipped catalogue texts (content/collections) are the configured catalogues' defaults; the remote
/// configuration can replace them under <see cref="TilesConfigKey"/> and <see cref="BackgroundsConfigKey"/>.
/// </summary>
public sealed class CollectionCatalogues
{
    private const string Tag = "Collections";

    /// <summary>
    /// These names tie variables to values stored or configured elsewhere. Renaming one cuts its
    /// variable off from whatever is already held under the old name.
    /// </summary>
    public const string TilesKey = "tiles_data";
    public const string TilesConfigKey = "tiles_catalogue";
    public const string UnlockedTilesKey = "unlocked_tiles";
    public const string SelectedTilesKey = "selected_tiles";
    public const string BackgroundsKey = "backgrounds_data";
    public const string BackgroundsConfigKey = "backgrounds_catalogue";
    public const string UnlockedBackgroundsKey = "unlocked_backgrounds";
    public const string TutorialBackgroundKey = "tutorial_background";

    /// <summary>The background every player starts with.</summary>
    public const string FirstBackground = "Backgrounds/1";

    public const string TilesFile = "collections/tiles.json";
    public const string BackgroundsFile = "collections/backgrounds.json";

    /// <summary>
    /// Keeps construction inside Create, where both handlers are given their variables and previews
    /// together.
    /// </summary>
    private CollectionCatalogues() { }

    public required TilesHandler Tiles { get; init; }
    public required BackgroundsHandler Backgrounds { get; init; }

    public static CollectionCatalogues Create(ContentLocator content, ITextureLoader textures, VariableFactory variables, AssetManagementSystem assets,
        IntVariable currentLevel, StringVariable selectedBackground, SimpleEvent onSystemsInitialized)
    {
        // The fallback holds three entries, for ids 1, 2 and 3, so the catalogue is not empty when
        // the shipped text fails to load.
        var shippedTiles = Shipped<TilesData, CustomSerializer_TilesData>(content, TilesFile, new TilesData
        {
            t = [.. Enumerable.Range(1, 3).Select(id => new TileUnlock { a = AssetAddress.Tiles(id) })],
        });
        var shippedBackgrounds = Shipped<BackgroundsData, CustomSerializer_BackgroundsData>(content, BackgroundsFile, new BackgroundsData
        {
            d = [new BackgroundsData.Data { id = "1", col = "#2C3A9A" }],
        });
        // Two separate variables hold tile data: one starts empty under "tiles_data", the other
        // starts from the shipped catalogue under "tiles_data_config" and takes its remote value
        // from "tiles_catalogue".
        var tiles = new TilesCatalogueVariables(
            variables.Add(new TilesVariable(TilesKey, new TilesData())),
            variables.Add(new TilesVariable_Configurable(TilesKey + "_config", shippedTiles, TilesConfigKey)),
            variables.TextList(UnlockedTilesKey),
            variables.TextList(SelectedTilesKey),
            currentLevel);
        // The unlocked list starts with the first background, whereas the tile list above gets no
        // starting entry. The selection is the caller's variable, so a choice made elsewhere
        // through that object is the one seen here.
        var backgrounds = new BackgroundsCatalogueVariables(
            variables.Add(new BackgroundsDataVariable(BackgroundsKey, new BackgroundsData())),
            variables.Add(new BackgroundsVariable_Configurable(BackgroundsKey + "_config", shippedBackgrounds, BackgroundsConfigKey)),
            variables.TextList(UnlockedBackgroundsKey, FirstBackground),
            selectedBackground,
            currentLevel,
            variables.ConfigInt(TutorialBackgroundKey));
        // Previews follow the shipped entries, not the remote ones, so an entry known only to the
        // remote catalogue has none in this list. ToList loads the pictures now, once; a deferred
        // query would load them again at each enumeration.
        var tilePreviews = shippedTiles.t.Select(e => (e.a, Preview(content, textures, "tiles", CatalogueAddress.Number(e.a)))).ToList();
        // The sort key is 0 for the first background and 1 for the rest, and OrderBy is stable, so
        // the others keep their file order: backgrounds 3, 1, 2 come out as 1, 3, 2.
        var backgroundPreviews = shippedBackgrounds.d
            .Select(e => (CatalogueAddress.Background(e.id), Preview(content, textures, "backgrounds", CatalogueAddress.Number(CatalogueAddress.Background(e.id)))))
            .OrderBy(p => p.Item1 == FirstBackground ? 0 : 1).ToList();
        return new CollectionCatalogues
        {
            Tiles = new TilesHandler(tiles, tilePreviews),
            Backgrounds = new BackgroundsHandler(backgrounds, assets, onSystemsInitialized, backgroundPreviews),
        };
    }

    /// <summary>A shipped catalogue text; one that cannot be read is logged and <paramref name="fallback"/> is used.</summary>
    private static T Shipped<T, S>(ContentLocator content, string file, T fallback) where S : Mosaira.Game.Framework.Serialization.CustomSerializer<T>, new()
    {
        // Reading and parsing share one try, so a missing file and malformed text end the same
        // way.
        try
        {
            return new S().Deserialize(content.ReadText(file));
        }
        catch (Exception e)
        {
            Log.Warning(Tag, $"The shipped catalogue {file} cannot be read ({e.Message}); a minimal one is used");
            return fallback;
        }
    }

    /// <summary>
    /// Loads one picture as a sprite covering the whole texture, or returns null when there is
    /// none, so callers must accept a null preview.
    /// </summary>
    private static Sprite? Preview(ContentLocator content, ITextureLoader textures, string kind, int id)
    {
        // For kind "tiles" and id 2 this is collections/previews/tiles/2.png under the content
        // location.
        var path = content.PathOf(Path.Combine("collections", "previews", kind, id + ".png"));
        try
        {
            var texture = File.Exists(path) ? textures.LoadTexture(File.ReadAllBytes(path), $"Preview {kind} {id}") : null;
            if (texture != null) return Sprite.Cut(texture, new RectF(0, 0, texture.Width, texture.Height), name: $"preview_{kind}_{id}");
        }
        catch (IOException e)
        {
            Log.Warning(Tag, $"Preview {path} cannot be read: {e.Message}");
        }
        // Reached when the file is absent, when the loader returns null and after a read error,
        // which therefore logs two warnings. Exceptions other than IOException are not caught and
        // leave Create.
        Log.Warning(Tag, $"No preview for {kind} {id}");
        return null;
    }
}
