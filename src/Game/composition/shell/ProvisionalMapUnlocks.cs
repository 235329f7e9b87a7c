using Mosaira.Engine.Rendering;
using Mosaira.Game.Services.Assets;
using Mosaira.Game.Shell.Map;

namespace Mosaira.Game.Composition.Shell;

/// <summary>
/// The map's unlock items until the tile-set and background catalogues carry unlock levels: every shipped tile set
/// after the first at level 8·k − 6 (set 2 at 10, 3 at 18 …) and every shipped background after the first at level
/// 12·b − 7 (2 at 17, 3 at 29 …), all free; an item counts as unlocked once the stored level has passed its level.
/// Previews: a tile set's first picture, a background's own picture (loaded once, on first use).
/// </summary>
internal sealed class ProvisionalMapUnlocks(GameContent content, int tileSets, int backgrounds, Func<int> storedLevel) : IMapUnlocks
{
    private readonly Dictionary<int, Sprite?> _backgroundPreviews = new();

    public event Action? Changed;

    public static int TileSetLevel(int id) => 8 * id - 6;

    public static int BackgroundLevel(int id) => 12 * id - 7;

    public MapUnlock? Find(int level)
    {
        var unlocked = Math.Max(1, storedLevel()) > level;
        for (var b = 2; b <= backgrounds; b++)
            if (BackgroundLevel(b) == level) return new MapUnlock(true, BackgroundPreview(b), unlocked);
        for (var t = 2; t <= tileSets; t++)
            if (TileSetLevel(t) == level) return new MapUnlock(false, TilePreview(t), unlocked);
        return null;
    }

    private Sprite? TilePreview(int id) =>
        content.Themes.SelectedThemes.FirstOrDefault(t => t.themeId == id)?.themeTiles.FirstOrDefault()?.icon;

    private Sprite? BackgroundPreview(int id)
    {
        if (_backgroundPreviews.TryGetValue(id, out var sprite)) return sprite;
        _backgroundPreviews[id] = null;
        content.Assets.LoadTexture(AssetAddress.Background(id), texture =>
        {
            if (texture == null) return;
            _backgroundPreviews[id] = Sprite.Cut(texture, new Mosaira.Engine.RectF(0, 0, texture.Width, texture.Height));
            Changed?.Invoke();
        });
        return null;
    }
}
