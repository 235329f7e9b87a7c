using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Collections.Themes;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Collections.Catalogues;

/// <summary>
/// The tile-set catalogue: unlock level and price of every set, the display order, the progress unlock and the next
/// set to unlock. The player's catalogue is copied from the configured one at the first start at which it is empty;
/// that start unlocks and selects the sets free from level 0.
/// </summary>
public sealed class TilesHandler : ThemeHandlerBase, IUnlockCatalogue
{
    private const string Tag = "TilesHandler";

    private readonly TilesCatalogueVariables _variables;

    public TilesHandler(TilesCatalogueVariables variables, IReadOnlyList<(string Address, Sprite? Preview)> previews)
    {
        _variables = variables;
        tilesPreview = previews;
    }

    /// <summary>Unlock level and price by tile-set address.</summary>
    public readonly Dictionary<string, (int level, int coins)> tilesUnlockData = new(StringComparer.Ordinal);

    /// <summary>Tile-set addresses in display order.</summary>
    public readonly List<string> tilesOrder = new();

    public readonly IReadOnlyList<(string Address, Sprite? Preview)> tilesPreview;

    private List<UnlockEntry> _order = new();

    public override int numberOfItems => tilesUnlockData.Count;

    public TilesCatalogueVariables Variables => _variables;

    /// <summary>True when this start set the player's catalogue up.</summary>
    public bool FirstSetUp { get; private set; }

    public override void Initialize()
    {
        base.Initialize();
        var v = _variables;
        if (v.Tiles.Value.t.Count == 0)
        {
            v.Tiles.Value = Copy(v.TilesConfigurable.Value);
            FirstSetUp = true;
        }
        var entries = new List<UnlockEntry>();
        foreach (var e in v.Tiles.Value.t)
        {
            if (tilesUnlockData.TryAdd(e.a, (e.l, e.c))) entries.Add(new UnlockEntry(e.a, e.l, e.c));
            else Log.Warning(Tag, $"Tile set {e.a} is listed twice; the first entry counts");
        }
        if (FirstSetUp)
        {
            var free = entries.Where(e => e.Level == 0 && e.Coins == 0).Select(e => e.Id).ToList();
            v.UnlockedTiles.Value = free;
            v.SelectedTiles.Value = [.. free];
        }
        _order = CatalogueOrder.Sort(entries);
        tilesOrder.AddRange(_order.Select(e => e.Id));
        MarkInitialized();
    }

    /// <summary>The progress unlock: true (and recorded) once the set is free and its level is behind the player.</summary>
    public bool IsTileUnlocked(string address)
    {
        if (!tilesUnlockData.TryGetValue(address, out var d)) return false;
        if (!CatalogueOrder.UnlocksByProgress(new UnlockEntry(address, d.level, d.coins), _variables.CurrentLevel.Value)) return false;
        if (!_variables.UnlockedTiles.Value.Contains(address)) _variables.UnlockedTiles.Add(address);
        return true;
    }

    public string GetNextTileId() => CatalogueOrder.NextId(_order, _variables.UnlockedTiles.Value, _variables.CurrentLevel.Value);

    public Sprite? GetPreview(string address)
    {
        foreach (var (a, preview) in tilesPreview)
            if (a == address) return preview;
        return null;
    }

    public IReadOnlyList<UnlockEntry> Order => _order;

    public IReadOnlyCollection<string> Unlocked => _variables.UnlockedTiles.Value;

    public string GetNextId() => GetNextTileId();

    public Sprite? Preview(string id) => GetPreview(id);

    public void AddUnlocked(string id)
    {
        if (!_variables.UnlockedTiles.Value.Contains(id)) _variables.UnlockedTiles.Add(id);
    }

    public StringActionEvent OnUnlocked { get; } = new();

    private static TilesData Copy(TilesData data) =>
        new() { t = data.t.Select(e => new TileUnlock { a = e.a, l = e.l, c = e.c }).ToList() };
}
