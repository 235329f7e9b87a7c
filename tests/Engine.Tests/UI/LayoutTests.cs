/*
 * Checks where the vertical, horizontal and grid layouts place and size their children. `Panel`
 * makes a container with its lower-left corner at (100, 100), children are added as boxes, and
 * `Children` runs the layout and returns their rectangles in canvas units. Canvas y runs up, so
 * stacking from the top means falling y values. Several tests change the layout and measure again,
 * which also covers re-layout.
 */
using System.Numerics;
using Mosaira.Engine.UI;

namespace Mosaira.Engine.Tests.UI;

public class LayoutTests
{
    private static (UITestScene Ui, RectTransform Panel) Panel(float w = 400, float h = 600)
    {
        var ui = new UITestScene();
        return (ui, ui.Box("panel", 100, 100, w, h));
    }

    /// <summary>
    /// Forces a layout pass before measuring, so changes made just before the call count. Results
    /// follow child order and include ignored and inactive children; each child must have a
    /// `RectTransform`.
    /// </summary>
    private static RectF[] Children(UITestScene ui, RectTransform panel)
    {
        ui.Canvas.UpdateLayout();
        return panel.Transform.Children.Select(t => t.SceneObject.GetComponent<RectTransform>()!.CanvasRect).ToArray();
    }

    [Fact]
    public void A_vertical_layout_stacks_children_from_the_top_with_padding_spacing_and_alignment()
    {
        var (ui, panel) = Panel();
        var layout = panel.SceneObject.AddComponent(new VerticalLayout
        {
            Padding = new UIPadding(10, 20, 30, 40), Spacing = 5, ChildAlignment = UIAlignment.UpperCenter,
        });
        ui.Box("a", 0, 0, 100, 50, panel);
        ui.Box("b", 0, 0, 200, 80, panel);
        var ignored = ui.Box("ignored", 7, 7, 10, 10, panel);
        ignored.SceneObject.AddComponent(new LayoutElement { IgnoreLayout = true });
        ui.Box("inactive", 0, 0, 10, 10, panel).SceneObject.SetActive(false);

        // Inner area: x 110..480 (370 wide), top at 700 - 30 = 670.
        var rects = Children(ui, panel);
        // The inner area's centre is x 295, so the 100-wide child starts at 245 with its base at
        // 670 − 50 = 620. The next lies 5 lower: 620 − 5 − 80 = 535.
        Assert.Equal(new RectF(245, 620, 100, 50), rects[0]);
        Assert.Equal(new RectF(195, 535, 200, 80), rects[1]);
        // An ignored child keeps its own place at (7, 7) within the panel and takes no room or
        // spacing from the others.
        Assert.Equal(new RectF(107, 107, 10, 10), rects[2]);

        layout.ChildAlignment = UIAlignment.LowerRight;
        rects = Children(ui, panel);
        // The stack now rests on the bottom padding at 100 + 40 = 140 and ends at x 480, but the
        // first child stays on top: 140 + 80 + 5 = 225.
        Assert.Equal(new RectF(380, 225, 100, 50), rects[0]);
        Assert.Equal(new RectF(280, 140, 200, 80), rects[1]);
    }

    [Fact]
    public void A_controlled_column_gives_minimums_then_preferred_sizes_then_flexible_shares()
    {
        var (ui, panel) = Panel(400, 600);
        panel.SceneObject.AddComponent(new VerticalLayout { ControlChildHeight = true, ControlChildWidth = true, ChildForceExpandWidth = true });
        ui.Box("header", 0, 0, 1, 1, panel).SceneObject.AddComponent(new LayoutElement { PreferredHeight = 100 });
        ui.Box("area", 0, 0, 1, 1, panel).SceneObject.AddComponent(new LayoutElement { MinHeight = 200, FlexibleHeight = 1 });
        var spacer = ui.Box("spacer", 0, 0, 1, 1, panel).SceneObject.AddComponent(new LayoutElement { MinHeight = 50, FlexibleHeight = 1 });

        var rects = Children(ui, panel);
        // Preferred and minimum heights take 100 + 200 + 50 of the 600. The 250 left over is split
        // evenly between the two flexible children, 125 each.
        Assert.Equal(new[] { 100f, 325f, 175f }, rects.Select(r => r.Height));
        Assert.All(rects, r => Assert.Equal(400f, r.Width));
        Assert.Equal(700f, rects[0].YMax);

        // Too little room: sizes fall from preferred toward their minimums.
        spacer.FlexibleHeight = 0;
        panel.SizeDelta = new Vector2(400, 300);
        rects = Children(ui, panel);
        // The minimums need 250 of the 300, so the header, which has no minimum, gets the
        // remaining 50 of its preferred 100. Flexible shares get nothing when room is short.
        Assert.Equal(new[] { 50f, 200f, 50f }, rects.Select(r => r.Height));
    }

    [Fact]
    public void A_horizontal_layout_that_expands_shares_the_width_and_centres_uncontrolled_children_in_their_slots()
    {
        var (ui, panel) = Panel(600, 100);
        panel.SceneObject.AddComponent(new HorizontalLayout
        {
            Spacing = 30, ChildForceExpandWidth = true, ChildAlignment = UIAlignment.MiddleCenter,
        });
        ui.Box("a", 0, 0, 100, 40, panel);
        ui.Box("b", 0, 0, 100, 40, panel);
        var rects = Children(ui, panel);
        // Slots of 285: (600 - 30 - 200) / 2 spare each side of a child.
        Assert.Equal(new RectF(192.5f, 130, 100, 40), rects[0]);
        Assert.Equal(new RectF(507.5f, 130, 100, 40), rects[1]);
    }

    [Fact]
    public void A_grid_fills_rows_of_as_many_cells_as_fit()
    {
        var (ui, panel) = Panel(350, 600);
        var grid = panel.SceneObject.AddComponent(new GridLayout { CellSize = new Vector2(100, 100), Spacing = new Vector2(10, 20) });
        for (var i = 0; i < 5; i++) ui.Box($"c{i}", 0, 0, 1, 1, panel);

        var rects = Children(ui, panel);
        // Three cells with two gaps take 320 of the 350 width; a fourth would need 430.
        Assert.Equal(3, grid.ColumnCount(5));
        Assert.Equal(new RectF(100, 600, 100, 100), rects[0]);
        Assert.Equal(new RectF(320, 600, 100, 100), rects[2]);
        // The fifth cell is second in the second row: x = 100 + 110, y = 700 − 100 − 20 − 100.
        Assert.Equal(new RectF(210, 480, 100, 100), rects[4]);

        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.ChildAlignment = UIAlignment.UpperCenter;
        rects = Children(ui, panel);
        // Two columns are 210 wide, so centring shifts them by (350 − 210) / 2 = 70. The fifth
        // cell, alone in row three, keeps the first column's x and is not centred by itself.
        Assert.Equal(new RectF(170, 600, 100, 100), rects[0]);
        Assert.Equal(new RectF(170, 360, 100, 100), rects[4]);
    }
}
