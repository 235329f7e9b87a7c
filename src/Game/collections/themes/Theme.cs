using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Framework;
using Mosaira.Game.Services.Assets;

namespace Mosaira.Game.Collections.Themes;

/// <summary>
/// One tile set: its pictures cut from one atlas, addressed "Tiles/" + id. Picture i is the 100 × 100 cell
/// whose lower-left corner lies at (100 · (i mod 6), 500 − 100 · (i div 6)) from the atlas's lower-left corner.
/// </summary>
public class Theme
{
    /// <summary>Pictures every tile set is loaded with.</summary>
    public const int TilesAmount = 30;

    /// <summary>Side of one picture cell in atlas pixels; also the pixels per world unit.</summary>
    public const int CellSize = 100;

    private const int CellsPerRow = 6;
    private const string Tag = "Theme";

    /// <summary>Id of the tile set (the number in its address).</summary>
    public int themeId;

    /// <summary>The pictures; element k has tile id k.</summary>
    public List<ThemeTile> themeTiles = new();

    /// <summary>True once every picture is cut.</summary>
    public bool isInitialized;

    /// <summary>True when the atlas could not be had; such a theme never becomes initialized.</summary>
    public bool failed;

    /// <summary>A theme with no pictures that loads nothing.</summary>
    public Theme(int themeId) => this.themeId = themeId;

    /// <summary>A theme that starts loading its pictures at once, without waiting for them.</summary>
    public Theme(int themeId, int tilesAmount, AssetManagementSystem assets) : this(themeId) =>
        _ = LoadTiles(tilesAmount, assets, null);

    /// <summary>Loads a theme and answers it, failed or not.</summary>
    public static async Task<Theme> LoadTheme(int themeId, int tilesAmount, AssetManagementSystem assets,
        Action<float>? onProgressChanged)
    {
        var theme = new Theme(themeId);
        await theme.LoadTiles(tilesAmount, assets, onProgressChanged);
        return theme;
    }

    /// <summary>
    /// Fetches the atlas "Tiles/" + <see cref="themeId"/> and cuts <paramref name="tilesAmount"/> pictures from it,
    /// reporting progress i / amount after picture i. A missing or unusable atlas (or any error on the way)
    /// marks the theme failed.
    /// </summary>
    public async Task LoadTiles(int tilesAmount, AssetManagementSystem assets, Action<float>? onProgressChanged)
    {
        var address = AssetAddress.Tiles(themeId);
        Texture? atlas;
        try
        {
            var injector = assets.CreateInjector(address);
            atlas = await injector.Download() ? await injector.GetTexture() : null;
            if (atlas == null) Log.Warning(Tag, $"Tile set {address} is not available");
        }
        catch (Exception e)
        {
            Log.Warning(Tag, $"Loading {address} failed: {e.Message}");
            atlas = null;
        }
        if (atlas == null)
        {
            failed = true;
            return;
        }
        CutTiles(atlas, tilesAmount, onProgressChanged);
    }

    /// <summary>Cuts the pictures from a loaded atlas; an atlas too small for them marks the theme failed.</summary>
    internal void CutTiles(Texture atlas, int tilesAmount, Action<float>? onProgressChanged = null)
    {
        if (tilesAmount > 0 && !Fits(atlas, tilesAmount))
        {
            Log.Warning(Tag, $"Atlas of tile set {themeId} is {atlas.Width}x{atlas.Height}, too small for {tilesAmount} pictures");
            failed = true;
            return;
        }
        for (var i = 0; i < tilesAmount; i++)
        {
            var icon = Sprite.Cut(atlas, CellRect(i, atlas.Height), CellSize, new Vector2(0.5f, 0.5f),
                $"Tiles/{themeId}_{i}");
            themeTiles.Add(new ThemeTile(i, icon));
            onProgressChanged.Fire((float)i / tilesAmount);
        }
        isInitialized = true;
    }

    /// <summary>Picture <paramref name="index"/>'s cell in pixels from the top-left of an atlas of the given height.</summary>
    public static RectF CellRect(int index, int atlasHeight)
    {
        var left = CellSize * (index % CellsPerRow);
        var bottom = 500 - CellSize * (index / CellsPerRow);
        return new RectF(left, atlasHeight - bottom - CellSize, CellSize, CellSize);
    }

    /// <summary>Every cell of the first <paramref name="tilesAmount"/> pictures lies inside the atlas.</summary>
    private static bool Fits(Texture atlas, int tilesAmount)
    {
        var top = CellRect(0, atlas.Height).Y;
        var bottom = CellRect(tilesAmount - 1, atlas.Height).YMax;
        return top >= 0 && bottom <= atlas.Height && CellSize * Math.Min(tilesAmount, CellsPerRow) <= atlas.Width;
    }

    public override string ToString() => $"Theme({themeId})";
}
