using Mosaira.Game.Services;

namespace Mosaira.Game.Collections.Themes;

/// <summary>A catalogue of collectable items (tile sets or backgrounds).</summary>
public abstract class ThemeHandlerBase : GameSystem
{
    /// <summary>Number of items in the catalogue.</summary>
    public abstract int numberOfItems { get; }
}
