namespace Mosaira.Game.Collections.Themes;

/// <summary>A catalogue known only by its size (the board viewer's: every shipped tile set).</summary>
public sealed class FixedSizeCatalogue(int size) : ThemeHandlerBase
{
    public override int numberOfItems => Math.Max(0, size);
}
