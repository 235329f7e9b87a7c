using Mosaira.Game.Collections.Catalogues;
using Mosaira.Game.Shell.Map;

namespace Mosaira.Game.Composition.Collections;

/// <summary>
/// The map's unlock marks from the catalogues: the level whose completion unlocks a free background or tile set shows
/// its preview (a background first when both fall on one level), unlocked once the player is past it.
/// </summary>
internal sealed class CatalogueMapUnlocks(TilesHandler tiles, BackgroundsHandler backgrounds, Func<int> storedLevel) : IMapUnlocks
{
    public event Action? Changed { add { } remove { } }

    public MapUnlock? Find(int level)
    {
        var unlocked = Math.Max(1, storedLevel()) > level;
        foreach (var e in backgrounds.Order)
            if (e.Coins == 0 && e.Level == level && level > 0) return new MapUnlock(true, backgrounds.Preview(e.Id), unlocked);
        foreach (var e in tiles.Order)
            if (e.Coins == 0 && e.Level == level && level > 0) return new MapUnlock(false, tiles.Preview(e.Id), unlocked);
        return null;
    }
}
