using Mosaira.Engine;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Collections.Themes;

/// <summary>
/// The player's selected tile sets as loaded themes, in the order of the selected list. A selected set that
/// is not loaded is stood in for by a random loaded theme, so the list is as long as the selection (empty
/// only while nothing is loaded) and may hold a theme twice.
/// </summary>
public sealed class SelectThemes
{
    private readonly ThemesController _themesController;
    private readonly ListVariable_String _selectedTiles;
    private readonly SimpleEvent _onSystemsInitialized;
    private readonly Subscriptions _subscriptions = new();
    private bool _enabled;

    public SelectThemes(ThemesController themesController, ListVariable_String selectedTiles, SimpleEvent onSystemsInitialized)
    {
        _themesController = themesController;
        _selectedTiles = selectedTiles;
        _onSystemsInitialized = onSystemsInitialized;
    }

    /// <summary>The selected themes, rebuilt after start-up and after every change of the selection.</summary>
    public List<Theme> selectThemes = new();

    /// <summary>Starts following the selected list and the systems-initialized channel.</summary>
    public void Enable()
    {
        if (_enabled) return;
        _enabled = true;
        _subscriptions.Listen(_selectedTiles, OnSelectTilesChanged);
        _subscriptions.Listen(_onSystemsInitialized, OnSelectTilesChanged);
    }

    public void Disable()
    {
        if (!_enabled) return;
        _enabled = false;
        _subscriptions.UndoAll();
    }

    /// <summary>Rebuilds <see cref="selectThemes"/> from the selected list.</summary>
    public void OnSelectTilesChanged()
    {
        var list = new List<Theme>();
        foreach (var address in _selectedTiles.Value)
        {
            var theme = _themesController.GetTheme(ThemesController.GetNr(address), false);
            if (theme != null) list.Add(theme);
        }
        selectThemes = list;
    }
}
