using System.Numerics;

namespace Mosaira.Engine.UI;

/// <summary>Children in cells of <see cref="CellSize"/>, row by row from the top left; the block is placed by the child alignment.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    /// <summary>Columns or rows for the fixed constraints.</summary>
    public int ConstraintCount { get; set; } = 2;

    /// <summary>Columns for a number of children at the current width.</summary>
    public int ColumnCount(int childCount)
    {
        var count = Math.Max(1, ConstraintCount);
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => count,
            GridConstraint.FixedRowCount => Math.Max(1, (childCount + count - 1) / count),
            _ => Math.Max(1, (int)MathF.Floor((InnerSize().X + Spacing.X + 0.001f) / MathF.Max(1f, CellSize.X + Spacing.X))),
        };
    }

    public override void ApplyLayout()
    {
        var children = LayoutChildren();
        if (children.Count == 0) return;
        var columns = Math.Min(ColumnCount(children.Count), children.Count);
        var rows = (children.Count + columns - 1) / columns;
        var block = new Vector2(columns * CellSize.X + (columns - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        var inner = InnerSize();
        var x0 = (inner.X - block.X) * ChildAlignment.Horizontal();
        var y0 = (inner.Y - block.Y) * ChildAlignment.FromTop();
        for (var i = 0; i < children.Count; i++)
        {
            var col = i % columns;
            var row = i / columns;
            Place(children[i], x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }
}
