
namespace Mosaira.Game.Collections.Themes;

/// <summary>The tile sets as the level loader sees them: lookup through the controller, selection from <see cref="SelectThemes"/>.</summary>
public sealed class ThemeCatalogue : IThemeCatalogue
{
    private readonly ThemesController _themesController;
    private readonly SelectThemes _selectThemes;

    public ThemeCatalogue(ThemesController themesController, SelectThemes selectThemes)
    {
        _themesController = themesController;
        _selectThemes = selectThemes;
    }

    public Theme? GetTheme(int id, bool nullable) => _themesController.GetTheme(id, nullable);

    public IReadOnlyList<Theme> SelectedThemes => _selectThemes.selectThemes;
}
