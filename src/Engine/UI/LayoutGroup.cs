using System.Numerics;

namespace Mosaira.Engine.UI;

/// <summary>
/// Places the active children of its object inside its rectangle less <see cref="Padding"/>, during the
/// canvas's layout pass. Children are pinned to the top-left corner of the rectangle.
/// </summary>
public abstract class LayoutGroup : UIBehaviour, IUILayoutController
{
    private readonly List<RectTransform> _children = new();

    public UIPadding Padding { get; set; }

    /// <summary>Where the children sit when they do not fill the rectangle.</summary>
    public UIAlignment ChildAlignment { get; set; } = UIAlignment.UpperLeft;

    public abstract void ApplyLayout();

    /// <summary>The active children that take part (not ignoring layout), in sibling order.</summary>
    protected List<RectTransform> LayoutChildren()
    {
        _children.Clear();
        foreach (var t in Transform.Children)
        {
            var o = t.SceneObject;
            if (!o.ActiveSelf || o.GetComponent<RectTransform>() is not { } rt) continue;
            if (o.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true }) continue;
            _children.Add(rt);
        }
        return _children;
    }

    /// <summary>The inner width and height (the rectangle less padding).</summary>
    protected Vector2 InnerSize()
    {
        var size = RectTransform.Size;
        return new Vector2(size.X - Padding.Horizontal, size.Y - Padding.Vertical);
    }

    /// <summary>Puts a child's rectangle at (x, y) measured from the inner top-left corner, y downwards.</summary>
    protected void Place(RectTransform child, float x, float y, float width, float height)
    {
        var pivot = child.Pivot;
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = new Vector2(width, height);
        child.AnchoredPosition = new Vector2(
            Padding.Left + x + pivot.X * width,
            -(Padding.Top + y + (1f - pivot.Y) * height));
    }
}
