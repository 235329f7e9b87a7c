using Mosaira.Game.Analytics;
using Mosaira.Game.Collections.Catalogues;
using Mosaira.Game.Framework.Variables;
using Mosaira.Engine;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Collections.Collection;

/// <summary>
/// Reports the choices of a collection screen when it closes: a new background, then every newly selected tile set
/// in list order, each as bought ("purchase") or unlocked by progress ("progress_unlock").
/// </summary>
public sealed class UI_ThemesEvents : Component
{
    private readonly UIScreen _screen;
    private readonly TilesHandler _tiles;
    private readonly BackgroundsHandler _backgrounds;
    private readonly IntVariable _currentLevel;
    private readonly EventsHandler _events;
    private string _background = "";
    private List<string> _selected = new();

    public UI_ThemesEvents(UIScreen screen, TilesHandler tiles, BackgroundsHandler backgrounds, IntVariable currentLevel, EventsHandler events)
    {
        _screen = screen;
        _tiles = tiles;
        _backgrounds = backgrounds;
        _currentLevel = currentLevel;
        _events = events;
    }

    // The screen's object is active from just before it opens until it has closed.
    protected override void OnEnable()
    {
        Listen(_screen.OnOpened, OnOpened);
        Listen(_screen.OnClosed, OnClosed);
    }

    private void OnOpened()
    {
        _background = _backgrounds.Variables.SelectedBackground.Value;
        _selected = [.. _tiles.Variables.SelectedTiles.Value];
    }

    private void OnClosed()
    {
        var level = _currentLevel.Value;
        var background = _backgrounds.Variables.SelectedBackground.Value;
        if (background != _background)
            _events.BackgroundSet(level, CatalogueAddress.Number(background), How(_backgrounds.Order, background));
        foreach (var set in _tiles.Variables.SelectedTiles.Value)
            if (!_selected.Contains(set)) _events.TileSet(level, CatalogueAddress.Number(set), How(_tiles.Order, set));
        _background = background;
        _selected = [.. _tiles.Variables.SelectedTiles.Value];
    }

    private static string How(IReadOnlyList<UnlockEntry> order, string address) =>
        order.Any(e => e.Id == address && e.Coins > 0) ? "purchase" : "progress_unlock";
}
