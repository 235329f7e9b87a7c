/*
 * Checks how anchors, pivot, size and position turn into rectangles, in canvas units with y up and
 * in window pixels with y down. Tests build a `UITestScene`, set properties on a `RectTransform`
 * and compare `CanvasRect` or `ScreenRect` through `AssertRect`. Reads follow property changes
 * directly, with no layout call between, so the rectangles must reflect changes to parents, scale
 * and rotation at once.
 */
using System.Numerics;
using Mosaira.Engine.UI;

namespace Mosaira.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Size is the anchored span of the parent plus `sizeDelta`, so full stretch with −100 gives
    /// 1080 − 100 = 980. The pivot then sits at the anchor point moved by the position. For the
    /// corner case the pivot lands on (1070, 1900), and the rectangle extends 100 left and 50 down
    /// from it, to (970, 1850).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, RectF> Placements => new()
    {
        // name, anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition → rectangle on the 1080 × 1920 canvas
        { "centred", new(0.5f), new(0.5f), new(0.5f), new(200, 100), Vector2.Zero, new RectF(440, 910, 200, 100) },
        { "top-right corner", Vector2.One, Vector2.One, Vector2.One, new(100, 50), new(-10, -20), new RectF(970, 1850, 100, 50) },
        { "stretched with insets", Vector2.Zero, Vector2.One, new(0.5f), new(-100, -200), Vector2.Zero, new RectF(50, 100, 980, 1720) },
        { "bottom strip", Vector2.Zero, new(1, 0), new(0.5f, 0), new(-40, 150), new(0, 30), new RectF(20, 30, 1040, 150) },
        { "offset pivot", new(0.5f), new(0.5f), new(0.25f, 1), new(400, 100), new(0, 0), new RectF(440, 860, 400, 100) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_size_and_position_give_the_rectangle(string name, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 pivot, Vector2 sizeDelta, Vector2 position, RectF expected)
    {
        var ui = new UITestScene();
        var rt = ui.Canvas.RectTransform.CreateChild(name);
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.SizeDelta = sizeDelta;
        rt.AnchoredPosition = position;
        AssertRect(expected, rt.CanvasRect);
    }

    [Fact]
    public void Stretched_children_follow_their_parent_and_transform_scale_and_rotation_turn_about_the_pivot()
    {
        var ui = new UITestScene();
        var parent = ui.Box("parent", 100, 100, 400, 400);
        var child = parent.CreateChild("child");
        child.AnchorMin = new Vector2(0.25f);
        child.AnchorMax = new Vector2(0.75f);
        child.SizeDelta = Vector2.Zero;
        AssertRect(new RectF(200, 200, 200, 200), child.CanvasRect);

        parent.SizeDelta = new Vector2(800, 400);
        // The child spans the middle half of its parent, so it both moves and widens: x = 100 +
        // 0.25 × 800 = 300, width 400.
        AssertRect(new RectF(300, 200, 400, 200), child.CanvasRect);

        parent.Transform.LocalScale = new Vector2(0.5f);
        // The parent scales about its lower-left pivot, so that corner stays put. The child's
        // offset of (200, 100) is halved along with its size.
        AssertRect(new RectF(100, 100, 400, 200), parent.CanvasRect);
        AssertRect(new RectF(200, 150, 200, 100), child.CanvasRect);

        parent.Transform.LocalScale = Vector2.One;
        child.Transform.LocalRotation = 90;
        // The 400 × 200 child turns about its centre (500, 300), which swaps width and height in
        // the bounding rectangle.
        AssertRect(new RectF(400, 100, 200, 400), child.CanvasRect);
        // This point lies inside only after the turn, and the next one only before it, so the hit
        // test must take rotation into account.
        Assert.True(child.ContainsCanvasPoint(new Vector2(500, 480)));
        Assert.False(child.ContainsCanvasPoint(new Vector2(350, 300)));
    }

    [Fact]
    public void Moving_the_transform_directly_moves_the_anchored_position()
    {
        var ui = new UITestScene();
        var rt = ui.Box("box", 100, 100, 50, 50);
        // Offsets made through the transform must show in the anchored position, and setting that
        // position must move the rectangle in turn.
        rt.Transform.Position += new Vector2(30, -10);
        Assert.Equal(new Vector2(130, 90), rt.AnchoredPosition);
        rt.AnchoredPosition = new Vector2(0, 0);
        AssertRect(new RectF(0, 0, 50, 50), rt.CanvasRect);
    }

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the canvas grows along the
    /// other axis. For a 1080 × 1080 window that is min(1, 0.5625), which makes the canvas 1080 /
    /// 0.5625 = 1920 on both sides.
    /// </summary>
    public static TheoryData<int, int, float, Vector2> Windows => new()
    {
        // window pixels → scale and canvas size: the 1080 × 1920 reference always fits
        { 1080, 1920, 1f, new(1080, 1920) },
        { 540, 960, 0.5f, new(1080, 1920) },
        { 1080, 1080, 0.5625f, new(1920, 1920) },
        { 1080, 2400, 1f, new(1080, 2400) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_canvas_scales_the_reference_resolution_to_fit_the_window(int width, int height, float scale, Vector2 size)
    {
        var ui = new UITestScene(width, height);
        Assert.Equal(scale, ui.Canvas.Scale, 4);
        Assert.Equal(size.X, ui.Canvas.Size.X, 2);
        Assert.Equal(size.Y, ui.Canvas.Size.Y, 2);

        // A box in the lower-left corner lands in the window's lower-left corner, y down.
        var box = ui.Box("box", 0, 0, 100, 100);
        // With y down, the box's top edge is its scaled height above the window's bottom: 1080 −
        // 56.25 = 1023.75 in the square window.
        AssertRect(new RectF(0, height - 100 * scale, 100 * scale, 100 * scale), box.ScreenRect);
        Assert.True(box.ContainsScreenPoint(new Vector2(1, height - 1)));
    }

    /// <summary>
    /// Compares to two decimals, since scaling and rotation leave small float errors that exact
    /// equality would reject.
    /// </summary>
    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
