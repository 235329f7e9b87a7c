using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Collections.Collection;

/// <summary>
/// The recycling grid of a collection screen: as many lines as the catalogue needs at three cells a line, shown from
/// the top each time the screen opens. The list holds its scroll between the top and its content's end (never
/// dividing by a line count or a cell count of zero).
/// </summary>
public sealed class UI_ThemeScroller(UIScreen screen, ScrollList grid, Func<int> numberOfItems, int cellsPerRow) : Component
{
    /// <summary>Lines needed for <paramref name="items"/> at <paramref name="perRow"/> a line (a row of at least one cell).</summary>
    public static int Lines(int items, int perRow) => items <= 0 ? 0 : (items + Math.Max(1, perRow) - 1) / Math.Max(1, perRow);

    // The screen's object is active from just before it opens until it has closed.
    protected override void OnEnable() => Listen(screen.OnOpened, OnOpened);

    private void OnOpened()
    {
        grid.StopMovement();
        grid.ScrollPosition = 0f;
        grid.ItemCount = Lines(numberOfItems(), cellsPerRow);
        grid.Refresh();
    }
}
