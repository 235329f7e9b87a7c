using Mosaira.Engine;

namespace Mosaira.Game.Collections.Collection;

/// <summary>One line of a collection grid: its cells show catalogue positions line × cells + k + 1.</summary>
public sealed class UI_VisualsLine(IReadOnlyList<UI_VisualItem> cells) : Component
{
    public IReadOnlyList<UI_VisualItem> Cells => cells;

    public void SetIndex(int line)
    {
        for (var k = 0; k < cells.Count; k++) cells[k].SetAddress(line * cells.Count + k + 1);
    }
}
