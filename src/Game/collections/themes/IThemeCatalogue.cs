using Mosaira.Game.Collections.Themes;

namespace Mosaira.Game.Collections.Themes;

/// <summary>How the level loader sees the tile sets: lookup with fallback, and the player's selection in order.</summary>
public interface IThemeCatalogue
{
    /// <summary>The loaded theme with this id; otherwise none when <paramref name="nullable"/>, else a random loaded one.</summary>
    Theme? GetTheme(int id, bool nullable);

    /// <summary>The selected themes, in the order of the selected list.</summary>
    IReadOnlyList<Theme> SelectedThemes { get; }
}
