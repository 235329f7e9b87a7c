using System.Collections;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Scheduling;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Assets;

namespace Mosaira.Game.Collections.Themes;

/// <summary>
/// Loads the selected tile sets at start-up, loads more on request, keeps every loaded theme and looks a
/// theme up by id. Tile sets whose atlas cannot be had are dropped; when none at all could be loaded, the
/// built-in tile set stands in so that the game stays playable.
/// </summary>
public sealed class ThemesController : GameSystem
{
    private const string Tag = "ThemesController";

    private readonly ThemeHandlerBase _tilesHandler;
    private readonly ListVariable_String _selectedTiles;
    private readonly AssetManagementSystem _assets;
    private readonly FrameScheduler _scheduler;
    private readonly IRandom _random;

    public ThemesController(ThemeHandlerBase tilesHandler, ListVariable_String selectedTiles, AssetManagementSystem assets,
        FrameScheduler scheduler, IRandom random)
    {
        _tilesHandler = tilesHandler;
        _selectedTiles = selectedTiles;
        _assets = assets;
        _scheduler = scheduler;
        _random = random;
    }

    /// <summary>Every loaded theme, in load order.</summary>
    public readonly List<Theme> themes = new();

    /// <summary>Starts loading the selected tile sets; the system is initialized once they are all ready or dropped.</summary>
    public override void Initialize()
    {
        base.Initialize();
        _scheduler.StartRoutine(LoadSelectedThemes());
    }

    /// <summary>
    /// The loaded theme with this id. An id above the catalogue size is first replaced by a random id
    /// 1 … N − 1. When none matches: none if <paramref name="nullable"/> or nothing is loaded, else a random loaded theme.
    /// </summary>
    public Theme? GetTheme(int id, bool nullable)
    {
        var count = _tilesHandler.numberOfItems;
        // The draw never reaches N itself; a catalogue of one (or none) leaves only id 1.
        if (id > count) id = count > 1 ? _random.Range(1, count) : 1;
        foreach (var theme in themes)
            if (theme.themeId == id) return theme;
        if (themes.Count == 0 || nullable) return null;
        return themes[_random.Range(0, themes.Count)];
    }

    /// <summary>True when a theme with this id is loaded.</summary>
    public bool ThemeDownloaded(int id) => themes.Exists(t => t.themeId == id);

    /// <summary>Loads one more tile set; answers whether it could be loaded (then it is kept).</summary>
    public async Task<bool> DownloadTheme(int id, Action<float>? onProgressChanged)
    {
        var theme = await Theme.LoadTheme(id, Theme.TilesAmount, _assets, onProgressChanged);
        if (theme.failed) return false;
        themes.Add(theme);
        return true;
    }

    /// <summary>
    /// The number at the first decimal digit of <paramref name="value"/> up to its end ("Tiles/12" gives 12);
    /// 1 when there is no digit or the rest is not a number.
    /// </summary>
    public static int GetNr(string? value)
    {
        if (value == null) return 1;
        for (var i = 0; i < value.Length; i++)
        {
            if (!char.IsAsciiDigit(value[i])) continue;
            if (int.TryParse(value.AsSpan(i), System.Globalization.NumberStyles.None,
                    System.Globalization.CultureInfo.InvariantCulture, out var number)) return number;
            Log.Warning(Tag, $"'{value}' does not end in a tile-set number; 1 is used");
            return 1;
        }
        return 1;
    }

    private IEnumerator LoadSelectedThemes()
    {
        foreach (var address in _selectedTiles.Value.ToArray())
            themes.Add(new Theme(ParseId(address), Theme.TilesAmount, _assets));
        while (true)
        {
            if (themes.TrueForAll(t => t.isInitialized)) break;
            foreach (var theme in themes.ToArray())
                if (theme.failed)
                {
                    Log.Warning(Tag, $"Tile set {theme.themeId} could not be loaded; it is left out");
                    themes.Remove(theme);
                }
            yield return null;
        }
        if (themes.Count == 0) AddBuiltInTheme();
        MarkInitialized();
    }

    /// <summary>The id after the first "/" of an address; an address without a number there counts as id 1.</summary>
    private static int ParseId(string address)
    {
        var slash = address.IndexOf('/');
        if (slash >= 0 && int.TryParse(address.AsSpan(slash + 1), System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out var id)) return id;
        Log.Warning(Tag, $"Selected tile set '{address}' has no id; tile set 1 is loaded instead");
        return 1;
    }

    private void AddBuiltInTheme()
    {
        Log.Warning(Tag, "No tile set could be loaded; the built-in tile set is used");
        themes.Add(BuiltInTileSet.Create(_assets.Textures));
    }
}
